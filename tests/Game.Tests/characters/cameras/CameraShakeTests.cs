/*
 * Checks a shake that moves a set of objects around their resting places by following a table of
 * offsets, one entry a step. The constructor registers two objects, one of them reversed, and
 * takes a step before any shake begins. The tests then start shakes of different lengths and
 * compare local positions after each step. Together they hold the shake to leaving no drift
 * behind, whether it runs out, is replaced midway, or shares an object with other code that moves
 * it.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

public sealed class CameraShakeTests : IDisposable
{
    // One physics step a frame.
    readonly HeadlessHost host = new(frameTime: 0.02f);
    readonly CameraShake shake;
    readonly SceneObject background = Placed("bg", new Vector3(0, 0, 10));
    /// <summary>
    /// This object starts off centre, so its rest position differs from the origin and a reset to
    /// zero would be noticed.
    /// </summary>
    readonly SceneObject view = Placed("view", new Vector3(0.444f, 0, 0));

    public CameraShakeTests()
    {
        shake = new SceneObject("Shake").AddComponent<CameraShake>();
        shake.AddCam(background);
        // A reversed object takes the same offset with the opposite sign, so the two registered
        // objects move against each other.
        shake.AddCam(view, reversal: true);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static SceneObject Placed(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// Four decimals leave room for float rounding while an offset is applied. The checks made
    /// after a shake use exact equality instead.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void Each_step_puts_the_objects_at_rest_plus_or_minus_its_point_and_the_step_after_the_last_puts_them_back_exactly()
    {
        var rest = (bg: background.Transform.LocalPosition, view: view.Transform.LocalPosition);
        shake.SetShake(15);
        // Step n must show table entry n scaled by the shake amount, counting from 0, so a shake
        // of 15 uses entries 0 to 14 and the sixteenth step restores the rest position.
        for (int step = 0; step < 15; step++)
        {
            host.Step();
            var offset = CameraShake.Table[step] * shake.shakeAmount;
            Near(rest.bg + offset, background.Transform.LocalPosition);
            Near(rest.view - offset, view.Transform.LocalPosition);
        }
        host.Step();
        Assert.Equal(rest.bg, background.Transform.LocalPosition);
        Assert.Equal(rest.view, view.Transform.LocalPosition);
        Assert.False(shake.updater);
    }

    [Fact]
    public void A_camera_moved_by_other_code_during_the_shake_keeps_that_move_when_the_shake_ends()
    {
        shake.SetShake(5);
        host.StepFrames(2);
        // The move is made while an offset is still applied. The shake therefore has to take back
        // just its own offset; writing back a saved rest position would lose the move.
        view.Transform.LocalPosition += new Vector3(-0.888f, 0, 0);
        // With the two frames before, this makes six: five shaken steps and the one that puts
        // things back.
        host.StepFrames(4);
        Assert.Equal(new Vector3(0.444f - 0.888f, 0, 0), view.Transform.LocalPosition);
    }

    /// <summary>
    /// The rows are a restart seven steps into a shake, a request for zero steps, which just stops
    /// the shake, and a request for 500, which is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(20, 7, 20)]
    [InlineData(0, 7, 0)]
    [InlineData(500, 0, 100)]
    public void A_new_shake_puts_everything_back_at_once_and_runs_its_steps_from_the_first_point(int steps, int after, int played)
    {
        var rest = background.Transform.LocalPosition;
        shake.SetShake(15);
        host.StepFrames(after);
        shake.SetShake(steps);
        // No step lies between the new request and this check, so the old offset must be removed
        // inside the call itself.
        Assert.Equal(rest, background.Transform.LocalPosition);
        Assert.Equal(played, shake.playcount);
        int moved = 0;
        // The loop takes one step more than the shake plays. Counting exactly that many displaced
        // steps and ending at rest means that the extra, last step is the one at rest.
        for (int n = 0; n <= played; n++)
        {
            host.Step();
            if (background.Transform.LocalPosition != rest) moved++;
        }
        Assert.Equal(played, moved);
        Assert.Equal(rest, background.Transform.LocalPosition);
    }
}
