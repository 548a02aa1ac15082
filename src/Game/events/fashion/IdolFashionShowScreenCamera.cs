using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>The camera rig that follows the idol on show at a fixed offset; its animator frames her.</summary>
public class IdolFashionShowScreenCamera : Component
{
    public const string OnTrigger = "On";

    public Transform? Target;
    public Vector3 Dist;
    public Transform? TR;
    public Animator? Ani;

    protected override void Awake() => TR ??= Transform;

    protected override void LateUpdate()
    {
        if (Target is { SceneObject.IsDestroyed: false } target && TR != null) TR.Position = target.Position + Dist;
    }

    public void ChangeTarget(Transform? target)
    {
        Target = target;
        if (target != null) Ani?.SetTrigger(OnTrigger);
    }
}
