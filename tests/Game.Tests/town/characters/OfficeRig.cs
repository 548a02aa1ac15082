/*
 * Builds the small office world that character tests run in: the game manager with its canvas, the
 * language tables, the popup and staff managers, a walkable floor and a camera. The constructor
 * does this in a fixed order, since the staff tables and templates must be loaded before figures
 * are made, and ends with one frame. After that a test places figures with Hire or Customer, makes
 * desk or target points with Point, and moves time on through Host. Disposing the rig disposes the
 * game it wraps.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Tests.core;

namespace IdolAgency.Game.Tests.town.characters;

/// <summary>
/// A running game on a stepped clock with the staff tables and the staff manager, a 12 x 12 floor under a navigation
/// surface round the origin, a UI canvas for balloons and menus, and the main camera looking down on the floor.
/// </summary>
sealed class OfficeRig : IDisposable
{
    public const float FrameTime = 0.02f;
    public const float FloorSize = 12;

    public OfficeRig()
    {
        Canvas? ui = null;
        // The canvas is created inside the callback and captured in ui, which is why ui can be
        // used right after this call: the callback has to run during ManagerRig's construction.
        Game = new ManagerRig(new DateTime(2024, 3, 1), FrameTime, manager => manager.UICanvas = (ui = UIFactory.Canvas("UICanvas")).SceneObject);
        Manager.LoadingEnd();
        ui!.EnsureLayout();
        Canvas = (RectTransform)ui.SceneObject.Transform;
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
        CirclePopupTemplate.Register();
        Menus = new SceneObject("Menus").AddComponent<CirclePopupManager>();
        Staff = new SceneObject("Staff").AddComponent<StaffManager>();

        var floor = new SceneObject("OfficeFloor");
        // The floor stays inactive until both the surface and the tile under it are in place, so
        // the surface first comes alive with something to walk on.
        floor.SetActive(false);
        floor.AddComponent(new NavMeshSurface { Settings = NavigationTestRoom.Walker, Size = new Vector3(FloorSize + 4, 6, FloorSize + 4) });
        var tile = new SceneObject("Floor");
        tile.SetParent(floor);
        // The tile is 0.2 thick and centred at -0.1, which puts its top at exactly y = 0, the
        // height at which tests place figures.
        tile.Transform.Position = new Vector3(0, -0.1f, 0);
        tile.AddComponent(new NavMeshSourceTag { BoxSize = new Vector3(FloorSize, 0.2f, FloorSize) });
        floor.SetActive(true);
        Camera = SceneStage.MainCamera(OfficeCharacter.MainCameraName, new Vector3(0, 8, -8), Vector3.Zero, 50);
        Host.Step();
    }

    public ManagerRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public IdolGameManager Manager => Game.Manager;
    public RectTransform Canvas { get; }
    public CirclePopupManager Menus { get; }
    public StaffManager Staff { get; }
    public Camera Camera { get; }

    public double Now => Host.Runtime.Time.RealtimeSinceStartup;

    /// <summary>A staff figure of the job placed at a point, active, its staff record set, on the office layer.</summary>
    public OfficeCharacter Hire(OfficeStaffData person, Vector3 at)
    {
        // A job or grade without a figure stops the test here with its name, not later with a null
        // reference.
        var figure = StaffManager.GetStaffChar(person.job, person.lv) ?? throw new InvalidOperationException($"No figure for {person.job} {person.lv}");
        figure.Transform.Position = at;
        figure.Transform.LocalScale = new Vector3(0.645f);
        figure.SetActive(true);
        figure.SetLayerRecursively(OfficeCharacter.OfficeLayer);
        var character = figure.GetComponent<OfficeCharacter>()!;
        character.Data = person;
        return character;
    }

    public OfficeCharacter Customer(Vector3 at)
    {
        var figure = StaffManager.GetCustomer(false, null) ?? throw new InvalidOperationException("No customer figure");
        figure.Transform.Position = at;
        figure.SetActive(true);
        return figure.GetComponent<OfficeCharacter>()!;
    }

    public static OfficeStaffData Person(int index, string job = "매니저", int lv = 1) =>
        new() { index = index, job = job, lv = lv, pay = 500, employeename = $"Person {index}" };

    public static Transform Point(Vector3 at, float yaw = 0)
    {
        var point = new SceneObject("Point").Transform;
        point.Position = at;
        point.EulerAngles = new Vector3(0, yaw, 0);
        return point;
    }

    public void Dispose() => Game.Dispose();
}
