/*
 * Holds the staff figures' looping motions as key poses written in code, each filed in one
 * dictionary under its name constant. The simple motions are written in place, while typing and
 * the carrying walk come from their own builder methods because their keys share turns. The whole
 * set is built once, when the class is first used, and the same clip objects are then handed to
 * each reader.
 */
using System.Numerics;
using static IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Town;

/// <summary>The staff figures' own motions: typing at a desk, walking with a sheet held up, crouching, serving and buying.</summary>
public static class StaffClips
{
    public const string Typing = "staff_typing", CarryWalk = "staff_carry_walk", Squat = "staff_squat", Knock = "staff_knock";
    public const string Serve = "staff_serve", Buy = "staff_buy", Nod = "staff_nod", Shake = "staff_shake", Startle = "staff_startle", Stamp = "staff_stamp";

    /// <summary>
    /// The initializer runs the builder methods, so a static readonly field declared below and used
    /// by them would still be unset here. A name used twice would not throw: the later entry would
    /// replace the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, AnimationClip> All = new Dictionary<string, AnimationClip>
    {
        [Typing] = TypingClip(),
        [CarryWalk] = CarryWalkClip(),
        [Squat] = new JointClip(0.3f, loop: true)
            .Key(0, new JointPose().Turn(LeftThigh, -80).Turn(RightThigh, -80).Turn(LeftCalf, 110).Turn(RightCalf, 110).Turn(Spine, 25)
                .Shift(Root, new Vector3(0, -0.3f, 0))),
        [Knock] = new JointClip(0.6f, loop: true)
            .Key(0, new JointPose().Turn(RightUpperArm, -80).Turn(RightForearm, -30))
            .Key(0.3f, new JointPose().Turn(RightUpperArm, -95).Turn(RightForearm, -60)),
        [Serve] = new JointClip(1, loop: true)
            .Key(0, new JointPose().Turn(LeftUpperArm, -50).Turn(RightUpperArm, -50).Turn(LeftForearm, -40).Turn(RightForearm, -40))
            .Key(0.5f, new JointPose().Turn(LeftUpperArm, -70).Turn(RightUpperArm, -70).Turn(LeftForearm, -20).Turn(RightForearm, -20).Turn(Spine1, 10)),
        [Buy] = new JointClip(1.25f, loop: true)
            .Key(0, new JointPose().Turn(RightUpperArm, -70).Turn(RightForearm, -20).Turn(Head, 5))
            .Key(0.6f, new JointPose().Turn(RightUpperArm, -40).Turn(RightForearm, -70).Turn(Head, -5)),
        [Nod] = new JointClip(0.6f, loop: true).Key(0, new JointPose().Turn(Head, -15)).Key(0.3f, new JointPose().Turn(Head, 12)),
        [Shake] = new JointClip(0.6f, loop: true).Key(0, new JointPose().Turn(Head, 0, -25)).Key(0.3f, new JointPose().Turn(Head, 0, 25)),
        [Startle] = new JointClip(0.8f, loop: true)
            .Key(0, new JointPose().Turn(LeftUpperArm, 0, 0, -60).Turn(RightUpperArm, 0, 0, 60).Turn(Head, -10).Shift(Root, new Vector3(0, 0.05f, 0)))
            .Key(0.4f, new JointPose().Turn(LeftUpperArm, 0, 0, -45).Turn(RightUpperArm, 0, 0, 45)),
        [Stamp] = new JointClip(0.5f, loop: true)
            .Key(0, new JointPose().Turn(LeftUpperArm, -30, 0, -30).Turn(RightUpperArm, -30, 0, 30).Turn(LeftForearm, -110).Turn(RightForearm, -110).Turn(LeftThigh, -20))
            .Key(0.25f, new JointPose().Turn(LeftUpperArm, -30, 0, -30).Turn(RightUpperArm, -30, 0, 30).Turn(LeftForearm, -110).Turn(RightForearm, -110).Turn(RightThigh, -20)),
    };

    /// <summary>Seated, forearms forward over the keyboard, the hands tapping in turn.</summary>
    static JointClip TypingClip()
    {
        // The thigh's -90 and the calf's 90 cancel out, so the shins hang straight down. A larger
        // argument bends that forearm further: 8 gives -55 - 8 = -63, while 0 leaves it at -55.
        JointPose Seated(float left, float right) => new JointPose()
            .Turn(LeftThigh, -90).Turn(RightThigh, -90).Turn(LeftCalf, 90).Turn(RightCalf, 90).Turn(Spine, 5)
            .Turn(LeftUpperArm, -35).Turn(RightUpperArm, -35).Turn(LeftForearm, -55 - left).Turn(RightForearm, -55 - right);
        // The 8 degrees change sides halfway through the half second, so one hand is down while
        // the other is up.
        return new JointClip(0.5f, loop: true).Key(0, Seated(8, 0)).Key(0.25f, Seated(0, 8));
    }

    /// <summary>A walk with the left hand raised in front, holding a sheet.</summary>
    static JointClip CarryWalkClip()
    {
        // Negative turns swing a limb forward, so the left leg leads here and the right arm goes
        // with it.
        var contact = new JointPose().Turn(LeftThigh, -25).Turn(RightThigh, 20).Turn(RightCalf, 20)
            .Turn(LeftUpperArm, -50).Turn(LeftForearm, -60).Turn(RightUpperArm, -20);
        // The trailing right leg comes through with its knee bent, and the body rises by 0.02 over
        // the standing leg.
        var passing = new JointPose().Turn(RightThigh, -10).Turn(RightCalf, 40)
            .Turn(LeftUpperArm, -50).Turn(LeftForearm, -60).Shift(Root, new Vector3(0, 0.02f, 0));
        // Mirrors the first contact for the legs and the right arm only. The left arm keeps -50
        // and -60 in all four poses, which holds the sheet steady; change them together.
        var other = new JointPose().Turn(RightThigh, -25).Turn(LeftThigh, 20).Turn(LeftCalf, 20)
            .Turn(LeftUpperArm, -50).Turn(LeftForearm, -60).Turn(RightUpperArm, 20);
        var passingOther = new JointPose().Turn(LeftThigh, -10).Turn(LeftCalf, 40)
            .Turn(LeftUpperArm, -50).Turn(LeftForearm, -60).Shift(Root, new Vector3(0, 0.02f, 0));
        // The poses lie a quarter second apart, and none repeats the first at 1, since the clip
        // loops.
        return new JointClip(1, loop: true).Key(0, contact).Key(0.25f, passing).Key(0.5f, other).Key(0.75f, passingOther);
    }
}
