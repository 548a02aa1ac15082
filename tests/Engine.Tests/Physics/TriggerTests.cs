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

    /// <summary>
    /// A still zone with a still ball resting on its corner, each under a holder of its own. The changes below part
    /// them by a little, so their boxes still overlap and only the shapes tell the pair apart.
    /// </summary>
    sealed class Resting
    {
        public readonly SceneObject ZoneHolder = new("ZoneHolder"), BallHolder = new("BallHolder");
        public readonly BoxCollider Zone;
        public readonly SphereCollider Ball;
        public readonly Heard Heard;
        public static readonly Vector3 Corner = new(1.3f, 0, 1.3f);

        public Resting()
        {
            var zone = new SceneObject("Zone");
            zone.SetParent(ZoneHolder, false);
            Zone = zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
            Heard = zone.AddComponent<Heard>();
            var ball = new SceneObject("Ball");
            ball.SetParent(BallHolder, false);
            // The zone's corner edge is 0.42 from the ball's centre, inside its radius of 0.5.
            ball.Transform.LocalPosition = Corner;
            Ball = ball.AddComponent<SphereCollider>();
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "ball moved", "ball's holder moved", "zone moved", "zone's holder moved", "zone shrunk", "ball shrunk",
        "ball's holder switched off", "zone switched off",
    };

    static void Change(Resting r, string change, bool away)
    {
        // 0.57 from the corner edge: apart, while the ball's box still reaches into the zone's.
        var far = away ? new Vector3(0.1f, 0, 0.1f) : Vector3.Zero;
        switch (change)
        {
            case "ball moved": r.Ball.Transform.LocalPosition = Resting.Corner + far; break;
            case "ball's holder moved": r.BallHolder.Transform.Position = far; break;
            case "zone moved": r.Zone.Transform.LocalPosition = -far; break;
            case "zone's holder moved": r.ZoneHolder.Transform.Position = -far; break;
            case "zone shrunk": r.Zone.Size = new Vector3(away ? 1.8f : 2); break;
            case "ball shrunk": r.Ball.Radius = away ? 0.4f : 0.5f; break;
            case "ball's holder switched off": r.BallHolder.SetActive(!away); break;
            case "zone switched off": r.Zone.Enabled = !away; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_pair_stays_until_one_side_changes_and_meets_again_when_it_changes_back(string change)
    {
        var r = new Resting();
        host.StepFrames(3);
        Assert.Equal(["enter Ball", "stay Ball", "stay Ball"], r.Heard.Events);
        Change(r, change, away: true);
        host.StepFrames(2);
        Assert.Equal(["enter Ball", "stay Ball", "stay Ball", "exit Ball"], r.Heard.Events);
        Change(r, change, away: false);
        host.StepFrames(2);
        Assert.Equal(["enter Ball", "stay Ball", "stay Ball", "exit Ball", "enter Ball", "stay Ball"], r.Heard.Events);
    }

    [Fact]
    public void A_collider_destroyed_while_touching_leaves_once()
    {
        var r = new Resting();
        var ballHeard = r.Ball.SceneObject.AddComponent<Heard>();
        host.StepFrames(2);
        r.BallHolder.Destroy();
        host.StepFrames(3);
        // The destroy waits for the frame's end, so the frame it was asked in may still hear a stay.
        Assert.Equal(["enter Ball", "stay Ball", "exit Ball"], Collapsed(r.Heard.Events));
        Assert.Equal(["enter Zone", "stay Zone"], Collapsed(ballHeard.Events));
    }

    [Fact]
    public void Pairs_nobody_hears_are_not_weighed_while_a_listener_hears_every_pair_it_is_in()
    {
        // Tap boxes of a crowd, all triggers overlapping one another, none with a listener.
        var crowd = Enumerable.Range(0, 5).Select(i =>
        {
            var o = new SceneObject("Tap" + i);
            o.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
            return o;
        }).ToList();
        var physics = PhysicsWorld.Current;
        host.StepFrames(3);
        Assert.Equal(0, physics.PairsWeighed);

        var zoneObject = new SceneObject("Zone");
        zoneObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        var zone = zoneObject.AddComponent<Heard>();
        host.StepFrames(3);
        Assert.Equal(crowd.Select(o => "enter " + o.Name), zone.Events.Take(5));
        Assert.All(zone.Events.Skip(5), e => Assert.StartsWith("stay", e));
        // Each step the zone weighs all six colliders and each tap box only the zone.
        int steps = zone.Events.Count / crowd.Count;
        Assert.Equal(steps * (6 + crowd.Count), physics.PairsWeighed);

        // A listener joining a tap box hears the pairs nobody heard before as entering, the zone's as going on.
        var tap = crowd[0].AddComponent<Heard>();
        host.StepFrames(2);
        Assert.Equal(["enter Tap1", "enter Tap2", "enter Tap3", "enter Tap4", "stay Zone"], tap.Events.Take(5));
        Assert.DoesNotContain("enter Zone", tap.Events);
        Assert.Equal("stay Tap0", zone.Events.Last(e => e.EndsWith("Tap0")));
    }
}
