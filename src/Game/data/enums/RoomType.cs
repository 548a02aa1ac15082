/*
 * The kind of a room, which BuiltRoom carries beside its level; the default is None.
 */
namespace IdolAgency.Game.Data;

public enum RoomType { None = 0, Training = 1, Dormitory = 2, UI = 3, Custom = 4, Unit = 5 }
