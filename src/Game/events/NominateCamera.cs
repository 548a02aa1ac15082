using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The music show's opening camera move: "First" drifts slowly along the line-up while the scores count. The animator
/// sits on the camera's own object; for the winners' speech a stand switcher takes over from it.
/// </summary>
public static class NominateCamera
{
    public const string FirstState = "First";
    public const float FirstLength = 12;
    static readonly Vector3 FirstFrom = new(-2.2f, 2.4f, -9), FirstTo = new(2.2f, 2.1f, -8.4f);
    /// <summary>Where the camera looks, over the middle of the line-up.</summary>
    public static readonly Vector3 LookAt = new(0, 1.3f, 0);

    public static AnimatorController Controller()
    {
        var motion = new AnimatorController("NominateCamera");
        motion.AddState(FirstState, new PoseClip(FirstLength, (a, t) => Pose(a, FirstFrom, FirstTo, Easing.Evaluate(Ease.InOutSine, t))));
        return motion;
    }

    static void Pose(Animator camera, Vector3 from, Vector3 to, float t)
    {
        var eye = camera.Transform;
        eye.LocalPosition = Vector3.Lerp(from, to, t);
        var look = Vector3.Normalize(LookAt - eye.LocalPosition);
        eye.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), -MathF.Asin(look.Y), 0);
    }
}
