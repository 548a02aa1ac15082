using System.Numerics;
using static IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Building;

/// <summary>The construction worker's motions at his stations: hammering on his knees, sawing and measuring.</summary>
public static class ConstructorClips
{
    public const string Hammer = "worker_hammer", Saw = "worker_saw", Measure = "worker_measure";

    public static readonly IReadOnlyDictionary<string, AnimationClip> All = new Dictionary<string, AnimationClip>
    {
        [Hammer] = new JointClip(0.5f, loop: true)
            .Key(0, Kneeling().Turn(RightUpperArm, -110).Turn(RightForearm, -70))
            .Key(0.2f, Kneeling().Turn(RightUpperArm, -50).Turn(RightForearm, -20)),
        [Saw] = new JointClip(0.6f, loop: true)
            .Key(0, Leaning().Turn(RightUpperArm, -60).Turn(RightForearm, -40))
            .Key(0.3f, Leaning().Turn(RightUpperArm, -30).Turn(RightForearm, -10)),
        [Measure] = new JointClip(1.2f, loop: true)
            .Key(0, new JointPose().Turn(LeftUpperArm, -60, 0, -30).Turn(RightUpperArm, -60, 0, 30).Turn(Head, 20))
            .Key(0.6f, new JointPose().Turn(LeftUpperArm, -60, 0, -45).Turn(RightUpperArm, -60, 0, 45).Turn(Head, 25)),
    };

    /// <summary>One knee down, bent over the work, the left hand holding it.</summary>
    static JointPose Kneeling() => new JointPose()
        .Turn(LeftThigh, -90).Turn(LeftCalf, 90).Turn(RightThigh, -10).Turn(RightCalf, 100).Turn(Spine, 30)
        .Turn(LeftUpperArm, -60).Turn(LeftForearm, -30).Shift(Root, new Vector3(0, -0.35f, 0));

    /// <summary>Bent forward over a board, the left hand pressing it down.</summary>
    static JointPose Leaning() => new JointPose().Turn(Spine, 35).Turn(LeftThigh, -15).Turn(LeftUpperArm, -55).Turn(LeftForearm, -25);
}
