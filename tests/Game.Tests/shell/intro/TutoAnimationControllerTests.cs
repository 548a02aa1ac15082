/*
 * Checks the hook that runs when a tutorial figure's animator enters a state. The test builds a
 * controller with an idle state and a hooked talk state, queues triggers while the figure idles,
 * then plays the talk state and reads the triggers and the blink. An empty value is expected to
 * act like "true".
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public sealed class TutoAnimationControllerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("false", true, false)]
    [InlineData("true", false, true)]
    [InlineData("", false, true)]
    public void Entering_a_tutorial_state_clears_the_queued_gestures_and_sets_the_blink_its_file_asks(string value, bool blinkingBefore, bool blinks)
    {
        var controller = new AnimatorController("Tutorial Director");
        // "Wave" is not one of the hook's gestures. It is queued with them and must survive, which
        // shows that the hook clears its own list and not all triggers.
        foreach (var trigger in TutoAnimationController.GestureTriggers.Append("Wave")) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        controller.AddState("Idle", new PoseClip(1, loop: true));
        var hook = Assert.IsType<TutoAnimationController>(GameAnimators.Behaviour(TutoAnimationController.TypeName, value, 0));
        controller.AddState("Talk", new PoseClip(1, loop: true)).Behaviour(hook);
        controller.Layers[0].DefaultState = "Idle";
        var figure = new SceneObject("Director");
        var blink = figure.AddComponent<AutoBlinkMulti>();
        blink.BlinkSwitch(!blinkingBefore);
        var animator = figure.AddComponent(new Animator { Controller = controller });
        host.Step();
        // Queued after the first step, when the animator is already in Idle; no transition exists
        // that could use the triggers up before Talk is entered.
        foreach (var trigger in TutoAnimationController.GestureTriggers.Append("Wave")) animator.SetTrigger(trigger);

        animator.Play("Talk");
        host.Step();

        Assert.All(TutoAnimationController.GestureTriggers, trigger => Assert.False(animator.GetTrigger(trigger), trigger));
        Assert.True(animator.GetTrigger("Wave"));
        Assert.Equal(blinks, blink.updateblink);
    }
}
