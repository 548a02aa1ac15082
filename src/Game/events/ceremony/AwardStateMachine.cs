namespace IdolAgency.Game.Events;

/// <summary>
/// The ceremony's figures never stand idle for long: entering the idle state "0_Idle2", their animator fades into one of
/// the eight gestures at random, over a fifth of the state's length.
/// </summary>
public sealed class AwardStateMachine : StateMachineBehaviour
{
    public const string IdleState = "0_Idle2";
    public const float FadeShare = 0.2f;
    /// <summary>The gestures, in the order the animators list them (H before G).</summary>
    public static readonly string[] Ani = ["Ani_Heart_A", "Ani_Heart_B", "Ani_Heart_C", "Ani_Heart_D", "Ani_Heart_E", "Ani_Heart_F", "Ani_Heart_H", "Ani_Heart_G"];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (state.IsName(IdleState)) animator.CrossFade(Ani[Runtime.Current.Random.Range(0, Ani.Length)], FadeShare, layer);
    }
}
