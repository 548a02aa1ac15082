/*
 * Tests the popup in which a set number of idols is chosen for an awards entry. The constructor
 * builds it from its template over a game with idols 1, 2 and 3 and ties it to the awards hub.
 * Open starts a choice of a given size, Tap presses one idol's entry, and Marks and Counter read
 * what the player would see. The picks live in the popup's SelectedIdol and reach the hub on a
 * confirm with the count full.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The awards' idol choice built from its template: marking, picking by a second tap, the counter and the confirm.</summary>
public sealed class AwardIdolSelectTests : IDisposable
{
    readonly GameRig rig = new("award-idol-select");
    readonly IdolAward_IdolSelect popup;
    readonly IdolCharacterManager registry;

    public AwardIdolSelectTests()
    {
        rig.Screens();
        registry = rig.Idols(1, 2, 3);
        var canvas = UIFactory.Canvas("Popups");
        popup = AwardIdolSelectTemplate.Build(RectTransform.Create(AwardIdolSelectTemplate.Name, canvas.RectTransform).SceneObject);
        // Set by hand, as the popup is built here outside the game's own screens and its confirm
        // hands the picks to this hub.
        popup.AwardUI = rig.Game.UI.Awards;
        // The manager opens with the loading screen up, which would take every tap.
        rig.Game.LoadingEnd();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up by idol number, not by position; Single throws if the idol has no entry or has
    /// two.
    /// </summary>
    IdolSelectItem_Wuz Entry(int idol) => popup.ItemList.Single(e => e.IdolIndex == idol);

    void Tap(int idol)
    {
        Pointer.Press(rig.Host, Entry(idol).SceneObject);
        rig.Host.Step();
    }

    (bool Marked, bool Picked) Marks(int idol) => (Entry(idol).Select!.ActiveSelf, Entry(idol).Choice!.ActiveSelf);

    string Counter => popup.CountText!.Text;

    void Open(int count)
    {
        popup.PopupInitAndOpen(count);
        // Half a second for the popup to open before the first tap.
        rig.Host.StepSeconds(0.5);
    }

    [Fact]
    public void The_first_tap_marks_an_entry_the_second_picks_her_and_a_third_drops_her()
    {
        Open(2);
        Assert.Equal("0/2", Counter);

        Tap(2);
        Assert.Equal((true, false), Marks(2));
        Assert.Equal("0/2", Counter);

        Tap(2);
        Assert.Equal((true, true), Marks(2));
        Assert.Equal([2], popup.SelectedIdol);
        Assert.Equal("1/2", Counter);

        // Tapping another idol moves the mark to her and leaves idol 2 picked.
        Tap(3);
        Assert.Equal((false, true), Marks(2));
        Assert.Equal((true, false), Marks(3));

        // Picks idol 3, which makes the choice 2 and 3. The next tap on 2 brings the mark back to
        // her and the one after it drops her, leaving 3 alone.
        Tap(3);
        Tap(2);
        Tap(2);
        Assert.Equal((true, false), Marks(2));
        Assert.Equal([3], popup.SelectedIdol);
        Assert.Equal("1/2", Counter);
    }

    [Fact]
    public void With_the_choice_full_a_double_tap_on_another_idol_marks_her_but_does_not_pick_her()
    {
        Open(2);
        // Two taps an idol, one to mark and one to pick, which fills the choice at 2/2.
        foreach (var idol in new[] { 1, 2 }) { Tap(idol); Tap(idol); }

        Tap(3);
        Tap(3);

        Assert.Equal((true, false), Marks(3));
        Assert.Equal([1, 2], popup.SelectedIdol);
        Assert.Equal("2/2", Counter);
    }

    [Fact]
    public void A_confirm_short_of_the_count_does_nothing_and_a_full_one_hands_the_picks_in_their_order_to_the_hub()
    {
        var hub = rig.Game.UI.Awards!;
        Open(2);
        Tap(3);
        Tap(3);
        // Confirms with one of two picked, so the popup must stay open and the hub must receive
        // nothing.
        Pointer.Press(rig.Host, popup.SceneObject.FindChild("Select")!);
        rig.Host.StepSeconds(0.5);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Empty(hub.IdolList);

        Tap(1);
        Tap(1);
        Pointer.Press(rig.Host, popup.SceneObject.FindChild("Select")!);
        rig.Host.StepSeconds(0.5);

        Assert.False(popup.SceneObject.ActiveSelf);
        // Idol 3 was picked first and stays first, and it is she who becomes the game's selected
        // idol.
        Assert.Equal([3, 1], hub.IdolList.Select(i => i.IdolNum));
        Assert.Same(registry.GetIdol(3), rig.Game.SelectIdol);
        Assert.Equal(IdolAwardsUI.AwardPhase.SelectCostume, hub.NowPhase);
    }

    [Fact]
    public void Opening_with_more_idols_makes_the_missing_entries_and_with_fewer_leaves_the_extra_ones_as_they_were()
    {
        Open(1);
        Assert.Equal(3, popup.ItemList.Count);
        var last = popup.ItemList[2];

        // Two idols remain for three entries. The third entry is not touched on reopening and
        // still carries number 3.
        registry.IdolObjDatas.Remove(3);
        popup.PopupClose();
        rig.Host.StepSeconds(0.5);
        Open(1);

        Assert.Equal(3, popup.ItemList.Count);
        Assert.Equal(3, last.IdolIndex);
        Assert.Same(last, popup.ItemList[2]);

        // The idols are now 1, 2, 4 and 5. The left-over third entry is filled with idol 4, so one
        // new entry, for idol 5, is enough.
        foreach (var number in new[] { 4, 5 }) registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = number }) };
        popup.PopupInit();
        Assert.Equal(4, popup.ItemList.Count);
        Assert.Equal([1, 2, 4, 5], popup.ItemList.Select(e => e.IdolIndex));
    }

    [Fact]
    public void Showing_the_list_again_keeps_the_picks_without_their_marks_and_a_double_tap_then_drops_the_pick()
    {
        Open(2);
        Tap(1);
        Tap(1);

        // Redraws the list without starting a new choice, so the marks go while SelectedIdol
        // stays.
        popup.PopupOn();

        Assert.Equal([1], popup.SelectedIdol);
        Assert.Equal((false, false), Marks(1));
        // The first tap sets the mark again. The second finds her among the picks and drops her,
        // though her entry had shown no pick.
        Tap(1);
        Tap(1);
        Assert.Empty(popup.SelectedIdol);
        Assert.Equal("0/2", Counter);
    }
}
