using IdolAgency.Game.Core;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The company battle's banner pictures: the over-turn plate of each attack factor, hotter the longer the battle
/// runs, and the win and lose plates behind the result's agency name and score.
/// </summary>
public static class ClanBattleArt
{
    public const string Folder = "ClanBattle/", OverTurnPrefix = "atkx", WinBanner = "banner_win", LoseBanner = "banner_lose";
    public const int OverTurnWidth = 200, OverTurnHeight = 64, ResultWidth = 820, ResultHeight = 200;

    /// <summary>From the first over-turn's fame orange to the last one's crimson.</summary>
    static readonly string[] overTurnColours = ["#FF8A3D", "#FF6A2B", "#F0452E", "#C8245A"];

    public static void Register()
    {
        for (int factor = 2; factor <= CBattleManager.MaxOverTurn; factor++)
        {
            int f = factor;
            BuiltInSprites.Register(Folder + OverTurnPrefix + f, () => Sprite.FromImage(OverTurn(f), OverTurnPrefix + f));
        }
        BuiltInSprites.Register(Folder + WinBanner, () => Sprite.FromImage(Result(win: true), WinBanner));
        BuiltInSprites.Register(Folder + LoseBanner, () => Sprite.FromImage(Result(win: false), LoseBanner));
    }

    /// <summary>A hot plate with a dark rim, slanted speed stripes and one spark per factor step along the top.</summary>
    public static ScreenImage OverTurn(int factor)
    {
        int step = Math.Clamp(factor, 2, CBattleManager.MaxOverTurn) - 2;
        var hot = Color.FromHex(overTurnColours[step]);
        var c = new PicturePainter(OverTurnWidth, OverTurnHeight);
        c.Fill(0, 0, OverTurnWidth, OverTurnHeight, Color.FromHex("#2B1A1A"), 1);
        c.Gradient(Color.FromHex("#FFD08A"), hot, 3, OverTurnHeight - 3, 3, OverTurnWidth - 3);
        c.Stripes(20, Color.White, 0.12f);
        c.Fill(3, OverTurnHeight - 16, OverTurnWidth - 6, 13, Color.Black, 0.22f);
        for (int k = 0; k <= step; k++)
        {
            c.Star(18 + k * 14, 14, 7, Color.White, 0.85f);
            c.Star(OverTurnWidth - 18 - k * 14, 14, 7, Color.White, 0.85f);
        }
        return c.Image(OverTurnPrefix + factor);
    }

    /// <summary>Win: gold with rays and stars; lose: night blue with falling stripes.</summary>
    public static ScreenImage Result(bool win)
    {
        var c = new PicturePainter(ResultWidth, ResultHeight);
        c.Fill(0, 0, ResultWidth, ResultHeight, Color.FromHex("#1B2038"), 1);
        if (win)
        {
            c.Gradient(Color.FromHex("#5A4312"), Color.FromHex("#2B2140"), 4, ResultHeight - 4, 4, ResultWidth - 4);
            var gold = Color.FromHex("#F5C842");
            c.Shade((x, y) =>
            {
                // Rays fanning up from the bottom middle.
                float angle = MathF.Atan2(ResultHeight - y, x - ResultWidth / 2f);
                return x > 4 && x < ResultWidth - 4 && y > 4 && y < ResultHeight - 4 && (int)(angle * 12 / MathF.PI) % 2 == 0 ? null : Color.FromHex("#3B2E2A");
            });
            var random = new Random(7);
            for (int k = 0; k < 14; k++) c.Star(20 + random.Next(ResultWidth - 40), 16 + random.Next(ResultHeight - 32), 6 + random.Next(10), gold, 0.5f + 0.1f * (k % 3));
            c.Fill(0, 0, ResultWidth, 4, gold, 1);
            c.Fill(0, ResultHeight - 4, ResultWidth, 4, gold, 1);
        }
        else
        {
            c.Gradient(Color.FromHex("#2E3A60"), Color.FromHex("#151A2E"), 4, ResultHeight - 4, 4, ResultWidth - 4);
            c.Stripes(36, Color.FromHex("#8CA0D8"), 0.08f, vertical: true);
            var steel = Color.FromHex("#FF5A6E");
            c.Fill(0, 0, ResultWidth, 4, steel, 1);
            c.Fill(0, ResultHeight - 4, ResultWidth, 4, steel, 1);
        }
        // A darker band keeps the name readable across the middle.
        c.Fill(4, ResultHeight / 2 - 30, ResultWidth - 8, 60, Color.Black, 0.3f);
        return c.Image(win ? WinBanner : LoseBanner);
    }
}
