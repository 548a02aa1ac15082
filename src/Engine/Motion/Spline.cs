using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A cubic curve through points with two handles each, open or closed, measured by an arc-length table so a point can
/// be asked for at a distance along it or at a share of its length. A closed curve wraps: a distance past its length
/// comes round to the start. Rewriting a point measures the curve again.
/// </summary>
public sealed class Spline
{
    const int SamplesPerSegment = 64;

    readonly List<SplinePoint> points = [];
    // The length from the start to each sample, segment after segment; remade when a point changes.
    double[]? lengths;

    public Spline(bool closed = false, IEnumerable<SplinePoint>? points = null)
    {
        Closed = closed;
        if (points != null) this.points.AddRange(points);
    }

    public bool Closed
    {
        get => closed;
        set
        {
            closed = value;
            lengths = null;
        }
    }
    bool closed;

    public int Count => points.Count;

    public SplinePoint this[int index]
    {
        get => points[index];
        set
        {
            points[index] = value;
            lengths = null;
        }
    }

    public void Add(SplinePoint point)
    {
        points.Add(point);
        lengths = null;
    }

    int Segments => points.Count < 2 ? 0 : Closed ? points.Count : points.Count - 1;

    public float Length
    {
        get
        {
            var table = Table();
            return table.Length == 0 ? 0 : (float)table[^1];
        }
    }

    public Vector3 PointAt(float distance) => Sample(distance, tangent: false);

    /// <summary>The direction the curve runs at that distance, of length 1.</summary>
    public Vector3 TangentAt(float distance)
    {
        var t = Sample(distance, tangent: true);
        return t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitZ;
    }

    /// <summary>Facing along the curve with the given up (world up when none).</summary>
    public Quaternion RotationAt(float distance, Vector3? up = null) => MathUtil.LookRotation(TangentAt(distance), up ?? Vector3.UnitY);

    public Vector3 PointAtRatio(float ratio) => PointAt(ratio * Length);
    public Vector3 TangentAtRatio(float ratio) => TangentAt(ratio * Length);
    public Quaternion RotationAtRatio(float ratio, Vector3? up = null) => RotationAt(ratio * Length, up);

    Vector3 Sample(float distance, bool tangent)
    {
        if (points.Count == 0) return Vector3.Zero;
        if (points.Count == 1) return tangent ? Vector3.UnitZ : points[0].Position;
        var table = Table();
        double total = table[^1];
        double d = Closed && total > 0 ? distance - Math.Floor(distance / total) * total : Math.Clamp(distance, 0, total);
        // The last sample at or before the distance, then straight on to the next one.
        int at = Array.BinarySearch(table, d);
        if (at < 0) at = ~at - 1;
        at = Math.Clamp(at, 0, table.Length - 2);
        double span = table[at + 1] - table[at];
        double share = span > 0 ? (d - table[at]) / span : 0;
        double parameter = (at + share) / SamplesPerSegment;
        int segment = Math.Min((int)parameter, Segments - 1);
        float t = (float)(parameter - segment);
        return tangent ? Derivative(segment, t) : Position(segment, t);
    }

    (Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3) Controls(int segment)
    {
        var from = points[segment];
        var to = points[(segment + 1) % points.Count];
        return (from.Position, from.OutHandle, to.InHandle, to.Position);
    }

    Vector3 Position(int segment, float t)
    {
        var (p0, p1, p2, p3) = Controls(segment);
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    Vector3 Derivative(int segment, float t)
    {
        var (p0, p1, p2, p3) = Controls(segment);
        float u = 1 - t;
        var d = 3 * u * u * (p1 - p0) + 6 * u * t * (p2 - p1) + 3 * t * t * (p3 - p2);
        // Handles lying on their points leave no direction at the ends: the chord gives it.
        return d.LengthSquared() > 1e-12f ? d : p3 - p0;
    }

    double[] Table()
    {
        if (lengths != null) return lengths;
        int segments = Segments;
        var table = new double[segments == 0 ? 0 : segments * SamplesPerSegment + 1];
        if (segments > 0)
        {
            var previous = Position(0, 0);
            for (int i = 1; i < table.Length; i++)
            {
                int segment = Math.Min((i - 1) / SamplesPerSegment, segments - 1);
                float t = (float)(i - segment * SamplesPerSegment) / SamplesPerSegment;
                var point = Position(segment, t);
                table[i] = table[i - 1] + Vector3.Distance(previous, point);
                previous = point;
            }
        }
        return lengths = table;
    }
}
