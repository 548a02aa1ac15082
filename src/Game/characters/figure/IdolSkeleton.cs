using System.Numerics;
using static IdolAgency.Engine.FigureJoints;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The idol body's joints (named as in `FigureJoints`), nested as the features look them up below "Bip001", with two
/// hair chains on the head for the spring bones. The figure stands 1.6 tall at scale 1, facing +Z, its right side towards
/// +X; the rest pose hangs the arms down.
/// </summary>
public static class IdolSkeleton
{
    /// <summary>The hair chains, root first: each a strand the spring bones swing.</summary>
    public static readonly string[] HairChainL = ["Hair_L_01", "Hair_L_02"];
    public static readonly string[] HairChainR = ["Hair_R_01", "Hair_R_02"];

    /// <summary>The hips' height over the feet: "Bip001" rests this high.</summary>
    public const float HipHeight = 0.86f;
    public const float ArmLength = 0.24f;
    public const float ForearmLength = 0.22f;
    public const float LegLength = 0.38f;

    public const string HeadPath = Root + "/" + Pelvis + "/" + Spine + "/" + Spine1 + "/" + Spine2 + "/" + Neck + "/" + Head;
    public const string RHandPath = Root + "/" + Pelvis + "/" + Spine + "/" + Spine1 + "/" + Spine2 + "/" + RightClavicle + "/" + RightUpperArm + "/" + RightForearm + "/" + RightHand;
    public const string LHandPath = Root + "/" + Pelvis + "/" + Spine + "/" + Spine1 + "/" + Spine2 + "/" + LeftClavicle + "/" + LeftUpperArm + "/" + LeftForearm + "/" + LeftHand;
    public const string LFootPath = Root + "/" + Pelvis + "/" + LeftThigh + "/" + LeftCalf + "/" + LeftFoot;
    public const string RFootPath = Root + "/" + Pelvis + "/" + RightThigh + "/" + RightCalf + "/" + RightFoot;
    public const string SpinePath = Root + "/" + Pelvis + "/" + Spine;
    public const string PelvisPath = Root + "/" + Pelvis;

    public static readonly IReadOnlyList<JointDefinition> Joints = Build();

    static List<JointDefinition> Build()
    {
        var joints = new List<JointDefinition>
        {
            new(Root, null, new Vector3(0, HipHeight, 0)),
            new(Pelvis, Root, Vector3.Zero),
            new(Spine, Pelvis, new Vector3(0, 0.08f, 0)),
            new(Spine1, Spine, new Vector3(0, 0.13f, 0)),
            new(Spine2, Spine1, new Vector3(0, 0.13f, 0)),
            new(Neck, Spine2, new Vector3(0, 0.15f, 0)),
            new(Head, Neck, new Vector3(0, 0.07f, 0)),
        };
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            joints.Add(new($"Bip001 {side} Clavicle", Spine2, new Vector3(x * 0.05f, 0.11f, 0)));
            joints.Add(new($"Bip001 {side} UpperArm", $"Bip001 {side} Clavicle", new Vector3(x * 0.12f, 0, 0)));
            joints.Add(new($"Bip001 {side} Forearm", $"Bip001 {side} UpperArm", new Vector3(0, -ArmLength, 0)));
            joints.Add(new($"Bip001 {side} Hand", $"Bip001 {side} Forearm", new Vector3(0, -ForearmLength, 0)));
            joints.Add(new($"Bip001 {side} Thigh", Pelvis, new Vector3(x * 0.09f, -0.04f, 0)));
            joints.Add(new($"Bip001 {side} Calf", $"Bip001 {side} Thigh", new Vector3(0, -LegLength, 0)));
            joints.Add(new($"Bip001 {side} Foot", $"Bip001 {side} Calf", new Vector3(0, -LegLength, 0)));
        }
        foreach (var (chain, x) in new[] { (HairChainL, -1f), (HairChainR, 1f) })
        {
            joints.Add(new(chain[0], Head, new Vector3(x * 0.2f, 0.2f, -0.1f)));
            joints.Add(new(chain[1], chain[0], new Vector3(0, -0.15f, 0)));
        }
        return joints;
    }
}
