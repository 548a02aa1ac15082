/*
 * Assembles the office from primitive shapes in code and wires the parts to the components that
 * run it. Build is the entry point: it lays floor and walls under a model object, then has the
 * desk, furniture and meeting helpers create their parts and hand back the records and components
 * that fill the lists of the IdolOfficeManager on the root. Small helpers at the end create named
 * children, shapes, points and obstacles, and positions are local to the parent. There is no state
 * between calls beyond constant layout and colours. Object names matter, because a copied room
 * finds its chairs and tables again by their path of names.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// The office as a room of the agency building: an open box with a carpet grid and two walls, five desks with chairs
/// and monitors, the door the staff come in by, a printer, a 3D printer and a board to walk to, and a meeting table
/// with its standing places; the office scene on its root holds them all.
/// </summary>
public static class OfficeRoomModel
{
    /// <summary>
    /// The room's size in units. Tiles are centred on whole coordinates, so the floor runs from
    /// -0.5 to Width - 0.5 and from -0.5 to Depth - 0.5: 9.5 by 7.5 at the far edges, with its
    /// middle at (4.5, 3.5). The recurring "/ 2f - 0.5f" is that middle.
    /// </summary>
    public const int Width = 10, Depth = 8;
    public const string DesksName = "Desks", FurnitureName = "Furniture", ConferenceName = "Conference", StartName = "StaffStart";
    /// <summary>
    /// DeskTop is the height of the desk's upper surface, not of the board's middle: the board is
    /// 0.06 thick and centred at 0.71, so it ends at 0.74 and the legs stop beneath it at 0.68.
    /// </summary>
    const float WallHeight = 2.6f, WallThickness = 0.1f, DeskTop = 0.74f;

    /// <summary>The desks' middles: a back row of three and a front row of two, the chairs behind them facing the camera.</summary>
    public static readonly Vector3[] DeskSpots = [new(1.3f, 0, 5.3f), new(3.8f, 0, 5.3f), new(6.3f, 0, 5.3f), new(2.55f, 0, 2.7f), new(5.05f, 0, 2.7f)];
    /// <summary>
    /// The right wall stands at x 9.5 and is 0.1 thick, so its inner face is at 9.45. The door's
    /// middle at 9.44 lets its panel stand out of that face by 0.04; moved further right it would
    /// sink into the wall.
    /// </summary>
    static readonly Vector3 MeetingTable = new(8.3f, 0, 4.3f), Door = new(9.44f, 0, 1.1f);

    static readonly Color Floor = Color.FromHex("#A9B4C8"), GridLine = Color.FromHex("#96A2B8"), Wall = Color.FromHex("#E3E9F4"),
        DeskWood = Color.FromHex("#C8925A"), Frame = Color.FromHex("#4A5266"), Screen = Color.FromHex("#1E2233"),
        ChairSeat = Color.FromHex("#5B8CFF"), Printer = Color.FromHex("#ECEDF2"), Accent = Color.FromHex("#FF5C8A"),
        DoorWood = Color.FromHex("#8B6A4E"), Gold = Color.FromHex("#F5C842"), Leaf = Color.FromHex("#39C48A");

    /// <summary>
    /// Expects a root that has not been built on: the components and children are added without
    /// looking for existing ones, so a second call would add a second set.
    /// </summary>
    public static RoomObject Build(SceneObject root)
    {
        var room = root.AddComponent<RoomObject>();
        var model = Child(root, RoomModel.ModelName);
        room.Room = model;
        var floorMaterial = new Material(Floor, "Floor_all");
        var wallMaterial = new Material(Wall, "Wall_all");
        // The lookup table and the floor's mesh are given the same material instance, and likewise
        // the wallpaper entry and both walls. Creating a separate material for either side would
        // break that link.
        room.textuerchange[Buildtype.floor] = new() { [IdolSubScheduleType.all] = floorMaterial };
        room.textuerchange[Buildtype.wallpaper] = new() { [IdolSubScheduleType.all] = wallMaterial };
        // The box is 0.1 thick and centred at -0.05, so the walking surface is exactly at height
        // 0, where desks, furniture and markers are placed. The tag without IsObstacle makes it
        // ground for the nav mesh.
        Box(Child(model, "Floor"), "Floor_all", floorMaterial, new Vector3(Width / 2f - 0.5f, -0.05f, Depth / 2f - 0.5f), new Vector3(Width, 0.1f, Depth))
            .AddComponent<NavMeshSourceTag>();
        // Only the back and right sides get walls; the left and front stay open for the camera,
        // which looks in from the low Z side.
        Box(model, "Wall", wallMaterial, new Vector3(Width / 2f - 0.5f, WallHeight / 2, Depth - 0.5f), new Vector3(Width, WallHeight, WallThickness));
        Box(model, "Wall", wallMaterial, new Vector3(Width - 0.5f, WallHeight / 2, Depth / 2f - 0.5f), new Vector3(WallThickness, WallHeight, Depth));
        GridLines(model);
        Markers(root, room);

        var office = root.AddComponent<IdolOfficeManager>();
        var desks = Child(model, DesksName);
        // The order of DeskSpots is the seat number kept in staff records, so reordering it would
        // move staff to other desks. The manager's Start darkens and numbers the tables its list
        // holds at that moment, so they must be in by then; an unnumbered table ignores taps. With
        // the root at the origin, the five desks average to (3.8, 4.26), the point the camera
        // frames on a working day.
        for (int k = 0; k < DeskSpots.Length; k++) office.Tables.Add(Desk(desks, "Desk" + k, DeskSpots[k]));
        var furniture = Child(model, FurnitureName);
        // GetOfficeObj draws a free entry of this list for an idle worker, so whatever is added
        // here becomes a place to walk to. The door counts as one; the plant is left out and stays
        // decoration.
        office.OfficeObjs.Add(PrinterAt(furniture, new Vector3(0.2f, 0, 6.9f)));
        office.OfficeObjs.Add(Printer3DAt(furniture, new Vector3(2.6f, 0, 7.0f)));
        office.OfficeObjs.Add(BoardAt(furniture, new Vector3(5.2f, 0, 7.25f)));
        office.OfficeObjs.Add(DoorAt(furniture, Door));
        Plant(furniture, new Vector3(8.9f, 0, 7.0f));
        // Meeting is an iterator, so the table and its places come into being while AddRange runs
        // through it. Dropping the result would build nothing, and running through it twice would
        // build two sets.
        office.ConferenceObjs.AddRange(Meeting(Child(model, ConferenceName), MeetingTable));
        // Lies at (8.64, 0, 1.1), just inside the door. CreateStaffChar copies its position and
        // turn onto the figure; with no start point, a new hire outside a meeting would be treated
        // as already at work instead of entering.
        office.StartPoint = Point(root, StartName, Door + new Vector3(-0.8f, 0, 0)).Transform;
        // A yaw of -90 faces -X, away from the door and into the room, as it does for the meeting
        // place right of the table.
        office.StartPoint.LocalEulerAngles = new Vector3(0, -90, 0);

        // The volume is 14 by 10 by 12 and centred on the floor, so it reaches 2 units past the
        // floor on each side. It has to grow with Width and Depth to keep covering the room.
        var builder = Child(root, "NavMesh").AddComponent(new LocalNavMeshBuilder { m_Size = new Vector3(Width + 4, 10, Depth + 4), StartBake = true });
        builder.Transform.LocalPosition = new Vector3(Width / 2f - 0.5f, 0, Depth / 2f - 0.5f);
        room.navbuilder = builder;
        return room;
    }

    /// <summary>A desk with its monitor, the chair behind it with its five places, and the arrow shown over it while a hire picks a desk.</summary>
    static IdolStaffRoomManager.OfficeTableData Desk(SceneObject parent, string name, Vector3 at)
    {
        // The name must differ between desks: Counterpart finds a copied room's table and chair by
        // their path of names, and two desks of one name could not be told apart.
        var desk = Child(parent, name);
        desk.Transform.LocalPosition = at;
        var wood = new Material(DeskWood, "DeskWood");
        var frame = new Material(Frame, "DeskFrame");
        // Tagging the top alone is enough to keep walkers off the desk, since its 1.5 by 0.75
        // outline covers the legs and the front panel.
        Obstacle(Box(desk, "Top", wood, new Vector3(0, DeskTop - 0.03f, 0), new Vector3(1.5f, 0.06f, 0.75f)));
        Box(desk, "LegL", frame, new Vector3(-0.68f, (DeskTop - 0.06f) / 2, 0), new Vector3(0.06f, DeskTop - 0.06f, 0.7f));
        Box(desk, "LegR", frame, new Vector3(0.68f, (DeskTop - 0.06f) / 2, 0), new Vector3(0.06f, DeskTop - 0.06f, 0.7f));
        Box(desk, "Modesty", frame, new Vector3(0, 0.45f, -0.33f), new Vector3(1.3f, 0.4f, 0.04f));
        // The screen faces the worker behind the desk; its own material lights while someone sits.
        Box(desk, "Monitor", frame, new Vector3(0.15f, DeskTop + 0.26f, -0.2f), new Vector3(0.62f, 0.38f, 0.05f));
        // Created anew for this desk, as is the glow below. MaterialSwitch changes the material
        // itself, so sharing one between desks would light them together.
        var screen = new Material(Screen, "Screen");
        Box(desk, "Screen", screen, new Vector3(0.15f, DeskTop + 0.27f, -0.17f), new Vector3(0.56f, 0.32f, 0.01f));
        // The lit edge above the monitor shows the camera, which sees the screen from behind, that someone is at work:
        // its own colour turns from dark to white, which reads at any light where a glow alone did not.
        var glow = new Material(Screen, "Glow");
        Box(desk, "Glow", glow, new Vector3(0.15f, DeskTop + 0.48f, -0.2f), new Vector3(0.62f, 0.06f, 0.14f));
        Box(desk, "Stand", frame, new Vector3(0.15f, DeskTop + 0.04f, -0.2f), new Vector3(0.2f, 0.08f, 0.14f));
        Box(desk, "Keyboard", frame, new Vector3(0.1f, DeskTop + 0.01f, 0.08f), new Vector3(0.44f, 0.02f, 0.14f));

        var table = desk.AddComponent<OfficeTable>();
        // In the desk's own space the box spans x from -0.8 to 0.8 and z from -0.5 to 1.1, taking
        // in desk and chair, so a tap on either counts. Desks in a row stand 2.5 apart, which
        // leaves 0.9 between their boxes.
        desk.AddComponent(new BoxCollider { Center = new Vector3(0, 1.1f, 0.3f), Size = new Vector3(1.6f, 2.4f, 1.6f) });
        // Set by hand because the table was added before its collider, so the lookup in the
        // table's Awake may come too early. ShowArrow needs it to turn tapping on and off together
        // with the arrow.
        table.Collider = desk.GetComponent<Collider>();
        table.Arrow = Arrow(desk);

        // Left at the desk's origin, so the places below are measured from the desk's middle, with
        // +Z pointing away from the camera. Origin is 0.65 behind it, Target 0.05 closer in,
        // Active 0.4 further out, and CharActive beside Active.
        var chairRoot = Child(desk, "Chair");
        var chair = chairRoot.AddComponent<OfficeChair>();
        chair.OriginPoint = Point(chairRoot, "Origin", new Vector3(0, 0, 0.65f)).Transform;
        chair.ActivePoint = Point(chairRoot, "Active", new Vector3(0, 0, 1.05f)).Transform;
        chair.CharActivePoint = Point(chairRoot, "CharActive", new Vector3(0.45f, 0, 1.05f)).Transform;
        chair.ChairTarget = Point(chairRoot, "Target", new Vector3(0, 0, 0.6f)).Transform;
        // The worker sits facing the camera, its back to the chair's back.
        foreach (var point in new[] { chair.ActivePoint, chair.CharActivePoint, chair.ChairTarget, chair.OriginPoint })
            point.LocalEulerAngles = new Vector3(0, 180, 0);
        // The body shares a parent with the four places. OfficeSlide.Chair blends the chair's
        // local turn to the target's local turn, which gives the right facing only while both are
        // measured from the same parent.
        chair.Chair = ChairBody(chairRoot, chair.OriginPoint.LocalPosition).Transform;
        // The screen as Nomal changes its emission alone and keeps its dark base colour. The glow
        // as DoubleMax switches base colour and emission together, between black and white.
        return new IdolStaffRoomManager.OfficeTableData
        {
            Chair = chair, Table = table,
            Material = new IdolStaffRoomManager.MaterialData { Subs =
            [
                new IdolStaffRoomManager.MaterialSubData { M = screen, Mt = IdolStaffRoomManager.MoniterType.Nomal },
                new IdolStaffRoomManager.MaterialSubData { M = glow, Mt = IdolStaffRoomManager.MoniterType.DoubleMax },
            ] },
        };
    }

    static SceneObject ChairBody(SceneObject parent, Vector3 at)
    {
        var body = Child(parent, "Body");
        body.Transform.LocalPosition = at;
        body.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var seat = new Material(ChairSeat, "ChairSeat");
        var frame = new Material(Frame, "ChairFrame");
        Box(body, "Seat", seat, new Vector3(0, 0.45f, 0), new Vector3(0.46f, 0.08f, 0.46f));
        // The body is turned with the chair's places, so its back is on its -Z side: behind the seated worker.
        Box(body, "Back", seat, new Vector3(0, 0.78f, -0.21f), new Vector3(0.44f, 0.5f, 0.06f));
        // Cylinders are placed as two units tall before scaling: a scale of 0.2 at height 0.22
        // covers 0.02 to 0.42, just reaching the seat's underside at 0.41.
        Shape(body, "Post", PrimitiveType.Cylinder, frame, new Vector3(0, 0.22f, 0), new Vector3(0.06f, 0.2f, 0.06f));
        Box(body, "Foot", frame, new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.04f, 0.08f));
        Box(body, "Foot", frame, new Vector3(0, 0.03f, 0), new Vector3(0.08f, 0.04f, 0.5f));
        return body;
    }

    /// <summary>A pink marker pointing down at the desk, bobbing gently; hidden until a hire picks a desk.</summary>
    public static SceneObject Arrow(SceneObject desk)
    {
        var arrow = Child(desk, "Arrow");
        arrow.Transform.LocalPosition = new Vector3(0, 1.9f, 0.3f);
        var pink = new Material(Accent, "Arrow");
        pink.SetColor(Material.EmissionColorProperty, new Color(0.35f, 0.1f, 0.18f, 1));
        // A flat arrow turned up toward the camera that looks down on the office.
        arrow.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
        Box(arrow, "Shaft", pink, new Vector3(0, 0.34f, 0), new Vector3(0.14f, 0.42f, 0.08f));
        var head = Box(arrow, "Head", pink, Vector3.Zero, new Vector3(0.32f, 0.32f, 0.08f));
        // A square turned by 45 degrees stands on its corner: with sides of 0.32 its tip is about
        // 0.23 below the arrow's origin. The shaft starts at 0.13, inside the upper half, so the
        // two read as one arrow.
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        arrow.AddComponent<PlacementArrow>();
        // More than looks depend on this: OnMouseDown takes a tap only while the arrow is active,
        // so an arrow left showing would mark the desk as open for a hire.
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>Who talks, who listens and who points at the papers, round the table.</summary>
    static readonly string[] MeetingPoses = ["Meeting_Talk", "Meeting_Listen", "Meeting_Point", "Meeting_Listen"];

    /// <summary>The clipboard a participant holds in the left hand: a template the place copies onto the hand.</summary>
    static SceneObject Clipboard(SceneObject place)
    {
        var board = Child(place, "Clipboard");
        board.Transform.LocalPosition = new Vector3(0, -0.12f, 0.05f);
        board.Transform.LocalEulerAngles = new Vector3(-60, 0, 0);
        Box(board, "Board", new Material(DoorWood, "Clipboard"), Vector3.Zero, new Vector3(0.22f, 0.3f, 0.015f));
        Box(board, "Sheet", new Material(Color.White, "ClipboardSheet"), new Vector3(0, -0.01f, 0.01f), new Vector3(0.19f, 0.24f, 0.005f));
        // The offset and turn above are meant for the hand. Shown at the place itself, the board
        // would lie 0.12 below floor level.
        board.SetActive(false);
        return board;
    }

    static OfficeObject PrinterAt(SceneObject parent, Vector3 at)
    {
        var printer = Child(parent, "Printer");
        printer.Transform.LocalPosition = at;
        var body = new Material(Printer, "Printer");
        var frame = new Material(Frame, "PrinterFrame");
        Obstacle(Box(printer, "Body", body, new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.6f)));
        Box(printer, "Tray", frame, new Vector3(0, 0.95f, -0.1f), new Vector3(0.5f, 0.05f, 0.4f));
        var paper = new Material(Color.White, "Paper");
        Box(printer, "Paper", paper, new Vector3(0, 0.99f, -0.1f), new Vector3(0.36f, 0.02f, 0.3f));
        // The standing point is to the printer's right and in front, at (1.1, 0, 6.5) in the room,
        // clear of the body, which ends at x 0.55.
        var use = Furniture<OfficePrinter>(printer, new Vector3(0.9f, 0, -0.4f));
        // The printed sheet the user carries back in its hand.
        // The sheet's own object is left unscaled: the hand sets its scale, the shape inside has the sheet's size.
        use.paper = Child(printer, "Sheet");
        Box(use.paper, "Page", paper, Vector3.Zero, new Vector3(0.3f, 0.42f, 0.015f));
        use.paper.SetActive(false);
        return use;
    }

    static OfficeObject Printer3DAt(SceneObject parent, Vector3 at)
    {
        var printer = Child(parent, "Printer3D");
        printer.Transform.LocalPosition = at;
        var frame = new Material(Frame, "Printer3DFrame");
        Obstacle(Box(printer, "Base", frame, new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.6f)));
        foreach (float x in new[] { -0.35f, 0.35f }) Box(printer, "Post", frame, new Vector3(x, 1.1f, 0), new Vector3(0.06f, 0.6f, 0.06f));
        Box(printer, "Bridge", frame, new Vector3(0, 1.4f, 0), new Vector3(0.76f, 0.06f, 0.06f));
        Box(printer, "Plate", new Material(Accent, "Printer3DPlate"), new Vector3(0, 0.82f, 0), new Vector3(0.6f, 0.03f, 0.5f));
        Shape(printer, "Model", PrimitiveType.Sphere, new Material(Gold, "Printer3DModel"), new Vector3(0, 0.93f, 0), new Vector3(0.18f, 0.18f, 0.18f));
        // The user stands at (2.6, 0, 6.2) in the room, half a unit in front of the base, whose
        // front face is at z 6.7. A point inside the obstacle could not be walked to.
        return Furniture<Office3DPrinter>(printer, new Vector3(0, 0, -0.8f));
    }

    static OfficeObject BoardAt(SceneObject parent, Vector3 at)
    {
        var board = Child(parent, "Board");
        board.Transform.LocalPosition = at;
        var frame = new Material(Frame, "BoardFrame");
        Box(board, "Face", new Material(Color.White, "BoardFace"), new Vector3(0, 1.35f, 0), new Vector3(1.6f, 0.9f, 0.04f));
        Box(board, "Rim", frame, new Vector3(0, 1.35f, 0.02f), new Vector3(1.7f, 1.0f, 0.03f));
        Box(board, "Ledge", frame, new Vector3(0, 0.88f, -0.06f), new Vector3(1.5f, 0.04f, 0.1f));
        // The board is read from its -Z side. The face ends at -0.02, so chart and note at -0.03
        // lie just in front of it; a positive offset would hide them behind the board.
        Box(board, "Chart", new Material(Color.FromHex("#5B8CFF"), "BoardChart"), new Vector3(-0.35f, 1.4f, -0.03f), new Vector3(0.5f, 0.35f, 0.01f));
        Box(board, "Note", new Material(Color.FromHex("#FFB547"), "BoardNote"), new Vector3(0.4f, 1.5f, -0.03f), new Vector3(0.25f, 0.25f, 0.01f));
        return Furniture<OfficeBoard>(board, new Vector3(0, 0, -0.8f));
    }

    /// <summary>The door on the right wall: the staff go out by it for a while and come back.</summary>
    static OfficeObject DoorAt(SceneObject parent, Vector3 at)
    {
        var door = Child(parent, "Door");
        door.Transform.LocalPosition = at;
        var wood = new Material(DoorWood, "Door");
        Box(door, "Panel", wood, new Vector3(0, 1.05f, 0), new Vector3(0.06f, 2.1f, 0.95f));
        Box(door, "Frame", new Material(Frame, "DoorFrame"), new Vector3(0.01f, 1.1f, 0), new Vector3(0.05f, 2.2f, 1.05f));
        Shape(door, "Knob", PrimitiveType.Sphere, new Material(Gold, "DoorKnob"), new Vector3(-0.06f, 1.0f, 0.35f), new Vector3(0.08f, 0.08f, 0.08f));
        return Furniture<OfficeOutside>(door, new Vector3(-0.5f, 0, 0));
    }

    static void Plant(SceneObject parent, Vector3 at)
    {
        var plant = Child(parent, "Plant");
        plant.Transform.LocalPosition = at;
        Shape(plant, "Pot", PrimitiveType.Cylinder, new Material(Color.FromHex("#C47A4E"), "Pot"), new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.2f, 0.4f));
        Shape(plant, "Leaves", PrimitiveType.Sphere, new Material(Leaf, "Leaves"), new Vector3(0, 0.75f, 0), new Vector3(0.7f, 0.8f, 0.7f));
    }

    /// <summary>The round meeting table and a standing place on each side, facing it.</summary>
    static IEnumerable<OfficeConference> Meeting(SceneObject parent, Vector3 at)
    {
        var table = Child(parent, "MeetingTable");
        table.Transform.LocalPosition = at;
        var wood = new Material(DeskWood, "MeetingWood");
        Obstacle(Shape(table, "Top", PrimitiveType.Cylinder, wood, new Vector3(0, 0.95f, 0), new Vector3(1.1f, 0.03f, 1.1f)));
        Shape(table, "Post", PrimitiveType.Cylinder, new Material(Frame, "MeetingPost"), new Vector3(0, 0.47f, 0), new Vector3(0.1f, 0.47f, 0.1f));
        Box(table, "Papers", new Material(Color.White, "MeetingPapers"), new Vector3(0.1f, 0.99f, -0.1f), new Vector3(0.3f, 0.02f, 0.22f));
        (Vector3 offset, float yaw)[] sides = [(new(0, 0, -0.9f), 0), (new(-0.9f, 0, 0), 90), (new(0, 0, 0.9f), 180), (new(0.85f, 0, 0), -90)];
        // Indexes sides and MeetingPoses together, so both need the same length and order. The
        // place on the right is 0.85 from the table instead of 0.9, standing at x 9.15 with 0.3
        // left to the wall's inner face.
        for (int k = 0; k < sides.Length; k++)
        {
            var place = Child(parent, "Place" + k);
            place.Transform.LocalPosition = at + sides[k].offset;
            var conference = place.AddComponent<OfficeConference>();
            conference.ActionPoint = Point(place, "ActionPoint", Vector3.Zero).Transform;
            // The turn goes on the action point, while the place stays unturned. Each yaw looks
            // back at the table: the place at -0.9 on X has 90 and so faces +X.
            conference.ActionPoint.LocalEulerAngles = new Vector3(0, sides[k].yaw, 0);
            conference.PlayAnimation = MeetingPoses[k];
            // Places 0 and 2, the talking and the pointing pose, get a clipboard; the two
            // listeners get none.
            if (k % 2 == 0)
            {
                // SubItem and SubItem_Bone are filled in step, one bone path for each item, so an
                // item added to one list needs its partner in the other.
                conference.SubItem.Add(Clipboard(place));
                conference.SubItem_Bone.Add(OfficeCharacter.BodyRootName + "/" + IdolSkeleton.LHandPath);
            }
            yield return conference;
        }
    }

    static T Furniture<T>(SceneObject item, Vector3 standAt) where T : OfficeObject, new()
    {
        // The caller has already placed the item, and standAt is relative to it, so moving a piece
        // of furniture takes its standing point along. Returning T rather than OfficeObject lets
        // PrinterAt set its paper.
        var use = item.AddComponent<T>();
        use.ActionPoint = Point(item, "ActionPoint", standAt).Transform;
        return use;
    }

    static void GridLines(SceneObject model)
    {
        var lines = new Material(GridLine, "TileLine");
        var grid = Child(model, "TileLines");
        // Lines run on tile borders, from 0.5 to 8.5 in X, leaving out the room's outer edges. At
        // 0.006 high and centred at 0.003 they rest on the floor and end slightly above it, so the
        // two surfaces do not flicker into each other.
        for (int x = 1; x < Width; x++) Box(grid, "X" + x, lines, new Vector3(x - 0.5f, 0.003f, Depth / 2f - 0.5f), new Vector3(0.03f, 0.006f, Depth));
        for (int z = 1; z < Depth; z++) Box(grid, "Z" + z, lines, new Vector3(Width / 2f - 0.5f, 0.003f, z - 0.5f), new Vector3(Width, 0.006f, 0.03f));
    }

    /// <summary>The room's markers: the door for the start and end, the pivot in the middle.</summary>
    static void Markers(SceneObject root, RoomObject room)
    {
        var holder = Child(root, RoomModel.MarkersName);
        (string name, Vector3 at)[] spots =
        [
            (RoomSubDataSender.StartName, Door), (RoomSubDataSender.EndName, Door),
            (RoomSubDataSender.PivotName, new Vector3(Width / 2f - 0.5f, 0, Depth / 2f - 0.5f)), (RoomSubDataSender.AuditionStartName, new Vector3(1, 0, 1)),
        ];
        // The markers exist before the sender is added to their holder, so it can find them by
        // name from the start. The holder stays at the root's origin, which makes these room
        // coordinates.
        foreach (var (name, at) in spots) Child(holder, name).Transform.LocalPosition = at;
        room.RSDS = holder.AddComponent<RoomSubDataSender>();
    }

    static SceneObject Obstacle(SceneObject part)
    {
        // The tag goes on the part that carries the mesh and its scale, not on the unscaled group
        // around it. Handing the part back lets a call wrap Box or Shape in place.
        part.AddComponent(new NavMeshSourceTag { IsObstacle = true });
        return part;
    }

    static SceneObject Point(SceneObject parent, string name, Vector3 at)
    {
        var point = Child(parent, name);
        point.Transform.LocalPosition = at;
        return point;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // Without keeping the world position, the child starts at its parent's origin and turn,
        // wherever the room stands. Callers rely on this when they set no position, as for the
        // chair's root.
        child.SetParent(parent, keepWorldPosition: false);
        return child;
    }

    static SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 scale) =>
        Shape(parent, name, PrimitiveType.Cube, material, position, scale);

    static SceneObject Shape(SceneObject parent, string name, PrimitiveType shape, Material material, Vector3 position, Vector3 scale)
    {
        var part = Child(parent, name);
        part.Transform.LocalPosition = position;
        // The scale is on the part itself, so a child hung under a part would be stretched with
        // it. Compound things are therefore grouped under an unscaled Child, with their shapes
        // side by side.
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(shape), SharedMaterial = material });
        return part;
    }
}
