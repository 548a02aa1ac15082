using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// The goods store's room: two shop floors side by side, each an open box with five counters along the shelves at the
/// back, a line of queue spots before every counter, a door on each side and an orthographic camera of its own that
/// sees only the floor on view. Cell (x, z) of a floor stands at its local (x, 0, z).
/// </summary>
public static class StoreRoomModel
{
    public const int Floors = 2, QueueSpots = 5;
    /// <summary>The layer of the floor on view and its people: the only layer the floor cameras draw.</summary>
    public const int FloorOnViewLayer = 29;
    public const int FloorW = 10, FloorD = 8;
    /// <summary>The second floor stands this far beside the first: out of its camera's view, at the same height.</summary>
    public const float FloorSpacing = 40;
    public const string FloorName = "Floor", CameraRootName = "FloorCamera", CounterName = "Counter";
    const float WallHeight = 2.4f, WallThickness = 0.1f, CounterZ = 5.9f, FirstSpotZ = 4.4f, SpotPitch = 0.75f;
    /// <summary>Where the floor cameras look from: high at the front left, turned towards the back right.</summary>
    static readonly Vector3 CameraAngles = new(42, 22, 0);
    /// <summary>The floor shows this far above the screen's middle, in half screen heights, clear of the rooms strip below.</summary>
    const float CameraDistance = 30, CameraSize = 7.2f, CameraLift = 0.2f;

    static readonly Color FloorColor = Color.FromHex("#E9DCC6"), TileColor = Color.FromHex("#D9C9AE"), WallColor = Color.FromHex("#FBE3EC"),
        SideWallColor = Color.FromHex("#E4E8FB"), StripeColor = Color.FromHex("#FF5C8A"), CounterColor = Color.FromHex("#FFFFFF"),
        CounterTopColor = Color.FromHex("#5B8CFF"), RegisterColor = Color.FromHex("#2F3552"), ShelfColor = Color.FromHex("#C89B6D"),
        DoorColor = Color.FromHex("#4FD1E8");
    static readonly string[] GoodsColours = ["#FF5C8A", "#F5C842", "#B07CFF", "#39C48A", "#FF8A3D", "#4FD1E8"];

    /// <summary>The x of counter k (0 to 4) of a floor.</summary>
    public static float CounterX(int k) => 0.5f + 2 * k;

    /// <summary>One floor's parts the store's scene needs.</summary>
    public sealed record FloorParts(SceneObject Root, Camera Camera, SceneObject[] Counters, Transform[][] Spots, Transform Start, Transform End, Transform[] Shelves);

    /// <summary>
    /// The store's room on the root: the floors with their counters, each counter a table of the store's scene with its
    /// arrow for a hire and its waiting line, and the floor cameras. Tables run floor by floor, counters left to right.
    /// </summary>
    public static RoomObject Build(SceneObject root)
    {
        var room = root.AddComponent<RoomObject>();
        var model = Child(root, RoomModel.ModelName);
        room.Room = model;
        var store = root.AddComponent<IdolStoreManager>();
        foreach (var floor in BuildFloors(model))
        {
            store.FloorObj.Add(floor.Root);
            store.CameraList.Add(floor.Camera);
            for (int k = 0; k < floor.Counters.Length; k++)
            {
                var counter = floor.Counters[k];
                var table = counter.AddComponent<OfficeTable>();
                table.Type = Staff_Type.Store;
                table.Collider = counter.GetComponent<Collider>();
                table.Arrow = OfficeRoomModel.Arrow(counter);
                table.Arrow.Transform.LocalPosition = new Vector3(0, 1.6f, 0.65f);
                counter.AddComponent(new IdolStoreWaitingLine
                {
                    CustomerPos = floor.Spots[k], StartPos = floor.Start, EndPos = floor.End, ShelfPos = floor.Shelves[k * floor.Shelves.Length / floor.Counters.Length],
                });
            }
        }
        store.Tables = IdolStoreManager.CountersOf(store.FloorObj);
        Markers(root, room);
        return room;
    }

    /// <summary>The room's markers: the first floor's doors for the start and end, its middle for the pivot.</summary>
    static void Markers(SceneObject root, RoomObject room)
    {
        var holder = Child(root, RoomModel.MarkersName);
        (string name, Vector3 at)[] spots =
        [
            (RoomSubDataSender.StartName, new Vector3(-0.3f, 0, 0)), (RoomSubDataSender.EndName, new Vector3(FloorW - 0.8f, 0, -0.3f)),
            (RoomSubDataSender.PivotName, new Vector3(FloorW / 2f - 0.5f, 0, FloorD / 2f - 0.5f)), (RoomSubDataSender.AuditionStartName, new Vector3(1, 0, 1)),
        ];
        foreach (var (name, at) in spots) Child(holder, name).Transform.LocalPosition = at;
        room.RSDS = holder.AddComponent<RoomSubDataSender>();
    }

    /// <summary>Builds the floors under the root; floor f (from 0) stands at x = f x <see cref="FloorSpacing"/>.</summary>
    public static FloorParts[] BuildFloors(SceneObject root)
    {
        var shared = Materials();
        var floors = new FloorParts[Floors];
        for (int f = 0; f < Floors; f++) floors[f] = BuildFloor(root, f, shared);
        return floors;
    }

    static Dictionary<string, Material> Materials()
    {
        var m = new Dictionary<string, Material>
        {
            ["floor"] = new(FloorColor, "StoreFloor"), ["tile"] = new(TileColor, "StoreTile"), ["wall"] = new(WallColor, "StoreWall"),
            ["side"] = new(SideWallColor, "StoreSideWall"), ["stripe"] = new(StripeColor, "StoreStripe"), ["counter"] = new(CounterColor, "Counter"),
            ["top"] = new(CounterTopColor, "CounterTop"), ["register"] = new(RegisterColor, "Register"), ["shelf"] = new(ShelfColor, "Shelf"),
            ["door"] = new(DoorColor, "StoreDoor"),
        };
        for (int k = 0; k < GoodsColours.Length; k++) m["goods" + k] = new Material(Color.FromHex(GoodsColours[k]), "Goods" + k);
        return m;
    }

    static FloorParts BuildFloor(SceneObject root, int f, Dictionary<string, Material> m)
    {
        var floor = Child(root, FloorName + (f + 1));
        floor.Transform.LocalPosition = new Vector3(f * FloorSpacing, 0, 0);
        var slab = Box(floor, "Ground", m["floor"], new Vector3(FloorW / 2f - 0.5f, -0.05f, FloorD / 2f - 0.5f), new Vector3(FloorW, 0.1f, FloorD));
        slab.AddComponent<NavMeshSourceTag>();
        // A checker of darker tiles in front of the counters, where the customers queue.
        for (int x = 0; x < FloorW; x += 2)
            Box(floor, "Tile", m["tile"], new Vector3(x + 0.5f, 0.003f, 2.5f), new Vector3(1, 0.006f, 5));
        Box(floor, "BackWall", m["wall"], new Vector3(FloorW / 2f - 0.5f, WallHeight / 2, FloorD - 0.5f), new Vector3(FloorW, WallHeight, WallThickness));
        Box(floor, "SideWall", m["side"], new Vector3(FloorW - 0.5f, WallHeight / 2, FloorD / 2f - 0.5f), new Vector3(WallThickness, WallHeight, FloorD));
        Box(floor, "Stripe", m["stripe"], new Vector3(FloorW / 2f - 0.5f, WallHeight - 0.25f, FloorD - 0.56f), new Vector3(FloorW, 0.18f, 0.02f));
        Box(floor, "SideStripe", m["stripe"], new Vector3(FloorW - 0.56f, WallHeight - 0.25f, FloorD / 2f - 0.5f), new Vector3(0.02f, 0.18f, FloorD));
        // The floor number on the back wall: one block per floor.
        for (int k = 0; k <= f; k++) Box(floor, "FloorMark", m["stripe"], new Vector3(-0.1f + k * 0.4f, WallHeight - 0.7f, FloorD - 0.56f), new Vector3(0.25f, 0.5f, 0.02f));

        var shelves = new Transform[3];
        for (int s = 0; s < shelves.Length; s++) shelves[s] = Shelf(floor, m, 1.5f + 3 * s, f);
        var counters = new SceneObject[FloorW / 2];
        var spots = new Transform[counters.Length][];
        for (int k = 0; k < counters.Length; k++)
        {
            counters[k] = Counter(floor, m, k);
            spots[k] = new Transform[QueueSpots];
            for (int i = 0; i < QueueSpots; i++)
                spots[k][i] = Marker(floor, $"Spot{k}_{i}", new Vector3(CounterX(k), 0, FirstSpotZ - i * SpotPitch), 0);
        }
        // Customers come in by the door at the front left and go out at the front right.
        var start = Marker(floor, "Start", new Vector3(-0.3f, 0, 0), 45);
        var end = Marker(floor, "End", new Vector3(FloorW - 0.8f, 0, -0.3f), 180);
        Box(floor, "DoorIn", m["door"], new Vector3(-0.45f, 0.01f, 0), new Vector3(0.1f, 0.02f, 1.2f));
        Box(floor, "DoorOut", m["door"], new Vector3(FloorW - 0.8f, 0.01f, -0.45f), new Vector3(1.2f, 0.02f, 0.1f));

        var navigation = Child(floor, "NavMesh").AddComponent(new LocalNavMeshBuilder { m_Size = new Vector3(FloorW + 2, 6, FloorD + 2) });
        navigation.Transform.LocalPosition = new Vector3(FloorW / 2f - 0.5f, 0, FloorD / 2f - 0.5f);
        return new FloorParts(floor, FloorCamera(root, floor, f), counters, spots, start, end, shelves);
    }

    /// <summary>A counter: the spot where the clerk stands, facing the queue, with the desk and its till in front.</summary>
    static SceneObject Counter(SceneObject floor, Dictionary<string, Material> m, int k)
    {
        var counter = Child(floor, CounterName + k);
        counter.Transform.LocalPosition = new Vector3(CounterX(k), 0, CounterZ);
        counter.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var desk = Obstacle(Box(counter, "Desk", m["counter"], new Vector3(0, 0.4f, 0.65f), new Vector3(1.5f, 0.8f, 0.55f)));
        Box(desk, "Top", m["top"], new Vector3(0, 0.53f, 0), new Vector3(1.08f, 0.08f, 1.12f));
        Box(counter, "Till", m["register"], new Vector3(0.4f, 0.93f, 0.7f), new Vector3(0.35f, 0.22f, 0.3f));
        counter.AddComponent(new BoxCollider { Center = new Vector3(0, 0.5f, 0.4f), Size = new Vector3(1.6f, 1, 1.4f) });
        return counter;
    }

    /// <summary>A shelf of goods against the back wall; the returned spot is where a clerk stands to take from it.</summary>
    static Transform Shelf(SceneObject floor, Dictionary<string, Material> m, float x, int f)
    {
        var shelf = Obstacle(Box(floor, "Shelf", m["shelf"], new Vector3(x, 0.9f, FloorD - 0.85f), new Vector3(2.2f, 1.8f, 0.5f)));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var colour = m["goods" + (row * 3 + col + f) % GoodsColours.Length];
                // Children of the shelf take its scale, so the goods are sized in the shelf's own units.
                Box(shelf, "Goods", colour, new Vector3(-0.3f + col * 0.3f, -0.3f + row * 0.3f, -0.55f), new Vector3(0.18f, 0.12f, 0.3f));
            }
        return Marker(floor, "ShelfSpot", new Vector3(x, 0, FloorD - 1.45f), 0);
    }

    /// <summary>A floor's camera under a root of its own that is switched on while the floor is on view.</summary>
    static Camera FloorCamera(SceneObject root, SceneObject floor, int f)
    {
        var holder = Child(root, CameraRootName + (f + 1));
        holder.SetActive(false);
        var eye = Child(holder, "Camera");
        eye.Transform.LocalEulerAngles = CameraAngles;
        var middle = floor.Transform.LocalPosition + new Vector3(FloorW / 2f - 0.5f, 0.6f, FloorD / 2f - 1f);
        var turn = eye.Transform.LocalRotation;
        eye.Transform.LocalPosition = middle - Vector3.Transform(Vector3.UnitZ, turn) * CameraDistance - Vector3.Transform(Vector3.UnitY, turn) * CameraLift * CameraSize;
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent(new Camera
        {
            Orthographic = true, OrthographicSize = CameraSize, CullingMask = 1 << FloorOnViewLayer,
            BackgroundColor = Color.FromHex("#2B3050"), NearClipPlane = 1, FarClipPlane = 80,
        });
        return camera;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, keepWorldPosition: false);
        return child;
    }

    static Transform Marker(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var marker = Child(parent, name);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return marker.Transform;
    }

    static SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 scale)
    {
        var box = Child(parent, name);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = scale;
        box.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), SharedMaterial = material });
        return box;
    }

    static SceneObject Obstacle(SceneObject part)
    {
        part.AddComponent(new NavMeshSourceTag { IsObstacle = true });
        return part;
    }
}
