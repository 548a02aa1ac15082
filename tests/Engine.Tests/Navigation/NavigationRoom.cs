/*
 * Sets up a ready-made scene for navigation tests. The constructor assembles the tree under an
 * inactive root and then activates it, Walkable probes the resulting mesh by world position, and
 * Agent makes walkers whose radius and height match those in Walker.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Navigation;

/// <summary>A 10 x 10 floor with its top at y = 0 and a 2 x 1 x 2 block at its middle, under one navigation surface.</summary>
sealed class NavigationRoom
{
    public static readonly NavMeshBuildSettings Walker = new()
    {
        AgentRadius = 0.25f, AgentHeight = 2, AgentClimb = 0.3f, AgentSlope = 45, CellSize = 0.1f,
    };

    public readonly NavMeshSurface Surface;
    public readonly SceneObject Block;

    public NavigationRoom(bool withBlock = true)
    {
        var room = new SceneObject("Room");
        // The root stays off while the tree is put together, so the surface wakes only at the
        // closing SetActive(true), when floor and block are both in place.
        room.SetActive(false);
        Surface = room.AddComponent(new NavMeshSurface { Settings = Walker, Size = new Vector3(40, 10, 40) });
        var floor = new SceneObject("Floor");
        floor.SetParent(room);
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.AddComponent(new NavMeshSourceTag { BoxSize = new Vector3(10, 0.2f, 10) });
        Block = new SceneObject("Block");
        Block.SetParent(room);
        // Without the block it is parked at z = 20, clear of the floor's edge at z = 5, so Block
        // is set either way.
        Block.Transform.Position = withBlock ? new Vector3(0, 0.5f, 0) : new Vector3(0, 0.5f, 20);
        Block.AddComponent(new NavMeshSourceTag { IsObstacle = true, BoxSize = new Vector3(2, 1, 2) });
        room.SetActive(true);
    }

    public NavMeshData Mesh => Surface.Data!;

    public bool Walkable(float x, float z)
    {
        var (cx, cz) = Mesh.CellOf(new Vector3(x, 0, z));
        return Mesh.IsWalkable(cx, cz);
    }

    public static NavMeshAgent Agent(Vector3 at, float stoppingDistance = 0)
    {
        var o = new SceneObject("Walker");
        o.Transform.Position = at;
        return o.AddComponent(new NavMeshAgent { Radius = 0.25f, Height = 2, Speed = 2, Acceleration = 8, StoppingDistance = stoppingDistance });
    }
}
