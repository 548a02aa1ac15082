using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>The toon look under one light shining onto surfaces facing +Z, seen from far along +Z.</summary>
public sealed class ToonLookTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly VertexLighting lighting = new();
    static readonly Color Albedo = new(0.8f, 0.6f, 0.4f);
    static readonly Vector3 Viewer = new(0, 0, 100);

    public ToonLookTests()
    {
        var sun = new SceneObject("Sun").AddComponent(new Light { Intensity = 1 });
        sun.Transform.LookAt(-Vector3.UnitZ);
        lighting.Gather([sun], new RenderSettings { AmbientIntensity = 0 });
    }

    public void Dispose() => host.Dispose();

    static Material Toon(bool rim, float outline = 0.3f)
    {
        var m = new Material("Toon");
        m.SetFloat(ToonLook.RimUse, rim ? 1 : 0);
        m.SetColor(ToonLook.RimColorName, Color.White);
        m.SetFloat(ToonLook.RimPowerName, 1);
        m.SetFloat(ToonLook.RimUnfillName, 1.5f);
        m.SetFloat(ToonLook.RimSoftnessName, 0.3f);
        m.SetFloat(ToonLook.OutlineWidth, outline);
        return m;
    }

    Color Shade(Material m, Vector3 normal) =>
        lighting.Shade(Vector3.Zero, Vector3.Normalize(normal), Albedo, 0, default, ToonLook.Of(m)!.Value, Viewer);

    static float Brightness(Color c) => c.R + c.G + c.B;

    [Fact]
    public void A_plain_material_has_no_toon_look() => Assert.Null(ToonLook.Of(new Material("Plain")));

    [Fact]
    public void Light_falls_in_two_tones_where_the_plain_look_shades_smoothly()
    {
        var toon = Toon(rim: false, outline: 0);
        float[] angles = [0, 20, 40, 55];
        var tones = angles.Select(a => Shade(toon, new Vector3(MathF.Sin(a * MathF.PI / 180), 0, MathF.Cos(a * MathF.PI / 180)))).Distinct().ToList();
        var plain = angles.Select(a => lighting.Shade(Vector3.Zero, new Vector3(MathF.Sin(a * MathF.PI / 180), 0, MathF.Cos(a * MathF.PI / 180)), Albedo, 0)).Distinct().ToList();

        Assert.Single(tones);
        Assert.Equal(Albedo, tones[0]);
        Assert.Equal(angles.Length, plain.Count);
        Assert.True(Brightness(Shade(toon, new Vector3(1, 0, 0.05f))) > 0.5f * Brightness(Albedo));
    }

    [Fact]
    public void The_rim_lights_the_edges_turned_from_the_viewer_and_the_outline_darkens_the_silhouette()
    {
        var facing = Vector3.UnitZ;
        var edge = new Vector3(1, 0, 0.7f);
        var silhouette = new Vector3(1, 0, 0.1f);

        Assert.Equal(Shade(Toon(rim: false), facing), Shade(Toon(rim: true), facing));
        Assert.True(Brightness(Shade(Toon(rim: true), edge)) > Brightness(Shade(Toon(rim: false), edge)));
        Assert.True(Brightness(Shade(Toon(rim: true), silhouette)) < 0.3f * Brightness(Albedo));
        Assert.True(Brightness(Shade(Toon(rim: true, outline: 0), silhouette)) > 0.5f * Brightness(Albedo));
    }
}
