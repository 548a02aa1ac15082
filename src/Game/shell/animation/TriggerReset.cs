namespace IdolAgency.Game;

/// <summary>On a state a trigger leads to: entering it clears that trigger and lets the object's talk queue move on.</summary>
public class TriggerReset(string triggerName) : StateMachineBehaviour
{
    public const string TypeName = nameof(TriggerReset);

    public string TriggerName { get; } = triggerName;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        animator.ResetTrigger(TriggerName);
        animator.SceneObject.GetComponents<Component>().OfType<TriggerAni>().FirstOrDefault()?.UpdateStack();
    }
}
