using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>The lights a mesh is shaded by: those whose mask holds its layer, over the ambient.</summary>
public sealed class VertexLightingTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Light Sun(int mask)
    {
        var light = new SceneObject("Sun").AddComponent(new Light { Intensity = 1, CullingMask = mask });
        // Shining along -Z, onto surfaces facing +Z.
        light.Transform.LookAt(-Vector3.UnitZ);
        return light;
    }

    [Theory]
    [InlineData(~0, 3, true)]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 0, false)]
    [InlineData(~(1 << 3), 3, false)]
    public void A_light_shades_only_the_layers_of_its_mask(int mask, int layer, bool lit)
    {
        var lighting = new VertexLighting();
        lighting.Gather([Sun(mask), Sun(0)], new RenderSettings { AmbientIntensity = 0 });
        var albedo = new Color(0.8f, 0.6f, 0.4f);

        var shaded = lighting.Shade(Vector3.Zero, Vector3.UnitZ, albedo, layer);

        Assert.Equal(lit ? albedo : new Color(0, 0, 0), shaded);
    }

    [Fact]
    public void Each_gather_sorts_the_lights_by_layer_again()
    {
        var lighting = new VertexLighting();
        var settings = new RenderSettings { AmbientIntensity = 0 };
        var first = Sun(1 << 3);
        lighting.Gather([first], settings);
        first.CullingMask = 1 << 4;
        var second = Sun(1 << 4);
        second.Intensity = 0.5f;
        lighting.Gather([first, second, Sun(1 << 5)], settings);
        var albedo = new Color(0.4f, 0.2f, 0.1f);

        Assert.Equal(new Color(0, 0, 0), lighting.Shade(Vector3.Zero, Vector3.UnitZ, albedo, 3));
        Assert.Equal(new Color(0.6f, 0.3f, 0.15f), lighting.Shade(Vector3.Zero, Vector3.UnitZ, albedo, 4));
        Assert.Equal(albedo, lighting.Shade(Vector3.Zero, Vector3.UnitZ, albedo, 5));
    }
}
