using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>
/// On a state a trigger leads to: entering it clears that trigger and lets the object's talk queue move on. The queue
/// moves on in the next frame, as the animator would have entered the state there: a state entered by a fade started
/// from code is entered at once, and the queue must first take in what the caller queues in the same frame.
/// </summary>
public class TriggerReset(string triggerName) : StateMachineBehaviour
{
    public const string TypeName = nameof(TriggerReset);

    public string TriggerName { get; } = triggerName;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        animator.ResetTrigger(TriggerName);
        if (QueueOf(animator) is not { } queue) return;
        if (queue is Component { IsActiveAndEnabled: true } owner) owner.StartRoutine(MoveOn(queue));
        else queue.UpdateStack();
    }

    /// <summary>The talk queue on the animator's object or the nearest one above it, when this animator moves it on.</summary>
    static TriggerAni? QueueOf(Animator animator)
    {
        for (var o = animator.SceneObject; o != null; o = o.Parent)
            if (o.GetComponents<Component>().OfType<TriggerAni>().FirstOrDefault() is { } queue)
                return queue.MovesOn(animator) ? queue : null;
        return null;
    }

    static IEnumerator MoveOn(TriggerAni queue)
    {
        yield return null;
        queue.UpdateStack();
    }
}
