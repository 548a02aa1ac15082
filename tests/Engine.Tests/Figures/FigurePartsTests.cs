/*
 * Checks how coloured pieces are attached to a skeleton's joints in named slots and gathered into
 * one drawn mesh. Every test starts with a built skeleton and a Body object beneath it that
 * carries the FigureParts. Attach makes objects under the joints, and reading the renderer's Mesh
 * gathers their vertices in the current pose. Several tests find one piece inside the gathered
 * mesh by its vertex range, so the order in which slots were attached matters to them.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Figures;

public sealed class FigurePartsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Skeleton skeleton;
    readonly FigureParts parts;

    public FigurePartsTests()
    {
        skeleton = SkeletonTests.Built();
        var body = new SceneObject("Body");
        // Body goes under the skeleton before the component is added; the parts take their
        // skeleton from there, as no test hands it over.
        body.SetParent(skeleton.SceneObject, false);
        parts = body.AddComponent<FigureParts>();
    }

    public void Dispose() => host.Dispose();

    static Mesh Ball => FigureShapes.Sphere(6, 3);
    static Mesh Stick => FigureShapes.Capsule(6, 1);

    /// <summary>
    /// Without a name a piece may be merged with others on its joint; with one it gets an object of
    /// its own. The y offset is in the joint's space.
    /// </summary>
    static PartPiece On(string joint, Mesh mesh, string? name = null, float y = 0) =>
        new(joint, mesh, Color.FromHex("#FF5C8A"), new Vector3(0, y, 0), new Vector3(0.1f), Name: name);

    [Fact]
    public void Pieces_ride_on_their_joints_merged_per_joint_with_named_pieces_apart()
    {
        // Four pieces become three objects: the two unnamed ones on Shoulder merge into one
        // Sleeve, Elbow gets another Sleeve, and the named Cuff stands alone on Hand.
        var objects = parts.Attach("Sleeve", [On("Shoulder", Stick), On("Shoulder", Ball, y: -0.1f), On("Elbow", Stick), On("Hand", Ball, name: "Cuff")]);

        Assert.Equal(["Cuff", "Sleeve", "Sleeve"], objects.Select(o => o.Name).Order());
        Assert.Equal(["Elbow", "Hand", "Shoulder"], objects.Select(o => o.Parent!.Name).Order());
        var shoulder = objects.Single(o => o.Parent!.Name == "Shoulder").GetComponent<FigurePiece>()!;
        Assert.Equal(Stick.TriangleCount + Ball.TriangleCount, shoulder.Mesh.TriangleCount);
        // A merged mesh carries one colour for each vertex, so the colour count is the sum of both
        // pieces' vertices.
        Assert.Equal(Stick.Vertices.Length + Ball.Vertices.Length, shoulder.Mesh.Colors.Length);
        Assert.Equal(2 * Stick.TriangleCount + 2 * Ball.TriangleCount, parts.TriangleCount);
        Assert.True(parts.Has("Sleeve"));
        Assert.Same(skeleton, parts.Skeleton);
    }

    [Fact]
    public void Attaching_a_slot_again_replaces_only_that_slot_and_removing_leaves_nothing_of_it()
    {
        var hat = parts.Attach("Hat", [On("Head", Ball)]);
        var gloves = parts.Attach("Gloves", [On("Hand", Ball)]);

        var newHat = parts.Attach("Hat", [On("Head", Stick)]);

        // The replaced objects count as destroyed at once, with no frame stepped in between.
        Assert.All(hat, o => Assert.True(o.IsDestroyed));
        Assert.Equal(gloves.Select(o => o.InstanceId), parts.Objects("Gloves").Select(o => o.InstanceId));
        Assert.All(gloves, o => Assert.False(o.IsDestroyed));
        Assert.Same(newHat.Single(), skeleton.SceneObject.Find("Root/Head/Hat"));

        Assert.True(parts.Remove("Gloves"));

        Assert.False(parts.Has("Gloves"));
        Assert.Empty(parts.Objects("Gloves"));
        Assert.Null(skeleton.SceneObject.Find("Root/Shoulder/Elbow/Hand/Gloves"));
        // Removing a slot that is already gone is no error; it only returns false.
        Assert.False(parts.Remove("Gloves"));
        Assert.Equal(["Hat"], parts.Slots);
    }

    [Fact]
    public void A_part_on_a_joint_the_skeleton_lacks_is_refused_before_the_slot_changes()
    {
        var hat = parts.Attach("Hat", [On("Head", Ball)]);

        // Head exists and Tail does not. The whole list has to be checked before the old hat is
        // taken down, or a refused call would leave the slot empty or half filled.
        var error = Assert.Throws<ArgumentException>(() => parts.Attach("Hat", [On("Head", Stick), On("Tail", Ball)]));

        Assert.Contains("Tail", error.Message);
        Assert.Equal(hat, parts.Objects("Hat"));
        Assert.False(hat.Single().IsDestroyed);
    }

    [Fact]
    public void The_figure_is_drawn_as_one_mesh_that_follows_the_joints_and_is_kept_while_nothing_moves()
    {
        parts.Attach("Hat", [On("Head", Ball)]);
        parts.Attach("Gloves", [On("Hand", Ball, name: "Glove")]);
        host.Step();
        var renderer = parts.SceneObject.GetComponent<MeshRenderer>()!;
        var first = renderer.Mesh!;

        Assert.Equal(2 * Ball.TriangleCount, first.TriangleCount);
        host.Step();
        // Nothing moved during the second frame, so the very same mesh object is kept, not an
        // equal one.
        Assert.Same(first, renderer.Mesh);

        // Hat was attached first, so its ball fills the first range of vertices and the glove's
        // ball the second.
        var handBefore = Centre(first, Ball.Vertices.Length, 2 * Ball.Vertices.Length);
        // Hand hangs below Shoulder and turns with it, while Head is on another branch. One turn
        // therefore tests both a piece that moves and one that must not.
        skeleton.Joint("Shoulder")!.LocalEulerAngles = new Vector3(0, 0, 90);
        host.Step();

        var turned = renderer.Mesh!;
        Assert.NotSame(first, turned);
        // The gathered vertices are in Body's space. Subtracting the position is enough only
        // because Body is neither turned nor scaled.
        var hand = skeleton.Joint("Hand")!.Position - parts.Transform.Position;
        Assert.True(Vector3.Distance(hand, Centre(turned, Ball.Vertices.Length, 2 * Ball.Vertices.Length)) < 1e-4f);
        Assert.True(Vector3.Distance(handBefore, hand) > 0.1f);
        Assert.True(Vector3.Distance(Centre(first, 0, Ball.Vertices.Length), Centre(turned, 0, Ball.Vertices.Length)) < 1e-5f, "the head did not move");

        parts.Remove("Hat");
        host.Step();
        Assert.Equal(Ball.TriangleCount, renderer.Mesh!.TriangleCount);
    }

    [Fact]
    public void The_mesh_is_gathered_when_read_in_the_pose_of_that_moment_and_a_switched_off_figure_keeps_its_last()
    {
        parts.Attach("Gloves", [On("Hand", Ball)]);
        host.Step();
        var renderer = parts.SceneObject.GetComponent<MeshRenderer>()!;
        var still = renderer.Mesh!;

        // Read in the same frame as the move, before any frame has ended.
        skeleton.Joint("Shoulder")!.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = renderer.Mesh!;
        var hand = skeleton.Joint("Hand")!.Position - parts.Transform.Position;
        Assert.True(Vector3.Distance(hand, Centre(turned, 0, Ball.Vertices.Length)) < 1e-4f);
        // Only vertices differ between poses; the triangle indices stay equal, which SameTriangles
        // confirms.
        Assert.True(still.SameTriangles(turned), "a new pose keeps the triangles");
        Assert.Same(turned, renderer.Mesh);

        // Once disabled, the parts ignore the shoulder's turn back and the renderer keeps the mesh
        // of the last pose gathered.
        parts.Enabled = false;
        skeleton.Joint("Shoulder")!.LocalEulerAngles = Vector3.Zero;
        host.Step();
        Assert.Same(turned, renderer.Mesh);
    }

    [Fact]
    public void A_slot_drawn_apart_is_its_own_renderers_mesh_in_its_holders_space_and_leaves_the_figures_mesh()
    {
        parts.Attach("Gloves", [On("Hand", Ball)]);
        var face = parts.Attach("Face", [On("Head", Ball, name: "Nose", y: 0.1f), On("Head", Stick, name: "Mouth")]);
        var body = parts.SceneObject.GetComponent<MeshRenderer>()!;
        body.SharedMaterial = new Material("Skin");
        var nose = face.Single(o => o.Name == "Nose");

        // DrawApart moves the Face slot out of the body's mesh into a renderer of its own, with
        // vertices relative to the nose object. Both face pieces go along, though only the nose is
        // the holder.
        var own = parts.DrawApart("Face", nose);
        host.Step();

        Assert.Equal(Ball.TriangleCount, body.Mesh!.TriangleCount);
        Assert.Equal(Ball.TriangleCount + Stick.TriangleCount, own.Mesh!.TriangleCount);
        // The new renderer gets a material of its own, named after the body's, so the two are
        // separate objects.
        Assert.NotSame(body.SharedMaterial, own.SharedMaterial);
        Assert.StartsWith("Skin", own.SharedMaterial.Name);
        Assert.True(parts.Draws(own) && parts.Draws(body));
        // The nose's vertices come back to where the figure's mesh would have put them.
        var world = Centre(own.Mesh, 0, Ball.Vertices.Length);
        var placed = Vector3.Transform(world, nose.Transform.LocalToWorld);
        Assert.True(Vector3.Distance(nose.Transform.Position, placed) < 1e-4f);

        // The nose turns with Root just as the face's vertices do, so relative to the nose they
        // stay where they were.
        skeleton.Joint("Root")!.LocalEulerAngles = new Vector3(0, 90, 0);
        host.Step();
        var turned = own.Mesh!;
        Assert.True(Vector3.Distance(world, Centre(turned, 0, Ball.Vertices.Length)) < 1e-4f, "in its holder's space a turn of the head moves nothing");

        parts.Enabled = false;
        Assert.Same(turned, own.Mesh);
        parts.Enabled = true;

        // Attaching the slot again destroys the nose and ends the separate drawing. The new face
        // falls back into the body's mesh, which then holds two balls, and the old nose is no
        // longer accepted as a holder.
        parts.Attach("Face", [On("Head", Ball, name: "Nose")]);
        host.Step();
        Assert.False(parts.Draws(own));
        Assert.Equal(2 * Ball.TriangleCount, body.Mesh!.TriangleCount);
        Assert.Throws<ArgumentException>(() => parts.DrawApart("Face", nose));
    }

    /// <summary>
    /// Averages the vertices from the first index up to, but not including, the last. The range
    /// must not be empty. For a ball the result is its middle, which is how the tests locate a
    /// piece.
    /// </summary>
    static Vector3 Centre(Mesh mesh, int from, int to)
    {
        var sum = Vector3.Zero;
        for (int i = from; i < to; i++) sum += mesh.Vertices[i];
        return sum / (to - from);
    }

    [Fact]
    public void A_figure_posed_frame_after_frame_is_gathered_without_garbage()
    {
        parts.Attach("Gloves", [On("Hand", Ball)]);
        var renderer = parts.SceneObject.GetComponent<MeshRenderer>()!;
        var shoulder = skeleton.Joint("Shoulder")!;
        var hand = skeleton.Joint("Hand")!;
        long garbage = 0;
        var meshes = new List<Mesh>();
        for (int frame = 0; frame < 10; frame++)
        {
            shoulder.LocalEulerAngles = new Vector3(0, 0, frame * 10);
            // Reading the hand's matrix first keeps whatever the joints allocate for their new
            // pose out of the count, so only the gathering is measured.
            _ = hand.LocalToWorld;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var mesh = renderer.Mesh!;
            // The first three frames are left out as warm-up, when buffers may still be made. From
            // the fourth on, a single allocated byte fails the test.
            if (frame >= 3) garbage += GC.GetAllocatedBytesForCurrentThread() - before;
            meshes.Add(mesh);
        }

        Assert.Equal(0, garbage);
        // Each pose is a mesh other than the last one drawn, so the window lights it again.
        for (int i = 1; i < meshes.Count; i++) Assert.NotSame(meshes[i - 1], meshes[i]);
    }

    [Fact]
    public void A_hidden_figure_gathers_nothing_until_it_shows()
    {
        parts.Attach("Hat", [On("Head", Ball)]);
        skeleton.SceneObject.SetActive(false);
        host.Step();
        // Either no renderer yet or a renderer without a mesh passes; what matters is that nothing
        // was gathered while hidden.
        Assert.Null(parts.SceneObject.GetComponent<MeshRenderer>()?.Mesh);

        skeleton.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(Ball.TriangleCount, parts.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
    }

    [Fact]
    public void Copying_a_figure_is_refused_and_leaves_no_half_copy()
    {
        parts.Attach("Hat", [On("Head", Ball)]);

        Assert.Throws<NotSupportedException>(() => skeleton.SceneObject.Clone());

        // The clone throws, and no root object with the copy's name ending may be left behind in
        // the scene.
        Assert.DoesNotContain(host.Runtime.Scenes.ActiveScene.Roots, o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
    }
}
