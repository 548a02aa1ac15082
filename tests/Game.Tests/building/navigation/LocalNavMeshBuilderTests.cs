/*
 * Checks how rooms are baked into navigation meshes. Tagged parts hand their renderers to a
 * builder, which turns them into sources, bakes them within a box around a tracked position, and
 * keeps the result registered with NavMesh while it is switched on. Room supplies a floor and a
 * table, and its Load gathers the tags before it bakes. The last cases cover the builder that
 * bakes by itself on start and the idol builder, which is given its sources directly.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

public sealed class LocalNavMeshBuilderTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>A room: a 4 x 4 floor with its top at y = 0 and a 1 x 1 x 1 table at its middle, both tagged, and a builder.</summary>
    sealed class Room
    {
        public readonly SceneObject Root = new("Room");
        public readonly LocalNavMeshBuilder Builder;
        public readonly NavMeshSourceTag FloorTag, TableTag;

        public Room(IdolScheduleType type = IdolScheduleType.None, float turn = 0)
        {
            Root.Transform.EulerAngles = new Vector3(0, turn, 0);
            Builder = Root.AddComponent(new LocalNavMeshBuilder { Areas = type, m_Size = new Vector3(20, 10, 20) });
            // Centred at -0.05 and 0.1 thick, so its top is at y = 0. It reaches from -2 to 2 in x
            // and z, and the table covers -0.5 to 0.5.
            FloorTag = Part("Floor", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4)).AddComponent(new NavMeshSourceTag());
            TableTag = Part("Table", new Vector3(0, 0.5f, 0), Vector3.One).AddComponent(new NavMeshSourceTag { IsObstacle = true });
        }

        public SceneObject Part(string name, Vector3 position, Vector3 scale)
        {
            var o = new SceneObject(name);
            o.SetParent(Root);
            o.Transform.Position = position;
            o.Transform.LocalScale = scale;
            o.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.White);
            return o;
        }

        public NavMeshData Mesh => Builder.m_NavMesh!;

        /// <summary>
        /// Reads the baked area at a world position through the mesh's own cell grid.
        /// </summary>
        public int AreaAt(float x, float z)
        {
            var (cx, cz) = Mesh.CellOf(new Vector3(x, 0, z));
            return Mesh.AreaAt(cx, cz);
        }

        /// <summary>
        /// The tags must be collected first, because Init bakes what the builder holds at that
        /// moment.
        /// </summary>
        public void Load()
        {
            Builder.CollectSourceTags(Root);
            Builder.Init();
        }
    }

    [Fact]
    public void Source_tags_hand_their_meshes_to_the_builder_once_and_take_them_back_when_switched_off()
    {
        var room = new Room();
        var bare = new SceneObject("Marker");
        bare.SetParent(room.Root);
        var bareTag = bare.AddComponent(new NavMeshSourceTag());

        room.FloorTag.Init(room.Builder);
        room.FloorTag.Init(room.Builder);
        // With no renderer the tag has no mesh to hand over, but it still remembers its builder.
        bareTag.Init(room.Builder);
        Assert.Equal([room.FloorTag.GetComponent<MeshRenderer>()!], room.Builder.m_Meshes);
        Assert.Same(room.Builder, bareTag.lb);

        room.FloorTag.SceneObject.SetActive(false);
        Assert.Empty(room.Builder.m_Meshes);
    }

    [Fact]
    public void Collect_skips_gone_and_empty_meshes_and_keeps_the_list_order()
    {
        var room = new Room(IdolScheduleType.Vocal);
        room.Load();
        var rug = room.Part("Rug", Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!;
        room.Builder.m_Meshes.Add(rug);
        // The rug stays in the list without a mesh, and the next part is destroyed outright.
        // Collect has to pass over both without disturbing the order of floor and table.
        rug.Mesh = null;
        var gone = room.Part("Gone", Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!;
        room.Builder.m_Meshes.Add(gone);
        gone.SceneObject.Destroy();
        host.Step();

        // The list starts with a stale entry, so the two expected results also show that Collect
        // empties it first.
        var sources = new List<NavMeshBuildSource> { default };
        room.Builder.Collect(sources);

        Assert.Equal([6, NavMeshAreas.NotWalkable], sources.Select(s => s.Area));
        Assert.Equal(room.TableTag.Transform.LocalToWorld, sources[1].Transform);
    }

    [Theory]
    [InlineData(IdolScheduleType.None, 0, 2)]
    [InlineData(IdolScheduleType.Dance, 0, 7)]
    [InlineData(IdolScheduleType.house1, 90, 11)]
    public void A_loaded_room_bakes_its_floor_into_its_schedule_area_and_walks_round_its_furniture(IdolScheduleType type, float turn, int area)
    {
        // The floor and the table are square and centred, so the same sample points hold after the
        // quarter turn.
        var room = new Room(type, turn);
        room.Load();

        Assert.Equal(area, room.AreaAt(1.5f, 1.5f));
        // (0, 0) is under the table and (3, 0) is past the floor's edge at 2; neither may be
        // walkable.
        Assert.Equal(NavMeshData.NoArea, room.AreaAt(0, 0));
        Assert.Equal(NavMeshData.NoArea, room.AreaAt(3, 0));
        // No anchor was set, so the builder falls back on its own transform.
        Assert.Same(room.Root.Transform, room.Builder.m_Tracked);
        Assert.Contains(room.Mesh, NavMesh.Meshes);
        Assert.True(NavMesh.SamplePosition(new Vector3(1.5f, 0, -1.5f), out _, 0.1f, 1 << area));
        // The same point searched with every area except the expected one: finding nothing proves
        // the floor carries that area alone.
        Assert.False(NavMesh.SamplePosition(new Vector3(1.5f, 0, -1.5f), out _, 0.1f, ~(1 << area)));
    }

    /// <summary>
    /// The step is a tenth of the size, rounded downwards: with size 80 it is 8, so 13 gives 8, -3
    /// gives -8 (not 0), and 16 is already a multiple. With size 20 the step is 2 and 13 gives 12.
    /// </summary>
    [Theory]
    [InlineData(13, 80, 8)]
    [InlineData(-3, 80, -8)]
    [InlineData(16, 80, 16)]
    [InlineData(13, 20, 12)]
    public void The_bake_box_sits_on_the_tracked_position_snapped_to_a_tenth_of_its_size(float x, float size, float centre)
    {
        var room = new Room();
        var tracked = new SceneObject("Anchor");
        tracked.Transform.Position = new Vector3(x, 0, 0);
        // Set before Load, since the bake would otherwise centre on the room itself.
        room.Builder.m_Tracked = tracked.Transform;
        room.Builder.m_Size = new Vector3(size, 20, size);
        room.Load();

        Assert.Equal(new Vector3(centre, 0, 0), room.Mesh.BuildBounds.Center);
        Assert.Equal(room.Builder.m_Size, room.Mesh.BuildBounds.Size);
    }

    [Fact]
    public void A_switched_off_room_leaves_navigation_and_comes_back_with_its_mesh()
    {
        var room = new Room();
        room.Load();
        var first = room.Mesh;

        room.Root.SetActive(false);
        Assert.DoesNotContain(first, NavMesh.Meshes);
        room.Root.SetActive(true);
        // The very same mesh returns, so switching a room back on does not need a new bake.
        Assert.Equal([first], NavMesh.Meshes);

        room.Builder.Init();
        // A second Init must replace the registered mesh; were the old one left in, idols could
        // still walk on an outdated floor.
        Assert.Equal([room.Mesh], NavMesh.Meshes);
    }

    [Fact]
    public void A_builder_set_to_bake_on_start_gathers_its_rooms_tags_and_bakes_over_frames()
    {
        var room = new Room(IdolScheduleType.Dance);
        room.Root.AddComponent<RoomObject>();
        var inner = new SceneObject("NavMesh");
        inner.SetParent(room.Root);
        var builder = inner.AddComponent(new LocalNavMeshBuilder { StartBake = true, Areas = IdolScheduleType.Dance, m_Size = new Vector3(20, 10, 20) });
        // The outer builder is turned off, leaving the inner one to work. That one has no tagged
        // parts below it and must find the floor and the table through the room.
        room.Builder.Enabled = false;

        host.StepUntil(() => builder.m_Operation is { IsDone: true });

        Assert.Equal(2, builder.m_Meshes.Count);
        var (x, z) = builder.m_NavMesh!.CellOf(new Vector3(1.5f, 0, 1.5f));
        Assert.Equal(7, builder.m_NavMesh.AreaAt(x, z));
    }

    [Fact]
    public void The_idol_builder_bakes_only_the_sources_handed_to_it_with_its_fixed_walker()
    {
        var o = new SceneObject("IdolNav");
        var builder = o.AddComponent(new IdolLocalNavMeshBuilder());
        // Before its first bake the builder already has a mesh registered, but one without cells.
        Assert.Equal(0, builder.m_NavMesh!.Width * builder.m_NavMesh.Depth);
        Assert.Contains(builder.m_NavMesh, NavMesh.Meshes);

        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(13, 0, 0);
        // A floor from 11 to 15 in x, marked as area 3. The area must come from the source, as
        // this builder is given no schedule.
        builder.m_Sources.Add(NavMeshBuildSource.Box(new Vector3(4, 0.1f, 4), Matrix4x4.CreateTranslation(13, -0.05f, 0), 3));
        builder.UpdateNavMesh(anchor.Transform);
        Assert.Equal(8, builder.m_NavMesh.BuildBounds.Center.X);
        Assert.Equal(IdolLocalNavMeshBuilder.Agent, builder.m_NavMesh.Settings);
        var (x, z) = builder.m_NavMesh.CellOf(new Vector3(13, 0, 0));
        Assert.Equal(3, builder.m_NavMesh.AreaAt(x, z));

        // Without an anchor the box goes back to the origin.
        builder.UpdateNavMesh();
        Assert.Equal(0, builder.m_NavMesh.BuildBounds.Center.X);
        o.SetActive(false);
        Assert.Empty(NavMesh.Meshes);
    }

    /// <summary>
    /// Rounds towards minus infinity on each axis: 13 in steps of 8 gives 8, -0.5 in steps of 2
    /// gives -2, and 19.9 in steps of 5 gives 15.
    /// </summary>
    [Fact]
    public void Quantize_snaps_each_axis_down_to_its_step() =>
        Assert.Equal(new Vector3(8, -2, 15), IdolLocalNavMeshBuilder.Quantize(new Vector3(13, -0.5f, 19.9f), new Vector3(8, 2, 5)));
}
