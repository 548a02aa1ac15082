namespace IdolAgency.Game.Characters;

/// <summary>Her animation's progress and the swimming effects the pool hands her.</summary>
public partial class IdolController
{
    public SceneObject? SwimIngEffect, SwimIdleEffect;

    /// <summary>How far the first animator is through its current state.</summary>
    public float GetAnimationNomalrize() => IdolAnimator.Count > 0 ? IdolAnimator[0].GetCurrentAnimatorStateInfo(0).NormalizedTime : 0;

    public void SetSwimIngEffect(SceneObject? effect) => SwimIngEffect = effect;

    public void SetSwimIdleEffect(SceneObject? effect) => SwimIdleEffect = effect;

    public SceneObject? GetSwimIngEffect() => SwimIngEffect;

    public SceneObject? GetSwimIdleEffect() => SwimIdleEffect;

    /// <summary>Destroys both swimming effects; the fields keep pointing at them, destroyed.</summary>
    public void DestroyEffect()
    {
        SwimIngEffect?.Destroy();
        SwimIdleEffect?.Destroy();
    }
}
