/*
 * Follows the player's relay team from the start of the race through its first baton pass. The
 * test enters the race through RaceRig, then steps until the receiver is running close to the
 * passer, until the passer's link has a target and until LastRunner moves to the receiver. It then
 * checks the baton and the passer's slowing at fixed times after the pass.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>A relay's first hand-over in the player's team, frame by frame on the stepped clock.</summary>
public sealed class RunnerHandOverTests
{
    [Fact]
    public void The_baton_link_starts_a_frame_after_the_gap_closes_and_the_pass_ends_at_its_end_length()
    {
        using var rig = new RaceRig("race-handover");
        rig.Select(OlympicGameType.Relay_QualificationFinal, invited: false);
        var race = rig.Enter();
        rig.Host.StepUntil(() => race.Status == RunnerManager.GameStatus.Started, 2000);
        var team = race.LongRunners[race.userline].Runners;
        var (passer, receiver) = (team[0], team[1]);
        Assert.True(passer.IRL!.posbaton!.ActiveSelf, "leg 1 starts without its baton");
        Assert.False(receiver.IRL!.posbaton!.ActiveSelf);

        rig.Host.StepUntil(() => receiver.gap is > 0 and < 1.4f && receiver.Status == Runner.RunnerStatus.Running, 60 * 60);
        // On the frame that first meets the distance the link has no target yet; it gains one on
        // the next step.
        Assert.Null(passer.IRL.target);
        rig.Host.Step();
        Assert.Same(receiver.IRL, passer.IRL.target);

        float lastGap = receiver.gap;
        while (!receiver.LastRunner)
        {
            // Read before the step, so after the loop it holds the gap as it stood just before the
            // receiver took over.
            lastGap = receiver.gap;
            rig.Host.Step();
        }
        Assert.InRange(lastGap, 0.9f, 0.98f + 1e-4f);
        Assert.False(passer.LastRunner);
        // The race's record for this team must move along with the flag, or it would still point
        // to the passer.
        Assert.Same(receiver, race.LastRunners[receiver.index]);
        Assert.Same(receiver, race.RC!.Forcus);

        // The baton settles in the receiver's hand; the passer slows by its stop curve and leaves the race view.
        double passed = rig.Host.Runtime.Time.Time;
        rig.Host.StepUntil(() => rig.Host.Runtime.Time.Time >= passed + 1, 600);
        Assert.True(receiver.IRL.posbaton.ActiveSelf, "the receiver runs on without the baton");
        Assert.False(passer.IRL.posbaton.ActiveSelf, "the passer still holds a baton");
        // One second after the pass the passer is still slowing, neither at full speed nor
        // stopped; by three seconds she stands still and has changed layer.
        Assert.InRange(passer.globalSpeed, 0.01f, 0.99f);
        rig.Host.StepUntil(() => rig.Host.Runtime.Time.Time >= passed + 3, 600);
        Assert.Equal(0, passer.globalSpeed);
        Assert.Equal(RunnerManager.StoppedLayer, passer.SceneObject.Layer);
        Assert.Equal(1, receiver.costumSpeed, 2);
    }
}
