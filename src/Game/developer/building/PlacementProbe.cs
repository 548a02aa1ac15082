/*
 * Sets up a room for trying out furniture placement on the cell grid. Build makes the camera with
 * its BuildSystem, attaches the activity space from Layout to the room, draws it with Scenery and
 * finally adds PlacementProbeDriver, which does the moving and placing. Layout holds the cells,
 * walls and doors as data, while Scenery shows them; both work from the same constants but know
 * nothing of each other, so a change to the wall or doorway has to be made in both. Cells are
 * centred on whole numbers, which puts their edges on halves.
 */
using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer room for the layout grid: a dormitory floor of a living room and a kitchen with a wall between them
/// and a doorway, two pieces of furniture already placed, and a furniture template that follows the pointer cell by
/// cell, green where it fits, yellow where a standing spot is blocked, red where it is refused.
/// </summary>
public static class PlacementProbe
{
    public const string Name = "PlacementProbe";
    public const string HintKey = "PlacementProbe_Hint";
    /// <summary>
    /// Scenery puts the floors on this layer and the driver's pointer ray is masked to it, so the
    /// two must agree.
    /// </summary>
    public const string FloorLayer = "Floor";

    /// <summary>The living room's cells on x; the kitchen takes the rest of the floor.</summary>
    public const int LivingMinX = -5, LivingMaxX = 0, KitchenMaxX = 4, MinZ = -4, MaxZ = 3;
    /// <summary>
    /// The cells on either side of the wall at z 0, where Layout and Scenery leave the wall out.
    /// </summary>
    public static readonly (int x, int z)[] DoorCells = [(0, 0), (1, 0)];

    public static void Build(Scene scene)
    {
        // A failure here is logged and the room is still built.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }

        var camera = SceneStage.MainCamera(BuildSystem.CameraObject, new Vector3(-0.5f, 11.5f, -9f), new Vector3(-0.5f, 0, -0.2f), 50);
        var eye = camera.SceneObject;
        var editor = eye.AddComponent<BuildSystem>();
        SceneStage.Sun("RoomLight", new Vector3(55, 25, 0), 0.85f);

        ProbeOffice.Build();

        var roomObject = new SceneObject("Rooms/house101");
        var room = roomObject.AddComponent<RoomObject>();
        var spaceObject = new SceneObject("ActivitySpace");
        spaceObject.SetParent(roomObject);
        spaceObject.AddComponent(Layout());
        // Runs after the activity space has been attached, so the layout is in place when the room
        // initialises.
        room.Init(new RoomData { Roomtype = IdolScheduleType.house1, Roomname = "house1" });
        editor.SelectRoom = room;
        Scenery(roomObject);
        SeatsAndBedsProbe.Build(roomObject, spaceObject.GetComponent<IdolActivitySpace>()!, new Vector3(-4.5f, 0, -3f));

        var canvas = UIFactory.Canvas("PlacementProbeUI");
        DeveloperSceneHud.HintStrip(canvas, HintKey);

        // Added last with editor and room filled in, because its Start already places furniture
        // through them.
        roomObject.AddComponent(new PlacementProbeDriver { Editor = editor, Room = room });
    }

    /// <summary>The dormitory's cells, its sub-rooms, the wall between them and the doorway.</summary>
    public static IdolActivitySpace Layout()
    {
        var space = new IdolActivitySpace { JD = { ISType = IdolScheduleType.house1 } };
        // Both ends count, hence the + 1: the living room from -5 to 0 gives 6 columns of 8 rows,
        // 48 cells, and the kitchen from 1 to 4 gives 32.
        List<Vector2> Cells(int x0, int x1) =>
            Enumerable.Range(x0, x1 - x0 + 1).SelectMany(x => Enumerable.Range(MinZ, MaxZ - MinZ + 1).Select(z => new Vector2(x, z))).ToList();
        space.Subspace =
        [
            new SubSpace(IdolSubScheduleType.livingroom) { list = Cells(LivingMinX, LivingMaxX) },
            new SubSpace(IdolSubScheduleType.kitchen) { list = Cells(LivingMaxX + 1, KitchenMaxX) },
        ];
        // One wall piece per row, naming the cells on its two sides, x 0 and x 1. Row 0 is skipped
        // for the doorway, which leaves seven pieces.
        for (int z = MinZ; z <= MaxZ; z++)
            if (z != 0)
                space.walls.Add(new IdolActivitySpace.WallObj { way = IdolActivitySpace.WallWay.LR, Pos = [new Vector2(LivingMaxX, z), new Vector2(LivingMaxX + 1, z)] });
        // The Y of these vectors carries the cell's z, as in the lists of cells.
        space.doors = DoorCells.Select(c => new Vector2(c.x, c.z)).ToList();
        return space;
    }

    static void Scenery(SceneObject room)
    {
        float depth = MaxZ - MinZ + 1, midZ = (MinZ + MaxZ) / 2f;
        // Spans -5.5 to 0.5, half a cell beyond the outer cell centres, and its top lies at height
        // 0.
        var living = Solid(room, "LivingFloor", "#D9C6A5", new Vector3((LivingMinX + LivingMaxX) / 2f, -0.1f, midZ),
            new Vector3(LivingMaxX - LivingMinX + 1, 0.2f, depth));
        var kitchen = Solid(room, "KitchenFloor", "#BFD3D6", new Vector3((LivingMaxX + 1 + KitchenMaxX) / 2f, -0.1f, midZ),
            new Vector3(KitchenMaxX - LivingMaxX, 0.2f, depth));
        foreach (var floor in new[] { living, kitchen })
        {
            // The pointer ray needs both the layer and the collider. Walls and grid lines get
            // neither here, so they do not stop it.
            floor.Layer = LayerMask.Define(FloorLayer);
            floor.AddComponent<BoxCollider>();
        }
        // Grid lines, one thin strip per cell edge.
        for (int x = LivingMinX; x <= KitchenMaxX + 1; x++)
            Solid(room, "GridX", "#8E8271", new Vector3(x - 0.5f, 0.005f, midZ), new Vector3(0.02f, 0.01f, depth));
        // One line more than there are rows: nine lines from -4.5 to 3.5 close off eight rows.
        for (int z = MinZ; z <= MaxZ + 1; z++)
            Solid(room, "GridZ", "#8E8271", new Vector3((LivingMinX + KitchenMaxX) / 2f, 0.005f, z - 0.5f), new Vector3(KitchenMaxX - LivingMinX + 1, 0.01f, 0.02f));
        // Runs from z -4.5 to -0.5 and the upper piece from 0.5 to 3.5, leaving a gap one cell
        // wide at z 0.
        Solid(room, "WallLower", "#EDE6DA", new Vector3(LivingMaxX + 0.5f, 0.6f, (MinZ - 0.5f + -0.5f) / 2), new Vector3(0.15f, 1.2f, -0.5f - (MinZ - 0.5f)));
        Solid(room, "WallUpper", "#EDE6DA", new Vector3(LivingMaxX + 0.5f, 0.6f, (0.5f + MaxZ + 0.5f) / 2), new Vector3(0.15f, 1.2f, MaxZ + 0.5f - 0.5f));
        // Its top at 0.02 lies above the grid lines, which end at 0.01.
        foreach (var (x, z) in DoorCells) Solid(room, "Door", "#7A5C3E", new Vector3(x, 0.01f, z), new Vector3(0.9f, 0.02f, 0.9f));
    }

    static SceneObject Solid(SceneObject parent, string name, string colour, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex(colour));
        return o;
    }
}
