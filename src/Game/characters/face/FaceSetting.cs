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
    }
}
