/*
 * Plays authored swim cut-scenes through SwimmerTimeLineManager on a headless host stepping at a
 * sixtieth of a second, checking which bodies are bound, where they stand and when the end
 * callback runs. The constructor authors the timelines and steps once before each test body. xUnit
 * builds a fresh instance for each case, so a timeline removed in one test is back for the next.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>The swimming race's authored cut-scenes played on a stepped clock with stand-in bodies, and the light under the water.</summary>
public sealed class SwimCutSceneTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly SwimmerTimeLineManager stlm;

    public SwimCutSceneTests()
    {
        var holder = new SceneObject("SwimmerTimeLine");
        stlm = holder.AddComponent<SwimmerTimeLineManager>();
        SwimmerTimeLineManager.Author(stlm, holder, new Vector3(15, 0.3f, 3.6f));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static List<SceneObject> Bodies(int n) => [.. Enumerable.Range(1, n).Select(k => new SceneObject("Body" + k))];

    /// <summary>Cut-scene, bodies handed over, bodies bound.</summary>
    [Theory]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R50_Opening, 4, 1)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R50_Win02, 4, 1)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R50_Lose, 4, 1)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R200_Opening, 4, 4)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R200_Win01, 4, 4)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R200_Win03, 4, 4)]
    [InlineData(SwimmerTimeLineManager.TimeLineStatus.R200_Lose, 1, 1)]
    public void A_single_races_scenes_bind_one_body_and_a_relays_victories_four_each_on_its_anchor(SwimmerTimeLineManager.TimeLineStatus status, int given, int bound)
    {
        var bodies = Bodies(given);
        bool ended = false;
        stlm.ShowTimeList(status, bodies, () => ended = true);

        Assert.Equal(bound, stlm.Bound.Count);
        // First throws when the lead body is not among the bound ones, so an unbound lead fails
        // here too.
        Assert.Same(bodies[0], stlm.Bound.Values.First(b => b == bodies[0]));
        if (status is SwimmerTimeLineManager.TimeLineStatus.R50_Opening or SwimmerTimeLineManager.TimeLineStatus.R50_Win02)
            Assert.StartsWith(SwimmerTimeLineManager.RandomTrack, stlm.Bound.Keys.Single());
        var anchors = stlm.TimeLines[status].Args;
        // No frame has passed since ShowTimeList, so the bodies must be put on their anchors
        // within the call itself.
        for (int k = 0; k < bound; k++) Assert.Equal(anchors[k].Position, bodies[k].Transform.Position);
        Assert.False(ended);
        // The extra tenth of a second, about six frames, leaves room for the callback to land
        // after the last frame of the timeline.
        host.StepSeconds(stlm.TimeLines[status].TimeList!.Duration + 0.1);
        Assert.True(ended);
    }

    [Fact]
    public void A_cut_scene_without_a_timeline_calls_back_at_once()
    {
        stlm.TimeLines.Remove(SwimmerTimeLineManager.TimeLineStatus.R50_Win01);
        bool ended = false;
        // No step follows, so the callback has to run inside the call.
        stlm.ShowTimeList(SwimmerTimeLineManager.TimeLineStatus.R50_Win01, Bodies(1), () => ended = true);
        Assert.True(ended);
        Assert.Empty(stlm.Bound);
    }

    [Theory]
    [InlineData(0, -1, 0, 90)]
    [InlineData(0, 0, 1, 180)]
    [InlineData(1, 0, 0, 180)]
    [InlineData(0, 1, 0, 270)]
    public void The_water_light_stands_at_ninety_looking_down_and_a_hundred_and_eighty_looking_level(float x, float y, float z, float angle)
    {
        var eye = new SceneObject("Eye");
        eye.Transform.LookAt(new Vector3(x, y, z) * 10);
        var light = new SceneObject("Light").AddComponent(new SwimmerWaterLight { TargetCamera = eye.Transform });
        // DownAngle reads 0 straight down, 90 level and 180 straight up; adding 90 gives the 90,
        // 180 and 270 of the rows.
        Assert.Equal(angle, SwimmerWaterLight.DownAngle(eye.Transform.Forward) + 90, 1);
        host.Step();
        Assert.NotEqual(Quaternion.Identity, light.Transform.Rotation);
    }
}
