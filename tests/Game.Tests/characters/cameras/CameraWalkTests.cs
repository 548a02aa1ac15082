/*
 * Checks a vertical bob that is added while a camera object moves and glides away when it stops.
 * The helper moves the object and steps the host, and the tests read the height and the bobbing
 * flag after walking, standing still or a forced stop. Horizontal movement belongs to the caller
 * and must come through untouched.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The walking bob: what counts as moving, the bob itself, and the glide back once still.</summary>
public sealed class CameraWalkTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly CameraWalk walk;

    public CameraWalkTests()
    {
        walk = new SceneObject("Walking Camera").AddComponent<CameraWalk>();
        // A constant curve makes the bob exactly 0.1 high at any moment, so the tests need not
        // know the phase of the walk.
        walk.AC = AnimationCurve.Constant(0.1f);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Walk(float perFrame, int frames)
    {
        for (int k = 0; k < frames; k++)
        {
            // The move comes before the step, so each update sees one frame's worth of distance.
            walk.Transform.Position += new Vector3(perFrame, 0, 0);
            host.Step();
        }
    }

    /// <summary>
    /// The threshold lies between these distances per frame, which at 60 frames a second are speeds
    /// of 0.3 and 1.2 units a second.
    /// </summary>
    [Theory]
    [InlineData(0.005f, false)]
    [InlineData(0.02f, true)]
    public void Only_movement_past_the_threshold_starts_a_bob(float perFrame, bool bobs)
    {
        Walk(perFrame, 3);
        Assert.Equal(bobs, walk.Bobbing);
        Assert.Equal(bobs ? 0.1f : 0f, walk.Transform.Position.Y, 4);
    }

    [Fact]
    public void Standing_still_glides_the_bob_back_down_in_about_six_frames_at_sixty_a_second()
    {
        Walk(0.02f, 10);
        Assert.Equal(0.1f, walk.Transform.Position.Y, 4);

        // StepUntil gives back the number of frames it took, with 60 as the limit, so a glide that
        // never finishes fails the range check.
        int frames = host.StepUntil(() => !walk.Bobbing, 60);

        Assert.InRange(frames, 6, 8);
        Assert.Equal(0f, walk.Transform.Position.Y, 4);
        // Ten moves of 0.02 leave x at 0.2, which shows that the glide lowers the height alone.
        Assert.Equal(10 * 0.02f, walk.Transform.Position.X, 4);
    }

    [Fact]
    public void A_forced_stop_freezes_the_height_mid_glide()
    {
        Walk(0.02f, 10);
        host.StepFrames(3);
        float y = walk.Transform.Position.Y;
        // The range makes sure the stop really falls mid-glide, neither at the full 0.1 nor
        // already at the ground.
        Assert.InRange(y, 0.01f, 0.09f);

        walk.ForceStop();
        // Ten frames are more than the six to eight a whole glide needs, so a glide still running
        // would have changed the height.
        host.StepFrames(10);

        Assert.False(walk.Bobbing);
        Assert.Equal(y, walk.Transform.Position.Y, 5);
    }
}
