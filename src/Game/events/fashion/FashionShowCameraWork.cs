using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The following camera's moves, about the rig that walks with the idol on show: "CameraWork" and "CameraWork 1"
/// swing from her side round to the front as she comes down the runway and close in for her poses; "New State" waits
/// in front of the runway.
/// </summary>
public static class FashionShowCameraWork
{
    /// <summary>The walk down the runway, then a slow push in during the poses.</summary>
    public const float Length = FashionShowMotions.RunwaySeconds + 10;
    static readonly Vector3 Side = new(6, 3.2f, 10.5f), Front = new(0, 2.8f, 10), Close = new(0, 2.4f, 8.6f), Rest = new(0, 3, 11);
    /// <summary>Where the camera looks, over the rig: low enough that the pose panel below leaves her whole figure in view.</summary>
    static readonly Vector3 LookAt = new(0, 1.2f, 0);

    public static AnimatorController Controller()
    {
        var motion = new AnimatorController("FashionShowCamera");
        motion.AddState(IdolFashionShowScene.CameraRest, new PoseClip(1, (a, _) => Pose(a, Rest), loop: true));
        motion.AddState(IdolFashionShowScene.CameraWork, new PoseClip(Length, Work));
        motion.AddState(IdolFashionShowScene.CameraWorkNext, new PoseClip(Length, Work));
        motion.Layers[0].DefaultState = IdolFashionShowScene.CameraRest;
        return motion;
    }

    static void Work(Animator a, float t)
    {
        float walk = FashionShowMotions.RunwaySeconds / Length;
        var at = t < walk
            ? Vector3.Lerp(Side, Front, Easing.Evaluate(Ease.InOutSine, t / walk))
            : Vector3.Lerp(Front, Close, Easing.Evaluate(Ease.InOutSine, (t - walk) / (1 - walk)));
        Pose(a, at);
    }

    static void Pose(Animator camera, Vector3 at)
    {
        var eye = camera.Transform;
        eye.LocalPosition = at;
        var look = Vector3.Normalize(LookAt - at);
        eye.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), -MathF.Asin(look.Y), 0);
    }
}
