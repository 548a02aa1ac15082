namespace IdolAgency.Engine;

/// <summary>
/// The light of the running game's scene that no lamp gives: a sky colour on surfaces facing up fading to a ground
/// colour on those facing down, times <see cref="AmbientIntensity"/>. The default is the soft studio light of the
/// game's figures; it applies once any light is in the scene (without lights meshes show their colours flat).
/// </summary>
public sealed class RenderSettings
{
    static readonly RuntimeState<RenderSettings> state = new();

    public static RenderSettings Current => state.Value;

    public Color AmbientSkyColor { get; set; } = new(0.56f, 0.58f, 0.70f);
    public Color AmbientGroundColor { get; set; } = new(0.30f, 0.27f, 0.33f);
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Whether distance tints what the cameras that show fog see: nothing before the start distance, wholly the fog colour past the end.</summary>
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 300;

    /// <summary>How far from the camera shadows are cast. Kept for the scenes that set and restore it; the desktop draws no shadows.</summary>
    public float ShadowDistance { get; set; } = 150;

    /// <summary>How much of the fog colour a point this far from the camera takes, 0 with the fog off.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog) return 0;
        if (FogEndDistance <= FogStartDistance) return distance >= FogEndDistance ? 1 : 0;
        return MathUtil.Clamp01((distance - FogStartDistance) / (FogEndDistance - FogStartDistance));
    }

    /// <summary>One colour from every direction.</summary>
    public void SetFlatAmbient(Color color) => AmbientSkyColor = AmbientGroundColor = color;
}
