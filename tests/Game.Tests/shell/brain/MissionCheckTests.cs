using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Career;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The daily mission check: a mission in progress fails once its days run out, at start-up and on each new day.</summary>
public class MissionCheckTests : IDisposable
{
    readonly CastingRig rig = new();
    readonly IdolCharacterManager registry = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
    readonly IdolBrainManager brain = new SceneObject("Brain").AddComponent<IdolBrainManager>();
    int saves;

    public void Dispose() => rig.Dispose();

    IdolSaveMission OwnWithMissions(params IdolMissionData[] missions)
    {
        var data = new IdolData(new idolinfoData { idolnumber = 1 });
        registry.IdolObjDatas[1] = new IdolObjData { Data = data };
        data.IdolMission.Init(() => saves++);
        foreach (var mission in missions)
        {
            mission.argument = 1;
            data.IdolMission.Add(mission);
        }
        data.IdolMission.AllIdolSetIng();
        return data.IdolMission;
    }

    static IdolMissionData Mission(int index, int startDay, int limit, int status = IdolMissionData.InProgress) =>
        new() { index = index, start = new ymd(2020, 1, startDay), limit = limit, status = status };

    void Unlock(bool open) => rig.Manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI
    {
        NowData = new MainStoryData { Index = IdolMainStoryUI.OffersGrade, State = open ? MissionState.Progress : MissionState.Tutorial },
    });

    [Fact]
    public void Start_up_fails_the_missions_whose_days_ran_out_and_leaves_the_others()
    {
        var won = Mission(3, startDay: 1, limit: 2, IdolMissionData.Succeeded);
        won.ok = new ymd(2020, 1, 10);
        var record = OwnWithMissions(Mission(1, startDay: 1, limit: 10), Mission(2, startDay: 5, limit: 10), won);
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 11, 8, 0, 0);

        brain.Init();

        Assert.Equal(IdolMissionData.Failed, record.Data![1].status);
        Assert.Equal(new ymd(2020, 1, 11), record.Data[1].failure);
        Assert.Equal(IdolMissionData.InProgress, record.Data[2].status);
        Assert.Equal(IdolMissionData.Succeeded, record.Data[3].status);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void Before_castings_open_no_mission_fails()
    {
        var record = OwnWithMissions(Mission(1, startDay: 1, limit: 1));
        Unlock(false);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 20, 8, 0, 0);

        brain.Init();

        Assert.Equal(IdolMissionData.InProgress, record.Data![1].status);
        Assert.Equal(0, saves);
    }

    [Fact]
    public void The_day_its_limit_is_reached_the_clock_fails_the_mission()
    {
        var record = OwnWithMissions(Mission(1, startDay: 3, limit: 10));
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 12, 23, 50, 0);
        rig.Manager.oldday = 12;
        brain.Init();
        Assert.Equal(IdolMissionData.InProgress, record.Data![1].status);

        rig.Game.Host.StepUntil(() => record.Data[1].status != IdolMissionData.InProgress, 5000);

        Assert.Equal(13, rig.Manager.LocalGameTime.Day);
        Assert.Equal(new ymd(2020, 1, 13), record.Data[1].failure);
    }
}
