/*
 * Hooks the animator's IK pass on start and unhooks it on destruction; each pass in between reads
 * the flag and both targets afresh, so they can change while running.
 */
namespace IdolAgency.Game.Characters;

/// <summary>In the figure's IK pass, reaches the right hand for one object and turns the head toward another.</summary>
public sealed class RightHanIK : Component
{
    public Animator? animator;
    public bool ikActive;
    public Transform? rightHandObj, lookObj;

    protected override void Start()
    {
        // Overwrites any animator assigned beforehand; when none is found, nothing is subscribed
        // and the component stays idle.
        animator = GetComponent<Animator>();
        if (animator == null) return;
        animator.IKEnabled = true;
        animator.AnimatorIK += OnAnimatorIK;
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.AnimatorIK -= OnAnimatorIK;
    }

    void OnAnimatorIK(Animator a)
    {
        if (!ikActive)
        {
            // Zeroed explicitly, because returning alone would leave the full weights of an
            // earlier active pass set.
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 0);
            a.SetIKRotationWeight(AvatarIKGoal.RightHand, 0);
            a.SetLookAtWeight(0);
            return;
        }
        if (lookObj != null)
        {
            a.SetLookAtWeight(1);
            a.SetLookAtPosition(lookObj.Position);
        }
        // Checked apart from the look target, so either works without the other.
        if (rightHandObj != null)
        {
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1);
            a.SetIKRotationWeight(AvatarIKGoal.RightHand, 1);
            a.SetIKPosition(AvatarIKGoal.RightHand, rightHandObj.Position);
            a.SetIKRotation(AvatarIKGoal.RightHand, rightHandObj.Rotation);
        }
    }
}
