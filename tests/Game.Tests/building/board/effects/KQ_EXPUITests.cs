/*
 * Plays the KQ_EXPUI badge on the rig's canvas with frames of 0.02 s. Each test clones the
 * template, calls Play with a stat and steps the host, then checks the sprite, the badge's
 * destruction and the state of the status button. The badge flies only after its frames have run,
 * so the tests tell the two phases apart by time.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

public sealed class KQ_EXPUITests : IDisposable
{
    readonly EffectsRig rig = new(0.02f);

    public void Dispose() => rig.Dispose();

    KQ_EXPUI Badge()
    {
        var copy = EffectsRig.Template(KQ_EXPUI.TemplatePath).Clone(rig.Canvas.SceneObject);
        copy.SetActive(true);
        return copy.GetComponent<KQ_EXPUI>()!;
    }

    [Fact]
    public void Every_trained_stat_has_the_badge_frames_in_its_own_hue()
    {
        var badge = Badge();

        Assert.Equal(StatHues.Trained.Order(), badge.dic.Keys.Order());
        Assert.All(badge.dic.Values, frames => Assert.Equal(KQ_EXPUI.FrameCount, frames.list.Count));
        Assert.Equal(StatHues.Of(IdolScheduleType.Vocal), badge.dic[IdolScheduleType.Vocal].tint);
        Assert.NotEqual(badge.dic[IdolScheduleType.Vocal].tint, badge.dic[IdolScheduleType.Dance].tint);
    }

    [Fact]
    public void The_frames_play_in_order_then_the_badge_flies_to_the_status_button_which_swells_when_it_lands()
    {
        var badge = Badge();
        var frames = badge.dic[IdolScheduleType.Vocal].list;
        var seen = new List<Sprite?>();

        badge.Play(IdolScheduleType.Vocal);
        // The cap of 200 steps is 4 s; a badge that never goes leaves the loop and fails the
        // destruction check below.
        for (int k = 0; k < 200 && !badge.SceneObject.IsDestroyed; k++)
        {
            rig.Host.Step();
            // A sprite is noted only when it changes, so a frame held over several steps counts
            // once and the list must match the frames exactly.
            if (seen.Count == 0 || seen[^1] != badge.targetImage?.Sprite) seen.Add(badge.targetImage?.Sprite);
            if (!badge.SceneObject.IsDestroyed) Assert.False(rig.StatusSwelled);
        }

        Assert.Equal(frames.Cast<Sprite?>(), seen);
        Assert.True(badge.SceneObject.IsDestroyed);
        Assert.True(rig.StatusSwelled);
        Assert.Equal(StatHues.Of(IdolScheduleType.Vocal), badge.targetImage!.Color);
    }

    [Fact]
    public void Without_a_status_button_the_badge_goes_after_its_frames()
    {
        rig.StatusButton.Destroy();
        rig.Host.Step();
        var badge = Badge();

        badge.Play(IdolScheduleType.Vocal);
        // Stops 0.05 s short of the last frame's end; the next 0.2 s carries it 0.15 s past.
        rig.Host.StepSeconds(badge.waitframe * KQ_EXPUI.FrameCount - 0.05);
        Assert.False(badge.SceneObject.IsDestroyed);
        rig.Host.StepSeconds(0.2);

        Assert.True(badge.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_one_frame_list_is_scaled_by_the_curve_at_1_only()
    {
        var badge = Badge();
        var only = badge.dic[IdolScheduleType.Dance].list[0];
        badge.dic[IdolScheduleType.Dance] = new KQ_EXPUI.spritelist { list = [only] };
        // The two ends differ, so a scale of 3 shows that the curve was read at its end, not at
        // its start of 0.2.
        badge.ScaleCurve = AnimationCurve.Linear(0.2f, 3f);

        badge.Play(IdolScheduleType.Dance);
        rig.Host.Step();

        Assert.Same(only, badge.targetImage!.Sprite);
        Assert.Equal(new Vector3(3f), badge.targetImage.RectTransform.LocalScale);
    }

    [Fact]
    public void A_stat_without_frames_ends_at_once_and_switching_the_badge_off_stops_the_flight_before_it_starts()
    {
        var missing = Badge();
        missing.Play(IdolScheduleType.house1);
        rig.Host.StepSeconds(2);
        // Ending here means only that the image is switched off; the object itself stays.
        Assert.False(missing.SceneObject.IsDestroyed);
        Assert.False(missing.targetImage!.Enabled);

        var stopped = Badge();
        stopped.Play(IdolScheduleType.Acting);
        rig.Host.Step();
        // One step in, the frames are still playing, so the 3 s that follow would cover the flight
        // if it were not stopped.
        stopped.SceneObject.SetActive(false);
        rig.Host.StepSeconds(3);
        Assert.False(stopped.SceneObject.IsDestroyed);
        Assert.False(rig.StatusSwelled);
    }
}
