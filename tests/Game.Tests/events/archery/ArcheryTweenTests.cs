/*
 * Checks the timing and the end values of the scale, turn and move tweens, and of the two score
 * animations, by stepping a headless host and reading the transform between steps. The tests share
 * one object with a Transformer, and each starts from a fresh host. Waits run a little past a
 * tween's nominal length, so that its last frame has been applied before the end value is
 * compared.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>One object with its tweens, on a 0.02 s physics step that follows the time scale.</summary>
public sealed class ArcheryTweenTests : IDisposable
{
    readonly HeadlessHost host = new(0.02f);
    readonly Transformer tween;

    public ArcheryTweenTests()
    {
        tween = new SceneObject("Popup").AddComponent<Transformer>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    Transform Object => tween.Transform;

    [Fact]
    public void A_scale_ends_at_its_target_and_a_punch_back_where_it_started_after_its_hold()
    {
        tween.ScaleTo(new Vector3(2), 0.5f);
        host.StepSeconds(0.25);
        // A linear tween would stand at 1.5 here.
        Assert.InRange(Object.LocalScale.X, 1.5f, 1.9f); // eased out: past halfway at half the time
        host.StepSeconds(0.4);
        Assert.Equal(new Vector3(2), Object.LocalScale);
        Assert.False(tween.IsScaling);

        // The punch rises for half its length, holds, then falls for the other half: up until 0.5
        // s, held until 1.5 s, back at 2 s. The samples fall at 0.55, 1.45 and 2.25 s. It returns
        // to 2, the scale it found, and not to 1.
        tween.ScalePunch(new Vector3(4), 1, count: 1, hold: 1);
        host.StepSeconds(0.55);
        Assert.Equal(4, Object.LocalScale.X, 3);
        host.StepSeconds(0.9);
        Assert.Equal(4, Object.LocalScale.X, 3); // still held at the peak
        host.StepSeconds(0.8);
        Assert.Equal(2, Object.LocalScale.X, 3);
        Assert.False(tween.IsScaling);
    }

    [Fact]
    public void An_endless_punch_keeps_pulsing_until_replaced()
    {
        // A count of -1 means no end. Three seconds is more than seven pulses of 0.4 s, so a punch
        // with a small count would have finished by then.
        tween.ScalePunch(new Vector3(3), 0.4f, count: -1);
        host.StepSeconds(3);
        Assert.True(tween.IsScaling);
        tween.ScaleTo(Vector3.One, 0.1f);
        host.StepSeconds(0.3);
        Assert.False(tween.IsScaling);
        Assert.Equal(Vector3.One, Object.LocalScale);
    }

    [Fact]
    public void A_turn_during_a_turn_is_ignored_and_a_second_move_replaces_the_first()
    {
        tween.RotateAdd(new Vector3(0, 0, 90), 0.5f);
        host.StepSeconds(0.1);
        // Asked for 0.1 s into the first turn. If it were added or queued, the angle would go past
        // 90 degrees.
        tween.RotateAdd(new Vector3(0, 0, 90), 0.5f);
        host.StepSeconds(0.6);
        Assert.Equal(90, Object.EulerAngles.Z, 1);

        tween.MoveTo(new Vector3(10, 0, 0), 1);
        host.StepSeconds(0.5);
        float x = Object.Position.X;
        // The new goal keeps the x reached so far. The check comes 1.2 s after the first move
        // began, so if that move were still running it would have carried x on to 10.
        tween.MoveTo(new Vector3(x, 5, 0), 0.5f);
        host.StepSeconds(0.7);
        Assert.Equal(new Vector3(x, 5, 0), Object.Position);
    }

    [Fact]
    public void A_delayed_punch_holds_its_scale_and_a_paused_game_holds_every_tween()
    {
        tween.ScalePunch(new Vector3(3), 0.5f, count: 1, delay: 0.5f);
        host.StepSeconds(0.4);
        Assert.Equal(Vector3.One, Object.LocalScale);

        tween.MoveTo(new Vector3(8, 0, 0), 1);
        // Now 0.6 s in, the punch is 0.1 s past its delay and the move is a fifth done, so the
        // pause catches both under way.
        host.StepSeconds(0.2);
        var scale = Object.LocalScale;
        var at = Object.Position;
        host.Runtime.Time.TimeScale = 0;
        host.StepSeconds(2);
        Assert.Equal(scale, Object.LocalScale);
        Assert.Equal(at, Object.Position);
    }

    [Fact]
    public void The_bounce_peaks_at_three_dips_to_half_and_ends_at_one_and_a_restart_begins_again()
    {
        var score = tween.SceneObject.AddComponent<ScoreAni>();
        score.StartScaleUpDownUp();
        float peak = 0, dip = 9;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            peak = MathF.Max(peak, Object.LocalScale.X);
            // The dip is recorded only once the peak has been reached, which also proves the order
            // of the two. Its start value of 9 is above any scale expected here.
            if (peak >= 3) dip = MathF.Min(dip, Object.LocalScale.X);
        }
        Assert.Equal(3, peak);
        Assert.Equal(0.5f, dip);
        Assert.Equal(Vector3.One, Object.LocalScale);

        score.StartScaleUpDownUp();
        host.StepFrames(3);
        score.StartScaleUpDownUp();
        // Checked without a step in between: the restart itself puts the scale back to one, three
        // frames into the earlier run.
        Assert.Equal(Vector3.One, Object.LocalScale);
    }

    [Fact]
    public void The_rise_fades_the_text_out_over_a_second_while_lifting_it()
    {
        var canvas = UIFactory.Canvas("Hud");
        var text = UIFactory.Label(canvas.RectTransform, "Score", "10", 20, Color.White, Alignment.MiddleCenter);
        // The animation sits on the label's own object, where it changes both the text's colour
        // and its anchored position.
        var rise = text.SceneObject.AddComponent<ScoreAni>();
        rise.StartScaleUpAndFadeOut();
        host.StepSeconds(0.5);
        Assert.InRange(text.Color.A, 0.4f, 0.6f);
        host.StepSeconds(0.6);
        Assert.Equal(0, text.Color.A);
        Assert.InRange(text.RectTransform.AnchoredPosition.Y, 49, 52);
    }
}
