/*
 * Feeds speed, direction and distance to a Locomotion and reads back the animator parameters it
 * writes. How a value is applied depends on the animator's current state, so tests put the body in
 * a state with Play and then step once before calling Do.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>One animator's locomotion parameters on the idol body's controller.</summary>
public sealed class LocomotionTests : IDisposable
{
    readonly IdolRoomRig rig = new();
    readonly Animator body;
    readonly Locomotion locomotion;

    public LocomotionTests()
    {
        // With the agent off and the move status on Obj, values written by the test's own
        // Locomotion outlast a step, so they can be read back afterwards.
        rig.Controller.NMASwich(false);
        rig.Controller.IMS = IdolMoveStatus.Obj;
        body = rig.Controller.IdolAnimator[0];
        locomotion = new Locomotion(body);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void In_idle_a_new_speed_takes_effect_at_once_and_elsewhere_it_is_smoothed()
    {
        locomotion.Do(1.5f, 10, 4);
        Assert.Equal(1.5f, body.GetFloat(Locomotion.SpeedName));
        Assert.Equal(10, body.GetFloat(Locomotion.DirectionName));
        Assert.Equal(4, body.GetFloat(Locomotion.DistanceName));

        body.Play("WalkRun", 0);
        rig.Host.Step();
        locomotion.Do(0, 0);
        // One call asking for 0 must land between the old 1.5 and 0, which shows damping outside
        // idle.
        Assert.InRange(body.GetFloat(Locomotion.SpeedName), 0.1f, 1.49f);
    }

    [Theory]
    [InlineData("TurnOnSpot")]
    [InlineData("PlantNTurnLeft")]
    [InlineData("PlantNTurnRight")]
    public void A_turn_holds_the_direction_it_started_with(string turn)
    {
        // This runs in idle, so 90 is stored at once. During the turn the request for -30 must
        // leave it there.
        locomotion.Do(0.5f, 90);
        body.Play(turn, 0);
        rig.Host.Step();
        locomotion.Do(0.5f, -30);
        Assert.Equal(90, body.GetFloat(Locomotion.DirectionName), 1);
    }

    [Fact]
    public void A_sharp_turn_while_walking_plants_a_foot_and_walks_on()
    {
        WalkFor(0.5f, 0);
        Assert.True(body.GetCurrentAnimatorStateInfo(0).IsName(Locomotion.WalkRunState));
        // An angle of 140 to the right during a walk leads to the right-hand plant. Going straight
        // for 1.5 seconds then lets that clip finish and return to walking.
        WalkFor(0.3f, 140);
        Assert.True(body.GetCurrentAnimatorStateInfo(0).IsName(Locomotion.PlantNTurnRightState), body.GetCurrentAnimatorStateInfo(0).Name);

        WalkFor(1.5f, 0);
        Assert.True(body.GetCurrentAnimatorStateInfo(0).IsName(Locomotion.WalkRunState));
    }

    /// <summary>
    /// Do is called before every step because smoothing advances call by call. Half a second is
    /// about 25 calls.
    /// </summary>
    void WalkFor(float seconds, float direction)
    {
        for (float t = 0; t < seconds; t += rig.Host.FrameTime)
        {
            locomotion.Do(1, direction);
            rig.Host.Step();
        }
    }

    [Fact]
    public void A_forced_reset_zeroes_all_four_at_once()
    {
        body.Play("WalkRun", 0);
        rig.Host.Step();
        locomotion.Do(1.2f, 40, 3);
        // The reset is checked without a step and outside idle, where Do would only have moved the
        // values part of the way.
        locomotion.ForceReset();
        Assert.All([Locomotion.SpeedName, Locomotion.AngularSpeedName, Locomotion.DirectionName, Locomotion.DistanceName],
            name => Assert.Equal(0, body.GetFloat(name)));
    }
}
