namespace IdolAgency.Game.Activities;

/// <summary>On a moving part of a piece of furniture: its animation's event goes to the furniture it belongs to.</summary>
public sealed class IdolSubAnimatorEvent : Component
{
    public void AnimatorEvent() => SceneObject.GetComponentInParent<IdolActivityObject>()?.SubAnimatorEvnet();
}
