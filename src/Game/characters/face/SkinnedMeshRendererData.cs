namespace IdolAgency.Game.Characters;

/// <summary>One shape of one face mesh: the eye meshes a blink drives by a shape other than their first.</summary>
public sealed class SkinnedMeshRendererData
{
    public BlendWeights? SR;
    public int index;

    public SkinnedMeshRendererData Copy() => new() { SR = SR, index = index };
}
