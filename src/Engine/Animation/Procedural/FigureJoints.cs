/*
 * Gives the 23 joints of a figure their exact name strings and nests them in Hierarchy, where each
 * parent comes before its children, so one pass in order can build or walk the tree. FigureClips
 * aims its turns by these names, so a constant must match the bone's name letter for letter,
 * spaces included.
 */
namespace IdolAgency.Engine;

/// <summary>The joint names of the game's figures, as their hierarchies name them.</summary>
public static class FigureJoints
{
    public const string Root = "Bip001";
    public const string Pelvis = "Bip001 Pelvis";
    /// <summary>
    /// The back bends over three joints whose turns add up: 40, 25 and 10 in the first key of
    /// Crouch tip the chest 75 degrees forward, and the head's -35 brings the face back to 40.
    /// </summary>
    public const string Spine = "Bip001 Spine";
    public const string Spine1 = "Bip001 Spine1";
    public const string Spine2 = "Bip001 Spine2";
    public const string Neck = "Bip001 Neck";
    public const string Head = "Bip001 Head";
    /// <summary>
    /// Arms hang from Spine2 through the clavicles, so bending the back carries them along; thighs
    /// hang from the pelvis and stay put.
    /// </summary>
    public const string LeftClavicle = "Bip001 L Clavicle";
    public const string LeftUpperArm = "Bip001 L UpperArm";
    public const string LeftForearm = "Bip001 L Forearm";
    public const string LeftHand = "Bip001 L Hand";
    public const string RightClavicle = "Bip001 R Clavicle";
    public const string RightUpperArm = "Bip001 R UpperArm";
    public const string RightForearm = "Bip001 R Forearm";
    public const string RightHand = "Bip001 R Hand";
    public const string LeftThigh = "Bip001 L Thigh";
    public const string LeftCalf = "Bip001 L Calf";
    public const string LeftFoot = "Bip001 L Foot";
    public const string LeftToe = "Bip001 L Toe0";
    public const string RightThigh = "Bip001 R Thigh";
    public const string RightCalf = "Bip001 R Calf";
    public const string RightFoot = "Bip001 R Foot";
    public const string RightToe = "Bip001 R Toe0";

    /// <summary>Each joint with its parent, root first, as the figures' bone paths nest them.</summary>
    public static readonly IReadOnlyList<(string Joint, string? Parent)> Hierarchy =
    [
        (Root, null), (Pelvis, Root), (Spine, Pelvis), (Spine1, Spine), (Spine2, Spine1), (Neck, Spine2), (Head, Neck),
        (LeftClavicle, Spine2), (LeftUpperArm, LeftClavicle), (LeftForearm, LeftUpperArm), (LeftHand, LeftForearm),
        (RightClavicle, Spine2), (RightUpperArm, RightClavicle), (RightForearm, RightUpperArm), (RightHand, RightForearm),
        (LeftThigh, Pelvis), (LeftCalf, LeftThigh), (LeftFoot, LeftCalf), (LeftToe, LeftFoot),
        (RightThigh, Pelvis), (RightCalf, RightThigh), (RightFoot, RightCalf), (RightToe, RightFoot),
    ];
}
