using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// A running game with its UI canvas, the radial-menu service, the story board and a building, and one idol with its
/// tap collider standing at the origin, seen by the main camera straight through the point the menu and clouds stand on.
/// </summary>
sealed class TapRig : IDisposable
{
    public const float FrameTime = 0.05f;

    public TapRig(bool building = true, int idolNumber = 1)
    {
        Canvas? ui = null;
        Game = new ManagerRig(new DateTime(2024, 3, 1), FrameTime, manager => manager.UICanvas = (ui = UIFactory.Canvas("UICanvas")).SceneObject);
        Canvas = (RectTransform)ui!.SceneObject.Transform;
        Manager.LoadingEnd();
        ui.EnsureLayout();
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
        CirclePopupTemplate.Register();
        Menus = new SceneObject("Menus").AddComponent<CirclePopupManager>();
        Story = new SceneObject("Story").AddComponent<IdolMainStoryUI>();
        Manager.MainStoryUI = Story;
        Manager.ClickBlock = new SceneObject("ClickBlock");
        Manager.ClickBlock.SetActive(false);
        if (building) Building = new SceneObject("Office").AddComponent<IdolBuildingManager>();

        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[idolNumber].Copy());
        data.InitBasicItem();
        Body = new SceneObject(data.IdolInfo.idolname);
        Body.AddComponent(IdolController.NewAgent());
        Controller = IdolCostumeController.Build<IdolController>(Body, data, data.IdolNormalCloth);
        Idol = new IdolObjData { Data = data, Idol = Body, Controller = Controller };
        Controller.Init(Idol, false);
        IdolBoxCollider.Attach(Body);
        Menu = IdolTapMenu.Attach(Body);
        var centre = Controller.FigureCenter().Position;
        Camera = SceneStage.MainCamera(BuildSystem.CameraObject, centre + new Vector3(0, 4, -8), centre, 50);
        Host.Step();
    }

    public ManagerRig Game { get; }
    public HeadlessHost Host => Game.Host;
    public IdolGameManager Manager => Game.Manager;
    public RectTransform Canvas { get; }
    public CirclePopupManager Menus { get; }
    public IdolMainStoryUI Story { get; }
    public IdolBuildingManager? Building { get; }
    public SceneObject Body { get; }
    public IdolController Controller { get; }
    public IdolTapMenu Menu { get; }
    public IdolObjData Idol { get; }
    public Camera Camera { get; }

    public bool MenuOpen => Menus.ContainKey(IdolTapMenu.MenuKey);

    public double Now => Host.Runtime.Time.RealtimeSinceStartup;

    /// <summary>A press and release on the idol's body, each in its own frame, through the engine's input; the press's time.</summary>
    public double TapIdol()
    {
        var screen = Camera.WorldToScreenPoint(Body.Transform.Position + IdolBoxCollider.BodyCenter);
        var at = new Vector2(screen.X, screen.Y);
        Host.Runtime.InputState.PointerDown(at);
        Host.Step();
        double pressed = Now;
        Host.Runtime.InputState.PointerUp(at);
        Host.Step();
        return pressed;
    }

    /// <summary>Two presses on the idol as a mouse gives them: each held <paramref name="hold"/> seconds, <paramref name="gap"/> apart, in frames of a desktop's length.</summary>
    public void DoubleTapIdol(double hold, double gap)
    {
        var screen = Camera.WorldToScreenPoint(Body.Transform.Position + IdolBoxCollider.BodyCenter);
        var at = new Vector2(screen.X, screen.Y);
        for (int press = 0; press < 2; press++)
        {
            Host.Runtime.InputState.PointerDown(at);
            StepFor(hold);
            Host.Runtime.InputState.PointerUp(at);
            if (press == 0) StepFor(gap);
        }
        Host.Step(DesktopFrame);
    }

    void StepFor(double seconds)
    {
        double end = Now + seconds - 1e-9;
        do Host.Step(DesktopFrame);
        while (Now < end);
    }

    public const float DesktopFrame = 1 / 60f;

    /// <summary>A tap whose press comes <paramref name="seconds"/> after the press at <paramref name="since"/>.</summary>
    public double TapIdolAfter(double since, double seconds)
    {
        Host.StepUntil(() => Now + FrameTime - since >= seconds - 1e-6, 1000);
        return TapIdol();
    }

    public void Dispose() => Game.Dispose();
}
