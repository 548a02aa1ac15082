using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Events;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The trophy case of a booted game, opened through the popup manager: its pages, the trophies coming in on the last
/// page, the exit control or the tap that closes it, its close action and the queue of cases.
/// </summary>
public sealed class TrophyPopupTests : IDisposable
{
    readonly AwardsRig rig = new("trophy-case");

    public TrophyPopupTests() => rig.Host.FrameTime = 0.05f;

    public void Dispose() => rig.Dispose();

    PopupManager Popups => rig.Game.PM!;
    TrophyPopup Case => Popups.TP!;

    static List<TrophyData> Trophies(int count, int first = 1) =>
        Enumerable.Range(first, count).Select(k => new TrophyData { Awards = "academy", Ranking = 1 + k % 5, WinnerIndex = k, Day = new ymd(2021, 1, 1 + k % 28) }).ToList();

    IEnumerable<TrophySlot> OnPage => Case.Slots.Where(s => s.SceneObject.ActiveSelf);

    [Fact]
    public void The_case_opens_on_its_last_page_and_pages_back_with_its_arrows()
    {
        Popups.TropyPopup(Trophies(10), Trophies(3, 11), exit: true, null);
        rig.Host.StepUntil(() => !Case.IsAdding, 200);

        Assert.Equal((1, 2), (Case.Page, Case.PageCount));
        Assert.Equal([9, 10, 11, 12, 13], OnPage.Select(s => s.Trophy!.WinnerIndex));
        Assert.Equal("2 / 2", Case.PageLabel!.Text);
        Assert.False(Case.Next!.SceneObject.ActiveSelf);

        Pointer.Press(rig.Host, Case.Prev!);

        Assert.Equal(Enumerable.Range(1, TrophyPopup.PageSize), OnPage.Select(s => s.Trophy!.WinnerIndex));
        Assert.False(Case.Prev!.SceneObject.ActiveSelf);
        var first = OnPage.First();
        Assert.Equal(("Film Best artist", "Prize 2", "2021.01.02"), (first.Award!.Text, first.Rank!.Text, first.Date!.Text));
        Assert.Equal(TrophyIcons.Colour(2), first.Icon!.Color);
    }

    [Fact]
    public void Added_trophies_come_in_one_after_another_and_a_tap_shows_them_at_once()
    {
        Popups.TropyPopup(Trophies(2), Trophies(3, 3), exit: false, null);
        rig.Host.Step();
        Assert.True(Case.IsAdding);
        Assert.False(Case.TapHint!.ActiveSelf);
        rig.Host.StepSeconds(TrophyPopup.AddSeconds * 1.5);
        var scales = Case.Slots.Take(5).Select(s => s.Transform.LocalScale.X).ToList();
        Assert.Equal([1f, 1f, 1f], scales.Take(3));
        Assert.InRange(scales[3], 0.01f, 1.2f);
        Assert.Equal(0, scales[4]);

        rig.Host.StepSeconds(TrophyPopup.AddSeconds * 2);

        Assert.False(Case.IsAdding);
        Assert.All(Case.Slots.Take(5), s => Assert.Equal(1, s.Transform.LocalScale.X));
        Assert.True(Case.TapHint.ActiveSelf);

        // Paging back while trophies come in ends their coming in.
        Pointer.At(rig.Host, Case.Case!.SceneObject);
        Popups.TropyPopup(Trophies(8), Trophies(2, 9), exit: true, null);
        rig.Host.StepUntil(() => Case.IsAdding, 60);
        // Past the case's opening move, which takes no taps.
        rig.Host.StepSeconds(0.3);
        Assert.True(Case.IsAdding);
        Pointer.Press(rig.Host, Case.Prev!);
        Assert.False(Case.IsAdding);
        Assert.All(Case.Slots, s => Assert.Equal(1, s.Transform.LocalScale.X));

        Pointer.Press(rig.Host, Case.Exit!);
        Popups.TropyPopup([], Trophies(2), exit: false, null);
        rig.Host.StepUntil(() => Case.IsAdding, 60);
        Pointer.At(rig.Host, Case.Case!.SceneObject);
        Assert.False(Case.IsAdding);
        Assert.True(Case.SceneObject.ActiveSelf);
        Assert.All(Case.Slots.Take(2), s => Assert.Equal(1, s.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_action_runs_once_when_the_case_closes_by_its_exit_or_a_tap(bool exit)
    {
        int closed = 0;
        Popups.TropyPopup(Trophies(1), (IEnumerable<TrophyData>?)null, exit, () => closed++);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(exit, Case.Exit!.SceneObject.ActiveSelf);
        Assert.Equal(!exit, Case.TapHint!.ActiveSelf);

        Pointer.At(rig.Host, Case.Case!.SceneObject);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(exit ? 0 : 1, closed);
        if (exit) Pointer.Press(rig.Host, Case.Exit!);
        rig.Host.StepSeconds(0.5);

        Assert.Equal(1, closed);
        Assert.False(Case.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_case_asked_for_while_another_shows_waits_its_turn_with_what_it_was_given()
    {
        var order = new List<string>();
        var held = Trophies(1);
        Popups.TropyPopup(held, (IEnumerable<TrophyData>?)null, true, () => order.Add("first"));
        Popups.TropyPopup(held, Trophies(1, 5)[0], true, () => order.Add("second"));
        held.Clear();
        rig.Host.StepSeconds(0.5);
        Assert.Equal([1], Case.Shown.Select(t => t.WinnerIndex));

        Pointer.Press(rig.Host, Case.Exit!);
        rig.Host.StepSeconds(0.5);

        Assert.Equal(["first"], order);
        Assert.True(Case.SceneObject.ActiveSelf);
        Assert.Equal([1, 5], Case.Shown.Select(t => t.WinnerIndex));
        Assert.Equal(1, Case.AddedCount);
        rig.Host.StepUntil(() => !Case.IsAdding, 100);
        Pointer.Press(rig.Host, Case.Exit!);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(["first", "second"], order);
    }
}
