namespace IdolAgency.Game.Characters;

/// <summary>
/// Pins the archer's hands on every IK pass of her animator: both always at full weight, each on its point when it has
/// one; a hand with none keeps the place its clip gives it.
/// </summary>
public sealed class IdolArrowIKControler : Component
{
    public Animator? animator;
    public Transform? rightHandObj, leftHandObj;
    Animator? listened;

    protected override void OnEnable()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null) return;
        animator.IKEnabled = true;
        animator.AnimatorIK += OnAnimatorIK;
        listened = animator;
    }

    protected override void OnDisable()
    {
        if (listened == null) return;
        listened.AnimatorIK -= OnAnimatorIK;
        // Full weight left behind would pin the hands for whatever runs the pass next.
        listened.SetIKPositionWeight(AvatarIKGoal.RightHand, 0);
        listened.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0);
        listened = null;
    }

    void OnAnimatorIK(Animator pass)
    {
        Pin(pass, AvatarIKGoal.RightHand, rightHandObj);
        Pin(pass, AvatarIKGoal.LeftHand, leftHandObj);
    }

    static void Pin(Animator pass, AvatarIKGoal hand, Transform? to)
    {
        pass.SetIKPositionWeight(hand, 1);
        if (to != null) pass.SetIKPosition(hand, to.Position);
    }
}
