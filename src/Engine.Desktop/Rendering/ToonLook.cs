using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The toon look of a material that carries the toon settings: light in two flat tones, a rim of light on the edges
/// turned from the viewer and a dark outline at the silhouette. The outline is drawn into the edge vertices rather
/// than as a second, inverted hull, so a figure costs no more triangles.
/// </summary>
readonly record struct ToonLook(bool Rim, Vector3 RimColor, float RimPower, float RimUnfill, float RimSoftness, float Outline, float Softness)
{
    public const string RimUse = "_L_F_RL", RimColorName = "_RimLightColor", RimPowerName = "_RimLightColorPower",
        RimUnfillName = "_RimLightUnfill", RimSoftnessName = "_RimLightSoftness", OutlineWidth = "_OutlineWidth",
        FalloffSoftness = "_LightFalloffSoftness";

    // The tone of the shaded side, the edge past which a surface counts as lit, and how dark the outline is.
    const float ShadeTone = 0.55f, LitEdge = 0.3f, OutlineTone = 0.2f;

    // Worked out once from the settings: every vertex of a figure goes through them.
    public float BandWidth { get; } = 0.02f + 0.2f * Math.Clamp(Softness, 0, 1);
    readonly float outlineEdge = Math.Clamp(Outline, 0, 0.4f);
    // Unfill narrows the rim to the very edge; softness widens the fade into it.
    readonly float rimStart = Math.Clamp(1 - 1 / Math.Max(0.1f, RimUnfill), 0, 0.95f);
    readonly float rimFade = Math.Max(0.05f, RimSoftness);

    /// <summary>The look of a material set up with toon settings; none for a plain one.</summary>
    public static ToonLook? Of(Material material)
    {
        if (!material.HasProperty(RimUse) && !material.HasProperty(OutlineWidth)) return null;
        var rim = material.GetColor(RimColorName, Color.White);
        return new ToonLook(material.GetFloat(RimUse) > 0, new Vector3(rim.R, rim.G, rim.B), material.GetFloat(RimPowerName),
            material.GetFloat(RimUnfillName, 1), material.GetFloat(RimSoftnessName, 0.3f), material.GetFloat(OutlineWidth),
            material.GetFloat(FalloffSoftness, 0.5f));
    }

    /// <summary>A light's share of a surface: full past the lit edge, the shade tone before it, a soft step between.</summary>
    public float Band(float lambert) => Band(lambert, BandWidth);

    /// <summary>The same for a soft step <paramref name="width"/> wide (<see cref="BandWidth"/>).</summary>
    public static float Band(float lambert, float width)
    {
        float t = Math.Clamp((lambert - LitEdge) / width + 0.5f, 0, 1);
        return ShadeTone + (1 - ShadeTone) * t;
    }

    /// <summary>The lit colour darkened into the outline at the silhouette, else with the rim added.</summary>
    public Color Finish(Color lit, Vector3 normal, Vector3 towardsViewer)
    {
        float facing = Math.Clamp(Vector3.Dot(normal, towardsViewer), 0, 1);
        var c = new Vector3(lit.R, lit.G, lit.B);
        if (outlineEdge > 0 && facing < outlineEdge) return new Color(c.X * OutlineTone, c.Y * OutlineTone, c.Z * OutlineTone, lit.A);
        if (Rim)
        {
            float edge = Math.Clamp((1 - facing - rimStart) / rimFade, 0, 1);
            c += RimColor * (edge * RimPower);
        }
        return new Color(MathF.Min(1, c.X), MathF.Min(1, c.Y), MathF.Min(1, c.Z), lit.A);
    }
}
