using System.Numerics;

namespace IdolAgency.Engine.Tests.Physics;

/// <summary>Ten pins in their triangle, set a little off their spots by a seeded draw, struck by a ball.</summary>
public sealed class PinKnockDownTests
{
    const float Spacing = 0.3048f;

    /// <summary>A lane wide enough that no pin rolls off it; the pins roll against some drag, as real pins' waists slow them.</summary>
    static List<Rigidbody> Lane(GameRandom random)
    {
        var floor = new SceneObject("Lane");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(8, 1, 30), Material = new PhysicMaterial { Friction = 0.3f } });
        var pins = new List<Rigidbody>();
        int n = 1;
        for (int row = 0; row < 4; row++)
            for (int i = 0; i <= row; i++)
            {
                var pin = new SceneObject("bowling_pin" + n++);
                var jitter = new Vector3(random.Range(-0.01f, 0.01f), 0, random.Range(-0.01f, 0.01f));
                pin.Transform.Position = new Vector3((i - row / 2f) * Spacing, 0, -10 - row * Spacing * 0.866f) + jitter;
                pin.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.19f, 0), Radius = 0.06f, Height = 0.38f });
                pins.Add(pin.AddComponent(new Rigidbody { Mass = 1.5f, AngularDrag = 2, Constraints = RigidbodyConstraints.FreezeRotationY }));
            }
        var ball = new SceneObject("BowlingBall");
        ball.Transform.Position = new Vector3(random.Range(0.02f, 0.06f), 0.11f, -6);
        ball.AddComponent(new SphereCollider { Radius = 0.11f });
        ball.AddComponent(new Rigidbody { Mass = 6 }).Velocity = new Vector3(0, 0, -8);
        return pins;
    }

    /// <summary>Every pin's pose after every frame of a run, and how many ended down and asleep.</summary>
    static (List<(Vector3, Quaternion)> Poses, int Down, int Sleeping) Run(int seed, int frames)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.Random.Reseed(seed);
        var pins = Lane(host.Runtime.Random);
        var poses = new List<(Vector3, Quaternion)>();
        for (int frame = 0; frame < frames; frame++)
        {
            host.Step();
            foreach (var pin in pins) poses.Add((pin.Transform.Position, pin.Transform.Rotation));
        }
        // Down as the pin setter counts it: tipped more than about 11 degrees, or fallen below the lane.
        int down = pins.Count(p => MathF.Abs(p.Transform.Rotation.X) > 0.1f || MathF.Abs(p.Transform.Rotation.Z) > 0.1f || p.Transform.Position.Y < -0.03f);
        return (poses, down, pins.Count(p => p.IsSleeping));
    }

    [Fact]
    public void A_fixed_seed_knock_down_repeats_pose_for_pose_and_the_pins_tip_and_rest()
    {
        var first = Run(seed: 7, frames: 600);
        var again = Run(seed: 7, frames: 600);
        Assert.Equal(first.Poses.Count, again.Poses.Count);
        for (int i = 0; i < first.Poses.Count; i++)
            Assert.True(first.Poses[i] == again.Poses[i], $"pose {i} (frame {i / 10}, pin {i % 10 + 1}) differs");
        Assert.InRange(first.Down, 4, 10);
        Assert.Equal(10, first.Sleeping);

        var other = Run(seed: 8, frames: 600);
        Assert.NotEqual(first.Poses[^1], other.Poses[^1]);
    }

    [Fact]
    public void Pins_left_alone_stand_upright_where_they_were_set()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var pins = Lane(new GameRandom(3));
        var start = pins.Select(p => p.Transform.Position).ToList();
        // The ball is 4 m away at 8 m/s: half a second passes before it arrives.
        host.StepFrames(20);
        for (int i = 0; i < pins.Count; i++)
        {
            Assert.True(Vector3.Distance(start[i], pins[i].Transform.Position) < 2e-3f, $"pin {i + 1} moved to {pins[i].Transform.Position}");
            Assert.True(Rotations.AngleDegrees(Quaternion.Identity, pins[i].Transform.Rotation) < 0.5f, $"pin {i + 1} tipped");
        }
    }
}
