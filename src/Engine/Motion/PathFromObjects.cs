using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Follows a path made through one of its ways of waypoints: each frame it goes on by <see cref="speed"/> and stands
/// at that distance along <see cref="path"/>, facing along it; at the end it starts again, comes back or stops, as
/// <see cref="endOfPathInstruction"/> says. A walk that stops runs <see cref="MoveEndAfterCallback"/> once.
/// </summary>
public class PathFromObjects : Component
{
    public readonly List<PathTransfromList> waypoints = new();
    /// <summary>Units per second along the path.</summary>
    public float speed = 8;
    public float dstTravelled;
    /// <summary>The path walked; none until a walk starts, unless one is given.</summary>
    public Spline? path;
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;
    /// <summary>Not walking.</summary>
    public bool Stop = true;
    /// <summary>Run once when a walk ends, then forgotten.</summary>
    public Action? MoveEndAfterCallback;

    /// <summary>Walks way number <paramref name="way"/> from its first waypoint.</summary>
    public virtual void InitAndStart(int way)
    {
        path = Through(waypoints[way].ways);
        dstTravelled = 0;
        Stop = false;
        Place(0);
    }

    public virtual void MoveEnd() => Stop = true;

    /// <summary>Runs the after-walk callback, once.</summary>
    protected void RunMoveEndAfterCallback()
    {
        var callback = MoveEndAfterCallback;
        MoveEndAfterCallback = null;
        callback?.Invoke();
    }

    protected internal override void Update()
    {
        if (Stop || path == null) return;
        dstTravelled += speed * Runtime.Time.DeltaTime;
        bool ended = endOfPathInstruction == EndOfPathInstruction.Stop && dstTravelled >= path.Length;
        Place(dstTravelled);
        if (!ended) return;
        MoveEnd();
        RunMoveEndAfterCallback();
    }

    void Place(float distance)
    {
        float along = DistanceOnPath(distance);
        Transform.Position = path!.PointAt(along);
        var rotation = path.RotationAt(along);
        // Going back, the follower faces the way it goes.
        if (Returning(distance)) rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * rotation;
        Transform.Rotation = rotation;
    }

    /// <summary>Where a distance travelled lands on the path under the end-of-path rule.</summary>
    public float DistanceOnPath(float distance)
    {
        float length = path?.Length ?? 0;
        if (length <= 0) return 0;
        return endOfPathInstruction switch
        {
            EndOfPathInstruction.Loop => distance - MathF.Floor(distance / length) * length,
            EndOfPathInstruction.Reverse => length - MathF.Abs(distance - MathF.Floor(distance / (2 * length)) * 2 * length - length),
            _ => Math.Clamp(distance, 0, length),
        };
    }

    bool Returning(float distance)
    {
        float length = path?.Length ?? 0;
        return endOfPathInstruction == EndOfPathInstruction.Reverse && length > 0 && (int)MathF.Floor(distance / length) % 2 == 1;
    }

    /// <summary>A path of straight runs from waypoint to waypoint.</summary>
    public static Spline Through(IReadOnlyList<Transform> points)
    {
        var spline = new Spline();
        foreach (var p in points) spline.Add(SplinePoint.Corner(p.Position));
        return spline;
    }
}
