using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The agency building: the rooms' manager on "Office", the building camera with the layout editor on "Main Camera",
/// the training board's holders "TrainingRooms/SmallRooms|BigRooms" and its position markers, and a strip of the rooms
/// the player can look at (the office, a dormitory, a training room); looking at one brings it into view with its HUD.
/// </summary>
public static class RoomsScene
{
    /// <summary>The rooms of the strip: HUD type, room looked at, view kind, caption key.</summary>
    public static readonly (string Hud, IdolScheduleType Room, NowSceneType View, string Key)[] Rooms =
    [
        ("Office", IdolScheduleType.None, NowSceneType.OfficePopupStore, "Hud_Office"),
        ("Dormitory", IdolScheduleType.house1, NowSceneType.House, "Hud_Dormitory"),
        ("TrainingRoom", IdolScheduleType.Vocal, NowSceneType.Training, "Hud_TrainingRoom"),
    ];

    /// <summary>The board's small rooms stand in a row away from the rooms of the grid.</summary>
    public static readonly Vector3 BoardOrigin = new(0, 0, -120);
    public const float BoardPitch = 5;

    public static void Build(Scene scene)
    {
        var camera = SceneStage.MainCamera(BuildSystem.CameraObject, new Vector3(4.5f, 13.4f, -9f), new Vector3(4.5f, 0, 3.5f), 40f);
        camera.SceneObject.AddComponent<BuildSystem>();
        var touch = camera.SceneObject.AddComponent<TouchCamera>();
        var light = SceneStage.Sun("RoomLight", new Vector3(50, 30, 0), 0.8f, SceneStage.WarmLight);

        var office = new SceneObject("Office");
        var manager = office.AddComponent(new IdolBuildingManager { TargetCamera = camera, RoomMainLight = light, TouchControl = touch });
        var registry = new SceneObject(nameof(IdolActivityManager));
        registry.SetParent(office, keepWorldPosition: false);
        manager.IAM = registry.AddComponent<IdolActivityManager>();

        new SceneObject(IdolBuildingManager.GridName);
        var rooms = new SceneObject(IdolBuildingManager.TrainingRoomsName);
        foreach (var name in new[] { IdolBuildingManager.SmallRoomsName, IdolBuildingManager.BigRoomsName, TrainingRoomControler.CenterName })
            new SceneObject(name).SetParent(rooms, keepWorldPosition: false);
        var markers = new SceneObject("TrainingRoomsPos");
        var small = new SceneObject(IdolBuildingManager.SmallRoomsName);
        small.SetParent(markers, keepWorldPosition: false);
        for (int k = 0; k < RoomTemplates.Keys.Length; k++)
        {
            var marker = new SceneObject(RoomTemplates.Keys[k].key);
            marker.SetParent(small, keepWorldPosition: false);
            marker.Transform.Position = BoardOrigin + new Vector3(k * BoardPitch, 0, 0);
        }
        new SceneObject(nameof(TrainingRoomControler)).AddComponent<TrainingRoomControler>();
        BuildStrip();
    }

    static void BuildStrip()
    {
        var canvas = UIFactory.Canvas("RoomsView");
        var strip = UIFactory.Panel(canvas.RectTransform, "Rooms");
        strip.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(StripWidth, 160));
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
    }

    public const string AgencyKey = "Hud_Agency", AllRoomsKey = "Rooms_All";
    /// <summary>The strip keeps clear of the info panels beside it: four buttons in the width of three.</summary>
    const float StripWidth = 700, ButtonWidth = 150, ButtonPitch = 165;

    /// <summary>Looks at a room of the strip: its HUD, the view kind and the room itself when it is loaded.</summary>
    public static void LookAt(string hud, Label? looking = null)
    {
        if (IdolGameManager.i is not { } manager) return;
        var room = Rooms.First(r => r.Hud == hud);
        manager.IsOffice = hud == "Office";
        manager.SelectRoom = room.Room;
        manager.SceneType = room.View;
        manager.UIType(hud, room.Room.ToString());
        if (Loaded(room.Room) is { } shown && BuildSystem.i is { } editor) editor.roomcallback(shown, true)();
        looking?.SceneObject.GetComponent<FormattedText>()?.Show("Rooms_Looking", room.Key);
        if (looking?.SceneObject.Parent is { } strip) Highlight(strip, hud);
    }

    /// <summary>The loaded room of the type; a training room not built yet gives way to any built one.</summary>
    static RoomObject? Loaded(IdolScheduleType type)
    {
        if (IdolBuildingManager.i is not { } building) return null;
        if (type == IdolScheduleType.None) return building.CustomRooms.GetValueOrDefault(CustomRoomType.Office);
        return building.Rooms.GetValueOrDefault(type)
            ?? (type == IdolScheduleType.house1 ? null : building.Rooms.Values.FirstOrDefault(r => RoomSpaceData.TrainingRooms.Contains(r.RD?.Roomtype ?? IdolScheduleType.None)));
    }

    /// <summary>The room looked at stands out in the strip.</summary>
    static void Highlight(SceneObject strip, string hud)
    {
        foreach (var (name, _, _, _) in Rooms)
            if (strip.Find(name)?.GetComponent<Image>() is { } face) face.Color = name == hud ? UIStyle.Primary : UIStyle.Secondary;
    }
}
