using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// What a cloth part brings to the body that wears it: its textures by kind, an animation avatar of its own if any,
/// the target bones with their stored poses, and the extra objects of <see cref="CD"/>.
/// </summary>
public sealed class ClothDataSender : BasicClothDataSender
{
    public enum TextureType
    {
        Face = 0, BasicOver = 1, LeggingsOver = 2, StockingOver = 3, DressMask1 = 4, DressMask2 = 5, ShoesMask = 6, HairColor = 7,
        OtherIdolBody = 8, FaceMask = 9, OtherIdolFace = 10,
    }

    /// <summary>A stored pose of one target bone.</summary>
    public sealed class TransformData
    {
        public Vector3 Pos;
        public Quaternion Rotate = Quaternion.Identity;
        public Vector3 Scale = Vector3.One;
        public string ParentPath = "";
    }

    /// <summary>The stored poses of every target bone, in the order of the targets.</summary>
    public sealed class TramdformDataList
    {
        public List<TransformData> List = new();
    }

    public Dictionary<TextureType, Texture> Td = new();
    public Avatar? Av;
    /// <summary>The part's meshes with shapes that follow the face, the hair and the bust.</summary>
    public List<BlendWeights> CustomSkin = new();
    public List<Transform> CustomTarget = new();
    public List<TramdformDataList> CustomData = new();
    public Dictionary<string, TramdformDataList> CustomDataDic = new(StringComparer.Ordinal);
    public ClothData CD = new();

    public Texture? Texture(TextureType kind) => Td.GetValueOrDefault(kind);

    /// <summary>
    /// Fits the part's objects onto the body, its skinned meshes onto the bones of <paramref name="target"/>, and hands
    /// its spring bones to the body's spring manager.
    /// </summary>
    public void SetUp(IdolSwitcherController body, SkinnedMesh? target = null)
    {
        var root = body.Transform;
        CD.SetUp(this, root, target);
        root.SceneObject.GetComponent<SpringManager>()?.AddSpringBone(CD.SpringBones);
    }

    /// <summary>The poses stored at position <paramref name="i"/>, put on the targets; nothing outside the stored ones.</summary>
    public void LoadTargetData(int i, IReadOnlyList<Transform>? targets)
    {
        if (i < 0 || targets == null || i >= CustomData.Count) return;
        Load(CustomData[i], targets);
    }

    /// <summary>The poses stored under <paramref name="key"/>; an unknown key leaves the targets as they are.</summary>
    public void LoadTargetData(string key, IReadOnlyList<Transform>? targets)
    {
        if (targets == null || !CustomDataDic.TryGetValue(key, out var data)) return;
        Load(data, targets);
    }

    static void Load(TramdformDataList data, IReadOnlyList<Transform> targets)
    {
        for (int j = 0; j < data.List.Count && j < targets.Count; j++)
        {
            var pose = data.List[j];
            targets[j].LocalPosition = pose.Pos;
            targets[j].LocalRotation = pose.Rotate;
            targets[j].LocalScale = pose.Scale;
        }
    }
}
