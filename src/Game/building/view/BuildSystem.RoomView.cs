using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// Switching the rooms' view to one room: the camera over it with the pan boundary, tilt and zoom of its kind, the
/// other rooms out of view, and the room changer bar's buttons that lead there.
/// </summary>
public partial class BuildSystem
{
    public const int RoomOnViewLayer = 24, RoomOffViewLayer = 25;
    /// <summary>An office or goods store and its camera, relative to the room's middle.</summary>
    public static readonly Vector3 OfficeCamera = new(-2.37917f, 12.74081f, -6.485115f);
    /// <summary>A training room or a dormitory and its camera, relative to the room's middle.</summary>
    public static readonly Vector3 RoomCamera = new(-2, 29.63f, -14.54f);
    public static readonly Vector3 ViewAngles = new(67.75f, 0, 0);
    /// <summary>The office up to this level takes the narrow pan boundary.</summary>
    public const int NarrowOfficeLevel = 3;

    /// <summary>
    /// Each room's button on the room changer bar shows that room. A room without a button is skipped; the rooms
    /// after it are still bound.
    /// </summary>
    public void InitRoomChanger()
    {
        if (IdolGameManager.i?.UI.RCU is not { } bar || IdolBuildingManager.i is not { } building) return;
        foreach (var (type, room) in building.Rooms)
        {
            var button = bar.buttons.GetValueOrDefault(type) ?? (room.RD is { } row ? bar.buttonsstring.GetValueOrDefault(row.roomtypestring) : null);
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => RoomCallbackEvent(type, true, true));
        }
    }

    /// <summary>Shows the room of the type with the HUD of its kind, and hides the room changer bar.</summary>
    public void RoomCallbackEvent(IdolScheduleType type, bool findidol, bool Forces)
    {
        if (IdolBuildingManager.i?.Rooms.GetValueOrDefault(type) is not { } room || IdolGameManager.i is not { } game) return;
        roomcallback(room, Forces)();
        game.UIType(room.isDomitory ? "Dormitory" : "Rooms", "");
        game.SceneType = room.isDomitory ? NowSceneType.House : NowSceneType.Training;
        RoomsScene.ShowLooking(type);
        game.UI.RCU?.Close();
    }

    /// <summary>The view switch to the room, not yet run.</summary>
    public Action roomcallback(RoomObject room, bool forces) => () => ShowRoom(room);

    void ShowRoom(RoomObject room)
    {
        if (LobbyManager.i is { } lobby && lobby.SceneObject.ActiveSelf) lobby.CloseLobby();
        if (room.Room == null) return;
        SetTouch(false);
        var kind = room.RD?.data.GetBuildType ?? RoomType.Custom;
        if (kind is not (RoomType.Dormitory or RoomType.Training))
        {
            RoomLayeroff();
            SetLayer(room.SceneObject, RoomOnViewLayer);
        }
        // The rooms' models stand on their corner, so the camera is placed from the room's middle.
        var slot = room.PivotPoint with { Y = 0 };
        var camera = Runtime.FindObject(CameraObject)?.Transform ?? Transform;
        var touch = Touch;
        if (IsCustom(room, out bool office))
        {
            camera.Position = slot + OfficeCamera;
            camera.EulerAngles = ViewAngles;
            bool narrow = office && OfficeLevel() is >= 1 and <= NarrowOfficeLevel;
            SetBoundary(touch, slot, narrow ? new Vector2(-14, -10) : new Vector2(-22, -18), narrow ? new Vector2(8, 10) : new Vector2(17, 18));
        }
        else
        {
            camera.Position = slot + RoomCamera;
            camera.EulerAngles = ViewAngles;
            // A dormitory is seen whole; a training room is looked at from its usual place.
            if (kind == RoomType.Dormitory && camera.SceneObject.GetComponent<Camera>() is { } lens && RoomFraming.Bounds(room.SceneObject) is { } box) RoomFraming.Frame(lens, box, RoomsScene.FreeView);
            // The pan range keeps its reach around the framed place, and zooming out goes back as far as the framing.
            var framed = camera.Position - RoomCamera;
            SetBoundary(touch, framed with { Y = 0 }, new Vector2(-24, -17), new Vector2(20, 13));
            if (touch != null) (touch.CamOverdragMinAngle, touch.CamZoomMax, touch.CamZoomMin) = (45, MathF.Max(20, camera.Position.Y), 10);
        }
        if (IdolGameManager.i is { } game)
        {
            if (game.SelectRoom != IdolScheduleType.None && IdolActivityManager.i?.IAStype.GetValueOrDefault(game.SelectRoom) is { } shown)
                foreach (var activity in shown.IAs) SetLayer(activity.SceneObject, RoomOffViewLayer);
            game.SelectRoom = room.RD?.Roomtype ?? IdolScheduleType.None;
            ShowIdolsOfSelectedRoom();
        }
        SelectRoom = room;
        touch?.ComputeCamBoundaries();
        SetTouch(true);
    }

    /// <summary>
    /// Idols took their layer from the room on view when they last moved: a new view shows the idols of its room and
    /// hides the rest. Idols inside a forced event keep the layer their event gave them.
    /// </summary>
    static void ShowIdolsOfSelectedRoom()
    {
        foreach (var note in IdolBuildingManager.i?.LocalIdol.Values ?? Enumerable.Empty<IdolBuildingObjData>())
            if (note.IOD?.Controller is IdolController { IS: not (>= IdolStatus.ForceEventSchedule and <= IdolStatus.ForceEventActionReady) } controller)
                controller.CurrentLayerChack();
    }

    static bool IsCustom(RoomObject room, out bool office)
    {
        office = room.Key.Contains("Office", StringComparison.Ordinal);
        return office || room.Key.Contains("Goods", StringComparison.Ordinal);
    }

    static int OfficeLevel() => IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault("Office")?.Level ?? 0;

    static void SetBoundary(TouchCamera? touch, Vector3 slot, Vector2 min, Vector2 max)
    {
        if (touch == null) return;
        touch.BoundaryMin = new Vector2(slot.X, slot.Z) + min;
        touch.BoundaryMax = new Vector2(slot.X, slot.Z) + max;
    }

    /// <summary>A visited friend's room, seen from the camera place of its kind, with the friend's idols in view.</summary>
    public void ForceShowFriendRoom(RoomObject room, List<IdolObjData>? idols)
    {
        if (room.Room == null) return;
        RoomLayeroff();
        SetLayer(room.SceneObject, RoomOnViewLayer);
        var middle = room.PivotPoint with { Y = 0 };
        var camera = Runtime.FindObject(CameraObject)?.Transform ?? Transform;
        var (offset, angles, min, max) = room.RD?.roomtypestring switch
        {
            "Dormitory01" or "Dormitory03" => (new Vector3(-3.950804f, 10.58839f, -13.5f), new Vector3(45, 0, 0), new Vector2(-31, -17), new Vector2(18, 18)),
            "Dormitory02" => (new Vector3(-6.140025f, 14.14214f, -15.60997f), new Vector3(45, 0, 0), new Vector2(-33, -19), new Vector2(20, 18)),
            _ => (OfficeCamera, ViewAngles, new Vector2(-22, -18), new Vector2(17, 18)),
        };
        camera.Position = middle + offset;
        camera.EulerAngles = angles;
        SetBoundary(Touch, middle, min, max);
        var type = room.RD?.Roomtype ?? IdolScheduleType.None;
        if (IdolGameManager.i is { SelectRoom: not IdolScheduleType.None } game && IdolActivityManager.i?.IAStype.GetValueOrDefault(game.SelectRoom) is { } shown)
            foreach (var activity in shown.IAs) SetLayer(activity.SceneObject, RoomOffViewLayer);
        foreach (var activity in room.Space?.IAs ?? []) SetLayer(activity.SceneObject, RoomOnViewLayer);
        ViewIdolinRoom(type, idols, room);
        if (IdolGameManager.i is { } manager) manager.SelectRoom = IdolScheduleType.None;
        Touch?.ComputeCamBoundaries();
    }

    /// <summary>The room of the idol's figure on the training board, shown when asked; none without a figure or its room.</summary>
    public RoomObject? FindViewRoom(IdolController controller, bool move, bool Forces)
    {
        if (controller.IOD is not { } idol || TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(idol.IdolNum)?.room is not { } board) return null;
        var type = board.GetScheduleType();
        if (move) RoomCallbackEvent(type, false, Forces);
        return IdolBuildingManager.i?.Rooms.GetValueOrDefault(type);
    }

    /// <summary>Idols out of the room looked at go out of view; the others come into it. All the player's idols unless given.</summary>
    public void ViewIdolinRoom(IdolScheduleType type, List<IdolObjData>? idols, RoomObject? room)
    {
        foreach (var idol in idols ?? IdolCharacterManager.i?.IdolObjDatas.Values.ToList() ?? [])
        {
            if (idol.Controller is not IdolController controller || idol.Idol == null || FindViewRoom(controller, false, true) is not { } found) continue;
            bool away = room == null && found.RD?.Roomtype != type;
            SetLayer(idol.Idol, away ? RoomOffViewLayer : RoomOnViewLayer);
        }
    }

    /// <summary>The room an idol is in today: the one of the schedule it is leaving while it changes place, else of its current one.</summary>
    public static IdolScheduleType GetIdolInRoom(IdolController controller) =>
        (controller.IsChangeMove ? controller.LastSchedule : controller.CurrentSchedule)?.jabtype.ISType ?? IdolScheduleType.None;

    /// <summary>Every room goes out of view, the swimming pool's activity space with it.</summary>
    public void RoomLayeroff()
    {
        if (IdolBuildingManager.i is not { } building) return;
        foreach (var room in building.Rooms.Values.Concat(building.CustomRooms.Values)) SetLayer(room.SceneObject, RoomOffViewLayer);
        if (building.Rooms.GetValueOrDefault(IdolScheduleType.SwimmingPool)?.Space is { } pool) SetLayer(pool.SceneObject, RoomOffViewLayer);
    }

    static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Children) SetLayer(child, layer);
    }
}
