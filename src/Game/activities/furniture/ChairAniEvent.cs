using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Activities;

/// <summary>
/// On a seated idle state: entering it picks the next idle by setting one of the triggers "A" to "D", never the
/// state's own, so a seated idol keeps shifting.
/// </summary>
public class ChairAniEvent(string current) : StateMachineBehaviour
{
    public const string TypeName = nameof(ChairAniEvent);

    public string Currnt { get; } = current;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        string next = IdolActivityChair.getranromvalue(Currnt);
        if (animator.SceneObject.GetComponent<IdolSwitcherController>() is { } body) body.SetTrigger(next);
        else animator.SetTrigger(next);
    }
}
