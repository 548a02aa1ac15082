using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// A race camera following the focused swimmer after the frame's moves: along the pool only (from the side or above),
/// or, as the bottom camera, at the swimmer's height too and turned to look at her.
/// </summary>
public sealed class SwimCamera : Component
{
    public Transform? targetobj;
    public float X, Y, Z;
    public bool Bottom;

    public void Follow(Transform target) => targetobj = target;

    protected override void LateUpdate()
    {
        if (targetobj == null) return;
        var t = targetobj.Position;
        Transform.Position = new Vector3(t.X + X, Bottom ? t.Y + Y : Y, Z);
        if (Bottom) Transform.LookAt(t);
    }
}
