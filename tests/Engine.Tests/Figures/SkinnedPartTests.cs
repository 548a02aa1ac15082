/*
 * Compares skinned sleeves with reference vertices taken from the same figure in other
 * arrangements. A typical test attaches a sleeve, sets a pose, takes a snapshot with Drawn,
 * attaches another version to the same slot and compares the two with AssertNear. Attaching to a
 * slot replaces what it held, so the snapshots must be taken before the next attach. The
 * skeleton's rest placement, not its current pose, decides where a skinned mesh is bound.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Figures;

/// <summary>
/// A part put on as one skinned mesh over the joints of the small test skeleton (Root > Head, Shoulder > Elbow > Hand):
/// it must draw exactly where the same pieces ride as plain pieces, whatever pose it was put on in, blend where a
/// vertex follows two joints, and follow bones swapped in for its own.
/// </summary>
public sealed class SkinnedPartTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Skeleton skeleton;
    readonly FigureParts parts;
    readonly MeshRenderer renderer;

    public SkinnedPartTests()
    {
        skeleton = SkeletonTests.Built();
        var body = new SceneObject("Body");
        body.SetParent(skeleton.SceneObject, false);
        parts = body.AddComponent<FigureParts>();
        renderer = body.GetComponent<MeshRenderer>()!;
        // Uneven scale and an offset on the whole figure expose vertices that are placed in the
        // wrong space or scaled twice.
        skeleton.Transform.LocalScale = new Vector3(1.2f, 0.9f, 1);
        skeleton.Transform.LocalPosition = new Vector3(3, 0, 1);
    }

    public void Dispose() => host.Dispose();

    static Mesh Stick => FigureShapes.Capsule(6, 1);

    /// <summary>
    /// The two pieces use the same stick mesh, so in the joined mesh the shoulder's vertices fill
    /// the first half and the elbow's the second.
    /// </summary>
    static readonly PartPiece[] Sleeve =
    [
        new("Shoulder", Stick, Color.White, new Vector3(0, -0.1f, 0), new Vector3(0.1f, 0.2f, 0.1f), new Vector3(0, 0, 20)),
        new("Elbow", Stick, Color.FromHex("#FF5C8A"), new Vector3(0, -0.1f, 0.02f), new Vector3(0.08f, 0.2f, 0.08f)),
    ];

    void Pose(float shoulder, float elbow)
    {
        skeleton.Joint("Shoulder")!.LocalEulerAngles = new Vector3(0, 10, shoulder);
        skeleton.Joint("Elbow")!.LocalEulerAngles = new Vector3(elbow, 0, 0);
    }

    /// <summary>
    /// Returns a copy, so that a snapshot of one pose can still be compared after later poses have
    /// been gathered.
    /// </summary>
    Vector3[] Drawn() => renderer.Mesh!.Vertices.ToArray();

    static void AssertNear(Vector3[] expected, Vector3[] actual)
    {
        // The length is checked first: a lost piece fails here instead of as an index error in the
        // loop.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-4f, $"vertex {i}: {expected[i]} against {actual[i]}");
    }

    [Fact]
    public void A_skinned_part_put_on_in_any_pose_draws_where_the_same_pieces_would_ride()
    {
        parts.Attach("Sleeve", Sleeve);
        Pose(50, -30);
        var rigid = Drawn();
        Pose(0, 0);
        var rigidAtRest = Drawn();

        // This pose is neither of the two compared. If binding took the joints as they stand
        // instead of their rest placement, both comparisons below would be off.
        Pose(-20, 70);
        var sleeve = parts.AttachSkinned("Sleeve", Sleeve);
        Pose(50, -30);
        AssertNear(rigid, Drawn());
        Pose(0, 0);
        AssertNear(rigidAtRest, Drawn());

        var skin = sleeve.GetComponent<SkinnedMesh>()!;
        // Bones come in the order in which the pieces name their joints, and the first of them is
        // the root bone.
        Assert.Equal([skeleton.Joint("Shoulder"), skeleton.Joint("Elbow")], skin.bones);
        Assert.Same(skeleton.Joint("Shoulder"), skin.rootBone);
        // Only two sticks' worth of triangles remain, so the plain pieces have left the slot.
        Assert.Equal(2 * Stick.TriangleCount, parts.TriangleCount);
        Assert.Equal([sleeve], parts.Objects("Sleeve"));
    }

    [Fact]
    public void A_vertex_following_two_joints_sits_between_where_each_would_take_it()
    {
        var half = parts.AttachSkinned("Sleeve", Sleeve[..1], blend: (_, _) => ("Elbow", 0.5f)).GetComponent<SkinnedMesh>()!;
        // The blend names a joint that no piece uses, and it is added as bone 1 after the shoulder
        // at 0.
        Assert.All(half.weights, w => Assert.Equal(new BoneWeight(0, 1, 0.5f), w));
        parts.AttachSkinned("Sleeve", Sleeve[..1]);
        Pose(40, 80);
        var byShoulder = Drawn();
        // The same piece at the same resting place, carried by the elbow alone.
        var elbowToShoulder = skeleton.RestPlacement(skeleton.Joint("Shoulder")!).Translation - skeleton.RestPlacement(skeleton.Joint("Elbow")!).Translation;
        // At rest the shoulder lies 0.25 above the elbow, so the piece moves from -0.1 to 0.15 in
        // the elbow's space and rests where it did before. Adding offsets is enough because no
        // joint is turned at rest.
        parts.AttachSkinned("Sleeve", [Sleeve[0] with { Joint = "Elbow", Position = Sleeve[0].Position + elbowToShoulder }]);
        var byElbow = Drawn();

        parts.AttachSkinned("Sleeve", Sleeve[..1], blend: (_, _) => ("Elbow", 0.5f));

        // With weight 0.5 a blended vertex is the plain average of where the two bones carry it.
        AssertNear(byShoulder.Zip(byElbow, (a, b) => (a + b) / 2).ToArray(), Drawn());
    }

    [Fact]
    public void Swapped_bones_carry_the_mesh_and_a_blend_naming_no_bone_keeps_the_vertex_rigid()
    {
        var skin = parts.AttachSkinned("Sleeve", Sleeve[..1], blend: (_, _) => ("Tail", 0.5f)).GetComponent<SkinnedMesh>()!;
        // "Tail" is no joint of the skeleton. The blend is dropped and the vertex stays wholly on
        // bone 0, without an exception.
        Assert.All(skin.weights, w => Assert.Equal(new BoneWeight(0), w));
        var before = Drawn();

        // A stand-in at the shoulder's place, then turned: the mesh goes with it, not with the shoulder.
        var standIn = new SceneObject("Shoulder");
        standIn.SetParent(skeleton.Joint("Shoulder")!.Parent!.SceneObject, false);
        standIn.Transform.LocalPosition = skeleton.Joint("Shoulder")!.LocalPosition;
        skin.bones = [standIn.Transform];
        AssertNear(before, Drawn());
        standIn.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = Drawn();
        Assert.True(Vector3.Distance(before[0], turned[0]) > 0.05f);
        Pose(30, 30);
        // The real shoulder turns here, and the mesh must stay put because it no longer reads that
        // joint.
        AssertNear(turned, Drawn());
    }

    [Fact]
    public void A_skinned_mesh_without_a_weight_per_vertex_is_refused_and_one_short_of_bones_keeps_the_rest_in_place()
    {
        var skin = parts.AttachSkinned("Sleeve", Sleeve).GetComponent<SkinnedMesh>()!;
        var weights = skin.weights;
        skin.weights = weights[1..];
        // Assigning the short array is accepted; the mismatch surfaces when the mesh is gathered.
        Assert.Throws<InvalidOperationException>(() => renderer.Mesh);

        skin.weights = weights;
        var atRest = Drawn();
        // Bound again to fewer bones, as a debugging view may do: the elbow's vertices stay where the mesh was bound.
        skin.bones = skin.bones[..1];
        Pose(0, 60);
        // Skips the first stick, which still follows the shoulder and does move, and compares the
        // elbow's vertices only.
        AssertNear(atRest[Stick.Vertices.Length..], Drawn()[Stick.Vertices.Length..]);
    }

    [Fact]
    public void A_skinned_part_on_a_joint_the_skeleton_lacks_is_refused_before_the_slot_changes()
    {
        var sleeve = parts.AttachSkinned("Sleeve", Sleeve);

        // The joint must be checked before the old part is removed, or a failed call would leave
        // the figure without its sleeve.
        Assert.Throws<ArgumentException>(() => parts.AttachSkinned("Sleeve", Sleeve, bones: ["Tail"]));

        Assert.Equal([sleeve], parts.Objects("Sleeve"));
        Assert.False(sleeve.IsDestroyed);
    }

    [Fact]
    public void A_skinned_figure_posed_frame_after_frame_is_gathered_without_garbage()
    {
        // Blending toward the hand makes the gathering take the two-bone route as well as the
        // rigid one.
        parts.AttachSkinned("Sleeve", Sleeve, blend: (_, rest) => rest.Y < 0.9f ? ("Hand", 0.3f) : null);
        long garbage = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            Pose(frame * 10, frame * 5);
            _ = skeleton.Joint("Hand")!.LocalToWorld;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _ = renderer.Mesh;
            // The first three frames may allocate while things are set up; from then on gathering
            // must reuse what it has.
            if (frame >= 3) garbage += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, garbage);
    }
}
