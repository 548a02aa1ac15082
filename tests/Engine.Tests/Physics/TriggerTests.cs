using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    sealed class Heard : Component, ITriggerHandler
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);
        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    (Heard zone, Heard walker, SphereCollider ball) Pass()
    {
        var zoneObject = new SceneObject("Zone");
        zoneObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        var zone = zoneObject.AddComponent<Heard>();
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(0, 0, -3);
        var ball = walker.AddComponent<SphereCollider>();
        walker.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0, 0, 5) });
        return (zone, walker.AddComponent<Heard>(), ball);
    }

    /// <summary>Runs of the same event collapsed to one, so the order reads plainly.</summary>
    static List<string> Collapsed(List<string> events) => events.Where((e, i) => i == 0 || events[i - 1] != e).ToList();

    [Fact]
    public void A_body_passing_through_enters_stays_and_leaves_once_and_both_sides_hear_it()
    {
        var (zone, walker, _) = Pass();
        host.StepSeconds(1.4);
        Assert.Equal(["enter Walker", "stay Walker", "exit Walker"], Collapsed(zone.Events));
        Assert.Equal(["enter Zone", "stay Zone", "exit Zone"], Collapsed(walker.Events));
        // The ball (radius 0.5) overlaps the 2-wide zone over 3 units of its 5-per-second pass: 0.6 s of 0.02 s steps.
        Assert.InRange(zone.Events.Count(e => e.StartsWith("stay")), 28, 31);
    }

    [Fact]
    public void Switching_a_collider_off_inside_the_trigger_is_a_leaving()
    {
        var (zone, _, ball) = Pass();
        host.StepSeconds(0.6);
        Assert.Equal("stay Walker", zone.Events[^1]);
        ball.Enabled = false;
        host.StepFrames(2);
        Assert.Equal("exit Walker", zone.Events[^1]);
        ball.Enabled = true;
        host.StepFrames(1);
        Assert.Equal("enter Walker", zone.Events[^1]);
    }
}
