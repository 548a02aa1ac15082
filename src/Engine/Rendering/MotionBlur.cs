namespace IdolAgency.Engine;

/// <summary>
/// The blur of a camera's moving picture, as a shutter angle in degrees (360 blurs over the whole frame). Kept as a
/// value the races set and restore; the desktop draws no blur.
/// </summary>
public sealed class MotionBlur : Component
{
    public float ShutterAngle { get; set; } = 270;
}
