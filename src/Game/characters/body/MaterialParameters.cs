namespace IdolAgency.Game.Characters;

/// <summary>The names of the body material's mask and override textures, and of the face's main texture.</summary>
public static class MaterialParameters
{
    public const string MaskTransparency1 = "_MaskTransparency1", MaskTransparency2 = "_MaskTransparency2", MaskTransparency3 = "_MaskTransparency3";
    public const string OverrideTex1 = "_OverrideTex1", OverrideTex2 = "_OverrideTex2", OverrideTex3 = "_OverrideTex3", MainTex = "_MainTex";
    public const string Opacity = "_Opacity";
    /// <summary>The toon outline's width and the rim light's switch, which the face's features go without.</summary>
    public const string OutlineWidth = "_OutlineWidth", RimLightUse = "_L_F_RL";

    /// <summary>The textures a dress lays over the body, cleared when another dress goes on.</summary>
    public static readonly string[] DressMasks = [MaskTransparency1, MaskTransparency2, OverrideTex1, OverrideTex2];
}
