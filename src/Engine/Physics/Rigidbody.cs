using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Moves its object on each fixed step under gravity and the pushes it was given. Falling or sliding, the body stops at
/// the first solid collider across its way (its colliders' box leading the move), and loses its speed into it; bodies
/// do not yet push each other. A kinematic body is moved only by whoever places it.
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 force, torque;

    public float Mass { get; set; } = 1;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>Share of speed lost per second, as air resistance.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }
    /// <summary>Resistance to turning; a unit cube's by default.</summary>
    public float Inertia { get; set; } = 1f / 6;

    public void AddForce(Vector3 push, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += push; break;
            case ForceMode.Acceleration: force += push * Mass; break;
            case ForceMode.Impulse: Velocity += push / Mass; break;
            case ForceMode.VelocityChange: Velocity += push; break;
        }
    }

    public void AddTorque(Vector3 twist, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: torque += twist; break;
            case ForceMode.Acceleration: torque += twist * Inertia * Mass; break;
            case ForceMode.Impulse: AngularVelocity += twist / (Inertia * Mass); break;
            case ForceMode.VelocityChange: AngularVelocity += twist; break;
        }
    }

    /// <summary>
    /// A blast at a point: the push falls off from full strength at the point to nothing at the radius, along the line
    /// from the point to the body; a body beyond the radius feels nothing. The upwards modifier lowers the blast's centre,
    /// so bodies are lifted.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 position, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        var origin = position - Vector3.UnitY * upwardsModifier;
        var offset = Transform.Position - origin;
        float distance = offset.Length();
        if (radius <= 0 || distance > radius) return;
        var direction = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        AddForce(direction * strength * (1 - distance / radius), mode);
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    internal void Step(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            force = torque = Vector3.Zero;
            return;
        }
        var acceleration = force / Mass + (UseGravity ? gravity : Vector3.Zero);
        Velocity = (Velocity + acceleration * dt) / (1 + Drag * dt);
        AngularVelocity = (AngularVelocity + torque / (Inertia * Mass) * dt) / (1 + AngularDrag * dt);
        force = torque = Vector3.Zero;

        var move = Velocity * dt;
        if (move.LengthSquared() > 0 && SweepBlocked(move, out var allowed, out var normal))
        {
            move = allowed;
            float into = Vector3.Dot(Velocity, normal);
            if (into < 0) Velocity -= normal * into;
        }
        Transform.Position += move;

        float turn = AngularVelocity.Length() * dt;
        if (turn > 0)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), turn) * Transform.Rotation;
    }

    /// <summary>Shortens a move that would carry the body's colliders into another solid collider.</summary>
    bool SweepBlocked(Vector3 move, out Vector3 allowed, out Vector3 normal)
    {
        allowed = move;
        normal = default;
        var own = SceneObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger && c.AttachedRigidbody == this).ToList();
        if (own.Count == 0) return false;
        var box = own.Skip(1).Aggregate(own[0].Bounds, (b, c) => b.Encapsulate(c.Bounds));
        float length = move.Length();
        var direction = move / length;
        var extents = box.Extents;
        float lead = MathF.Abs(direction.X) * extents.X + MathF.Abs(direction.Y) * extents.Y + MathF.Abs(direction.Z) * extents.Z;
        var ray = new Ray(box.Center, direction);
        float nearest = float.PositiveInfinity;
        foreach (var other in PhysicsWorld.Current.Colliders(LayerMask.Everything, hitTriggers: false))
        {
            if (own.Contains(other) || !other.Raycast(ray, length + lead, out var hit) || hit.Distance >= nearest) continue;
            nearest = hit.Distance;
            normal = hit.Normal;
        }
        if (float.IsPositiveInfinity(nearest) || nearest - lead >= length) return false;
        allowed = direction * MathF.Max(0, nearest - lead);
        return true;
    }
}
