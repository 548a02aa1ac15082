namespace IdolAgency.Game.Shell;

/// <summary>On a state that ends a reaction by other means: entering it makes the object's queue take it as the last trigger.</summary>
public class SetTriggerLastAni(string key) : StateMachineBehaviour
{
    public const string TypeName = nameof(SetTriggerLastAni);

    public string key { get; } = key;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (animator.SceneObject.GetComponent<TriggerAnimation>() is { } queue) queue.lasttriger = key;
    }
}
