/*
 * Runs the patrol, the linked object, the card beam and the UV tool in a headless host, where
 * nothing moves on until a test steps it. Each test builds its objects, steps frames or calls the
 * component directly, then reads the component's public state. A change made between steps, such
 * as moving a walker, is therefore judged only after the frames that follow it. The helpers build
 * the parts that tests share: a walker with a collider, a patrol in a trigger, a baked floor and a
 * quad mesh.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The building's small scene scripts, each on objects of its own, on real triggers and real frames.</summary>
public sealed class SceneScriptTests : IDisposable
{
    /// <summary>
    /// A frame is 0.02 seconds, so 50 frames make a second of game time. It has to exist before any
    /// scene object is made, and the test class gets a new one for each test.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The box reaches 0.25 from its centre. The tag alone decides whether the patrol takes the
    /// walker for a player.
    /// </summary>
    static SceneObject Walker(string name, string tag, Vector3 at)
    {
        var walker = new SceneObject(name) { Tag = tag };
        walker.Transform.Position = at;
        walker.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        return walker;
    }

    /// <summary>
    /// Makes a guard whose trigger reaches 1 unit each way, with one target object for each
    /// position. Without positions the patrol has no round to walk and only its trigger matters.
    /// The single step lets the new components start before the test moves anything.
    /// </summary>
    patrol Patroller(params Vector3[] targets)
    {
        var guard = new SceneObject("Guard");
        guard.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        var round = guard.AddComponent(new patrol
        {
            Target = targets.Select((at, k) => { var t = new SceneObject("Target" + k).Transform; t.Position = at; return t; }).ToArray(),
        });
        host.Step();
        return round;
    }

    [Fact]
    public void Two_players_in_the_patrol_trigger_start_one_check_that_ends_once_both_have_left()
    {
        var guard = Patroller();
        var away = new Vector3(10, 0, 0);
        var first = Walker("First", patrol.PlayerTag, away);
        var second = Walker("Second", patrol.PlayerTag, away);
        // Standing in the trigger throughout, but no player.
        Walker("Stranger", "Untagged", Vector3.Zero);

        first.Transform.Position = Vector3.Zero;
        // Two frames let the trigger notice the move and the patrol react before its routine is
        // looked up; the name is only a key in Routines while a check runs.
        host.StepFrames(2);
        var check = guard.Routines[patrol.CheckingName];
        second.Transform.Position = new Vector3(0.3f, 0, 0);
        host.StepFrames(2);
        // The same routine object shows that the second player joined the running check. The list
        // holds 2 although three walkers stand in the trigger, as the stranger is left out.
        Assert.Same(check, guard.Routines[patrol.CheckingName]);
        Assert.Equal(2, guard.EnterList.Count);

        first.Transform.Position = away;
        host.StepFrames(2);
        // One player is still inside, so the check must outlive the first departure.
        Assert.True(check.IsRunning);
        second.Transform.Position = away;
        host.StepFrames(2);

        Assert.False(check.IsRunning);
        // The finished check must also be gone from the table, not merely stopped.
        Assert.Empty(guard.Routines);
        Assert.Empty(guard.EnterList);
        // Coming back starts a new check.
        first.Transform.Position = Vector3.Zero;
        host.StepFrames(2);
        Assert.NotSame(check, guard.Routines[patrol.CheckingName]);
    }

    [Fact]
    public void The_patrol_moves_on_to_the_next_target_once_within_a_tenth_over_the_floor_and_starts_over_after_the_last()
    {
        var targets = new[] { new Vector3(2, 0, 0), new Vector3(2, 0, 3) };
        var guard = Patroller(targets);
        // The status is the index of the target being walked to.
        Assert.Equal(0, guard.status);

        // At 0.12 from the target the guard is just outside the reach of 0.1, so the round must
        // not move on.
        guard.Transform.Position = targets[0] + new Vector3(0.12f, 0, 0);
        host.StepFrames(2);
        Assert.Equal(0, guard.status);
        // Height does not count, only the floor plane.
        guard.Transform.Position = targets[0] + new Vector3(0.05f, 5, 0.05f);
        host.StepFrames(2);
        Assert.Equal(1, guard.status);
        guard.Transform.Position = targets[1];
        host.StepFrames(2);
        // Index 1 is the last of two targets, so reaching it brings the status back to 0.
        Assert.Equal(0, guard.status);
    }

    /// <summary>A 6 x 6 tagged floor with its top at y = 0 under a room's builder, baked.</summary>
    static (SceneObject room, LocalNavMeshBuilder builder) Floor()
    {
        var room = new SceneObject("Room");
        var builder = room.AddComponent(new LocalNavMeshBuilder { m_Size = new Vector3(20, 10, 20) });
        var floor = new SceneObject("Floor");
        floor.SetParent(room);
        // The slab is 0.1 thick, so its centre lies 0.05 below zero to put the top at 0. Its sides
        // reach 3 units from the middle, and every position used on it has to stay within that.
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.Transform.LocalScale = new Vector3(6, 0.1f, 6);
        floor.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.White);
        floor.AddComponent<NavMeshSourceTag>();
        // The tags are collected before Init, so that the bake has the floor among its sources.
        builder.CollectSourceTags(room);
        builder.Init();
        return (room, builder);
    }

    [Fact]
    public void A_patrol_walks_its_round_on_the_rooms_mesh()
    {
        var (room, _) = Floor();
        var guard = new SceneObject("Guard");
        guard.SetParent(room);
        guard.AddComponent(new NavMeshAgent { Speed = 2, Radius = 0.2f, Height = 1.6f });
        var targets = new[] { new Vector3(2, 0, 0), new Vector3(-2, 0, 1) }.Select((at, k) =>
        {
            var t = new SceneObject("Target" + k).Transform;
            t.Position = at;
            return t;
        }).ToArray();
        var round = guard.AddComponent(new patrol { Target = targets });
        // The agent is set on the mesh at a corner, about 4.5 units from the first target. At a
        // speed of 2 that takes at least 2.2 seconds, some 112 frames, well below the limit of
        // 500.
        guard.GetComponent<NavMeshAgent>()!.Warp(new Vector3(-2, 0, -2));

        host.StepUntil(() => round.status == 1, 500);
        // The status changes on arrival, so at this moment the guard must be within reach of the
        // target it has just finished. Both heights are set to zero because only the floor
        // distance counts.
        Assert.InRange(Vector3.Distance(targets[0].Position with { Y = 0 }, guard.Transform.Position with { Y = 0 }), 0, patrol.ReachDistance);
        host.StepUntil(() => round.status == 0, 500);
        Assert.InRange(Vector3.Distance(targets[1].Position with { Y = 0 }, guard.Transform.Position with { Y = 0 }), 0, patrol.ReachDistance);
    }

    [Fact]
    public void A_player_near_a_patrolling_obstacle_has_the_rooms_mesh_baked_again_one_bake_at_a_time()
    {
        var (room, builder) = Floor();
        var guard = new SceneObject("Guard");
        guard.SetParent(room);
        guard.Transform.Position = new Vector3(1, 0.5f, 1);
        guard.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.White);
        guard.AddComponent(new NavMeshSourceTag { IsObstacle = true });
        guard.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3) });
        var round = guard.AddComponent<patrol>();
        // The guard's tag was added after Floor had collected, so the tags are collected again to
        // take in the obstacle.
        builder.CollectSourceTags(room);
        host.Step();
        // With no player near, a step must not start a bake; the operation found later is then
        // known to come from the player.
        Assert.Null(builder.m_Operation);

        Walker("Player", patrol.PlayerTag, new Vector3(1, 0.5f, 1));
        host.StepFrames(2);
        var bake = builder.m_Operation;
        Assert.NotNull(bake);
        host.StepUntil(() => bake!.IsDone, 200);
        // The player still inside: the next check bakes again.
        host.StepSeconds(0.25);
        Assert.NotSame(bake, builder.m_Operation);

        // The running bake is finished first, so the first direct call is free to start one. The
        // second call comes while that one is unfinished and must leave it in place.
        host.StepUntil(() => builder.m_Operation!.IsDone, 200);
        round.NavMeshSetting();
        var started = builder.m_Operation!;
        Assert.False(started.IsDone);
        round.NavMeshSetting();
        Assert.Same(started, builder.m_Operation);
    }

    [Fact]
    public void A_linked_object_takes_its_targets_place_and_turn_after_the_frame_has_moved_it()
    {
        var target = new SceneObject("Hand");
        // The mover shifts the target by (1, 0, 0.5) in its update. A link that copied the pose
        // before that would stay one move behind and fail the comparison.
        var link = new SceneObject("Held").AddComponent(new LinkObj { target = target.Transform });
        target.AddComponent<Mover>();

        host.Step();

        Assert.Equal(target.Transform.Position, link.Transform.Position);
        Assert.Equal(target.Transform.Rotation, link.Transform.Rotation);
        // Two objects left at the origin would also be equal, so this makes sure that the mover
        // ran.
        Assert.NotEqual(Vector3.Zero, link.Transform.Position);
    }

    /// <summary>Moves and turns its object a little in every update.</summary>
    sealed class Mover : Component
    {
        protected override void Update()
        {
            Transform.Position += new Vector3(1, 0, 0.5f);
            Transform.EulerAngles += new Vector3(0, 15, 0);
        }
    }

    /// <summary>
    /// With a value of 1.5 the size and place stop at their far ends, along 1, while the x scale is
    /// read at 1.5 and gives 3. At -0.5 they stop at the near ends and the scale goes on to -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1.0f)]
    [InlineData(1.5f, 1.0f, 3.0f)]
    [InlineData(-0.5f, 0.0f, -1.0f)]
    public void A_card_beam_keeps_its_size_and_place_within_the_ends_but_reads_its_curves_at_the_value_itself(float value, float along, float scale)
    {
        var canvas = UIFactory.Canvas("Cards");
        var beam = RectTransform.Create("Beam", canvas.RectTransform);
        var glow = RectTransform.Create("Glow", canvas.RectTransform);
        // Rises from 0 to 2 with a slope of 2, so it is twice the value between 0 and 1 and flat
        // outside.
        var curve = new AnimationCurve(new AnimationCurve.Key(0, 0, 2, 2), new AnimationCurve.Key(1, 2, 2, 2))
        {
            PreWrap = CurveWrap.Clamp, PostWrap = CurveWrap.Clamp,
        };
        // Also twice the value, but over a range wide enough for every case, so no end of the
        // curve hides a value that was clamped before the curve was read.
        var unbounded = AnimationCurve.Linear(-10, 20, -5, 10);
        canvas.SceneObject.AddComponent(new CardBeam
        {
            Value = value, Target = beam, TargetMin = new Vector2(100, 10), TargetMax = new Vector2(300, 50),
            Currnet = glow, CurrnetMin = new Vector2(0, -20), CurrnetMax = new Vector2(0, 20),
            scalex = unbounded, scaley = unbounded, scalez = curve,
        });

        host.Step();

        Assert.Equal(Vector2.Lerp(new Vector2(100, 10), new Vector2(300, 50), along), beam.SizeDelta);
        Assert.Equal(Vector2.Lerp(new Vector2(0, -20), new Vector2(0, 20), along), glow.AnchoredPosition);
        Assert.Equal(scale, glow.LocalScale.X, 3);
        // The z curve holds its ends itself, so 1.5 gives 2 here while x gives 3.
        Assert.Equal(Math.Clamp(value, 0, 1) * 2, glow.LocalScale.Z, 3);
    }

    /// <summary>
    /// Reversing this list changes the pair at all four places, so a mix-up of the two meshes or of
    /// their order shows in the test.
    /// </summary>
    static readonly Vector2[] QuadUvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    /// <summary>
    /// Four corners shared by two triangles, so a whole set of coordinates has four pairs.
    /// </summary>
    static Mesh Quad(Vector2[]? uvs) =>
        new([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)], [0, 1, 2, 0, 2, 3], uvs: uvs, name: "Quad");

    [Fact]
    public void The_uv_tool_writes_both_meshes_coordinates_in_order_to_the_data_folder()
    {
        // The first mesh goes to the Black file and the second to the White one; opposite orders
        // tell them apart.
        var tool = new SceneObject("UV").AddComponent(new ConvertUV { M1 = Quad(QuadUvs), M2 = Quad(QuadUvs.Reverse().ToArray()) });

        tool.ConvertM1();
        tool.ConvertM2();

        var files = host.Runtime.AppData.Files;
        var black = System.Text.Json.JsonDocument.Parse(files.ReadText(ConvertUV.OutputFolder + "Black.json")).RootElement;
        Assert.Equal(QuadUvs, black.EnumerateArray().Select(e => new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle())));
        var white = System.Text.Json.JsonDocument.Parse(files.ReadText(ConvertUV.OutputFolder + "White.json")).RootElement;
        Assert.Equal(QuadUvs.Reverse(), white.EnumerateArray().Select(e => new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle())));
    }

    [Theory]
    [InlineData("Shipped", true)]
    [InlineData("Missing", false)]
    [InlineData("Short", false)]
    [InlineData("Damaged", false)]
    public void The_uv_tool_gives_the_target_the_coordinates_of_a_whole_file_and_leaves_it_otherwise(string file, bool taken)
    {
        // Missing is the one case left unregistered. Short is valid JSON with one pair for four
        // corners, and Damaged breaks off in the middle of the text.
        AssetBundleManager.Register(ConvertUV.Folder + "Shipped", FileExtension.Asset,
            AssetBundleType.ResourcesLoad, () => "[{\"x\":0.5,\"y\":0},{\"x\":1,\"y\":0.5},{\"x\":0.5,\"y\":1},{\"x\":0,\"y\":0.5}]");
        AssetBundleManager.Register(ConvertUV.Folder + "Short", FileExtension.Asset,
            AssetBundleType.ResourcesLoad, () => "[{\"x\":0.5,\"y\":0}]");
        AssetBundleManager.Register(ConvertUV.Folder + "Damaged", FileExtension.Asset,
            AssetBundleType.ResourcesLoad, () => "[{\"x\":0.5,");
        var renderer = new SceneObject("Tile").AddComponent<MeshRenderer>();
        var before = Quad(QuadUvs);
        renderer.Mesh = before;
        var tool = renderer.SceneObject.AddComponent(new ConvertUV { Target = renderer, loadstring = file });

        tool.Load();

        if (!taken)
        {
            // The very same mesh object must remain, so a refused file may not leave a
            // half-changed copy behind.
            Assert.Same(before, renderer.Mesh);
            return;
        }
        Assert.Equal([new(0.5f, 0), new(1, 0.5f), new(0.5f, 1), new(0, 0.5f)], renderer.Mesh!.Uvs.ToArray());
        // Only the coordinates are replaced; the triangles have to carry over to the mesh the
        // renderer now holds.
        Assert.Equal(before.Indices.ToArray(), renderer.Mesh.Indices.ToArray());
    }
}
