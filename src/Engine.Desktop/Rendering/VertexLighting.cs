using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Per-vertex lighting worked out on the CPU: a sky/ground ambient plus Lambert terms from each light. Cheap enough
/// for low-poly scenes under software GL and needs no shader.
/// </summary>
sealed class VertexLighting
{
    static readonly Vector3 sky = new(0.56f, 0.58f, 0.70f);
    static readonly Vector3 ground = new(0.30f, 0.27f, 0.33f);

    List<LightSample> lights = new();
    List<LightSample> previous = new();

    readonly record struct LightSample(bool Directional, Vector3 TowardsLight, Vector3 Position, Vector3 Radiance, float Range);

    /// <summary>Takes the lights to shade with from the enabled lights of the scene; true when they differ from the last.</summary>
    public bool Gather(List<Light> sceneLights)
    {
        (previous, lights) = (lights, previous);
        lights.Clear();
        foreach (var light in sceneLights)
        {
            if (!light.IsActiveAndEnabled || light.Intensity <= 0) continue;
            var radiance = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            lights.Add(light.Type == LightType.Directional
                ? new LightSample(true, -light.Transform.Forward, default, radiance, 0)
                : new LightSample(false, default, light.Transform.Position, radiance, MathF.Max(light.Range, 1e-3f)));
        }
        if (lights.Count != previous.Count) return true;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] != previous[i]) return true;
        return false;
    }

    /// <summary>The lit colour of a surface point; a scene without lights shows its colours flat.</summary>
    public Color Shade(Vector3 position, Vector3 normal, Color albedo)
    {
        if (lights.Count == 0) return albedo;
        var light = Vector3.Lerp(ground, sky, normal.Y * 0.5f + 0.5f);
        foreach (var l in lights)
        {
            if (l.Directional)
            {
                light += l.Radiance * MathF.Max(0f, Vector3.Dot(normal, l.TowardsLight));
                continue;
            }
            var toLight = l.Position - position;
            float distance = toLight.Length();
            if (distance >= l.Range || distance < 1e-5f) continue;
            float falloff = 1f - distance / l.Range;
            light += l.Radiance * (falloff * falloff * MathF.Max(0f, Vector3.Dot(normal, toLight / distance)));
        }
        return new Color(
            MathF.Min(1f, albedo.R * light.X),
            MathF.Min(1f, albedo.G * light.Y),
            MathF.Min(1f, albedo.B * light.Z),
            albedo.A);
    }
}
