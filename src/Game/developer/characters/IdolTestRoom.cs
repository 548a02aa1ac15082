using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer room for the idol controller: two rooms side by side with no way between them, idols from the
/// shipped rows standing in both, built as the registry spawns them. A press on an idol selects her, a press on a
/// floor sends the selected idol walking there, and "T" or the button teleports her to the other room.
/// </summary>
public static class IdolTestRoom
{
    public const string Name = "IdolTestRoom";
    public const string HintKey = "IdolRoom_Hint", TeleportKey = "IdolRoom_Teleport", SelectedKey = "IdolRoom_Selected";
    public const int IdolCount = 4;

    /// <summary>Where a teleported idol appears in the west and in the east room.</summary>
    public static readonly Vector3 WestEntry = new(-4, 0, -1.2f), EastEntry = new(4, 0, -1.2f);
    static readonly Vector3 RoomSize = new(7, 0.2f, 6);

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);

        SceneStage.MainCamera("RoomCamera", new Vector3(0, 8.5f, -10.5f), new Vector3(0, 0.3f, 0.2f), 48);
        SceneStage.Sun("RoomLight", new Vector3(55, 25, 0), 0.85f);

        var rooms = new SceneObject("Rooms");
        rooms.SetActive(false);
        rooms.AddComponent(new NavMeshSurface { Settings = NavigationTestRoom.Walker, Size = new Vector3(20, 6, 10) });
        Room(rooms, "West", WestEntry with { Z = 0 }, "#E8CFA9");
        Room(rooms, "East", EastEntry with { Z = 0 }, "#B9D3E6");
        var marker = Solid(rooms, "Target", PrimitiveType.Cylinder, "#FFE03C", new Vector3(0, -5, 0), new Vector3(0.35f, 0.01f, 0.35f));
        var ring = Solid(rooms, "Selected", PrimitiveType.Cylinder, "#FF5C8A", new Vector3(0, -5, 0), new Vector3(0.7f, 0.01f, 0.7f));
        rooms.SetActive(true);

        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).Take(IdolCount).ToList() ?? [];
        var idols = rows.Select((row, k) => Spawn(row, Standing(k))).ToList();

        var canvas = UIFactory.Canvas("IdolRoomUI");
        var selected = DeveloperSceneHud.StatusLine(canvas, "Selected");
        DeveloperSceneHud.HintStrip(canvas, HintKey);
        var driver = rooms.AddComponent(new IdolTestRoomDriver { Idols = idols, Target = marker.Transform, Ring = ring.Transform, SelectedLabel = selected });
        var teleport = UIFactory.Button(canvas.RectTransform, "Teleport", Language.GetString(TeleportKey), onClick: driver.TeleportSelected);
        teleport.RectTransform.Place(new Vector2(1, 1), new Vector2(200, 56), new Vector2(-120, -50));
    }

    /// <summary>Two idols in each room, a little apart.</summary>
    static Vector3 Standing(int k) => (k % 2 == 0 ? WestEntry : EastEntry) with { Z = 0.8f } + new Vector3(k / 2 * 1.6f - 0.8f, 0, 0);

    /// <summary>An idol made as the registry makes one: her agent, her body under the controller, made live for her record.</summary>
    public static IdolController Spawn(idolinfoData row, Vector3 feet)
    {
        var data = new IdolData(row.Copy());
        data.InitBasicItem();
        var body = new SceneObject(data.IdolInfo.idolname);
        body.Transform.Position = feet;
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        body.AddComponent(IdolController.NewAgent());
        var controller = IdolCostumeController.Build<IdolController>(body, data, data.IdolNormalCloth);
        controller.Init(new IdolObjData { Data = data, Idol = body, Controller = controller }, false);
        controller.RootMotions = IdolRootMotion.All;
        controller.IMS = IdolMoveStatus.Floor;
        var collider = body.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 0.8f, 0);
        collider.Size = new Vector3(0.6f, 1.6f, 0.5f);
        return controller;
    }

    static void Room(SceneObject rooms, string name, Vector3 centre, string colour)
    {
        var floor = Solid(rooms, name + "Floor", PrimitiveType.Cube, colour, centre - new Vector3(0, 0.1f, 0), RoomSize);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent(new NavMeshSourceTag());
        Solid(rooms, name + "Wall", PrimitiveType.Cube, "#F4EEE6", centre + new Vector3(0, 1, RoomSize.Z / 2), new Vector3(RoomSize.X, 2, 0.15f));
        foreach (float side in new[] { -1f, 1f })
            Solid(rooms, name + "Side", PrimitiveType.Cube, "#EDE4D8", centre + new Vector3(side * RoomSize.X / 2, 0.5f, 0), new Vector3(0.15f, 1, RoomSize.Z));
    }

    static SceneObject Solid(SceneObject parent, string name, PrimitiveType shape, string colour, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(colour));
        return o;
    }
}
