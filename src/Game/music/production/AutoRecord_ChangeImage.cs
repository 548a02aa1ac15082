using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// The recording popup's picture of the group at work: one of its group type's poses (a boys', girls' or mixed group's by its sex) at random when it shows, another
/// one each time the view asks. A unit has no poses and shows none.
/// </summary>
public class AutoRecord_ChangeImage : Component
{
    public Sprite[] Group1Pose = [], Group2Pose = [], Group3Pose = [];
    public GroupType GroupType = GroupType.Unit;
    /// <summary>The index of the pose shown.</summary>
    public int PreImage;
    public Image? CharImage;

    protected override void OnEnable() => Init(TypeOf(IdolCalculation.RD.SelectGroup));

    /// <summary>A boys', girls' or mixed group (no key of its own) is pictured by its sex; the others by their key.</summary>
    static GroupType TypeOf(IdolGroupData? group) =>
        group is { GroupLocalKey: 0 } ? (GroupType)(int)group.SexType : IdolCalculation.ConvertGroupType(group?.GroupLocalKey ?? 0);

    public void Init(GroupType type)
    {
        GroupType = type;
        if (Poses is not { Length: > 0 } poses)
        {
            if (CharImage != null) CharImage.Enabled = false;
            return;
        }
        Show(poses, Runtime.Random.Range(0, poses.Length));
    }

    /// <summary>Another pose than the one shown; with fewer than two there is no other, and the one shown stays.</summary>
    public void ChangeImage()
    {
        if (Poses is not { Length: >= 2 } poses) return;
        int next = Runtime.Random.Range(0, poses.Length - 1);
        Show(poses, next >= PreImage ? next + 1 : next);
    }

    Sprite[]? Poses => GroupType switch
    {
        GroupType.Group1 => Group1Pose,
        GroupType.Group2 => Group2Pose,
        GroupType.Group3 => Group3Pose,
        _ => null,
    };

    void Show(Sprite[] poses, int index)
    {
        PreImage = index;
        if (CharImage == null) return;
        CharImage.Sprite = poses[index];
        CharImage.Enabled = true;
    }
}
