using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The lights of a frame for per-vertex lighting: the sky/ground ambient of <see cref="RenderSettings"/> and the
/// enabled lights, sorted out by the layers they light. The lit shader (<see cref="LitShader"/>) does the shading.
/// </summary>
sealed class VertexLighting
{
    Vector3 sky, ground, previousSky, previousGround;
    List<LightSample> lights = new();
    List<LightSample> previous = new();
    // The lights reaching each layer, sorted out once a frame, so a mesh's vertices go only through those that light it.
    LightSample[] byLayer = [];
    readonly int[] reachingCount = new int[Layers];
    const int Layers = 32;

    internal readonly record struct LightSample(bool Directional, Vector3 TowardsLight, Vector3 Position, Vector3 Radiance, float Range, int Layers);

    /// <summary>Takes the lights to shade with from the enabled lights of the scene; true when they differ from the last.</summary>
    public bool Gather(List<Light> sceneLights, RenderSettings settings)
    {
        (previousSky, previousGround) = (sky, ground);
        sky = ToVector(settings.AmbientSkyColor) * settings.AmbientIntensity;
        ground = ToVector(settings.AmbientGroundColor) * settings.AmbientIntensity;
        (previous, lights) = (lights, previous);
        lights.Clear();
        foreach (var light in sceneLights)
        {
            if (!light.IsActiveAndEnabled || light.Intensity <= 0) continue;
            var radiance = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            lights.Add(light.Type == LightType.Directional
                ? new LightSample(true, -light.Transform.Forward, default, radiance, 0, light.CullingMask)
                : new LightSample(false, default, light.Transform.Position, radiance, MathF.Max(light.Range, 1e-3f), light.CullingMask));
        }
        SortByLayer();
        if (lights.Count != previous.Count || sky != previousSky || ground != previousGround) return true;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] != previous[i]) return true;
        return false;
    }

    void SortByLayer()
    {
        int stride = lights.Count;
        if (byLayer.Length < stride * Layers) byLayer = new LightSample[stride * Layers];
        for (int layer = 0; layer < Layers; layer++)
        {
            int n = 0, bit = 1 << layer;
            foreach (var l in lights)
                if ((l.Layers & bit) != 0) byLayer[layer * stride + n++] = l;
            reachingCount[layer] = n;
        }
    }

    /// <summary>The lights whose mask holds <paramref name="layer"/>, in the scene's order.</summary>
    public ReadOnlySpan<LightSample> Reaching(int layer)
    {
        // As a shift does, a layer past 31 counts as its low five bits.
        int l = layer & (Layers - 1);
        return byLayer.AsSpan(l * lights.Count, reachingCount[l]);
    }

    static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    /// <summary>The ambient of the frame's lights, and whether the scene has any light at all (none shows colours flat).</summary>
    public Ambience Ambient => new(sky, ground, lights.Count > 0);

    internal readonly record struct Ambience(Vector3 Sky, Vector3 Ground, bool SceneLit);
}
