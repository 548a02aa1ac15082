using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// The idol body's joints, named and nested as the features look them up below "Bip001", with two hair chains on the
/// head for the spring bones. The figure stands 1.6 tall at scale 1, facing +Z, its right side towards +X; the rest
/// pose hangs the arms down.
/// </summary>
public static class IdolSkeleton
{
    public const string Root = "Bip001";
    public const string Pelvis = "Bip001 Pelvis";
    public const string Spine = "Bip001 Spine";
    public const string Spine1 = "Bip001 Spine1";
    public const string Spine2 = "Bip001 Spine2";
    public const string Neck = "Bip001 Neck";
    public const string Head = "Bip001 Head";
    public const string LClavicle = "Bip001 L Clavicle";
    public const string LUpperArm = "Bip001 L UpperArm";
    public const string LForearm = "Bip001 L Forearm";
    public const string LHand = "Bip001 L Hand";
    public const string RClavicle = "Bip001 R Clavicle";
    public const string RUpperArm = "Bip001 R UpperArm";
    public const string RForearm = "Bip001 R Forearm";
    public const string RHand = "Bip001 R Hand";
    public const string LThigh = "Bip001 L Thigh";
    public const string LCalf = "Bip001 L Calf";
    public const string LFoot = "Bip001 L Foot";
    public const string RThigh = "Bip001 R Thigh";
    public const string RCalf = "Bip001 R Calf";
    public const string RFoot = "Bip001 R Foot";

    /// <summary>The hair chains, root first: each a strand the spring bones swing.</summary>
    public static readonly string[] HairChainL = ["Hair_L_01", "Hair_L_02"];
    public static readonly string[] HairChainR = ["Hair_R_01", "Hair_R_02"];

    /// <summary>The hips' height over the feet: "Bip001" rests this high.</summary>
    public const float HipHeight = 0.86f;
    public const float ArmLength = 0.24f;
    public const float ForearmLength = 0.22f;
    public const float LegLength = 0.38f;

    public const string HeadPath = Root + "/" + Pelvis + "/" + Spine + "/" + Spine1 + "/" + Spine2 + "/" + Neck + "/" + Head;
    public const string RHandPath = Root + "/" + Pelvis + "/" + Spine + "/" + Spine1 + "/" + Spine2 + "/" + RClavicle + "/" + RUpperArm + "/" + RForearm + "/" + RHand;
    public const string LHandPath = Root + "/" + Pelvis + "/" + Spine + "/" + Spine1 + "/" + Spine2 + "/" + LClavicle + "/" + LUpperArm + "/" + LForearm + "/" + LHand;
    public const string LFootPath = Root + "/" + Pelvis + "/" + LThigh + "/" + LCalf + "/" + LFoot;
    public const string RFootPath = Root + "/" + Pelvis + "/" + RThigh + "/" + RCalf + "/" + RFoot;
    public const string SpinePath = Root + "/" + Pelvis + "/" + Spine;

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
