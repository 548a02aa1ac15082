/*
 * Enters an invited relay through the rig, lets it run for 60 frames past the start, then checks
 * the player's team, the distance leg 1 covered, the triangle count of the scene and how close the
 * camera follows.
 */
using IdolAgency.Engine;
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
        // The wait above ends as the status turns Started, when nobody has run yet; these frames
        // let leg 1 pass the 1 m asked for below.
        rig.Host.StepFrames(60);
        var team = race.LongRunners[race.userline].Runners;
        Assert.Equal(4, team.Count);
        Assert.All(team, r => Assert.Equal(rig.FirstIdol, r.Idolindex));
        var r0 = team[0];
        Assert.True(r0.SceneObject.ActiveInHierarchy, "the runners stand in a scene that is not shown");
        Assert.True(r0.Remaining > 1, $"leg 1 ran {r0.Remaining} m");
        // Twenty-four figures and the stadium stay within what a software-drawn frame holds.
        var scene = rig.Host.Runtime.Scenes.GetScene(IdolAwardsUI.RunningScene)!;
        // Plain and skinned meshes are summed, and an object with neither adds 0. The lower bound
        // fails a scene built without its figures or stadium.
        int triangles = scene.AllObjects().Sum(o => (o.GetComponent<MeshRenderer>()?.Mesh?.TriangleCount ?? 0) + (o.GetComponent<SkinnedMesh>()?.Mesh.TriangleCount ?? 0));
        Assert.InRange(triangles, 10_000, 80_000);
        var camera = race.RC!.Camera!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(camera, team[0].Transform.Position) < 12, $"the camera is at {camera}, the runner at {team[0].Transform.Position}");
    }
}
