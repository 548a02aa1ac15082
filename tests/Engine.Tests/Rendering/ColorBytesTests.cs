using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>Colours turned into the bytes a vertex buffer takes, many at a time, as each would be alone.</summary>
public sealed class ColorBytesTests
{
    // Midpoints between two byte values, both sides of them, out of range and the ends.
    static readonly float[] Components =
        [0f, 1f, -0.25f, 1.75f, 0.5f / 255f, 1.5f / 255f, 2.5f / 255f, 127.5f / 255f, 254.5f / 255f, 0.499f, 0.501f, 1e-7f, 0.999999f];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(37)]
    public void Each_component_comes_out_as_it_would_on_its_own(int count)
    {
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
            colors[i] = new Color(Components[i % Components.Length], Components[(i + 3) % Components.Length],
                Components[(i + 6) % Components.Length], Components[(i + 9) % Components.Length]);
        var bytes = new byte[count * 4];

        RaylibSpace.ToBytes(colors, bytes);

        var expected = colors.SelectMany(c => new[] { c.R, c.G, c.B, c.A }).Select(RaylibSpace.ToByte).ToArray();
        Assert.Equal(expected, bytes);
    }
}
