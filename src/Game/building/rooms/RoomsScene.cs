using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>
/// The agency building: the rooms' manager on "Office", the building camera with the layout editor on "Main Camera",
/// the training board "TrainingRooms" (its small rooms, big rooms and centre) with the markers of its small rooms, and a
/// strip of the rooms the player can look at (the office, a dormitory, the training board); looking at one brings it
/// into view with its HUD.
/// </summary>
public static class RoomsScene
{
    /// <summary>The rooms of the strip: HUD type, room looked at, view kind, caption key.</summary>
    public static readonly (string Hud, IdolScheduleType Room, NowSceneType View, string Key)[] Rooms =
    [
        ("Office", IdolScheduleType.None, NowSceneType.OfficePopupStore, "Hud_Office"),
        ("Dormitory", IdolScheduleType.house1, NowSceneType.House, "Hud_Dormitory"),
        ("TrainingRoom", IdolScheduleType.Vocal, NowSceneType.Training, "Hud_TrainingRoom"),
        ("Goods", IdolScheduleType.None, NowSceneType.OfficePopupStore, "Hud_Store"),
    ];

    /// <summary>
    /// The training board stands upright far below the rooms of the grid, out of their view: the selected room's big
    /// room in the middle, the small rooms in two columns to its right, houses first.
    /// </summary>
    public static readonly Vector3 BoardOrigin = new(0, -200, -120);
    /// <summary>The building camera's place when it faces the board, looking straight at it.</summary>
    public static readonly Vector3 BoardCamera = BoardOrigin + new Vector3(0, 0, -20);
    /// <summary>Where the selected big room stands on the board, and where the others wait, out of view.</summary>
    public static readonly Vector3 BoardCenter = new(0, 2.05f, 0), BigRoomsAway = new(0, -40, 0);
    static readonly Vector2 ListTop = new(8.7f, 3.45f), ListPitch = new(2.72f, 1.58f);
    const float BackdropWidth = 30;

    /// <summary>The board's list places, houses first: the rooms take them in list order.</summary>
    public static IEnumerable<string> ListOrder =>
        RoomTemplates.Keys.Where(k => k.key.Contains("house", StringComparison.Ordinal)).Reverse()
            .Concat(RoomTemplates.Keys.Where(k => !k.key.Contains("house", StringComparison.Ordinal))).Select(k => k.key);

    public static void Build(Scene scene)
    {
        var camera = SceneStage.MainCamera(BuildSystem.CameraObject, new Vector3(4.5f, 13.4f, -9f), new Vector3(4.5f, 0, 3.5f), 40f);
        camera.SceneObject.AddComponent<BuildSystem>();
        var touch = camera.SceneObject.AddComponent<TouchCamera>();
        camera.SceneObject.AddComponent<TouchInput>();
        var light = SceneStage.Sun("RoomLight", new Vector3(50, 30, 0), 0.8f, SceneStage.WarmLight);

        var office = new SceneObject("Office");
        var manager = office.AddComponent(new IdolBuildingManager { TargetCamera = camera, RoomMainLight = light, TouchControl = touch });
        var registry = new SceneObject(nameof(IdolActivityManager));
        registry.SetParent(office, keepWorldPosition: false);
        manager.IAM = registry.AddComponent<IdolActivityManager>();

        new SceneObject(IdolBuildingManager.GridName);
        var board = new SceneObject(nameof(TrainingRoomControler)).AddComponent<TrainingRoomControler>();
        board.backImage = BuildBoard();
        BuildStrip();
    }

    /// <summary>The board's holders, its backdrop and the markers of its small rooms; the backdrop is returned.</summary>
    public static SpriteRenderer BuildBoard()
    {
        var rooms = new SceneObject(IdolBuildingManager.TrainingRoomsName);
        rooms.Transform.Position = BoardOrigin;
        foreach (var (name, at) in new[] { (IdolBuildingManager.SmallRoomsName, Vector3.Zero), (IdolBuildingManager.BigRoomsName, BigRoomsAway), (TrainingRoomControler.CenterName, BoardCenter) })
        {
            var holder = new SceneObject(name);
            holder.SetParent(rooms, keepWorldPosition: false);
            holder.Transform.LocalPosition = at;
        }
        var markers = new SceneObject("TrainingRoomsPos");
        var small = new SceneObject(IdolBuildingManager.SmallRoomsName);
        small.SetParent(markers, keepWorldPosition: false);
        int k = 0;
        foreach (var key in ListOrder)
        {
            var marker = new SceneObject(key);
            marker.SetParent(small, keepWorldPosition: false);
            marker.Transform.Position = BoardOrigin + new Vector3(ListTop.X + k % 2 * ListPitch.X, ListTop.Y - k / 2 * ListPitch.Y, 0);
            k++;
        }
        var backdrop = new SceneObject("Back");
        backdrop.SetParent(rooms, keepWorldPosition: false);
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 2);
        var picture = AssetBundleManager.Load<Texture>(TrainingRoomObject.BackImageFolder + "Dormitory_back", FileExtension.Texture, AssetBundleType.ResourcesLoad);
        var back = backdrop.AddComponent(new SpriteRenderer { SortingOrder = -10 });
        if (picture != null)
            back.Sprite = Sprite.FromTexture(picture, "Dormitory_back").Cut(new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f), picture.Width / BackdropWidth);
        return back;
    }

    static void BuildStrip()
    {
        var canvas = UIFactory.Canvas(ViewName);
        var strip = UIFactory.Panel(canvas.RectTransform, "Rooms");
        // A little right of the middle: clear of the training panel at the left and the status buttons at the right.
        strip.RectTransform.Place(new Vector2(0.5f, StripAnchor), new Vector2(StripWidth, StripHeight), new Vector2(StripShift, 0));
        var looking = UIFactory.Label(strip.RectTransform, "Looking", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        looking.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -12));
        for (int k = 0; k < Rooms.Length; k++)
        {
            var room = Rooms[k];
            var button = UIFactory.Button(strip.RectTransform, room.Hud, "", primary: false, onClick: () => LookAt(room.Hud, looking));
            button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = room.Key });
            button.RectTransform.Place(new Vector2(0, 0), new Vector2(ButtonWidth, 72), new Vector2(20 + k * ButtonPitch, 24));
        }
        var all = UIFactory.Button(strip.RectTransform, "AllRooms", "", primary: true, onClick: () => IdolGameManager.i?.UI.RCU?.Open());
        all.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = AllRoomsKey });
        all.RectTransform.Place(new Vector2(0, 0), new Vector2(ButtonWidth, 72), new Vector2(20 + Rooms.Length * ButtonPitch, 24));
        // The rooms open on the whole agency; no one room is looked at until the player picks one.
        looking.SceneObject.AddComponent<FormattedText>().Show("Rooms_Looking", AgencyKey);
        var enter = UIFactory.Button(canvas.RectTransform, EnterRoomName, "", primary: true, onClick: EnterSelectedRoom);
        enter.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = EnterRoomKey });
        enter.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(ButtonWidth + 106, 64), new Vector2(UIStyle.SafeMargin, 40));
        enter.SceneObject.SetActive(false);
    }

    public const string EnterRoomName = "EnterRoom", EnterRoomKey = "Board_EnterRoom";
    /// <summary>The canvas of the strip of the player's own rooms.</summary>
    public const string ViewName = "RoomsView";

    /// <summary>
    /// The building camera faces the training board: it looks straight at it and neither pans nor zooms away, and the
    /// way into the selected room's own view shows beside it.
    /// </summary>
    public static void ShowBoard()
    {
        if (IdolBuildingManager.i?.TargetCamera is not { } camera) return;
        if (LobbyManager.i is { } lobby && lobby.SceneObject.ActiveSelf) lobby.CloseLobby();
        camera.Transform.Position = BoardCamera;
        camera.Transform.EulerAngles = Vector3.Zero;
        if (IdolBuildingManager.i.TouchControl is { } touch)
        {
            touch.BoundaryMin = touch.BoundaryMax = new Vector2(BoardCamera.X, BoardCamera.Z);
            touch.Enabled = true;
        }
        EnterButton()?.SetActive(true);
    }

    static SceneObject? EnterButton() => IdolBuildingManager.i?.Runtime.FindObject("RoomsView")?.FindChild(EnterRoomName);

    /// <summary>Leaves the board for the room the idols of the selected board room live in.</summary>
    static void EnterSelectedRoom()
    {
        if (TrainingRoomControler.i?.selectedRoom is not { } selected || BuildSystem.i is not { } editor) return;
        var type = selected.GetScheduleType();
        if (IdolBuildingManager.i?.Rooms.ContainsKey(type) != true) return;
        EnterButton()?.SetActive(false);
        editor.RoomCallbackEvent(type, false, true);
    }

    public const string AgencyKey = "Hud_Agency", AllRoomsKey = "Rooms_All";
    /// <summary>The strip keeps clear of the info panels beside it: four buttons in the width of three.</summary>
    const float StripWidth = 770, ButtonWidth = 138, ButtonPitch = 148, StripShift = 28;
    const float StripAnchor = 0.2f, StripHeight = 160, HudBarHeight = 72;

    /// <summary>
    /// The screen left free between the HUD's top bar and the strip (whose pivot is its anchor), as a viewport
    /// rectangle: a room brought into view fills it.
    /// </summary>
    public static Rect FreeView
    {
        get
        {
            var screen = CanvasScaler.DefaultReferenceResolution;
            float bottom = StripAnchor + (1 - StripAnchor) * StripHeight / screen.Y, top = 1 - HudBarHeight / screen.Y;
            float side = UIStyle.SafeMargin / screen.X;
            return new Rect(side, bottom, 1 - 2 * side, top - bottom);
        }
    }

    /// <summary>Looks at a room of the strip: its HUD, the view kind and the room itself when it is loaded.</summary>
    public static void LookAt(string hud, Label? looking = null)
    {
        if (IdolGameManager.i is not { } manager) return;
        if (NotBuilt(hud) is { } building)
        {
            // An office or store not bought yet has nothing to show: the player is told where it is built.
            PopupManager.Current?.PPR(null, string.Format(CultureInfo.InvariantCulture, Language.GetString("Rooms_BuildFirst"), Language.GetString(building)));
            return;
        }
        var room = Rooms.First(r => r.Hud == hud);
        manager.IsOffice = hud == "Office";
        manager.SelectRoom = room.Room;
        manager.SceneType = room.View;
        manager.UIType(hud, room.Room.ToString());
        EnterButton()?.SetActive(false);
        if (hud == "TrainingRoom")
        {
            ShowBoard();
            TrainingRoomControler.i?.ShowTrainingRoom();
        }
        else if (hud != "Goods" && Loaded(room.Room) is { } shown && BuildSystem.i is { } editor) editor.roomcallback(shown, true)();
        if (hud == "Office") IdolBuildingManager.i?.ActivityCustomRoom(CustomRoomType.Office);
        // The store shows through its own floor cameras, not the building camera.
        if (hud == "Goods") IdolBuildingManager.i?.ActivityCustomRoom(CustomRoomType.Goods);
        looking?.SceneObject.GetComponent<FormattedText>()?.Show("Rooms_Looking", room.Key);
        if (looking?.SceneObject.Parent is { } strip) Highlight(strip, hud);
        if (IdolBuildingManager.i is { } agency) agency.LookedAt = hud;
    }

    /// <summary>
    /// Back from the lobby the rooms show the view the strip names, with that view's HUD; the lobby leaves the HUD of
    /// the whole agency, which has no training panels and no way to the town map.
    /// </summary>
    public static void ShowAgain()
    {
        if (IdolBuildingManager.i is not { } building || building.Runtime.FindObject("RoomsView")?.Find("Rooms") is not { } strip) return;
        LookAt(building.LookedAt ?? "Dormitory", strip.Find("Looking")?.GetComponent<Label>());
    }

    /// <summary>
    /// The strip's caption and highlight follow a room opened another way, such as the rooms list: a house reads as the
    /// dormitory, the office as itself, any other room as the training room.
    /// </summary>
    public static void ShowLooking(IdolScheduleType type)
    {
        if (IdolBuildingManager.i?.Runtime.FindObject("RoomsView")?.Find("Rooms") is not { } strip) return;
        var (hud, _, _, key) = type switch
        {
            IdolScheduleType.None => Rooms[0],
            IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3 => Rooms[1],
            _ => Rooms[2],
        };
        strip.Find("Looking")?.GetComponent<FormattedText>()?.Show("Rooms_Looking", key);
        Highlight(strip, hud);
        IdolBuildingManager.i!.LookedAt = hud;
    }

    /// <summary>The building key of the office or store a view asks for while it is not loaded.</summary>
    static string? NotBuilt(string hud)
    {
        var type = hud switch { "Office" => CustomRoomType.Office, "Goods" => CustomRoomType.Goods, _ => CustomRoomType.None };
        if (type == CustomRoomType.None || IdolBuildingManager.i?.CustomRooms.ContainsKey(type) != false) return null;
        return type == CustomRoomType.Office ? "Office" : StaffManager.GoodsRoomKey;
    }

    /// <summary>The loaded room of the type: the office for none.</summary>
    static RoomObject? Loaded(IdolScheduleType type)
    {
        if (IdolBuildingManager.i is not { } building) return null;
        if (type == IdolScheduleType.None) return building.CustomRooms.GetValueOrDefault(CustomRoomType.Office);
        return building.Rooms.GetValueOrDefault(type);
    }

    /// <summary>The room looked at stands out in the strip.</summary>
    static void Highlight(SceneObject strip, string hud)
    {
        foreach (var (name, _, _, _) in Rooms)
            if (strip.Find(name)?.GetComponent<Image>() is { } face) face.Color = name == hud ? UIStyle.Primary : UIStyle.Secondary;
    }
}
