using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fan meeting's scene "Fanmeeting": a hall of an open box with a stage wall, the four- and six-seat signing
/// tables (idol places behind, queue seats in front, the line entering on the left and leaving to the right), the
/// staff member's place at the side, and the screen of buttons, flash and result panel over it.
/// </summary>
public static class FanmeetingScene
{
    public const string Name = "Fanmeeting";
    public const string Table4Name = "Table_4", Table6Name = "Table_6";
    public const int HallLayer = 0;
    /// <summary>The idols' places sink below the floor so the table hides them from the waist down: they sit.</summary>
    const float PlaceDepth = -0.5f;
    const float TableZ = 0.9f, PlaceZ = 1.5f, SeatZ = -0.15f, TableHeight = 0.72f, TableDepth = 0.7f;
    const float Pitch4 = 1.5f, Pitch6 = 1.15f;
    const int BackdropWidth = 192, BackdropHeight = 108;
    /// <summary>The screen's clip of each group: Group1, Group2, Group3.</summary>
    public static readonly string[] BackdropClips = ["Fanmeeting_1", "Fanmeeting_2", "Fanmeeting_3"];
    static readonly Vector3 CameraAt = new(1.8f, 5.4f, -6.9f), LookAt = new(0, 0.45f, 0.9f);

    static readonly Color Floor = Color.FromHex("#C9B393"), Tile = Color.FromHex("#B39C7C"), Wall = Color.FromHex("#FBE3EC"),
        SideWall = Color.FromHex("#E4E8FB"), Stripe = Color.FromHex("#FF5C8A"), Cloth = Color.FromHex("#FFFFFF"),
        Skirt = Color.FromHex("#FF5C8A"), Rope = Color.FromHex("#F5C842"), Post = Color.FromHex("#2F3552");
    static readonly string[] PosterColours = ["#5B8CFF", "#B07CFF", "#FFB547", "#39C48A"];

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = SceneStage.MainCamera("FanmeetingCamera", CameraAt, LookAt, 40);
        camera.BackgroundColor = UIStyle.BackgroundTop;
        // The idols' bodies outlive the rooms on their own layers; the hall shows only itself and the seated figures.
        camera.CullingMask = (1 << HallLayer) | (1 << TrainingRoomControler.FigureLayer);
        SceneStage.Sun("FanmeetingLight", new Vector3(50, -30, 0), 0.85f, SceneStage.WarmLight);
        var hall = new SceneObject("Hall");
        Room(hall);

        var screen = new SceneObject("FanmeetingUI");
        screen.SetActive(false);
        var ui = screen.AddComponent<IdolFanmeetingUI>();
        ui.FanSample_Name = FanFigures.FanNames;
        ui.Video = Backdrop(hall);
        ui.VClipName = BackdropClips;
        ui.Table_4 = Table(hall, Table4Name, 4, Pitch4, out ui.Pos_4, out ui.FanSlot_4);
        ui.Table_6 = Table(hall, Table6Name, 6, Pitch6, out ui.Pos_6, out ui.FanSlot_6);
        var staff = new SceneObject("PD_Pos");
        staff.SetParent(hall, false);
        staff.Transform.LocalPosition = new Vector3(4.6f, 0, 1.9f);
        staff.Transform.LocalEulerAngles = new Vector3(0, 235, 0);
        ui.PD_Pos = staff.Transform;
        FanmeetingCanvas.Build(ui, camera);
        screen.SetActive(true);
    }

    /// <summary>A table of <paramref name="places"/> places: the idols' places behind it, a queue seat before each, linked left to right.</summary>
    static SceneObject Table(SceneObject hall, string name, int places, float pitch, out Transform?[] pos, out IdolFanmeeting_FanSlot?[] seats)
    {
        var table = new SceneObject(name);
        table.SetParent(hall, false);
        float width = places * pitch + 0.3f;
        Part(table, "Top", Cloth, new Vector3(0, TableHeight - 0.03f, TableZ), new Vector3(width, 0.06f, TableDepth));
        Part(table, "Skirt", Skirt, new Vector3(0, (TableHeight - 0.06f) / 2, TableZ - TableDepth / 2 + 0.02f), new Vector3(width, TableHeight - 0.06f, 0.04f));
        pos = new Transform?[places];
        seats = new IdolFanmeeting_FanSlot?[places];
        for (int k = 0; k < places; k++)
        {
            float x = (k - (places - 1) / 2f) * pitch;
            var place = new SceneObject("Pos" + (k + 1).ToString(CultureInfo.InvariantCulture));
            place.SetParent(table, false);
            place.Transform.LocalPosition = new Vector3(x, PlaceDepth, PlaceZ);
            pos[k] = place.Transform;
            Part(table, "Card" + (k + 1).ToString(CultureInfo.InvariantCulture), PosterColour(k), new Vector3(x, TableHeight + 0.08f, TableZ - 0.15f), new Vector3(0.34f, 0.16f, 0.02f));
            var seat = new SceneObject("FanSlot" + (k + 1).ToString(CultureInfo.InvariantCulture));
            seat.SetParent(table, false);
            seat.Transform.LocalPosition = new Vector3(x, 0, SeatZ);
            seats[k] = seat.AddComponent(new IdolFanmeeting_FanSlot { IsFirst = k == 0 });
            if (k > 0) seats[k - 1]!.Next = seats[k];
        }
        // The rope the line waits along, in front of the seats.
        Part(table, "Rope", Rope, new Vector3(0, 0.85f, SeatZ - 0.55f), new Vector3(width, 0.04f, 0.04f));
        foreach (float end in new[] { -width / 2, width / 2 })
            Part(table, "Post", Post, new Vector3(end, 0.45f, SeatZ - 0.55f), new Vector3(0.08f, 0.9f, 0.08f));
        return table;
    }

    /// <summary>The screen in the middle of the stage wall, over the table, where the group's clip plays.</summary>
    static VideoPlayer Backdrop(SceneObject hall)
    {
        Part(hall, "ScreenFrame", Post, new Vector3(0, 2.0f, 3.11f), new Vector3(2.7f, 1.6f, 0.04f));
        var picture = new RenderTexture(BackdropWidth, BackdropHeight) { Name = "Fan meeting screen" };
        var screen = new SceneObject("Screen");
        screen.SetParent(hall, false);
        screen.Transform.LocalPosition = new Vector3(0, 2.0f, 3.085f);
        screen.Transform.LocalScale = new Vector3(2.56f, 1.44f, 1);
        // In front of the stripe, whose face the frame would share; a quad faces its -z: towards the hall.
        var renderer = screen.AddComponent<MeshRenderer>();
        renderer.Set(PrimitiveType.Quad, Color.White);
        renderer.Material!.MainTexture = picture;
        return screen.AddComponent(new VideoPlayer { TargetTexture = picture, IsLooping = true });
    }

    static Color PosterColour(int k) => Color.FromHex(PosterColours[k % PosterColours.Length]);

    static void Room(SceneObject hall)
    {
        Part(hall, "Floor", Floor, new Vector3(0, -0.05f, 0), new Vector3(14, 0.1f, 10));
        for (int k = -6; k <= 6; k += 2)
            Part(hall, "Tile", Tile, new Vector3(k, 0.001f, 0), new Vector3(0.04f, 0.002f, 10));
        Part(hall, "BackWall", Wall, new Vector3(0, 2.5f, 3.2f), new Vector3(14, 5, 0.1f));
        Part(hall, "SideWall", SideWall, new Vector3(-6.5f, 2.5f, 0), new Vector3(0.1f, 5, 10));
        Part(hall, "Stripe", Stripe, new Vector3(0, 2.75f, 3.13f), new Vector3(14, 0.3f, 0.02f));
        // Two posters either side of the screen in the middle.
        foreach (var (k, x) in new[] { (0, -4.3f), (1, -2.3f), (2, 2.3f), (3, 4.3f) })
            Part(hall, "Poster", PosterColour(k), new Vector3(x, 2.05f, 3.13f), new Vector3(1.1f, 0.7f, 0.02f));
    }

    static void Part(SceneObject parent, string name, Color colour, Vector3 at, Vector3 size)
    {
        var part = new SceneObject(name);
        part.SetParent(parent, false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, colour);
    }
}
