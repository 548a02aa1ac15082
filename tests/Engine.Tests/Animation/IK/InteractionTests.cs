/*
 * Checks how an interaction pulls a hand to an object through the full-body layer, and how that
 * pull fades, stops and yields. The constructor animates a figure, adds the body layer and then
 * the interaction system, and steps once so a pose exists before a test reads joint positions.
 * Tests then place a baton, start an interaction on a hand's effector, step the host frame by
 * frame, and judge the result from the hand's distance to the baton or the effector's position
 * weight. Fade times become frame counts by dividing by the frame time, so changing that constant
 * shifts the expected numbers.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>A runner's right hand sent to a baton held out in front of her, at frames of 0.05 s.</summary>
public sealed class InteractionTests : IDisposable
{
    const float Frame = 0.05f;
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the rig is built; keep it
    /// first, as the rig is never handed the host.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: Frame);
    readonly FigureRig rig = new();
    readonly FullBodyIK body;
    readonly InteractionSystem interactions;

    public InteractionTests()
    {
        rig.Animate(TestClips.TwoStates());
        body = rig.Body.AddComponent<FullBodyIK>();
        interactions = rig.Body.AddComponent<InteractionSystem>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    InteractionObject Baton(float fadeIn, Vector3? at = null)
    {
        var baton = new SceneObject("baton");
        // The default place is an offset from the right shoulder as posed at the moment of the
        // call, so the figure must have been stepped first.
        baton.Transform.Position = at ?? rig[FigureJoints.RightUpperArm].Position + new Vector3(0.1f, -0.25f, 0.3f);
        var target = baton.AddComponent<InteractionObject>();
        target.FadeInTime = fadeIn;
        return target;
    }

    float HandOff(InteractionObject baton) => Vector3.Distance(rig[FigureJoints.RightHand].Position, baton.Transform.Position);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    [InlineData(1.2f)]
    public void The_hand_reaches_its_object_after_the_fade_in_time_and_not_before(float fadeIn)
    {
        var baton = Baton(fadeIn);
        Assert.True(interactions.StartInteraction(FullBodyEffector.RightHand, baton, interrupt: true));
        Assert.Equal(fadeIn, interactions.GetFadeInTime(FullBodyEffector.RightHand));
        // Rounding matters because the cast truncates: a quotient a hair under 6 for 0.3 / 0.05
        // would otherwise give 5 frames.
        int frames = (int)MathF.Round(fadeIn / Frame);
        var offs = new List<float>();
        for (int frame = 0; frame < frames + 10; frame++)
        {
            host.Step();
            offs.Add(HandOff(baton));
        }
        // Entry i is taken after i + 1 steps. For a 0.5 s fade, entries 0 to 8 must still be away
        // and entries from 10 on must have arrived; entry 9, right on the boundary, only has to be
        // nearer than entry 8, which spares the test float rounding.
        Assert.All(offs.Take(frames - 1), off => Assert.True(off > 0.01f, $"reached early: {string.Join(", ", offs)}"));
        Assert.All(offs.Skip(frames), off => Assert.True(off < 1e-3f, $"not reached: {string.Join(", ", offs)}"));
        // Fading in, the hand draws nearer every frame.
        for (int i = 1; i < frames; i++) Assert.True(offs[i] < offs[i - 1], $"frame {i}: {string.Join(", ", offs)}");
    }

    [Fact]
    public void Stopping_all_returns_the_weights_to_nothing_at_once_and_resuming_lets_go_over_the_fade()
    {
        var baton = Baton(0.5f);
        var left = Baton(0.5f, rig[FigureJoints.LeftUpperArm].Position + new Vector3(-0.1f, -0.25f, 0.3f));
        interactions.StartInteraction(FullBodyEffector.RightHand, baton, interrupt: true);
        interactions.StartInteraction(FullBodyEffector.LeftHand, left, interrupt: true);
        // Twelve frames are 0.6 s, past the 0.5 s fade, so the weight has settled at exactly 1.
        host.StepFrames(12);
        Assert.Equal(1, body.Effector(FullBodyEffector.RightHand).PositionWeight);

        interactions.StopAll();
        // Read before any step, so StopAll itself has to clear both weights and cannot leave it to
        // the next update.
        Assert.Equal((0f, 0f), (body.Effector(FullBodyEffector.RightHand).PositionWeight, body.Effector(FullBodyEffector.LeftHand).PositionWeight));
        host.Step();
        Assert.True(HandOff(baton) > 0.1f);
        Assert.False(interactions.IsInInteraction(FullBodyEffector.RightHand));

        interactions.StartInteraction(FullBodyEffector.RightHand, baton, interrupt: true);
        host.StepFrames(12);
        interactions.ResumeAll();
        var weights = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            host.Step();
            weights.Add(body.Effector(FullBodyEffector.RightHand).PositionWeight);
        }
        // Each frame takes 0.05 / 0.5 = 0.1 off the weight, reaching zero on the tenth and staying
        // there. Rounding to three places hides the error built up by repeated subtraction.
        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f, 0f, 0f], weights.Select(w => MathF.Round(w, 3)));
        Assert.False(interactions.IsInInteraction(FullBodyEffector.RightHand));
    }

    [Fact]
    public void A_start_that_does_not_interrupt_leaves_the_running_interaction_alone()
    {
        var first = Baton(0.2f);
        var second = Baton(0.2f, rig[FigureJoints.RightUpperArm].Position + new Vector3(0.2f, -0.3f, 0.1f));
        interactions.StartInteraction(FullBodyEffector.RightHand, first, interrupt: true);
        host.StepFrames(2);
        Assert.False(interactions.StartInteraction(FullBodyEffector.RightHand, second, interrupt: false));
        // With the two earlier frames this makes 0.4 s, twice the fade, so the hand would have
        // left the first baton by now had the refused start taken effect.
        host.StepFrames(6);
        Assert.True(HandOff(first) < 1e-3f);

        // Interrupting fades in from the weight the hand had, so it goes on straight to the new object.
        Assert.True(interactions.StartInteraction(FullBodyEffector.RightHand, second, interrupt: true));
        host.Step();
        Assert.True(HandOff(second) < 1e-3f);
    }

    [Fact]
    public void A_system_added_before_the_full_body_layer_finds_it_when_first_used()
    {
        var other = new FigureRig();
        other.Animate(TestClips.TwoStates());
        // The reverse of the constructor's order, with no step before the start below, so the
        // lookup has to succeed inside StartInteraction.
        var early = other.Body.AddComponent<InteractionSystem>();
        other.Body.AddComponent<FullBodyIK>();
        var baton = new SceneObject("baton");
        baton.Transform.Position = other[FigureJoints.RightUpperArm].Position + new Vector3(0.1f, -0.25f, 0.3f);
        Assert.True(early.StartInteraction(FullBodyEffector.RightHand, baton.AddComponent(new InteractionObject { FadeInTime = 0.1f }), interrupt: true));
        // Four frames are 0.2 s against a fade of 0.1 s, which leaves room for the hand to arrive.
        host.StepFrames(4);
        Assert.True(Vector3.Distance(other[FigureJoints.RightHand].Position, baton.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_full_body_weight_scales_every_pull()
    {
        // A fade of zero gives the full pull on the first step, so the distances below differ by
        // the body's weight alone.
        var baton = Baton(0);
        interactions.StartInteraction(FullBodyEffector.RightHand, baton, interrupt: true);
        var offs = new List<float>();
        foreach (float weight in new[] { 1f, 0.5f, 0f })
        {
            body.Weight = weight;
            host.Step();
            offs.Add(HandOff(baton));
        }
        Assert.True(offs[0] < 1e-3f && offs[1] > 0.02f && offs[2] > offs[1], string.Join(", ", offs));
    }
}
