using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The fan meeting's scene built over the unit rig (the real backend, popups, the player's groups) for a female group
/// of the given idols, each a character on the backend, on a clock of 0.05 s frames.
/// </summary>
sealed class FanmeetingRig : IDisposable
{
    public const float Frame = 0.05f;

    public FanmeetingRig(int seed, params int[] idols)
    {
        Host.Runtime.Random.Reseed(seed);
        Host.FrameTime = Frame;
        foreach (var number in idols)
        {
            var idol = Units.Idol(number, fans: 1000);
            idol.Data!.idolkey = Game.Character(NetManagerUser.IdolCharacterName(number));
        }
        Group = Units.Members(IdolGroupData.SEX.Female, idols);
        Game.Game.SelectGroup = Group;
    }

    public UnitRig Units { get; } = new();
    public GameRig Game => Units.Game;
    public HeadlessHost Host => Units.Host;
    public IdolGroupData Group { get; }
    public IdolFanmeetingUI Meeting { get; private set; } = null!;

    /// <summary>Builds the scene, which starts the meeting.</summary>
    public IdolFanmeetingUI Open()
    {
        FanmeetingScene.Build(Host.Runtime.Scenes.ActiveScene);
        Meeting = Runtime.FindObject("FanmeetingUI")!.GetComponent<IdolFanmeetingUI>()!;
        return Meeting;
    }

    Runtime Runtime => Host.Runtime;

    public double Now => Host.Runtime.Time.Time;

    public void Dispose() => Units.Dispose();
}
