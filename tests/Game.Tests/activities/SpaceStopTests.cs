/*
 * Compares the two ways of ending an activity through the space: a normal stop, which finishes on
 * a later host step and then runs its continuation, and a forced stop, which finishes within the
 * call. Seated brings idol 7 to the same starting point for both, and the hook log shows which way
 * was taken.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Activities;

public class SpaceStopTests : IDisposable
{
    readonly ActivityRig rig = new(points: 1, 7);
    readonly IdolActivitySpace space;

    public SpaceStopTests() => space = new SceneObject("Space").AddComponent<IdolActivitySpace>();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Takes the point, starts the activity and then reports the play as ended by hand, so no
    /// frames have to run first.
    /// </summary>
    void Seated()
    {
        rig.Activity.IAOInit(7, rig.Object.ActionPoints[0]);
        space.StartActivity(rig.Idol(7), rig.Activity);
        rig.Object.PlayActivityEnd(rig.Object.IODs[7]);
    }

    [Fact]
    public void A_stop_through_the_space_runs_the_latest_continuation_once_the_idol_has_left()
    {
        Seated();
        var ran = new List<string>();
        space.StopActivityObj(rig.Object, null, rig.Idol(7), () => ran.Add("first"), null);
        // Replaces the continuation while the stop is still pending, so "first" must never run.
        space.EndCallbackChange(rig.Object, rig.Idol(7), () => ran.Add("second"));
        Assert.Empty(ran);

        rig.Host.Step();

        Assert.Equal(["second"], ran);
        Assert.Contains("stop hook", rig.Object.Log);
        Assert.Null(rig.Object.IODs[7].IOD);
    }

    [Fact]
    public void A_forced_stop_ends_at_once_and_puts_the_idol_back_on_the_floor()
    {
        Seated();
        space.ForcestopActivity(rig.Object, rig.Idol(7), null);

        Assert.DoesNotContain("stop hook", rig.Object.Log);
        Assert.Contains("end hook", rig.Object.Log);
        Assert.Equal(IdolMoveStatus.Floor, rig.Controller(7).IMS);
        Assert.Equal(0, rig.Object.ActionPoints[0].Key);
    }
}
