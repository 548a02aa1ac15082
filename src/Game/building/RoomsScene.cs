using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The agency building until its rooms land: the rooms' manager, ready at once, and a strip of the rooms the player can
/// look at (the office, a dormitory, a training room); looking at one shows that room's HUD.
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

    public static void Build(Scene scene)
    {
        var office = new SceneObject("Office").AddComponent<IdolBuildingManager>();
        office.TargetCamera = RoomBackdrop.Build();
        office.isinit = true;
        TrainingRoomControler.Build();
        // The rooms' start-up ends here, and with it the pause the main scene's boot set.
        if (IdolGameManager.i is { } manager) manager.Pause = false;

        var canvas = UIFactory.Canvas("RoomsView");
        var strip = UIFactory.Panel(canvas.RectTransform, "Rooms");
        strip.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(3 * 220 + 40, 160));
        var looking = UIFactory.Label(strip.RectTransform, "Looking", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        looking.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -12));
        for (int k = 0; k < Rooms.Length; k++)
        {
            var room = Rooms[k];
            var button = UIFactory.Button(strip.RectTransform, room.Hud, "", primary: false, onClick: () => LookAt(room.Hud, looking));
            button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = room.Key });
            button.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 72), new Vector2(20 + k * 220, 24));
        }
        // The rooms open on the whole agency; no one room is looked at until the player picks one.
        looking.SceneObject.AddComponent<FormattedText>().Show("Rooms_Looking", AgencyKey);
    }

    public const string AgencyKey = "Hud_Agency";

    /// <summary>Looks at a room of the strip: its HUD, the room and the view kind.</summary>
    public static void LookAt(string hud, Label? looking = null)
    {
        if (IdolGameManager.i is not { } manager) return;
        var room = Rooms.First(r => r.Hud == hud);
        manager.IsOffice = hud == "Office";
        manager.SelectRoom = room.Room;
        manager.SceneType = room.View;
        manager.UIType(hud, room.Room.ToString());
        looking?.SceneObject.GetComponent<FormattedText>()?.Show("Rooms_Looking", room.Key);
        if (looking?.SceneObject.Parent is { } strip) Highlight(strip, hud);
    }

    /// <summary>The room looked at stands out in the strip.</summary>
    static void Highlight(SceneObject strip, string hud)
    {
        foreach (var (name, _, _, _) in Rooms)
            if (strip.Find(name)?.GetComponent<Image>() is { } face) face.Color = name == hud ? UIStyle.Primary : UIStyle.Secondary;
    }
}
