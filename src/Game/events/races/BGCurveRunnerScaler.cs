using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// Shapes a lane of the athletics oval from its index: two half circles joined by straights, every lane concentric
/// with the one inside it at the standard lane width. The straights' handles stay on their points, so they run straight.
/// </summary>
public sealed class BGCurveRunnerScaler : Component
{
    public const int Points = 6;

    /// <summary>x: the bend radius of lane 0, z: half a straight, in metres; y is not read.</summary>
    public Vector3 BaseSize = new(37.26f, 0, 42.195f);
    public float Scale = 1, ScaleSize = 1.22f;
    public int Index;
    /// <summary>The handle length as a share of the radius that makes a cubic quarter circle.</summary>
    public float round = 0.5522848f;
    public Spline Curve = new(true, Enumerable.Repeat(SplinePoint.Corner(Vector3.Zero), Points));

    public float Radius => (BaseSize.X + ScaleSize * Index) * Scale;

    /// <summary>The apex of a bend: half a straight and the radius, each scaled once.</summary>
    public float Apex => Scale * BaseSize.Z + Radius;

    public float Handle => round * Radius;

    /// <summary>Rewrites the curve's first six points as this lane's oval.</summary>
    public void Setting()
    {
        if (Curve.Count < Points) throw new InvalidOperationException($"a lane curve needs {Points} points, it has {Curve.Count}");
        float r = Radius, z = Scale * BaseSize.Z, a = Apex, h = Handle;
        Vector3 along = new(0, 0, h), across = new(h, 0, 0);
        Set(0, new(r, 0, z), null, along);
        Set(1, new(0, 0, a), across, -across);
        Set(2, new(-r, 0, z), along, null);
        Set(3, new(-r, 0, -z), null, -along);
        Set(4, new(0, 0, -a), -across, across);
        Set(5, new(r, 0, -z), -along, null);
    }

    /// <summary>A point moved; a handle the shape does not set keeps its offset from the point.</summary>
    void Set(int k, Vector3 position, Vector3? first, Vector3? second)
    {
        var old = Curve[k];
        Curve[k] = new SplinePoint(position, first is { } f ? position + f : old.InHandle + position - old.Position,
            second is { } s ? position + s : old.OutHandle + position - old.Position);
    }
}
