using System.Numerics;

namespace IdolAgency.Engine;

public enum NavMeshPathStatus { PathComplete, PathPartial, PathInvalid }

/// <summary>A way over a navigation mesh as straight legs: its corners run from the start to the end.</summary>
public sealed class NavMeshPath
{
    readonly List<Vector3> corners = new();

    public IReadOnlyList<Vector3> Corners => corners;
    public NavMeshPathStatus Status { get; private set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The sum of the legs' lengths.</summary>
    public float Length
    {
        get
        {
            float total = 0;
            for (int i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void Set(IEnumerable<Vector3> points)
    {
        corners.Clear();
        corners.AddRange(points);
        Status = corners.Count > 0 ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathInvalid;
    }
}
