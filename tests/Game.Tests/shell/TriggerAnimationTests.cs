/*
 * Checks how TriggerAnimation feeds queued triggers to an Animator one at a time. The constructor
 * puts both on one object with the idol body controller; the tests queue triggers with
 * SetTriggerAni and compare the Stack with the animator's triggers and states as frames pass.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The talk queue of a character with nothing but an animator, on the body controller's states.</summary>
public sealed class TriggerAnimationTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly Animator animator;
    readonly TriggerAnimation queue;

    public TriggerAnimationTests()
    {
        var o = new SceneObject("Extra");
        animator = o.AddComponent<Animator>();
        animator.Controller = GameAnimators.Get(GameAnimators.IdolBody);
        queue = o.AddComponent<TriggerAnimation>();
    }

    public void Dispose() => host.Dispose();

    string Playing => animator.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_second_queued_trigger_waits_for_the_first_ones_state_then_the_choice_picks_the_loop()
    {
        // The choice is set up before any trigger is queued. Index 0 of [2, 1] picks 2, which is
        // why the talk must end in the Talking2 loop and not in the first one.
        queue.ChoiceTalkEnd = true;
        queue.ChoiceList = [2, 1];
        queue.Index = 0;
        queue.SetTriggerAni("Heart");
        queue.SetTriggerAni("Accept");
        Assert.Equal(["Heart", "Accept"], queue.Stack);
        Assert.False(animator.GetTrigger("Accept"));
        // Once "Heart" is entered the queue moves on: "Accept" is set, and waits on the end of "Heart" to be taken.
        host.Step();
        Assert.Equal(["Accept"], queue.Stack);
        Assert.True(animator.GetTrigger("Accept"));
        // During a transition the next state has a name and counts as playing; otherwise the name
        // is empty and the current state is used.
        Assert.Equal("Heart", animator.GetNextAnimatorStateInfo(0).Name is { Length: > 0 } next ? next : Playing);

        host.StepUntil(() => Playing == "Accept", 400);
        Assert.Empty(queue.Stack);
        // Waits for any talking loop by its prefix, so a wrong choice fails on the next assertion
        // instead of running out of frames.
        host.StepUntil(() => Playing.StartsWith(TalkTriggers.Talking, StringComparison.Ordinal), 400);
        Assert.Equal(TalkTriggers.Talking2, Playing);
    }

    [Fact]
    public void A_forced_reset_empties_the_queue_and_keeps_the_last_trigger()
    {
        queue.SetTriggerAni("Heart");
        queue.SetTriggerAni("Fail");
        queue.ForceTriggerReset();
        Assert.Empty(queue.Stack);
        Assert.False(animator.GetTrigger("Fail"));
        Assert.NotEqual("", queue.lasttriger);
    }
}
