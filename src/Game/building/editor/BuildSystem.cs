using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// The layout editor on the rooms' camera. It owns the cell arithmetic the activity spaces share: snapping to the
/// grid rounds halves away from zero, turning positions into cells rounds halves to the even neighbour.
/// </summary>
public partial class BuildSystem : Component
{
    public const string CameraObject = "Main Camera";

    static readonly InstanceSlot<BuildSystem> slot = new();

    /// <summary>The registered editor, else the one on the object "Main Camera".</summary>
    public static BuildSystem? i
    {
        get
        {
            if (slot.Value is { } held) return held;
            var found = Runtime.HasCurrent ? Runtime.Current.FindObject(CameraObject)?.GetComponent<BuildSystem>() : null;
            if (found != null) slot.Set(found);
            return found;
        }
    }

    /// <summary>The edge of one cell in world units.</summary>
    public float SellSize = 1;
    /// <summary>The snapping offset of the item being handled: half a cell on each axis where its size is even.</summary>
    public Vector3 addsize;

    protected override void Awake()
    {
        slot.Set(this);
        if (AssetBundleManager.Load<BuildItemTransfromDatas>(BuildItemTransfromDatas.Path, FileExtension.Asset, AssetBundleType.ResourcesLoad) is { } table)
            transfromdata = table;
    }

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Snaps x and z, shifted by the offset, to the nearest multiple of the cell size, halves away from zero.</summary>
    public Vector3 ConvertPoint(Vector3 position, Vector3 offset) =>
        new(Snap(position.X, offset.X), position.Y, Snap(position.Z, offset.Z));

    float Snap(float coordinate, float offset)
    {
        float v = coordinate + offset;
        float r = v % SellSize;
        if (r > 0 && r >= SellSize / 2) r -= SellSize;
        else if (r < 0 && r <= -SellSize / 2) r += SellSize;
        return v - r - offset;
    }

    public (int x, int y) ConvertCellPoint(float x, float z, float addx, float addz) =>
        (RoundInt((x - addx) / SellSize), RoundInt((z - addz) / SellSize));

    /// <summary>Nearest integer, halves to the even neighbour, mirrored for negatives.</summary>
    public static int RoundInt(float f) => f < 0 ? -RoundInt(-f) : (int)Math.Round(f, MidpointRounding.ToEven);
}
