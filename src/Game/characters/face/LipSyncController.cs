namespace IdolAgency.Game.Characters;

/// <summary>
/// Vowel lip sync from five animated control nodes: each node's depth, through <see cref="weightCurve"/>, says how
/// open its vowel is, and the five mouth shapes share out a hundred in the order A, I, U, E, O, each taking its part of
/// what the ones before it left, so the mouth never opens past full.
/// </summary>
public sealed class LipSyncController : Component
{
    /// <summary>The characters, by object name, whose faces follow.</summary>
    public List<string> idolname = new();
    public string targetName = "";
    public Transform? nodeA, nodeE, nodeI, nodeO, nodeU;
    public AnimationCurve weightCurve = AnimationCurve.Linear();
    public readonly List<BlendWeights> target = new();
    /// <summary>Where the face mesh sits under a character, before <see cref="targetName"/>.</summary>
    public string path = "Root_M/RootPart1_M/Spine1_M/Chest_M/Neck_M/Head_M/";

    protected override void Start()
    {
        foreach (var name in idolname)
            if (Runtime.Current.FindObject(name)?.Find(path + targetName)?.GetComponent<BlendWeights>() is { } face) target.Add(face);
    }

    public float GetWeight(Transform? node) => node == null ? 0 : weightCurve.Evaluate(node.LocalPosition.Z);

    protected override void LateUpdate()
    {
        float rest = BlendWeights.Max;
        rest -= Share(IdolFaceShapes.A, rest, nodeA);
        rest -= Share(IdolFaceShapes.I, rest, nodeI);
        rest -= Share(IdolFaceShapes.U, rest, nodeU);
        rest -= Share(IdolFaceShapes.E, rest, nodeE);
        Share(IdolFaceShapes.O, rest, nodeO);
    }

    float Share(int shape, float rest, Transform? node)
    {
        float weight = rest * GetWeight(node);
        TargetSetBlendShapeWeight(shape, weight);
        return weight;
    }

    public void TargetSetBlendShapeWeight(int index, float weight)
    {
        foreach (var mesh in target) mesh.Set(index, weight);
    }
}
