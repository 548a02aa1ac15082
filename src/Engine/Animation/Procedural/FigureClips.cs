/*
 * Builds the figures' looping and one-shot motions once, when the class is first used, and shares
 * them by name through All. Build fills the table, with helper methods for the motions that need
 * more than a few keys. Each pose is a chain of joint turns, in degrees, and root shifts, placed
 * at a time in seconds. Gaits, turns and dancing write one side of the body and take the other
 * from Mirrored. Walking, running and swimming also carry a root velocity, and turning a root turn
 * speed, both set apart from the key poses.
 */
using System.Numerics;
using static IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Engine;

/// <summary>
/// The figures' motions made in code, as key poses of their joints over the rest pose (standing, arms hanging).
/// Angles are about the parent's axes: a negative X turn swings a hanging limb forward, a Z turn lifts it sideways.
/// </summary>
public static class FigureClips
{
    /// <summary>
    /// These constants are the keys of All. A new name needs its own entry in Build, or looking it
    /// up with the indexer throws KeyNotFoundException.
    /// </summary>
    public const string None = "none", Idle = "idle", Walk = "walk", Run = "run", TurnLeft = "turn_left", TurnRight = "turn_right";
    public const string Sit = "sit", Lie = "lie", Talk = "talk", Wave = "wave", Dance = "dance", Swim = "swim";
    public const string TrainSquat = "train_squat", TrainStretch = "train_stretch", TrainVocal = "train_vocal";
    /// <summary>Held low on the line, the back knee down and the hands on the ground; then the hips raised, ready to go.</summary>
    public const string Crouch = "crouch", CrouchSet = "crouch_set";

    /// <summary>Every clip by name; shared, since a clip is only read once built.</summary>
    public static readonly IReadOnlyDictionary<string, AnimationClip> All = Build();

    /// <summary>
    /// Turns add up down a limb, so a sole stays level when thigh, calf and foot sum to zero: the
    /// squat has -75 + 95 - 20 = 0, and the front leg of Crouch -115 + 125 - 10 = 0. Change one and
    /// the others must follow. Looping clips put their last key before their length, while Sit and
    /// Lie end exactly on it. An entry with a repeated name silently replaces the earlier one.
    /// Build runs from a static initializer, so it may read constants but not a static field
    /// declared below All, which would still be unset.
    /// </summary>
    static Dictionary<string, AnimationClip> Build() => new()
    {
        // Holds nothing: a layer playing it leaves the layers below as they are.
        [None] = new JointClip(1, loop: true),
        [Idle] = IdleClip(),
        [Walk] = Gait(length: 1.0f, stride: 25, kneeLift: 40, armSwing: 20, lean: 3, speed: 1.2f),
        [Run] = Gait(length: 0.66f, stride: 40, kneeLift: 80, armSwing: 45, lean: 12, speed: 3.5f),
        [TurnLeft] = Turn(90),
        [TurnRight] = Turn(-90),
        [Sit] = new JointClip(0.5f, loop: false)
            .Key(0, new JointPose())
            .Key(0.5f, new JointPose().Turn(LeftThigh, -90).Turn(RightThigh, -90).Turn(LeftCalf, 90).Turn(RightCalf, 90)
                .Turn(Spine, 5).Turn(LeftUpperArm, -15).Turn(RightUpperArm, -15).Turn(LeftForearm, -40).Turn(RightForearm, -40)),
        [Lie] = new JointClip(0.8f, loop: false)
            .Key(0, new JointPose())
            .Key(0.8f, new JointPose().Turn(Root, -90).Turn(Head, -10).Turn(LeftUpperArm, 0, 0, -10).Turn(RightUpperArm, 0, 0, 10)),
        [Talk] = TalkClip(),
        [Wave] = WaveClip(),
        [Dance] = DanceClip(),
        [Swim] = SwimClip(),
        [TrainSquat] = new JointClip(2, loop: true)
            .Key(0, new JointPose().Turn(LeftUpperArm, -80).Turn(RightUpperArm, -80))
            .Key(1, new JointPose().Turn(LeftThigh, -75).Turn(RightThigh, -75).Turn(LeftCalf, 95).Turn(RightCalf, 95)
                .Turn(LeftFoot, -20).Turn(RightFoot, -20).Turn(Spine, 20).Turn(LeftUpperArm, -90).Turn(RightUpperArm, -90)),
        [TrainStretch] = new JointClip(3, loop: true)
            .Key(0, new JointPose().Turn(LeftUpperArm, 0, 0, -170).Turn(RightUpperArm, 0, 0, 170))
            .Key(1.5f, new JointPose().Turn(LeftUpperArm, 0, 0, -170).Turn(RightUpperArm, 0, 0, 170).Turn(Spine1, 0, 0, 15).Turn(Spine2, 0, 0, 10)),
        [Crouch] = Held(() => new JointPose().Shift(Root, new Vector3(0, -0.42f, 0)).Turn(Spine, 40).Turn(Spine1, 25).Turn(Spine2, 10).Turn(Head, -35)
            .Turn(LeftThigh, -115).Turn(LeftCalf, 125).Turn(LeftFoot, -10).Turn(RightThigh, -15).Turn(RightCalf, 105).Turn(RightFoot, 20)
            .Turn(LeftUpperArm, -75, 0, -6).Turn(RightUpperArm, -75, 0, 6)),
        [CrouchSet] = Held(() => new JointPose().Shift(Root, new Vector3(0, -0.22f, 0)).Turn(Spine, 35).Turn(Spine1, 25).Turn(Spine2, 10).Turn(Head, -30)
            .Turn(LeftThigh, -80).Turn(LeftCalf, 85).Turn(RightThigh, -25).Turn(RightCalf, 50).Turn(RightFoot, 15)
            .Turn(LeftUpperArm, -70, 0, -6).Turn(RightUpperArm, -70, 0, 6)),
        [TrainVocal] = new JointClip(2, loop: true)
            .Key(0, new JointPose().Turn(Spine2, -4).Turn(Head, -8).Turn(LeftUpperArm, -30, 0, -10).Turn(RightUpperArm, -30, 0, 10)
                .Turn(LeftForearm, -50).Turn(RightForearm, -50))
            .Key(1, new JointPose().Turn(Spine2, -8).Turn(Head, -15).Turn(LeftUpperArm, -40, 0, -25).Turn(RightUpperArm, -40, 0, 25)
                .Turn(LeftForearm, -60).Turn(RightForearm, -60)),
    };

    /// <summary>A pose kept still, breathing a little in the back.</summary>
    static JointClip Held(Func<JointPose> pose) => new JointClip(2, loop: true)
        .Key(0, pose())
        .Key(1, pose().Turn(Spine2, 13));

    /// <summary>
    /// The head turns 2 forward as Spine1 turns 2 back; the head hangs from that joint, so the face
    /// stays level while the chest moves.
    /// </summary>
    static JointClip IdleClip() => new JointClip(3, loop: true)
        .Key(0, new JointPose().Turn(LeftUpperArm, 0, 0, -4).Turn(RightUpperArm, 0, 0, 4))
        .Key(1.5f, new JointPose().Turn(Spine1, -2).Turn(Head, 2).Turn(LeftUpperArm, 0, 0, -6).Turn(RightUpperArm, 0, 0, 6));

    /// <summary>A walk or a run: contact, passing, then the same mirrored for the other foot.</summary>
    static JointClip Gait(float length, float stride, float kneeLift, float armSwing, float lean, float speed)
    {
        // The left leg reaches forward while the left arm swings back, and the right side does the
        // opposite. With the walk's stride of 25 and knee lift of 40, the thighs stand at -25 and
        // 20 and the trailing knee at 20. Spine1 takes back 4 of the pelvis's 6 degrees of twist,
        // so the shoulders follow the hips less.
        var contact = new JointPose()
            .Turn(LeftThigh, -stride).Turn(LeftCalf, 5).Turn(RightThigh, stride * 0.8f).Turn(RightCalf, kneeLift * 0.5f)
            .Turn(LeftUpperArm, armSwing).Turn(RightUpperArm, -armSwing).Turn(LeftForearm, -15).Turn(RightForearm, -25)
            .Turn(Pelvis, 0, 6).Turn(Spine1, lean, -4);
        // The left leg stands straight under the body as the right swings through, knee at its
        // full lift: for the run, thigh -16 and calf 80. The root rises 0.02 over the standing
        // leg.
        var passing = new JointPose()
            .Turn(LeftThigh, 0).Turn(LeftCalf, 5).Turn(RightThigh, -stride * 0.4f).Turn(RightCalf, kneeLift)
            .Turn(LeftForearm, -15).Turn(RightForearm, -15).Turn(Spine1, lean)
            .Shift(Root, new Vector3(0, 0.02f, 0));
        // Speed is not worked out from stride or length, so changing either means matching speed
        // by hand or the feet will slide. For the run the keys fall at 0, 0.165, 0.33 and 0.495 of
        // 0.66 seconds.
        return new JointClip(length, loop: true) { RootVelocity = new Vector3(0, 0, speed) }
            .Key(0, contact).Key(length * 0.25f, passing).Key(length * 0.5f, contact.Mirrored()).Key(length * 0.75f, passing.Mirrored());
    }

    /// <summary>Turning on the spot: small steps in place while the root turns.</summary>
    static JointClip Turn(float degreesPerSecond)
    {
        // Only the sign of the rate shapes the pose, twisting the chest 5 degrees towards the
        // turn; a faster rate does not quicken the steps.
        var step = new JointPose().Turn(LeftThigh, -15).Turn(LeftCalf, 30).Turn(Spine1, 0, degreesPerSecond > 0 ? 5 : -5);
        return new JointClip(1, loop: true) { RootTurnSpeed = degreesPerSecond }
            .Key(0, new JointPose()).Key(0.25f, step).Key(0.5f, new JointPose()).Key(0.75f, step.Mirrored());
    }

    /// <summary>
    /// The right arm gestures by uneven amounts, the forearm going -70, -85, -60, -80, so the loop
    /// looks less mechanical.
    /// </summary>
    static JointClip TalkClip() => new JointClip(2, loop: true)
        .Key(0, new JointPose().Turn(RightUpperArm, -20, 0, 10).Turn(RightForearm, -70).Turn(Head, 0, 0, 0))
        .Key(0.5f, new JointPose().Turn(RightUpperArm, -30, 0, 15).Turn(RightForearm, -85).Turn(RightHand, 0, 20).Turn(Head, 6, 5))
        .Key(1, new JointPose().Turn(RightUpperArm, -15, 0, 8).Turn(RightForearm, -60).Turn(Head, -3, -4))
        .Key(1.5f, new JointPose().Turn(RightUpperArm, -25, 0, 12).Turn(RightForearm, -80).Turn(LeftUpperArm, -10).Turn(Head, 4, 2));

    static JointClip WaveClip()
    {
        // Upper arm and head have the same turns in both keys, so only the forearm moves, sweeping
        // 45 degrees from 20 to -25.
        var raised = new JointPose().Turn(RightUpperArm, 0, 0, 150).Turn(RightForearm, 0, 0, 20).Turn(Head, 0, 5);
        return new JointClip(1, loop: true)
            .Key(0, raised)
            .Key(0.5f, new JointPose().Turn(RightUpperArm, 0, 0, 150).Turn(RightForearm, 0, 0, -25).Turn(Head, 0, 5));
    }

    static JointClip DanceClip()
    {
        // A negative Z turn raises a left arm and a positive one a right arm, so -120 here lifts
        // the left arm well above the shoulder.
        var left = new JointPose()
            .Turn(Pelvis, 0, 0, 8).Turn(Spine1, 0, 0, -10).Turn(Head, 0, 0, 6)
            .Turn(LeftUpperArm, 0, 0, -120).Turn(LeftForearm, 0, 0, -30).Turn(RightUpperArm, -40, 0, 30).Turn(RightForearm, -60)
            .Turn(LeftThigh, -10).Turn(LeftCalf, 20).Shift(Root, new Vector3(0, -0.03f, 0));
        // Both sides match, so this pose needs no mirroring and serves as the way between left and
        // right in both directions.
        var up = new JointPose().Turn(LeftUpperArm, 0, 0, -60).Turn(RightUpperArm, 0, 0, 60).Turn(Head, -5);
        return new JointClip(2, loop: true).Key(0, left).Key(0.5f, up).Key(1, left.Mirrored()).Key(1.5f, up);
    }

    static JointClip SwimClip()
    {
        // The root's 90 about X lays the body face down with the head towards positive Z, the way
        // RootVelocity moves it; Lie uses -90 and ends face up. The head's -30 lifts the face
        // forward.
        var reach = new JointPose().Turn(Root, 90).Turn(Head, -30)
            .Turn(LeftUpperArm, -170).Turn(RightUpperArm, 10).Turn(LeftThigh, -10).Turn(RightThigh, 10);
        return new JointClip(1.2f, loop: true) { RootVelocity = new Vector3(0, 0, 0.8f) }
            .Key(0, reach).Key(0.6f, reach.Mirrored());
    }
}
