/*
 * Checks that an NPC plays its queued talk gestures in order on its animators. The constructor
 * gives one character an animator on the idol body controller and adds it to the NPC's Animators
 * list. Tests queue or fire triggers and then step the headless host, because the queue moves on
 * as animators enter states, not when a trigger is set. The crowd test builds a separate character
 * whose two animators sit on child objects.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A story character's talk queue on the body controller's gesture states, its queue moved on by the states it enters.</summary>
public sealed class IdolNPCControllerTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly Animator animator;
    readonly IdolNPCController npc;

    public IdolNPCControllerTests()
    {
        var o = new SceneObject("Shopkeeper");
        animator = o.AddComponent<Animator>();
        animator.Controller = GameAnimators.Get(GameAnimators.IdolBody);
        npc = o.AddComponent<IdolNPCController>();
        npc.Animators.Add(animator);
    }

    public void Dispose() => host.Dispose();

    string Playing => animator.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void Talk_fires_talk1_then_its_talking_loop_and_the_next_empty_turn_runs_the_callback()
    {
        int called = 0;
        npc.TalkCallback = () => called++;

        npc.SetTriggerAni(TalkTriggers.Talk);
        Assert.Equal([TalkTriggers.Talk1], npc.Stack);
        Assert.Equal(TalkTriggers.Talk1, npc.lasttriger);

        // The talking loop is fired as the queue runs empty, but the callback waits for the next
        // turn that finds nothing queued, so it must still be uncalled here.
        host.StepUntil(() => npc.lasttriger == TalkTriggers.Talking1, 400);
        Assert.Empty(npc.Stack);
        Assert.Equal(0, called);
        host.StepUntil(() => Playing == TalkTriggers.Talking1, 400);
        host.StepUntil(() => called > 0, 400);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_heart_during_talking2_fades_through_its_end_state_and_the_same_trigger_twice_fades_again()
    {
        npc.ActiveTrigger(TalkTriggers.Talking2);
        host.StepUntil(() => Playing == TalkTriggers.Talking2, 400);

        npc.ActiveTrigger("Heart");
        var next = animator.GetNextAnimatorStateInfo(0).Name;
        // During a fade the end state is the animator's next state. With no fade running the next
        // name is empty, so the current state is checked instead.
        Assert.Equal(TalkTriggers.Talking2 + TalkTriggers.EndSuffix, next is { Length: > 0 } ? next : Playing);
        // Heart stays set while the end state plays first. The second call finds lasttriger
        // already at Heart and fades straight into it.
        Assert.True(animator.GetTrigger("Heart"));
        Assert.Equal("Heart", npc.lasttriger);

        npc.ActiveTrigger("Heart");
        Assert.Equal("Heart", animator.GetNextAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_forced_reset_clears_the_queue_the_triggers_the_callback_and_the_last_trigger()
    {
        npc.TalkCallback = () => { };
        npc.SetTriggerAni("Fail");
        npc.SetTriggerAni("Sing");

        npc.ForceTriggerReset();

        Assert.Empty(npc.Stack);
        Assert.False(animator.GetTrigger("Fail"));
        Assert.Null(npc.TalkCallback);
        Assert.Equal("", npc.lasttriger);
    }

    [Fact]
    public void Animators_on_the_parts_below_the_character_move_its_queue_on_once_per_gesture()
    {
        var o = new SceneObject("Crowd");
        var queue = o.AddComponent<IdolNPCController>();
        var parts = Enumerable.Range(0, 2).Select(k =>
        {
            var part = new SceneObject("Part" + k);
            part.SetParent(o, false);
            var a = part.AddComponent<Animator>();
            a.Controller = GameAnimators.Get(GameAnimators.IdolBody);
            queue.Animators.Add(a);
            return a;
        }).ToList();
        int called = 0;
        queue.TalkCallback = () => called++;
        var seen = new List<string>();

        queue.SetTriggerAni(TalkTriggers.Talk);
        queue.SetTriggerAni("Accept");
        for (int k = 0; k < 400 && called == 0; k++)
        {
            host.Step();
            string state = parts[0].GetCurrentAnimatorStateInfo(0).Name;
            // Consecutive steps in the same state fold into one entry, so seen holds the order of
            // states and not their length.
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
        }

        Assert.Equal(1, called);
        // Both parts enter each gesture's state, yet the queue may advance by just one entry per
        // gesture, or Accept would come too early or be lost.
        Assert.Equal([TalkTriggers.Talk1, "Accept"], seen.Where(n => n != "Idle"));
        host.StepSeconds(1);
        Assert.All(parts, a => Assert.Equal(TalkTriggers.Talking1, a.GetCurrentAnimatorStateInfo(0).Name));
    }
}
