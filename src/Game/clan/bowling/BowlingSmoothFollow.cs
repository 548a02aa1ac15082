using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The main camera riding behind the rolling ball, its turn and height eased; once it has come past the pins' line it
/// tells the pin setter the ball has arrived.
/// </summary>
public sealed class BowlingSmoothFollow : Component
{
    public const float PinLine = -5;

    public Transform? target;
    public float distance = 10, height = 5, heightDamping = 2, rotationDamping = 3;
    public PinSetterControl? pinSetter;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var own = Transform;
        if (own.Position.Z < PinLine)
        {
            pinSetter?.OnTriggerEnterFromPinSetter();
            if (target == null || target.SceneObject.IsDestroyed) return;
        }
        float dt = Runtime.Time.DeltaTime;
        float angle = LerpAngle(own.EulerAngles.Y, Heading(target), rotationDamping * dt);
        float y = float.Lerp(own.Position.Y, target.Position.Y + height, Math.Clamp(heightDamping * dt, 0, 1));
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180)) * distance;
        var at = target.Position - back;
        own.Position = new Vector3(at.X, y, at.Z);
        own.LookAt(target.Position);
    }

    /// <summary>A rolling ball's own yaw spins with it; the way it travels is the yaw the camera keeps to.</summary>
    static float Heading(Transform target)
    {
        var v = target.SceneObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 0.01f ? target.EulerAngles.Y : MathF.Atan2(v.X, v.Z) * 180 / MathF.PI;
    }

    static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * Math.Clamp(t, 0, 1);
    }
}
