/*
 * Runs the contests scene headlessly for 14 seconds, at 60 steps a second, and checks afterwards
 * what its driver did. Load registers the developer scenes, fixes language and random seed, loads
 * the scene and returns its one driver. The test then samples the driver after each step: animator
 * state, signalled layer, timeline time, baton holder and pins. The checks after the loop read
 * these samples as well as the final state, so the number of steps and the lane distance must stay
 * in agreement.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

public sealed class ContestsEngineSceneTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    ContestsEngineDriver Load()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        // Seeded before the load, so that anything the scene draws from the runtime's random
        // source repeats from run to run.
        host.Runtime.Random.Reseed(11);
        host.Runtime.Scenes.Load(ContestsEngineScene.Name);
        host.Step();
        return host.Runtime.FindAll<ContestsEngineDriver>().Single();
    }

    [Fact]
    public void The_gallery_replays_its_timeline_runs_the_lane_passes_the_baton_and_knocks_pins_down()
    {
        var driver = Load();
        var director = driver.Director!;
        var idol1 = director.GetBinding("Idol1").GetComponent<Animator>()!;
        var states = new HashSet<string>();
        var layers = new HashSet<int>();
        var holders = new List<SceneObject>();
        double longest = 0;
        // Stays -1 until the first roll has come to rest, which the range check at the end would
        // reject.
        int downAtRest = -1;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            host.Step();
            states.Add(idol1.GetCurrentAnimatorStateInfo(0).Name);
            layers.Add(driver.SignalledLayer);
            longest = Math.Max(longest, director.Time);
            var holder = driver.Baton!.Transform.Parent!.SceneObject;
            // Records a holder when it differs from the last one, so A, A, B, B, A is kept as A,
            // B, A and the count less one is the number of handovers.
            if (holders.Count == 0 || holders[^1] != holder) holders.Add(holder);
            if (downAtRest < 0 && driver.Rolls == 1 && driver.Pins!.Resting && frame > 60) downAtRest = driver.Pins.Down;
        }
        Assert.Superset(new HashSet<string> { "Idle", "Dance", "Heart" }, states);
        Assert.Contains(17, layers);
        // Unwrapped, 14 seconds of play would run past 6, so a longest time just under 6 shows
        // that the timeline starts over.
        Assert.InRange(longest, 5.9, 6);
        Assert.Equal(Math.Round(director.Time * 60), director.Time * 60, 6);

        var runner = driver.Runner!;
        // 840 steps of 1/60 s make 14 s, so the runner should be 14 times the lane speed along the
        // lane.
        float along = Vector3.Distance(driver.Lane.PointAt(ContestsEngineDriver.LaneSpeed * 14), runner.Transform.Position);
        Assert.True(along < 0.2f, $"the runner is {along} m off its lane");
        var head = runner.GetComponent<Animator>()!.GetIKJoint(FigureJoints.Head)!;
        var toCamera = Vector3.Normalize(driver.Camera!.Transform.Position - head.Position);
        Assert.True(Vector3.Dot(head.Forward, toCamera) > Vector3.Dot(runner.Transform.Forward, toCamera) - 0.05f, "the head does not turn to the camera");

        Assert.True(driver.BatonPasses >= 4, $"{driver.BatonPasses} passes");
        // Back and forth between the two right hands, one after the other.
        Assert.True(holders.Count >= 4 && holders.Distinct().Count() == 2, $"the baton changed hands {holders.Count - 1} times");
        Assert.All(holders, h => Assert.Equal(FigureJoints.RightHand, h.Name));
        Assert.InRange(downAtRest, 4, 10);
    }
}
