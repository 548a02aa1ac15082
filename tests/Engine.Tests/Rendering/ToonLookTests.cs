using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>The toon look a material's settings give the lit shader, kept in the ranges its shading holds up in.</summary>
public sealed class ToonLookTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Material Toon(bool rim, float outline = 0.3f, float unfill = 1.5f, float softness = 0.3f)
    {
        var m = new Material("Toon");
        m.SetFloat(ToonLook.RimUse, rim ? 1 : 0);
        m.SetColor(ToonLook.RimColorName, new Color(1, 0.5f, 0.25f));
        m.SetFloat(ToonLook.RimPowerName, 0.7f);
        m.SetFloat(ToonLook.RimUnfillName, unfill);
        m.SetFloat(ToonLook.RimSoftnessName, softness);
        m.SetFloat(ToonLook.OutlineWidth, outline);
        return m;
    }

    [Fact]
    public void A_plain_material_has_no_toon_look() => Assert.Null(ToonLook.Of(new Material("Plain")));

    [Fact]
    public void A_toon_material_gives_its_rim_and_outline()
    {
        var look = ToonLook.Of(Toon(rim: true))!.Value;

        Assert.True(look.Rim);
        Assert.Equal((new Vector3(1, 0.5f, 0.25f), 0.7f, 0.3f), (look.RimColor, look.RimPower, look.OutlineEdge));
        Assert.False(ToonLook.Of(Toon(rim: false))!.Value.Rim);
        // Either setting alone makes the look.
        var outlineOnly = new Material("Outline");
        outlineOnly.SetFloat(ToonLook.OutlineWidth, 0.1f);
        Assert.NotNull(ToonLook.Of(outlineOnly));
    }

    [Theory]
    // An outline past 0.4 would swallow the whole figure; none is none.
    [InlineData(2f, 1.5f, 0.3f, 0.4f, 1 / 3f, 0.3f)]
    [InlineData(0f, 1.5f, 0.3f, 0f, 1 / 3f, 0.3f)]
    // An unfill of 1 or less lights the rim from the middle; a huge one keeps a sliver of rim; no softness still fades.
    [InlineData(0.3f, 0.5f, 0f, 0.3f, 0f, 0.05f)]
    [InlineData(0.3f, 1000f, 2f, 0.3f, 0.95f, 2f)]
    public void Settings_out_of_range_are_held_to_what_the_shading_takes(float outline, float unfill, float softness,
        float outlineEdge, float rimStart, float rimFade)
    {
        var look = ToonLook.Of(Toon(rim: true, outline, unfill, softness))!.Value;

        Assert.Equal(outlineEdge, look.OutlineEdge, 5);
        Assert.Equal(rimStart, look.RimStart, 5);
        Assert.Equal(rimFade, look.RimFade, 5);
    }
}
