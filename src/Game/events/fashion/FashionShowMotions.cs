using System.Numerics;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Events;

/// <summary>
/// How an idol moves on the runway. The "Motion" layer holds her body's clips: the idle stance, the walk and one state
/// per pose, each entered by the trigger "Pose" and its number. Above it the "Show" layer times the show and holds
/// no joints: "Start1" (the entrance from the wings, then the runway) and "Start2" (the runway alone) raise
/// <c>WalkingEnd</c> as she reaches the pose point, "Out" walks her off to the side and raises <c>EndOut</c>.
/// </summary>
public static class FashionShowMotions
{
    public const string Name = "FashionShowAni";
    public const string Idle = "Idle", Walk = "Walk", Start1 = "Start1", Start2 = "Start2", Out = "Out", Stand = "Stand";
    public const string PoseTrigger = "Pose";
    public const int MotionLayer = 0, ShowLayer = 1;
    /// <summary>Seconds of the walk from the wings and down the runway, as the stage moves the holder.</summary>
    public const float EntranceSeconds = 9, RunwaySeconds = 20, OutSeconds = 6;
    /// <summary>How far into a pose the shutter goes: at her fullest stance.</summary>
    const float ShutterAt = 0.45f, OutSpeed = 1.6f, TurnSeconds = 0.6f;

    /// <summary>The body clip of each pose number; pose 0 is no pose chosen, a plain stand.</summary>
    static readonly string[] poseClips =
        [FigureClips.Idle, ShowMotionClips.Pose, ShowMotionClips.Peace, ShowMotionClips.Twirl, ShowMotionClips.Curtsy, FigureClips.Wave, FigureClips.Dance];

    public static int PoseCount => poseClips.Length - 1;

    /// <summary>A show's controller; every idol keeps her own times in her animator.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController(Name);
        foreach (var clip in poseClips.Append(FigureClips.Walk).Distinct()) controller.AddClip(clip, GameClip(clip));
        var motion = controller.AddLayer("Motion");
        motion.DefaultState = Idle;
        motion.AddState(Idle, FigureClips.Idle);
        motion.AddState(Walk, FigureClips.Walk);
        for (int pose = 0; pose < poseClips.Length; pose++)
        {
            string state = PoseTrigger + pose;
            controller.AddParameter(state, AnimatorParameterType.Trigger);
            motion.AddState(state, poseClips[pose]).Event(ShutterAt, nameof(IdolFashionShowEventReceiver.Shutter));
            motion.AddTransition(null, state).When(state, AnimatorConditionMode.If).Duration = 0.2f;
            var back = motion.AddTransition(state, Idle);
            back.ExitTime = 1;
            back.Duration = 0.3f;
        }

        var show = controller.AddLayer("Show");
        show.DefaultState = Stand;
        controller.AddClip(Stand, new JointClip(1, loop: true));
        show.AddState(Stand).Behaviour(new MoveAs(Idle));
        controller.AddClip(Start1, new PoseClip(EntranceSeconds + RunwaySeconds, (a, t) => FaceAlong(a, t * (EntranceSeconds + RunwaySeconds) < EntranceSeconds
            ? -MathF.PI / 2 : 0)));
        controller.AddClip(Start2, new PoseClip(RunwaySeconds, (a, _) => FaceAlong(a, 0)));
        controller.AddClip(Out, new PoseClip(OutSeconds, WalkOff));
        foreach (var start in new[] { Start1, Start2 })
        {
            show.AddState(start).Event(1, nameof(IdolFashionShowEventReceiver.WalkingEnd)).Behaviour(new MoveAs(Walk));
            show.AddTransition(start, Stand).ExitTime = 1;
        }
        show.AddState(Out).Event(1, nameof(IdolFashionShowEventReceiver.EndOut)).Behaviour(new MoveAs(Walk));
        return controller;
    }

    static AnimationClip GameClip(string name) => FigureClips.All.GetValueOrDefault(name) ?? ShowMotionClips.All[name];

    /// <summary>Turns the figure to a world heading (0 along the runway, towards the photographers).</summary>
    static void FaceAlong(Animator a, float yaw)
    {
        var now = a.Transform.Rotation;
        var target = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
        a.Transform.Rotation = Quaternion.Slerp(now, target, MathF.Min(1, Runtime.Current.Time.DeltaTime / TurnSeconds * 4));
    }

    /// <summary>A quarter turn to the side at the end of the runway, then away into the wings.</summary>
    static void WalkOff(Animator a, float t)
    {
        float seconds = t * OutSeconds;
        FaceAlong(a, MathF.PI / 2);
        if (a.Transform.Parent is not { } holder || seconds < TurnSeconds) return;
        a.Transform.Position = holder.Position + new Vector3((seconds - TurnSeconds) * OutSpeed, 0, 0);
    }

    /// <summary>Sets the body's motion as a show state begins.</summary>
    sealed class MoveAs(string state) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) =>
            animator.CrossFadeInFixedTime(state, 0.25f, MotionLayer);
    }
}
