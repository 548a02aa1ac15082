using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// A camera that keeps its target in view once the frame has moved everything, the replay's poses included: riding
/// along at an offset from it, or standing where it was put and only turning to it.
/// </summary>
public sealed class RunnerCamera : Component
{
    public enum CameraType { Type1 = 0, Type2 = 1 }

    public Transform? targetobj;
    public Vector3 offSet;
    public CameraType cameraType;

    protected override void OnEnable() => StartRoutine(nameof(Follow), Follow());

    protected override void OnDisable() => StopAllRoutines();

    IEnumerator Follow()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Aim();
        }
    }

    void Aim()
    {
        if (targetobj is not { SceneObject.IsDestroyed: false } target) return;
        if (cameraType == CameraType.Type2)
        {
            Transform.Position = target.Position + offSet;
            Look(target.Position - Transform.Position);
            return;
        }
        // Aimed from a point under the lens: the target sits a little below the middle of the picture.
        Look(target.Position - (Transform.Position - Vector3.UnitY));
    }

    void Look(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
