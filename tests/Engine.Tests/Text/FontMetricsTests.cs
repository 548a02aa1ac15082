using System.Text.Json;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Text;

/// <summary>
/// Text widths from the shipped typeface's own metrics: right before any atlas holds the characters, so a centred
/// Korean, Chinese or Japanese caption is centred from its first frame; and every shipped text has its glyphs.
/// </summary>
public class FontMetricsTests
{
    static readonly string content = LocateContent();
    static readonly string fonts = Path.Combine(content, "fonts");

    static FontMetrics Face(bool bold) =>
        FontMetrics.Read(File.ReadAllBytes(Path.Combine(fonts, bold ? FontLibrary.BoldFile : FontLibrary.RegularFile)));

    // Widths at a 32 px atlas as the font's advance table gives them, each advance cut to whole pixels.
    [Theory]
    [InlineData("확인", false, 40)]
    [InlineData("确定", false, 44)]
    [InlineData("Idol Agency", false, 114)]
    [InlineData("Idol Agency", true, 121)]
    [InlineData("決定 OK", false, 78)]
    [InlineData("決定 OK", true, 81)]
    [InlineData("ア?", true, 33)]
    [InlineData("확인\nIdol Agency", false, 114)]
    [InlineData("\uFFFF", false, 22)]
    public void WidthsAreTheAdvancesOfTheFont(string text, bool bold, int width) => Assert.Equal(width, Face(bold).Width(text, 32));

    [Fact]
    public void TheLibraryMeasuresTextWhoseCharactersNoAtlasHoldsYet()
    {
        using var library = new FontLibrary(fonts, new Log());
        // No window and no atlas: the measure is the font's, not that of a stand-in glyph.
        Assert.Equal(new System.Numerics.Vector2(40, 32), library.MeasureText("확인", 32));
        Assert.Equal(new System.Numerics.Vector2(20, 16), library.MeasureText("확인", 16));
        // At 22 px each advance is cut at the 22 px atlas the text is drawn from, not scaled from another size.
        Assert.Equal(new System.Numerics.Vector2(26, 22), library.MeasureText("확인", 22));
        Assert.Equal(new System.Numerics.Vector2(26 * 22.4f / 22, 22.4f + 22.4f + 6), library.MeasureText("확인\n확인", 22.4f));
        Assert.Equal(library.MeasureText("확인", 32).X * 2, library.MeasureText("확인확인", 32).X);
        Assert.Equal(0, library.Rebuilds);
    }

    // A 1280 x 720 layout shown in a 640 x 360 window draws its text at half size: it must read as the same text smaller.
    [Theory]
    [InlineData("Main story", 11)]
    [InlineData("To the agency", 9)]
    [InlineData("Visit our community!", 7)]
    [InlineData("Change idol", 12)]
    public void SmallTextKeepsTheSpacingOfTwiceItsSize(string text, int size)
    {
        using var library = new FontLibrary(fonts, new Log());
        Assert.Equal(library.MeasureText(text, size * 2).X / 2, library.MeasureText(text, size).X, 3);
        // A word space stays a visible gap, a fair share of a letter's width.
        Assert.True(library.MeasureText(" ", size).X >= library.MeasureText("n", size).X / 4, $"a space of {library.MeasureText(" ", size).X} px at {size} px");
    }

    public static TheoryData<string> TableFolders() =>
        new(Directory.EnumerateDirectories(Path.Combine(content, "tables")).Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(TableFolders))]
    public void EveryCharacterOfTheShippedTablesHasAGlyph(string folder)
    {
        var faces = new[] { Face(false), Face(true) };
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "tables", folder), "*.json", SearchOption.AllDirectories))
            foreach (var text in Texts(JsonDocument.Parse(File.ReadAllText(file)).RootElement))
                foreach (var rune in text.EnumerateRunes())
                    if (rune.Value >= 0x20 && faces.Any(f => !f.Has(rune.Value)))
                        missing.Add($"U+{rune.Value:X4} '{rune}' in {Path.GetRelativePath(content, file)}");
        Assert.True(missing.Count == 0, "No glyph for:\n" + string.Join("\n", missing));
    }

    // Characters players type or read beyond the shipped tables: simplified hanzi, Japanese shinjitai, rare Hangul.
    [Theory]
    [InlineData("确认设置")]
    [InlineData("国学気読")]
    [InlineData("괜찮아똠")]
    [InlineData("ぁゖァヺー")]
    [InlineData("！？（）")]
    public void CommonCharactersOfTheGamesLanguagesHaveGlyphs(string text)
    {
        foreach (var face in new[] { Face(false), Face(true) })
            Assert.All(text.EnumerateRunes(), rune => Assert.True(face.Has(rune.Value), $"no glyph for {rune}"));
    }

    [Fact]
    public void AFileThatIsNoFontIsRefused() =>
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(File.ReadAllBytes(Path.Combine(fonts, "OFL.txt"))));

    static IEnumerable<string> Texts(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Texts),
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Texts(p.Value).Prepend(p.Name)),
        _ => [],
    };

    static string LocateContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "fonts"))) return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("No content/fonts folder above the tests.");
    }
}
