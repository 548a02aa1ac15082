namespace IdolAgency.Game.Characters;

/// <summary>
/// What one dressing slot holds: the item's display name (none: dressed with no item at all; empty: no item), its
/// inventory key and its item number (-1 or 0: no item).
/// </summary>
public sealed class ClothSlotRecord
{
    public string? Name = "";
    public string Key = "";
    public int Index = -1;
}

/// <summary>Named surface settings of a body's material instance: mask and override textures, the face's main texture.</summary>
public sealed class MaterialParameters
{
    public const string MaskTransparency1 = "_MaskTransparency1", MaskTransparency2 = "_MaskTransparency2", MaskTransparency3 = "_MaskTransparency3";
    public const string OverrideTex1 = "_OverrideTex1", OverrideTex2 = "_OverrideTex2", OverrideTex3 = "_OverrideTex3", MainTex = "_MainTex";

    readonly Dictionary<string, string?> textures = new();

    public string? GetTexture(string name) => textures.GetValueOrDefault(name);
    public void SetTexture(string name, string? texture) => textures[name] = texture;
}
