/*
 * Checks that world positions and rotations stay right as local values and parents change.
 * Expected values come from matrices, quaternions or positions worked out by hand, with a small
 * tolerance where rounding enters. Reads assigned to a discard are part of the tests: they make a
 * transform work out its world values, so that a later move has something out of date to replace.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();

    public static TheoryData<float, float, float, float, float, float> Turns => new()
    {
        // parent euler degrees, child local euler degrees
        { 0, 90, 0, 90, 0, 0 },
        { 30, 0, 45, 0, 60, 10 },
        { 0, 0, 90, 0, 90, 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void World_rotation_agrees_with_the_world_matrix_and_round_trips(float px, float py, float pz, float cx, float cy, float cz)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalEulerAngles = new Vector3(px, py, pz);
        var child = new SceneObject("Child");
        child.SetParent(parent);
        child.Transform.LocalEulerAngles = new Vector3(cx, cy, cz);

        // TransformNormal leaves out the translation, so this is the direction in which the world
        // matrix turns +z, and Forward must match it.
        var byMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorld));
        Assert.True(Vector3.Distance(byMatrix, child.Transform.Forward) < 1e-4f, $"{byMatrix} vs {child.Transform.Forward}");

        var wanted = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        child.Transform.Rotation = wanted;
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, child.Transform.Rotation)) > 1 - 1e-5f);
    }

    [Fact]
    public void Moving_a_parent_moves_the_children_it_carries()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Has the child's world position worked out as (1, 0, 0) before the parent moves; the
        // assertion then shows that the old value is not returned.
        _ = child.Transform.Position;

        parent.Transform.Position = new Vector3(0, 5, 0);

        Assert.Equal(new Vector3(1, 5, 0), child.Transform.Position);
    }

    /// <summary>A chain root - a - b - c, one unit apart along x.</summary>
    static SceneObject[] Chain()
    {
        var chain = new SceneObject[4];
        for (int i = 0; i < chain.Length; i++)
        {
            chain[i] = new SceneObject("Link" + i);
            if (i > 0)
            {
                chain[i].SetParent(chain[i - 1], keepWorldPosition: false);
                chain[i].Transform.LocalPosition = Vector3.UnitX;
            }
        }
        return chain;
    }

    [Theory]
    // Which links are read between the moves, by index: a read cleans a link and everything above it.
    [InlineData(new int[0])]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 2, 0 })]
    public void Moves_and_turns_of_links_at_any_depth_reach_every_link_below_whatever_was_read_in_between(int[] readBetween)
    {
        var chain = Chain();
        // Reading the deepest link brings all four up to date, so each case starts from the same
        // state.
        _ = chain[3].Transform.Position;

        chain[2].Transform.LocalPosition = new Vector3(1, 1, 0);
        foreach (int i in readBetween) _ = chain[i].Transform.Rotation;
        chain[0].Transform.Position = new Vector3(0, 0, 5);
        foreach (int i in readBetween) _ = chain[i].Transform.Position;
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        chain[1].Transform.LocalRotation = quarter;
        foreach (int i in readBetween) _ = chain[i].Transform.Rotation;
        chain[0].Transform.LocalRotation = quarter;

        // Links 0 and 1 turned a quarter about y each: link 0's +x runs along -z, link 1's along -x.
        AssertNear(new Vector3(0, 0, 4), chain[1].Transform.Position);
        // Link 2 carries its offset (1, 1, 0) through both quarter turns, a half turn about y,
        // which gives (-1, 1, 0) from link 1 at (0, 0, 4).
        AssertNear(new Vector3(-1, 1, 4), chain[2].Transform.Position);
        AssertNear(new Vector3(-2, 1, 4), chain[3].Transform.Position);
        // Links 2 and 3 have no turn of their own, so each link from 1 down ends with the same
        // half turn. Link 0 has only a quarter and is left out.
        var half = quarter * quarter;
        for (int i = 1; i < chain.Length; i++)
            Assert.True(MathF.Abs(Quaternion.Dot(half, chain[i].Transform.Rotation)) > 1 - 1e-5f, $"link {i} turned {chain[i].Transform.Rotation}");
    }

    [Fact]
    public void Posing_every_link_of_a_branch_each_frame_allocates_nothing()
    {
        var chain = Chain();
        var figure = chain[3];
        // Twenty children on the last link give each pose a wider branch to reach.
        for (int i = 0; i < 20; i++) new SceneObject("Part").SetParent(figure, keepWorldPosition: false);
        void Pose(float angle)
        {
            foreach (var link in chain) link.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            // The read forces the world values of the whole chain to be worked out, so that the
            // measurement covers this as well as the setting of rotations.
            _ = figure.Children[^1].Transform.Position;
        }
        Pose(0.1f);

        Assert.Equal(0, SteadyGarbage.Of(() =>
        {
            // The angle changes from 0 to 0.99 in steps of 0.01, so each frame sets a new
            // rotation.
            for (int frame = 0; frame < 100; frame++) Pose(frame * 0.01f);
        }));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    public void Dispose() => host.Dispose();
}
