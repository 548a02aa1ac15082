using IdolAgency.Engine;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The planner's preset bar seen on 15 March 2021: applying and clearing a month for the planned idol, the slots sold
/// one by one for star coins, and a template saved as the presets' file.
/// </summary>
public sealed class SchedulePresetTests : IDisposable
{
    /// <summary>Idol 1's days before the preset: two of March up to today, two after it, one of April, one of April 2022.</summary>
    static readonly DateTime[] Booked =
        [new(2021, 3, 5), new(2021, 3, 10), new(2021, 3, 16), new(2021, 3, 25), new(2021, 4, 3), new(2022, 4, 3)];

    readonly PlannerRig rig = new();
    readonly Hand hand;

    public SchedulePresetTests() => hand = new Hand(rig.Host);

    public void Dispose() => rig.Dispose();

    internal static JabData Training(IdolScheduleType room) =>
        new() { IJobType = IdolJobType.Schedule, ISType = room, StringKey = room.ToString(), ABT = ActionButtonType.Training };

    static IdolScheduleData Entry(DateTime day, IdolScheduleType room = IdolScheduleType.Vocal)
    {
        var entry = new IdolScheduleData { ScheduleDateTime = day };
        entry.SetJotData(Training(room));
        return entry;
    }

    static PresetData Preset(params (int Day, IdolScheduleType Room)[] days)
    {
        var preset = new PresetData();
        foreach (var (day, room) in days) preset.Days[day] = Entry(new DateTime(1900, 1, day), room);
        return preset;
    }

    void OpenWithBookings(int month = 0)
    {
        foreach (var day in Booked) rig.Idol(1).Data!.AddSchedule(Entry(day));
        rig.Open(1);
        rig.Planner.Create(month);
        rig.Settle();
    }

    /// <summary>The month shown, the preset's days, and idol 1's days afterwards.</summary>
    public static TheoryData<int, int[], DateTime[]> Applied => new()
    {
        // March: today and before stay as they were (day 10 included), later days follow the preset.
        { 0, [10, 20, 31], [new(2021, 3, 5), new(2021, 3, 10), new(2021, 3, 20), new(2021, 3, 31), new(2021, 4, 3), new(2022, 4, 3)] },
        // April has 30 days: the preset's 31st is dropped and April 3 is emptied.
        { 1, [10, 20, 31], [.. Booked.Take(4), new(2021, 4, 10), new(2021, 4, 20), new(2022, 4, 3)] },
        // April 2022 lies past the planning window: nothing changes.
        { 13, [10, 20, 31], Booked },
    };

    [Theory]
    [MemberData(nameof(Applied))]
    public void Applying_a_preset_sets_its_days_and_empties_the_others_from_tomorrow_within_the_window(int month, int[] days, DateTime[] after)
    {
        SchedulePresets.Current.Presets[0] = Preset([.. days.Select(d => (d, IdolScheduleType.Vocal))]);
        OpenWithBookings(month);

        hand.Press("Apply preset");

        Assert.Equal(after, rig.Booked(1));
        Assert.Equal(month == 13 ? [] : [1], rig.Planner.SaveList);
    }

    [Fact]
    public void Applying_an_empty_slot_or_clearing_empties_the_month_from_tomorrow_only()
    {
        DateTime[] cleared = [new(2021, 3, 5), new(2021, 3, 10), new(2021, 4, 3), new(2022, 4, 3)];
        OpenWithBookings();

        hand.Press("Apply preset");
        Assert.Equal(cleared, rig.Booked(1));

        rig.Idol(1).Data!.AddSchedule(Entry(new DateTime(2021, 3, 28)));
        rig.Planner.Create(0);
        rig.Settle();
        hand.Press("Clear month");
        Assert.Equal(cleared, rig.Booked(1));
    }

    [Fact]
    public void A_day_whose_room_is_full_keeps_the_idols_entry_and_the_player_is_told_once()
    {
        // The Dance room is not built, so it has no place on any day.
        SchedulePresets.Current.Presets[0] = Preset((16, IdolScheduleType.Dance), (25, IdolScheduleType.Dance), (20, IdolScheduleType.Vocal));
        OpenWithBookings();

        hand.Press("Apply preset");

        Assert.Equal([new(2021, 3, 5), new(2021, 3, 10), new(2021, 3, 16), new(2021, 3, 20), new(2021, 3, 25), new(2021, 4, 3), new(2022, 4, 3)],
            rig.Booked(1));
        Assert.All([16, 25], d => Assert.Equal(IdolScheduleType.Vocal, rig.Idol(1).Data!.IdolSchedule[2021][3][d].jabtype.ISType));
        var toast = rig.Game.PM!.Tosk!;
        Assert.True(toast.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString(IdolScheduleUI.FullToastKey), toast.text!.text);
    }

    SceneObject Slot(int k) => rig.Planner.SceneObject.Find(IdolScheduleUI.PresetsPath + "/" + IdolScheduleUI.PresetSlotPrefix + k)!;

    bool[] Locks => Enumerable.Range(0, IdolScheduleUI.PresetSlots).Select(k => Slot(k).Find(IdolScheduleUI.PresetLockName)!.ActiveSelf).ToArray();

    [Fact]
    public void A_new_player_has_slot_zero_open_and_a_named_slot_shows_its_name_escaped_and_an_unnamed_one_its_number()
    {
        SchedulePresets.Current.Presets[2] = new PresetData { index = 2 };
        SchedulePresets.Current.Presets[3] = new PresetData { index = 3, Name = "<b>Tour</b>" };
        rig.Open(1);

        Assert.Equal([false, true, true, true, true], Locks);
        Assert.Equal(0, rig.Planner.SelectPreset);
        Assert.True(Slot(0).Find(IdolScheduleUI.PresetButtonName + "/" + IdolScheduleUI.PresetOnName)!.ActiveSelf);
        Assert.Equal(new[] { "1", "2", "3", "<b>Tour</b>", "5" }.Select(RichText.Escape),
            Enumerable.Range(0, 5).Select(k => Slot(k).Find(IdolScheduleUI.PresetNameName)!.GetComponent<Label>()!.Text));
        // A locked slot is not selected by its button.
        rig.Planner.PresetSelect(1);
        Assert.Equal(0, rig.Planner.SelectPreset);
    }

    [Fact]
    public void With_all_five_slots_open_no_slot_is_sold()
    {
        rig.Open(1);
        rig.Planner.SetPresetCount(4);

        rig.Planner.PresetBuy();
        rig.Settle(5);

        Assert.Equal([false, false, false, false, false], Locks);
        Assert.False(rig.Game.PM!.PP!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_name_typed_for_a_slot_is_cut_to_the_dialogs_limit_trimmed_and_shown_escaped()
    {
        rig.Open(1);
        hand.Press("Edit preset");
        rig.Settle(5);
        hand.Press("Rename");
        rig.Settle(5);
        var dialog = rig.Game.PM!.IF!;
        dialog.Input_Field!.Text = " <b>Tour</b>  and more";
        Pointer.Press(rig.Host, dialog.InputOk!.SceneObject);
        rig.Settle(5);

        // The dialog keeps twelve width units; the ends are trimmed before the name is kept.
        Assert.Equal("<b>Tour</b>", SchedulePresets.Current.Presets[0]!.Name);
        Assert.Equal(RichText.Escape("<b>Tour</b>"),
            rig.Planner.Preset!.Find(IdolScheduleUI.PresetTitlePath)!.GetComponent<Label>()!.Text);
    }
}
