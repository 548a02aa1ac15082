using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The meshes of a face model, handed to the body's talking mouth and blink when the face is put on: a new face
/// brings new meshes, so the drivers never keep the old ones.
/// </summary>
public sealed class FaceSetting : Component
{
    public BlendWeights? ref_Mouse;
    public List<BlendWeights> ref_Mouses = new();
    public List<BlendWeights> ref_SMR_EYE = new();
    public List<SkinnedMeshRendererData> ref_SMR_EYE_Data = new();

    protected override void Awake()
    {
        if (SceneObject.GetComponentInParent<TalkOther>() is { } talk)
        {
            talk.ref_Mouse = ref_Mouse;
            talk.ref_Mouses = ref_Mouses;
        }
        if (SceneObject.GetComponentInParent<AutoBlinkMulti>() is { } blink)
        {
            blink.ref_SMR_EYE.Clear();
            blink.ref_SMR_EYE_Data.Clear();
            blink.ref_SMR_EYE = ref_SMR_EYE;
            blink.ref_SMR_EYE_Data.AddRange(ref_SMR_EYE_Data.Select(d => d.Copy()));
            blink.StartC();
        }
        if (SceneObject.GetComponentInParent<SyncVocal>() is { } vocal)
        {
            if (ref_Mouse != null) vocal.Rs.Add(ref_Mouse);
            vocal.Rs.AddRange(ref_Mouses);
            (vocal.A, vocal.E, vocal.I, vocal.O, vocal.U) = (0, 1, 2, 3, 4);
        }
    }

    /// <summary>The meshes by the names a face model gives its parts, from the children beside this face.</summary>
    public void FindDefaultFaceData()
    {
        var parent = SceneObject.Parent;
        BlendWeights? Part(string name) => parent?.Children.FirstOrDefault(c => c.Name == name)?.GetComponent<BlendWeights>();
        ref_Mouse = Part("Face");
        ref_Mouses = Present(Part("Mouth"));
        ref_SMR_EYE = Present(Part("Brow_R"), Part("Brow_L"));
        ref_SMR_EYE_Data = [Shape("Face", 5), Shape("Eye_Brow_R", 3), Shape("Eye_Brow_L", 3), Shape("EYE_L", 5), Shape("EYE_R", 5)];
        SkinnedMeshRendererData Shape(string name, int index) => new() { SR = Part(name), index = index };
    }

    static List<BlendWeights> Present(params BlendWeights?[] meshes) => meshes.OfType<BlendWeights>().ToList();
}
