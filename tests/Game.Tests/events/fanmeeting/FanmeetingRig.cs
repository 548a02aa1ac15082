using IdolAgency.Engine;
using IdolAgency.Game.Backend;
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
            Units.Registry.SetIdolData(number, idol.Data);
        }
        Group = Units.Members(IdolGroupData.SEX.Female, idols);
        ShowEntrySteps.BuyHalls(Game);
        Game.Game.SelectGroup = Group;
    }

    public UnitRig Units { get; } = new();
    public GameRig Game => Units.Game;
    public HeadlessHost Host => Units.Host;
    public IdolGroupData Group { get; }
    public IdolFanmeetingUI Meeting { get; private set; } = null!;

    /// <summary>The hall's row gives this share of fans to mania fans.</summary>
    public void Standrate(float rate) =>
        Game.Data.FanmeetingBuildingAsset = new fanmeetingbuildingClass { Data = [new fanmeetingbuildingData { buildlevel = 1, standrate = rate }] };

    /// <summary>Every signing offers an event: a gift of one of these levels, or a fan event when <paramref name="gifts"/> is false.</summary>
    public void EveryOffer(bool gifts, string levels = "1") =>
        Game.Data.fanmeeting = new fanmeetingrewardClass { Data = [new fanmeetingrewardData { stan = 0, eventrate = 2, rewardrate = gifts ? 2 : 0, itemlevelreward = levels }] };

    /// <summary>
    /// Steps until the result, taking the first <paramref name="taps"/> offers as they open (fan or gift, whichever
    /// shows) and letting the rest expire.
    /// </summary>
    public int PlayToResult(int taps)
    {
        int taken = 0;
        Host.StepUntil(() =>
        {
            foreach (var button in Meeting.Button)
            {
                if (button is not { IsEvent: true } || taken >= taps) continue;
                if (button.Button[IdolFanmeeting_EventButton.FanObject]!.ActiveSelf) button.TouchButton();
                else button.TouchButton_Event();
                taken++;
            }
            return Meeting.IsResult;
        }, 4000);
        Assert.True(Meeting.IsResult);
        return taken;
    }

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
