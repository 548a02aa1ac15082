namespace IdolAgency.Game.Data;

/// <summary>
/// A wallpaper or floor chosen in the shop for one sub-room and not yet paid: the chosen row, and what the sub-room
/// showed before the first choice of this edit (its texture and its stored index, none when it had none).
/// </summary>
public sealed class PendingSurface
{
    public required BuildItemData Item;
    public required Material Material;
    public Texture? OriginTexture;
    public int? OriginIndex;
}
