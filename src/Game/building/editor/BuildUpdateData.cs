using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>The outcome a placement check shows on its item: green, red or yellow.</summary>
public enum AreaStatus { Possible = 0, Impossible = 1, Warning = 2 }

/// <summary>What the current placement does with its item.</summary>
public enum BuildItemStatus { Create = 0, Move = 1, Change = 2 }

public enum BuildUpdateStatus { Hit = 0, Position = 1 }

/// <summary>Where a placement starts from: a pointer's hit on the floor, snapped, or a position taken as it is.</summary>
public class BuildUpdateData
{
    public RaycastHit? Hit;
    public Vector3 Position;
    public BuildUpdateStatus BUS;

    public BuildUpdateData(RaycastHit hit) => (Hit, Position, BUS) = (hit, hit.Point, BuildUpdateStatus.Hit);

    public BuildUpdateData(Vector3 position) => (Position, BUS) = (position, BuildUpdateStatus.Position);

    public BuildUpdateData(RaycastHit? hit, Vector3 position, BuildUpdateStatus status) => (Hit, Position, BUS) = (hit, position, status);

    /// <summary>The point to snap, with status Hit.</summary>
    public Vector3 Point => Hit?.Point ?? Position;
}
