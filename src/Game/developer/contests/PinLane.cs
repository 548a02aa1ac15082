using System.Numerics;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A short bowling lane with ten pins set in their triangle, a little off their spots by the game's seeded draw, and a
/// ball sent down it; set again for each roll.
/// </summary>
public sealed class PinLane
{
    const float Spacing = 0.3048f;
    const float Length = 6;

    readonly Vector3 start;
    readonly List<Rigidbody> pins = [];
    Rigidbody? ball;

    public PinLane(Vector3 start)
    {
        this.start = start;
        var lane = new SceneObject("Pin Lane");
        lane.Transform.Position = start + new Vector3(0, 0.005f, Length / 2);
        lane.Transform.LocalScale = new Vector3(2.4f, 0.01f, Length + 1);
        lane.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#C9A36A"));
        lane.AddComponent(new BoxCollider { Material = new PhysicMaterial { Friction = 0.3f } });
        // The pit's back wall stops the ball and whatever pins fly.
        var pit = new SceneObject("Pin Pit");
        pit.Transform.Position = start + new Vector3(0, 0.3f, Length + 0.6f);
        pit.Transform.LocalScale = new Vector3(2.4f, 0.6f, 0.1f);
        pit.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#2A2F45"));
        pit.AddComponent<BoxCollider>();
    }

    public IReadOnlyList<Rigidbody> Pins => pins;

    /// <summary>Down as a pin setter counts it: tipped more than about 11 degrees, or below the lane.</summary>
    public int Down => pins.Count(p => MathF.Abs(p.Transform.Rotation.X) > 0.1f || MathF.Abs(p.Transform.Rotation.Z) > 0.1f || p.Transform.Position.Y < start.Y - 0.03f);

    public bool Resting => pins.Count > 0 && pins.All(p => p.IsSleeping);

    /// <summary>Sets the ten pins afresh and sends a ball at them, slightly off the middle.</summary>
    public void Roll(GameRandom random)
    {
        foreach (var pin in pins) pin.SceneObject.Destroy();
        pins.Clear();
        ball?.SceneObject.Destroy();
        int n = 1;
        float top = start.Y + 0.01f;
        for (int row = 0; row < 4; row++)
            for (int i = 0; i <= row; i++)
            {
                var pin = new SceneObject("bowling_pin" + n++);
                var jitter = new Vector3(random.Range(-0.01f, 0.01f), 0, random.Range(-0.01f, 0.01f));
                pin.Transform.Position = start + new Vector3((i - row / 2f) * Spacing, top - start.Y, Length - 1 + row * Spacing * 0.866f) + jitter;
                var look = new SceneObject("Pin Look");
                look.SetParent(pin, keepWorldPosition: false);
                look.Transform.LocalPosition = new Vector3(0, 0.19f, 0);
                look.Transform.LocalScale = new Vector3(0.12f, 0.19f, 0.12f);
                look.AddComponent<MeshRenderer>().Set(PrimitiveType.Capsule, Color.FromHex("#F4F1EA"));
                pin.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.19f, 0), Radius = 0.06f, Height = 0.38f });
                pins.Add(pin.AddComponent(new Rigidbody { Mass = 1.5f, AngularDrag = 2, Constraints = RigidbodyConstraints.FreezeRotationY }));
            }
        var o = new SceneObject("BowlingBall");
        o.Transform.Position = start + new Vector3(random.Range(-0.08f, 0.08f), 0.12f, 0);
        o.Transform.LocalScale = new Vector3(0.22f);
        o.AddComponent<MeshRenderer>().Set(PrimitiveType.Sphere, Color.FromHex("#3D5BD9"));
        o.AddComponent(new SphereCollider { Radius = 0.5f });
        ball = o.AddComponent(new Rigidbody { Mass = 6, AngularDrag = 1 });
        ball.Velocity = new Vector3(0, 0, 7);
    }
}
