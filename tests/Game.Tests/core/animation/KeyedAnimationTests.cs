/*
 * Checks the manager's code-driven animations on plain transforms: the press pulse, the turn and
 * the glide. Each is started with a key and a callback and moves on as the host steps. The frame
 * time passed to ManagerRig sets how finely a test can look: 0.01 seconds to catch the stages of a
 * pulse, 0.1 to count the frames of a turn.
 */
using System.Numerics;
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Core;

public sealed class KeyedAnimationTests
{
    [Fact]
    public void A_press_pulse_squeezes_stretches_settles_then_restores_its_scale_and_calls_back()
    {
        using var rig = new ManagerRig(new DateTime(2024, 3, 1), 0.01f);
        var button = new SceneObject("Button").Transform;
        var seen = new List<Vector3>();
        bool done = false;
        rig.Manager.ClickAni(button, "press", () => done = true, 1.2f);
        // The condition also records the scale at each check, so the list holds the pulse's course
        // in order.
        rig.Host.StepUntil(() => { seen.Add(button.LocalScale); return done; }, 200);

        // A strength of 1.2 gives 1.2 across and 2 - 1.2 = 0.8 in height; the stretch swaps the
        // two. IndexOf compares exactly, so the pulse must land on these values and not just pass
        // near them.
        int squeezed = seen.IndexOf(new Vector3(1.2f, 0.8f, 0));
        int stretched = seen.IndexOf(new Vector3(0.8f, 1.2f, 0));
        // The depth of 0 tells the settled pulse from the restored scale of (1, 1, 1).
        int settled = seen.LastIndexOf(new Vector3(1, 1, 0));
        Assert.True(squeezed >= 0 && stretched > squeezed && settled > stretched, string.Join(" ", seen));
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Empty(rig.Manager.CoroutineDatas);
    }

    [Fact]
    public void A_second_pulse_under_the_key_restores_the_first_ones_scale_and_runs_its_callback_first()
    {
        using var rig = new ManagerRig(new DateTime(2024, 3, 1), 0.01f);
        var button = new SceneObject("Button").Transform;
        var heard = new List<string>();
        rig.Manager.ClickAni(button, "press", () => heard.Add("first"), 1.2f);
        rig.Host.StepFrames(3);
        // Makes sure the first pulse is still under way, or the second would interrupt nothing.
        Assert.NotEqual(Vector3.One, button.LocalScale);
        rig.Manager.ClickAni(button, "press", () => heard.Add("second"), 1.2f);
        // No frame has passed since the second call, so that call itself ran the first callback.
        Assert.Equal(["first"], heard);
        rig.Host.StepUntil(() => heard.Count == 2, 200);
        // Had the second pulse taken the half-squeezed scale as its resting scale, it would end on
        // that instead of one.
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void A_turn_at_speed_2_takes_half_a_second_of_unpaused_time()
    {
        using var rig = new ManagerRig(new DateTime(2024, 3, 1), 0.1f);
        var door = new SceneObject("Door").Transform;
        bool done = false;
        rig.Manager.Pause = true;
        rig.Manager.RotationObj(door, new Vector3(0, 90, 0), "door", 2, () => done = true);
        // Ten frames make a full second, twice what the turn needs, and the door must not move.
        rig.Host.StepFrames(10);
        Assert.Equal(0, door.EulerAngles.Y, 3);
        rig.Manager.Pause = false;
        // Speed 2 means 1 / 2 = 0.5 seconds, or five frames of 0.1; the callback comes with the
        // sixth.
        rig.Host.StepFrames(5);
        Assert.False(done);
        rig.Host.StepFrames(1);
        Assert.True(done);
        Assert.Equal(90, door.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_glide_already_on_its_target_ends_on_its_second_step()
    {
        using var rig = new ManagerRig(new DateTime(2024, 3, 1), 0.1f);
        var idol = new SceneObject("Idol").Transform;
        var seat = new SceneObject("Seat").Transform;
        bool done = false;
        rig.Manager.MatchTransfromObj(idol, seat, "glide", 0.5f, () => done = true);
        // Both transforms start at the same place, so there is no distance to cover, yet the
        // callback still waits for the host to step.
        int steps = rig.Host.StepUntil(() => done, 10);
        Assert.True(done);
        Assert.Equal(1, steps);
    }
}
