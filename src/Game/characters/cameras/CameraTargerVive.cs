using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>A camera that only trails and frames a character's head, the character found by its name.</summary>
public sealed class CameraTargerVive : Component
{
    public SceneObject? Pivot;
    public Camera? C;
    /// <summary>The character looked up when no target is given.</summary>
    public string CharacterName = "";
    public float rotationSpeed = 2;
    public AnimationCurve fovCurve = LookTrail.DefaultFov();
    public bool IsUpdate = true;

    Transform? target;
    Vector3 followPoint;

    public Transform? Target => target;

    protected override void OnEnable() => Init();

    public void Init()
    {
        if (target == null && CharacterName.Length > 0 && Runtime.FindObject(CharacterName) is { } character)
            target = FigureHead.Of(character.Transform);
        if (target != null) followPoint = target.Position;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        followPoint = LookTrail.Step(followPoint, target.Position, rotationSpeed, Runtime.Time.DeltaTime);
        if (!IsUpdate) return;
        if (Pivot != null && followPoint != Pivot.Transform.Position) Pivot.Transform.LookAt(followPoint);
        if (C != null) C.FieldOfView = fovCurve.Evaluate(Vector3.Distance(target.Position, C.Transform.Position));
    }
}
