namespace IdolAgency.Engine;

/// <summary>
/// A solver that runs in the IK pass of the figure's animator (on its object or below it), switching that pass on: each
/// frame it starts again from the clips' pose.
/// </summary>
public abstract class AnimatorIKLayer : Component
{
    Animator? animator;

    protected internal override void OnEnable()
    {
        animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator == null) return;
        animator.IKEnabled = true;
        animator.AnimatorIK += Solve;
    }

    protected internal override void OnDisable()
    {
        if (animator == null) return;
        animator.AnimatorIK -= Solve;
        Released(animator);
    }

    protected abstract void Solve(Animator animator);

    /// <summary>Takes back what the layer set on the animator, once it no longer runs.</summary>
    protected virtual void Released(Animator animator) { }
}
