/*
 * Plays tweens on one moved object in a headless host with frames of 0.01 s and compares its local
 * transform with the progress expected at that time. A tween is created, given its settings, and
 * then advanced by stepping the host. Apart from easing and landing, the tests cover delay, time
 * scale, fixed steps, pausing and killing. xUnit makes a new instance for each case, so the object
 * starts untouched.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.01f);
    readonly Transform moved = new SceneObject("Moved").Transform;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rounded rather than cut off, since a float division that comes out just under a whole number
    /// would lose a frame. 0.25 s makes 25 frames.
    /// </summary>
    void Run(float seconds) => host.StepFrames((int)MathF.Round(seconds / host.FrameTime));

    /// <summary>
    /// Halfway through, OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InQuad 0.5 * 0.5 = 0.25. The rows of
    /// 1.05 and 2 s run past the end and must stay at 1.
    /// </summary>
    public static TheoryData<string, Ease, float, float> Progress => new()
    {
        // kind, ease, seconds into a one-second tween, expected eased progress
        { "move", Ease.Linear, 0.5f, 0.5f },
        { "move", Ease.OutQuad, 0.5f, 0.75f },
        { "scale", Ease.InQuad, 0.5f, 0.25f },
        { "rotate", Ease.Linear, 0.25f, 0.25f },
        { "move", Ease.OutCubic, 1.05f, 1 },
        { "scale", Ease.Linear, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Move_scale_and_rotate_follow_their_ease_and_land_on_the_target(string kind, Ease ease, float seconds, float expected)
    {
        var tween = kind switch
        {
            "move" => Tween.Move(moved, new Vector3(10, 0, 0), 1),
            "scale" => Tween.Scale(moved, new Vector3(3), 1),
            _ => Tween.Rotate(moved, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), 1),
        };
        tween.SetEase(ease);
        Run(seconds);
        // Brings the three kinds back to a progress from 0 to 1: the move covers 10 units, the
        // scale goes from 1 to 3, and the turn is 90 degrees.
        float got = kind switch
        {
            "move" => moved.LocalPosition.X / 10,
            "scale" => (moved.LocalScale.X - 1) / 2,
            _ => Rotations.AngleDegrees(moved.LocalRotation, Quaternion.Identity) / 90,
        };
        Assert.Equal(expected, got, 3);
        Assert.Equal(seconds >= 1, tween.IsComplete);
    }

    public static TheoryData<string> Punches => new() { "position", "scale", "rotation" };

    [Theory]
    [MemberData(nameof(Punches))]
    public void A_punch_swings_out_and_ends_exactly_where_it_began(string kind)
    {
        moved.LocalPosition = new Vector3(1, 2, 3);
        var home = (moved.LocalPosition, moved.LocalScale, moved.LocalRotation);
        var punch = new Vector3(0, 1, 0);
        _ = kind switch
        {
            "position" => Tween.PunchPosition(moved, punch, 0.5f),
            "scale" => Tween.PunchScale(moved, punch, 0.5f),
            _ => Tween.PunchRotation(moved, punch * 30, 0.5f),
        };
        float furthest = 0;
        // 60 frames are 0.6 s, enough to outlast the 0.5 s punch.
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            // The three deviations are added up so that one check serves every kind; the two
            // untouched ones add nothing. Rotation is divided by 30, the punch's size in degrees,
            // to bring it to the same scale.
            furthest = MathF.Max(furthest, Vector3.Distance(moved.LocalPosition, home.Item1) + Vector3.Distance(moved.LocalScale, home.Item2)
                + Rotations.AngleDegrees(moved.LocalRotation, home.Item3) / 30);
        }
        Assert.True(furthest > 0.3f, $"the punch hardly moved: {furthest}");
        // Compared without tolerance: the end has to put back the starting values, as any
        // remainder would add up over repeated punches.
        Assert.Equal(home, (moved.LocalPosition, moved.LocalScale, moved.LocalRotation));
    }

    [Fact]
    public void A_delay_holds_the_start_and_completion_is_reported_once()
    {
        int completions = 0;
        Tween.Move(moved, Vector3.One, 0.5f).SetDelay(0.3f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Run(0.3f);
        Assert.Equal(Vector3.Zero, moved.LocalPosition);
        // Now 0.55 s in, of which 0.3 was delay, so 0.25 of the 0.5 s has been played: half the
        // way.
        Run(0.25f);
        Assert.Equal(0.5f, moved.LocalPosition.X, 2);
        // Goes well past the end at 0.8 s, so a completion reported on each later frame would be
        // counted too.
        Run(1);
        Assert.Equal((Vector3.One, 1), (moved.LocalPosition, completions));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void At_time_scale_0_a_tween_holds_unless_it_ignores_the_time_scale(bool ignore, float expected)
    {
        Tween.Move(moved, Vector3.UnitX, 1).SetEase(Ease.Linear).SetIgnoreTimeScale(ignore);
        host.Runtime.Time.TimeScale = 0;
        // Half a second of frames still passes; with the time scale at 0 only a tween that ignores
        // it sees that time.
        Run(0.5f);
        Assert.Equal(expected, moved.LocalPosition.X, 3);
    }

    [Fact]
    public void A_fixed_step_tween_moves_with_the_fixed_steps()
    {
        host.Runtime.Time.FixedDeltaTime = 0.05f;
        Tween.Move(moved, Vector3.UnitX, 1).SetEase(Ease.Linear).SetStep(TweenStep.Fixed);
        // Four frames make 0.04 s, short of the first fixed step at 0.05, so nothing may have
        // moved yet.
        Run(0.04f);
        Assert.Equal(0, moved.LocalPosition.X);
        // At 0.11 s two fixed steps have run, giving 2 * 0.05 = 0.1 and not 0.11.
        Run(0.07f);
        Assert.Equal(0.1f, moved.LocalPosition.X, 3);
    }

    [Fact]
    public void Pausing_the_tween_or_its_object_holds_it_and_killing_it_can_finish_it()
    {
        var tween = Tween.Move(moved, Vector3.UnitX, 1).SetEase(Ease.Linear);
        Run(0.2f);
        tween.Pause();
        Run(0.3f);
        Assert.Equal(0.2f, moved.LocalPosition.X, 3);
        tween.Resume();
        moved.SceneObject.SetActive(false);
        // Neither the 0.3 s paused nor the 0.3 s switched off counts. What was played is 0.2 + 0.1
        // = 0.3.
        Run(0.3f);
        moved.SceneObject.SetActive(true);
        Run(0.1f);
        Assert.Equal(0.3f, moved.LocalPosition.X, 2);
        // With complete set, the tween jumps to its target before it ends, from 0.3 straight to 1.
        tween.Kill(complete: true);
        Assert.Equal((1f, true), (moved.LocalPosition.X, tween.IsComplete));
        // The runner may still list the ended tween for a while, so it is looked for among the
        // unfinished ones only.
        Assert.DoesNotContain(tween, moved.SceneObject.GetComponent<TweenRunner>()!.Running.Where(t => !t.IsComplete));
    }
}
