using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The lanes of the two tracks, six each: the sprint's straight and the relay's oval, and where on them each start
/// line lies. A relay leg starts 100 m after the one before; leg 1 starts 400 m before the lane's end, so the last leg
/// finishes where the lane curve ends (shifted by <see cref="LongStartPosition"/>).
/// </summary>
public sealed class RunnerLineManager : Component
{
    /// <summary>How far an incoming relay runner waits before its start line, in lane units.</summary>
    const float RelayWait = 20;

    public float backPosition = 0.5f, ShotStartPosition, LongStartPosition;
    public float size = 1.00724f;
    public readonly List<Spline> ShotLineList = [], LongLineList = [];

    public Spline GetShotLine(int index) => ShotLineList[index];

    public Spline GetLongine(int index) => LongLineList[index];

    /// <summary>Where a sprinter stands and the point it faces away from: behind its start line, then the line.</summary>
    public (Vector3 A, Vector3 B) GetShotPosition(int lane)
    {
        var curve = ShotLineList[lane - 1];
        return (curve.PointAt(ShotStartPosition - backPosition), curve.PointAt(ShotStartPosition));
    }

    public float GetLongStartPosition(int lane, int leg) =>
        LongLineList[lane - 1].Length + LongStartPosition - 400 * size + 100 * size * (leg - 1);

    public float GetPreLongStartPosition(int lane, int leg) =>
        GetLongStartPosition(lane, leg) - (leg == 1 ? 0 : RelayWait);

    public (Vector3 A, Vector3 B) GetRelayPosition(int lane, int leg)
    {
        var curve = LongLineList[lane - 1];
        float s = GetPreLongStartPosition(lane, leg);
        return (curve.PointAt(s - backPosition), curve.PointAt(s));
    }
}
