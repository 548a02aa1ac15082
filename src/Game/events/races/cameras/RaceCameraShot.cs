namespace IdolAgency.Game.Events;

/// <summary>
/// How a camera moves over its progress: the ratio along its path (<see cref="TimeCurve"/>), the child camera's
/// distance (<see cref="ScaleCurve"/> x <see cref="MaxScale"/>) and tilt (<see cref="LocalCameraX"/>).
/// </summary>
public class RaceCameraShot
{
    public float MaxScale = -8;
    public AnimationCurve ScaleCurve = AnimationCurve.Constant(1);
    public AnimationCurve TimeCurve = AnimationCurve.Linear();
    public AnimationCurve LocalCameraX = AnimationCurve.Constant(0);
    /// <summary>The rig's path; without one the rig stays where it stands.</summary>
    public Spline? MoveCurve;
}
