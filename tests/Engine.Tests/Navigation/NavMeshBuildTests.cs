/*
 * Bakes the test room's floor, block and extra pieces into a grid of cells and checks which cells
 * can be walked on, at what height and in which area. Sources take part through their
 * NavMeshSourceTag, and changes to them count only after the surface has been rebuilt, at once or
 * spread over frames. The later tests ask the shared NavMesh for places and paths on the finished
 * mesh.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Navigation;

public sealed class NavMeshBuildTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, 0, false)]      // under the block
    [InlineData(1.1f, 0, false)]   // within the walker's radius of the block
    [InlineData(1.35f, 0, true)]   // just clear of it
    [InlineData(3, 3, true)]
    [InlineData(4.9f, 0, false)]   // within the radius of the floor's edge
    [InlineData(4.7f, -4.7f, true)]
    [InlineData(7, 0, false)]      // off the floor
    public void Cells_are_walkable_on_the_floor_clear_of_the_block_and_the_edge(float x, float z, bool walkable)
    {
        var room = new NavigationRoom();
        Assert.Equal(walkable, room.Walkable(x, z));
        // The floor lies at height 0. Height is looked at only for walkable cells, through the
        // cell that CellOf finds for the world position.
        if (walkable) Assert.Equal(0, room.Mesh.HeightAt(room.Mesh.CellOf(new Vector3(x, 0, z)).x, room.Mesh.CellOf(new Vector3(x, 0, z)).z), 3);
    }

    [Theory]
    [InlineData(0, 0.2f, true)]      // a rug, within a step: walked over
    [InlineData(0, 1.2f, false)]     // a table, solid from the floor up
    [InlineData(1.2f, 1.3f, false)]  // a shelf too low to pass under
    [InlineData(2.5f, 2.6f, true)]   // a shelf with head room beneath
    public void An_obstacle_blocks_only_where_it_stands_between_a_step_and_the_walkers_height(float bottom, float top, bool passable)
    {
        var room = new NavigationRoom(withBlock: false);
        // The box is centred on its object, so the middle goes halfway between bottom and top and
        // the size is their difference. The shelf from 1.2 to 1.3 has its centre at 1.25 and is
        // 0.1 thick.
        room.Block.Transform.Position = new Vector3(0, (bottom + top) / 2, 0);
        room.Block.GetComponent<NavMeshSourceTag>()!.BoxSize = new Vector3(2, top - bottom, 2);
        room.Surface.Rebuild();
        Assert.Equal(passable, room.Walkable(0, 0));
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(60, false)]
    public void A_ramp_is_walked_only_up_to_the_walkers_slope(float angle, bool walkable)
    {
        var room = new NavigationRoom(withBlock: false);
        var ramp = new SceneObject("Ramp");
        ramp.SetParent(room.Surface.SceneObject);
        ramp.Transform.Position = new Vector3(3, 0.3f, 0);
        ramp.Transform.EulerAngles = new Vector3(0, 0, angle);
        ramp.AddComponent(new NavMeshSourceTag { BoxSize = new Vector3(3, 0.1f, 3) });
        room.Surface.Rebuild();
        var (x, z) = room.Mesh.CellOf(new Vector3(3, 0, 0));
        // Being walkable is not enough, since the floor at height 0 runs beneath the ramp. A
        // height above 0.2 shows that the cell is on the ramp, whose middle is at 0.3.
        Assert.Equal(walkable, room.Mesh.IsWalkable(x, z) && room.Mesh.HeightAt(x, z) > 0.2f);
    }

    [Fact]
    public void Only_the_floor_inside_the_bake_box_is_built()
    {
        var room = new NavigationRoom(withBlock: false);
        // Four wide around the middle, the box reaches from -2 to 2. The place at x = 3 is still
        // floor but falls outside, and the grid itself is no wider than the box.
        room.Surface.Size = new Vector3(4, 2, 4);
        room.Surface.Rebuild();
        Assert.True(room.Walkable(1, 1));
        Assert.False(room.Walkable(3, 0));
        Assert.Equal(4, room.Mesh.Width * room.Mesh.CellSize, 3);
    }

    [Fact]
    public void A_raised_walkable_surface_such_as_water_is_walked_at_its_own_height()
    {
        var room = new NavigationRoom(withBlock: false);
        var water = new SceneObject("Water");
        water.SetParent(room.Surface.SceneObject);
        water.Transform.Position = new Vector3(3, 0.25f, 0);
        water.AddComponent(new NavMeshSourceTag { Area = 3, BoxSize = new Vector3(2, 0.01f, 2) });
        room.Surface.Rebuild();
        var (x, z) = room.Mesh.CellOf(new Vector3(3, 0, 0));
        // The height is that of the top face: the centre at 0.25 plus half the thickness of 0.01.
        // The cell takes the water's area, not that of the floor beneath.
        Assert.Equal(0.255f, room.Mesh.HeightAt(x, z), 3);
        Assert.Equal(3, room.Mesh.AreaAt(x, z));
    }

    [Fact]
    public void A_moved_block_is_taken_into_the_mesh_only_when_it_is_rebuilt_in_place()
    {
        var room = new NavigationRoom();
        var mesh = room.Mesh;
        int version = mesh.Version;
        room.Block.Transform.Position = new Vector3(3, 0.5f, 3);
        // The block has gone from here, but the cells still show it until the rebuild.
        Assert.False(room.Walkable(0, 0));

        room.Surface.Rebuild();
        // The same mesh object is filled anew, so references to it stay good. The version goes up
        // by one for each rebuild, which tells a holder that the cells have changed.
        Assert.Same(mesh, room.Mesh);
        Assert.Equal(version + 1, mesh.Version);
        Assert.True(room.Walkable(0, 0));
        Assert.False(room.Walkable(3, 3));
    }

    [Fact]
    public void A_rebuild_over_frames_hands_over_its_cells_only_when_whole()
    {
        var room = new NavigationRoom();
        int version = room.Mesh.Version;
        room.Block.Transform.Position = new Vector3(3, 0.5f, 3);
        // The number of columns per frame has to be lower than the room's total, or the work would
        // be done after one step and its middle could not be looked at.
        var operation = room.Surface.RebuildAsync(columnsPerFrame: 2000)!;
        host.Step();
        Assert.False(operation.IsDone);
        Assert.InRange(operation.Progress, 0.01f, 0.99f);
        // Halfway through, the mesh still answers from its old cells and keeps its old version, so
        // nobody walks on a partly built grid.
        Assert.False(room.Walkable(0, 0));
        Assert.Equal(version, room.Mesh.Version);

        host.StepUntil(() => operation.IsDone, 100);
        Assert.Equal(version + 1, room.Mesh.Version);
        Assert.True(room.Walkable(0, 0));
    }

    [Fact]
    public void The_mesh_takes_part_in_navigation_while_its_room_is_on()
    {
        var room = new NavigationRoom();
        // Sampled from 0.5 above the floor with a reach of 1; the hit comes back on the mesh at
        // height 0.
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0.5f, 3), out var hit, 1));
        Assert.Same(room.Mesh, hit.Mesh);
        Assert.Equal(new Vector3(3, 0, 3), hit.Position);

        room.Surface.SceneObject.SetActive(false);
        // A mesh is listed only while its surface's object is active, and sampling then finds
        // nothing even right above the floor.
        Assert.Empty(NavMesh.Meshes);
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, 3), out _, 1));
        room.Surface.SceneObject.SetActive(true);
        Assert.Single(NavMesh.Meshes);
    }

    [Fact]
    public void A_path_goes_round_the_block_and_is_refused_off_the_mesh()
    {
        var room = new NavigationRoom();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), NavMeshAreas.AllAreas, path));
        Assert.Equal(new Vector3(-3, 0, 0), path.Corners[0]);
        Assert.Equal(new Vector3(3, 0, 0), path.Corners[^1]);
        Assert.True(path.Corners.Count >= 3);
        Assert.InRange(path.Length, 6.3f, 7.5f);
        // A corner is clear of the block if it is more than 1.2 away on either axis; it need not
        // be on both.
        Assert.All(path.Corners, c => Assert.True(MathF.Abs(c.X) > 1.2f || MathF.Abs(c.Z) > 1.2f, $"{c} is at the block"));

        // The path object from the successful search is used again, so the empty corners show that
        // a failed search clears the old result and does not leave it to be followed.
        Assert.False(NavMesh.CalculatePath(new Vector3(-3, 0, 0), new Vector3(30, 0, 0), NavMeshAreas.AllAreas, path));
        Assert.Empty(path.Corners);
    }
}
