using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Shell;

/// <summary>
/// On a state of a tutorial character's animator: entering it clears the gestures still queued from the state before,
/// and lets the character blink on her own or holds her eyes as they are.
/// </summary>
public sealed class TutoAnimationController : StateMachineBehaviour
{
    public const string TypeName = nameof(TutoAnimationController);
    public static readonly string[] GestureTriggers = ["AcceptA", "RequestB", "Idle"];

    public bool IsBlink = true;

    /// <summary>The state's value in an animation file: "false" holds the eyes, anything else lets them blink.</summary>
    public static TutoAnimationController Parse(string value) => new() { IsBlink = !string.Equals(value.Trim(), "false", StringComparison.OrdinalIgnoreCase) };

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        foreach (var trigger in GestureTriggers) animator.ResetTrigger(trigger);
        animator.SceneObject.GetComponent<AutoBlinkMulti>()?.BlinkSwitch(!IsBlink);
    }
}
