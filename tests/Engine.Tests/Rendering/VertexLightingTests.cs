/*
 * Drives VertexLighting without a window: Gather takes lights and render settings, Reaching then
 * lists the lights for one layer, and Ambient holds the part that is the same for the whole scene.
 * The tests cover the choice by CullingMask, a second gather on the same instance, and the values
 * worked out for the shader. The host field gives the scene objects a runtime to belong to.
 */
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
        // Sun(0) has an empty mask and must reach no layer, so the count depends on the first sun
        // alone: 1 << 3 sets only bit 3, which lights layer 3 but not layer 0.
        lighting.Gather([Sun(mask), Sun(0)], new RenderSettings { AmbientIntensity = 0 });

        var reaching = lighting.Reaching(layer).ToArray();

        Assert.Equal(lit ? 1 : 0, reaching.Length);
        Assert.All(reaching, l => Assert.Equal(mask, l.Layers));
    }

    [Fact]
    public void Each_gather_sorts_the_lights_by_layer_again()
    {
        var lighting = new VertexLighting();
        var settings = new RenderSettings { AmbientIntensity = 0 };
        var first = Sun(1 << 3);
        lighting.Gather([first], settings);
        // Moves the light between the two gathers, so layer 3 must come out empty instead of
        // keeping the first result.
        first.CullingMask = 1 << 4;
        var second = Sun(1 << 4);
        second.Intensity = 0.5f;
        lighting.Gather([first, second, Sun(1 << 5)], settings);

        Assert.Empty(lighting.Reaching(3).ToArray());
        Assert.Equal([Vector3.One, new Vector3(0.5f)], lighting.Reaching(4).ToArray().Select(l => l.Radiance));
        Assert.Single(lighting.Reaching(5).ToArray());
    }

    [Fact]
    public void The_shader_is_told_the_ambient_the_lights_and_a_scene_without_any()
    {
        var lighting = new VertexLighting();
        var settings = new RenderSettings { AmbientSkyColor = new Color(0.5f, 0.5f, 1), AmbientGroundColor = new Color(0.2f, 0.1f, 0), AmbientIntensity = 0.5f };
        var lamp = new SceneObject("Lamp").AddComponent(new Light { Type = LightType.Point, Intensity = 2, Range = 0 });
        lamp.Transform.Position = new Vector3(1, 2, 3);

        Assert.True(lighting.Gather([Sun(~0), lamp], settings));
        // The same input again returns false; the empty gather further down returns true, as the
        // lights are gone.
        Assert.False(lighting.Gather([Sun(~0), lamp], settings));

        // Both ambient colours are multiplied by the intensity of 0.5, so the sky's 0.5, 0.5, 1
        // becomes 0.25, 0.25, 0.5.
        Assert.Equal(new VertexLighting.Ambience(new Vector3(0.25f, 0.25f, 0.5f), new Vector3(0.1f, 0.05f, 0), true), lighting.Ambient);
        var (sun, point) = (lighting.Reaching(0)[0], lighting.Reaching(0)[1]);
        Assert.True(sun.Directional);
        Assert.True(Vector3.Distance(Vector3.UnitZ, sun.TowardsLight) < 1e-5f);
        Assert.False(point.Directional);
        // The lamp's range of 0 is raised to 0.001.
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2), 1e-3f), (point.Position, point.Radiance, point.Range));
        Assert.True(lighting.Gather([], settings));
        Assert.False(lighting.Ambient.SceneLit);
    }
}
