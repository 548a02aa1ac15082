using System.Numerics;
using static IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The motions an idol shows off an outfit with in the wardrobe's preview: a twirl, a peace sign, a curtsy and a
/// model's pose. Each plays once from the idle stance and ends back in it, so the body's controller can fade to idle.
/// </summary>
public static class ShowMotionClips
{
    public const string Twirl = "show_twirl", Peace = "show_peace", Curtsy = "show_curtsy", Pose = "show_pose";

    public static readonly IReadOnlyDictionary<string, AnimationClip> All = new Dictionary<string, AnimationClip>
    {
        [Twirl] = TwirlClip(),
        [Peace] = PeaceClip(),
        [Curtsy] = CurtsyClip(),
        [Pose] = PoseClip(),
    };

    static JointPose ArmsOut(float yaw) => new JointPose().Turn(Root, 0, yaw)
        .Turn(LeftUpperArm, 0, 0, -70).Turn(RightUpperArm, 0, 0, 70).Turn(LeftForearm, 0, 0, -15).Turn(RightForearm, 0, 0, 15)
        .Turn(Head, -5);

    /// <summary>A full turn on the spot with the arms held out, in thirds so each key turns the short way round.</summary>
    static JointClip TwirlClip() => new JointClip(1.6f, loop: false)
        .Key(0, new JointPose())
        .Key(0.3f, ArmsOut(0).Shift(Root, new Vector3(0, 0.02f, 0)))
        .Key(0.6f, ArmsOut(120))
        .Key(0.9f, ArmsOut(240))
        .Key(1.2f, ArmsOut(360).Shift(Root, new Vector3(0, 0.02f, 0)))
        .Key(1.6f, new JointPose());

    /// <summary>The right hand up beside the face, the head tipped towards it, a lean on one hip.</summary>
    static JointClip PeaceClip()
    {
        static JointPose Sign() => new JointPose().Turn(RightUpperArm, -50, 0, 110).Turn(RightForearm, 0, 0, 110).Turn(RightHand, 0, 0, -10)
            .Turn(LeftUpperArm, 0, 0, -10).Turn(Head, 0, 0, 12).Turn(Pelvis, 0, 0, -6).Turn(Spine1, 0, 0, 8).Turn(LeftThigh, -8);
        return new JointClip(1.8f, loop: false)
            .Key(0, new JointPose())
            .Key(0.35f, Sign())
            .Key(1.3f, Sign().Turn(Head, 0, 5, 15))
            .Key(1.8f, new JointPose());
    }

    /// <summary>One foot drawn back, knees bent, a bow of the head with the hands out at the skirt's hem.</summary>
    static JointClip CurtsyClip()
    {
        var low = new JointPose().Turn(RightThigh, 25).Turn(RightCalf, 45).Turn(LeftThigh, -20).Turn(LeftCalf, 30)
            .Turn(Spine1, -12).Turn(Head, -20).Turn(LeftUpperArm, -10, 0, -30).Turn(RightUpperArm, -10, 0, 30)
            .Shift(Root, new Vector3(0, -0.08f, 0));
        return new JointClip(1.6f, loop: false)
            .Key(0, new JointPose())
            .Key(0.5f, low)
            .Key(1.0f, low)
            .Key(1.6f, new JointPose());
    }

    /// <summary>A hand on the hip, the other arm raised high, the weight on one leg.</summary>
    static JointClip PoseClip()
    {
        static JointPose Struck() => new JointPose().Turn(LeftUpperArm, 10, 0, -45).Turn(LeftForearm, 0, 0, 95).Turn(RightUpperArm, 0, 0, 160)
            .Turn(RightForearm, 0, 0, 10).Turn(Pelvis, 0, 10, 6).Turn(Spine1, 0, -8, -6).Turn(Head, -6, -10)
            .Turn(RightThigh, -12).Turn(RightCalf, 15);
        return new JointClip(2f, loop: false)
            .Key(0, new JointPose())
            .Key(0.4f, Struck())
            .Key(1.5f, Struck().Turn(Head, -3, -14))
            .Key(2f, new JointPose());
    }
}
