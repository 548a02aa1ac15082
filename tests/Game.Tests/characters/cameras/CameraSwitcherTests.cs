/*
 * Checks a camera that jumps between stands at a steady interval while its look drifts towards a
 * target. Most tests build stands and an eye object, step the host at 60 frames a second, and read
 * the eye's position, follow point or field of view. Randomness comes from the host's generator,
 * seeded in the constructor, so a run repeats itself. Further tests cover stopping, too few usable
 * stands, the variant started by hand, and finding a target by name.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A switcher on a stepped clock with a seeded draw, cutting between stands around a target at the origin.</summary>
public sealed class CameraSwitcherTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly Transform target;

    public CameraSwitcherTests()
    {
        // The seed is set before any switcher exists, so all its draws come from the same sequence
        // on each run.
        host.Runtime.Random.Reseed(11);
        target = new SceneObject("Target").Transform;
    }

    public void Dispose() => host.Dispose();

    static SceneObject Stand(string name, Vector3 at)
    {
        var stand = new SceneObject(name);
        stand.Transform.Position = at;
        return stand;
    }

    /// <summary>
    /// The three stands lie at a horizontal distance of 5 from the target, well clear of it, and at
    /// different points, so a position identifies its stand.
    /// </summary>
    SceneObject[] ThreeStands() =>
        [Stand("S0", new Vector3(5, 1, 0)), Stand("S1", new Vector3(0, 1, 5)), Stand("S2", new Vector3(-5, 1, 0))];

    (T Switcher, Camera Lens) Eye<T>(SceneObject[] stands, float stability = 0.5f) where T : CameraSwitcher, new()
    {
        var eye = new SceneObject("Eye");
        var lens = eye.AddComponent(new Camera { FieldOfView = 60 });
        // The fields are filled in before the component joins the object, so they are in place by
        // the time it starts. The lens begins at 60 so that a later change can be seen.
        var switcher = eye.AddComponent(new T { points = stands, target = target, stability = stability });
        return (switcher, lens);
    }

    /// <summary>The stand the eye is at each time it moves, with the time of the move.</summary>
    List<(double Time, SceneObject Stand)> Cuts(Transform eye, SceneObject[] stands, double seconds)
    {
        var cuts = new List<(double, SceneObject)>();
        var last = eye.Position;
        double time = 0;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            host.Step();
            time += host.FrameTime;
            if (eye.Position == last) continue;
            last = eye.Position;
            // Single throws unless exactly one stand matches, so this also asserts that the eye
            // lands precisely on a stand and does not glide between them.
            cuts.Add((time, stands.Single(s => s.Transform.Position == last)));
        }
        return cuts;
    }

    [Fact]
    public void Cuts_come_every_interval_starting_at_stand_0_and_never_repeat_a_stand()
    {
        var stands = ThreeStands();
        var (switcher, lens) = Eye<CameraSwitcher>(stands);

        // Over 30.5 seconds the cuts fall near 0, 3, 6 and so on up to 30, which makes 11. The
        // spare half second keeps the last one clear of the end.
        var cuts = Cuts(switcher.Transform, stands, 30.5);

        Assert.Equal(11, cuts.Count);
        Assert.Same(stands[0], cuts[0].Stand);
        Assert.All(cuts.Zip(cuts.Skip(1)), pair =>
        {
            Assert.NotSame(pair.First.Stand, pair.Second.Stand);
            // Times are counted in whole frames of about 0.0167 seconds, so a gap may be off by
            // one frame and still pass.
            Assert.InRange(pair.Second.Time - pair.First.Time, 3 - 0.02, 3 + 0.02);
        });
        Assert.Equal(30, lens.FieldOfView);
    }

    [Fact]
    public void About_half_the_cuts_recentre_the_look_and_the_others_push_it_within_a_unit()
    {
        var (switcher, _) = Eye<CameraSwitcher>(ThreeStands());
        // Automatic cuts are turned off so that the follow point changes through the calls below
        // alone, with no frames stepped in between.
        switcher.autoChange = false;
        host.Step();
        int recentred = 0;
        var before = switcher.FollowPoint;
        for (int k = 0; k < 400; k++)
        {
            switcher.ChangePosition(switcher.points[k % 3]);
            // A look exactly on the target counts as recentred. Otherwise the push is measured
            // from the point before this cut, with a little slack over one unit for rounding.
            if (switcher.FollowPoint == target.Position) recentred++;
            else Assert.True(Vector3.Distance(before, switcher.FollowPoint) <= 1.0001f);
            before = switcher.FollowPoint;
        }
        // Of 400 cuts, 160 to 240 is 40 to 60 percent, wide enough for a fair draw at the default
        // stability of 0.5.
        Assert.InRange(recentred, 160, 240);
    }

    [Fact]
    public void A_pushed_look_closes_half_its_gap_in_about_a_third_of_a_second()
    {
        var (switcher, _) = Eye<CameraSwitcher>(ThreeStands(), stability: 0);
        host.Step();
        float gap = Vector3.Distance(switcher.FollowPoint, target.Position);
        // The first cut has to leave a real gap, because the ratio below divides by it.
        Assert.True(gap > 0.01f);

        // 21 frames are 0.35 seconds, far less than the 3 second interval, so no new cut disturbs
        // the closing gap.
        host.StepFrames(21);

        Assert.InRange(Vector3.Distance(switcher.FollowPoint, target.Position) / gap, 0.48f, 0.52f);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    public void End_during_a_wait_stops_the_cuts_on_the_third_or_last_stand(int standCount, int endStand)
    {
        var stands = ThreeStands()[..standCount];
        var (switcher, _) = Eye<CameraSwitcher>(stands);
        // Four seconds place the switcher between its second cut at about 3 and its third at about
        // 6, in the middle of a wait.
        host.StepSeconds(4);

        switcher.End();
        // The position is read before another step, so End itself must have moved the eye. The ten
        // seconds that follow would hold several more cuts if the waiting one were still alive.
        var at = switcher.Transform.Position;
        host.StepSeconds(10);

        Assert.Equal(stands[endStand].Transform.Position, at);
        Assert.Equal(at, switcher.Transform.Position);
    }

    [Fact]
    public void With_no_other_stand_clear_of_the_target_the_camera_keeps_its_stand()
    {
        // The second stand is just 0.2 units from the target at the origin, too close to be
        // chosen.
        SceneObject[] stands = [Stand("Far", new Vector3(5, 0, 0)), Stand("Near", new Vector3(0.2f, 0, 0))];
        var (switcher, _) = Eye<CameraSwitcher>(stands);

        var cuts = Cuts(switcher.Transform, stands, 10);

        // The one move is the opening cut to stand 0. The cuts due at about 3, 6 and 9 seconds
        // find no other usable stand and leave the eye where it is.
        Assert.Single(cuts);
        Assert.Equal(stands[0].Transform.Position, switcher.Transform.Position);
    }

    [Fact]
    public void The_award_switcher_waits_to_be_started_and_then_takes_over_from_the_camera_moves()
    {
        var stands = ThreeStands();
        var (switcher, _) = Eye<CameraSwitcher_Award>(stands);
        var moves = switcher.SceneObject.AddComponent<Animator>();
        var start = switcher.Transform.Position;
        // Five seconds is longer than one interval, so a switcher that started by itself would
        // have moved by now.
        host.StepSeconds(5);
        Assert.Equal(start, switcher.Transform.Position);
        Assert.True(moves.Enabled);

        switcher.StartAutoChange();
        host.Step();

        Assert.Equal(stands[0].Transform.Position, switcher.Transform.Position);
        // The animator has to be off, or it could go on moving the eye that the switcher now
        // places.
        Assert.False(moves.Enabled);
    }

    [Fact]
    public void A_switcher_without_a_target_looks_at_the_start_point()
    {
        // The start point sits 2 units above the origin, where the fixture's own target stands.
        // Seen from stand 0 the two directions have a dot product of about 0.92, so looking at the
        // wrong one would fail the 0.999 check.
        var start = Stand(CameraSwitcher.FallbackTargetName, new Vector3(0, 2, 0));
        var eye = new SceneObject("Eye");
        var switcher = eye.AddComponent(new CameraSwitcher { points = ThreeStands() });
        host.StepSeconds(1);

        Assert.Same(start.Transform, switcher.target);
        var look = Vector3.Normalize(start.Transform.Position - eye.Transform.Position);
        Assert.True(Vector3.Dot(eye.Transform.Forward, look) > 0.999f);
    }
}
