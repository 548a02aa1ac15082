/*
 * Runs a swaying elbow for 60 frames and reads its angle back from the rotation after every step.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Figures;

public sealed class JointSwayTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Joints_swing_to_and_fro_on_their_axis_within_their_amplitude()
    {
        var skeleton = SkeletonTests.Built();
        var sway = skeleton.SceneObject.AddComponent<JointSway>();
        var elbow = skeleton.Joint("Elbow")!;
        sway.Add(elbow, new Vector3(0, 0, 2), 10);

        var angles = new List<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            // A turn by an angle about Z has Z = sin(angle / 2), so 10 degrees gives about 0.087
            // and the arcsine below restores 10. The axis passed in has length 2, which must not
            // enlarge the swing.
            var q = elbow.LocalRotation;
            Assert.True(MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f, "the elbow turned off its axis");
            angles.Add(2 * MathF.Asin(q.Z) * 180 / MathF.PI);
        }

        // Frames sample the swing at intervals and may miss its exact peak, hence the slack below
        // 10.
        Assert.InRange(angles.Max(), 9.5f, 10.001f);
        Assert.InRange(angles.Min(), -10.001f, -9.5f);
        Assert.Equal(new Vector3(0, -0.25f, 0), elbow.LocalPosition);
    }
}
