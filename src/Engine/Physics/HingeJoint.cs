using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Holds its body to turning about one axis through an anchor point, fixed in the world or on a connected body (which
/// carries the hinge but is not pulled back by it). The angle is measured from the pose the hinge took when it first
/// stepped; a spring pulls it to a target angle against a damper, and limits keep it between two angles.
/// </summary>
public sealed class HingeJoint : Component
{
    Rigidbody? body;
    bool started;
    // The hinge as first seen, in the connected body's space (the world's, without one).
    Vector3 frameAnchor, frameAxis;
    Quaternion frameStart;

    /// <summary>The point the body turns about, in its own object's space.</summary>
    public Vector3 Anchor { get; set; }
    /// <summary>The axis it turns about, in its own object's space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;
    public Rigidbody? ConnectedBody { get; set; }
    public bool UseSpring { get; set; }
    public JointSpring Spring { get; set; }
    public bool UseLimits { get; set; }
    public JointLimits Limits { get; set; }

    /// <summary>Degrees turned from the start, positive by the right hand about the axis.</summary>
    public float Angle => started ? Twist(Relative()) : 0;

    /// <summary>Degrees a second about the axis.</summary>
    public float Velocity => body == null || !started ? 0 : Vector3.Dot(RelativeSpin(), WorldAxis()) * MathUtil.Rad2Deg;

    protected internal override void OnEnable()
    {
        body = SceneObject.GetComponent<Rigidbody>();
        PhysicsWorld.Current.Add(this);
    }

    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    Quaternion FrameRotation => ConnectedBody?.Transform.Rotation ?? Quaternion.Identity;
    Vector3 FrameToWorld(Vector3 p) => ConnectedBody?.Transform.TransformPoint(p) ?? p;
    Vector3 WorldAxis() => Vector3.Transform(frameAxis, FrameRotation);
    Vector3 WorldAnchor() => FrameToWorld(frameAnchor);
    Quaternion Relative() => Quaternion.Conjugate(FrameRotation) * body!.Transform.Rotation;
    Vector3 RelativeSpin() => body!.AngularVelocity - (ConnectedBody?.AngularVelocity ?? Vector3.Zero);

    void Begin()
    {
        if (started || body == null) return;
        started = true;
        var inverseFrame = Quaternion.Conjugate(FrameRotation);
        var worldAnchor = Transform.TransformPoint(Anchor);
        frameAnchor = ConnectedBody != null ? ConnectedBody.Transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        frameAxis = Vector3.Normalize(Vector3.Transform(Vector3.Transform(Axis, Transform.Rotation), inverseFrame));
        frameStart = Relative();
    }

    float Twist(Quaternion relative)
    {
        var turn = relative * Quaternion.Conjugate(frameStart);
        float along = Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), frameAxis);
        return MathUtil.DeltaAngle(0, 2 * MathF.Atan2(along, turn.W) * MathUtil.Rad2Deg);
    }

    /// <summary>Before the contacts: only turning about the axis is kept, the spring and limits work on it, and the body's
    /// speed follows so the anchor stays put.</summary>
    internal void StepVelocity(float dt)
    {
        Begin();
        if (!IsActiveAndEnabled) return;
        // A limb asleep on its spring wakes when the spring is given another target.
        if (body is { IsSleeping: true } && UseSpring && MathF.Abs(Angle - Rested(Spring.TargetPosition)) > 0.5f) body.WakeUp();
        if (body is not { IsMoving: true }) return;
        var axis = WorldAxis();
        var carried = ConnectedBody?.AngularVelocity ?? Vector3.Zero;
        float spin = Vector3.Dot(RelativeSpin(), axis);
        float angle = Angle * MathUtil.Deg2Rad;
        float inertia = AxisInertia(axis);
        if (UseSpring && inertia > 0)
        {
            // Worked out at the end of the step, so a stiff spring never overshoots by the step's length.
            float error = angle - Spring.TargetPosition * MathUtil.Deg2Rad;
            spin = (spin - dt * Spring.Spring * error / inertia) / (1 + dt * Spring.Damper / inertia + dt * dt * Spring.Spring / inertia);
        }
        if (UseLimits)
        {
            float next = angle + spin * dt;
            float min = Limits.Min * MathUtil.Deg2Rad, max = Limits.Max * MathUtil.Deg2Rad;
            if (next > max) spin = (max - angle) / dt;
            else if (next < min) spin = (min - angle) / dt;
        }
        var angular = carried + axis * spin;
        var linear = (ConnectedBody?.GetPointVelocity(WorldAnchor()) ?? Vector3.Zero) + Vector3.Cross(angular - carried, body.WorldCenterOfMass - WorldAnchor());
        body.SetMotion(linear, angular);
    }

    /// <summary>After the move: the body is set back on its axis, inside its limits, with its anchor on the hinge.</summary>
    internal void StepPlace()
    {
        if (body is not { IsMoving: true } || !started || !IsActiveAndEnabled) return;
        float angle = Angle;
        if (UseLimits) angle = Math.Clamp(angle, Limits.Min, Limits.Max);
        var relative = Quaternion.CreateFromAxisAngle(frameAxis, angle * MathUtil.Deg2Rad) * frameStart;
        body.Transform.Rotation = Quaternion.Normalize(FrameRotation * relative);
        body.Transform.Position += WorldAnchor() - Transform.TransformPoint(Anchor);
    }

    float Rested(float angle) => UseLimits ? Math.Clamp(angle, Limits.Min, Limits.Max) : angle;

    /// <summary>Resistance to turning about the hinge's axis, the centre of mass's distance from it counted in.</summary>
    float AxisInertia(Vector3 axis)
    {
        var turn = body!.TurnBy(axis);
        float own = Vector3.Dot(turn, axis);
        if (own <= 0) return 0;
        var offset = body.WorldCenterOfMass - WorldAnchor();
        var across = offset - axis * Vector3.Dot(offset, axis);
        return 1 / own + body.Mass * across.LengthSquared();
    }
}
