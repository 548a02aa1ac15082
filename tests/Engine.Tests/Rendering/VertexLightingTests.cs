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
}
