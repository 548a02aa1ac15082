using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

public sealed class RunnerRoadTests
{
    [Fact]
    public void An_invited_relay_of_one_idol_runs_her_on_every_leg_and_the_runners_move()
    {
        using var rig = new RaceRig("race-road");
        rig.Select(OlympicGameType.Relay_QualificationFinal, invited: true);
        var race = rig.Enter();
        rig.Host.StepUntil(() => race.Status == RunnerManager.GameStatus.Started, 2000);
        rig.Host.StepFrames(60);
        var team = race.LongRunners[race.userline].Runners;
        Assert.Equal(4, team.Count);
        Assert.All(team, r => Assert.Equal(rig.FirstIdol, r.Idolindex));
        var r0 = team[0];
        Assert.True(team[0].Remaining > 1, $"leg 1 ran {team[0].Remaining} m: {r0.Status} {r0.nowPos} {r0.startPos} {r0.kmhspeed} {r0.msspeed} {r0.tapSpeed} {r0.globalSpeed} {r0.decelerationvalue} {r0.startSpeedMode} {r0.startSpeed} {r0.Enabled} {r0.SceneObject.ActiveInHierarchy}");
        var camera = race.RC!.Camera!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(camera, team[0].Transform.Position) < 12, $"the camera is at {camera}, the runner at {team[0].Transform.Position}");
    }
}
