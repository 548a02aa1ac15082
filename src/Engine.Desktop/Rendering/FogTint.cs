using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The scene's fog, drawn as a tint of a whole draw by its centre's distance from the camera: the lit colour fades
/// into the fog colour. Cameras that do not show fog, and draws nearer than its start, are left as they are.
/// </summary>
static class FogTint
{
    public static LitShader.Surface Apply(RenderSettings settings, Camera camera, in LitShader.Surface surface, Vector3 centre)
    {
        if (!settings.Fog || !camera.ShowsFog) return surface;
        float amount = settings.FogAmount(Vector3.Distance(camera.Transform.Position, centre));
        if (amount <= 0) return surface;
        var fog = settings.FogColor;
        var albedo = surface.Albedo;
        float keep = 1 - amount;
        return surface with
        {
            Albedo = new Color(albedo.R * keep, albedo.G * keep, albedo.B * keep, albedo.A),
            Emission = surface.Emission * keep + new Vector3(fog.R, fog.G, fog.B) * amount,
        };
    }
}
