/*
 * Exercises small components and helpers that work on meshes, skeletons and hand or seat
 * interactions. Some do their work as the host steps, such as the vertex pinner and the baton
 * hand-over; others are called directly, such as the pose copy and the handle that reshapes a
 * mesh. Each test builds its own scene objects, and the helpers HandOver, Skeleton and Athlete set
 * up the larger ones. A figure needs the idol data loaded first, so both places that build one
 * begin with that.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The vertex pinner, the wire cube, the baton hand-over, the pose copy and the re-skinned singer.</summary>
public sealed class MeshAndIKToolTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_target_pinned_to_a_vertex_follows_it_as_the_figure_moves()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        // The figure is built from a copy of the idol's record, so the loaded one is not handed
        // over.
        var body = new SceneObject("Idol");
        var figure = IdolFigure.Build(body, IdolDataManager.Required.IdolInfoDatas[1].Copy(), new IdolClothData());
        var bow = new SceneObject("Bow");
        bow.SetParent(body, keepWorldPosition: false);
        var pinner = figure.Skin.SceneObject.AddComponent<GetVertice>();
        pinner.skin = figure.Skin;
        pinner.Targets.Add(new GetVertice.MatchData { index = 120, target = bow });
        host.Step();
        // Measured after the first step, once the pinner has taken hold of the bow; the distance
        // from vertex to bow must then stay the same.
        var offset = bow.Transform.Position - Vertex(figure.Skin, 120);
        var local = bow.Transform.LocalPosition;

        // Bending the spine moves the vertex within the body and the next line moves the whole
        // body, so the pinner has to follow the skinned vertex in the world, not its rest
        // position.
        figure.Skeleton.Joint(FigureJoints.Spine)!.LocalEulerAngles = new Vector3(30, 0, 20);
        body.Transform.Position = new Vector3(2, 0, 1);
        host.Step();

        Assert.True(Vector3.Distance(Vertex(figure.Skin, 120) + offset, bow.Transform.Position) < 1e-4f, bow.Transform.Position.ToString());
        // The local position stays because the bow hangs under a marker named after the vertex
        // index, and it is the marker that moves.
        Assert.Equal(local, bow.Transform.LocalPosition);
        Assert.Equal("120", bow.Parent!.Name);
    }

    /// <summary>Where the drawing puts the vertex in the world.</summary>
    static Vector3 Vertex(SkinnedMesh skin, int index)
    {
        var positions = new Vector3[skin.Mesh.Vertices.Length];
        skin.Place(Matrix4x4.Identity);
        skin.Write(positions, new Vector3[positions.Length]);
        return positions[index];
    }

    /// <summary>
    /// The target at x 0.5 is equally far from both near corners. Swapping them shows that the
    /// index decides the tie, not the side; the third corner is about 5 away.
    /// </summary>
    public static TheoryData<string, Vector3[]> TwoNearest => new()
    {
        { "lower index on the left", [new(0, 0, 0), new(1, 0, 0), new(0, 5, 0)] },
        { "lower index on the right", [new(1, 0, 0), new(0, 0, 0), new(0, 5, 0)] },
    };

    [Theory, MemberData(nameof(TwoNearest))]
    public void Between_two_vertices_the_lower_index_is_found(string layout, Vector3[] corners)
    {
        var o = new SceneObject("Skin");
        var skin = o.AddComponent<SkinnedMesh>();
        skin.Mesh = new Mesh(corners, [0, 1, 2]);
        skin.weights = new BoneWeight[corners.Length];
        var pinner = o.AddComponent<GetVertice>();
        pinner.skin = skin;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0.5f, 0, 0);
        // Starts at 2, the far corner, so the search has to change the index to pass.
        var md = new GetVertice.MatchData { index = 2, target = target };
        pinner.Targets.Add(md);

        pinner.FindVertice();

        Assert.True(md.index == 0, layout);
    }

    [Fact]
    public void In_import_mode_every_vertex_carries_its_numbered_marker()
    {
        var o = new SceneObject("Skin");
        var skin = o.AddComponent<SkinnedMesh>();
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
        skin.Mesh = new Mesh(corners, [0, 1, 2]);
        skin.weights = new BoneWeight[corners.Length];
        o.AddComponent(new GetVertice { skin = skin, improtmode = true });
        host.Step();
        // Moved after the first step, so the markers have to follow the object, not merely be
        // placed once.
        o.Transform.Position = new Vector3(0, 0, 2);
        host.Step();

        for (int i = 0; i < corners.Length; i++)
            Assert.Equal(corners[i] + new Vector3(0, 0, 2), host.Runtime.FindObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Transform.Position);
    }

    [Fact]
    public void The_wire_cube_has_eight_corners_and_twelve_unit_edges_and_no_faces()
    {
        var maker = new SceneObject("Maker").AddComponent<CreateMesh>();
        host.Step();

        var cube = maker.Made!;
        Assert.Equal(8, cube.Vertices.Length);
        Assert.Equal(0, cube.TriangleCount);
        var edges = cube.Edges().ToList();
        Assert.Equal(12, edges.Count);
        // An edge of length 1 between cube corners runs along an axis, which rules out diagonals.
        Assert.All(edges, e => Assert.Equal(1f, Vector3.Distance(e.From, e.To), 5));
        // Taking the lesser and greater end makes direction irrelevant: an edge from (0,0,0) to
        // (1,0,0) and its reverse give the same pair, so an edge drawn twice would bring the count
        // below twelve.
        Assert.Equal(12, edges.Select(e => (Vector3.Min(e.From, e.To), Vector3.Max(e.From, e.To))).Distinct().Count());
        Assert.Equal(8, cube.Lines.ToArray().Distinct().Count());
    }

    sealed record Relay(RunIKTest Test, SceneObject Passer, InteractionObject Baton, SceneObject Held, SceneObject Carried, Animator Receiver);

    /// <summary>
    /// Sets up a receiver at the origin and a passer carrying the baton. Reaching begins within a
    /// distance of 2, the baton blends over from 1 down to 0.5, and at 0.5 it changes hands. The
    /// receiver's own baton starts hidden and the passer's shown, so the hand-over can be seen as a
    /// swap of the two.
    /// </summary>
    Relay HandOver()
    {
        var receiver = Runner("Receiver");
        var passer = Runner("Passer");
        var baton = new SceneObject("Baton");
        baton.SetParent(passer, keepWorldPosition: false);
        baton.Transform.LocalPosition = new Vector3(0, 1, 0);
        var held = new SceneObject("Held");
        held.SetParent(receiver, keepWorldPosition: false);
        held.Transform.LocalPosition = new Vector3(0, 1, 0.4f);
        held.SetActive(false);
        var carried = new SceneObject("Carried");
        carried.SetParent(passer, keepWorldPosition: false);
        var test = receiver.AddComponent<RunIKTest>();
        test.interactionSystem = receiver.GetComponent<InteractionSystem>();
        test.interactionSystem2 = passer.GetComponent<InteractionSystem>();
        test.obj = held.AddComponent<InteractionObject>();
        test.obj2 = baton.AddComponent<InteractionObject>();
        (test.prebaton, test.prebaton2) = (held, carried);
        (test.IKStart, test.MatchStart, test.MatchEnd) = (2, 1, 0.5f);
        return new Relay(test, passer, test.obj2, held, carried, receiver.GetComponent<Animator>()!);
    }

    static SceneObject Runner(string name)
    {
        var runner = new SceneObject(name);
        runner.AddComponent<Animator>().Controller = GameAnimators.Get(IdolPath.AthleticsAnimator);
        runner.AddComponent<InteractionSystem>();
        return runner;
    }

    [Fact]
    public void The_baton_stands_halfway_at_the_middle_of_the_match_and_is_handed_over_once()
    {
        var relay = HandOver();
        // Three units away is beyond IKStart, so nothing may have begun.
        relay.Passer.Transform.Position = new Vector3(0, 0, -3);
        host.Step();
        var start = relay.Baton.Transform.Position;
        Assert.False(relay.Test.Reaching);

        // At 0.75 the match is half done: (1 - 0.75) / (1 - 0.5) = 0.5.
        relay.Passer.Transform.Position = new Vector3(0, 0, -0.75f);
        host.Step();
        // Worked out from the baton's first local place, because the match has by now moved the
        // baton itself. It gives z -0.75, and with the held one at z 0.4 the middle is z -0.175.
        var from = relay.Passer.Transform.TransformPoint(new Vector3(0, 1, 0));
        Assert.True(Vector3.Distance((from + relay.Held.Transform.Position) / 2, relay.Baton.Transform.Position) < 1e-4f, relay.Baton.Transform.Position.ToString());
        Assert.True(relay.Test.Reaching);
        Assert.False(relay.Test.Finished);
        Assert.NotEqual(start, relay.Baton.Transform.Position);

        // Exactly at MatchEnd, so the limit itself counts as arrived.
        relay.Passer.Transform.Position = new Vector3(0, 0, -0.5f);
        host.Step();
        Assert.True(relay.Test.Finished);
        Assert.True(relay.Held.ActiveSelf);
        Assert.False(relay.Carried.ActiveSelf);

        // Once handed over, coming closer hands nothing over again.
        relay.Carried.SetActive(true);
        relay.Passer.Transform.Position = new Vector3(0, 0, -0.3f);
        host.StepFrames(3);
        Assert.True(relay.Carried.ActiveSelf);
        // During a transition the baton state is the next one and afterwards the current one, so
        // whichever applies is compared.
        Assert.Equal(RunIKTest.BatonState, relay.Receiver.GetNextAnimatorStateInfo(RunIKTest.BatonLayer).Name is { Length: > 0 } next ? next : relay.Receiver.GetCurrentAnimatorStateInfo(RunIKTest.BatonLayer).Name);
    }

    [Fact]
    public void A_pose_copies_by_bone_name_and_skips_an_unmatched_bone_with_all_below_it()
    {
        // The target differs only in its middle bone; the twin has all names alike and shows that
        // Head is copied when the chain above it matches.
        var source = Skeleton("Source", "Hips", "Spine", "Head");
        var target = Skeleton("Target", "Hips", "Spine_Other", "Head");
        var twin = Skeleton("Twin", "Hips", "Spine", "Head");
        // Branch gives the object itself first, so Skip(1) leaves the root alone and poses just
        // the bones.
        foreach (var bone in Branch(source).Skip(1).Select(o => o.Transform))
        {
            bone.LocalPosition = new Vector3(0, 0.3f, 0.1f);
            bone.LocalEulerAngles = new Vector3(10, 20, 0);
        }

        CopyAvatarTransform.CopyAvatar(source, target);
        CopyAvatarTransform.CopyAvatar(source, twin);

        Assert.Equal(new Vector3(0, 0.3f, 0.1f), target.FindChild("Hips")!.Transform.LocalPosition);
        var spine = target.FindChild("Hips")!.FindChild("Spine_Other")!;
        // Head has a matching name but sits below the unmatched bone, so both keep the one unit up
        // that Skeleton gave them.
        Assert.Equal((Vector3.UnitY, Vector3.UnitY), (spine.Transform.LocalPosition, spine.FindChild("Head")!.Transform.LocalPosition));
        var head = twin.FindChild("Hips")!.FindChild("Spine")!.FindChild("Head")!.Transform;
        Assert.Equal(new Vector3(0, 0.3f, 0.1f), head.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(10, 20, 0), head.LocalEulerAngles) < 1e-3f);
    }

    static IEnumerable<SceneObject> Branch(SceneObject o) => o.Children.SelectMany(Branch).Prepend(o);

    /// <summary>A chain of bones, each one up from the last.</summary>
    static SceneObject Skeleton(string name, params string[] bones)
    {
        var root = new SceneObject(name);
        var above = root;
        foreach (var bone in bones)
        {
            var joint = new SceneObject(bone);
            joint.SetParent(above, keepWorldPosition: false);
            joint.Transform.LocalPosition = Vector3.UnitY;
            above = joint;
        }
        return root;
    }

    [Fact]
    public void A_singer_with_two_textures_reskins_parts_zero_and_one_of_its_own_copy()
    {
        var sprites = new[] { CutOutAnimations.Picture("a"), CutOutAnimations.Picture("b"), CutOutAnimations.Picture("c") };
        // One frame with three parts but, below, only two textures, so the third part has to keep
        // its own picture.
        var sing = CutOutAnimations.Of("Sing", 3, true, CutOutAnimations.Frame(0.5f, 0, sprites.Select(s => new MSFrameSprite { sprite = s }).ToArray()));
        var singer = new SceneObject("Singer") { Layer = 7 };
        singer.AddComponent<SpriteRenderer>();
        var msa = singer.AddComponent<MultiSpriteAnimator>();
        var face = new ScreenImage(32, 32, new byte[32 * 32 * 3]) { Name = "Face" };
        var dress = new ScreenImage(32, 32, new byte[32 * 32 * 3]) { Name = "Dress" };
        singer.AddComponent(new ExampleIdol { sing = sing, idolTextures = [face, dress] });
        host.Step();

        Assert.Equal<Texture?>([face, dress, sprites[2].Texture], msa.sRend.Select(r => r.Sprite?.Texture));
        // The animation passed in must still hold its first pictures; changing it in place would
        // re-skin whatever else plays it.
        Assert.Equal<Texture?>(sprites.Select(s => s.Texture), sing.GetFrame(0).sprites.Select(s => s.sprite?.Texture));
        // Layer 7 was set on the singer alone, so the objects made for the parts must take it
        // over.
        Assert.All(Branch(singer), o => Assert.Equal(7, o.Layer));
    }

    /// <summary>
    /// The plane stands at x 0.5, so a handle at (1, 2, 0) in the world is at (0.5, 2, 0) in the
    /// plane's space, where the vertices are kept.
    /// </summary>
    public static TheoryData<string, int[], Vector3> Handles => new()
    {
        { "a handle carrying vertex 1", [1], new Vector3(0.5f, 2, 0) },
        // The editor moved vertex 1 in the list itself; the handle only has the mesh and collider take it.
        { "a handle carrying no vertex", [], new Vector3(3, 0, 0) },
    };

    [Theory, MemberData(nameof(Handles))]
    public void A_handle_reshapes_the_mesh_and_its_collider(string layout, int[] carried, Vector3 vertexOne)
    {
        var plane = new SceneObject("Plane");
        plane.Transform.Position = new Vector3(0.5f, 0, 0);
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        var collider = plane.AddComponent<MeshCollider>();
        var deformer = plane.AddComponent(new GameObjectDeformer { MeshFilter = renderer });
        // The list already differs from the mesh at vertex 1, which is (1, 0, 0) there, so either
        // row shows a change.
        deformer.vert.AddRange([Vector3.Zero, new Vector3(3, 0, 0), Vector3.UnitY]);
        var handle = new SceneObject("Handle");
        handle.SetParent(plane, keepWorldPosition: false);
        handle.Transform.Position = new Vector3(1, 2, 0);
        handle.AddComponent<GizmoScript>().vertIndex.AddRange(carried);

        handle.GetComponent<GizmoScript>()!.DrawSelected();

        Assert.True(vertexOne == renderer.Mesh!.Vertices[1], layout);
        // The collider must hold the very same mesh, not an equal one, or the shape drawn and the
        // shape hit could part.
        Assert.Same(renderer.Mesh, collider.Mesh);
    }

    [Fact]
    public void A_handle_naming_a_vertex_the_mesh_lacks_leaves_the_mesh_as_it_was()
    {
        var plane = new SceneObject("Plane");
        var renderer = plane.AddComponent<MeshRenderer>();
        var before = renderer.Mesh = new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        var deformer = plane.AddComponent(new GameObjectDeformer { MeshFilter = renderer });
        deformer.vert.AddRange(before.Vertices.ToArray());
        var handle = new SceneObject("Handle");
        // Puts the handle a level further down, so the deformer is not on its direct parent.
        handle.SetParent(new SceneObject("Group"), keepWorldPosition: false);
        handle.Parent!.SetParent(plane, keepWorldPosition: false);
        // The mesh has vertices 0 to 2, so 9 is out of range.
        handle.AddComponent<GizmoScript>().vertIndex.Add(9);

        handle.GetComponent<GizmoScript>()!.DrawSelected();

        // Compares the object and not its content, so even a rebuilt mesh with equal corners would
        // fail.
        Assert.Same(before, renderer.Mesh);
    }

    [Fact]
    public void The_texture_test_shows_its_sprite_cut_from_the_sample()
    {
        var o = new SceneObject("Sprite");
        var old = CutOutAnimations.Picture("old");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = old;
        var sample = new ScreenImage(32, 32, new byte[32 * 32 * 3]) { Name = "Sample" };
        o.AddComponent(new TextureChangeTest { sampleTexture = sample });
        host.Step();

        Assert.Same(sample, renderer.Sprite!.Texture);
        // Only the texture may change; the cut, pivot and scale come from the sprite that was
        // there before.
        Assert.Equal((old.SourceRect, old.Pivot, old.PixelsPerUnit), (renderer.Sprite.SourceRect, renderer.Sprite.Pivot, renderer.Sprite.PixelsPerUnit));
    }

    /// <summary>
    /// A full figure, since the tests need its skeleton, with the animator put on the same object.
    /// </summary>
    SceneObject Athlete()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var body = new SceneObject("Athlete");
        IdolFigure.Build(body, IdolDataManager.Required.IdolInfoDatas[1].Copy(), new IdolClothData());
        body.AddComponent<Animator>().Controller = GameAnimators.Get(IdolPath.AthleticsAnimator);
        return body;
    }

    [Fact]
    public void The_right_hand_reaches_for_its_object_while_the_ik_is_on_and_lets_go_when_off()
    {
        var body = Athlete();
        var hand = body.GetComponent<Skeleton>()!.Joint(FigureJoints.RightHand)!;
        var target = new SceneObject("Cup");
        // About 0.31 from the hand, well over the 0.1 checked after letting go, so a hand that
        // stayed at the cup would be noticed.
        target.Transform.Position = hand.Position + new Vector3(0.1f, 0.25f, 0.15f);
        var ik = body.AddComponent(new RightHanIK { ikActive = true, rightHandObj = target.Transform });
        host.StepFrames(3);
        Assert.True(Vector3.Distance(target.Transform.Position, hand.Position) < 0.02f, hand.Position.ToString());

        ik.ikActive = false;
        host.StepFrames(3);
        Assert.True(Vector3.Distance(target.Transform.Position, hand.Position) > 0.1f);
        // Distance alone could pass with a weight left over, so the goal's weight must be zero
        // too.
        Assert.Equal(0, body.GetComponent<Animator>()!.GetIKPositionWeight(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void The_seat_takes_the_body_and_both_thighs_and_the_sofa_the_body_alone()
    {
        var body = Athlete();
        body.AddComponent<FullBodyIK>();
        var system = body.AddComponent<InteractionSystem>();
        var seat = new SceneObject("Seat").AddComponent<InteractionObject>();
        var manager = body.AddComponent(new IKManager { isystem = system, target = seat });
        var test = body.AddComponent(new IKTEST { interactionSystem = system, sofa = seat });
        host.Step();

        manager.Active();
        FullBodyEffector[] seated = [FullBodyEffector.Body, FullBodyEffector.LeftThigh, FullBodyEffector.RightThigh];
        Assert.All(seated, e => Assert.True(system.IsInInteraction(e)));
        Assert.False(system.IsInInteraction(FullBodyEffector.RightHand));

        // Clears the three effectors the seat took; otherwise they would still count in the sofa's
        // check.
        system.StopAll();
        test.On();
        // Goes through all effectors, so any besides the body would fail the comparison.
        Assert.Equal([FullBodyEffector.Body], Enum.GetValues<FullBodyEffector>().Where(system.IsInInteraction));
    }
}
