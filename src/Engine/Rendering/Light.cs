namespace IdolAgency.Engine;

public enum LightType { Directional, Point }

/// <summary>Light for the scene's meshes. A directional light shines along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>World units a point light reaches; it fades to nothing at this distance.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>The layers whose objects it lights, one bit per layer: all of them unless narrowed.</summary>
    public int CullingMask { get; set; } = ~0;
}
