using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The window a start that cannot go on shows instead of the game: the game's name, what went wrong and how to close,
/// until a key, a click or the window's close button. It draws with the shipped font when there is one, so any
/// language reads, else with the window library's own. The text is laid out once for the window's size: a long path
/// wraps inside the window, and what does not fit above the close hint is cut.
/// </summary>
public static class StartupErrorScreen
{
    const float TextSize = 26, HeadingSize = 44, Margin = 80;

    /// <summary>
    /// Shows the message; false when no window can be opened (the caller has written it elsewhere). The options' frame
    /// limit and screenshot work as in the game, for the self-stopping runs.
    /// </summary>
    /// <param name="fontsFolder">The shipped fonts; null or missing draws with the built-in one.</param>
    public static bool Show(DesktopHostOptions options, string message, string closeHint, string? fontsFolder)
    {
        var log = new Log { WriteToConsole = false };
        // Held until the window exists (see DisplayCheck).
        using (var display = DisplayCheck.Open())
        {
            if (display is not { HasGL: true }) return false;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var fonts = OpenFonts(fontsFolder, log);
        try
        {
            (int Width, int Height) laidOutFor = (0, 0);
            IReadOnlyList<string> lines = [];
            for (int frame = 0; ; frame++)
            {
                fonts?.BeginFrame(frame);
                bool last = frame + 1 == options.MaxFrames;
                (int Width, int Height) size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (size != laidOutFor)
                {
                    laidOutFor = size;
                    lines = Layout(message, size.Width - 2 * Margin, LinesThatFit(size.Height), text => Measure(fonts, text, TextSize));
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(24, 22, 38, 255));
                Draw(fonts, lines, closeHint, size.Height);
                if (last && options.ScreenshotPath != null) Screenshot.Write(options.ScreenshotPath, log);
                Raylib.EndDrawing();
                if (last || Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0
                    || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)) break;
            }
        }
        finally
        {
            fonts?.Dispose();
            Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>The shipped fonts when both faces read; a missing or damaged one draws with the built-in font instead.</summary>
    static FontLibrary? OpenFonts(string? fontsFolder, Log log)
    {
        if (fontsFolder == null || !Directory.Exists(fontsFolder)) return null;
        var fonts = new FontLibrary(fontsFolder, log);
        try
        {
            fonts.MetricsOf(bold: false);
            fonts.MetricsOf(bold: true);
            return fonts;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            fonts.Dispose();
            return null;
        }
    }

    const float LineStep = TextSize * 1.4f, TextTop = Margin + HeadingSize * 2;

    // The lines between the heading and the close hint.
    static int LinesThatFit(int height) => Math.Max(1, (int)((height - Margin - TextTop - LineStep * 0.5f) / LineStep));

    static void Draw(FontLibrary? fonts, IReadOnlyList<string> lines, string closeHint, int height)
    {
        Text(fonts, "Idol Agency", new Vector2(Margin, Margin), HeadingSize, new Engine.Color(1f, 0.55f, 0.75f));
        float y = TextTop;
        foreach (var line in lines)
        {
            Text(fonts, line, new Vector2(Margin, y), TextSize, Engine.Color.White);
            y += LineStep;
        }
        Text(fonts, closeHint, new Vector2(Margin, height - Margin), TextSize * 0.8f, new Engine.Color(0.7f, 0.7f, 0.8f));
    }

    /// <summary>
    /// The wrapped lines, at most <paramref name="maxLines"/>. A word longer than two lines (a path) keeps its start and
    /// its end with "…" between, so what went wrong and what to do stay in sight; a text still too long is cut at the last
    /// line shown with "…".
    /// </summary>
    public static IReadOnlyList<string> Layout(string text, float width, int maxLines, Func<string, float> measure)
    {
        var shortened = string.Join('\n', text.Split('\n').Select(paragraph =>
            string.Join(' ', paragraph.Split(' ').Select(word => measure(word) > 2 * width ? Shorten(word, width, measure) : word))));
        var lines = Wrap(shortened, width, measure).ToList();
        if (lines.Count <= maxLines) return lines;
        var shown = lines.Take(maxLines).ToList();
        var cut = shown[^1];
        while (cut.Length > 0 && measure(cut + "…") > width) cut = cut[..^1];
        shown[^1] = cut + "…";
        return shown;
    }

    // A line's worth of the start, "…", and most of a line of the end.
    static string Shorten(string word, float width, Func<string, float> measure)
    {
        var start = word[..LongestFit(word, width, measure)];
        var reversed = new string(word.Reverse().ToArray());
        int endLength = LongestFit(reversed, width * 0.8f, s => measure(new string(s.Reverse().ToArray())));
        return start + "…" + word[^endLength..];
    }

    /// <summary>The lines of the text at the width: paragraphs at '\n', then words, and a word wider than a line (a path) by letters.</summary>
    public static IEnumerable<string> Wrap(string text, float width, Func<string, float> measure)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var joined = line.Length == 0 ? word : line + " " + word;
                if (measure(joined) <= width)
                {
                    line = joined;
                    continue;
                }
                if (line.Length > 0) yield return line;
                line = word;
                while (line.Length > 1 && measure(line) > width)
                {
                    int fits = LongestFit(line, width, measure);
                    yield return line[..fits];
                    line = line[fits..];
                }
            }
            yield return line;
        }
    }

    // The longest start of the word that fits, found by halving: a path thousands of letters long is measured a few
    // dozen times, not once per letter. Always at least one letter, so the wrap moves on.
    static int LongestFit(string word, float width, Func<string, float> measure)
    {
        int fits = 1, tooLong = word.Length;
        while (tooLong - fits > 1)
        {
            int middle = (fits + tooLong) / 2;
            if (measure(word[..middle]) <= width) fits = middle;
            else tooLong = middle;
        }
        return fits;
    }

    static float Measure(FontLibrary? fonts, string text, float size) =>
        fonts?.MeasureText(text, size).X ?? Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, size / 10).X;

    static void Text(FontLibrary? fonts, string text, Vector2 at, float size, Engine.Color color)
    {
        if (fonts != null) fonts.DrawText(text, at, size, color);
        else Raylib.DrawTextEx(Raylib.GetFontDefault(), text, at, size, size / 10, RaylibSpace.ToRaylib(color));
    }
}
