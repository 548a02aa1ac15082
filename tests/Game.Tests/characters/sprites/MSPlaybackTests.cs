/*
 * Checks how MSPlayback turns elapsed time into a keyframe, a fraction and a loop count. Most
 * tests prepare a playback with an animation from CutOutAnimations, then push time through Drive,
 * which also steps the keyframe, or through IncrementTime alone. The blending and snapping tests
 * pass no time and ask the playback for a value directly. The last two work on MSAnimation itself,
 * without a playback.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using static IdolAgency.Game.Tests.Characters.CutOutAnimations;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>Turning time into the keyframe shown and how far through it, and blending a part between keyframes.</summary>
public sealed class MSPlaybackTests
{
    // What an animator does with the time of one frame.
    static void Drive(MSPlayback playback, float seconds)
    {
        playback.IncrementTime(seconds);
        // A fraction of exactly 1 meets neither test, so a keyframe played to its very end stays
        // shown.
        if (playback.framePercentFPS > 1) playback.AdvanceFrame();
        else if (playback.framePercentFPS <= 0) playback.DecrementFrame();
    }

    [Fact]
    public void A_new_asset_is_one_looping_half_second_keyframe_of_one_part_on_the_parents_layer()
    {
        var a = new MSAnimation("new");
        var playback = new MSPlayback();
        playback.PrepareAnimationData(a);

        Assert.Equal((1, 1, 0.5f, 0.5f), (a.totalSprites, a.GetTotalFrames(), a.GetFrameTime(0), a.GetTotalTime()));
        Assert.Equal(["sprite 1"], a.spriteLable!);
        Assert.Equal([MSAnimation.UseParent], a.spriteLayer);
        Assert.Equal((true, 20, 32, false), (a.loop, a.fps, a.pixelsPerUnit, a.limitToFPS));
        // The asset's fps is a rate, but the playback's is the length of one such frame in
        // seconds: 1 / 20 = 0.05.
        Assert.Equal(0.05f, playback.fps, 5);
    }

    [Theory]
    // Not looping: past the end it rests on the last keyframe, all the way through it.
    [InlineData(false, 1.2f, 1, 1f, 0)]
    // Looping: every pass over the end counts, and the time is what is left of the last pass.
    [InlineData(true, 3.25f, 0, 0.5f, 3)]
    [InlineData(true, 1.75f, 1, 0.5f, 1)]
    public void A_frame_past_the_end_rests_or_wraps_counting_every_loop(bool loop, float seconds, int frame, float percent, int loops)
    {
        // The two keyframes last 1 s together. Looping for 3.25 s makes three passes and leaves
        // 0.25 s, half of keyframe 0; 1.75 s makes one pass and leaves 0.75 s, half of keyframe 1.
        var playback = new MSPlayback();
        playback.PrepareAnimationData(Of("two", 1, loop, 0.5f, 0.5f));

        Drive(playback, seconds);

        Assert.Equal((frame, loops), (playback.cFrameFPS, playback.loops));
        Assert.Equal(percent, playback.framePercentFPS, 4);
    }

    [Fact]
    public void Keyframes_of_no_length_are_passed_over_and_an_animation_of_none_rests()
    {
        var playback = new MSPlayback();
        playback.PrepareAnimationData(Of("gap", 1, true, 0f, 0.5f, 0f, 0.5f));
        var shown = new List<int>();
        // 130 calls of 1/60 s make about 2.17 s over a total length of 1 s, hence the two loops
        // expected below.
        for (int k = 0; k < 130; k++)
        {
            Drive(playback, 1f / 60);
            // Dividing no time by a keyframe of no length would give NaN, and NaN fails both
            // comparisons in Drive, so playback would stick.
            Assert.False(float.IsNaN(playback.framePercentFPS));
            shown.Add(playback.cFrameFPS);
        }
        Assert.DoesNotContain(2, shown);
        Assert.Contains(3, shown);
        Assert.Equal(2, playback.loops);

        // With no length at all there is nothing to loop through: it ends on the last keyframe,
        // fully played, and counts no loop even though loop is set.
        var none = new MSPlayback();
        none.PrepareAnimationData(Of("none", 1, true, 0f, 0f));
        Drive(none, 0.1f);
        Assert.Equal((1, 1f, 0), (none.cFrameFPS, none.framePercentFPS, none.loops));
    }

    [Fact]
    public void Limited_to_twenty_frames_a_second_at_sixty_calls_a_second_the_shown_fraction_moves_about_every_third_call()
    {
        // One second of calls stays inside this 2 s keyframe, so the test can leave out
        // AdvanceFrame.
        var a = Of("slow", 1, true, 2f);
        a.limitToFPS = true;
        var playback = new MSPlayback();
        playback.PrepareAnimationData(a);
        var moves = new List<int>();
        float last = playback.framePercentFPS;
        for (int call = 0; call < 60; call++)
        {
            playback.IncrementTime(1f / 60);
            if (playback.framePercentFPS != last) moves.Add(call);
            last = playback.framePercentFPS;
        }
        // 60 calls at three to a step give 20 moves; 19 is allowed because summed float time may
        // push the last step past the loop.
        Assert.InRange(moves.Count, 19, 20);
        Assert.All(moves.Zip(moves.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 2, 4));
    }

    [Theory]
    [InlineData(2, 3, 0.5f, 2)]
    [InlineData(3, 4, 0.5f, 4)]
    [InlineData(2, 6, 0.25f, 3)]
    [InlineData(2, 3, 1.5f, 3)]
    public void Sort_orders_blend_rounding_halves_to_the_even_one(int from, int to, float percent, int expected)
    {
        // Halfway from 2 to 3 is 2.5, which goes to 2, while 3.5 goes to 4. The last case shows
        // the fraction held at 1: unheld, 1.5 would give 3.5 and so 4, not 3.
        var playback = new MSPlayback();
        playback.PrepareAnimationData(Of("order", 1, true, Frame(1, 0, At(0, from)), Frame(1, 0, At(0, to))));
        Assert.Equal(expected, playback.GetCurvedSortOrder(0, percent));
    }

    [Fact]
    public void The_last_keyframe_blends_towards_the_first_only_when_looping()
    {
        foreach (bool loop in new[] { true, false })
        {
            var playback = new MSPlayback();
            playback.PrepareAnimationData(Of("back", 1, loop, Frame(1, 0, At(0)), Frame(1, 0, At(4))));
            // Asks for keyframe 1 at its half: looping blends 4 towards 0 and gives 2, otherwise
            // there is no next keyframe and it stays at 4.
            Assert.Equal(loop ? 2f : 4f, playback.GetUpdatedPosition(0, 0.5f, 1).X, 4);
        }
    }

    [Theory]
    [InlineData(0.51f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.01f, -0.03125f)]
    public void Positions_snap_to_the_pixel_grid_with_the_pivot_on_a_whole_pixel(float x, float snapped)
    {
        // The grid step is 1/32 = 0.03125. Snapping goes down, not to the nearest line: 0.51 is
        // 16.32 steps and becomes 16, and -0.01 is -0.32 steps and becomes -1.
        var a = Of("snap", 1, true, 1f);
        a.pixelPerfect = true;
        var playback = new MSPlayback();
        playback.PrepareAnimationData(a);
        // A 32-pixel picture pivoted in its middle: 16 pixels, a whole one.
        Assert.Equal(snapped, playback.PixelPerfertSnap(new Vector2(x, x), Picture("part")).X, 5);
    }

    [Fact]
    public void A_texture_swap_cuts_each_shown_picture_anew_and_numbers_them_after_the_texture()
    {
        var head = Picture("head");
        // The second keyframe has no picture. It must stay empty and use up no number, so the
        // third keyframe gets skin_1.
        var a = Of("skin swap", 1, true, Frame(1, 0, At(0, sprite: head)), Frame(1, 0, At(0)), Frame(1, 0, At(0, sprite: head)), Frame(1, 0, At(0, sprite: head)));
        var skin = new ScreenImage(64, 64, new byte[64 * 64 * 3]) { Name = "skin" };

        a.ChangeSpriteTexture(0, skin);

        var pictures = Enumerable.Range(0, 4).Select(k => a.GetSprite(k, 0)).ToList();
        Assert.Null(pictures[1]);
        Assert.Equal(["skin_0", "skin_1", "skin_2"], pictures.Where(p => p != null).Select(p => p!.Name));
        Assert.All(pictures.Where(p => p != null), p =>
        {
            Assert.Same(skin, p!.Texture);
            // The cut stays the old 32-pixel square although the new texture is 64 pixels wide.
            Assert.Equal((head.SourceRect, head.Pivot, head.PixelsPerUnit), (p.SourceRect, p.Pivot, p.PixelsPerUnit));
        });
    }

    [Fact]
    public void Saving_keeps_the_labels_but_leaves_one_empty_layer()
    {
        var a = new MSAnimation("saved");
        a.spriteLable!.Add("arm");
        a.ConvertToSavableFormat(a.ConvertForEditor());
        Assert.Equal(["sprite 1", "arm"], a.spriteLable);
        // The layer list does not follow the label count: two labels are kept beside a single
        // empty layer entry.
        Assert.Equal([""], a.spriteLayer);
        Assert.Equal(0.5f, a.GetFrameTime(0));
    }
}
