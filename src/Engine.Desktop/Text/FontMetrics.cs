using System.Buffers.Binary;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The horizontal advances of a TrueType font, read straight from its tables. Widths measured from these do not
/// depend on which characters an atlas holds yet, and they match what the atlas draws: an atlas built at a pixel
/// size advances each glyph by its advance scaled to that size and cut to whole pixels.
/// </summary>
public sealed class FontMetrics
{
    // The character map as two sorted columns: a CJK font maps tens of thousands of characters, which a dictionary
    // would hold at three times the size.
    int[] codepoints = [];
    ushort[] glyphs = [];
    readonly ushort[] advances;
    readonly int lineUnits;

    FontMetrics(ushort[] advances, int lineUnits)
    {
        this.advances = advances;
        this.lineUnits = lineUnits;
    }

    /// <summary>
    /// Reads the tables of a font file; fails with <see cref="InvalidDataException"/> on a file that is not a TrueType or
    /// OpenType font, or one cut short.
    /// </summary>
    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        try { return ReadTables(font); }
        // A table pointing past the end of its own data is a damaged file, not a fault of the reader.
        catch (ArgumentOutOfRangeException) { throw new InvalidDataException("The font's tables are damaged."); }
    }

    static FontMetrics ReadTables(ReadOnlySpan<byte> font)
    {
        var tables = Tables(font);
        var hhea = font[Table(tables, "hhea")..];
        int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(font[(Table(tables, "maxp") + 4)..]);
        var hmtx = font[Table(tables, "hmtx")..];
        var advances = new ushort[glyphCount];
        for (int g = 0; g < glyphCount; g++)
            // Glyphs past the last long metric share its advance.
            advances[g] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * Math.Min(g, metricCount - 1))..]);
        var metrics = new FontMetrics(advances, ascent - descent);
        var map = new List<(int Codepoint, ushort Glyph)>();
        ReadCharacterMap(font[Table(tables, "cmap")..], map);
        metrics.Keep(map);
        return metrics;
    }

    /// <summary>The glyph a character is drawn with; 0, the font's missing-glyph box, when it has none.</summary>
    public int GlyphOf(int codepoint) => Array.BinarySearch(codepoints, codepoint) is >= 0 and var at ? glyphs[at] : 0;

    /// <summary>Whether the font has a glyph of its own for the character.</summary>
    public bool Has(int codepoint) => Array.BinarySearch(codepoints, codepoint) >= 0;

    /// <summary>A character's advance in whole pixels in an atlas built at a pixel size.</summary>
    public int Advance(int codepoint, int pixelSize) => (int)(advances[GlyphOf(codepoint)] * ((float)pixelSize / lineUnits));

    /// <summary>Width in pixels of the text's widest line, drawn from an atlas of the given pixel size.</summary>
    public float Width(string text, int pixelSize)
    {
        int widest = 0, line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                continue;
            }
            line += Advance(rune.Value, pixelSize);
        }
        return Math.Max(widest, line);
    }

    static Dictionary<string, int> Tables(ReadOnlySpan<byte> font)
    {
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) throw new InvalidDataException("Not a TrueType or OpenType font.");
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        var tables = new Dictionary<string, int>();
        for (int t = 0; t < count; t++)
        {
            var record = font[(12 + 16 * t)..];
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Every table, not only the ones read here: the window's font loader reads them all.
            if (offset + length > font.Length) throw new InvalidDataException($"The font is cut short: its '{tag}' table ends past the end of the file.");
            tables[tag] = (int)offset;
        }
        return tables;
    }

    static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"The font has no '{tag}' table.");

    static void ReadCharacterMap(ReadOnlySpan<byte> cmap, List<(int Codepoint, ushort Glyph)> map)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestRank = 0;
        for (int s = 0; s < count; s++)
        {
            var record = cmap[(4 + 8 * s)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record), encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // A full-repertoire map beats the basic-plane one; both are Unicode.
            int rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 1 : 0;
            if (rank > bestRank) (best, bestRank) = (offset, rank);
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        if (bestRank == 2) ReadFormat12(cmap[best..], map);
        else ReadFormat4(cmap[best..], map);
    }

    static void ReadFormat12(ReadOnlySpan<byte> map, List<(int, ushort)> found)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(map[12..]);
        for (int g = 0; g < groups; g++)
        {
            var group = map[(16 + 12 * g)..];
            uint first = BinaryPrimitives.ReadUInt32BigEndian(group), last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (uint c = first; c <= last; c++) found.Add(((int)c, (ushort)Math.Min(glyph + c - first, ushort.MaxValue)));
        }
    }

    static void ReadFormat4(ReadOnlySpan<byte> map, List<(int, ushort)> found)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(map[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(map[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(map[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(map[(deltas + 2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(map[(rangeOffsets + 2 * s)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(map[(rangeOffsets + 2 * s + rangeOffset + 2 * (c - start))..]) is var raw and not 0 ? (raw + delta) & 0xFFFF : 0;
                found.Add((c, (ushort)glyph));
            }
        }
    }

    // A character mapped twice takes its last glyph of the font's; one mapped to the missing-glyph box or past the
    // glyphs is left out.
    void Keep(List<(int Codepoint, ushort Glyph)> map)
    {
        var last = new Dictionary<int, ushort>(map.Count);
        foreach (var (codepoint, glyph) in map)
            if (glyph > 0 && glyph < advances.Length) last[codepoint] = glyph;
        var kept = last.OrderBy(m => m.Key).ToArray();
        codepoints = kept.Select(m => m.Key).ToArray();
        glyphs = kept.Select(m => m.Value).ToArray();
    }
}
