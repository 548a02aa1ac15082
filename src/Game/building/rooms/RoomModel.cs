using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// The shipped room models: an open box seen from the three-quarter camera, a floor with a tile grid and two far walls
/// papered per sub-room (the materials the room's wallpapers and floors change), its activity space, its default
/// furniture, a dormitory's living-room TV, its markers, and the floor its navigation mesh is baked from. Cell (x, z) stands at local (x, 0, z).
/// </summary>
public static class RoomModel
{
    public const string ModelName = "Room", DefaultFurnitureName = "Objs", MarkersName = "Markers";
    const float WallHeight = 2.6f, WallThickness = 0.1f, PartitionHeight = 0.9f, LivingRoomTvX = 3.5f;
    /// <summary>
    /// The most a room model draws with its default furniture: the rooms on view and their idols stay far inside the
    /// frame's budget under software GL.
    /// </summary>
    public const int TriangleBudget = 2500;

    static readonly Color FloorColor = Color.FromHex("#C9B79C"), LineColor = Color.FromHex("#B3A185");

    /// <summary>The wallpaper colour of a room type: soft, and distinct between the rooms one flicks through.</summary>
    public static Color WallColor(IdolScheduleType type, IdolSubScheduleType part) => Color.FromHex(part switch
    {
        IdolSubScheduleType.livingroom => "#F2D7E0",
        IdolSubScheduleType.kitchen => "#F6E7C8",
        IdolSubScheduleType.bedroom => "#E4D2F0",
        IdolSubScheduleType.bathroom => "#D3ECF2",
        _ => type switch
        {
            IdolScheduleType.Fitness => "#D8EED9",
            IdolScheduleType.Library => "#EFE2CF",
            IdolScheduleType.BeautyShop => "#F8D9E8",
            IdolScheduleType.Vocal => "#DCE3FA",
            IdolScheduleType.Dance => "#F3DCF7",
            IdolScheduleType.Acting => "#F7E3D3",
            IdolScheduleType.Entertainment => "#FFF0C2",
            IdolScheduleType.SwimmingPool => "#CFEFF5",
            _ => "#E8E4F0",
        },
    });

    public static (string key, float x, float z)[] DefaultFurniture(IdolScheduleType type) => RoomFurniture.Default(type);

    static bool IsHouse(IdolScheduleType type) => type is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;

    /// <summary>Builds the room of the type on the root, with its room object of the given kind.</summary>
    public static RoomObject Build(SceneObject root, IdolScheduleType type, RoomObject? room = null)
    {
        bool house = IsHouse(type);
        int w = house ? RoomSpaceData.DormitoryW : RoomSpaceData.TrainingW, d = house ? RoomSpaceData.DormitoryD : RoomSpaceData.TrainingD;
        room = root.AddComponent(room ?? new RoomObject());
        var model = Child(root, ModelName);
        room.Room = model;
        var parts = house
            ? new[] { IdolSubScheduleType.livingroom, IdolSubScheduleType.kitchen, IdolSubScheduleType.bedroom, IdolSubScheduleType.bathroom }
            : [IdolSubScheduleType.all];
        var walls = parts.ToDictionary(p => p, p => new Material(WallColor(type, p), "Wall_" + p));
        var floors = parts.ToDictionary(p => p, p => new Material(FloorColor, "Floor_" + p));
        room.textuerchange[Buildtype.wallpaper] = walls;
        room.textuerchange[Buildtype.floor] = floors;

        var floor = Child(model, "Floor");
        if (house)
        {
            int mx = w / 2, mz = d / 2;
            Slab(floor, floors[IdolSubScheduleType.livingroom], 0, mx, 0, mz);
            Slab(floor, floors[IdolSubScheduleType.kitchen], mx, w, 0, mz);
            Slab(floor, floors[IdolSubScheduleType.bedroom], 0, mx, mz, d);
            Slab(floor, floors[IdolSubScheduleType.bathroom], mx, w, mz, d);
            // The far walls belong to the sub-rooms behind them; the low partitions to the rooms in front.
            Wall(model, walls[IdolSubScheduleType.bedroom], new Vector3(mx / 2f - 0.5f, 0, d - 0.5f), new Vector3(mx, WallHeight, WallThickness));
            Wall(model, walls[IdolSubScheduleType.bathroom], new Vector3(mx + (w - mx) / 2f - 0.5f, 0, d - 0.5f), new Vector3(w - mx, WallHeight, WallThickness));
            Wall(model, walls[IdolSubScheduleType.kitchen], new Vector3(w - 0.5f, 0, mz / 2f - 0.5f), new Vector3(WallThickness, WallHeight, mz));
            Wall(model, walls[IdolSubScheduleType.bathroom], new Vector3(w - 0.5f, 0, mz + (d - mz) / 2f - 0.5f), new Vector3(WallThickness, WallHeight, d - mz));
            Partitions(model, walls, mx, mz, w, d);
            // The living room's TV stands on the low wall behind the sofa, facing the room and the camera, on no cell.
            RoomTv.Build(model, new Vector3(LivingRoomTvX, PartitionHeight, mz - 0.5f));
        }
        else
        {
            if (type == IdolScheduleType.SwimmingPool) PoolModel.Floor(floor, floors[IdolSubScheduleType.all], w, d);
            else Slab(floor, floors[IdolSubScheduleType.all], 0, w, 0, d);
            Wall(model, walls[IdolSubScheduleType.all], new Vector3(w / 2f - 0.5f, 0, d - 0.5f), new Vector3(w, WallHeight, WallThickness));
            Wall(model, walls[IdolSubScheduleType.all], new Vector3(w - 0.5f, 0, d / 2f - 0.5f), new Vector3(WallThickness, WallHeight, d));
        }
        TileLines(model, w, d, type == IdolScheduleType.SwimmingPool);
        Markers(root, room, w, d);

        if (house || RoomSpaceData.TrainingRooms.Contains(type)) RoomSpaceData.Attach(root, type);
        else if (type == IdolScheduleType.SwimmingPool) PoolModel.Build(root, w, d);
        else Child(root, "ActivitySpace").AddComponent(RoomSpaceData.Training(type));
        var furniture = Child(root, DefaultFurnitureName);
        room.Objs = furniture;
        int made = 0;
        foreach (var (key, x, z) in DefaultFurniture(type))
        {
            if (BuildSystem.LoadRoomProp(key) is not { } template) continue;
            var item = template.Clone(furniture);
            item.Name = key + "_" + ++made;
            item.Transform.LocalPosition = new Vector3(x, 0, z);
        }

        TrainingApparatus.Build(root, type);

        var builder = Child(root, "NavMesh").AddComponent(new LocalNavMeshBuilder { Areas = type, m_Size = new Vector3(w + 4, 10, d + 4) });
        builder.Transform.LocalPosition = new Vector3(w / 2f - 0.5f, 0, d / 2f - 0.5f);
        room.navbuilder = builder;
        return room;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, keepWorldPosition: false);
        return child;
    }

    static SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 scale)
    {
        var box = Child(parent, name);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = scale;
        box.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), SharedMaterial = material });
        return box;
    }

    /// <summary>The floor of the cells x0..x1-1 by z0..z1-1, the walking surface of the room's navigation mesh.</summary>
    static void Slab(SceneObject floor, Material material, int x0, int x1, int z0, int z1)
    {
        var slab = Box(floor, material.Name, material, new Vector3((x0 + x1) / 2f - 0.5f, -0.05f, (z0 + z1) / 2f - 0.5f), new Vector3(x1 - x0, 0.1f, z1 - z0));
        slab.AddComponent<NavMeshSourceTag>();
    }

    static void Wall(SceneObject model, Material material, Vector3 foot, Vector3 size) =>
        Box(model, "Wall", material, foot with { Y = WallHeight / 2 }, size);

    /// <summary>The low walls between the sub-rooms, open where the activity space keeps its doorways.</summary>
    static void Partitions(SceneObject model, Dictionary<IdolSubScheduleType, Material> walls, int mx, int mz, int w, int d)
    {
        int doorX = mx / 2, doorZ = mz / 2;
        // Between living room and kitchen, and bedroom and bathroom: along z at x = mx - 0.5, open at the door rows.
        foreach (var (z0, z1, part) in new[] { (0, doorZ, IdolSubScheduleType.livingroom), (doorZ + 1, mz + doorZ, IdolSubScheduleType.livingroom), (mz + doorZ + 1, d, IdolSubScheduleType.bedroom) })
            if (z1 > z0) Obstacle(Box(model, "Partition", walls[part], new Vector3(mx - 0.5f, PartitionHeight / 2, (z0 + z1) / 2f - 0.5f), new Vector3(WallThickness, PartitionHeight, z1 - z0)));
        // Between the front and back rooms: along x at z = mz - 0.5, open at the door columns.
        foreach (var (x0, x1, part) in new[] { (0, doorX, IdolSubScheduleType.livingroom), (doorX + 1, mx + doorX, IdolSubScheduleType.livingroom), (mx + doorX + 1, w, IdolSubScheduleType.kitchen) })
            if (x1 > x0) Obstacle(Box(model, "Partition", walls[part], new Vector3((x0 + x1) / 2f - 0.5f, PartitionHeight / 2, mz - 0.5f), new Vector3(x1 - x0, PartitionHeight, WallThickness)));
    }

    static void Obstacle(SceneObject wall) => wall.AddComponent(new NavMeshSourceTag { IsObstacle = true });

    /// <summary>The lines between the floor's tiles; none cross the pool's water, which lies below the floor.</summary>
    static void TileLines(SceneObject model, int w, int d, bool pool)
    {
        var lines = new Material(LineColor, "TileLine");
        var grid = Child(model, "TileLines");
        // A line crossing the water stops at its near edge and goes on from its far one.
        (float from, float to)[] Along(float at, float gapLow, float gapHigh, float lowEnd, float highEnd, float across0, float across1) =>
            pool && at > across0 && at < across1 ? [(lowEnd, gapLow), (gapHigh, highEnd)] : [(lowEnd, highEnd)];
        float wx0 = PoolModel.WaterX0 - 0.5f, wx1 = PoolModel.WaterX1 + 0.5f, wz0 = PoolModel.WaterZ0 - 0.5f, wz1 = PoolModel.WaterZ1 + 0.5f;
        for (int x = 1; x < w; x++)
            foreach (var (z0, z1) in Along(x - 0.5f, wz0, wz1, -0.5f, d - 0.5f, wx0, wx1))
                Box(grid, "X" + x, lines, new Vector3(x - 0.5f, 0.003f, (z0 + z1) / 2), new Vector3(0.03f, 0.006f, z1 - z0));
        for (int z = 1; z < d; z++)
            foreach (var (x0, x1) in Along(z - 0.5f, wx0, wx1, -0.5f, w - 0.5f, wz0, wz1))
                Box(grid, "Z" + z, lines, new Vector3((x0 + x1) / 2, 0.003f, z - 0.5f), new Vector3(x1 - x0, 0.006f, 0.03f));
    }

    /// <summary>Where idols come in and leave, the room's pivot, and where an audition starts.</summary>
    static void Markers(SceneObject root, RoomObject room, int w, int d)
    {
        var holder = Child(root, MarkersName);
        (string name, Vector3 at)[] spots =
        [
            (RoomSubDataSender.StartName, new Vector3(0, 0, 0)), (RoomSubDataSender.EndName, new Vector3(0, 0, 0)),
            (RoomSubDataSender.PivotName, new Vector3(w / 2f - 0.5f, 0, d / 2f - 0.5f)), (RoomSubDataSender.AuditionStartName, new Vector3(1, 0, 1)),
        ];
        foreach (var (name, at) in spots) Child(holder, name).Transform.LocalPosition = at;
        room.RSDS = holder.AddComponent<RoomSubDataSender>();
    }
}
