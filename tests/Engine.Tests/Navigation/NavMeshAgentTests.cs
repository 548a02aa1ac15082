/*
 * Walks agents through a test room with a block that can stand in its middle, and checks the path
 * they hold, where they stand and whether they are on a mesh. SetDestination only accepts or
 * refuses a goal; the path itself is found during the next host step, so the tests step before
 * they look at it. Mesh changes likewise reach an agent through a rebuild, or through its room
 * being switched, followed by a step. Other tests interfere from outside: warping, disabling,
 * copying or moving the agent by hand.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Navigation;

/// <summary>Agents in the test room, one 0.02 s fixed step per frame.</summary>
public sealed class NavMeshAgentTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Six units apart with the origin halfway, so a block at the origin lies right across the
    /// straight line.
    /// </summary>
    static readonly Vector3 West = new(-3, 0, 0), East = new(3, 0, 0);

    /// <summary>Steps until the walk ends, failing when the walker ever stands where the block is.</summary>
    void WalkWatching(NavMeshAgent agent, Func<Vector3, bool> forbidden, int frames = 400)
    {
        // Runs the full count, 400 * 0.02 = 8 s, without leaving on arrival, so the walker is
        // watched while it stands as well.
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            Assert.False(forbidden(agent.Transform.Position), $"walked into the block at {agent.Transform.Position}");
        }
    }

    /// <summary>
    /// A square of 1.2 to each side of the block's centre, with height left out. It is slightly
    /// smaller than the zone the mesh keeps free, so a walker rounding a corner closely does not
    /// trip it.
    /// </summary>
    static bool AtBlock(Vector3 p, Vector3 block) => MathF.Abs(p.X - block.X) < 1.2f && MathF.Abs(p.Z - block.Z) < 1.2f;

    [Fact]
    public void An_agent_walks_round_the_block_and_stands_at_its_stopping_distance()
    {
        // The room comes first so that its mesh is there when the agent is made; the agent is then
        // on it without a step.
        new NavigationRoom();
        var agent = NavigationRoom.Agent(West, stoppingDistance: 0.5f);
        Assert.True(agent.IsOnNavMesh);
        // The goal hangs 5 above the floor and is still accepted; the later distances are measured
        // to the floor beneath it.
        Assert.True(agent.SetDestination(East with { Y = 5 }));
        Assert.True(agent.PathPending);
        // Infinity stands for a distance not yet known, so a test for having arrived cannot
        // succeed while the path is pending.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // Two corners would be a straight line; a third means the path bends. The straight way is
        // 6 long, so the way round has to be somewhat more.
        Assert.True(agent.Path.Corners.Count >= 3);
        Assert.InRange(agent.RemainingDistance, 6.3f, 7.5f);
        Assert.True(agent.DesiredVelocity.Length() > 0);

        WalkWatching(agent, p => AtBlock(p, Vector3.Zero));
        // The remaining distance counts to the goal itself, so a halted agent still shows its
        // stopping distance of 0.5.
        Assert.Equal(0.5f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0.5f, Vector3.Distance(agent.Transform.Position, East), 2);
        // Arriving does not drop the path; HasPath alone does not say whether the agent is still
        // walking.
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void The_path_length_is_the_length_of_the_corners_ahead_also_while_a_new_way_is_found()
    {
        new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        Assert.Equal(0, agent.PathLength);
        agent.SetDestination(East);
        host.StepFrames(30);
        Assert.True(agent.PathLength > 1);
        Assert.Equal(agent.Path.Length, agent.PathLength);
        Assert.Equal(agent.RemainingDistance, agent.PathLength);

        // Asked to turn round in mid-walk. Until the next step the remaining distance is unknown,
        // while PathLength still gives the length of the old path.
        agent.SetDestination(West);
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(agent.Path.Length, agent.PathLength);
        Assert.True(agent.PathLength > 1);
    }

    [Fact]
    public void A_walking_agent_takes_the_new_way_when_the_block_is_dragged_into_it()
    {
        // The block object exists even without standing in the way, so it can be moved in later.
        var room = new NavigationRoom(withBlock: false);
        var agent = NavigationRoom.Agent(West);
        agent.SetDestination(East);
        host.StepFrames(20);
        Assert.Equal(2, agent.Path.Corners.Count);

        var block = new Vector3(1, 0.5f, 0);
        room.Block.Transform.Position = block;
        // Moving the block changes nothing for the agent until the mesh is rebuilt. One step later
        // it has a bent path to the same goal, with no new call to SetDestination.
        room.Surface.Rebuild();
        host.Step();
        Assert.True(agent.Path.Corners.Count >= 3);
        WalkWatching(agent, p => AtBlock(p, block));
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position, East), 2);
    }

    [Theory]
    [InlineData(30, 0)]   // beyond the floor
    [InlineData(4.9f, 20)]
    public void A_destination_off_the_mesh_is_refused_and_the_agent_stays(float x, float z)
    {
        new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        // Refusal shows at once in the return value. Nothing is left pending, and the agent does
        // not set out for some nearest edge.
        Assert.False(agent.SetDestination(new Vector3(x, 0, z)));
        host.StepFrames(10);
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(West, agent.Transform.Position);
    }

    [Fact]
    public void A_destination_inside_the_block_is_taken_to_the_nearest_free_place()
    {
        new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        Assert.True(agent.SetDestination(new Vector3(0.8f, 0, 0)));
        host.StepFrames(300);
        // The goal at 0.8 is nearest to the block's +X side, so the agent has to walk round and
        // stop there. The first free cells begin a little beyond the block because the walker's
        // radius is kept clear.
        Assert.InRange(agent.Transform.Position.X, 1.25f, 1.45f);
    }

    [Fact]
    public void Warp_moves_onto_the_mesh_and_refuses_places_off_it_and_switched_off_agents()
    {
        new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        // Gives the agent a path first, so that the warp can be seen to drop it.
        agent.SetDestination(East);
        host.Step();

        Assert.True(agent.Warp(new Vector3(2, 0.5f, 3)));
        // Warped to a height of 0.5 but set down on the mesh at 0.
        Assert.Equal(new Vector3(2, 0, 3), agent.Transform.Position);
        Assert.False(agent.HasPath);

        Assert.False(agent.Warp(new Vector3(30, 0, 0)));
        Assert.Equal(new Vector3(2, 0, 3), agent.Transform.Position);

        agent.Enabled = false;
        // This place is on the mesh, so the refusal can come only from the agent being disabled.
        Assert.False(agent.Warp(new Vector3(-2, 0, -3)));
        Assert.Equal(new Vector3(2, 0, 3), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_switched_off_and_on_has_lost_its_way()
    {
        new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        agent.SetDestination(East);
        host.StepFrames(5);
        Assert.True(agent.HasPath);

        agent.Enabled = false;
        // A disabled agent takes no goal, and enabling it does not bring the old one back: it has
        // no path, its distance is infinite and it stands still until told anew.
        Assert.False(agent.SetDestination(East));
        agent.Enabled = true;
        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        var standing = agent.Transform.Position;
        host.StepFrames(10);
        Assert.Equal(standing, agent.Transform.Position);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_way_and_walks_on_when_let_go()
    {
        new NavigationRoom(withBlock: false);
        var agent = NavigationRoom.Agent(West);
        agent.SetDestination(East);
        host.StepFrames(10);
        agent.IsStopped = true;
        // Taken without a step in between and later compared exactly, so the agent must halt at
        // once and not coast to a stop.
        var held = agent.Transform.Position;
        host.StepFrames(10);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        // No new destination is set; unlike disabling, stopping keeps the path to walk on.
        agent.IsStopped = false;
        host.StepFrames(300);
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position, East), 2);
    }

    [Fact]
    public void An_agent_keeps_out_of_areas_its_mask_leaves_out()
    {
        var room = new NavigationRoom(withBlock: false);
        // A band of area 3 across the whole floor between the two ends.
        var band = new SceneObject("Band");
        band.SetParent(room.Surface.SceneObject);
        band.Transform.Position = new Vector3(0, 0.05f, 0);
        // The tag is what makes the band a source for the bake, and the area it carries takes
        // effect with the rebuild below.
        band.AddComponent(new NavMeshSourceTag { Area = 3, BoxSize = new Vector3(1, 0.1f, 10) });
        room.Surface.Rebuild();

        var agent = NavigationRoom.Agent(West);
        // An area's number is its bit in the mask, so area 3 is taken out by clearing bit 3, which
        // has the value 8.
        agent.AreaMask = NavMeshAreas.AllAreas & ~(1 << 3);
        // Accepted because the goal itself lies on allowed floor. That the band cuts it off comes
        // out only when the path is searched in the next step.
        Assert.True(agent.SetDestination(East));
        host.Step();
        Assert.False(agent.HasPath);

        agent.AreaMask = NavMeshAreas.AllAreas;
        agent.SetDestination(East);
        host.Step();
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void An_agent_off_every_mesh_gets_on_one_made_under_it_or_once_carried_over_one()
    {
        // Both agents are made while there is no mesh at all, and simply wait.
        var waiting = NavigationRoom.Agent(West);
        var far = NavigationRoom.Agent(new Vector3(40, 0, 0));
        host.StepFrames(3);
        Assert.False(waiting.IsOnNavMesh);

        _ = new NavigationRoom();
        host.StepFrames(3);
        Assert.True(waiting.IsOnNavMesh);
        Assert.False(far.IsOnNavMesh);

        // Setting the position by hand is enough: the next step finds the mesh under the agent,
        // without a warp.
        far.Transform.Position = East;
        host.Step();
        Assert.True(far.IsOnNavMesh);
    }

    [Fact]
    public void An_agent_is_off_the_mesh_once_its_room_goes_and_back_on_when_it_returns()
    {
        var room = new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        agent.SetDestination(East);
        host.Step();
        // Switching the room off takes its mesh out of use, and the agent loses both its footing
        // and its path. Once the room is back, a single step puts the agent on again.
        room.Surface.SceneObject.SetActive(false);
        host.Step();
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        room.Surface.SceneObject.SetActive(true);
        host.Step();
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void A_copied_agent_walks_on_its_own_and_a_copied_room_has_its_own_mesh()
    {
        var room = new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        agent.SetDestination(East);
        host.StepFrames(5);
        // Cloned in mid-walk: the copy does not take over the path, and its own goal must leave
        // the first agent's walk alone.
        var copy = agent.SceneObject.Clone().GetComponent<NavMeshAgent>()!;
        Assert.False(copy.HasPath);
        copy.SetDestination(new Vector3(-3, 0, 3));
        host.StepFrames(400);
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position, East), 2);
        Assert.Equal(0, Vector3.Distance(copy.Transform.Position, new Vector3(-3, 0, 3)), 2);

        var otherRoom = room.Surface.SceneObject.Clone().GetComponent<NavMeshSurface>()!;
        // A copied surface holds a mesh of its own, so rebuilding one room cannot change the
        // other. Both take part in navigation.
        Assert.NotSame(room.Mesh, otherRoom.Data);
        Assert.Equal(2, NavMesh.Meshes.Count);
    }

    [Fact]
    public void An_object_placed_by_hand_takes_its_agent_along_and_the_walk_goes_on_from_there()
    {
        new NavigationRoom();
        var agent = NavigationRoom.Agent(West);
        agent.SetDestination(East);
        host.StepFrames(10);
        agent.Transform.Position = new Vector3(2, 0, 4);
        host.Step();
        // The path now begins where the object was put, while its goal is kept. The tolerance
        // leaves room for the distance walked within that one step.
        Assert.True(Vector3.Distance(new Vector3(2, 0, 4), agent.Path.Corners[0]) < 0.1f);
        host.StepFrames(300);
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position, East), 2);

        // Put down beyond the floor, the agent loses mesh and path. Being put back gives it the
        // mesh again.
        agent.Transform.Position = new Vector3(30, 0, 0);
        host.Step();
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        agent.Transform.Position = new Vector3(-2, 0, -2);
        host.Step();
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void An_agent_the_block_is_dropped_on_steps_out_to_the_nearest_free_place()
    {
        var room = new NavigationRoom(withBlock: false);
        // Half a unit to the +X side of where the block will land, which makes that side the
        // nearest way out.
        var agent = NavigationRoom.Agent(new Vector3(0.5f, 0, 0));
        room.Block.Transform.Position = new Vector3(0, 0.5f, 0);
        room.Surface.Rebuild();
        host.StepFrames(3);
        Assert.True(agent.IsOnNavMesh);
        Assert.InRange(agent.Transform.Position.X, 1.25f, 1.45f);
        // Being pushed out must leave the agent fit to walk, here round the block to the far side.
        Assert.True(agent.SetDestination(West));
        host.StepFrames(400);
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position, West), 2);
    }
}
