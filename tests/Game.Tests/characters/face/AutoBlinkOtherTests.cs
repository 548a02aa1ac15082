/*
 * Runs AutoBlinkOther on one mesh at sixty frames a second and reads its blend weights after each
 * step. The constructor puts the blink and its mesh on one scene object, so both tests start from
 * an unblinked face. One test measures how long each blink and rest lasts, and the other hides and
 * shows the object to restart the cycle.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The single-mesh blink on a stepped clock.</summary>
public sealed class AutoBlinkOtherTests : IDisposable
{
    const float Frame = 1f / 60;
    readonly HeadlessHost host = new(Frame);
    readonly BlendWeights eye;
    readonly AutoBlinkOther blink;

    public AutoBlinkOtherTests()
    {
        var o = new SceneObject("Face");
        eye = o.AddComponent<BlendWeights>();
        eye.Define("Blink", "Lashes", "Smile");
        blink = o.AddComponent(new AutoBlinkOther { ref_SMR_EYE = eye });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Both_shapes_close_and_open_in_about_two_thirds_of_a_second_then_rest_one_to_two()
    {
        var stretches = new List<(bool Moving, int Frames)>();
        for (int k = 0; k < 60 * 15; k++)
        {
            host.Step();
            Assert.Equal(eye.Get(0), eye.Get(1));
            Assert.Equal(0, eye.Get(2));
            bool moving = eye.Get(0) > 0;
            // Groups the frames into runs: a frame in the same state lengthens the last run, and a
            // change starts a new one.
            if (stretches.Count > 0 && stretches[^1].Moving == moving) stretches[^1] = (moving, stretches[^1].Frames + 1);
            else stretches.Add((moving, 1));
        }
        // The first and last runs may be cut short by the start and end of the watch, so only
        // those between are timed.
        var whole = stretches.Skip(1).SkipLast(1).ToList();
        // Assert.All passes on an empty list, so this makes sure there are runs to time.
        Assert.True(whole.Count >= 6);
        Assert.All(whole.Where(s => s.Moving), s => Assert.InRange(s.Frames * Frame, 0.6f, 0.7f));
        Assert.All(whole.Where(s => !s.Moving), s => Assert.InRange(s.Frames * Frame, 1f, 2.05f));
    }

    [Fact]
    public void Shown_again_it_blinks_from_a_fresh_start()
    {
        host.StepUntil(() => eye.Get(0) == 0, 200);
        blink.SceneObject.SetActive(false);
        blink.SceneObject.SetActive(true);
        host.Step();
        // One frame after showing, the weight is already high but below 100; a rest carried on
        // from before would still read 0.
        Assert.InRange(eye.Get(0), 90, 99.9f);
    }
}
