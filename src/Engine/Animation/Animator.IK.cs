using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>The ends of the limbs an IK pass can place.</summary>
public enum AvatarIKGoal { LeftHand, RightHand, LeftFoot, RightFoot }

public sealed partial class Animator
{
    sealed class Goal
    {
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
        /// <summary>Whether this pass set the position or the rotation; one left unset is where the clip put the limb's end.</summary>
        public bool PositionSet, RotationSet;
        public float PositionWeight, RotationWeight;
        public Vector3? BendGoal;
    }

    sealed class IKGoals
    {
        public readonly Goal[] Limbs = [new(), new(), new(), new()];
        public Vector3 LookAtPosition;
        public float LookAtWeight;
        public float LookAtLimit = 70;
    }

    IKGoals ik = new();

    /// <summary>Joints of each limb, upper to end, by the clips' joint names.</summary>
    static readonly string[][] LimbJoints =
    [
        ["Bip001 L UpperArm", "Bip001 L Forearm", "Bip001 L Hand"],
        ["Bip001 R UpperArm", "Bip001 R Forearm", "Bip001 R Hand"],
        ["Bip001 L Thigh", "Bip001 L Calf", "Bip001 L Foot"],
        ["Bip001 R Thigh", "Bip001 R Calf", "Bip001 R Foot"],
    ];
    public const string HeadJoint = "Bip001 Head";

    /// <summary>The IK pass runs only while this is on, figure by figure.</summary>
    public bool IKEnabled { get; set; }

    /// <summary>Called each step after the pose is written and before the IK goals are reached, to set this frame's goals.</summary>
    public event Action<Animator>? AnimatorIK;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position)
    {
        var limb = ik.Limbs[(int)goal];
        limb.Position = position;
        limb.PositionSet = true;
    }

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        var limb = ik.Limbs[(int)goal];
        limb.Rotation = rotation;
        limb.RotationSet = true;
    }

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ik.Limbs[(int)goal].PositionWeight = MathUtil.Clamp01(weight);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => ik.Limbs[(int)goal].RotationWeight = MathUtil.Clamp01(weight);
    public float GetIKPositionWeight(AvatarIKGoal goal) => ik.Limbs[(int)goal].PositionWeight;
    /// <summary>The goal's position: in a pass, where the clip put the limb's end until it is set.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal)
    {
        SeedFromClip((int)goal);
        return ik.Limbs[(int)goal].Position;
    }
    public void SetLookAtPosition(Vector3 position) => ik.LookAtPosition = position;

    /// <summary>A point the limb's middle joint (elbow or knee) bends towards; null lets it keep the plane it is bent in.</summary>
    public void SetIKBendGoal(AvatarIKGoal goal, Vector3? position) => ik.Limbs[(int)goal].BendGoal = position;

    /// <summary>A joint of the figure by its clips' name, for a solver that poses more than the limbs; posed again from the clips each frame.</summary>
    public Transform? GetIKJoint(string joint) => Limb(joint);

    /// <summary>How much the head turns to the look-at point, and how far from its animated forward it may turn.</summary>
    public void SetLookAtWeight(float weight, float limitDegrees = 70)
    {
        ik.LookAtWeight = MathUtil.Clamp01(weight);
        ik.LookAtLimit = limitDegrees;
    }

    void RunIK()
    {
        if (!IKEnabled) return;
        // Each pass's goals start where the clips put the limbs' ends, so a weight set without a goal holds the pose; the
        // ends are read only for the goals that ask, as most figures weigh none.
        foreach (var limb in ik.Limbs) limb.PositionSet = limb.RotationSet = false;
        AnimatorIK?.Invoke(this);
        for (int i = 0; i < ik.Limbs.Length; i++)
        {
            var goal = ik.Limbs[i];
            if (goal.PositionWeight <= 0 && goal.RotationWeight <= 0) continue;
            var names = LimbJoints[i];
            if (Limb(names[0]) is not { } upper || Limb(names[1]) is not { } middle || Limb(names[2]) is not { } end) continue;
            SeedFromClip(i);
            TwoBoneReach.Solve(upper, middle, end, goal.Position, goal.PositionWeight, goal.Rotation, goal.RotationWeight, goal.BendGoal);
        }
        if (ik.LookAtWeight > 0 && Limb(HeadJoint) is { } head) LookAt.Apply(head, ik.LookAtPosition, ik.LookAtWeight, ik.LookAtLimit);
    }

    void SeedFromClip(int i)
    {
        var limb = ik.Limbs[i];
        if (limb.PositionSet && limb.RotationSet) return;
        if (Limb(LimbJoints[i][2]) is not { } end) return;
        if (!limb.PositionSet) limb.Position = end.Position;
        if (!limb.RotationSet) limb.Rotation = end.Rotation;
        limb.PositionSet = limb.RotationSet = true;
    }

    /// <summary>A joint IK moves is posed like an animated one, so each frame's pass starts again from the clips' pose.</summary>
    Transform? Limb(string joint) => poser.FindForIK(joint);
}
