namespace IdolAgency.Game.Characters;

/// <summary>Fills two bones a skinned part was made without (slots 18 and 19) with the body's own.</summary>
public sealed class BoneChanger : Component
{
    public const int FirstSlot = 18, SecondSlot = 19;

    public SkinnedMesh? TargetSkin;
    public string OriginBoneName = "";
    public Transform? TargetBone1, TargetBone2;

    /// <summary>Only empty slots are filled; a mesh without those slots is left as it is.</summary>
    public void Change()
    {
        if (TargetSkin == null) return;
        var bones = TargetSkin.bones;
        if (bones.Length > FirstSlot && bones[FirstSlot] == null) bones[FirstSlot] = TargetBone1;
        if (bones.Length > SecondSlot && bones[SecondSlot] == null) bones[SecondSlot] = TargetBone2;
        TargetSkin.bones = bones;
    }
}
