using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>The room grid: where each slot lies, which slot a position is in, and which room stands there.</summary>
public partial class IdolBuildingManager
{
    float Cell => bs?.SellSize ?? BuildSystem.i?.SellSize ?? 1;

    /// <summary>Slots run along x, <see cref="LineCount"/> to a row, rows along z.</summary>
    public Vector3 GetRoomPos(int s) =>
        new(Cell * RoomSize.X * (s % LineCount), 0, Cell * RoomSize.Y * (s / LineCount));

    public (int, int) GetRoomTile(int s) => (s % LineCount, s / LineCount);

    /// <summary>The slot under a position; each axis is truncated toward zero.</summary>
    public (int, int) PostoIndex(Vector3 p)
    {
        float w = RoomSize.X * Cell, h = RoomSize.Y * Cell;
        return ((int)((p.X + w / 2) / w), (int)((p.Z + h / 2) / h));
    }

    /// <summary>The room of the schedule type of that name, else the room added under the name.</summary>
    public RoomObject? GetRoom(string name) =>
        Enum.TryParse<IdolScheduleType>(name, out var type) && Enum.IsDefined(type) ? Rooms.GetValueOrDefault(type) : AddRooms.GetValueOrDefault(name);

    /// <summary>The type of the room whose slot holds the target; None where no room is.</summary>
    public IdolScheduleType GetCurrentRoom(Transform target) =>
        RoomsTile.GetValueOrDefault(PostoIndex(target.Position))?.RD?.Roomtype ?? IdolScheduleType.None;

    IdolScheduleType IWalkPlanner.RoomAt(Transform body) => GetCurrentRoom(body);

    Vector3? IWalkPlanner.EntranceOf(IdolScheduleType room) => Rooms.GetValueOrDefault(room)?.StartPoint;

    /// <summary>The room under the layout editor's camera.</summary>
    public RoomObject? GetCurrentRoom() =>
        (bs ?? BuildSystem.i) is { } editor ? RoomsTile.GetValueOrDefault(PostoIndex(editor.Transform.Position)) : null;

    public RoomObject? GetCustomRoom(string name) =>
        Enum.TryParse<CustomRoomType>(name, out var type) ? CustomRooms.GetValueOrDefault(type) : throw new ArgumentException($"{name} is no custom room.");
}
