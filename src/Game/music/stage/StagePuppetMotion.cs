using System.Numerics;

namespace IdolAgency.Game.Music;

/// <summary>
/// The moves a stage performer's animator plays: "idle", a slow sway, where the "Idle" trigger sends her from any
/// state, and "play", the bounce of a performer singing, which the stage cross-fades into.
/// </summary>
public static class StagePuppetMotion
{
    public const string IdleState = "idle";
    public const float IdleLength = 2.4f, PlayLength = 0.5f;

    public static AnimatorController Controller()
    {
        var motion = new AnimatorController("StagePuppet");
        motion.AddParameter(StageIdol.IdleTrigger, AnimatorParameterType.Trigger);
        motion.AddState(IdleState, new PoseClip(IdleLength, Sway, loop: true));
        motion.AddState(StageIdol.PlayState, new PoseClip(PlayLength, Bounce, loop: true));
        var layer = motion.Layers[0];
        layer.DefaultState = IdleState;
        layer.AddTransition(null, IdleState).When(StageIdol.IdleTrigger, AnimatorConditionMode.If).Duration = 0.2f;
        return motion;
    }

    static void Sway(Animator puppet, float t) =>
        puppet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.04f * MathF.Sin(t * MathF.Tau));

    static void Bounce(Animator puppet, float t)
    {
        var at = puppet.Transform.LocalPosition;
        puppet.Transform.LocalPosition = new Vector3(at.X, 0.12f * MathF.Abs(MathF.Sin(t * MathF.PI)), at.Z);
    }
}
