using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The drawn covers of the unexpected events: a news sheet with its headline bars on the colours of its kind, filed
/// under the cover folder by the names the news tables give, a fan letter's and a birthday's for every idol number.
/// </summary>
public static class UnexpectedPictures
{
    public const int Width = 320, Height = 200;

    /// <summary>A cover's kind by the start of its name: its two colours and its motif.</summary>
    static readonly (string Prefix, string Top, string Bottom, Motif Motif)[] kinds =
    [
        ("day_", "#5B8CFF", "#2B3050", Motif.Stars),
        ("random_", "#FF8A3D", "#B07CFF", Motif.Rings),
        ("letter_", "#FF5C8A", "#FFB547", Motif.Hearts),
        ("birthday", "#F5C842", "#FF5C8A", Motif.Stars),
    ];

    enum Motif { Hearts, Stars, Rings }

    public static void Register()
    {
        foreach (var name in CoverNames())
            AssetBundleManager.Register(IdolPath.UnexpectedThumbnail + name, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
                () => Sprite.FromImage(Cover(name), "unexpected " + name));
    }

    /// <summary>Every cover the shipped news tables can name, the per-idol ones for each idol number.</summary>
    public static IEnumerable<string> CoverNames()
    {
        var folder = Path.Combine(ContentPaths.Tables, DataManagerTemplates.Fallback, "Interview");
        var names = new HashSet<string>();
        foreach (var row in TableFile.Load<daynewsClass>(Path.Combine(folder, "UnexpectedDayAsset.json"), "UnexpectedDayAsset").Data) names.Add(row.coverimage);
        foreach (var row in TableFile.Load<randomnewsClass>(Path.Combine(folder, "UnexpectedRandomAsset.json"), "UnexpectedRandomAsset").Data) names.Add(row.cover);
        var perIdol = TableFile.Load<fanletterClass>(Path.Combine(folder, "UnexpectedFanLetterAsset.json"), "UnexpectedFanLetterAsset").Data.Select(r => r.coverimage)
            .Concat(TableFile.Load<birthdayClass>(Path.Combine(folder, "UnexpectedBirthDayAsset.json"), "UnexpectedBirthDayAsset").Data.Select(r => r.coverimage));
        foreach (var format in perIdol.Distinct())
            for (int idol = 1; idol <= nameidentifier.IdolNameCount; idol++) names.Add(string.Format(format, idol));
        return names;
    }

    public static ScreenImage Cover(string name)
    {
        var (_, top, bottom, motif) = kinds.FirstOrDefault(k => name.StartsWith(k.Prefix, StringComparison.Ordinal), kinds[1]);
        var c = new PicturePainter(Width, Height);
        c.Gradient(Color.FromHex(top), Color.FromHex(bottom));
        var random = new Random(name.Aggregate(17, (h, ch) => h * 31 + ch));
        var light = Color.White;
        for (int k = 0; k < 6; k++)
        {
            int x = random.Next(Width), y = random.Next(Height), r = 10 + random.Next(18);
            switch (motif)
            {
                case Motif.Hearts: c.Heart(x, y, r, light, 0.22f); break;
                case Motif.Stars: c.Star(x, y, r, light, 0.25f); break;
                default: c.Ring(x, y, r + 10, 4, light, 0.22f); break;
            }
        }
        // The news sheet: a headline, a picture box and the lines of text beside it.
        c.Fill(40, 28, Width - 80, Height - 56, Color.White, 0.95f);
        c.Fill(56, 42, Width - 112, 16, Color.FromHex("#2F3552"), 0.9f);
        c.Fill(56, 70, 96, 82, Color.FromHex(top), 0.8f);
        for (int line = 0; line < 6; line++) c.Fill(166, 72 + line * 14, Width - 222 - (line % 3) * 18, 6, Color.FromHex("#2F3552"), 0.35f);
        return c.Image("unexpected " + name);
    }
}
