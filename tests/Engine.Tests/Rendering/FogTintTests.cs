/*
 * Checks how fog is mixed into a surface before it is drawn. FogTint scales the albedo by what the
 * fog leaves and adds the fog colour as emission, both by the share RenderSettings gives for the
 * distance. Fog must be on in the settings and shown by the camera, or the surface keeps its
 * colours.
 */
using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>Fog from 10 m to 30 m in blue over a white surface lit by nothing of its own.</summary>
public sealed class FogTintTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The share rises evenly between start and end: at 20 m it is (20 - 10) / (30 - 10) = 0.5.
    /// </summary>
    public static TheoryData<string, bool, bool, float, float> Cases => new()
    {
        // case, fog on, the camera shows fog, distance, the share of fog expected
        { "nearer than the start", true, true, 5, 0 },
        { "halfway into it", true, true, 20, 0.5f },
        { "beyond the end", true, true, 80, 1 },
        { "fog off", false, true, 80, 0 },
        { "a camera that shows none", true, false, 80, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_draw_takes_the_fog_colour_by_its_distance_from_a_camera_that_shows_fog(string @case, bool fog, bool shows, float distance, float share)
    {
        var settings = new RenderSettings { Fog = fog, FogColor = new Color(0, 0, 1), FogStartDistance = 10, FogEndDistance = 30 };
        // The camera stays at the origin, so the Z of the drawn point is its distance.
        var camera = new SceneObject("Camera").AddComponent(new Camera { ShowsFog = shows });
        var surface = new LitShader.Surface(Matrix4x4.Identity, Matrix4x4.Identity, Color.White, Vector3.Zero, null, false, Vector3.Zero);
        var tinted = FogTint.Apply(settings, camera, surface, new Vector3(0, 0, distance));
        Assert.True(MathF.Abs(tinted.Albedo.R - (1 - share)) < 1e-5f, $"{@case}: albedo {tinted.Albedo}");
        // Fog must not make the surface see-through.
        Assert.Equal(1, tinted.Albedo.A);
        Assert.True(Vector3.Distance(new Vector3(0, 0, share), tinted.Emission) < 1e-5f, $"{@case}: emission {tinted.Emission}");
    }

    [Fact]
    public void Fog_whose_end_is_not_past_its_start_is_all_or_nothing()
    {
        var settings = new RenderSettings { Fog = true, FogStartDistance = 20, FogEndDistance = 20 };
        // Exactly at the shared distance the fog is already full, and no division by the zero
        // width may spoil the result.
        Assert.Equal([0f, 1f, 1f], new[] { 19.9f, 20, 50 }.Select(settings.FogAmount));
    }
}
