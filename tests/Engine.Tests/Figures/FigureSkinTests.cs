/*
 * Checks the bones-and-weights form of a figure against the vertices the engine gathers itself.
 * The constructor builds one scaled figure with two rigid head pieces and a blended sleeve, and
 * the tests turn its joints through Pose and then read renderer.Skin or renderer.Mesh. Posed is
 * the reference: it does on the processor what the drawing side does with the skin, so its output
 * can be compared vertex by vertex with the gathered mesh. Joints have to be turned before the
 * skin is read, since a read reflects the pose at that moment.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Figures;

/// <summary>
/// A figure's skin, the mesh at rest with the bones that pose it, which the window poses as it draws: posed by its
/// bones it must land where the figure's gathered mesh lies, for plain pieces, a named piece and a skinned part
/// blending two joints alike, and reading it frame after frame writes no vertices and makes no garbage.
/// </summary>
public sealed class FigureSkinTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Skeleton skeleton;
    readonly FigureParts parts;
    readonly MeshRenderer renderer;

    public FigureSkinTests()
    {
        skeleton = SkeletonTests.Built();
        // The uneven scale matters: under it a normal turned by the plain bone matrix would tilt
        // away from the surface, so a wrong normal shows up in the comparison.
        skeleton.Transform.LocalScale = new Vector3(1.2f, 0.9f, 1);
        var body = new SceneObject("Body");
        body.SetParent(skeleton.SceneObject, false);
        // Moves the body off the skeleton's origin, so that mixing up the body's space with the
        // skeleton's puts the vertices visibly out of place.
        body.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        parts = body.AddComponent<FigureParts>();
        renderer = body.GetComponent<MeshRenderer>()!;
        var ball = FigureShapes.Sphere(6, 3);
        parts.Attach("Head", [
            new PartPiece("Head", ball, Color.White, new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.25f)),
            new PartPiece("Head", ball, Color.White, new Vector3(0.1f, 0, 0), new Vector3(0.05f, 0.1f, 0.05f), Name: "Ear"),
        ]);
        var stick = FigureShapes.Capsule(6, 1);
        // At rest the elbow sits at height 1 + 0.3 - 0.25 = 1.05 and the hand at 0.85. Vertices
        // resting below 0.9 take 0.4 of their movement from the hand and the remaining 0.6 from
        // their own joint; for the others null means one joint alone.
        parts.AttachSkinned("Sleeve", [
            new PartPiece("Shoulder", stick, Color.White, new Vector3(0, -0.1f, 0), new Vector3(0.1f, 0.2f, 0.1f), new Vector3(0, 0, 20)),
            new PartPiece("Elbow", stick, Color.White, new Vector3(0, -0.1f, 0), new Vector3(0.08f, 0.2f, 0.08f)),
        ], blend: (_, rest) => rest.Y < 0.9f ? ("Hand", 0.4f) : null);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Angles are in degrees. The elbow value also turns the hand, about another axis, so the
    /// blended sleeve vertices get two clearly different bone movements.
    /// </summary>
    void Pose(float shoulder, float elbow, float head)
    {
        skeleton.Joint("Shoulder")!.LocalEulerAngles = new Vector3(0, 10, shoulder);
        skeleton.Joint("Elbow")!.LocalEulerAngles = new Vector3(elbow, 0, 0);
        skeleton.Joint("Hand")!.LocalEulerAngles = new Vector3(0, elbow, 0);
        skeleton.Joint("Head")!.LocalEulerAngles = new Vector3(head, head, 0);
    }

    // As the window's buffers and shader pose a vertex: the parts one after another, each vertex blended by its two
    // bones' weights, its normal turned by each bone's inverse transpose and made unit length.
    static (Vector3 Position, Vector3 Normal)[] Posed(MeshSkin skin)
    {
        var posed = new List<(Vector3, Vector3)>();
        foreach (var part in skin.Parts)
            for (int i = 0; i < part.Mesh.Vertices.Length; i++)
            {
                // A part without weights is rigid and hangs wholly on its first bone.
                var own = part.Weights?[i] ?? new BoneWeight(0);
                // Weights count bones from the start of their own part, while skin.Bones holds the
                // bones of all parts in one row. With FirstBone 2, a part's bones 0 and 1 are
                // entries 2 and 3.
                var w = new BoneWeight(part.FirstBone + own.Bone0, part.FirstBone + own.Bone1, own.Weight1);
                var v = part.Mesh.Vertices[i];
                var n = part.Mesh.Normals[i];
                var position = Vector3.Transform(v, skin.Bones[w.Bone0]) * w.Weight0;
                var normal = Turned(n, skin.Bones[w.Bone0]) * w.Weight0;
                if (w.Weight1 > 0)
                {
                    position += Vector3.Transform(v, skin.Bones[w.Bone1]) * w.Weight1;
                    normal += Turned(n, skin.Bones[w.Bone1]) * w.Weight1;
                }
                // The blend of two unit normals is shorter than one where they point apart, so the
                // length is restored after the sum.
                posed.Add((position, Vector3.Normalize(normal)));
            }
        return posed.ToArray();
    }

    /// <summary>
    /// The inverse transpose keeps a normal upright on its surface under uneven scale. A bone that
    /// cannot be inverted falls back to its own matrix.
    /// </summary>
    static Vector3 Turned(Vector3 normal, Matrix4x4 bone) =>
        Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Invert(bone, out var inverse) ? Matrix4x4.Transpose(inverse) : bone));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(50, -30, 15)]
    [InlineData(-80, 90, -40)]
    public void The_skin_posed_by_its_bones_lies_where_the_gathered_mesh_does(float shoulder, float elbow, float head)
    {
        Pose(shoulder, elbow, head);
        var skin = renderer.Skin!;
        var mesh = renderer.Mesh!;
        var posed = Posed(skin);

        Assert.Equal((mesh.Vertices.Length, mesh.Indices.Length), (skin.VertexCount, skin.IndexCount));
        Assert.Equal(posed.Length, mesh.Vertices.Length);
        // Guards the test itself: without a vertex that really follows two bones, the comparison
        // below would pass without trying the blend.
        Assert.Contains(skin.Parts.ToArray(), p => p.Weights?.Any(w => w.Weight1 > 0) == true);
        // Vertices are matched by index, so the skin's parts must come in the same order as the
        // pieces in the gathered mesh, not just cover the same shape.
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var (position, normal) = posed[i];
            Assert.True(Vector3.Distance(mesh.Vertices[i], position) < 1e-4f, $"vertex {i}: {mesh.Vertices[i]} against {position}");
            Assert.True(Vector3.Distance(mesh.Normals[i], normal) < 1e-3f, $"normal {i}: {mesh.Normals[i]} against {normal}");
        }
    }

    [Fact]
    public void A_new_pose_moves_the_skin_on_and_new_parts_give_a_new_skin()
    {
        var first = renderer.Skin!;
        int pose = first.Pose;
        // A second read with no joint turned in between must leave the pose number alone.
        Assert.Equal(pose, renderer.Skin!.Pose);

        Pose(20, 0, 0);
        // Turning joints keeps the same skin object and changes only its pose number, whereas
        // removing a slot below yields another object. Whoever caches by skin can thus tell moved
        // bones from changed vertices.
        Assert.Same(first, renderer.Skin);
        Assert.NotEqual(pose, first.Pose);

        parts.Remove("Head");
        var second = renderer.Skin!;
        Assert.NotSame(first, second);
        Assert.True(second.VertexCount < first.VertexCount);
    }

    [Fact]
    public void Reading_the_skin_pose_after_pose_makes_no_garbage()
    {
        long garbage = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            Pose(frame * 10, frame * 5, frame);
            // Reads the world matrix before the count starts, so that whatever this read allocates
            // is not charged to the skin.
            _ = skeleton.Joint("Hand")!.LocalToWorld;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _ = renderer.Skin;
            // Frames 0 to 2 are a warm-up in which first-time allocations are allowed; frames 3 to
            // 9 must add up to zero bytes on this thread.
            if (frame >= 3) garbage += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, garbage);
    }

    [Fact]
    public void A_figure_switched_off_after_it_was_drawn_through_its_skin_keeps_that_pose()
    {
        Pose(40, 20, 10);
        var skin = renderer.Skin!;
        // Copied out now, because the skin is no longer available once the parts are switched off.
        var expected = Posed(skin).Select(p => p.Position).ToArray();

        parts.Enabled = false;
        // Turned after the switch-off on purpose: a mesh gathered from the joints as they stand
        // now would lie in the rest pose and fail below.
        Pose(0, 0, 0);

        Assert.Null(renderer.Skin);
        var frozen = renderer.Mesh!.Vertices.ToArray();
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], frozen[i]) < 1e-4f, $"vertex {i}");
    }
}
