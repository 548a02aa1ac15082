/*
 * Builds the navigation scene in one call to Build: camera and light, the room with its floor,
 * furniture, walker and marker, then the canvas, and last the NavigationRoomDriver that handles
 * the pointer and the walk from then on. Furniture and Idol both shape their objects through Solid
 * and add the collider that the driver's raycasts hit. The layer names, the two targets and the
 * text keys are shared with the driver, so a change here changes what it can pick and where it
 * walks.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer room for the physics and navigation: a floor, furniture and two idol stand-ins. The pointer picks
/// furniture and idols by layer and names what it picked; the first idol walks back and forth round the table, which
/// the pointer can drag (the mesh is rebuilt in place as it moves); a press on the floor sends her there. F3 shows the
/// mesh, the paths and the colliders.
/// </summary>
public static class NavigationTestRoom
{
    public const string Name = "NavigationTestRoom";
    public const string HintKey = "NavRoom_Hint";
    public const string PickedKey = "NavRoom_Picked";
    public const string PickedNothingKey = "NavRoom_PickedNothing";
    public const string FurnitureLayer = "Furniture";
    public const string IdolLayer = "Idol";
    public const string FloorLayer = "Floor";

    /// <summary>
    /// Both ends lie at z = 0 with the table between them at the origin, covering x and z from -0.8
    /// to 0.8, so the straight way is blocked and the path has to bend round it.
    /// </summary>
    public static readonly Vector3 WestTarget = new(-3.5f, 0, 0), EastTarget = new(3.5f, 0, 0);
    const float IdolHalfHeight = 0.8f;

    /// <summary>
    /// The surface builds its mesh from these settings and the agent below copies its radius and
    /// height from them, so the clearance on the mesh matches the body that walks it.
    /// </summary>
    public static readonly NavMeshBuildSettings Walker = new()
    {
        AgentRadius = 0.25f, AgentHeight = 2 * IdolHalfHeight, AgentClimb = 0.2f, AgentSlope = 45, CellSize = 0.1f,
    };

    public static void Build(Scene scene)
    {
        // A failure to load the texts is logged and the build goes on, so the physics and
        // navigation can still be tried.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }

        var camera = SceneStage.MainCamera("RoomCamera", new Vector3(0, 11.5f, -9.5f), new Vector3(0, 0, 0.2f), 50);
        SceneStage.Sun("RoomLight", new Vector3(55, 25, 0), 0.85f);

        var room = new SceneObject("Room");
        // The room stays inactive until floor, obstacles, agent and marker are all in place, so
        // the surface and the agent come on in a complete room.
        room.SetActive(false);
        var surface = room.AddComponent(new NavMeshSurface { Settings = Walker, Size = new Vector3(20, 6, 20) });
        // The slab is 0.2 thick and centred at -0.1, which puts its top at y = 0, the height to
        // which the driver flattens floor points.
        var floor = Solid(room, "Floor", PrimitiveType.Cube, "#C9B79C", new Vector3(0, -0.1f, 0), new Vector3(10, 0.2f, 10), FloorLayer);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent(new NavMeshSourceTag());
        Furniture(room, "Sofa", "#5B8CFF", new Vector3(-2.6f, 0.4f, 3), new Vector3(2.4f, 0.8f, 1));
        Furniture(room, "Shelf", "#B07CE8", new Vector3(3, 0.9f, 3.4f), new Vector3(1.4f, 1.8f, 0.6f));
        // The driver keeps the table's centre within 4 of the origin; with a half width of 0.8 its
        // edge reaches 4.8, still on a floor that ends at 5.
        var table = Furniture(room, "Table", "#FF8A3D", new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 1.6f));

        var walker = Idol(room, "Idol A", "#FF5C8A", WestTarget);
        // BaseOffset holds the capsule's centre half a body above the mesh. StoppingDistance also
        // feeds the driver's arrival test, which counts 0.3 + 0.05 as there.
        var agent = walker.AddComponent(new NavMeshAgent
        {
            Radius = Walker.AgentRadius, Height = Walker.AgentHeight, BaseOffset = IdolHalfHeight, Speed = 1.6f, Acceleration = 6,
            StoppingDistance = 0.3f,
        });
        Idol(room, "Idol B", "#39C48A", new Vector3(-1.5f, 0, -3));
        var marker = new SceneObject("Target");
        marker.SetParent(room);
        marker.Transform.LocalScale = new Vector3(0.35f, 0.01f, 0.35f);
        marker.AddComponent<MeshRenderer>().Set(PrimitiveType.Cylinder, Color.FromHex("#FFE03C"));
        room.SetActive(true);

        var canvas = UIFactory.Canvas("NavigationRoomUI");
        var picked = DeveloperSceneHud.StatusLine(canvas, "Picked");
        DeveloperSceneHud.HintStrip(canvas, HintKey);

        // Added last because the driver's Start writes the label and sends the agent off, so its
        // fields must be filled and the room active.
        room.AddComponent(new NavigationRoomDriver { Surface = surface, Agent = agent, Table = table, Marker = marker, PickedLabel = picked });
    }

    static SceneObject Solid(SceneObject parent, string name, PrimitiveType shape, string colour, Vector3 position, Vector3 scale, string layer)
    {
        var o = new SceneObject(name) { Layer = LayerMask.Define(layer) };
        o.SetParent(parent);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(colour));
        return o;
    }

    static SceneObject Furniture(SceneObject room, string name, string colour, Vector3 position, Vector3 size)
    {
        var o = Solid(room, name, PrimitiveType.Cube, colour, position, size, FurnitureLayer);
        o.AddComponent<BoxCollider>();
        // The floor's tag leaves IsObstacle alone; setting it here makes the piece block the mesh
        // instead of offering ground.
        o.AddComponent(new NavMeshSourceTag { IsObstacle = true });
        return o;
    }

    static SceneObject Idol(SceneObject room, string name, string colour, Vector3 standing)
    {
        // The caller gives the point under the feet; the centre goes 0.8 above it, and a capsule
        // two units tall at scale 1 becomes 1.6 tall, the agent's height.
        var o = Solid(room, name, PrimitiveType.Capsule, colour, standing + Vector3.UnitY * IdolHalfHeight,
            new Vector3(0.5f, IdolHalfHeight, 0.5f), IdolLayer);
        o.AddComponent<CapsuleCollider>();
        return o;
    }
}
