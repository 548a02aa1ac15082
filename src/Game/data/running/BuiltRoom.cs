namespace IdolAgency.Game.Data;

/// <summary>What the tables read of a room or building the player built.</summary>
public readonly record struct BuiltRoom(RoomType Type, int Level, int MaxLevel);
