/*
 * Keeps one list of furniture designs and derives from it what the game loads about them. Register
 * walks All and gives the asset bundle manager a callback for each design, which runs Build on the
 * root it is handed. Build makes the activity object first, then the base item, then the model's
 * primitives, and last the fittings, which need both model and activity. TransfromData reads the
 * cell sizes from the same list, so a changed size reaches the templates and the table alike.
 */
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using Side = IdolAgency.Game.Activities.ActionPointsData.Position;
using Spot = IdolAgency.Game.Building.FurnitureTemplate.Spot;

namespace IdolAgency.Game.Building;

/// <summary>
/// The shipped furniture, one template per row of the furniture tables: the size in cells, the standing spots and a
/// model of boxes, cylinders and spheres. The transform table "BuildData/TransfromData" is made from the same list.
/// </summary>
public static class FurnitureCatalog
{
    /// <summary>
    /// Register puts the design's key straight after this, so the closing slash has to stay: the
    /// bathtub is registered as Prefab/Prob/Build/bathtub.
    /// </summary>
    public const string TemplateFolder = "Prefab/Prob/Build/";

    /// <summary>
    /// A row's template; <paramref name="Behaviour"/> is what idols do at it (standing by it when none). A design made
    /// of a <paramref name="Piece"/> of the furniture sets has the piece's places on its own cells instead of spots.
    /// </summary>
    public sealed record Design(string Key, int W, int D, Spot[] Spots, Action<SceneObject> Model, Func<IdolActivityObject>? Behaviour = null,
        FurnitureSets.Piece? Piece = null);

    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The position is the box's centre and the size its full edges: the bathtub's body at y 0.3
    /// with a height of 0.6 reaches from the floor at 0 to 0.6.
    /// </summary>
    static void Box(SceneObject m, string hex, float x, float y, float z, float sx, float sy, float sz) =>
        FurnitureTemplate.Part(m, PrimitiveType.Cube, C(hex), new Vector3(x, y, z), new Vector3(sx, sy, sz));

    /// <summary>
    /// The height is halved because the cylinder primitive is two units tall at scale 1: the
    /// microphone pole, 1.5 high and centred at 0.75, gets a y scale of 0.75 and stands from 0 to
    /// 1.5. The r goes unhalved into the x and z scale.
    /// </summary>
    static void Rod(SceneObject m, string hex, float x, float y, float z, float r, float h) =>
        FurnitureTemplate.Part(m, PrimitiveType.Cylinder, C(hex), new Vector3(x, y, z), new Vector3(r, h / 2, r));

    static void Ball(SceneObject m, string hex, float x, float y, float z, float d) =>
        FurnitureTemplate.Part(m, PrimitiveType.Sphere, C(hex), new Vector3(x, y, z), new Vector3(d));

    /// <summary>
    /// Offsets count in cells from the piece's middle, with negative y in front. A piece one cell
    /// deep reaches 0.5 forward, so -1 is the middle of the next cell; a piece two cells wide has
    /// its columns at x -0.5 and 0.5. Pieces two cells deep need -1.5 and write their spot out.
    /// </summary>
    static Spot Front(float x) => new(new Vector2(x, -1), Side.None);

    /// <summary>
    /// The key names the furniture in this list, piece names it in the sets, as with sofa_tv and
    /// TvSofa. Width and depth are typed in by hand, not read from the piece.
    /// </summary>
    static Design FromSet(string key, int w, int d, string piece)
    {
        // The lookup runs while All is being filled, so a misspelt piece name fails the whole
        // class at its first use, as a TypeInitializationException around this one, and not just
        // the one design.
        var set = FurnitureSets.Find(piece) ?? throw new ArgumentException("No furniture piece " + piece, nameof(piece));
        return new(key, w, d, [], set.Model, set.Behaviour, set);
    }

    /// <summary>A seat facing the front, taken from the cell in front of it; the top at <paramref name="y"/>, the hips at <paramref name="z"/>.</summary>
    static Spot Seat(float x, Side side, float y, float z) => new(new Vector2(x, -1), side, new Vector3(x, y, z));

    /// <summary>A sun bed's place: the idol lies along it, taken from the cell at its foot.</summary>
    static readonly Spot Lounger = new(new Vector2(0, -1.5f), Side.None, new Vector3(0, 0.35f, 0));

    /// <summary>
    /// Static fields are set in the order they are written, so Lounger has to stay above this list;
    /// below it, the sun beds would receive its default value. Models and behaviours are delegates
    /// that run per built item. Keys must differ: for a repeated key Find returns the first design,
    /// but TransfromData keeps the last.
    /// </summary>
    public static readonly IReadOnlyList<Design> All =
    [
        new("bed_single", 1, 2, [new(new Vector2(1, -0.5f), Side.Right, new Vector3(0, 0.46f, -0.05f))], m =>
        {
            Box(m, "#8A6A4F", 0, 0.2f, 0, 0.9f, 0.3f, 1.9f);
            // The mattress top lies at 0.4 + 0.12 / 2 = 0.46, the height the spot above gives the
            // idol; changing one means changing the other. The spot is entered from x 1, the cell
            // beside the bed, as the bed fills only x -0.5 to 0.5.
            Box(m, "#F4EEE6", 0, 0.4f, -0.1f, 0.85f, 0.12f, 1.6f);
            Box(m, "#9EC5FF", 0, 0.45f, 0.7f, 0.6f, 0.1f, 0.3f);
        }, () => new IdolActivityBed()),
        new("sofa_fabric", 2, 1, [Seat(-0.5f, Side.Left, 0.37f, 0.05f), Seat(0.5f, Side.Right, 0.37f, 0.05f)], m =>
        {
            // Seat height and seat spots go together: the top is 0.22 + 0.3 / 2 = 0.37, the value
            // both Seat calls pass. The benches follow the same rule, with 0.44 for the plank and
            // 0.51 for the cushion.
            Box(m, "#5B8CFF", 0, 0.22f, 0, 1.9f, 0.3f, 0.85f);
            Box(m, "#4A74D6", 0, 0.55f, 0.32f, 1.9f, 0.45f, 0.2f);
            Box(m, "#4A74D6", -0.9f, 0.4f, 0, 0.15f, 0.3f, 0.85f);
            Box(m, "#4A74D6", 0.9f, 0.4f, 0, 0.15f, 0.3f, 0.85f);
        }, () => new IdolActivityChair { objtype = IdolActivityChair.ObjType.custum }),
        new("desk_study", 1, 1, [new(new Vector2(0, -1), Side.None, new Vector3(0, 0.45f, -0.4f), 0)], m =>
        {
            Box(m, "#C9A27A", 0, 0.7f, 0.1f, 0.9f, 0.06f, 0.6f);
            Box(m, "#8A6A4F", 0, 0.35f, 0.35f, 0.85f, 0.7f, 0.06f);
            Box(m, "#2A2D3A", 0, 0.85f, 0.25f, 0.35f, 0.25f, 0.03f);
            Rod(m, "#5B8CFF", 0, 0.22f, -0.38f, 0.35f, 0.45f);
        }, () => new IdolActivityChair { objtype = IdolActivityChair.ObjType.pencil }),
        new("piano_upright", 2, 1, [Front(-0.5f)], m =>
        {
            Box(m, "#1E1E24", 0, 0.6f, 0.15f, 1.6f, 1.2f, 0.55f);
            Box(m, "#F4F4F4", 0, 0.75f, -0.2f, 1.4f, 0.05f, 0.2f);
        }, () => new IdolActivityPiano()),
        new("fridge_double", 1, 1, [Front(0)], m =>
        {
            Box(m, "#DDE3EA", 0, 0.9f, 0.05f, 0.85f, 1.8f, 0.75f);
            Rod(m, "#9AA3AD", 0.3f, 1.1f, -0.35f, 0.04f, 0.5f);
        }, () => new IdolActivityRefrigerator()),
        new("bench_garden", 2, 1, [Seat(-0.5f, Side.Left, 0.44f, 0.03f), Seat(0.5f, Side.Right, 0.44f, 0.03f)], m =>
        {
            Box(m, "#A0764E", 0, 0.4f, 0, 1.8f, 0.08f, 0.5f);
            Box(m, "#A0764E", 0, 0.7f, 0.22f, 1.8f, 0.4f, 0.06f);
            Rod(m, "#3C3C3C", -0.8f, 0.2f, 0, 0.05f, 0.4f);
            Rod(m, "#3C3C3C", 0.8f, 0.2f, 0, 0.05f, 0.4f);
        }, () => new IdolActivityChair { objtype = IdolActivityChair.ObjType.cup }),
        new("bathtub", 2, 1, [Front(0.5f)], m =>
        {
            Box(m, "#F4F7FA", 0, 0.3f, 0, 1.8f, 0.6f, 0.85f);
            Box(m, "#8FD3F0", 0, 0.5f, 0, 1.6f, 0.05f, 0.65f);
        }, () => new IdolActivityBath()),
        new("plant_pot", 1, 1, [], m =>
        {
            Rod(m, "#B5653A", 0, 0.2f, 0, 0.25f, 0.4f);
            Ball(m, "#4FA35B", 0, 0.7f, 0, 0.6f);
        }),
        new("treadmill", 1, 2, [new(new Vector2(0, -1.5f), Side.None)], FurnitureSets.Treadmill, () => new IdolActivityRunning()),
        new("mic_stand", 1, 1, [Front(0)], m =>
        {
            Rod(m, "#2A2D3A", 0, 0.02f, 0, 0.3f, 0.04f);
            Rod(m, "#9AA3AD", 0, 0.75f, 0, 0.03f, 1.5f);
            Ball(m, "#C9CCD8", 0, 1.55f, 0, 0.1f);
        }, () => new IdolActivityMike()),
        new("dance_mirror", 2, 1, [Front(-0.5f), Front(0.5f)], m =>
        {
            Box(m, "#B9D7F0", 0, 1.0f, 0.4f, 1.9f, 1.8f, 0.04f);
            Box(m, "#6C7A89", 0, 0.05f, 0.4f, 1.95f, 0.1f, 0.1f);
        }, () => new IdolActivityDance()),
        new("bookshelf", 1, 1, [Front(0)], m =>
        {
            Box(m, "#8A6A4F", 0, 0.9f, 0.2f, 0.9f, 1.8f, 0.4f);
            Box(m, "#FF8A3D", -0.2f, 1.2f, 0.05f, 0.15f, 0.3f, 0.25f);
            Box(m, "#5B8CFF", 0.1f, 0.6f, 0.05f, 0.4f, 0.3f, 0.25f);
        }, () => new IdolActivityBookshelf()),
        new("rest_bench", 2, 1, [Seat(-0.5f, Side.Left, 0.51f, 0), Seat(0.5f, Side.Right, 0.51f, 0)], m =>
        {
            Box(m, "#6C7A89", 0, 0.4f, 0, 1.8f, 0.1f, 0.5f);
            Box(m, "#39C48A", 0, 0.48f, 0, 1.7f, 0.06f, 0.45f);
        }, () => new IdolActivityChair { objtype = IdolActivityChair.ObjType.custum }),
        new("drum_kit", 1, 1, [Front(0)], m =>
        {
            Rod(m, "#D0313D", 0, 0.3f, 0.15f, 0.45f, 0.4f);
            Rod(m, "#F4F4F4", -0.3f, 0.6f, -0.05f, 0.25f, 0.15f);
            Rod(m, "#F4F4F4", 0.3f, 0.6f, -0.05f, 0.25f, 0.15f);
            Rod(m, "#F5C842", -0.4f, 0.95f, 0.25f, 0.35f, 0.02f);
            Rod(m, "#F5C842", 0.4f, 0.95f, 0.25f, 0.35f, 0.02f);
        }, () => new IdolActivityDrumkit()),
        new("keyboard_stand", 1, 1, [Front(0)], m =>
        {
            Box(m, "#1E1E24", 0, 0.85f, 0, 0.9f, 0.08f, 0.35f);
            Box(m, "#F4F4F4", 0, 0.9f, -0.06f, 0.85f, 0.02f, 0.18f);
            Rod(m, "#9AA3AD", -0.3f, 0.4f, 0, 0.04f, 0.8f);
            Rod(m, "#9AA3AD", 0.3f, 0.4f, 0, 0.04f, 0.8f);
        }, () => new IdolActivityKeyboard()),
        new("wardrobe", 1, 1, [Front(0)], m =>
        {
            Box(m, "#C9A27A", 0, 0.95f, 0.15f, 0.9f, 1.9f, 0.55f);
            // The wardrobe's front face is at 0.15 - 0.55 / 2 = -0.125. The seam between the doors
            // reaches to -0.14, so it stands 0.015 proud of the face; set further back it would
            // vanish inside the body.
            Box(m, "#8A6A4F", 0, 0.95f, -0.13f, 0.02f, 1.8f, 0.02f);
            Ball(m, "#F5C842", -0.08f, 1.0f, -0.14f, 0.05f);
            Ball(m, "#F5C842", 0.08f, 1.0f, -0.14f, 0.05f);
        }),
        new("kitchen_table", 2, 1, [Front(-0.5f), Front(0.5f)], m =>
        {
            Box(m, "#E8D3B0", 0, 0.75f, 0, 1.8f, 0.06f, 0.85f);
            foreach (var (x, z) in new[] { (-0.8f, -0.35f), (0.8f, -0.35f), (-0.8f, 0.35f), (0.8f, 0.35f) }) Rod(m, "#8A6A4F", x, 0.37f, z, 0.05f, 0.74f);
            Ball(m, "#FF5C8A", 0.3f, 0.85f, 0, 0.15f);
        }, () => new IdolActivityPlate()),
        new("wash_basin", 1, 1, [Front(0)], m =>
        {
            Box(m, "#F4F5FA", 0, 0.45f, 0.2f, 0.7f, 0.9f, 0.45f);
            Box(m, "#9EC5FF", 0, 0.91f, 0.15f, 0.5f, 0.02f, 0.3f);
            Box(m, "#B9D7F0", 0, 1.45f, 0.42f, 0.6f, 0.7f, 0.03f);
        }, () => new IdolActivityWashing()),
        FromSet("sofa_tv", 2, 2, "TvSofa"),
        FromSet("desk_camera", 1, 1, "CameraDesk"),
        FromSet("bookshelf_living", 2, 1, "Bookshelf"),
        FromSet("game_console", 2, 2, "GameConsole"),
        new("flower_bed", 2, 1, [Front(-0.5f), Front(0.5f)], m =>
        {
            Box(m, "#8A6A4F", 0, 0.15f, 0, 1.9f, 0.3f, 0.8f);
            Box(m, "#5A8F3C", 0, 0.32f, 0, 1.8f, 0.06f, 0.7f);
            foreach (var (x, hex) in new[] { (-0.6f, "#FF5C8A"), (-0.2f, "#F5C842"), (0.2f, "#B07CFF"), (0.6f, "#FF8A3D") }) Ball(m, hex, x, 0.48f, 0, 0.25f);
        }),
        new("fridge_slim", 1, 1, [Front(0)], m =>
        {
            Box(m, "#F4F5FA", 0, 1.0f, 0.1f, 0.6f, 2.0f, 0.6f);
            Box(m, "#DDE3EA", 0, 1.35f, -0.21f, 0.56f, 0.02f, 0.02f);
            Rod(m, "#5B8CFF", 0.22f, 1.0f, -0.22f, 0.04f, 0.6f);
        }, () => new IdolActivityKitchenfridge()),
        new("stove", 1, 1, [Front(0)], m =>
        {
            Box(m, "#E8E4F0", 0, 0.42f, 0.1f, 0.85f, 0.84f, 0.65f);
            Box(m, "#2A2D3A", 0, 0.85f, 0.1f, 0.8f, 0.02f, 0.6f);
            Rod(m, "#FF5A5A", -0.2f, 0.87f, 0.1f, 0.22f, 0.01f);
            Rod(m, "#FF5A5A", 0.2f, 0.87f, 0.1f, 0.22f, 0.01f);
        }, () => new IdolActivityStove()),
        new("cutting_board", 1, 1, [Front(0)], m =>
        {
            Box(m, "#E8D3B0", 0, 0.42f, 0.1f, 0.85f, 0.84f, 0.65f);
            Box(m, "#C9A27A", 0, 0.86f, 0, 0.45f, 0.03f, 0.3f);
            Ball(m, "#39C48A", 0.25f, 0.9f, 0.2f, 0.12f);
        }, () => new IdolActivityCutting()),
        new("water_cooler", 1, 1, [Front(0)], m =>
        {
            Box(m, "#F4F5FA", 0, 0.5f, 0.1f, 0.45f, 1.0f, 0.45f);
            Rod(m, "#8FD3F0", 0, 1.2f, 0.1f, 0.32f, 0.4f);
            Box(m, "#5B8CFF", 0, 0.75f, -0.13f, 0.12f, 0.06f, 0.04f);
        }, () => new IdolActivityWatercooler()),
        new("shower_booth", 1, 1, [new(new Vector2(0, 0), Side.None)], m =>
        {
            // The spot is the booth's own cell, so the idol stands inside it. Only the back and
            // the right side get a wall; front and left stay open.
            Box(m, "#D3ECF2", 0, 0.03f, 0, 0.9f, 0.06f, 0.9f);
            Box(m, "#B9D7F0", 0, 1.05f, 0.43f, 0.9f, 2.0f, 0.04f);
            Box(m, "#B9D7F0", 0.43f, 1.05f, 0, 0.04f, 2.0f, 0.9f);
            Rod(m, "#9AA3AD", 0, 2.0f, 0.25f, 0.15f, 0.05f);
        }, () => new IdolActivityShower()),
        new("tanning_bed", 1, 1, [Front(0)], m =>
        {
            Box(m, "#2F3552", 0, 1.0f, 0.3f, 0.9f, 2.0f, 0.2f);
            Box(m, "#B07CFF", 0, 1.0f, 0.19f, 0.7f, 1.7f, 0.02f);
        }, () => new IdolActivitySolarium()),
        new("sunbed_garden", 1, 2, [Lounger], SunBed, () => new IdolActivitySwimBench_Domitory { BT = IdolActivitySwimBench.BenchType.SunBed }),
        new("sunbed_pool", 1, 2, [Lounger], SunBed, () => new IdolActivitySwimBench { BT = IdolActivitySwimBench.BenchType.SunBed }),
        new("tanning_mat", 1, 2, [new(new Vector2(0, -1.5f), Side.None, new Vector3(0, 0.02f, 0))], m =>
        {
            Box(m, "#FFB547", 0, 0.01f, 0, 0.8f, 0.02f, 1.8f);
            // The stripes overlap the mat but end at 0.025, 0.005 above its top at 0.02. With
            // equal tops the two colours would share a plane and flicker.
            Box(m, "#FF5C8A", 0, 0.015f, 0.3f, 0.8f, 0.02f, 0.3f);
            Box(m, "#FF5C8A", 0, 0.015f, -0.3f, 0.8f, 0.02f, 0.3f);
        }, () => new IdolActivitySwimBench { BT = IdolActivitySwimBench.BenchType.Tenning }),
    ];

    /// <summary>A white frame with a raised back and a cushion.</summary>
    static void SunBed(SceneObject m)
    {
        // Frame and cushion meet at 0.24, and the frame's underside at 0.16 rests on the two rods.
        // Both sun bed designs share this model, so a change shows in each.
        Box(m, "#F4F5FA", 0, 0.2f, -0.1f, 0.75f, 0.08f, 1.5f);
        Box(m, "#4FD1E8", 0, 0.27f, -0.1f, 0.7f, 0.06f, 1.45f);
        // Box returns nothing, so the part is made directly here to get hold of the object and
        // tilt it by 40 degrees around x.
        FurnitureTemplate.Part(m, PrimitiveType.Cube, C("#4FD1E8"), new Vector3(0, 0.45f, 0.75f), new Vector3(0.7f, 0.06f, 0.6f)).Transform.LocalEulerAngles = new Vector3(-40, 0, 0);
        Rod(m, "#9AA3AD", 0, 0.08f, 0.55f, 0.05f, 0.16f);
        Rod(m, "#9AA3AD", 0, 0.08f, -0.75f, 0.05f, 0.16f);
    }

    /// <summary>
    /// Compares the whole key with case and gives null when no design has it.
    /// </summary>
    public static Design? Find(string key) => All.FirstOrDefault(d => d.Key == key);

    /// <summary>Builds the furniture item of the design on the root; the model keeps the table's key as its name.</summary>
    public static void Build(SceneObject root, Design design)
    {
        // Called anew for each item, so that no two items share an activity object; null for
        // designs without a behaviour, such as plant_pot.
        var behaviour = design.Behaviour?.Invoke();
        var model = FurnitureTemplate.Build(root, design.Key, new Vector2(design.W, design.D), design.Spots, behaviour);
        design.Model(model);
        // The order of the tests decides: a set piece is fitted by its set whatever its activity,
        // the plain treadmill gets its mount, and every other activity goes to the bathroom
        // fittings, the piano's included, not just the bath's. Without an activity nothing is
        // fitted.
        if (design.Piece is { } piece && behaviour != null) FurnitureSets.Fit(model, behaviour, piece);
        else if (behaviour is IdolActivityRunning mill) FurnitureSets.MountTreadmill(model, mill);
        else if (behaviour != null) BathroomFittings.Fit(model, behaviour);
    }

    /// <summary>The transform table: every model at rest in its item, with its size in cells.</summary>
    public static BuildItemTransfromDatas TransfromData()
    {
        var table = new BuildItemTransfromDatas();
        // Width goes to x and depth to y: bed_single becomes x 1, y 2. Only these two fields are
        // set.
        foreach (var design in All) table.Data[design.Key] = new BuildItemTransfromData { x = design.W, y = design.D };
        return table;
    }

    /// <summary>Registers the furniture templates, the transform table, the temporary activity and the props as shipped assets.</summary>
    public static void Register()
    {
        // The loop variable is new in each round, so each callback keeps its own design.
        foreach (var design in All)
            AssetBundleManager.RegisterTemplate(TemplateFolder + design.Key, AssetBundleType.RoomsProp, root => Build(root, design));
        AssetBundleManager.Register(BuildItemTransfromDatas.Path, FileExtension.Asset, AssetBundleType.ResourcesLoad, TransfromData);
        AssetBundleManager.RegisterTemplate(TempActivityTemplate.Path, AssetBundleType.ResourcesLoad, TempActivityTemplate.Build);
        RoomProps.Register();
    }
}
