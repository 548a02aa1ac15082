using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>The bone's ground test and the capsule's contact helpers, which only callers of their own use.</summary>
public sealed class SpringGroundTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static SpringBone Bone(Vector3 head, Vector3 tip, float radius, float scale, float ground, float springLength = 0.5f)
    {
        var root = new SceneObject("Root");
        var manager = root.AddComponent<SpringManager>();
        manager.scale = new Vector3(scale);
        manager.groundHeight = ground;
        var strand = new SceneObject("Strand");
        strand.SetParent(root, keepWorldPosition: false);
        strand.Transform.Position = head;
        var bone = strand.AddComponent<SpringBone>();
        bone.SetSpringManager(manager);
        bone.radius = radius;
        bone.springLength = springLength;
        bone.currTipPos = bone.prevTipPos = tip;
        return bone;
    }

    public static TheoryData<string, Vector3, Vector3, float, float, float, bool, Vector3> GroundCases => new()
    {
        // name, head, tip, bone radius, character scale, ground height, hit, tip after
        { "above the floor", new(0, 0.5f, 0), new(0.3f, 0.3f, 0), 0, 1, 0.2f, false, new(0.3f, 0.3f, 0) },
        { "slides onto a raised floor", new(0, 0.5f, 0), new(0.3f, 0.1f, 0), 0, 1, 0.2f, true, new(0.4f, 0.2f, 0) },
        // The tip's radius grows with the character: 0.05 at scale 2 keeps it 0.1 over the floor, then the bone is cut to its length.
        { "radius by scale, cut to length", new(0, 0.5f, 0), new(0.4f, 0.05f, 0), 0.05f, 2, 0, true, new(0.3737f, 0.1678f, 0) },
        // Too short to reach over the floor: straight up from the head, then drawn out to half its length.
        { "too short, pointed up", new(0, -0.1f, 0), new(0.1f, -0.2f, 0), 0, 1, 0.2f, true, new(0, 0.15f, 0) },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void The_ground_test_keeps_the_tip_over_the_floor_and_the_bone_its_length(string name, Vector3 head, Vector3 tip, float radius,
        float scale, float ground, bool hit, Vector3 after)
    {
        var bone = Bone(head, tip, radius, scale, ground);

        Assert.True(hit == bone.CheckForGroundCollision(preserveImpulse: true), name);
        Near(after, bone.currTipPos);
        if (!hit) Near(tip, bone.prevTipPos);
    }

    [Theory]
    [InlineData(3f, 1f)]      // beyond the longest: drawn in
    [InlineData(0.8f, 0.8f)]  // between: kept
    [InlineData(0.1f, 0.25f)] // under the shortest: pushed out
    public void A_point_is_held_between_the_two_lengths_on_its_line_to_the_target(float from, float expected)
    {
        var bone = Bone(Vector3.Zero, Vector3.Zero, 0, 1, 0);
        Near(new Vector3(0, expected, 1), bone.FixLengthToTarget(new Vector3(0, from, 1), new Vector3(0, 0, 1), 0.25f, 1));
    }

    [Fact]
    public void A_point_on_its_target_is_put_out_along_the_turned_bone()
    {
        var bone = Bone(Vector3.Zero, Vector3.Zero, 0, 1, 0);
        bone.boneAxis = new Vector3(-1, 0, 0);
        bone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var at = new Vector3(1, 2, 3);

        // The bone's axis, -x, turned a quarter about the vertical, is +z.
        Near(at + new Vector3(0, 0, 0.25f), bone.FixLengthToTarget(at, at, 0.25f, 1));
    }

    public static TheoryData<string, Vector3, Vector3, bool, Vector3, Vector3> ContactCases => new()
    {
        // name, head, tail, found, contact, normal (combined radius 1)
        { "straight in", new(2, 0, 0), new(2, 0, 1), true, new(1, 0, 0), new(1, 0, 0) },
        { "rising", new(0, 0, 2), new(1, 1, 2), true, new(0, 1, 1), new(0, 0, 1) },
        { "across the wall", new(2, 0, 0), new(2, 0, 1.5f), true, new(0.6875f, 0.7262f, 0.7262f), new(1, 0, 0) },
        { "too short to reach", new(3, 0, 0), new(3, 0, 0.1f), true, new(1.665f, 0, 0), new(1, 0, 0) },
        { "head on the axis", new(0, 0.5f, 0), new(1, 0.5f, 0), false, default, default },
    };

    [Theory]
    [MemberData(nameof(ContactCases))]
    public void The_contact_point_lies_on_the_wall_facing_the_head(string name, Vector3 head, Vector3 tail, bool found, Vector3 contact, Vector3 normal)
    {
        Assert.True(found == SpringCapsuleCollider.ComputeContactPoint(head, tail, 1, 0.4f, out var point), name);
        Near(contact, point.position);
        Near(normal, point.normal);
    }

    public static TheoryData<string, Vector3, float, float, Vector3, Vector3, bool, Vector3> TangentCases => new()
    {
        // name, frame's place, frame's scale, segment radius, fixed point, moving point, found, tangent point
        { "towards the moving point", Vector3.Zero, 1, 0, new(2, 0, 0), new(0, 5, 0), true, new(0.5f, 0.8660f, 0) },
        { "the other side", Vector3.Zero, 1, 0, new(2, 0, 0), new(0, -5, 0), true, new(0.5f, -0.8660f, 0) },
        { "widened by the segment", Vector3.Zero, 1, 0.5f, new(2, 0, 0), new(0, 5, 0), true, new(0.5f, 0.8660f, 0) },
        { "in a moved, scaled frame", new(10, 0, 0), 2, 0, new(14, 0, 0), new(10, 9, 0), true, new(11, 1.7321f, 0) },
        { "from inside the ball", Vector3.Zero, 1, 0, new(0.5f, 0, 0), new(0, 5, 0), false, default },
    };

    [Theory]
    [MemberData(nameof(TangentCases))]
    public void The_tangent_point_is_the_touch_nearer_the_moving_point(string name, Vector3 place, float scale, float segmentRadius, Vector3 fixedPoint,
        Vector3 moving, bool found, Vector3 expected)
    {
        var frame = new SceneObject("Capsule").Transform;
        frame.Position = place;
        frame.LocalScale = new Vector3(scale);

        float ballRadius = 1 - segmentRadius;
        Assert.True(found == SpringCapsuleCollider.FindTangentPoint(frame, Vector3.Zero, ballRadius, fixedPoint, moving, segmentRadius, out var tangent), name);
        Near(expected, tangent);
    }

    [Theory]
    [InlineData(2f, 1f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(0.5f, 1f, false)]
    public void Tangents_touch_the_circle_from_outside_only(float distance, float radius, bool found)
    {
        Assert.Equal(found, Circle3.FindCircleTangentPoints(distance, radius, out var ta, out var tb));
        if (!found) return;
        // From twice the radius away the tangents meet the circle 60 degrees off the line to the point.
        Assert.Equal(0.5f, ta.X, 4);
        Assert.Equal(0.8660f, ta.Y, 4);
        Assert.Equal(0.5f, tb.X, 4);
        Assert.Equal(-0.8660f, tb.Y, 4);
    }
    [Theory]
    // Through the centre: in and out one radius either side of it.
    [InlineData(-2f, 0f, 2f, 0f, true, 0.25f, 0.75f)]
    // Grazing the top of the circle: one point.
    [InlineData(-2f, 1f, 2f, 1f, true, 0.5f, 0.5f)]
    // Passing above it.
    [InlineData(-2f, 1.5f, 2f, 1.5f, false, 0f, 0f)]
    // Starting inside: the way back crosses before the start.
    [InlineData(0f, 0f, 2f, 0f, true, -0.5f, 0.5f)]
    public void A_line_crosses_a_circle_at_shares_of_its_segment_nearest_first(float ax, float ay, float bx, float by, bool crosses, float t1, float t2)
    {
        Assert.Equal(crosses, Circle3.FindLineSegmentIntersection(Vector2.Zero, 1, new Vector2(ax, ay), new Vector2(bx, by), out var first, out var second));
        Assert.Equal(t1, first, 4);
        Assert.Equal(t2, second, 4);
    }

    [Fact]
    public void Tangents_from_twice_the_radius_leave_the_line_to_the_centre_at_thirty_degrees()
    {
        Assert.True(Circle3.FindCircleTangentPoints(2, 1, out var ta, out _));
        var fromPoint = ta - new Vector2(2, 0);
        Assert.Equal(30, MathF.Acos(Vector2.Dot(Vector2.Normalize(fromPoint), -Vector2.UnitX)) * 180 / MathF.PI, 2);
    }
}
