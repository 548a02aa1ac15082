/*
 * Follows the unit screen from opening to leaving. ShowUnit picks a tab, fills the twelve cards
 * from that group and pauses the game; edits put the group's index in ChangeList; Close(false)
 * saves the marked groups and hides the screen, while Close(true) checks the group for the current
 * mode and hands it to the stage. Leaving can take several frames, so most tests wait with Run
 * before reading the result. Saved data is read back from the backend under the group's key.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The unit screen: opening on the first gender's tab, the cards of a group, the saves on leaving and the forward exits.</summary>
public class UnitScreenTests
{
    /// <summary>
    /// Gender 0 matches no tab: the screen still opens and pauses the game, but the selection is -1
    /// and the name is blank.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Male group")]
    [InlineData(2, 1, "Female group")]
    [InlineData(0, -1, "")]
    public void Opening_selects_the_tab_of_the_first_gender(int gender, int tab, string name)
    {
        using var rig = new UnitRig(gender);
        rig.Screen.ShowUnit(UnitType.Album, -1);

        Assert.True(rig.Screen.SceneObject.ActiveSelf);
        Assert.True(rig.Game.Game.Pause);
        Assert.Equal(tab, rig.Screen.SelectGroupIndex);
        Assert.Equal(name, RichText.StripTags(rig.Screen.UnitName!.Text));
    }

    [Fact]
    public void Twelve_cards_show_the_group_with_empty_slots_dimmed()
    {
        using var rig = new UnitRig();
        rig.Members(IdolGroupData.SEX.Male, 1, 2);
        rig.Screen.ShowUnit(UnitType.Album, -1);

        var cards = rig.Screen.Cards;
        Assert.Equal(Enumerable.Range(1, 12).Select(n => "IdolSlot" + n), cards.Select(c => c.SceneObject.Name));
        Assert.Equal(Enumerable.Range(0, 12), cards.Select(c => c.CardIndex));
        Assert.Equal([1, 2], cards.Take(2).Select(c => c.IOD!.IdolNum));
        Assert.All(cards.Take(2), c => Assert.False(c.Dim!.SceneObject.ActiveSelf));
        // An empty slot's card must be dimmed and hold no idol; a leftover idol would let the card
        // act for someone who is not in the group.
        Assert.All(cards.Skip(2), c => Assert.True(c.Dim!.SceneObject.ActiveSelf && c.IOD == null));
    }

    [Fact]
    public void The_first_six_cards_stand_whole_in_the_row_before_it_scrolls()
    {
        using var rig = new UnitRig();
        rig.Members(IdolGroupData.SEX.Male, 1, 2, 3, 4, 5, 6);
        rig.Screen.ShowUnit(UnitType.Album, -1);
        rig.Host.Step();

        var row = ScreenInk.OnScreen(rig.Screen.Cardtran!.SceneObject);
        // Compares rectangles as they lie on the screen, after a frame of layout. The message
        // names the card that is cut and both areas.
        Assert.All(rig.Screen.Cards.Take(6), card =>
            Assert.True(ScreenInk.Inside(ScreenInk.OnScreen(card.SceneObject), row), $"{card.SceneObject.Name} at {ScreenInk.OnScreen(card.SceneObject)} is cut by the row {row}"));
    }

    [Fact]
    public void A_loaded_group_known_by_numbers_shows_its_members_and_keeps_them_on_saving()
    {
        using var rig = new UnitRig();
        var group = rig.Group(IdolGroupData.SEX.Male);
        rig.Idol(1);
        rig.Idol(2);
        // Leaves the group with idol numbers alone, as a loaded one has, where 0 stands for an
        // empty slot. The idols are registered but not added, so ShowUnit has to find them by
        // number.
        group.IdolSlots.Clear();
        group.Slots = [0, 2, 1, 0];
        rig.Screen.ShowUnit(UnitType.None, -1);

        Assert.Equal([null, 2, 1, null], rig.Screen.Cards.Take(4).Select(c => c.IOD?.IdolNum));
        // Marks the shown group as changed, so that closing writes it.
        rig.Screen.ChangeEvent();
        rig.Screen.Close(false);
        rig.Game.Run(() => !rig.Screen.SceneObject.ActiveSelf);

        // Only the start is compared, because the list may go on with more empty slots. The
        // leading 0 shows that members keep their places instead of moving up.
        Assert.StartsWith("[0,2,1,0", rig.Game.Stored(group.GroupKey, "igd")?["slots"]?.ToJsonString());
    }

    [Fact]
    public void A_tab_beyond_the_third_changes_nothing()
    {
        using var rig = new UnitRig();
        rig.Members(IdolGroupData.SEX.Male, 1);
        rig.Screen.ShowUnit(UnitType.Album, -1);
        string shown = rig.Screen.UnitName!.Text;

        // Show is called directly, past the dim that covers a tab without a unit. Selection, name
        // and cards must all stay with the male group.
        rig.Screen.unitTopItems[3].Show();

        Assert.Equal(0, rig.Screen.SelectGroupIndex);
        Assert.Equal(shown, rig.Screen.UnitName.Text);
        Assert.Equal(1, rig.Screen.Cards[0].IOD!.IdolNum);
    }

    [Fact]
    public void A_dimmed_slot_opens_the_picker_and_a_pick_fills_that_slot()
    {
        using var rig = new UnitRig();
        rig.Idol(3);
        rig.Screen.ShowUnit(UnitType.None, -1);

        rig.Screen.Cards[4].DimEvent();
        // The picker's answer is given by hand: no idol before, idol 3 now, slot 4. Slots 0 to 3
        // stay empty, so the pick must land in the slot asked for and not in the first free one.
        rig.Screen.SelectIdolCallback(null, rig.Registry.GetIdol(3)!, 4);

        Assert.Contains(0, rig.Screen.ChangeList);
        Assert.Same(rig.Registry.GetIdol(3), rig.Group(IdolGroupData.SEX.Male).IdolSlots[4]);
        Assert.Equal(3, rig.Screen.Cards[4].IOD!.IdolNum);
    }

    /// <summary>
    /// Both rows make the same edit and differ in story state alone. The tutorial closes the screen
    /// without storing the group.
    /// </summary>
    [Theory]
    [InlineData(MissionState.Progress, true)]
    [InlineData(MissionState.Tutorial, false)]
    public void Closing_saves_the_marked_groups_outside_the_tutorial(MissionState story, bool saved)
    {
        using var rig = new UnitRig(story: story, chapter: 20);
        rig.Screen.ShowUnit(UnitType.None, -1);
        rig.Screen.SelectIdolCallback(null, rig.Idol(2), 0);
        rig.Screen.ChangeEvent();

        rig.Screen.Close(false);
        rig.Game.Run(() => !rig.Screen.SceneObject.ActiveSelf);

        var stored = rig.Game.Stored(rig.Group(IdolGroupData.SEX.Male).GroupKey, "igd");
        // Idol 2 in slot 0 makes the stored list begin with 2. A missing record gives null, which
        // the comparison with true turns into false.
        Assert.Equal(saved, stored?.ToJsonString().Contains("\"slots\":[2", StringComparison.Ordinal) == true);
        Assert.False(rig.Game.Game.ServerWait!.ActiveSelf);
        Assert.False(rig.Game.Game.Pause);
    }

    [Fact]
    public void Closing_without_a_change_saves_nothing_and_a_query_never_empties_a_group()
    {
        using var rig = new UnitRig(story: MissionState.Tutorial, chapter: 3);
        rig.Members(IdolGroupData.SEX.Male, 1, 2);

        // An unknown key answers 0 and must leave both members in place, since asking for an index
        // is a query.
        Assert.Equal(0, rig.Screen.GetGroupIndex(12345));
        Assert.Equal(2, rig.Group(IdolGroupData.SEX.Male).IdolObjDatas.Count);

        rig.Screen.ShowUnit(UnitType.None, -1);
        // At this tutorial stage, showing the screen is what empties the group, unlike the query
        // above.
        Assert.Empty(rig.Group(IdolGroupData.SEX.Male).IdolObjDatas);
        rig.Screen.Close(false);
        rig.Host.StepFrames(3);
        // Emptying the group on opening does not count as a change, so nothing reaches the
        // backend.
        Assert.Null(rig.Game.Stored(rig.Group(IdolGroupData.SEX.Male).GroupKey, "igd"));
    }

    /// <summary>Mode, members, group progress, and the message shown; empty when the stage takes the group.</summary>
    public static TheoryData<UnitType, int, int, string> Exits => new()
    {
        { UnitType.Album, 3, 1, "PopupMessage12" },
        { UnitType.Album, 4, 0, "" },
        { UnitType.Concert, 4, 0, "PopupMessage13" },
        { UnitType.Concert, 3, 1, "PopupMessage56" },
        { UnitType.Concert, 4, 1, "" },
        { UnitType.WorldTour, 1, 0, "PopupMessage13" },
        { UnitType.WorldTour, 1, 1, "" },
    };

    /// <summary>
    /// An album needs four members at any progress, so 4 with progress 0 passes and 3 is refused. A
    /// concert needs four members and progress, with a separate message for each lack. A world tour
    /// takes a single member but still needs progress.
    /// </summary>
    [Theory]
    [MemberData(nameof(Exits))]
    public void The_forward_exit_checks_the_group_for_its_activity(UnitType mode, int members, int progress, string message)
    {
        using var rig = new UnitRig();
        var group = rig.Members(IdolGroupData.SEX.Male, [.. Enumerable.Range(1, members)]);
        group.Progress = progress;
        rig.Screen.ShowUnit(mode, -1);

        rig.Screen.Close(true);
        // Ends on either outcome, a message or the stage, so a wrong one fails in the assertions
        // below with a clear difference.
        rig.Game.Run(() => rig.Shown.Length > 0 || rig.Stage.SceneObject.ActiveSelf);

        Assert.Equal(message.Length == 0 ? "" : Language.GetString(message), rig.Shown);
        Assert.Equal(message.Length == 0, rig.Stage.SceneObject.ActiveSelf);
        if (message.Length == 0) Assert.Same(group, rig.Stage.Group);
        // The game stays paused both ways, whether the screen is still up with a message or the
        // stage has taken over.
        Assert.True(rig.Game.Game.Pause);
    }

    [Fact]
    public void An_album_member_missing_from_the_registry_stops_the_album()
    {
        using var rig = new UnitRig();
        var group = rig.Members(IdolGroupData.SEX.Male, 1, 2, 3, 4);
        // The group still counts four members, enough for an album, but the fourth can no longer
        // be found in the registry.
        rig.Registry.IdolObjDatas.Remove(4);
        rig.Screen.ShowUnit(UnitType.Album, -1);

        rig.Screen.Close(true);
        rig.Game.Run(() => rig.Shown.Length > 0);

        Assert.False(rig.Stage.SceneObject.ActiveSelf);
        // A refused album must not drop the missing member from the group.
        Assert.Equal(4, group.IdolObjDatas.Count);
    }

    [Fact]
    public void A_live_opens_on_the_performance_group_and_hands_it_on_at_once()
    {
        using var rig = new UnitRig();
        var female = rig.Members(IdolGroupData.SEX.Female, 25);
        female.GroupLocalKey = 11020707;
        // Chosen before the screen opens. The rig's first gender is male, so opening on tab 1
        // shows that a live follows the performance group instead.
        IdolCalculation.RD.SelectGroup = female;

        rig.Screen.ShowUnit(UnitType.Live, -1);
        Assert.Equal(1, rig.Screen.SelectGroupIndex);
        rig.Screen.Cards[0].InputEvent();
        // In live mode a tap on a card must not mark the group as changed.
        Assert.Empty(rig.Screen.ChangeList);

        rig.Screen.Close(true);
        // Read straight after Close, with no frames run: a live hands its group over within the
        // call.
        Assert.True(rig.Stage.SceneObject.ActiveSelf);
        Assert.Same(female, rig.Stage.Group);
    }
}
