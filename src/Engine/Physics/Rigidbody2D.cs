using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A body moving in the world's X-Y plane (the plane UI lies in) on each fixed step, under the 2D gravity times its
/// <see cref="GravityScale"/>. It turns about Z at <see cref="AngularVelocity"/> degrees per second. No 2D collisions.
/// </summary>
public sealed class Rigidbody2D : Component
{
    Vector2 force;

    public float Mass { get; set; } = 1;
    public float GravityScale { get; set; } = 1;
    public bool IsKinematic { get; set; }
    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }

    public void AddForce(Vector2 push, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Velocity += push / Mass;
        else force += push;
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    internal void Step(float dt, Vector2 gravity)
    {
        if (IsKinematic)
        {
            force = Vector2.Zero;
            return;
        }
        Velocity += (force / Mass + gravity * GravityScale) * dt;
        force = Vector2.Zero;
        var move = Velocity * dt;
        Transform.Position += new Vector3(move, 0);
        if (AngularVelocity != 0)
        {
            var angles = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = angles with { Z = angles.Z + AngularVelocity * dt };
        }
    }
}
