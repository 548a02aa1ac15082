using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The bow's string as a line through three points (top, nock, bottom): two thin segments, each stretched between
/// its two points, with no line renderer of its own.
/// </summary>
public sealed class BowStringLine : Component
{
    public readonly Vector3[] Points = new Vector3[3];
    public Transform? UpperSegment, LowerSegment;
    public float Thickness = 0.04f;

    public void SetPosition(int index, Vector3 point) => Points[index] = point;

    protected override void LateUpdate()
    {
        Stretch(UpperSegment, Points[0], Points[1]);
        Stretch(LowerSegment, Points[1], Points[2]);
    }

    /// <summary>A unit segment along its y axis, placed between the two points.</summary>
    void Stretch(Transform? segment, Vector3 from, Vector3 to)
    {
        if (segment == null) return;
        var along = to - from;
        float length = along.Length();
        segment.Position = (from + to) / 2;
        segment.Rotation = length < 1e-5f ? Quaternion.Identity : FromUp(along / length);
        segment.LocalScale = new Vector3(Thickness, MathF.Max(length, 1e-4f), Thickness);
    }

    static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1, 1);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
