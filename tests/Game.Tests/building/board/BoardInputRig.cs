using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// The rooms scene started with a house and two training rooms, the building camera facing the board, the status
/// panel, and one pointer driven through the engine's input state on a clock of 20 ms frames.
/// </summary>
sealed class BoardInputRig : IDisposable
{
    public const float Frame = 0.02f;

    public BoardInputRig(params int[] idols)
    {
        Rooms = new RoomsSceneRig(
            [Room("house1", RoomType.Dormitory), Room("Vocal", RoomType.Training), Room("Dance", RoomType.Training)], idols);
        foreach (var idol in Rooms.Registry.IdolObjDatas.Values)
        {
            var info = idol.Data!.IdolInfo!;
            (info.idolname, info.MaxStress, info.MaxFatigue) = ("Idol " + idol.IdolNum, 100, 100);
        }
        var canvas = UIFactory.Canvas("UI");
        var status = RectTransform.Create("Status", canvas.RectTransform).SceneObject;
        StatusPanelTemplate.Build(status);
        Status = status.GetComponent<IdolStatusUI>()!;
        Rooms.Game.Game.UI.ISTU = Status;
        // The HUD's trainer panel, the one part of the HUD the board switches.
        var hud = Rooms.Game.Game.UICanvas = new SceneObject("UICanvas");
        var manus = new SceneObject("Manus");
        manus.SetParent(hud, false);
        var trainers = new SceneObject("Trainer");
        trainers.SetParent(manus, false);
        Trainers = trainers.AddComponent<IdolTrainerManager>();
        Rooms.StartUp();
        Status.Init(Rooms.Registry.IdolObjDatas, true);
        RoomsScene.ShowBoard();
        Host.FrameTime = Frame;
        Host.StepFrames(2);
    }

    static IdolRoom Room(string key, RoomType type) => new(key, 1) { roomtype = type, roomkey = "CH-" + key };

    public RoomsSceneRig Rooms { get; }
    public IdolStatusUI Status { get; }
    public IdolTrainerManager Trainers { get; }
    public HeadlessHost Host => Rooms.Game.Host;
    public IdolGameManager Game => Rooms.Game.Game;
    public TrainingRoomControler Board => TrainingRoomControler.i!;
    public Camera Camera => Rooms.Building.TargetCamera!;
    /// <summary>The building camera's answer to touches, off while a figure is carried.</summary>
    public TouchInput Touch => Camera.GetComponent<TouchInput>()!;
    InputState Input => Host.Runtime.InputState;

    public TrainingRoomIdol Figure(int idol) => Board.GetTrainingRoomIdolFromNum(idol)!;
    public TrainingRoomObject Room(string name) => Board.listTrainingRoomObject.Single(r => r.SceneObject.Name == name);
    public IdolController Controller(int idol) => (IdolController)Rooms.Registry.IdolObjDatas[idol].Controller!;

    /// <summary>Where a figure's middle, or a room's tile, is on the screen.</summary>
    public Vector2 At(TrainingRoomIdol figure) => Screen(figure.Transform.Position + new Vector3(0, IdolSampleTemplate.Height / 2, 0));
    public Vector2 At(TrainingRoomObject room) => Screen(room.Transform.Position);
    /// <summary>A place on the board's backdrop where nothing can be hit.</summary>
    public Vector2 Nowhere => new(40, 700);

    Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at, float seconds)
    {
        Input.PointerDown(at);
        Host.StepSeconds(seconds);
    }

    public void MoveTo(Vector2 at)
    {
        Input.PointerPosition = at;
        Host.Step();
    }

    public void Release(Vector2 at)
    {
        Input.PointerUp(at);
        Host.Step();
    }

    /// <summary>A press held long enough to pick a figure up, carried and let go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from, TrainingRoomControler.HoldSeconds + 2 * Frame);
        MoveTo(to);
        Release(to);
    }

    /// <summary>A press let go before a figure would be picked up.</summary>
    public void Tap(Vector2 at)
    {
        Press(at, 2 * Frame);
        Release(at);
    }

    public void Dispose() => Rooms.Dispose();
}
