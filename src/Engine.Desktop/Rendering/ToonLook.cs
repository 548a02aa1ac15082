using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The toon look of a material that carries the toon settings: light in two flat tones, a rim of light on the edges
/// turned from the viewer and a dark outline at the silhouette, as the lit shader draws them (<see cref="LitShader"/>).
/// The outline is drawn into the edge vertices rather than as a second, inverted hull, so a figure costs no more
/// triangles.
/// </summary>
readonly record struct ToonLook(bool Rim, Vector3 RimColor, float RimPower, float RimUnfill, float RimSoftness, float Outline, float Softness)
{
    public const string RimUse = "_L_F_RL", RimColorName = "_RimLightColor", RimPowerName = "_RimLightColorPower",
        RimUnfillName = "_RimLightUnfill", RimSoftnessName = "_RimLightSoftness", OutlineWidth = "_OutlineWidth",
        FalloffSoftness = "_LightFalloffSoftness";

    // Worked out once from the settings, for the shader: the width of the soft step between the two tones, how far
    // from facing the viewer the outline starts, where the rim starts (unfill narrows it to the very edge) and how
    // wide it fades in (softness widens it).
    public float BandWidth { get; } = 0.02f + 0.2f * Math.Clamp(Softness, 0, 1);
    public float OutlineEdge { get; } = Math.Clamp(Outline, 0, 0.4f);
    public float RimStart { get; } = Math.Clamp(1 - 1 / Math.Max(0.1f, RimUnfill), 0, 0.95f);
    public float RimFade { get; } = Math.Max(0.05f, RimSoftness);

    /// <summary>The look of a material set up with toon settings; none for a plain one.</summary>
    public static ToonLook? Of(Material material)
    {
        if (!material.HasProperty(RimUse) && !material.HasProperty(OutlineWidth)) return null;
        var rim = material.GetColor(RimColorName, Color.White);
        return new ToonLook(material.GetFloat(RimUse) > 0, new Vector3(rim.R, rim.G, rim.B), material.GetFloat(RimPowerName),
            material.GetFloat(RimUnfillName, 1), material.GetFloat(RimSoftnessName, 0.3f), material.GetFloat(OutlineWidth),
            material.GetFloat(FalloffSoftness, 0.5f));
    }
}
