/*
 * Follows a trophy case from the popup manager's TropyPopup call to its close. A call without
 * additions browses the caller's own list; one with additions works on a separate list, blocks
 * clicks while the new trophies fly in one after another, and turns to a new page when the tenth
 * slot is taken. Closing runs the given action once and lets a waiting case open. Opening, flying
 * and closing take time, so the tests step the host before they assert, and wait for IsClickEnable
 * before they press a case that had additions.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Events;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The trophy case of a booted game, opened through the popup manager: its pages of ten with their lights, the info of
/// a tapped trophy, the trophies flying in with taps ignored, the exit control or the tap that closes it, its close
/// action and the queue of cases.
/// </summary>
public sealed class TrophyPopupTests : IDisposable
{
    readonly AwardsRig rig = new("trophy-case");

    /// <summary>
    /// At 0.05 a frame, a wait of half a second is ten frames.
    /// </summary>
    public TrophyPopupTests() => rig.Host.FrameTime = 0.05f;

    public void Dispose() => rig.Dispose();

    PopupManager Popups => rig.Game.PM!;
    TrophyPopup Case => Popups.TP!;

    /// <summary>
    /// Winners are numbered from first, which lets the tests tell trophies apart; rankings stay
    /// within 1 to 5 and days within 1 to 28. Trophies(3, 10) gives winners 10, 11 and 12 with
    /// rankings 1, 2 and 3.
    /// </summary>
    static List<TrophyData> Trophies(int count, int first = 1) =>
        Enumerable.Range(first, count).Select(k => new TrophyData { Awards = "academy", Ranking = 1 + k % 5, WinnerIndex = k, Day = new ymd(2021, 1, 1 + k % 28) }).ToList();

    /// <summary>The slots showing a trophy, with their two lights.</summary>
    IEnumerable<int> Lit => Enumerable.Range(0, TrophyPopup.PageSize).Where(s =>
        Case.TrophyImage[s].SceneObject.ActiveSelf && Case.bottomLight[s].SceneObject.ActiveSelf && Case.TopLight[s].SceneObject.ActiveSelf);

    void Open(List<TrophyData> trophies)
    {
        Popups.TropyPopup(trophies, exit: true, null);
        rig.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// An empty case still has one page and reads 1 / 1; the eleventh trophy starts a second.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 10)]
    public void A_case_holds_ten_trophies_a_page_each_lit(int count, int pages, int firstPage)
    {
        Open(Trophies(count));

        Assert.Equal(Enumerable.Range(0, firstPage), Lit);
        Assert.Equal($"1 / {pages}", Case.PageTMP!.Text);
        Assert.False(Case.LeftButton!.SceneObject.ActiveSelf);
        Assert.Equal(pages > 1, Case.RightButton!.SceneObject.ActiveSelf);
        Assert.Equal(count == 0, Case.Empty!.ActiveSelf);
        if (pages == 1) return;

        Pointer.Press(rig.Host, Case.RightButton!);

        // Only the eleventh trophy is left for page two, so the other nine slots must have gone
        // dark.
        Assert.Equal([0], Lit);
        Assert.Equal("2 / 2", Case.PageTMP.Text);
        Assert.True(Case.LeftButton.SceneObject.ActiveSelf);
        Assert.False(Case.RightButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tapped_trophy_tells_its_year_name_and_winner_and_an_empty_slot_tells_nothing()
    {
        var group = rig.Registry.IdolSexGroupDatas.First();
        var idol = rig.Registry.IdolDatas.First();
        // The name and icon come from this table, found by the trophy's Awards and then its
        // Ranking, so the keys 2 and 1 must match the trophies below.
        rig.Data.AwardsValueList["academy"] = new() { [2] = new awardsvalueData { index = 2, trophyname = "Film Best artist", trophyicon = "trophy_academy_2" } };
        rig.Data.AwardsValueList["goldendisc"] = new() { [1] = new awardsvalueData { index = 1, trophyname = "Disc of the year", trophyicon = "trophy_goldendisc_1" } };
        Open([
            new TrophyData { Awards = "academy", Ranking = 2, WinnerIndex = idol.Key, Day = new ymd(2021, 3, 4) },
            new TrophyData { Awards = "goldendisc", Ranking = 1, WinnerIndex = group.Key, Day = new ymd(2022, 5, 6) },
        ]);

        // Pressed first, while the text is still empty; later it would hold another trophy's
        // words.
        Pointer.Press(rig.Host, Case.SlotButtons[5]);
        Assert.Equal("", Case.TrophyStr!.Text);
        Pointer.Press(rig.Host, Case.SlotButtons[0]);
        Assert.Equal($"2021 Film Best artist - won by {idol.Value.IdolInfo.idolname}", Case.TrophyStr.Text);
        Pointer.Press(rig.Host, Case.SlotButtons[1]);
        Assert.Equal($"2022 Disc of the year - won by {group.Value.GroupName}", Case.TrophyStr.Text);
        Assert.Equal("trophy_goldendisc_1", Case.TrophyImage[1].Sprite!.Name);
    }

    /// <summary>
    /// In these rows the hundreds give the medal and the icon's ending, the tens the meet and the
    /// units the event: 352 is 3 for Bronze and _03, 5 for World, 2 for Relay. The icon path keeps
    /// the award's own casing, while the name starts with a capital either way.
    /// </summary>
    [Theory]
    [InlineData("athletics", 131, "Athletics Individual Gold medal (National meet)", "Icons/Trophy/Olympic_athletics_01")]
    [InlineData("swimming", 202, "Swimming Relay Silver medal (Local meet)", "Icons/Trophy/Olympic_swimming_02")]
    [InlineData("Swimming", 352, "Swimming Relay Bronze medal (World meet)", "Icons/Trophy/Olympic_Swimming_03")]
    public void A_race_trophy_reads_its_kind_medal_and_competition_from_its_ranking(string award, int ranking, string name, string icon)
    {
        var trophy = new TrophyData { Awards = award, Ranking = ranking };

        Assert.Equal((name, icon), (trophy.TrophyName, trophy.TrophyIconPath));
        // Reads the picture as well, since a right path alone does not prove there is one.
        Assert.Contains("Olympic", trophy.TrophyIcon!.Name);
    }

    [Fact]
    public void Trophies_added_to_a_case_of_nine_fly_into_slot_nine_then_onto_a_new_page_with_taps_ignored()
    {
        var held = Trophies(9);
        Popups.TropyPopup(held, Trophies(3, 10), exit: true, null);
        rig.Host.Step();
        Assert.False(Case.IsClickEnable);
        Assert.Equal(Enumerable.Range(0, 9), Lit);
        Assert.Equal("1 / 1", Case.PageTMP!.Text);

        rig.Host.StepUntil(() => Case.AddTrophyImage!.SceneObject.ActiveSelf, 100);
        Assert.False(Case.TrophyImage[9].SceneObject.ActiveSelf);
        // Neither press may count during the flight: the case stays open and tells nothing.
        Pointer.Press(rig.Host, Case.ExitButton!);
        Pointer.Press(rig.Host, Case.SlotButtons[0]);
        Assert.True(Case.SceneObject.ActiveSelf);
        Assert.Equal("", Case.TrophyStr!.Text);

        rig.Host.StepUntil(() => Lit.Contains(9), 200);
        Assert.Equal(10, Case.TrophyList.Count);
        // NowPage counts from zero, so 1 is the page shown as 2 / 2.
        rig.Host.StepUntil(() => Case.NowPage == 1, 200);
        Assert.Equal("2 / 2", Case.PageTMP.Text);
        rig.Host.StepUntil(() => Case.IsClickEnable, 400);

        Assert.Equal([0, 1], Lit);
        Assert.Equal([10, 11, 12], Case.TrophyList.Skip(9).Select(t => t.WinnerIndex));
        Assert.False(Case.AddTrophyImage!.SceneObject.ActiveSelf);
        // The case grew to twelve while the caller's list stayed at nine.
        Assert.Equal(9, held.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_action_runs_once_when_the_case_closes_by_its_exit_or_a_tap_beside(bool exit)
    {
        int closed = 0;
        // The cast picks the overload, as a bare null would fit both a list of additions and a
        // single trophy.
        Popups.TropyPopup(Trophies(1), (IEnumerable<TrophyData>?)null, exit, () => closed++);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(exit, Case.ExitButton!.SceneObject.ActiveSelf);
        Assert.Equal(!exit, Case.TapHint!.ActiveSelf);

        // A tenth of the centre's coordinates is a point near the origin, beside the case. With an
        // exit control this tap does nothing; without one it closes the case.
        Pointer.At(rig.Host, Pointer.CentreOf(Case.Case!.SceneObject) * 0.1f);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(exit ? 0 : 1, closed);
        if (exit) Pointer.Press(rig.Host, Case.ExitButton!);
        // In the row without an exit the case is closed already, and this wait shows the action
        // does not run again.
        rig.Host.StepSeconds(0.5);

        Assert.Equal(1, closed);
        Assert.False(Case.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Browsing_reads_the_callers_list_and_closing_leaves_it_whole()
    {
        var list = Trophies(3);
        Open(list);
        Assert.Same(list, Case.TrophyList);

        Pointer.Press(rig.Host, Case.ExitButton!);
        rig.Host.StepSeconds(0.5);

        Assert.False(Case.SceneObject.ActiveSelf);
        Assert.Equal([1, 2, 3], list.Select(t => t.WinnerIndex));
    }

    [Fact]
    public void A_case_asked_for_while_another_shows_waits_its_turn_with_what_it_was_given()
    {
        var order = new List<string>();
        var held = Trophies(1);
        Popups.TropyPopup(held, (IEnumerable<TrophyData>?)null, true, () => order.Add("first"));
        Popups.TropyPopup(held, Trophies(1, 5)[0], true, () => order.Add("second"));
        // Emptied while the second case still waits, yet both show winner 1: the contents were
        // taken at the call.
        held.Clear();
        rig.Host.StepSeconds(0.5);
        Assert.Equal([1], Case.TrophyList.Select(t => t.WinnerIndex));

        Pointer.Press(rig.Host, Case.ExitButton!);
        rig.Host.StepSeconds(0.5);

        Assert.Equal(["first"], order);
        Assert.True(Case.SceneObject.ActiveSelf);
        Assert.Equal([5], Case.AddList.Select(t => t.WinnerIndex));
        rig.Host.StepUntil(() => Case.IsClickEnable, 200);
        Assert.Equal([1, 5], Case.TrophyList.Select(t => t.WinnerIndex));
        Pointer.Press(rig.Host, Case.ExitButton!);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(["first", "second"], order);
    }

    /// <summary>
    /// With all set the case shows what was won: two trophies from the awards and one member's make
    /// 3, on page 0. Otherwise 9 + 3 = 12 blank ones, which end on page index 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 3, 0)]
    [InlineData(false, 9, 3, 12, 1)]
    public void The_developers_test_opens_the_case_on_every_trophy_won_or_on_blank_ones_with_more_flying_in(bool all, int shown, int added, int count, int lastPage)
    {
        Awards.Current.AddTrophies(Trophies(2));
        rig.Hub.SetTrophyData_Member(1, new TrophyData { Awards = "swimming", Ranking = 202, WinnerIndex = 1 });
        var test = rig.Game.SceneObject.AddComponent(new TestTrophy { Option1 = all, S = shown, A = added });

        test.Test();
        rig.Host.StepUntil(() => Case.SceneObject.ActiveSelf && Case.IsClickEnable, 600);

        Assert.Equal(count, Case.TrophyList.Count);
        Assert.Equal(lastPage, Case.NowPage);
        Assert.True(Case.ExitButton!.SceneObject.ActiveSelf);
        var kinds = all ? rig.Hub.GetAllTrophyData().Select(t => t.Awards) : Enumerable.Repeat(new TrophyData().Awards, count);
        Assert.Equal(kinds, Case.TrophyList.Select(t => t.Awards));
    }
}
