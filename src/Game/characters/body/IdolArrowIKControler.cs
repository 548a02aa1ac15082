namespace IdolAgency.Game.Characters;

/// <summary>Pins the archer's hands, each with full weight while it has a point to go to, on every IK pass of her animator.</summary>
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
        if (listened != null) listened.AnimatorIK -= OnAnimatorIK;
        listened = null;
    }

    void OnAnimatorIK(Animator pass)
    {
        Pin(pass, AvatarIKGoal.RightHand, rightHandObj);
        Pin(pass, AvatarIKGoal.LeftHand, leftHandObj);
    }

    static void Pin(Animator pass, AvatarIKGoal hand, Transform? to)
    {
        pass.SetIKPositionWeight(hand, to != null ? 1 : 0);
        pass.SetIKRotationWeight(hand, to != null ? 1 : 0);
        if (to == null) return;
        pass.SetIKPosition(hand, to.Position);
        pass.SetIKRotation(hand, to.Rotation);
    }
}
