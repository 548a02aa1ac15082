using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Per-vertex lighting worked out on the CPU: the sky/ground ambient of <see cref="RenderSettings"/> plus Lambert
/// terms from each light, and a material's own glow on top. Cheap enough for low-poly scenes under software GL and
/// needs no shader.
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

    /// <summary>
    /// The lit colour of a surface point of an object on <paramref name="layer"/> with its glow added, by the lights
    /// that light its layer; a scene without lights shows its colours flat.
    /// </summary>
    public Color Shade(Vector3 position, Vector3 normal, Color albedo, int layer, Vector3 emission = default) =>
        Shade(Reaching(layer), position, normal, albedo, emission);

    /// <summary>The same in the toon look: each light's share in two tones, then the rim and outline seen from <paramref name="viewer"/>.</summary>
    public Color Shade(Vector3 position, Vector3 normal, Color albedo, int layer, Vector3 emission, in ToonLook toon, Vector3 viewer) =>
        Shade(Reaching(layer), position, normal, albedo, emission, toon, viewer);

    /// <summary>
    /// The lit colour by <paramref name="reaching"/>, the lights of the point's layer (<see cref="Reaching"/>), taken
    /// once for all the vertices of a mesh.
    /// </summary>
    public Color Shade(ReadOnlySpan<LightSample> reaching, Vector3 position, Vector3 normal, Color albedo, Vector3 emission) =>
        Lit(reaching, position, normal, albedo, emission, banded: false, 0);

    /// <summary>The same in the toon look.</summary>
    public Color Shade(ReadOnlySpan<LightSample> reaching, Vector3 position, Vector3 normal, Color albedo, Vector3 emission,
        in ToonLook toon, Vector3 viewer)
    {
        var lit = Lit(reaching, position, normal, albedo, emission, banded: true, toon.BandWidth);
        var towards = viewer - position;
        float distanceSquared = towards.LengthSquared();
        // As Normalize would, from the length already worked out.
        return toon.Finish(lit, normal, distanceSquared > 1e-12f ? towards / MathF.Sqrt(distanceSquared) : Vector3.UnitZ);
    }

    // Made part of each look's shading, so the plain one never asks for the bands.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Color Lit(ReadOnlySpan<LightSample> reaching, Vector3 position, Vector3 normal, Color albedo, Vector3 emission, bool banded,
        float bandWidth)
    {
        if (lights.Count == 0) return emission == default ? albedo : Glow(albedo, Vector3.One, emission);
        var light = Vector3.Lerp(ground, sky, normal.Y * 0.5f + 0.5f);
        foreach (ref readonly var l in reaching)
        {
            if (l.Directional)
            {
                float lambert = MathF.Max(0f, Vector3.Dot(normal, l.TowardsLight));
                light += l.Radiance * (banded ? ToonLook.Band(lambert, bandWidth) : lambert);
                continue;
            }
            var toLight = l.Position - position;
            float distance = toLight.Length();
            if (distance >= l.Range || distance < 1e-5f) continue;
            float falloff = 1f - distance / l.Range;
            float share = MathF.Max(0f, Vector3.Dot(normal, toLight / distance));
            light += l.Radiance * (falloff * falloff * (banded ? ToonLook.Band(share, bandWidth) : share));
        }
        return Glow(albedo, light, emission);
    }

    static Color Glow(Color albedo, Vector3 light, Vector3 emission) => new(
        MathF.Min(1f, albedo.R * light.X + emission.X),
        MathF.Min(1f, albedo.G * light.Y + emission.Y),
        MathF.Min(1f, albedo.B * light.Z + emission.Z),
        albedo.A);
}
