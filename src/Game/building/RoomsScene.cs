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
            var button = UIFactory.Button(strip.RectTransform, room.Hud, "", primary: k == 0, onClick: () => LookAt(room.Hud, looking));
            button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = room.Key });
            button.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 72), new Vector2(20 + k * 220, 24));
        }
    }

    /// <summary>Looks at a room of the strip: its HUD, the room and the view kind.</summary>
    public static void LookAt(string hud, Label? looking = null)
    {
        if (IdolGameManager.i is not { } manager) return;
        var room = Rooms.First(r => r.Hud == hud);
        manager.IsOffice = hud == "Office";
        manager.SelectRoom = room.Room;
        manager.SceneType = room.View;
        manager.UIType(hud, room.Room.ToString());
        if (looking != null) (looking.SceneObject.GetComponent<FormattedText>() ?? looking.SceneObject.AddComponent<FormattedText>()).Show("Rooms_Looking", room.Key);
    }
}
