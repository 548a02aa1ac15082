namespace IdolAgency.Game.Music;

/// <summary>
/// The crowd's light sheet: four cells side by side (purple, red, blue, green), each a soft upright glow with a white
/// core on black, which the lights add onto the picture.
/// </summary>
public static class LightSheet
{
    public const int CellSize = 32;
    static readonly Color[] cells = [UIStyle.Stars, UIStyle.Danger, UIStyle.Secondary, UIStyle.Success];

    public static ScreenImage Build()
    {
        int width = CellSize * cells.Length;
        var rgb = new byte[width * CellSize * 3];
        for (int y = 0; y < CellSize; y++)
            for (int x = 0; x < width; x++)
            {
                var colour = cells[x / CellSize];
                float dx = (x % CellSize + 0.5f) / CellSize * 2 - 1, dy = (y + 0.5f) / CellSize * 2 - 1;
                // Narrower than tall, as a held light's glow is.
                float d = MathF.Sqrt(dx * dx * 2.2f + dy * dy);
                float glow = MathF.Pow(MathF.Max(0, 1 - d), 1.6f), core = 0.6f * MathF.Max(0, 1 - d * 4);
                int at = (y * width + x) * 3;
                rgb[at] = Channel(colour.R, glow, core);
                rgb[at + 1] = Channel(colour.G, glow, core);
                rgb[at + 2] = Channel(colour.B, glow, core);
            }
        return new ScreenImage(width, CellSize, rgb);
    }

    static byte Channel(float colour, float glow, float core) => (byte)(255 * MathF.Min(1, colour * glow + core));
}
