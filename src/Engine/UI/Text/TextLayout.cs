/*
 * Places styled spans inside a box and reports where each run goes, the content size and whether
 * anything was cut. Layout runs three steps in a fixed order: BreakLines fills LineBuilders,
 * ApplyOverflow shortens or drops them in place, and Align turns what is left into final
 * positions. Overflow comes before alignment because offsets depend on the final widths and
 * heights. Start indices count through the joined text of the spans, which lets Label place a
 * caret.
 */
using System.Numerics;
using System.Text;

namespace IdolAgency.Engine;

/// <summary>A run of one style placed on a line; positions are from the box's top left, y down.</summary>
public readonly record struct PlacedRun(string Text, float X, float Y, float Width, TextSpan Style, int TextStart);

/// <summary>
/// TextStart and TextEnd index the joined span text, with TextEnd exclusive. Spaces trimmed at a
/// wrap still count in TextEnd, but a newline does not.
/// </summary>
public sealed record TextLine(IReadOnlyList<PlacedRun> Runs, float X, float Y, float Width, float Height, int TextStart, int TextEnd);

/// <summary>Where every run of a label goes, for a box size and a font scale.</summary>
public sealed record TextLayoutResult(IReadOnlyList<TextLine> Lines, Vector2 ContentSize, float FontScale, bool Clipped);

/// <summary>The settings a layout depends on.</summary>
public readonly record struct TextSettings(
    Vector2 Box, bool Wrap, Alignment Alignment, float LineSpacing, TextOverflow Overflow, float BaseSize);

/// <summary>
/// Breaks styled text into lines: at spaces, between any two Hangul, kana or CJK characters, and inside a word only
/// when the word alone is wider than the box. Then aligns the lines and applies the overflow mode.
/// </summary>
public static class TextLayout
{
    const string EllipsisMark = "…";

    public static TextLayoutResult Layout(IReadOnlyList<TextSpan> spans, TextSettings settings, ITextMeasurer measurer, float fontScale = 1f)
    {
        // Sizes set by tags scale along with the label's own.
        var scaled = fontScale == 1f ? spans : spans.Select(s => s with { Size = s.Size * fontScale }).ToList();
        var lines = BreakLines(scaled, settings, measurer);
        bool clipped = ApplyOverflow(lines, settings, measurer, settings.BaseSize * fontScale);
        return Align(lines, settings, measurer, fontScale, clipped);
    }

    /// <summary>True when the text fits the box at that scale without dropping anything.</summary>
    public static bool Fits(TextLayoutResult result, TextSettings settings) =>
        !result.Clipped && result.ContentSize.Y <= settings.Box.Y + 0.01f && (settings.Wrap ? result.Lines.All(l => l.Width <= settings.Box.X + 0.01f) : result.ContentSize.X <= settings.Box.X + 0.01f);

    sealed class LineBuilder
    {
        public readonly List<(string Text, TextSpan Style, float Width, int Start)> Pieces = new();
        public float Width;
        public int Start;
        public int End;

        public void Add(string text, TextSpan style, float width, int start)
        {
            // Joins text only when it follows on directly in the same style, so a run's characters
            // stay in step with its Start index.
            if (Pieces.Count > 0 && Pieces[^1].Style == style && Pieces[^1].Start + Pieces[^1].Text.Length == start)
                Pieces[^1] = (Pieces[^1].Text + text, style, Pieces[^1].Width + width, Pieces[^1].Start);
            else Pieces.Add((text, style, width, start));
            Width += width;
            End = start + text.Length;
        }

        /// <summary>
        /// Keeps BreakLines from wrapping a line that is empty or holds only spaces.
        /// </summary>
        public bool HasInk => Pieces.Any(p => !string.IsNullOrWhiteSpace(p.Text));

        /// <summary>Spaces at the end of a wrapped line take no room.</summary>
        public void TrimTrailingSpaces(ITextMeasurer m)
        {
            // Trailing spaces may lie in several pieces of different styles, so pieces made of
            // spaces are removed until one with other text is reached.
            while (Pieces.Count > 0)
            {
                var (text, style, _, start) = Pieces[^1];
                string trimmed = text.TrimEnd(' ');
                if (trimmed.Length == text.Length) return;
                Pieces.RemoveAt(Pieces.Count - 1);
                if (trimmed.Length > 0) Pieces.Add((trimmed, style, m.MeasureWidth(trimmed, style.Size, style.Style), start));
                Width = Pieces.Sum(p => p.Width);
                if (trimmed.Length > 0) return;
            }
        }
    }

    /// <summary>
    /// Returns at least one line, even for no text, and a final newline adds an empty one. With the
    /// fixed widths at size 10 and a box 50 wide, "hello world" reaches 33 after the space; "world"
    /// adds 27.5 and passes 50, so line one is trimmed to 27.5 and "world" starts line two at index
    /// 6.
    /// </summary>
    static List<LineBuilder> BreakLines(IReadOnlyList<TextSpan> spans, TextSettings settings, ITextMeasurer m)
    {
        var lines = new List<LineBuilder>();
        var line = new LineBuilder();
        float max = settings.Box.X;
        int index = 0;
        foreach (var span in spans)
        {
            foreach (var token in Tokens(span.Text))
            {
                int start = index;
                // Tokens drops no character, newlines included, so adding up lengths keeps the
                // index true across spans.
                index += token.Length;
                if (token == "\n")
                {
                    line.End = start;
                    lines.Add(line);
                    line = new LineBuilder { Start = index, End = index };
                    continue;
                }
                float width = m.MeasureWidth(token, span.Size, span.Style);
                bool isSpace = token[0] == ' ';
                // Spaces never start a wrap; they may hang past the edge until the next word moves
                // down. The 0.01 absorbs rounding.
                if (settings.Wrap && !isSpace && line.HasInk && line.Width + width > max + 0.01f)
                {
                    line.TrimTrailingSpaces(m);
                    lines.Add(line);
                    line = new LineBuilder { Start = start, End = start };
                }
                if (settings.Wrap && !isSpace && width > max)
                {
                    // A word wider than the box is cut wherever it has to be.
                    for (int c = 0; c < token.Length; c++)
                    {
                        string ch = token[c].ToString();
                        float w = m.MeasureWidth(ch, span.Size, span.Style);
                        // A line takes at least one character, so even a box of zero width ends.
                        // At 5.5 a character and a width of 30, a nine-letter word splits into 5
                        // and 4.
                        if (line.HasInk && line.Width + w > max + 0.01f)
                        {
                            lines.Add(line);
                            line = new LineBuilder { Start = start + c, End = start + c };
                        }
                        line.Add(ch, span, w, start + c);
                    }
                    continue;
                }
                line.Add(token, span, width, start);
            }
        }
        lines.Add(line);
        return lines;
    }

    /// <summary>Words, runs of spaces, single wide characters and newlines.</summary>
    static IEnumerable<string> Tokens(string text)
    {
        var sb = new StringBuilder();
        foreach (char c in text)
        {
            bool wide = HeadlessTextMeasurer.IsWide(c);
            // sb[0] tells whether a word or spaces are being gathered, so a token never mixes
            // them: "go 서울" gives "go", " ", "서" and "울".
            if (c == '\n' || wide || (sb.Length > 0 && (c == ' ') != (sb[0] == ' ')))
            {
                if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); }
                if (c == '\n' || wide) { yield return c.ToString(); continue; }
            }
            sb.Append(c);
        }
        if (sb.Length > 0) yield return sb.ToString();
    }

    /// <summary>
    /// The tallest run sets the height; a line without pieces takes baseSize, which callers pass
    /// already scaled.
    /// </summary>
    static float LineHeight(LineBuilder line, TextSettings s, ITextMeasurer m, float baseSize) =>
        (line.Pieces.Count == 0 ? m.LineHeight(baseSize) : line.Pieces.Max(p => m.LineHeight(p.Style.Size))) * s.LineSpacing;

    static bool ApplyOverflow(List<LineBuilder> lines, TextSettings s, ITextMeasurer m, float baseSize)
    {
        // Label probes auto-size in this mode, so Fits can judge the full size of the text.
        if (s.Overflow == TextOverflow.Overflow) return false;
        bool clipped = false;
        // Horizontal: only text that cannot wrap can be too wide.
        if (!s.Wrap)
            foreach (var line in lines)
                if (line.Width > s.Box.X + 0.01f) { Cut(line, s, m, s.Box.X); clipped = true; }
        float height = 0;
        int keep = 0;
        foreach (var line in lines)
        {
            float h = LineHeight(line, s, m, baseSize);
            // The first line is kept even when it is taller than the box. With lines of 12 and a
            // box of 30, two stay, as 36 would pass it.
            if (height + h > s.Box.Y + 0.01f && keep > 0) break;
            height += h;
            keep++;
        }
        if (keep < lines.Count)
        {
            lines.RemoveRange(keep, lines.Count - keep);
            // The last kept line may fit by itself, so the mark is forced to show that text below
            // was dropped.
            if (s.Overflow == TextOverflow.Ellipsis) Cut(lines[^1], s, m, s.Box.X, forceMark: true);
            clipped = true;
        }
        return clipped;
    }

    /// <summary>Shortens a line to a width, ending it in "…" in ellipsis mode.</summary>
    static void Cut(LineBuilder line, TextSettings s, ITextMeasurer m, float max, bool forceMark = false)
    {
        bool mark = s.Overflow == TextOverflow.Ellipsis;
        var last = line.Pieces.Count > 0 ? line.Pieces[^1].Style : new TextSpan("", s.BaseSize, null, FontStyle.Normal, null);
        float markWidth = mark ? m.MeasureWidth(EllipsisMark, last.Size, last.Style) : 0;
        if (!forceMark && line.Width <= max) return;
        var kept = new List<(string, TextSpan, float, int)>();
        float width = 0;
        foreach (var (text, style, w, start) in line.Pieces)
        {
            if (width + w + markWidth <= max) { kept.Add((text, style, w, start)); width += w; continue; }
            int n = 0;
            float partWidth = 0;
            while (n < text.Length)
            {
                // Measures the whole prefix rather than adding up characters. With 5.5 a character
                // and 30 of room, eight letters become four and the mark, 27.5 wide.
                float next = m.MeasureWidth(text[..(n + 1)], style.Size, style.Style);
                if (width + next + markWidth > max) break;
                partWidth = next;
                n++;
            }
            if (n > 0) { kept.Add((text[..n].TrimEnd(' '), style, partWidth, start)); width += partWidth; }
            break;
        }
        line.Pieces.Clear();
        line.Width = 0;
        foreach (var (text, style, w, start) in kept) line.Add(text, style, w, start);
        // Bypasses Add so that End does not count a character the text does not have; Width is
        // then summed again.
        if (mark) line.Pieces.Add((EllipsisMark, last with { Text = EllipsisMark }, markWidth, line.End));
        line.Width = line.Pieces.Sum(p => p.Width);
    }

    static TextLayoutResult Align(List<LineBuilder> built, TextSettings s, ITextMeasurer m, float fontScale, bool clipped)
    {
        var heights = built.Select(l => LineHeight(l, s, m, s.BaseSize * fontScale)).ToArray();
        float total = heights.Sum();
        float y = (s.Box.Y - total) * s.Alignment.FromTop();
        var lines = new List<TextLine>(built.Count);
        float widest = 0;
        for (int i = 0; i < built.Count; i++)
        {
            var b = built[i];
            float x = (s.Box.X - b.Width) * s.Alignment.Horizontal();
            float largest = b.Pieces.Count == 0 ? s.BaseSize * fontScale : b.Pieces.Max(p => p.Style.Size);
            var runs = new List<PlacedRun>(b.Pieces.Count);
            float cursor = x;
            foreach (var (text, style, w, start) in b.Pieces)
            {
                // Half the leading goes above the glyphs; smaller runs sit on the baseline, 0.8 of the largest size down.
                float drop = (heights[i] - largest) / 2f + (largest - style.Size) * 0.8f;
                runs.Add(new PlacedRun(text, cursor, y + drop, w, style with { Text = text }, start));
                cursor += w;
            }
            lines.Add(new TextLine(runs, x, y, b.Width, heights[i], b.Start, b.End));
            widest = MathF.Max(widest, b.Width);
            y += heights[i];
        }
        // ContentSize uses no offsets, so it holds for the infinite boxes Label measures with.
        return new TextLayoutResult(lines, new Vector2(widest, total), fontScale, clipped);
    }
}
