using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>A room's wallpapers and floors: the texture each sub-room shows and the comfort its row gives the room.</summary>
public partial class RoomObject
{
    static RoomSurfaceKind Surface(Buildtype type) => type == Buildtype.floor ? RoomSurfaceKind.Floor : RoomSurfaceKind.Wall;

    public static Texture? LoadTexture(Buildtype type, IdolSubScheduleType room, int index) =>
        AssetBundleManager.Load<Texture>(RoomTextureNames.TexturePath(room, Surface(type), index), FileExtension.Texture, AssetBundleType.RoomsProp);

    /// <summary>The material of the pair and the texture it shows, or none when the room has no such material.</summary>
    public (Texture? texture, Material material)? OriginTexture(Buildtype type, IdolSubScheduleType room) =>
        textuerchange.GetValueOrDefault(type)?.GetValueOrDefault(room) is { } material ? (material.MainTexture, material) : null;

    /// <summary>
    /// Shows a wallpaper or floor. For those two kinds the sub-room takes the index, and the comfort of the texture it
    /// had is taken off the room's totals before that of the new one is added.
    /// </summary>
    public void ChangeTexture(Buildtype type, IdolSubScheduleType room, Texture? texture, int index)
    {
        if (textuerchange.GetValueOrDefault(type)?.GetValueOrDefault(room) is not { } material) return;
        material.MainTexture = texture;
        var indices = type switch { Buildtype.floor => Floor, Buildtype.wallpaper => Wall, _ => null };
        if (indices == null) return;
        if (indices.TryGetValue(room, out var old)) TextureComfort(type, room, old, -1);
        indices[room] = index;
        TextureComfort(type, room, index, 1);
    }

    void TextureComfort(Buildtype type, IdolSubScheduleType room, int index, int sign)
    {
        if (IdolDataManager.i?.BuildData.GetValueOrDefault(RoomTextureNames.RowKey(room, Surface(type), index)) is not { } row) return;
        stress += sign * row.stress;
        fatigability += sign * row.fatigability;
    }

    /// <summary>Puts a sub-room's wallpaper or floor back as it was: its texture, and its index with its comfort, or no index.</summary>
    public void RestoreTexture(Buildtype type, IdolSubScheduleType room, Texture? texture, int? index)
    {
        if (index is { } kept)
        {
            ChangeTexture(type, room, texture, kept);
            return;
        }
        if (textuerchange.GetValueOrDefault(type)?.GetValueOrDefault(room) is { } material) material.MainTexture = texture;
        var indices = type == Buildtype.floor ? Floor : Wall;
        if (indices.Remove(room, out var chosen)) TextureComfort(type, room, chosen, -1);
    }
}
