using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The window a start that cannot go on shows instead of the game: the game's name, what went wrong and how to close,
/// until a key, a click or the window's close button. It draws with the shipped font when there is one, so any
/// language reads, else with the window library's own.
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
        if (!DisplayCheck.CanOpenWindow()) return false;
        var log = new Log { WriteToConsole = false };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var fonts = fontsFolder != null && File.Exists(Path.Combine(fontsFolder, FontLibrary.RegularFile)) ? new FontLibrary(fontsFolder, log) : null;
        try
        {
            for (int frame = 0; ; frame++)
            {
                fonts?.BeginFrame(frame);
                bool last = frame + 1 == options.MaxFrames;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(24, 22, 38, 255));
                Draw(fonts, message, closeHint, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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

    static void Draw(FontLibrary? fonts, string message, string closeHint, int width, int height)
    {
        float wrapWidth = width - 2 * Margin;
        float y = Margin;
        Text(fonts, "Idol Agency", new Vector2(Margin, y), HeadingSize, new Engine.Color(1f, 0.55f, 0.75f));
        y += HeadingSize * 2;
        foreach (var line in Wrap(message, wrapWidth, text => Measure(fonts, text, TextSize)))
        {
            Text(fonts, line, new Vector2(Margin, y), TextSize, Engine.Color.White);
            y += TextSize * 1.4f;
        }
        Text(fonts, closeHint, new Vector2(Margin, height - Margin), TextSize * 0.8f, new Engine.Color(0.7f, 0.7f, 0.8f));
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
                    int fits = line.Length - 1;
                    while (fits > 1 && measure(line[..fits]) > width) fits--;
                    yield return line[..fits];
                    line = line[fits..];
                }
            }
            yield return line;
        }
    }

    static float Measure(FontLibrary? fonts, string text, float size) =>
        fonts?.MeasureText(text, size).X ?? Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, size / 10).X;

    static void Text(FontLibrary? fonts, string text, Vector2 at, float size, Engine.Color color)
    {
        if (fonts != null) fonts.DrawText(text, at, size, color);
        else Raylib.DrawTextEx(Raylib.GetFontDefault(), text, at, size, size / 10, RaylibSpace.ToRaylib(color));
    }
}
