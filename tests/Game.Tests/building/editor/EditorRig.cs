using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// A loaded house1 room with a bed on (1, 5)-(1, 6) and a plant pot on (3, 1), the editor editing it through a
/// camera straight above cell (1, 1), the radial-menu service, and a shop that writes down what it is told.
/// </summary>
sealed class EditorRig : IDisposable
{
    public EditorRig()
    {
        CirclePopupTemplate.Register();
        Menus = new SceneObject("Menus").AddComponent<CirclePopupManager>();
        Layout.Record.bsd = new buildsavedata
        {
            s = [LayoutRig.Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6)), LayoutRig.Item("plant_pot", "plant_pot_2", BuildObjWay.N, (3, 1))],
        };
        Camera = Editor.SceneObject.AddComponent<Camera>();
        Room = Layout.Load();
        Camera.Transform.Position = World((1, 1)) + new Vector3(0, 10, 0);
        Camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        Editor.BU = Shop;
        Editor.bs = BuildStatus.Editor;
    }

    public LayoutRig Layout { get; } = new();
    public CirclePopupManager Menus { get; }
    public Camera Camera { get; }
    public RoomObject Room { get; }
    public BuildSystem Editor => Layout.Editor;
    public RecordingShop Shop { get; } = new();
    public HeadlessHost Host => Layout.Game.Host;

    public BuildItem Bed => Room.BuildItems["bed_single_1"];
    public BuildItem Plant => Room.BuildItems["plant_pot_2"];

    /// <summary>The world middle of a cell at the items' height.</summary>
    public Vector3 World((int x, int y) cell)
    {
        var space = Room.Space!;
        return new Vector3(cell.x * Editor.SellSize + space.mv.Item1, Editor.Pivot, cell.y * Editor.SellSize + space.mv.Item2);
    }

    /// <summary>Holds the pointer over a cell for a frame.</summary>
    public void PointAt((int x, int y) cell)
    {
        var screen = Camera.WorldToScreenPoint(World(cell));
        Host.Runtime.InputState.PointerPosition = new Vector2(screen.X, screen.Y);
        Host.Step();
    }

    /// <summary>Steps until the camera's fly-over has ended.</summary>
    public void Settle() => Host.StepUntil(() => Editor.CM == null, 600);

    public static AreaStatus Colour(BuildItem item) => item.SceneObject.GetComponentInChildren<BuildHighlight>(includeInactive: true)!.Status;

    public void Dispose() => Layout.Dispose();
}

sealed class RecordingShop : IBuildShop
{
    public List<string> Told { get; } = new();
    public bool IsSave { get; set; }
    public void AddMoveBuild(BuildItem item) => Told.Add("move " + item.SceneObject.Name);
    public void AddBuyBuild(BuildItem item) => Told.Add("buy " + item.SceneObject.Name);
    public void AddRemoveBuild(BuildItem item) => Told.Add("sell " + item.SceneObject.Name);
    public void ForceOpen() => Told.Add("open");
    public void ShowPanel(bool on) => Told.Add(on ? "show" : "hide");
}
