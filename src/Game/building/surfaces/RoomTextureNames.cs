using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>Whether a room texture papers a wall or covers a floor.</summary>
public enum RoomSurfaceKind { Wall, Floor }

/// <summary>
/// The one naming of wallpapers and floors: the texture's name (sub-room as written, kind, two-digit index), its
/// asset path under the room-texture folder, and the furniture row that carries its stress and fatigability, which
/// starts with a capital.
/// </summary>
public static class RoomTextureNames
{
    public static string TextureName(IdolSubScheduleType subRoom, RoomSurfaceKind kind, int index) =>
        $"{subRoom}_{kind}_{index:00}";

    public static string TexturePath(IdolSubScheduleType subRoom, RoomSurfaceKind kind, int index) =>
        IdolPath.roomtexture + TextureName(subRoom, kind, index);

    public static string RowKey(IdolSubScheduleType subRoom, RoomSurfaceKind kind, int index)
    {
        var name = TextureName(subRoom, kind, index);
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>
    /// The texture path of a wallpaper or floor row: pack names are matched exactly, so the row's capital is put back to
    /// the sub-room's own spelling. None for a row of another name.
    /// </summary>
    public static string? TexturePathOfRow(string rowKey) =>
        TryParse(rowKey, out var subRoom, out var kind, out int index) ? TexturePath(subRoom, kind, index) : null;

    /// <summary>The parts of a texture name or row key, either case; false for anything else.</summary>
    public static bool TryParse(string name, out IdolSubScheduleType subRoom, out RoomSurfaceKind kind, out int index)
    {
        subRoom = default;
        kind = default;
        index = 0;
        var parts = name.Split('_');
        if (parts.Length != 3 || parts[2].Length != 2 || !int.TryParse(parts[2], out index)) return false;
        var subs = Enum.GetValues<IdolSubScheduleType>().Where(s => string.Equals(s.ToString(), parts[0], StringComparison.OrdinalIgnoreCase)).ToArray();
        var kinds = Enum.GetValues<RoomSurfaceKind>().Where(k => k.ToString() == parts[1]).ToArray();
        if (subs.Length == 0 || kinds.Length == 0) return false;
        (subRoom, kind) = (subs[0], kinds[0]);
        return true;
    }
}
