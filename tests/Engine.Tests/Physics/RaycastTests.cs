/*
 * Checks the static 3D and 2D physics queries against hits and distances worked out by hand. Shape
 * and Flat put one collider on a new scene object, and a test then queries Engine.Physics or
 * Physics2D, which find the collider without being handed it. The case tables hold factories
 * rather than colliders, so a collider comes into being in the test body, once the test's own host
 * exists. xUnit makes a new instance, and so a new host, for each case; Dispose ends that host,
 * and nothing else here removes the colliders a case leaves behind.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is placed, turned (in degrees) and scaled before the collider is attached. The
    /// tests compare the returned collider with the hits by reference.
    /// </summary>
    static T Shape<T>(T collider, Vector3 position, Vector3? euler = null, float scale = 1, int layer = 0) where T : Collider
    {
        var o = new SceneObject(typeof(T).Name) { Layer = layer };
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler ?? Vector3.Zero;
        o.Transform.LocalScale = new Vector3(scale);
        return o.AddComponent(collider);
    }

    /// <summary>
    /// Starts 10 before the origin with a direction of length 1, so a surface at depth z is met at
    /// distance 10 + z: the front of a unit box, at z = -0.5, gives 9.5.
    /// </summary>
    static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    /// <summary>Each case builds one collider; the ray runs from z = -10 along +Z unless it says otherwise.</summary>
    public static TheoryData<string, Func<Collider>, Ray, float, int, float?> Cases => new()
    {
        { "box", () => Shape(new BoxCollider(), Vector3.Zero), AlongZ, float.PositiveInfinity, LayerMask.Everything, 9.5f },
        { "turned box", () => Shape(new BoxCollider(), Vector3.Zero, new Vector3(0, 45, 0)), AlongZ, float.PositiveInfinity, LayerMask.Everything, 10 - MathF.Sqrt(0.5f) },
        { "scaled box", () => Shape(new BoxCollider(), Vector3.Zero, scale: 2), AlongZ, float.PositiveInfinity, LayerMask.Everything, 9 },
        { "box off centre", () => Shape(new BoxCollider { Center = new Vector3(0, 0, 1) }, Vector3.Zero), AlongZ, float.PositiveInfinity, LayerMask.Everything, 10.5f },
        { "scaled sphere", () => Shape(new SphereCollider(), Vector3.Zero, scale: 2), AlongZ, float.PositiveInfinity, LayerMask.Everything, 9 },
        { "capsule side", () => Shape(new CapsuleCollider(), Vector3.Zero), new Ray(new Vector3(0, 0.4f, -10), Vector3.UnitZ), float.PositiveInfinity, LayerMask.Everything, 9.5f },
        { "capsule cap", () => Shape(new CapsuleCollider(), Vector3.Zero), new Ray(new Vector3(0, 0.9f, -10), Vector3.UnitZ), float.PositiveInfinity, LayerMask.Everything, 9.7f },
        { "capsule along X", () => Shape(new CapsuleCollider { Direction = CapsuleDirection.X }, Vector3.Zero), new Ray(new Vector3(-10, 0, 0), Vector3.UnitX), float.PositiveInfinity, LayerMask.Everything, 9 },
        { "capsule from above", () => Shape(new CapsuleCollider(), Vector3.Zero), new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), float.PositiveInfinity, LayerMask.Everything, 9 },
        { "mesh", () => Shape(new MeshCollider { Mesh = Mesh.Primitive(PrimitiveType.Quad) }, Vector3.Zero), AlongZ, float.PositiveInfinity, LayerMask.Everything, 10 },
        { "mesh from behind", () => Shape(new MeshCollider { Mesh = Mesh.Primitive(PrimitiveType.Quad) }, Vector3.Zero), new Ray(new Vector3(0, 0, 4), -Vector3.UnitZ), float.PositiveInfinity, LayerMask.Everything, 4 },
        { "miss beside", () => Shape(new SphereCollider(), new Vector3(3, 0, 0)), AlongZ, float.PositiveInfinity, LayerMask.Everything, null },
        { "beyond the distance", () => Shape(new BoxCollider(), Vector3.Zero), AlongZ, 9, LayerMask.Everything, null },
        { "within the distance", () => Shape(new BoxCollider(), Vector3.Zero), AlongZ, 9.6f, LayerMask.Everything, 9.5f },
        { "behind the origin", () => Shape(new BoxCollider(), new Vector3(0, 0, -20)), AlongZ, float.PositiveInfinity, LayerMask.Everything, null },
        { "from inside", () => Shape(new BoxCollider { Size = new Vector3(30) }, Vector3.Zero), AlongZ, float.PositiveInfinity, LayerMask.Everything, null },
        { "layer masked out", () => Shape(new BoxCollider(), Vector3.Zero, layer: 9), AlongZ, float.PositiveInfinity, 1 << 8, null },
        { "layer in the mask", () => Shape(new BoxCollider(), Vector3.Zero, layer: 9), AlongZ, float.PositiveInfinity, 1 << 9, 9.5f },
    };

    /// <summary>
    /// A null distance expects a miss. The turned box shows its edge, √0.5 ≈ 0.707 from the centre,
    /// so 9.293. At height 0.9 the ray meets the capsule's cap, centred at 0.5 with radius 0.5,
    /// √(0.25 - 0.16) = 0.3 before the middle, so 9.7. A ray does not hit a collider it starts in:
    /// the box of size 30 spans z from -15 to 15 and the ray starts at -10. The quad is hit from
    /// both sides.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ray_enters_each_shape_where_its_surface_is(string shape, Func<Collider> build, Ray ray, float maxDistance, int mask, float? distance)
    {
        var collider = build();
        bool hit = Engine.Physics.Raycast(ray, out var found, maxDistance, mask);
        Assert.True(distance.HasValue == hit, shape);
        // The check above ties a hit to a distance that is not null, so the value may be read from
        // here on.
        if (!hit) return;
        Assert.Same(collider, found.Collider);
        Assert.Equal(distance!.Value, found.Distance, 3);
        // Distance and point are reported separately and have to agree: going that far along the
        // ray must lead to the reported point.
        Assert.True(Vector3.Distance(ray.GetPoint(found.Distance), found.Point) < 1e-4f, shape);
        // The normal faces back along the ray.
        Assert.True(Vector3.Dot(found.Normal, ray.Direction) < 0, shape);
    }

    [Fact]
    public void Ray_all_lists_every_hit_nearest_first_and_can_pass_through_triggers()
    {
        // Created out of depth order, so a sorted result cannot come from the order of creation.
        // The fronts lie at z = 4.5, -2.5 and 1.5, which makes the distances 14.5, 7.5 and 11.5.
        var far = Shape(new BoxCollider(), new Vector3(0, 0, 5));
        var near = Shape(new SphereCollider(), new Vector3(0, 0, -2));
        var middle = Shape(new BoxCollider { IsTrigger = true }, new Vector3(0, 0, 2));
        Assert.Equal([near, middle, far], Engine.Physics.RaycastAll(AlongZ).Select(h => (Collider)h.Collider));
        Assert.Equal([near, far], Engine.Physics.RaycastAll(AlongZ, hitTriggers: false).Select(h => (Collider)h.Collider));
        // Of the distances 7.5, 11.5 and 14.5, just the first is within 10.
        Assert.Equal([near], Engine.Physics.RaycastAll(AlongZ, 10).Select(h => (Collider)h.Collider));

        Assert.True(Engine.Physics.Raycast(AlongZ, out var first));
        Assert.Same(near, first.Collider);
        // The line starts at the origin, already past the sphere at z = -2, so the first thing it
        // meets is the trigger's front at z = 1.5. Triggers count here because nothing turns them
        // off.
        Assert.True(Engine.Physics.Linecast(new Vector3(0, 0, 0), new Vector3(0, 0, 10), out var onLine));
        Assert.Same(middle, onLine.Collider);
    }

    /// <summary>
    /// No frame is stepped between a switch and the ray after it, so a query has to see the current
    /// state. The last ray hits, which shows that the misses came from the switches and not from a
    /// misplaced box.
    /// </summary>
    [Fact]
    public void Switched_off_colliders_and_inactive_objects_are_not_hit()
    {
        var box = Shape(new BoxCollider(), Vector3.Zero);
        box.Enabled = false;
        Assert.False(Engine.Physics.Raycast(AlongZ, out _));
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(AlongZ, out _));
        box.SceneObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(AlongZ, out _));
    }

    /// <summary>
    /// The box reaches x = 0.5 and the query sphere has radius 1, so they touch while the centre is
    /// within 1.5: 1.4 touches, 1.6 does not. At 0 the whole box lies inside the sphere, which
    /// counts as touching too.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0, true)]
    [InlineData(1.6f, 0, false)]
    [InlineData(0, 0, true)]
    public void A_sphere_overlap_finds_the_colliders_it_touches(float x, float z, bool touches)
    {
        var box = Shape(new BoxCollider(), Vector3.Zero);
        // A bystander whose nearest point is at x = 9.5, out of reach in all three rows. It would
        // turn up in the result if the query returned too much.
        Shape(new SphereCollider(), new Vector3(10, 0, 0));
        var found = Engine.Physics.OverlapSphere(new Vector3(x, 0, z), 1);
        Assert.Equal(touches ? [box] : Array.Empty<Collider>(), found);
    }

    /// <summary>
    /// The query box is given by half extents, so unturned it starts at x = 1.2 - 0.5 = 0.7, clear
    /// of the other box's face at 0.5. Turned by 45 degrees its edge reaches 0.707 from its centre,
    /// to x = 0.493, and the two overlap by less than 0.01.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(45, true)]
    public void A_box_overlap_counts_the_box_turn(float yaw, bool touches)
    {
        var box = Shape(new BoxCollider(), Vector3.Zero);
        var found = Engine.Physics.OverlapBox(new Vector3(1.2f, 0, 0), new Vector3(0.5f), MathUtil.FromEuler(new Vector3(0, yaw, 0)));
        Assert.Equal(touches, found.Contains(box));
    }

    public static TheoryData<string, Func<Collider2D>, Vector2, float?, bool> Cases2D => new()
    {
        { "box", () => Flat(new BoxCollider2D { Size = new Vector2(2, 1) }, Vector3.Zero), new Vector2(0.9f, 0.4f), 9, true },
        { "box outside", () => Flat(new BoxCollider2D { Size = new Vector2(2, 1) }, Vector3.Zero), new Vector2(0.9f, 0.6f), 9, false },
        { "turned box", () => Flat(new BoxCollider2D(), Vector3.Zero, 45), new Vector2(0.65f, 0), 10 - MathF.Sqrt(0.5f), true },
        { "circle", () => Flat(new CircleCollider2D { Radius = 1 }, new Vector3(0, 0, 0)), new Vector2(0.7f, 0.7f), 9, true },
        { "scaled circle", () => Flat(new CircleCollider2D(), Vector3.Zero, 0, 4), new Vector2(1.9f, 0), 8, true },
        { "circle missed", () => Flat(new CircleCollider2D(), new Vector3(0, 3, 0)), new Vector2(0, 0), null, false },
    };

    /// <summary>
    /// The roll is about Z, which keeps the shape in the XY plane. Scale multiplies the size: a
    /// circle of default radius 0.5 at scale 4 has radius 2.
    /// </summary>
    static T Flat<T>(T collider, Vector3 position, float roll = 0, float scale = 1) where T : Collider2D
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = new Vector3(0, 0, roll);
        o.Transform.LocalScale = new Vector3(scale);
        return o.AddComponent(collider);
    }

    /// <summary>
    /// The ray starts at x = -10, so the distance is 10 less the shape's reach to the left: 9 for
    /// the box 2 wide, 8 for the scaled circle. The point is a separate query: (0.65, 0) is outside
    /// a straight unit box but inside one turned by 45 degrees, whose corner reaches 0.707.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases2D))]
    public void Flat_shapes_answer_rays_from_the_left_and_points(string shape, Func<Collider2D> build, Vector2 point, float? distance, bool contains)
    {
        var collider = build();
        var hit = Physics2D.Raycast(new Vector2(-10, 0), Vector2.UnitX);
        Assert.True(distance.HasValue == hit.HasValue, shape);
        // A miss in 2D is a null result rather than a false return. The check above ensures that
        // distance has a value whenever there is a hit.
        if (hit is { } h) Assert.Equal(distance!.Value, h.Distance, 3);
        Assert.Equal(contains ? collider : null, Physics2D.OverlapPoint(point));
    }
}
