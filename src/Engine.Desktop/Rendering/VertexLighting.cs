using System.Numerics;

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

    readonly record struct LightSample(bool Directional, Vector3 TowardsLight, Vector3 Position, Vector3 Radiance, float Range, int Layers);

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
        if (lights.Count != previous.Count || sky != previousSky || ground != previousGround) return true;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] != previous[i]) return true;
        return false;
    }

    static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The lit colour of a surface point of an object on <paramref name="layer"/> with its glow added, by the lights
    /// that light its layer; a scene without lights shows its colours flat.
    /// </summary>
    public Color Shade(Vector3 position, Vector3 normal, Color albedo, int layer, Vector3 emission = default) =>
        Shade(position, normal, albedo, layer, emission, null);

    /// <summary>The same in the toon look: each light's share in two tones, then the rim and outline seen from <paramref name="viewer"/>.</summary>
    public Color Shade(Vector3 position, Vector3 normal, Color albedo, int layer, Vector3 emission, in ToonLook toon, Vector3 viewer)
    {
        var lit = Shade(position, normal, albedo, layer, emission, toon);
        var towards = viewer - position;
        return toon.Finish(lit, normal, towards.LengthSquared() > 1e-12f ? Vector3.Normalize(towards) : Vector3.UnitZ);
    }

    Color Shade(Vector3 position, Vector3 normal, Color albedo, int layer, Vector3 emission, ToonLook? toon)
    {
        if (lights.Count == 0) return emission == default ? albedo : Glow(albedo, Vector3.One, emission);
        var light = Vector3.Lerp(ground, sky, normal.Y * 0.5f + 0.5f);
        int bit = 1 << layer;
        foreach (var l in lights)
        {
            if ((l.Layers & bit) == 0) continue;
            if (l.Directional)
            {
                light += l.Radiance * Share(MathF.Max(0f, Vector3.Dot(normal, l.TowardsLight)), toon);
                continue;
            }
            var toLight = l.Position - position;
            float distance = toLight.Length();
            if (distance >= l.Range || distance < 1e-5f) continue;
            float falloff = 1f - distance / l.Range;
            light += l.Radiance * (falloff * falloff * Share(MathF.Max(0f, Vector3.Dot(normal, toLight / distance)), toon));
        }
        return Glow(albedo, light, emission);
    }

    static float Share(float lambert, ToonLook? toon) => toon is { } t ? t.Band(lambert) : lambert;

    static Color Glow(Color albedo, Vector3 light, Vector3 emission) => new(
        MathF.Min(1f, albedo.R * light.X + emission.X),
        MathF.Min(1f, albedo.G * light.Y + emission.Y),
        MathF.Min(1f, albedo.B * light.Z + emission.Z),
        albedo.A);
}
