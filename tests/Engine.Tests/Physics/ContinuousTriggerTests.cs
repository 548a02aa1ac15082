/*
 * Checks that a body in continuous mode reports a trigger it passes between two steps, while a
 * discrete one misses it. The arrow flies through the same target under each mode, and Ring
 * records the names that OnTriggerEnter receives.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>An arrow at 60 m/s, 1.2 m a step, towards a target ring 2 cm thick.</summary>
public sealed class ContinuousTriggerTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    public sealed class Ring : Component, ITriggerHandler
    {
        public readonly List<string> Entered = [];
        public void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
        public void OnTriggerStay(Collider other) { }
        public void OnTriggerExit(Collider other) { }
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous, 1)]
    [InlineData(CollisionDetectionMode.Discrete, 0)]
    public void A_fast_arrow_enters_a_thin_trigger_only_when_checked_along_its_way(CollisionDetectionMode mode, int entries)
    {
        var target = new SceneObject("1");
        // In steps of 1.2 m the arrow's centre goes from z = 9.6 to 10.8, so no step ends with it
        // touching the ring, which spans 10.49 to 10.51.
        target.Transform.Position = new Vector3(0, 1.5f, 10.5f);
        target.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 0.02f), IsTrigger = true });
        var ring = target.AddComponent<Ring>();

        var o = new SceneObject("Arrow");
        o.Transform.Position = new Vector3(0, 1.5f, 0);
        o.AddComponent(new CapsuleCollider { Radius = 0.01f, Height = 0.1f, Direction = CapsuleDirection.Z });
        var arrow = o.AddComponent(new Rigidbody { UseGravity = false, CollisionDetectionMode = mode });
        arrow.Velocity = new Vector3(0, 0, 60);
        host.StepFrames(20);

        Assert.True(arrow.Transform.Position.Z > 20, "the arrow flew on through the trigger");
        // Zero entries makes an empty sequence, so the discrete case demands that nothing was
        // recorded.
        Assert.Equal(Enumerable.Repeat("Arrow", entries), ring.Entered);
    }
}
