/*
 * Exercises the planner's preset bar against a rig with a backend, so that a purchase and a save
 * are checked in the server's data as well as on screen. Server calls finish while the host runs:
 * a test passes a callback that raises a flag, or watches the wait screen, and pumps rig.Run until
 * the condition holds. Currency or data info that a test relies on is fetched before Open.
 */
using IdolAgency.Engine;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The preset bar on the real backend: a slot bought for star coins, and a template saved as the presets' file.</summary>
public sealed class SchedulePresetSaveTests : IDisposable
{
    readonly PlannerRig rig = new(backend: true);
    readonly Hand hand;

    public SchedulePresetSaveTests()
    {
        // Built in the constructor because a field initializer cannot read another instance field
        // such as rig.
        hand = new Hand(rig.Host);
    }

    /// <summary>Opens the planner once the loading screen the backend's arrival raised is gone, as the start-up ends it.</summary>
    void Open()
    {
        rig.Open(1);
        rig.Game.LoadingEnd();
        rig.Settle();
    }

    public void Dispose() => rig.Dispose();

    SceneObject Slot(int k) => rig.Planner.SceneObject.Find(IdolScheduleUI.PresetsPath + "/" + IdolScheduleUI.PresetSlotPrefix + k)!;

    /// <summary>
    /// True means the lock is shown, and the array index is the slot number.
    /// </summary>
    bool[] Locks => Enumerable.Range(0, IdolScheduleUI.PresetSlots).Select(k => Slot(k).Find(IdolScheduleUI.PresetLockName)!.ActiveSelf).ToArray();

    [Fact]
    public void A_slot_bought_for_five_star_coins_opens_slot_one_and_stays_open_after_a_restart()
    {
        rig.Backend!.Service.RunServer(s => s.Currencies.Add(rig.Backend.Login.PlayerId, "ST", 20));
        bool balance = false;
        // The coins were added on the server only, so the client has to fetch its balance before
        // the planner opens and stars is read.
        rig.Backend.Net.UpdateCurrency(() => balance = true);
        rig.Run(() => balance);
        Open();
        int stars = rig.Game.Star;

        hand.Press(Slot(1).Find(IdolScheduleUI.PresetLockName)!);
        rig.Settle(5);
        rig.Game.PM!.PP!.BuyStar!.OnClick.Invoke();
        // Waits for the wait screen to go and for the purchase to be counted, as either alone
        // could hold too early.
        rig.Run(() => !rig.Game.ServerWait!.ActiveSelf && SchedulePresets.Current.Bought == 1);
        rig.Settle();

        Assert.Equal([false, false, true, true, true], Locks);
        Assert.Equal(stars - IdolScheduleUI.PresetPrice, rig.Game.Star);
        // A locked slot ignores selection, so a selected slot 1 shows that it really opened.
        rig.Planner.PresetSelect(1);
        Assert.Equal(1, rig.Planner.SelectPreset);
        // The next start reads the slots bought from the inventory.
        StateSession.End();
        bool read = false;
        rig.Backend.Net.GetUserInventory(() => read = true);
        rig.Run(() => read);
        // Slot zero plus the one bought makes 2.
        Assert.Equal(2, SchedulePresets.Current.OpenSlots);
    }

    [Fact]
    public void A_template_of_days_one_fifteen_and_thirtyone_saves_three_lists_in_slot_zero_and_nulls_for_the_rest()
    {
        bool read = false;
        // Fills the client's DataID table, from which the key of the presets' file is taken below.
        rig.Backend!.Net.GetDataInfo(() => read = true);
        rig.Run(() => read);
        Open();

        var booked = rig.Booked(1);
        hand.Press("Edit preset");
        rig.Settle();
        foreach (var day in new[] { 1, 15, 31 })
            rig.Planner.Preset!.Find(IdolScheduleUI.PresetDaysPath + "/" + day)!.GetComponent<IdolScheduleDataObj>()!
                .SetIdolScheduleData(SchedulePresetTests.Training(IdolScheduleType.Vocal), 1, null, true);
        hand.Press("Save");
        // The file may be read only after the editor has closed and the server has answered.
        rig.Run(() => !rig.Planner.Preset!.ActiveSelf && !rig.Game.ServerWait!.ActiveSelf);

        var id = rig.Backend.Net.DataID[nameof(DataInfoType.SchedulePreset)];
        var bytes = rig.Backend.Service.RunServer(s => s.Files.Read(new EntityKey(id, EntityKey.Character), SchedulePresetsClient.SchedulePresetFile))!;
        var file = JsonNode.Parse(bytes)!.AsArray();
        // One element per slot: slot zero is an object whose data holds the day lists, the others
        // are null.
        Assert.Equal(5, file.Count);
        Assert.All(file.Skip(1), slot => Assert.Null(slot));
        var lists = file[0]!["data"]!.AsArray().Select(l => l!.AsArray().Select(v => v!.GetValue<int>()).ToList()).ToList();
        Assert.All(lists, l => Assert.Equal(IdolScheduleData.SavedValues + 1, l.Count));
        // The extra value at the end of each list is the day of the month, which ties the entry to
        // its place in the template.
        Assert.Equal([1, 15, 31], lists.Select(l => l[^1]));
        // Nothing of the template reached the idol.
        Assert.Equal(booked, rig.Booked(1));
    }
}
