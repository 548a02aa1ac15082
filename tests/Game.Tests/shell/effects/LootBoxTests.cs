/*
 * Steps a loot box controller and its effect parts through a headless game rig and checks which
 * objects and values are left after a given time. The box tests build inactive templates, hand
 * them to a controller, open or reset it, and read its live children back by name. StoryShake adds
 * the story screen chain through which an opening box reaches the camera shake. The curve tests
 * instead put audio and light parts on one object, activate it once the parts are complete, and
 * compare volume, intensity and colour with values worked out from the curves.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The loot box against the story camera's shake, and the curves its effect parts run on.</summary>
public sealed class LootBoxTests : IDisposable
{
    /// <summary>
    /// At 0.05 s a frame, StepSeconds(0.5) covers ten frames. xUnit makes a new instance for each
    /// test case, so no case sees another's rig.
    /// </summary>
    readonly ManagerRig rig = new(new DateTime(2021, 3, 15), frameTime: 0.05f);

    public void Dispose() => rig.Dispose();

    static SceneObject Template(string name, string tag, SceneObject holder)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.SetParent(holder, false);
        return o;
    }

    LootBoxControllerUI Box(string name, SceneObject templates)
    {
        var box = new SceneObject(name);
        // The name's length gives the position, so "Box" stands at x = 3, "Mine" at 4 and "Other"
        // at 5. Being off the origin matters where the opened box's position is compared with the
        // controller's.
        box.Transform.Position = new Vector3(name.Length, 0, 0);
        return box.AddComponent(new LootBoxControllerUI
        {
            IconPrefabs = templates.FindChild("Closed"),
            OpenIconPrefabs = templates.FindChild("Opened"),
            EffectPrefabs = templates.FindChild("Effect"),
        });
    }

    static SceneObject Templates()
    {
        var holder = new SceneObject("Templates");
        // The holder is switched off before the templates go in, so they stay inactive in the
        // hierarchy. They carry the same tags as the controller's own icons and effects, which
        // lets the reset test show that a shared tag alone does not get an object cleared.
        holder.SetActive(false);
        Template("Closed", LootBoxControllerUI.IconTag, holder);
        Template("Opened", LootBoxControllerUI.IconTag, holder);
        var effect = Template("Effect", LootBoxControllerUI.EffectsTag, holder);
        Template("Spark", LootBoxControllerUI.EffectsTag, effect);
        return holder;
    }

    /// <summary>
    /// Destroyed children are skipped, and sorting by name makes the result independent of the
    /// order in which the clones were made.
    /// </summary>
    static List<string> Shown(LootBoxControllerUI box) =>
        box.SceneObject.Children.Where(c => !c.IsDestroyed).Select(c => c.Name).OrderBy(n => n).ToList();

    CameraShake StoryShake()
    {
        var shake = new SceneObject("Story Shake").AddComponent<CameraShake>();
        var chat = new SceneObject("Story Chat").AddComponent(new IdolStoryChatUI { Shake = shake });
        // The shake is reached through the manager's UI: ISP, then ICU, then Shake. The component
        // is returned so that a test can watch it run.
        rig.Manager.UI.ISP = new SceneObject("Story Player").AddComponent(new IdolStoryPlayer { ICU = chat });
        return shake;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Opening_requests_in_a_row_make_one_opened_box_and_one_effect_while_the_story_camera_shakes(int requests)
    {
        var shake = StoryShake();
        var box = Box("Box", Templates());
        rig.Host.Step();
        Assert.Equal(["Closed(Clone)"], Shown(box));
        // Requests come one frame apart, and both entry points are called in each. Three requests
        // are six calls within 0.15 s, early enough that the shake has not begun when it is
        // checked right after the loop.
        for (int k = 0; k < requests; k++)
        {
            box.OpenBox();
            box.PlayAllVfx();
            rig.Host.Step();
        }
        Assert.False(shake.updater);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(["Effect(Clone)", "Opened(Clone)"], Shown(box));
        Assert.True(shake.updater);
        // The full number of rounds, whatever the number of requests: repeated requests neither
        // add rounds nor use them up.
        Assert.Equal(LootBoxControllerUI.ShakeRounds, shake.playcount);
        Assert.Equal(box.Transform.Position, box.Lootbox!.Transform.Position);
    }

    [Fact]
    public void Without_a_story_screen_the_box_still_opens()
    {
        // StoryShake is not called here, so the opening has to finish without a shake to start.
        var box = Box("Box", Templates());
        box.OpenBox();
        rig.Host.StepSeconds(0.5);
        Assert.Equal(["Effect(Clone)", "Opened(Clone)"], Shown(box));
    }

    [Fact]
    public void A_reset_clears_only_its_own_box_and_another_box_keeps_its_effect()
    {
        // Both boxes clone from the same templates, so nothing but ownership tells their clones
        // apart.
        var templates = Templates();
        var mine = Box("Mine", templates);
        var other = Box("Other", templates);
        mine.OpenBox();
        other.OpenBox();
        rig.Host.StepSeconds(0.5);

        mine.ResetVfx();
        // One frame after the reset the old clones are gone and the closed box is not there yet;
        // it appears within the next 0.2 s.
        rig.Host.Step();
        Assert.Empty(Shown(mine));
        Assert.Equal(["Effect(Clone)", "Opened(Clone)"], Shown(other));
        rig.Host.StepSeconds(0.2);
        Assert.Equal(["Closed(Clone)"], Shown(mine));
        Assert.Equal(["Effect(Clone)", "Opened(Clone)"], Shown(other));
        // The templates are no box's and stay.
        Assert.Equal(3, templates.Children.Count(c => !c.IsDestroyed));

        // Reset, the box opens again.
        mine.OpenBox();
        rig.Host.StepSeconds(0.5);
        Assert.Equal(["Effect(Clone)", "Opened(Clone)"], Shown(mine));
    }

    [Fact]
    public void A_reset_in_the_middle_of_an_opening_leaves_one_closed_box()
    {
        var box = Box("Box", Templates());
        box.OpenBox();
        // Two frames into the opening. The full second that follows is longer than the 0.5 s an
        // opening needs in the other tests, so steps still pending from the interrupted opening
        // would show up as extra clones.
        rig.Host.StepSeconds(0.1);
        box.ResetVfx();
        rig.Host.StepSeconds(1);
        Assert.Equal(["Closed(Clone)"], Shown(box));
        Assert.False(box.isOpened);
    }

    /// <summary>A linear ramp from 0 to 1 over two seconds, read after <paramref name="seconds"/>.</summary>
    [Theory]
    [InlineData(false, 1.0, 0.5)]
    [InlineData(false, 3.0, 1.0)]   // the end value holds
    [InlineData(false, 5.5, 1.0)]
    [InlineData(true, 1.0, 0.5)]
    [InlineData(true, 2.5, 0.25)]   // a new pass every two seconds
    [InlineData(true, 5.0, 0.5)]
    public void A_curve_holds_its_end_value_or_starts_over_each_pass(bool loop, double seconds, float expected)
    {
        // Frames of 0.25 s add up exactly in floating point, so the times land on the curve
        // without drift. With a two-second graph, 3.0 s without loop is 1.5 passes and holds at 1,
        // while 2.5 s with loop is 0.5 s into the second pass, giving 0.5 / 2 = 0.25.
        rig.Host.FrameTime = 0.25f;
        var holder = new SceneObject("Effect");
        // Kept inactive while the parts are added, so that they first become enabled together,
        // with the source and the light already in place.
        holder.SetActive(false);
        var source = holder.AddComponent(new AudioSource { Volume = 0.8f });
        holder.AddComponent(new Light { Color = Color.White });
        holder.AddComponent(new LootDrop_AudioCurves { AudioCurve = AnimationCurve.Linear(0, 1), GraphTimeMultiplier = 2, IsLoop = loop });
        holder.AddComponent(new LootDrop_Light
        {
            LightCurve = AnimationCurve.Linear(0, 1), GraphTimeMultiplier = 2, GraphIntensityMultiplier = 4, IsLoop = loop,
            LightColor = Gradient.Between(Color.White, Color.Black),
        });
        holder.SetActive(true);
        // Checked before any frame runs: activation alone already applies the curve's start, 0.
        Assert.Equal(0, source.Volume);
        rig.Host.StepSeconds(seconds);
        // The volume set on the source acts as the curve's scale, so halfway gives 0.5 * 0.8 =
        // 0.4. The light's scale is its multiplier, 0.5 * 4 = 2, and its red falls from white to
        // black over the same time.
        Assert.Equal(expected * 0.8f, source.Volume, 3);
        var light = holder.GetComponent<Light>()!;
        Assert.Equal(expected * 4, light.Intensity, 3);
        Assert.Equal(1 - expected, light.Color.R, 3);
    }

    [Fact]
    public void A_fade_out_acts_in_its_frame_and_holds_until_the_object_is_enabled_again()
    {
        rig.Host.FrameTime = 0.25f;
        var holder = new SceneObject("Effect");
        holder.SetActive(false);
        var source = holder.AddComponent(new AudioSource { Volume = 1 });
        var light = holder.AddComponent(new Light { Color = Color.White });
        var audio = holder.AddComponent(new LootDrop_AudioCurves
        {
            AudioCurve = AnimationCurve.Constant(0.5f), IsLoop = true, AudioCurveFadeOut = AnimationCurve.Linear(1, 0), FadeOutTime = 1,
        });
        // GraphIntensityMultiplier keeps its default here, and the expected 0.5 and 1 rely on that
        // default being 1.
        var glow = holder.AddComponent(new LootDrop_Light
        {
            LightCurve = AnimationCurve.Constant(0.5f), IsLoop = true, LightCurveFadeOut = AnimationCurve.Linear(1, 0), FadeOutTime = 1,
            LightColor = Gradient.Between(Color.White, Color.White),
        });
        holder.SetActive(true);
        rig.Host.StepSeconds(1);
        Assert.Equal(0.5f, source.Volume, 3);

        audio.FadeOut = glow.FadeOut = true;
        rig.Host.Step();
        // The fade-out curve starts at full in the frame it is asked for, over the main curve's half.
        Assert.Equal(1, source.Volume, 3);
        Assert.Equal(1, light.Intensity, 3);
        // Twice the fade-out time, so the check falls well after the curve's end and shows that 0
        // is held.
        rig.Host.StepSeconds(2);
        Assert.Equal(0, source.Volume, 3);
        Assert.Equal(0, light.Intensity, 3);
        // The loop does not take over again, though the request is still set.
        rig.Host.StepSeconds(3);
        Assert.Equal(0, source.Volume, 3);

        // Switching the object off and on clears the request before a frame has run; the next
        // frame then plays the main curve again.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(audio.FadeOut);
        rig.Host.Step();
        Assert.Equal(0.5f, source.Volume, 3);
        Assert.Equal(0.5f, light.Intensity, 3);
    }

    [Fact]
    public void A_delayed_part_switches_on_after_its_delay()
    {
        var part = new SceneObject("Rays");
        part.SetActive(false);
        // The part is inactive, so the delay runs on a separate, active object. The checks at 0.3
        // s and 0.5 s lie two frames either side of the 0.4 s delay.
        new SceneObject("Effect").AddComponent(new LootDrop_ActivatonDelay { objectToActivate = part, Delay = 0.4f });
        rig.Host.StepSeconds(0.3);
        Assert.False(part.ActiveSelf);
        rig.Host.StepSeconds(0.2);
        Assert.True(part.ActiveSelf);
    }
}
