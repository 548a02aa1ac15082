/*
 * Checks how sphere, capsule and panel colliders correct the tip of a bone. A collision check
 * takes the bone's head and tail, moves the tail through a ref parameter and returns a status, so
 * most tests look at both results. The checks are called directly and the host is not stepped:
 * some run on a component in the scene, others through static methods that take the shape's
 * numbers. For spheres and capsules the bone's radius adds to the collider's.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

public sealed class SpringColliderTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The combined radius is 0.3 + 0.1 = 0.4. The tail lies along +X from the centre, so it moves
    /// out to x = 1.4; the head's offset, along Y, does not affect the direction.
    /// </summary>
    [Fact]
    public void A_head_inside_a_sphere_pushes_the_tip_out_to_the_combined_radius_along_its_old_direction()
    {
        var ball = new SceneObject("Ball").AddComponent<SpringSphereCollider>();
        ball.Transform.Position = new Vector3(1, 2, 3);
        ball.radius = 0.3f;
        var tail = new Vector3(1.1f, 2, 3);

        var status = ball.CheckForCollisionAndReact(new Vector3(1, 2.05f, 3), ref tail, 0.1f);

        Assert.Equal(SpringCollisionStatus.HeadIsEmbedded, status);
        Near(new Vector3(1.4f, 2, 3), tail);
    }

    /// <summary>
    /// The radii add up to 1. A tail at (1, 0, 0) is exactly on that limit and is left alone. At
    /// (0.9, 0.1, 0) the squared distance is 0.82, so it is pushed out until its length is 1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, SpringCollisionStatus.NoCollision)]   // squared distance equals the squared combined radius
    [InlineData(0.9f, SpringCollisionStatus.TailCollision)]
    public void A_tip_just_touching_a_sphere_is_no_collision(float tailX, SpringCollisionStatus expected)
    {
        var tail = new Vector3(tailX, tailX < 1 ? 0.1f : 0, 0);
        var status = SpringSphereCollider.CheckForCollisionAndReact(new Vector3(2, 0, 0), ref tail, 0.5f, Vector3.Zero, 0.5f);
        Assert.Equal(expected, status);
        if (expected == SpringCollisionStatus.TailCollision) Assert.Equal(1f, tail.Length(), 4);
    }

    /// <summary>
    /// The centres are 5 apart and the radii add up to 2, yet the return value is true. A caller
    /// cannot tell from it that the spheres are apart; a radius of 0 is the sign.
    /// </summary>
    [Fact]
    public void Spheres_that_do_not_meet_give_a_circle_of_radius_zero_so_the_tip_goes_onto_its_centre()
    {
        Assert.True(SpringSphereCollider.ComputeIntersection(Vector3.Zero, 1, new Vector3(5, 0, 0), 1, out var circle));
        Assert.Equal(0f, circle.radius);
        Near(circle.origin, SpringSphereCollider.ComputeNewTailPosition(circle, new Vector3(2, 3, 0)));
    }

    /// <summary>
    /// The default capsule runs along Y from the end at 0 to the end at 0.4, with radius 0.1. Level
    /// with an end and with the head beyond it, the tip is handled by the ball around that end, and
    /// lands 0.1 + 0.05 = 0.15 from its centre.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]      // the bottom cap, head below
    [InlineData(0.4f, 1.4f)]   // the top cap, head above
    public void A_capsule_tip_level_with_an_end_meets_the_end_cap_not_the_wall(float tipY, float headY)
    {
        var capsule = new SceneObject("Capsule").AddComponent<SpringCapsuleCollider>();
        var cap = new Vector3(0, tipY, 0);
        var tail = new Vector3(0.05f, tipY, 0);

        var status = capsule.CheckForCollisionAndReact(new Vector3(1, headY, 0), ref tail, 0.05f);

        Assert.Equal(SpringCollisionStatus.TailCollision, status);
        Assert.Equal(0.15f, Vector3.Distance(cap, tail), 4);
        // The wall would have pushed it out at its own height; the cap's sphere moves it off that level.
        Assert.True(MathF.Abs(tail.Y - tipY) > 0.01f, $"the tip stayed level at {tail}");
    }

    /// <summary>
    /// Height 0.2 is between the ends, so the wall applies: x goes from 0.05 to 0.1 + 0.05 = 0.15
    /// and the height stays.
    /// </summary>
    [Fact]
    public void A_capsule_wall_pushes_a_tip_straight_out_from_the_axis()
    {
        var capsule = new SceneObject("Capsule").AddComponent<SpringCapsuleCollider>();
        var tail = new Vector3(0.05f, 0.2f, 0);
        Assert.Equal(SpringCollisionStatus.TailCollision, capsule.CheckForCollisionAndReact(new Vector3(1, 0.2f, 0), ref tail, 0.05f));
        Near(new Vector3(0.15f, 0.2f, 0), tail);
    }

    /// <summary>
    /// The bone passes from z = 0.2 through the panel to z = -0.05, and 0.25 is its length. Both
    /// rows use the same geometry, so the renderer's Enabled alone decides the outcome.
    /// </summary>
    [Theory]
    [InlineData(true, SpringCollisionStatus.TailCollision)]
    [InlineData(false, SpringCollisionStatus.NoCollision)]
    public void A_panel_whose_linked_renderer_is_hidden_never_collides(bool shown, SpringCollisionStatus expected)
    {
        var panel = new SceneObject("Panel").AddComponent<SpringPanelCollider>();
        var renderer = panel.SceneObject.AddComponent<MeshRenderer>();
        renderer.Enabled = shown;
        panel.linkedRenderer = renderer;
        var tail = new Vector3(0, 0, -0.05f);

        Assert.Equal(expected, panel.CheckForCollisionAndReact(new Vector3(0, 0, 0.2f), 0.25f, ref tail, 0.02f));
    }

    /// <summary>
    /// At x = 0.5 the bone misses the panel's area. The tail is a full unit behind the plane, so
    /// depth alone must not count as a collision.
    /// </summary>
    [Fact]
    public void A_panel_the_bone_passes_beside_never_collides_whatever_the_depth()
    {
        var panel = new SceneObject("Panel").AddComponent<SpringPanelCollider>();
        var tail = new Vector3(0.5f, 0, -1f);
        Assert.Equal(SpringCollisionStatus.NoCollision, panel.CheckForCollisionAndReact(new Vector3(0.5f, 0, 0.2f), 1.2f, ref tail, 0.02f));
    }

    /// <summary>
    /// From a head at y = -0.5, a length of 0.2 reaches no higher than -0.3, still under the plane.
    /// The tail goes there, straight above the head, and its sideways offset of 0.1 is dropped.
    /// </summary>
    [Fact]
    public void A_bone_too_short_to_reach_over_the_plane_points_straight_up_from_its_head()
    {
        var tail = new Vector3(0.1f, -0.3f, 0);
        var status = SpringPanelCollider.CheckForCollisionWithAlignedPlaneAndReact(new Vector3(0, -0.5f, 0), 0.2f, ref tail, 0.05f, SpringPanelCollider.Axis.Y);
        Assert.Equal(SpringCollisionStatus.HeadIsEmbedded, status);
        Near(new Vector3(0, -0.3f, 0), tail);
    }

    /// <summary>
    /// The head is 0.3 above the plane and the bone is 0.5 long, so a tip on the plane lies √(0.25
    /// - 0.09) = 0.4 to the side, in the direction it already had.
    /// </summary>
    [Fact]
    public void A_tip_under_the_plane_slides_onto_it_keeping_its_distance_from_the_head()
    {
        var head = new Vector3(0, 0.3f, 0);
        var tail = new Vector3(0.3f, -0.1f, 0);
        var status = SpringPanelCollider.CheckForCollisionWithAlignedPlaneAndReact(head, 0.5f, ref tail, 0, SpringPanelCollider.Axis.Y);
        Assert.Equal(SpringCollisionStatus.TailCollision, status);
        Near(new Vector3(0.4f, 0, 0), tail);
    }
}
