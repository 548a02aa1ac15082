using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Missions;

/// <summary>On a mission scene's state: entering it lets the idol figure blink on its own, or holds her eyes as they are.</summary>
public sealed class MisstionAnimationController : StateMachineBehaviour
{
    public const string TypeName = nameof(MisstionAnimationController);

    public bool IsBlink = true;

    /// <summary>The state's value in an animation file: "false" holds the eyes, anything else lets them blink.</summary>
    public static MisstionAnimationController Parse(string value) => new() { IsBlink = !string.Equals(value.Trim(), "false", StringComparison.OrdinalIgnoreCase) };

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.SceneObject.GetComponent<AutoBlinkMulti>()?.BlinkSwitch(!IsBlink);
}
