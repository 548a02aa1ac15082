namespace IdolAgency.Game.Events;

/// <summary>
/// The red carpet's drawn pictures: the press wall, a deep crimson step-and-repeat of gold stars and camera badges
/// under a spotlight, and the backdrop of the photo screen, the same wall with the carpet running up to it between
/// gold posts.
/// </summary>
public static class RedCarpetArt
{
    public const int WallWidth = 640, WallHeight = 320, BackdropWidth = 640, BackdropHeight = 360;
    const int Tile = 80;

    static readonly Color wallTop = Color.FromHex("#5E0B1F"), wallBottom = Color.FromHex("#8E1430");
    static readonly Color carpet = Color.FromHex("#C8102E"), carpetEdge = Color.FromHex("#8A0A20"), floor = Color.FromHex("#1E2233");
    static readonly Color gold = UIStyle.Money, goldDark = Color.FromHex("#C9962A"), lens = Color.FromHex("#2A2D3A");

    // Drawn once for every game of the process: the pictures never change.
    static readonly Lazy<Sprite> wall = new(() => Sprite.FromImage(Wall(WallWidth, WallHeight).Image("red carpet wall"), "red carpet wall"));
    static readonly Lazy<Sprite> backdrop = new(DrawBackdrop);

    public static Sprite PressWall() => wall.Value;

    public static Sprite Backdrop() => backdrop.Value;

    /// <summary>The wall's badges alternate by tile, every other row shifted by half a tile, as a press wall repeats.</summary>
    static PicturePainter Wall(int width, int height)
    {
        var painter = new PicturePainter(width, height);
        painter.Gradient(wallTop, wallBottom);
        painter.Ellipse(width / 2, 0, width / 3, height / 2, Color.White, 0.08f);
        for (int row = 0; row * Tile / 2 < height + Tile; row++)
            for (int column = -1; column * Tile < width + Tile; column++)
            {
                int x = column * Tile + (row % 2 == 0 ? 0 : Tile / 2) + Tile / 2, y = row * Tile / 2 + Tile / 4;
                if ((row + column) % 2 == 0) painter.Star(x, y, 11, gold, 0.85f);
                else Camera(painter, x, y);
            }
        return painter;
    }

    /// <summary>A small camera badge: a gold body with a dark lens.</summary>
    static void Camera(PicturePainter painter, int x, int y)
    {
        painter.Fill(x - 12, y - 7, 24, 15, goldDark, 0.8f);
        painter.Fill(x - 5, y - 10, 10, 4, goldDark, 0.8f);
        painter.Ellipse(x, y, 5, 5, lens, 0.9f);
    }

    static Sprite DrawBackdrop()
    {
        const int wallBottomY = 230;
        var painter = Wall(BackdropWidth, BackdropHeight);
        painter.Fill(0, wallBottomY, BackdropWidth, BackdropHeight - wallBottomY, floor, 1);
        painter.Shade((x, y) =>
        {
            if (y < wallBottomY) return null;
            // The carpet widens towards the viewer.
            float t = (y - wallBottomY) / (BackdropHeight - wallBottomY);
            float half = 90 + 170 * t, middle = BackdropWidth / 2f;
            float d = MathF.Abs(x - middle);
            if (d > half) return null;
            return d > half - 6 ? carpetEdge : Color.Lerp(carpet, carpetEdge, 0.25f * (1 - t));
        });
        foreach (int side in new[] { -1, 1 })
            for (int k = 0; k < 3; k++)
            {
                float t = (k + 0.5f) / 3;
                int x = (int)(BackdropWidth / 2f + side * (110 + 190 * t)), baseY = (int)(wallBottomY + 10 + 110 * t), tall = (int)(36 + 30 * t);
                painter.Fill(x - 2, baseY - tall, 5, tall, gold, 1);
                painter.Ellipse(x, baseY - tall, 5, 5, gold, 1);
                painter.Fill(x - 6, baseY - 3, 13, 4, goldDark, 1);
            }
        painter.Fill(0, wallBottomY - 2, BackdropWidth, 3, goldDark, 0.8f);
        return Sprite.FromImage(painter.Image("red carpet backdrop"), "red carpet backdrop");
    }
}
