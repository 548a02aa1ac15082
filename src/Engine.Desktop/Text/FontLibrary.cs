using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The shipped typeface at any pixel size, holding only the characters the game has shown. The full font has tens of
/// thousands of glyphs; an atlas of all of them at every size would not fit, so each size keeps an atlas of the
/// characters seen so far and is rebuilt, at most once a frame, when a text brings new ones. Widths come from the
/// font's own metrics, so a text is measured right even before its characters reach an atlas. Drawing needs the open
/// window; measuring does not.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    public const string RegularFile = "NotoSansCJKsubset-Regular.ttf";
    public const string BoldFile = "NotoSansCJKsubset-Bold.ttf";
    const int MinPixelSize = 6;
    const int MaxPixelSize = 200;
    /// <summary>
    /// Below this size an atlas's whole-pixel advances lose too much (a space of 1.7 px cut to 1 goes under its
    /// neighbours): such text is drawn from an atlas of twice its size, scaled down, so it keeps the spacing the full size has.
    /// </summary>
    const int SupersampledBelow = 13;
    const int MaxAtlasesPerFace = 16;

    readonly string fontsFolder;
    readonly Log log;
    readonly SortedSet<int> codepoints = new();
    readonly Dictionary<(bool Bold, int Size), FontAtlas> atlases = new();
    readonly Task<Face> regularFace, boldFace;
    int glyphGeneration;
    int frame;
    bool disposed;

    public FontLibrary(string fontsFolder, Log log)
    {
        this.fontsFolder = fontsFolder;
        this.log = log;
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        // Text that does not fit ends in an ellipsis, so every atlas has one from the start.
        codepoints.Add('…');
        // Both faces are read on other threads from the start, while the window opens: the first text waits for them
        // only when it comes sooner. A face that does not read fails the text that needs it, with the file's own error.
        regularFace = Task.Run(() => ReadFace(RegularFile));
        boldFace = Task.Run(() => ReadFace(BoldFile));
    }

    /// <summary>Atlas rebuilds so far; a screen that keeps causing them is showing ever new characters.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Adds the characters of a text to every size's atlas; drawing and measuring call it themselves.</summary>
    public void EnsureGlyphs(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            // Printable ASCII is in every atlas from the start; only the rest needs the set look-up.
            if (rune.Value >= 127 && codepoints.Add(rune.Value)) glyphGeneration++;
    }

    /// <summary>Width and height of the text in pixels at a font size in pixels; lines split at '\n'.</summary>
    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (text.Length == 0) return new Vector2(0, size);
        // The characters join the atlas before they are drawn.
        EnsureGlyphs(text);
        int pixels = AtlasPixelsOf(size);
        int lines = text.Count(c => c == '\n') + 1;
        return new Vector2(MetricsOf(bold).Width(text, pixels) * size / pixels, size + (lines - 1) * LineHeight(size));
    }

    /// <summary>The advances of a face, read once from its file.</summary>
    public FontMetrics MetricsOf(bool bold) => FaceOf(bold).Metrics;

    /// <summary>The pixel size of the atlas text of this size is drawn from.</summary>
    static int AtlasPixelsOf(float size)
    {
        int pixels = (int)MathF.Round(size);
        return Math.Clamp(pixels < SupersampledBelow ? pixels * 2 : pixels, MinPixelSize, MaxPixelSize);
    }

    /// <summary>Draws the text with its top left corner at a pixel position.</summary>
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (text.Length == 0) return;
        EnsureGlyphs(text);
        var snapped = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var font = AtlasFor(bold, size);
        UseLineSpacing(size);
        Raylib.DrawTextEx(font, text, snapped, size, 0f, RaylibSpace.ToRaylib(color));
    }

    /// <summary>Distance between the tops of two lines at this size.</summary>
    public float LineHeight(float size) => size + MathF.Round(size * 0.25f);

    // Raylib keeps one line gap for all text; set it to ours before every multi-line measure or draw.
    static void UseLineSpacing(float size) => Raylib.SetTextLineSpacing((int)MathF.Round(size * 0.25f));

    internal void BeginFrame(int frameIndex) => frame = frameIndex;

    Font AtlasFor(bool bold, float size)
    {
        int pixels = AtlasPixelsOf(size);
        var key = (bold, pixels);
        if (!atlases.TryGetValue(key, out var atlas))
        {
            EvictOldest(bold);
            atlas = new FontAtlas();
            atlases[key] = atlas;
        }
        atlas.LastUsedFrame = frame;
        if (atlas.Generation != glyphGeneration && atlas.BuiltFrame != frame) Rebuild(atlas, bold, pixels);
        return atlas.Font ?? Raylib.GetFontDefault();
    }

    void Rebuild(FontAtlas atlas, bool bold, int pixels)
    {
        // The mapped faces are gone with the library.
        if (disposed) return;
        var points = codepoints.ToArray();
        var file = FaceOf(bold).File;
        Font font;
        fixed (int* codes = points)
        fixed (byte* type = ".ttf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, file.Start, file.Length, pixels, codes, points.Length);
        atlas.BuiltFrame = frame;
        atlas.Generation = glyphGeneration;
        Rebuilds++;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Error("Font", $"Could not build the {(bold ? "bold" : "regular")} font at {pixels} px.");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (atlas.Font is { } old) Raylib.UnloadFont(old);
        atlas.Font = font;
    }

    Face FaceOf(bool bold) => (bold ? boldFace : regularFace).GetAwaiter().GetResult();

    Face ReadFace(string name)
    {
        var file = new FontFile(Path.Combine(fontsFolder, name));
        try { return new Face(file, FontMetrics.Read(file.Bytes)); }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    sealed record Face(FontFile File, FontMetrics Metrics);

    void EvictOldest(bool bold)
    {
        var same = atlases.Where(a => a.Key.Bold == bold).ToList();
        if (same.Count < MaxAtlasesPerFace) return;
        var oldest = same.MinBy(a => a.Value.LastUsedFrame);
        if (oldest.Value.Font is { } font) Raylib.UnloadFont(font);
        atlases.Remove(oldest.Key);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var atlas in atlases.Values)
            if (atlas.Font is { } font) Raylib.UnloadFont(font);
        atlases.Clear();
        // The atlases are built from the mapped files, so these go last; a face still being read is let go once read.
        foreach (var face in new[] { regularFace, boldFace })
            face.ContinueWith(static read => read.Result.File.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    sealed class FontAtlas
    {
        public Font? Font;
        public int Generation = -1;
        public int BuiltFrame = -1;
        public int LastUsedFrame;
    }
}
