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

        var byMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorld));
        Assert.True(Vector3.Distance(byMatrix, child.Transform.Forward) < 1e-4f, $"{byMatrix} vs {child.Transform.Forward}");

        var wanted = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        child.Transform.Rotation = wanted;
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, child.Transform.Rotation)) > 1 - 1e-5f);
    }

    [Fact]
    public void Moving_a_parent_moves_the_children_it_carries()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        _ = child.Transform.Position;

        parent.Transform.Position = new Vector3(0, 5, 0);

        Assert.Equal(new Vector3(1, 5, 0), child.Transform.Position);
    }

    public void Dispose() => host.Dispose();
}
