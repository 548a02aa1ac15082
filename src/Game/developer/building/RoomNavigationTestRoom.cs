/*
 * Builds the whole room under one inactive root, tagging floors as walkable sources and walls,
 * furniture and TV as obstacles for the mesh. The root is then switched on, its tags are collected
 * and the builder is initialised, in that order. A driver added last receives the builder, the
 * walker and the lists of floors and walls, and from then on moves the walker and changes the
 * textures. The driver also reads the walk's two ends and the sub-room order from here.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer room for a loaded room's own navigation: an open box of two sub-rooms with their painted wallpapers and
/// floors, furniture, a TV and a walker. The room bakes its mesh through its builder as a loaded room does, as a dance
/// room, and the walker keeps to that area. W and F step through the wallpapers and floors; F3 shows the mesh.
/// </summary>
public static class RoomNavigationTestRoom
{
    public const string Name = "RoomNavigationTestRoom";
    public const string HintKey = "RoomNav_Hint";
    public const string StatusKey = "RoomNav_Status";
    /// <summary>
    /// Both the builder's area and the walker's area mask come from this value, so the two agree.
    /// </summary>
    public const IdolScheduleType RoomType = IdolScheduleType.Dance;
    /// <summary>
    /// Centred on the origin, the room spans x from -5 to 5 and z from -3.5 to 3.5.
    /// </summary>
    public const float Width = 10, Depth = 7, WallHeight = 2.6f;

    public static readonly Vector3 WestEnd = new(-3.2f, 0, -2), EastEnd = new(3.6f, 0, -0.6f);
    /// <summary>
    /// The order fixes the layout: index 0 is the western half, and the driver matches floors and
    /// walls to sub-rooms by index.
    /// </summary>
    public static readonly IdolSubScheduleType[] SubRooms = [IdolSubScheduleType.livingroom, IdolSubScheduleType.bedroom];
    const float IdolHalfHeight = 0.75f;

    public static void Build(Scene scene)
    {
        // A failed load is only logged, and the room is still built.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }

        SceneStage.MainCamera("RoomCamera", new Vector3(4.5f, 8.5f, -9.5f), new Vector3(-0.3f, 0, 0.6f), 50);
        SceneStage.Sun("RoomLight", new Vector3(50, -30, 0), 0.9f);

        var room = new SceneObject("Room");
        room.SetActive(false);
        var builder = room.AddComponent(new LocalNavMeshBuilder { Areas = RoomType, m_Size = new Vector3(20, 10, 20) });
        var floors = new List<MeshRenderer>();
        var walls = new List<MeshRenderer>();
        // A quarter of the width is the centre of each half: floors 5 wide sit at x = -2.5 and 2.5
        // and meet at 0.
        float half = Width / 4;
        for (int i = 0; i < SubRooms.Length; i++)
        {
            float x = (i == 0 ? -1 : 1) * half;
            // The slab is 0.1 thick and centred at -0.05, which puts its top at y = 0, the height
            // of the walk's ends.
            var floor = Surface(room, $"Floor {SubRooms[i]}", new Vector3(x, -0.05f, 0), new Vector3(Width / 2, 0.1f, Depth));
            // The driver's pointer ray needs this collider to find the pressed point.
            floor.SceneObject.AddComponent<BoxCollider>();
            floor.SceneObject.AddComponent(new NavMeshSourceTag());
            floors.Add(floor);
            walls.Add(Surface(room, $"Back wall {SubRooms[i]}", new Vector3(x, WallHeight / 2, Depth / 2 + 0.05f), new Vector3(Width / 2, WallHeight, 0.1f)));
        }
        // Inserting at 1 gives back, side, back; the driver gives walls 0 and 1 the first
        // sub-room's wallpaper and the rest the second's.
        walls.Insert(1, Surface(room, "Side wall livingroom", new Vector3(-Width / 2 - 0.05f, WallHeight / 2, 0), new Vector3(0.1f, WallHeight, Depth)));
        foreach (var wall in walls) wall.SceneObject.AddComponent(new NavMeshSourceTag { IsObstacle = true });

        Furniture(room, "sofa_fabric", new Vector3(-2.6f, 0, 2.4f), 180);
        Furniture(room, "plant_pot", new Vector3(-4.3f, 0, 2.9f), 0);
        Furniture(room, "bookshelf", new Vector3(-0.7f, 0, 3.1f), 180);
        Furniture(room, "bed_single", new Vector3(3.8f, 0, 2.3f), 180);
        Furniture(room, "desk_study", new Vector3(1.4f, 0, 3), 180);
        Furniture(room, "plant_pot", new Vector3(0.6f, 0, -0.4f), 0);
        Tv(room, new Vector3(-4.6f, 0, -0.2f));

        var walker = Walker(room, WestEnd);
        room.SetActive(true);
        // Tags are gathered once everything is in place and before Init, so a piece added later
        // would need collecting again.
        builder.CollectSourceTags(room);
        builder.Init();

        var canvas = UIFactory.Canvas("RoomNavigationUI");
        var status = DeveloperSceneHud.StatusLine(canvas, "Status", 1100);
        DeveloperSceneHud.HintStrip(canvas, HintKey);

        // The driver's Start uses the walker, label and builder at once, so all are ready first.
        room.AddComponent(new RoomNavigationTestDriver { Builder = builder, Agent = walker, Floors = floors, Walls = walls, StatusLabel = status });
    }

    static MeshRenderer Surface(SceneObject room, string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name) { Layer = LayerMask.Define(NavigationTestRoom.FloorLayer) };
        o.SetParent(room);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        // Each surface gets its own material because the driver sets textures one by one; a shared
        // one would show the last texture everywhere.
        return o.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Cube), Material = new Material(Color.White) });
    }

    /// <summary>A shipped item's model, every part an obstacle to the room's mesh.</summary>
    static void Furniture(SceneObject room, string key, Vector3 position, float turn)
    {
        var item = new SceneObject(key);
        item.SetParent(room);
        item.Transform.Position = position;
        item.Transform.EulerAngles = new Vector3(0, turn, 0);
        FurnitureCatalog.Find(key)!.Model(item);
        // The room is still inactive here, so inactive parts must be included to be tagged.
        foreach (var part in item.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.SceneObject.AddComponent(new NavMeshSourceTag { IsObstacle = true });
    }

    /// <summary>A TV on a low stand against the side wall.</summary>
    static void Tv(SceneObject room, Vector3 at)
    {
        var stand = new SceneObject("TV stand");
        stand.SetParent(room);
        stand.Transform.Position = at;
        stand.Transform.EulerAngles = new Vector3(0, -90, 0);
        // The stand's top is at 0.5, just under the TV's 0.6.
        FurnitureTemplate.Part(stand, PrimitiveType.Cube, Color.FromHex("#8A6A4F"), new Vector3(0, 0.25f, 0), new Vector3(1.6f, 0.5f, 0.5f));
        RoomTv.Build(stand, new Vector3(0, 0.6f, 0));
        foreach (var part in stand.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.SceneObject.AddComponent(new NavMeshSourceTag { IsObstacle = true });
    }

    static NavMeshAgent Walker(SceneObject room, Vector3 standing)
    {
        var o = new SceneObject("Idol") { Layer = LayerMask.Define(NavigationTestRoom.IdolLayer) };
        o.SetParent(room);
        // The same half height lifts the body, scales it and sets the agent's base offset; change
        // them together to keep her feet on the floor.
        o.Transform.Position = standing + Vector3.UnitY * IdolHalfHeight;
        o.Transform.LocalScale = new Vector3(0.45f, IdolHalfHeight, 0.45f);
        o.AddComponent<MeshRenderer>().Set(PrimitiveType.Capsule, Color.FromHex("#FF5C8A"));
        // The mask holds a single bit, the room type's number plus the first room area, so she can
        // path only over this room's area.
        return o.AddComponent(new NavMeshAgent
        {
            Radius = 0.15f, Height = 1, BaseOffset = IdolHalfHeight, Speed = 1.4f, Acceleration = 6, StoppingDistance = 0.2f,
            AreaMask = 1 << ((int)RoomType + LocalNavMeshBuilder.FirstRoomArea),
        });
    }
}
