/*
 * Checks that missions keep their values through the saved form and the JSON wire form, and how a
 * record merges what it loads. A mission goes from IdolMissionData into IdolSaveMission, through
 * NetConverter to text, and back into a fresh record by SetData. Records are keyed by
 * categoryindex, so several checks rest on that key.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>A mission's saved form and its record's: every field kept, a status never 0.</summary>
public class IdolMissionDataTests
{
    /// <summary>
    /// Fills the fields with distinct values, so two swapped in transit would show; activetarg is
    /// beyond the int range and would be damaged by any 32-bit step.
    /// </summary>
    static IdolMissionData Full() => new()
    {
        argument = 7, globaltype = 2, categorytype = 1, index = 12, target = 2.5f, activetarget = 14, missiontype = 10,
        enter = new ymd(2024, 5, 1), start = new ymd(2024, 5, 2), ok = new ymd(2024, 5, 3), failure = new ymd(2024, 5, 4),
        status = IdolMissionData.Succeeded, activetarg = 9_000_000_000, limit = 20,
    };

    [Fact]
    public void A_mission_survives_its_saved_form_and_the_wire_field_for_field()
    {
        var saved = new IdolSaveMission { rotationtype = IdolSaveMission.RotationType.Cycle, Index = 4 };
        saved.Add(Full());
        var wire = NetConverter.NetManagerUser_M_in(new NetManagerUser.M(saved.SaveData()));
        var text = System.Text.Json.JsonSerializer.Serialize(wire, NetConverter.Json);

        // A fresh record, so whatever it holds must have come through the text.
        var back = new IdolSaveMission();
        back.SetData(NetConverter.NetManagerUser_M_out(text).m!);

        Assert.Equal((IdolSaveMission.RotationType.Cycle, 4), (back.rotationtype, back.Index));
        var entry = Assert.Single(back.Data!.Values);
        Assert.Equivalent(Full().SaveData(), entry.SaveData(), strict: true);
        Assert.Null(entry.ActiveMission);
        // The key is categorytype * 1000 + index, here 1 * 1000 + 12.
        Assert.Equal(1012, entry.categoryindex);
    }

    [Fact]
    public void A_stored_status_of_0_loads_and_saves_as_in_progress()
    {
        var entry = new IdolMissionData();
        entry.SetData(new IdolMissionData.S { status = 0, index = 7 });
        Assert.Equal(1, entry.SaveData().status);
        Assert.Equal(IdolMissionData.InProgress, entry.status);
        Assert.Equal(7, entry.categoryindex);
    }

    [Fact]
    public void Loading_keeps_missions_under_other_keys_and_the_later_of_one_key()
    {
        // SetData merges into what is there: key 2001 (2 * 1000 + 1) stays, and of the two entries
        // under key 5 the second wins, leaving limit 8.
        var record = new IdolSaveMission();
        record.Init(null);
        record.Add(new IdolMissionData { index = 1, categorytype = 2 });
        record.SetData(new IdolSaveMission.MS
        {
            D = [new() { index = 5, limit = 3 }, new() { index = 5, limit = 8 }],
        });
        Assert.Equal([2001, 5], record.Data!.Keys);
        Assert.Equal(8, record.Data[5].limit);
    }
}
