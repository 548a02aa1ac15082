using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The developer's monologue over the running game: a player presses through the line, the box and the popup's OK,
/// and the box the server registered for today's visit pays once.
/// </summary>
public sealed class MonologueTryOutTests : IDisposable
{
    readonly GameRig rig = new();
    readonly PopupManager popups;

    public MonologueTryOutTests()
    {
        popups = PopupLayer.Build(rig.Game.SceneObject);
        rig.Game.PM = popups;
        popups.SRWP = RewardPrefabs.SimpleReward((RectTransform)popups.SceneObject.Find("Popup")!.Transform);
        // The game has saved its clock, so the server stands on the game's day, as after any boot.
        bool saved = false;
        rig.Net.SetTimeData(() => saved = true, e => throw new InvalidOperationException(e));
        rig.Await(() => saved);
    }

    public void Dispose() => rig.Dispose();

    Dictionary<CurrencyType, int> Balances() => new[] { CurrencyType.DL, CurrencyType.ST, CurrencyType.CF, CurrencyType.IT }
        .ToDictionary(c => c, rig.ServerBalance);

    [Fact]
    public void The_monologue_offers_its_box_and_the_popup_OK_ends_it_with_the_box_paid_once()
    {
        var tryOut = MonologueTryOut.Build();
        var before = Balances();

        Assert.True(tryOut.Play());
        rig.Host.StepUntil(() => tryOut.Player.SceneObject.ActiveSelf, 100);
        var area = tryOut.Player.Box!.SceneObject.FindChild("area")!;
        Pointer.Press(rig.Host, area);
        Assert.Equal(IdolStoryChatUI.StoryProbability().Data[0].monologue, tryOut.Player.ChatText!.text);
        Pointer.Press(rig.Host, area);
        Assert.True(tryOut.Box.SceneObject.ActiveSelf);

        Pointer.Press(rig.Host, tryOut.Box.SceneObject);
        rig.Host.StepUntil(() => popups.SRWP is { SceneObject.ActiveInHierarchy: true, IsPopupAni: false }, 300);
        Pointer.Press(rig.Host, popups.SRWP!.Okbt!.SceneObject);
        rig.Host.StepSeconds(1.5);

        Assert.False(tryOut.Player.SceneObject.ActiveSelf);
        Assert.False(tryOut.Box.SceneObject.ActiveSelf);
        var gained = Balances().Where(b => b.Value != before[b.Key]).ToList();
        var (currency, balance) = Assert.Single(gained);
        Assert.True(balance > before[currency]);

        // Today's visit is opened: a second monologue at the spot shows the same box and pays nothing more.
        var after = Balances();
        Assert.True(tryOut.Play());
        rig.Host.StepUntil(() => tryOut.Player.SceneObject.ActiveSelf, 100);
        Pointer.Press(rig.Host, area);
        Pointer.Press(rig.Host, area);
        Pointer.Press(rig.Host, tryOut.Box.SceneObject);
        rig.Host.StepUntil(() => popups.SRWP is { SceneObject.ActiveInHierarchy: true, IsPopupAni: false }, 300);
        Pointer.Press(rig.Host, popups.SRWP!.Okbt!.SceneObject);
        rig.Host.StepSeconds(1.5);
        Assert.Equal(after, Balances());
    }
}
