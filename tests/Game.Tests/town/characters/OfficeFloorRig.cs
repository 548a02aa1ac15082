using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// A running game on a stepped clock with the staff tables and the staff manager, a 12 x 12 floor under a navigation
/// surface round the origin, a UI canvas for balloons and menus, and the main camera looking down on the floor.
/// </summary>
sealed class OfficeFloorRig : IDisposable
{
    public const float FrameTime = 0.02f;
    public const float FloorSize = 12;

    public OfficeFloorRig(float frameTime = FrameTime)
    {
        Canvas? ui = null;
        Game = new ManagerRig(new DateTime(2024, 3, 1), frameTime, manager => manager.UICanvas = (ui = UIFactory.Canvas("UICanvas")).SceneObject);
        Manager.LoadingEnd();
        ui!.EnsureLayout();
        Canvas = (RectTransform)ui.SceneObject.Transform;
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
        CirclePopupTemplate.Register();
        Menus = new SceneObject("Menus").AddComponent<CirclePopupManager>();
        Staff = new SceneObject("Staff").AddComponent<StaffManager>();
        Office = new SceneObject("OfficeScene").AddComponent<IdolOfficeManager>();

        var floor = new SceneObject("OfficeFloor");
        floor.SetActive(false);
        floor.AddComponent(new NavMeshSurface { Settings = NavigationTestRoom.Walker, Size = new Vector3(FloorSize + 4, 6, FloorSize + 4) });
        var tile = new SceneObject("Floor");
        tile.SetParent(floor);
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
    /// <summary>The office scene; its furniture list is what idle workers choose from.</summary>
    public IdolOfficeManager Office { get; }
    public Camera Camera { get; }

    public double Now => Host.Runtime.Time.RealtimeSinceStartup;

    /// <summary>A piece of office furniture of the office's list, with its use point at its place.</summary>
    public T Furniture<T>(T furniture, Vector3 at) where T : OfficeObject
    {
        var item = new SceneObject(typeof(T).Name);
        item.Transform.Position = at;
        var point = new SceneObject("ActionPoint");
        point.SetParent(item, keepWorldPosition: false);
        furniture.ActionPoint = point.Transform;
        item.AddComponent(furniture);
        Office.OfficeObjs.Add(furniture);
        return furniture;
    }

    /// <summary>A staff figure of the job placed at a point, active, its staff record set, on the office layer.</summary>
    public OfficeCharacter Hire(OfficeStaffData person, Vector3 at)
    {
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

    /// <summary>A press and release on the character's body, each in its own frame, through the engine's input; the press's time.</summary>
    public double Tap(OfficeCharacter character)
    {
        var screen = Camera.WorldToScreenPoint(character.Transform.Position + new Vector3(0, 0.5f, 0));
        var at = new Vector2(screen.X, screen.Y);
        Host.Runtime.InputState.PointerDown(at);
        Host.Step();
        double pressed = Now;
        Host.Runtime.InputState.PointerUp(at);
        Host.Step();
        return pressed;
    }

    /// <summary>A tap whose press comes <paramref name="seconds"/> after the press at <paramref name="since"/>.</summary>
    public double TapAfter(OfficeCharacter character, double since, double seconds)
    {
        Host.StepUntil(() => Now + Host.Runtime.Time.UnscaledDeltaTime - since >= seconds - 1e-6, 1000);
        return Tap(character);
    }

    public bool MenuOpen => Menus.ContainKey(OfficeCharacter.MenuKey);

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
