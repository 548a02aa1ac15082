using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The pool's lane lines, one per lane: each from a start to an end point (across, along the pool) and the length a
/// position along it is measured by. The floor's dark lines are laid out from them.
/// </summary>
public sealed class SwimLineManager : Component
{
    public sealed record LineData(Vector2 StartPos, Vector2 EndPos, float Size)
    {
        /// <summary>How far along the line a position stands, 0 at its start and 1 at its end, held within them.</summary>
        public float ConvertLerp(float position) => Size == 0 ? 0 : Math.Clamp((position - StartPos.Y) / Size, 0, 1);

        public Vector3 GetPointToLerp(float lerp)
        {
            var point = Vector2.Lerp(StartPos, EndPos, Math.Clamp(lerp, 0, 1));
            return new Vector3(point, 0);
        }

        public Vector3 GetPointToPosition(float position) => GetPointToLerp(ConvertLerp(position));
    }

    public readonly List<LineData> LineDatas = [];

    /// <summary>The line of lane <paramref name="index"/>, counted from 1; none past the lanes.</summary>
    public LineData? GetLine(int index) => index >= 1 && index <= LineDatas.Count ? LineDatas[index - 1] : null;
}
