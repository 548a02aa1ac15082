/*
 * Runs the game twice against one database folder: the first run saves an idol's missions and
 * closes, the second reopens the folder and loads them. The record is compared with a snapshot
 * taken before the save, and only then are the missions armed. Rig and service must both be closed
 * before the folder is opened again or deleted.
 */
using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>An idol's mission record saved to the embedded backend's database file and read back by a later start.</summary>
public sealed class MissionRecordRestartTests : IDisposable
{
    /// <summary>
    /// The random part keeps test runs from sharing a database folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "idolagency-missions-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    BackendService OpenService()
    {
        var service = BackendService.OpenFile(folder, BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        return service;
    }

    [Fact]
    public void The_record_and_every_mission_survive_a_restart_and_only_running_ones_are_armed()
    {
        string id;
        IdolSaveMission.MS saved;
        // Leaving this block disposes the rig first and then the service, so the second start has
        // only the folder to read from.
        using (var service = OpenService())
        using (var first = new GameRig("mission-restart", service))
        {
            id = first.Character("Idol_4");
            var data = new IdolData(new idolinfoData { idolnumber = 4 }) { idolkey = id };
            data.IdolMission.Init(null);
            data.IdolMission.rotationtype = IdolSaveMission.RotationType.Cycle;
            data.IdolMission.Index = 3;
            data.IdolMission.Add(new IdolMissionData { argument = 4, index = 2, categorytype = 1, missiontype = 87, activetarget = 2, activetarg = 1, limit = 20, start = new ymd(2020, 2, 3) });
            data.IdolMission.Add(new IdolMissionData { argument = 4, index = 5, status = IdolMissionData.Succeeded, ok = new ymd(2020, 2, 9), limit = 10 });
            saved = data.IdolMission.SaveData();
            bool done = false;
            first.Net.SetIdolISM(new IdolObjData { Data = data }, () => done = true, e => Assert.Fail(e));
            first.Await(() => done);
        }

        using var reopened = OpenService();
        using var rig = new GameRig("mission-restart", reopened);
        var record = new IdolData();
        IdolData? read = null;
        rig.Net.GetIdolData("Idol_4", id, record, r => read = r);
        rig.Await(() => read != null);

        var missions = read!.IdolMission;
        Assert.Equivalent(saved, missions.SaveData(), strict: true);
        missions.AllIdolSetIng();
        // The mission with category 1 and index 2 is found under 1002, and the one with index 5
        // and no category under 5. The second is marked succeeded, so arming passes it over.
        Assert.NotNull(missions.Data![1002].ActiveMission);
        Assert.Null(missions.Data[5].ActiveMission);
    }
}
