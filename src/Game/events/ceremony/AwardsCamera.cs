using System.Numerics;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Events;

/// <summary>
/// The ceremony's camera: an animated parent with the lens on its child "Camera". "Start" swings in from the back of
/// the hall before the award camera takes over; "End" draws back from the winner to the whole stage. The parent also
/// holds the award camera's cuts between the hall's stands.
/// </summary>
public static class AwardsCamera
{
    public const string RootName = "CameraAni";
    public const float StartLength = AwardsCeremony.CameraSettle, EndLength = 2.5f, WideFieldOfView = 46;
    static readonly Vector3 StartFrom = new(0, 3.4f, 12.5f), StartTo = new(0, 2.3f, 10), EndTo = new(0, 2.7f, 11.5f);
    static readonly Vector3 LookAt = new(0, 1.9f, 0);

    public static (Animator Moves, CameraSwitcher_Award Switcher) Build(SceneObject[] points, Transform focus)
    {
        var root = new SceneObject(RootName);
        var eye = new SceneObject(AwardsCeremony.CameraChild) { Tag = Camera.MainCameraTag };
        eye.SetParent(root, false);
        var lens = eye.AddComponent<Camera>();
        lens.CullingMask = 1 << AwardsCeremony.FigureLayer;
        lens.BackgroundColor = Color.FromHex("#0C0A14");
        lens.FieldOfView = WideFieldOfView;
        Place(eye.Transform, StartTo, WideFieldOfView);
        var moves = root.AddComponent(new Animator { Controller = Controller() });
        var switcher = root.AddComponent(new CameraSwitcher_Award
        {
            points = points,
            TargetCamera = eye,
            target = focus,
            Type = CameraSwitcherType.Award,
        });
        switcher.Enabled = false;
        return (moves, switcher);
    }

    public static AnimatorController Controller()
    {
        var motion = new AnimatorController("AwardsCamera");
        motion.AddState(AwardsCeremony.CameraStart, new PoseClip(StartLength, (a, t) => Pose(a, StartFrom, StartTo, Easing.OutCubic(t))));
        motion.AddState(AwardsCeremony.CameraEnd, new PoseClip(EndLength, (a, t) => Pose(a, AwardsCeremony.SpeechCameraPosition, EndTo, Easing.Evaluate(Ease.InOutSine, t))));
        return motion;
    }

    static void Pose(Animator moves, Vector3 from, Vector3 to, float t)
    {
        if (moves.SceneObject.FindChild(AwardsCeremony.CameraChild) is { } eye)
            Place(eye.Transform, Vector3.Lerp(from, to, t), float.Lerp(AwardsCeremony.SpeechFieldOfView, WideFieldOfView, t));
    }

    static void Place(Transform eye, Vector3 at, float fieldOfView)
    {
        eye.LocalPosition = at;
        var look = Vector3.Normalize(LookAt - at);
        eye.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), -MathF.Asin(look.Y), 0);
        if (eye.SceneObject.GetComponent<Camera>() is { } lens) lens.FieldOfView = fieldOfView;
    }
}
