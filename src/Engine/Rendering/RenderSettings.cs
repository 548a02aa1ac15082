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

    /// <summary>One colour from every direction.</summary>
    public void SetFlatAmbient(Color color) => AmbientSkyColor = AmbientGroundColor = color;
}
