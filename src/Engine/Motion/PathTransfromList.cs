namespace IdolAgency.Engine;

/// <summary>One way a follower can walk: its waypoints in order.</summary>
public sealed class PathTransfromList
{
    public List<Transform> ways = new();
}
