using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Moves its object on each fixed step under gravity and the pushes it was given, and meets other bodies and
/// colliders at its sphere, capsule and box colliders (see <see cref="PhysicsWorld"/>). Falling or sliding onto a
/// collider no moving body carries, the body stops at the first one across its way (its colliders' box leading the
/// move) and gives back the share of its speed into it that the surfaces' bounciness allows. A kinematic body is moved
/// only by whoever places it. A body that has stayed nearly still for a while sleeps until pushed or struck.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Closing speeds below this do not bounce, so a dropped ball comes to rest.</summary>
    internal const float BounceThreshold = 0.5f;
    /// <summary>Steps a body must stay below its sleep speed before it sleeps: half a second at the default step.</summary>
    const int StillStepsToSleep = 25;

    Vector3 force, torque, angularAcceleration;
    // The speed change of the last step's pushes and gravity, taken back for the part of a step spent stopped at a surface.
    Vector3 stepSpeedChange;
    int stillSteps;
    bool sleeping;

    public float Mass { get; set; } = 1;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>Share of speed lost per second, as air resistance.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public RigidbodyConstraints Constraints { get; set; }
    public CollisionDetectionMode CollisionDetectionMode { get; set; }
    /// <summary>Below this speed (and a tenth of it in radians per second of turning) the body starts to fall asleep.</summary>
    public float SleepThreshold { get; set; } = 0.05f;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }
    Vector3 velocity;

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }
    Vector3 angularVelocity;

    /// <summary>Resistance to turning per unit of mass for a body without a collider of its own; a unit cube's by default.</summary>
    public float Inertia { get; set; } = 1f / 6;

    /// <summary>The point the body turns about, in its object's space: its own collider's centre unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? OwnShapeCenter() ?? Vector3.Zero;
        set => centerOfMass = value;
    }
    Vector3? centerOfMass;

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    public bool IsSleeping => sleeping;

    /// <summary>Where the body stood before the last step moved it, for the checks along the way.</summary>
    internal Vector3 PositionBeforeStep { get; private set; }

    /// <summary>A body that moves under pushes and contacts: switched on, not kinematic, not asleep.</summary>
    internal bool IsMoving => !IsKinematic && !sleeping && IsActiveAndEnabled;

    internal float InverseMass => IsKinematic || sleeping || Mass <= 0 ? 0 : 1 / Mass;

    public void Sleep()
    {
        sleeping = true;
        velocity = angularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        stillSteps = 0;
    }

    public void AddForce(Vector3 push, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: force += push; break;
            case ForceMode.Acceleration: force += push * Mass; break;
            case ForceMode.Impulse: velocity += push / Mass; break;
            case ForceMode.VelocityChange: velocity += push; break;
        }
    }

    /// <summary>A push given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 push, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(push, Transform.Rotation), mode);

    public void AddTorque(Vector3 twist, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: torque += twist; break;
            case ForceMode.Acceleration: angularAcceleration += twist; break;
            case ForceMode.Impulse: angularVelocity += TurnBy(twist); break;
            case ForceMode.VelocityChange: angularVelocity += twist; break;
        }
    }

    /// <summary>A twist given about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 twist, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(twist, Transform.Rotation), mode);

    /// <summary>A push at a world point: it moves the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 push, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(push, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, push), mode);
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

    /// <summary>The speed of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 point) => velocity + Vector3.Cross(angularVelocity, point - WorldCenterOfMass);

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    /// <summary>The change of turning speed a twist impulse gives, by the body's shape, mass and present turn.</summary>
    internal Vector3 TurnBy(Vector3 twist)
    {
        if (IsKinematic || sleeping || Mass <= 0) return Vector3.Zero;
        var moments = Moments();
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(twist, Quaternion.Conjugate(rotation));
        return Locked(Vector3.Transform(local / moments, rotation), Constraints, rotationAxes: true);
    }

    /// <summary>The moments of inertia about the body's own axes, from its own collider's shape.</summary>
    Vector3 Moments()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var own = SceneObject.GetComponent<Collider>();
        Vector3 perMass = own switch
        {
            SphereCollider s => new Vector3(0.4f * s.WorldRadius * s.WorldRadius),
            BoxCollider b => Box(b.Size * scale),
            CapsuleCollider c => Rod(c.WorldRadius, c.Height * scale[(int)c.Direction], (int)c.Direction),
            _ => new Vector3(Inertia),
        };
        return Vector3.Max(perMass * Mass, new Vector3(1e-6f));
    }

    static Vector3 Box(Vector3 size) => new Vector3(size.Y * size.Y + size.Z * size.Z, size.X * size.X + size.Z * size.Z, size.X * size.X + size.Y * size.Y) / 12;

    static Vector3 Rod(float radius, float height, int axis)
    {
        float across = (3 * radius * radius + height * height) / 12;
        var moments = new Vector3(across);
        moments[axis] = radius * radius / 2;
        return moments;
    }

    Vector3? OwnShapeCenter() => SceneObject.GetComponent<Collider>() switch
    {
        SphereCollider s => s.Center,
        BoxCollider b => b.Center,
        CapsuleCollider c => c.Center,
        _ => null,
    };

    internal static Vector3 Locked(Vector3 v, RigidbodyConstraints constraints, bool rotationAxes)
    {
        int shift = rotationAxes ? 4 : 1;
        if (((int)constraints & (1 << shift)) != 0) v.X = 0;
        if (((int)constraints & (1 << (shift + 1))) != 0) v.Y = 0;
        if (((int)constraints & (1 << (shift + 2))) != 0) v.Z = 0;
        return v;
    }

    /// <summary>The step's pushes and gravity change the speeds; the place is changed later, after the contacts.</summary>
    internal void StepVelocity(float dt, Vector3 gravity)
    {
        if (IsKinematic || sleeping)
        {
            force = torque = angularAcceleration = Vector3.Zero;
            return;
        }
        var acceleration = force / Mass + (UseGravity ? gravity : Vector3.Zero);
        var before = velocity;
        velocity = Locked((velocity + acceleration * dt) / (1 + Drag * dt), Constraints, rotationAxes: false);
        stepSpeedChange = velocity - before;
        var turned = angularVelocity + TurnBy(torque) * dt + angularAcceleration * dt;
        angularVelocity = Locked(turned / (1 + AngularDrag * dt), Constraints, rotationAxes: true);
        force = torque = angularAcceleration = Vector3.Zero;
    }

    /// <summary>Speeds a joint has worked out, set without waking the body.</summary>
    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        stepSpeedChange = Vector3.Zero;
        velocity = linear;
        angularVelocity = angular;
    }

    internal void ApplyImpulse(Vector3 impulse, Vector3 at)
    {
        if (InverseMass == 0) return;
        velocity = Locked(velocity + impulse * InverseMass, Constraints, rotationAxes: false);
        angularVelocity += TurnBy(Vector3.Cross(at - WorldCenterOfMass, impulse));
    }

    /// <summary>Moves and turns by the speeds, stopping at the first collider no moving body carries across the way.</summary>
    internal void StepPlace(float dt)
    {
        PositionBeforeStep = Transform.Position;
        if (IsKinematic || sleeping) return;
        var move = velocity * dt;
        if (move.LengthSquared() > 0 && SweepBlocked(move, out var allowed, out var normal, out var surface))
        {
            float into = Vector3.Dot(velocity, normal);
            if (into < 0)
            {
                // The body met the surface part way through the step, before the step's pushes had all worked: it
                // strikes at the speed it had then, or a bouncing ball would gain a little at every bounce and never rest.
                float unspent = 1 - allowed.Length() / move.Length();
                float struck = MathF.Min(0, into - Vector3.Dot(stepSpeedChange, normal) * unspent);
                float bounce = -struck > BounceThreshold ? PhysicMaterial.CombinedBounciness(OwnCollider()!, surface) : 0;
                velocity -= normal * (into + bounce * struck);
            }
            move = allowed;
        }
        Transform.Position += move;

        float turn = angularVelocity.Length() * dt;
        if (turn > 0)
        {
            var pivot = WorldCenterOfMass;
            var spin = Quaternion.CreateFromAxisAngle(Vector3.Normalize(angularVelocity), turn);
            Transform.Rotation = Quaternion.Normalize(spin * Transform.Rotation);
            // Turning about the centre of mass rather than the object's own origin.
            Transform.Position += pivot - WorldCenterOfMass;
        }
    }

    /// <summary>After the step: a body that has stayed slow long enough falls asleep.</summary>
    internal void CountStillness()
    {
        if (IsKinematic || sleeping) return;
        bool still = velocity.Length() < SleepThreshold && angularVelocity.Length() < SleepThreshold * 2;
        stillSteps = still ? stillSteps + 1 : 0;
        if (stillSteps >= StillStepsToSleep) Sleep();
    }

    Collider? OwnCollider() => SceneObject.GetComponentsInChildren<Collider>().FirstOrDefault(c => !c.IsTrigger && c.AttachedRigidbody == this);

    /// <summary>Shortens a move that would carry the body's colliders into a collider no moving body carries.</summary>
    bool SweepBlocked(Vector3 move, out Vector3 allowed, out Vector3 normal, out Collider? surface)
    {
        allowed = move;
        normal = default;
        surface = null;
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
            // Moving bodies are met by the contacts, which share the push between the two.
            if (own.Contains(other) || other.AttachedRigidbody is { IsKinematic: false } ||
                !other.Raycast(ray, length + lead, out var hit) || hit.Distance >= nearest) continue;
            // A surface the body already rests against is the contacts' to hold: stopping the whole move there would
            // also stop the sinking of the centre that a body rolling or tipping on it needs.
            if (hit.Distance - lead <= ContactSolver.TouchMargin && ContactShape.Of(other) != null && own.All(c => ContactShape.Of(c) != null)) continue;
            nearest = hit.Distance;
            normal = hit.Normal;
            surface = other;
        }
        if (float.IsPositiveInfinity(nearest) || nearest - lead >= length) return false;
        allowed = direction * MathF.Max(0, nearest - lead);
        return true;
    }
}
