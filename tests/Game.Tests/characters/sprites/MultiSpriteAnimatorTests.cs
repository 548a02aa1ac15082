/*
 * Runs the cut-out animators in a headless host, so that Play, passing time and drawing are tested
 * together. The constructor builds a figure whose own SpriteRenderer has order 10 on the default
 * layer, and the tests play an animation, step the host and read the part transforms and
 * renderers. The last test does the same with MultiImageAnimator on a UI panel. xUnit creates the
 * class anew for each case, so no host or figure carries over.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using static IdolAgency.Game.Tests.Characters.CutOutAnimations;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The cut-out animators: their parts, replays, easing per part, and the sprite one's draw order and mirroring.</summary>
public sealed class MultiSpriteAnimatorTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly MultiSpriteAnimator animator;
    readonly SpriteRenderer own;

    public MultiSpriteAnimatorTests()
    {
        var figure = new SceneObject("Figure");
        own = figure.AddComponent<SpriteRenderer>();
        own.SortingOrder = 10;
        own.SortingLayerName = SortingLayer.Default;
        animator = figure.AddComponent<MultiSpriteAnimator>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Replaying_the_animation_shown_changes_nothing_unless_forced()
    {
        var dance = Of("dance", 1, true, 1f, 1f);
        animator.Play(dance);
        host.StepSeconds(0.3);
        float time = animator.GetTime();
        Assert.True(animator.IsPlaying(dance));

        // This asks for a start at 0, yet the time must stay where the 0.3 s of play left it; only
        // the third argument makes the start time count.
        animator.Play(dance, 0);
        Assert.Equal(time, animator.GetTime());

        animator.Play(dance, 0.1f, true);
        Assert.Equal(0.1f, animator.GetTime(), 4);
    }

    [Fact]
    public void A_shorter_animation_disables_the_parts_it_does_not_use_and_keeps_them()
    {
        animator.Play(Of("five", 5, true, 1f));
        host.Step();
        animator.Play(Of("three", 3, true, 1f));
        host.Step();

        // Parts are counted from 0, so the two left over are 3 and 4. They stay in the list and in
        // the scene, with only their renderers off.
        Assert.Equal(5, animator.GetParts().Count);
        Assert.Equal([true, true, true, false, false], animator.sRend.Select(r => r.Enabled));
        Assert.NotNull(animator.SceneObject.FindChild(MultiSpriteAnimator.PartPrefix + 3));
        Assert.NotNull(animator.SceneObject.FindChild(MultiSpriteAnimator.PartPrefix + 4));
        // The first part is named after its label.
        Assert.NotNull(animator.SceneObject.FindChild(MSAnimation.FirstLabel));
    }

    [Theory]
    // Stored 0 follows the keyframe's "Sin Out"; k follows easing k - 1 whatever the keyframe says.
    [InlineData(0, 0.38268f)]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.14645f)]
    [InlineData(3, 0.07612f)]
    public void A_part_eases_by_its_own_curve_else_by_its_keyframes(int partCurve, float x)
    {
        // The part goes from 0 to 1, so its x after a quarter of the 1 s keyframe is the eased
        // fraction itself. Sine out gives sin(22.5°) = 0.38268; a stored 1 is linear and gives
        // 0.25; a stored 3 gives 1 - cos(22.5°) = 0.07612.
        animator.Play(Of("ease", 1, false, Frame(1, 3, At(0, curve: partCurve)), Frame(1, 0, At(1))));
        host.Step(0.25f);
        Assert.Equal(x, animator.GetParts()[0].LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(2, MSAnimation.UseParent, 12, "Default")]
    [InlineData(-3, "", 7, "Default")]
    [InlineData(0, "UI", 10, "UI")]
    public void A_part_draws_on_its_layer_or_the_figures_above_the_figures_order(int sortOrder, string layer, int order, string drawnLayer)
    {
        // The part's order is added to the figure's 10, so 2 gives 12 and -3 gives 7. UseParent
        // and an empty layer name both fall back to the figure's layer.
        var a = Of("order", 1, true, Frame(1, 0, At(0, sortOrder)));
        a.spriteLayer = [layer];
        animator.Play(a);
        host.Step();
        Assert.Equal((order, drawnLayer), (animator.sRend[0].SortingOrder, animator.sRend[0].SortingLayerName));
    }

    [Fact]
    public void A_flipped_figure_mirrors_by_its_scale_and_turns_back_when_unflipped()
    {
        animator.Play(Of("walk", 1, true, 1f));
        own.FlipX = true;
        // The flip is read while a frame runs, so each change needs a step before the scale shows
        // it.
        host.Step();
        Assert.True(animator.Transform.LocalScale.X < 0);
        own.FlipX = false;
        host.Step();
        Assert.True(animator.Transform.LocalScale.X > 0);
    }

    [Fact]
    public void A_part_turns_the_other_way_to_its_stored_rotation_and_the_run_ends_at_the_total_time()
    {
        // Both keyframes hold 90, so blending cannot change the angle; turned the other way it is
        // -90, read back as 270.
        var turn = new MSFrameSprite { rotation = 90 };
        animator.Play(Of("turn", 1, false, Frame(0.5f, 0, turn), Frame(0.5f, 0, new MSFrameSprite { rotation = 90 })));
        host.Step();
        Assert.True(animator.playing);
        Assert.Equal(270, animator.GetParts()[0].LocalEulerAngles.Z, 1);
        // With the first step this passes the total of 1 s, and without looping the animator
        // stops.
        host.StepSeconds(1.2);
        Assert.False(animator.playing);
    }
    [Fact]
    public void The_image_animator_plays_the_same_animation_on_ui_images_without_flips()
    {
        var panel = RectTransform.Create("Panel").SceneObject;
        var images = panel.AddComponent<MultiImageAnimator>();
        // Hidden in the first keyframe only; at the half of that keyframe its image must still be
        // off, and its flipX must leave the scale positive.
        var hidden = new MSFrameSprite { hide = true, flipX = true, position = new Vector2(2, 0) };
        images.Play(Of("ui", 2, true, Frame(1, 0, At(0, sprite: Picture("face")), hidden), Frame(1, 0, At(4), At(2))));
        host.Step(0.5f);

        Assert.All(images.GetParts(), p => Assert.IsType<RectTransform>(p));
        Assert.Equal([true, false], images.sRend.Select(r => r.Enabled));
        Assert.Equal("face", images.sRend[0].Sprite?.Name);
        // Halfway from 0 to 4.
        Assert.Equal(2, images.GetParts()[0].LocalPosition.X, 3);
        Assert.True(images.Transform.LocalScale.X > 0);
    }
}
