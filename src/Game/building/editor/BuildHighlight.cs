namespace IdolAgency.Game.Building;

/// <summary>The outline an item under the placement check shows: green, red or yellow, over its floor tile.</summary>
public class BuildHighlight : Component
{
    public static readonly Color Possible = new(0.25f, 0.85f, 0.35f, 1);
    public static readonly Color Impossible = new(0.92f, 0.25f, 0.25f, 1);
    public static readonly Color Warning = new(0.98f, 0.82f, 0.2f, 1);

    public AreaStatus Status { get; private set; }
    /// <summary>Switched on by the editor while it checks the item.</summary>
    public bool Highlighted;
    public Color OutlineColor = Possible;
    public Color GlowColor = Possible;
    /// <summary>The glow around the item's footprint, shown while highlighted.</summary>
    public MeshRenderer? Glow;
    // One material per colour, so a check run every frame makes none; copies of an item share them, as the colours are fixed.
    readonly Dictionary<AreaStatus, Material> materials = new();

    public void Show(AreaStatus status)
    {
        Status = status;
        Highlighted = true;
        OutlineColor = GlowColor = status switch { AreaStatus.Impossible => Impossible, AreaStatus.Warning => Warning, _ => Possible };
        if (SceneObject.GetComponentInParent<BuildItem>() is { } item)
        {
            item.TileSwitch(true);
            if (item.Tile != null) item.Tile.Material = MaterialOf(status);
        }
        if (Glow == null) return;
        Glow.Material = MaterialOf(status);
        Glow.SceneObject.SetActive(true);
    }

    Material MaterialOf(AreaStatus status)
    {
        if (!materials.TryGetValue(status, out var material)) materials[status] = material = new Material(OutlineColor);
        return material;
    }

    public void Off()
    {
        Highlighted = false;
        Glow?.SceneObject.SetActive(false);
    }
}
