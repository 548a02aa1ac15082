/*
 * Drives the planner's idol strip and the status card beside it, checking which idol is selected,
 * what is drawn and who ends up planned. A test sets the idol or game data first, then calls
 * rig.Open(1), acts through a planner method or a pointer press, and runs rig.Settle where the
 * outcome needs further frames. Head and Card look the scene up again on each call, so an
 * assertion made after a press sees the cells and components as they are then. xUnit builds the
 * class anew for each test case, so changes to the rig do not carry over.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The planner's idol strip and the status card of the idol planned, with idols 1 and 2 owned.</summary>
public sealed class PlannerStripTests : IDisposable
{
    readonly PlannerRig rig = new(false, 1, 2);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Searches the visible cells by idol number, not by the cell's key in VisibleCells. Single
    /// throws when that idol's head is scrolled out of view, so ask only for heads the strip is
    /// showing.
    /// </summary>
    IdolScheduleIconItem Head(int number) =>
        rig.Planner.IdolLSR!.VisibleCells.Values.Select(c => c.SceneObject.GetComponent<IdolScheduleIconItem>()!).Single(c => c.index == number);

    /// <summary>The first cell shown before, the page button, and the first cell after.</summary>
    public static TheoryData<int, bool, int> Turns => new()
    {
        { 9, true, 0 },
        { 0, false, 9 },
        { 3, true, 4 },
        { 5, false, 4 },
    };

    /// <summary>
    /// The top index moves by one head per press. With fourteen heads and five in view the last top
    /// index is 14 - 5 = 9, so next from 9 goes to 0 and previous from 0 goes to 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void The_strip_pages_fourteen_heads_five_at_a_time_and_wraps_round(int from, bool next, int to)
    {
        rig.Open(1);
        rig.Planner.ForceSnap(from);

        if (next) rig.Planner.NextButton();
        else rig.Planner.PreButton();
        rig.Settle();

        Assert.Equal(to, rig.Planner.LocalTopIndex);
        // Assert.Subset takes the superset first: the five cells from the top index must be
        // visible, for example 9 to 13, while extra cells kept alive by the list are allowed.
        Assert.Subset(rig.Planner.IdolLSR!.VisibleCells.Keys.ToHashSet(), Enumerable.Range(to, IdolScheduleUI.VisibleCells).ToHashSet());
    }

    [Fact]
    public void An_idol_not_owned_is_greyed_and_does_nothing_and_an_owned_one_is_planned_on_a_tap()
    {
        rig.Open(1);
        Assert.Equal(IdolScheduleUI.TempMax, rig.Planner.IdolLSR!.TotalCount);
        Assert.True(Head(1).select!.ActiveSelf);
        Assert.All(Head(3).effectArray, e => Assert.Equal(1, e.GreyOut));
        Assert.All(Head(2).effectArray, e => Assert.Equal(0, e.GreyOut));

        Pointer.Press(rig.Host, Head(3).SceneObject);
        // The press on the greyed head of idol 3 must leave idol 1 selected.
        Assert.Equal(1, rig.Planner.SelectIdex);

        Pointer.Press(rig.Host, Head(2).SceneObject);
        rig.Settle();
        Assert.Equal(2, rig.Planner.SelectIdex);
        // Checks the planned data as well as the index, since the highlight could move while the
        // planner still edits idol 1.
        Assert.Same(rig.Idol(2), rig.Planner.CurrntIdolObjData);
        Assert.True(Head(2).select!.ActiveSelf);
        Assert.False(Head(1).select!.ActiveSelf);
    }

    [Fact]
    public void Switching_idols_through_the_strip_keeps_the_pause_found_at_opening()
    {
        // Pausing before opening tells the outcomes apart: an exit that simply unpaused the game
        // would leave false at the end.
        rig.Game.Pause = true;
        rig.Open(1);
        Pointer.Press(rig.Host, Head(2).SceneObject);
        rig.Settle();

        rig.Planner.Exit();
        rig.Settle();

        Assert.True(rig.Game.Pause);
    }

    /// <summary>
    /// The path is relative to the card. A wrong path or a missing component surfaces as a null
    /// reference in the caller, not as a failed assertion.
    /// </summary>
    T Card<T>(string path) where T : Component => rig.Planner.SceneObject.Find(IdolScheduleUI.CardPath + "/" + path)!.GetComponent<T>()!;

    [Fact]
    public void The_card_shows_stress_as_its_whole_part_over_the_maximum_with_the_slider_at_their_ratio()
    {
        var info = rig.Idol(1).Data!.IdolInfo;
        info.MaxStress = 100;
        // The fraction separates cutting from rounding: 37.8 must read 37, not 38, while the
        // slider keeps the full value, 37.8 / 100 = 0.378.
        info.Stress = 37.8f;

        rig.Open(1);
        // The card stays hidden until the status tab is pressed, and the tab swaps it with the
        // palettes.
        Assert.False(rig.Planner.SceneObject.Find(IdolScheduleUI.CardPath)!.ActiveInHierarchy);
        Pointer.Press(rig.Host, rig.Planner.SceneObject.Find(IdolScheduleUI.StatusTabPath)!);
        Assert.True(rig.Planner.SceneObject.Find(IdolScheduleUI.CardPath)!.ActiveInHierarchy);
        Assert.False(rig.Planner.SceneObject.Find(IdolScheduleUI.PalettesPath)!.ActiveInHierarchy);

        Assert.Equal("37 / 100", Card<Label>("mask_Idol/Content/item1/context").Text);
        Assert.Equal(0.378f, Card<Slider>("mask_Idol/Content/item1/Slider").Value, 3);
        Assert.Equal(Language.GetString("UI_Schedule_Stat1"), Card<Label>("mask_Idol/Content/item1/title").Text);
    }

    /// <summary>The idol's parts in her gender's group, then the part shown (none for the empty look), the crown, the drawn icon and the decoration's colour.</summary>
    public static TheoryData<GroupPart[], GroupPart?, bool, string, (int, int, int)> Parts => new()
    {
        { [GroupPart.Leader, GroupPart.SubVocal], GroupPart.SubVocal, true, "part_sub_vocal", (255, 133, 236) },
        { [GroupPart.SubVocal, GroupPart.Leader], GroupPart.SubVocal, true, "part_sub_vocal", (255, 133, 236) },
        { [GroupPart.Leader], GroupPart.Leader, false, "part_leader", (244, 100, 85) },
        { [], null, false, "part_empty", (179, 106, 241) },
        { [GroupPart.Center, GroupPart.MainVocal, GroupPart.SubDancer], null, false, "part_empty", (179, 106, 241) },
    };

    /// <summary>
    /// The first two rows hold the same parts in opposite order, so insertion order must not
    /// matter. The crown marks a leader who has another part to show; a leader with no other part
    /// shows Leader itself, uncrowned. Three parts that include no leader give the empty look.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void The_card_shows_her_part_in_her_genders_group(GroupPart[] parts, GroupPart? shown, bool crown, string icon, (int R, int G, int B) colour)
    {
        var idol = rig.Idol(1);
        idol.Data!.IdolInfo.Basic_Sex = "2";
        var group = new IdolGroupData();
        foreach (var part in parts) group.Part.parts[part] = idol;
        // The group goes in at index 1, which goes with the idol's Basic_Sex of "2"; the rows that
        // expect a part pass only if the card looks there.
        rig.Game.ICM!.IdolSexGroupDatas[1] = group;

        rig.Open(1);

        var name = Card<Label>("Part/Name");
        Assert.Equal(shown != null, name.SceneObject.ActiveSelf);
        // The enum member's name is itself the language key, and no part means an empty text.
        Assert.Equal(shown is { } p ? Language.GetString(p.ToString()) : "", name.Text);
        Assert.Equal(crown, rig.Planner.SceneObject.Find(IdolScheduleUI.CardPath + "/Leader")!.ActiveSelf);
        Assert.Equal(icon, Card<Image>("Part/Icon").Sprite?.IconName);
        Assert.Equal(new Color(colour.R / 255f, colour.G / 255f, colour.B / 255f, 1), Card<Image>("mask_Idol/deco1").Color);
    }

    /// <summary>The gender of the agency's first group and of the idols, then the picker's tab that opens: 0 the boys', 1 the girls'.</summary>
    [Theory]
    [InlineData(1, "2", 1)]
    [InlineData(2, "2", 1)]
    [InlineData(1, "1", 0)]
    [InlineData(2, "1", 0)]
    public void The_cards_change_button_plans_the_idol_picked_in_the_idol_picker_opened_on_her_genders_tab(int firstGroup, string sex, int tab)
    {
        // The first group's gender varies while the idols' sex decides the tab: "2" opens tab 1
        // and "1" opens tab 0 under either value. Both idols get the same sex so that idol 2 is
        // offered on the tab that opens.
        rig.Game.UD.FirstGroupGender = firstGroup;
        foreach (var number in new[] { 1, 2 }) rig.Idol(number).Data!.IdolInfo.Basic_Sex = sex;
        rig.Open(1);
        // The change button sits on the card, so the status tab has to be opened before it can be
        // pressed.
        Pointer.Press(rig.Host, rig.Planner.SceneObject.Find(IdolScheduleUI.StatusTabPath)!);

        Pointer.Press(rig.Host, rig.Planner.SceneObject.Find(IdolScheduleUI.CardPath + "/" + IdolScheduleUI.ChangePath)!);
        rig.Host.StepSeconds(0.4);
        var picker = rig.Game.PM!.IdolSelectPopup!;
        Assert.True(picker.SceneObject.ActiveInHierarchy);
        Assert.Equal(tab, picker.NowFocusGroup);
        Pointer.At(rig.Host, picker.Slots.Single(s => s.IdolIndex == 2).SceneObject);
        Pointer.At(rig.Host, picker.OkButton!.SceneObject);
        rig.Settle();

        Assert.False(picker.SceneObject.ActiveSelf);
        Assert.Equal(2, rig.Planner.SelectIdex);
        Assert.Same(rig.Idol(2), rig.Planner.CurrntIdolObjData);
    }
}
