using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// A placed furniture item: its size in cells and its turn, its floor tile ("Tile", child 0) with one standing spot
/// per <see cref="SubTile"/> under "Tile/link", and its model (child 1, named by its table key).
/// </summary>
public class BuildItem : IdolBase
{
    public const string TileName = "Tile";
    public const string LinkName = "link";

    /// <summary>Cells covered on x and z after turning.</summary>
    public Vector2 Size = Vector2.One;
    /// <summary>Cells covered on x and z unturned.</summary>
    public Vector2 OriginSize = Vector2.One;
    public float tsize = 1;
    public BuildObj? BO;
    public MeshRenderer? Tile;
    public BoxCollider? TileBox;
    public List<SubTile> SubTiles = new();

    protected override void PathData()
    {
        if (BuildSystem.i == null) throw new InvalidOperationException("A furniture item needs the layout editor.");
        setup(BuildSystem.i.SellSize, true);
    }

    public void setup(float cellSize, bool setSprite)
    {
        var size = Size;
        BuildSystem.i?.InitSelector(this);
        var tile = SceneObject.FindChild(TileName);
        Tile = tile?.GetComponent<MeshRenderer>();
        TileBox = tile?.GetComponent<BoxCollider>();
        UpdateSubTitle();
        if (setSprite) SetSpriteSize(size.X, size.Y, 1);
    }

    public void SetSpriteSize(float x, float y, float z)
    {
        if (SceneObject.FindChild(TileName) is { } tile) tile.Transform.LocalScale = new Vector3(x * tsize, 0.01f, y * tsize);
    }

    public void Setpathinit() => pathinit = true;

    public void TileSwitch(bool on)
    {
        var tile = SceneObject.FindChild(TileName);
        Tile ??= tile?.GetComponent<MeshRenderer>();
        if (Tile != null) Tile.Enabled = on;
        foreach (var spot in tile?.FindChild(LinkName)?.Children ?? []) spot.SetActive(on);
    }

    public List<SubTile> GetSubTitles => SubTiles;

    /// <summary>A standing spot's size in cells as the item is turned; zero without a record.</summary>
    public Vector2 GetSize(SubTile spot) =>
        BO == null ? Vector2.Zero : BO.Way is BuildObjWay.E or BuildObjWay.W ? new Vector2(spot.Size.Y, spot.Size.X) : spot.Size;

    public void setsize(BuildObjWay way)
    {
        Size = (int)way % 2 == 0 ? OriginSize : new Vector2(OriginSize.Y, OriginSize.X);
        Transform.LocalEulerAngles = getangle(way);
    }

    public static Vector3 getangle(BuildObjWay way) => new(0, (int)way * 90, 0);

    /// <summary>Fits the model by the transform table; false when the item has no model or the table no row for it.</summary>
    public bool LoadTransfromData()
    {
        var table = BuildSystem.i?.transfromdata.Data;
        if (SceneObject.Children.Count <= 1 || table is not { Count: > 0 }) return false;
        var model = SceneObject.Children[1];
        model.Transform.LocalPosition = Vector3.Zero;
        if (!table.TryGetValue(model.Name, out var row)) return false;
        model.Transform.LocalPosition = new Vector3(row.posx, row.posy, row.posz);
        model.Transform.LocalEulerAngles = new Vector3(row.rotatex, row.rotatey, row.rotatez);
        model.Transform.LocalScale = new Vector3(row.scalex, row.scaley, row.scalez);
        Size = OriginSize = new Vector2(row.x, row.y);
        setsize(BO?.Way ?? BuildObjWay.N);
        SceneObject.Children[0].Transform.LocalScale = new Vector3(row.x, 0.01f, row.y);
        return true;
    }

    public void Init()
    {
        SceneObject.SetActive(true);
        PathInit();
        LoadTransfromData();
    }

    /// <summary>
    /// Turns the item a quarter to the next facing. An item of one odd and one even side moves half a cell so its
    /// footprint stays on whole cells.
    /// </summary>
    public void InitRotate()
    {
        PathInit();
        SceneObject.SetActive(true);
        var origin = OriginSize;
        BO ??= new BuildObj();
        BO.Way = (BuildObjWay)(((int)BO.Way + 1) % 4);
        setsize(BO.Way);
        if ((int)origin.X % 2 == (int)origin.Y % 2) return;
        float half = (BuildSystem.i?.SellSize ?? 1) / 2 * ((int)BO.Way % 2 == 1 ? -1 : 1);
        Transform.Position += new Vector3(half, 0, half);
    }

    /// <summary>While the shop edits: an item is picked up when nothing is, and the picked-up one starts dragging.</summary>
    public void OnMouseDownReciver()
    {
        if (BuildSystem.i is not { bs: BuildStatus.Editor } editor) return;
        if ((GetComponent<IdolActivity>() ?? SceneObject.GetComponentInParent<IdolActivity>()) is { IsEditing: true }) return;
        if (editor.LocalSelect == null) editor.SetMove(this);
        else if (editor.LocalSelect == this) editor.SelectStart();
    }

    public void OnMouseUpReciver() => BuildSystem.i?.SelectEnd();

    public void UpdateSubTitle()
    {
        if (SceneObject.FindChild(TileName)?.FindChild(LinkName) is not { } link) return;
        SubTiles = link.Children.Select(c => c.GetComponent<SubTile>()).OfType<SubTile>().ToList();
    }
}
