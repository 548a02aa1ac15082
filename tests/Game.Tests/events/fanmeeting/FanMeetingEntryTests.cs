/*
 * Drives the way into a fan meeting, first from the hall's entry in the town menu and then
 * straight from FanMeetingOpen. The first test looks only at which popup appears for the number of
 * meetings left. The others follow the picker: ChangeGroup chooses a group, Next confirms it, and
 * the outcome is read from SelectGroup, the pause flag and the names sent through SceneEvent.
 * Popups need frames to open or close, so each press is followed by a few stepped frames before
 * anything is checked.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.IdolRoster;
using IdolAgency.Game.Tests.Town;
using static IdolAgency.Game.Town.WorldMapBuildingManager;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The road into a fan meeting: the hall's menu, the group choice and what it leads to.</summary>
public sealed class FanMeetingEntryTests
{
    /// <summary>The hall's level, the meetings left, and whether the group choice opens (else the notice shows).</summary>
    public static TheoryData<int, int, bool> Entries => new()
    {
        { 20, 1, true },
        { 20, 0, false },
        { 5, 1, true },
        { 5, 0, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_halls_meeting_entry_opens_the_group_choice_while_the_month_has_a_meeting_left(int level, int left, bool opens)
    {
        // The level and meetings left go into the rig's name, so each row of the theory runs under
        // its own name.
        using var rig = new TownMenuRig("fanmeeting-entry-" + level + "-" + left, ("Fanmeeting", level));
        rig.Game.FanmeetingLimit = left;

        rig.Press(rig.Tap("Fanmeeting"), FanMeetingEntry);
        rig.Host.StepFrames(10);

        var picker = rig.Game.PM!.IdolSelectPopup!;
        // The same popup also picks single idols, so being visible is not enough; it must be in
        // group mode too.
        Assert.Equal(opens, picker.SceneObject.ActiveSelf && picker.IsSelectGroup);
        // With no popup, or a hidden one, the notice counts as null, which is what the rows that
        // open the picker expect.
        var notice = rig.Game.PM!.PP is { } popup && popup.SceneObject.ActiveSelf ? popup.Text!.text : null;
        Assert.Equal(opens ? null : Language.GetString("Record_Str1"), notice);
    }

    [Fact]
    public void A_chosen_group_becomes_the_meetings_group_and_its_scene_loads()
    {
        using var rig = new UnitRig();
        var group = rig.Members(IdolGroupData.SEX.Female, 1, 2);
        var scenes = new List<string>();
        // The subscription comes before the meeting is opened, so a scene requested too early or
        // twice would show up in the list.
        rig.Game.Game.SceneEvent += scenes.Add;

        rig.Game.Game.FanMeetingOpen();
        rig.Host.StepFrames(5);
        Assert.True(rig.Game.Game.Pause);
        var picker = rig.Popups.IdolSelectPopup!;
        picker.ChangeGroup(1);
        picker.Next();
        rig.Host.StepFrames(5);

        Assert.Same(group, rig.Game.Game.SelectGroup);
        Assert.Equal([FanmeetingScene.Name], scenes);
    }

    /// <summary>
    /// The group holds only the numbers in Slots, as its IdolSlots are emptied. From 3, 0, 1, 9 the
    /// members are idols 3 and 1 in that order: 0 and 9 match no idol the rig created and drop out.
    /// </summary>
    [Fact]
    public void A_group_read_at_start_up_meets_with_the_members_its_numbers_name_before_the_unit_screen_seats_them()
    {
        using var rig = new UnitRig();
        rig.Idol(1);
        rig.Idol(3);
        var group = rig.Group(IdolGroupData.SEX.Female);
        group.IdolSlots.Clear();
        group.Slots = [3, 0, 1, 9];
        var scenes = new List<string>();
        rig.Game.Game.SceneEvent += scenes.Add;

        rig.Game.Game.FanMeetingOpen();
        rig.Host.StepFrames(5);
        rig.Popups.IdolSelectPopup!.ChangeGroup(1);
        rig.Popups.IdolSelectPopup.Next();
        rig.Host.StepFrames(5);

        Assert.Equal([FanmeetingScene.Name], scenes);
        Assert.Equal([3, 1], IdolFanmeetingUI.Members(group).Select(i => i.IdolNum));
    }

    /// <summary>
    /// Next is pressed twice here: the first press confirms the empty group and turns the picker to
    /// idol choice, the second confirms the three idols and starts the meeting.
    /// </summary>
    [Fact]
    public void A_group_without_members_is_made_in_the_picker_from_the_idols_of_its_sex_saved_and_meets()
    {
        using var rig = new UnitRig();
        // Idol 1 is created as well but must not be offered; the picker's slots are expected to
        // hold 25, 26 and 27 alone.
        foreach (int number in new[] { 25, 26, 27, 1 }) rig.Idol(number);
        var scenes = new List<string>();
        rig.Game.Game.SceneEvent += scenes.Add;

        rig.Game.Game.FanMeetingOpen();
        rig.Host.StepFrames(5);
        var picker = rig.Popups.IdolSelectPopup!;
        picker.ChangeGroup(1);
        picker.Next();
        rig.Host.StepFrames(5);

        // The girls' group has no members: the picker asks for them among the girls.
        Assert.True(picker.SceneObject.ActiveSelf && !picker.IsSelectGroup, "the picker did not ask for the group's idols");
        Assert.Equal([25, 26, 27], picker.Slots.Select(slot => slot.IdolIndex));
        Assert.Equal(3, picker.MaxCount);
        // No scene may be requested while the group still lacks members.
        Assert.Empty(scenes);
        // Pairs each number with its position, so 25 goes to slot 0, 26 to slot 1 and 27 to slot
        // 2; SlotSelect takes the slot first.
        foreach (var (number, slot) in new[] { 25, 26, 27 }.Select((n, k) => (n, k))) picker.SlotSelect(slot, number);
        picker.Next();
        rig.Host.StepFrames(5);

        var group = rig.Group(IdolGroupData.SEX.Female);
        Assert.Equal([25, 26, 27], IdolFanmeetingUI.Members(group).Select(i => i.IdolNum));
        Assert.Same(group, rig.Game.Game.SelectGroup);
        Assert.Equal([FanmeetingScene.Name], scenes);
        // The save reaches the backend some time after the choice, so the game runs until the
        // group's record exists before its content is read.
        rig.Game.Run(() => rig.Game.Stored(group.GroupKey, "igd") != null, 400);
        Assert.Equal([25, 26, 27], rig.Game.Stored(group.GroupKey, "igd")!["idolObjDatas"]!.AsArray().Select(n => n!.GetValue<int>()));
    }

    [Fact]
    public void Cancelling_the_choice_gives_back_the_pause_and_a_group_without_members_is_refused_with_a_message()
    {
        using var rig = new UnitRig();
        var scenes = new List<string>();
        rig.Game.Game.SceneEvent += scenes.Add;
        // Starts from a running clock, so the later checks for false prove that the pause taken by
        // FanMeetingOpen was given back.
        rig.Game.Game.Pause = false;

        rig.Game.Game.FanMeetingOpen();
        rig.Host.StepFrames(5);
        Assert.True(rig.Game.Game.Pause);
        rig.Popups.IdolSelectPopup!.Cancel();
        rig.Host.StepFrames(30);
        Assert.False(rig.Game.Game.Pause);

        // This rig has no idols at all, so the picker has nobody to offer for the empty group and
        // the choice ends in a message instead of a second picking step.
        rig.Game.Game.FanMeetingOpen();
        rig.Host.StepFrames(5);
        rig.Popups.IdolSelectPopup!.ChangeGroup(1);
        rig.Popups.IdolSelectPopup.Next();
        rig.Host.StepFrames(5);

        Assert.False(rig.Game.Game.Pause);
        Assert.Equal(Language.GetString(FanMeetingStart.NoMembersKey), rig.Shown);
        Assert.Empty(scenes);
    }
}
