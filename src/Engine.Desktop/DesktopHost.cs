using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Runs the engine in a window: each frame it writes the input, steps the runtime with the real time that passed,
/// then draws every camera's view and the 2D passes on top.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int NoDisplayExitCode = 3;
    public const int ScreenshotFailedExitCode = 4;

    readonly DesktopHostOptions options;
    readonly List<IDrawPass> passes = new();
    readonly List<ITexturePass> texturePasses = new();
    readonly DesktopFrame frame;
    readonly SceneRenderer sceneRenderer;
    readonly DesktopScreenCapture screenCapture = new();
    int appliedFrameRate = int.MinValue;
    long frameStarted;
    DesktopInput? input;
    bool windowOpen;

    public DesktopHost(DesktopHostOptions? options = null)
    {
        this.options = options ?? new DesktopHostOptions();
        if (this.options.MaxFrames is < 1) throw new ArgumentOutOfRangeException(nameof(options), "MaxFrames must be at least 1.");
        ContentFolder = Desktop.ContentFolder.Locate(this.options.ContentFolder);
        Runtime = new Runtime();
        Fonts = new FontLibrary(Path.Combine(ContentFolder, "fonts"), Runtime.Log);
        frame = new DesktopFrame(Fonts);
        Textures = new TextureRegistry(ContentFolder, Runtime.Log);
        sceneRenderer = new SceneRenderer(Textures, Runtime.Log);
        Runtime.ScreenCapture = screenCapture;
    }

    public Runtime Runtime { get; }
    public FontLibrary Fonts { get; }
    public string ContentFolder { get; }
    /// <summary>The GPU copies of the textures the scene and the UI draw.</summary>
    internal TextureRegistry Textures { get; }

    /// <summary>Adds a 2D layer drawn over the cameras each frame, after the passes added before it.</summary>
    public void AddPass(IDrawPass pass) => passes.Add(pass);
    public bool RemovePass(IDrawPass pass) => passes.Remove(pass);

    /// <summary>Adds a pass that paints textures before the cameras draw, after the texture passes added before it.</summary>
    public void AddTexturePass(ITexturePass pass) => texturePasses.Add(pass);
    public bool RemoveTexturePass(ITexturePass pass) => texturePasses.Remove(pass);

    /// <summary>Opens the window and runs until it is closed or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        if (!OpenWindow()) return DisplayCheck.ReportNoDisplay();
        try
        {
            return Loop();
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>Device setting holding the GL renderer last seen, so the next window is opened right the first time.</summary>
    public const string RendererSetting = "GraphicsRenderer";

    /// <summary>
    /// Opens the window; false when there is no display to open it on. <see cref="Run"/> does this itself; a window
    /// already open is kept.
    /// </summary>
    public bool OpenWindow()
    {
        if (windowOpen) return true;
        // Held until the window exists (see DisplayCheck).
        using var display = DisplayCheck.Open();
        if (display is not { HasGL: true }) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        int samples = options.AntiAliasingSamples?.Invoke(Runtime) ?? DesktopHostOptions.DefaultAntiAliasingSamples;
        string? known = Runtime.Settings.GetString(RendererSetting) is { Length: > 0 } stored ? stored : null;
        bool multisampling = AntiAliasingChoice.UseMultisampling(samples, known);
        InitWindow(multisampling);
        // The display can still refuse the window after the check.
        if (!Raylib.IsWindowReady()) return false;
        var renderer = GLRendererName.Read();
        // Multisampling is fixed when the window is made; rather than make a second window, a renderer other than the
        // one expected is kept for the next start.
        if (renderer != null && renderer != known)
        {
            Runtime.Settings.SetString(RendererSetting, renderer);
            // A disk that cannot take it now (full) waits for room; the window is open either way.
            Runtime.Settings.Save();
        }
        Runtime.Log.Info("Render", $"Renderer '{renderer ?? "unknown"}', {samples} anti-aliasing samples asked, multisampling " +
            $"{(multisampling ? "on" : "off")}{(AntiAliasingChoice.UseMultisampling(samples, renderer) != multisampling ? " until the next start" : "")}.");
        windowOpen = true;
        return true;
    }

    void InitWindow(bool multisampling)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampling ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(640, 360);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        input = new DesktopInput();
    }

    /// <summary>Shuts the game down and closes the window opened by <see cref="OpenWindow"/>.</summary>
    public void CloseWindow()
    {
        windowOpen = false;
        input?.Dispose();
        input = null;
        Runtime.Shutdown();
        Fonts.Dispose();
        sceneRenderer.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// One frame in an open window driven by the caller: the input is read, the game steps by
    /// <paramref name="elapsedSeconds"/> and the frame is drawn, at whatever speed the caller sets.
    /// </summary>
    public void RunFrame(float elapsedSeconds)
    {
        input!.Write(Runtime.InputState);
        Runtime.Step(elapsedSeconds);
        DrawFrame(frame.Index + 1, screenshotPath: null, mayKeepLast: false);
    }

    /// <summary>
    /// One frame in an open window driven by a caller that writes the input state itself (a robot's hand): the game
    /// steps by <paramref name="elapsedSeconds"/> and the frame is drawn only when asked, and written to
    /// <paramref name="screenshotPath"/> when one is given; true when that picture was written.
    /// </summary>
    public bool StepFrame(float elapsedSeconds, bool draw, string? screenshotPath = null)
    {
        Runtime.InputState.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Runtime.Step(elapsedSeconds);
        return draw && DrawFrame(frame.Index + 1, screenshotPath, mayKeepLast: false);
    }

    /// <summary>Like <see cref="RunFrame"/>, keeping the frame's Raylib calls to be made again.</summary>
    public DrawRecording RecordFrame(float elapsedSeconds)
    {
        var recording = new DrawRecording();
        frame.Recording = recording;
        try { RunFrame(elapsedSeconds); }
        finally { frame.Recording = null; }
        return recording;
    }

    int Loop()
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (true)
        {
            bool closing = Raylib.WindowShouldClose() || Runtime.QuitRequested;
            // A screenshot asked for is still taken of the frame the window closes on.
            if (closing && options.ScreenshotPath == null) return 0;

            if (Raylib.IsWindowMinimized() && !closing)
            {
                Runtime.Suspend(true);
                // Nothing to draw, but ending a frame is what polls the window for it being restored.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                continue;
            }
            if (Runtime.IsSuspended)
            {
                Runtime.Suspend(false);
                // Time spent minimized is not a frame the game lived through.
                clock.Restart();
            }

            float elapsed = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
            frameStarted = Stopwatch.GetTimestamp();
            ApplyFrameRate();
            input!.Write(Runtime.InputState);
            Runtime.Step(Math.Min(elapsed, options.MaxFrameSeconds));

            bool last = closing || frames + 1 == options.MaxFrames;
            bool shotTaken = DrawFrame(frames, last ? options.ScreenshotPath : null, mayKeepLast: true);
            frames++;
            if (last) return shotTaken || options.ScreenshotPath == null ? 0 : ScreenshotFailedExitCode;
        }
    }

    void ApplyFrameRate()
    {
        int target = Runtime.Time.TargetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    // A frame driven by the caller is always drawn: it is there to be measured or recorded.
    bool DrawFrame(int index, string? screenshotPath, bool mayKeepLast)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool resized = width != frame.Width || height != frame.Height;
        frame.Width = width;
        frame.Height = height;
        frame.Index = index;
        bool still = sceneRenderer.Prepare(Runtime) & PassesShowLastFrame();
        if (still && mayKeepLast && !resized && screenshotPath == null && frame.Recording == null && !screenCapture.HasPending)
        {
            KeepLastFrame();
            return false;
        }
        Fonts.BeginFrame(index);

        Raylib.BeginDrawing();
        // By index: nothing to copy every frame for the few passes there are.
        for (int i = 0; i < texturePasses.Count; i++)
        {
            var pass = texturePasses[i];
            try { pass.DrawTextures(Runtime, frame); }
            catch (Exception e) { Runtime.Log.Error("Render", $"Texture pass {pass.GetType().Name} threw: {e}"); }
        }
        sceneRenderer.Draw(frame.Recording);
        for (int i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            try { pass.Draw(Runtime, frame); }
            catch (Exception e) { Runtime.Log.Error("Render", $"Draw pass {pass.GetType().Name} threw: {e}"); }
        }
        screenCapture.TakePending(Runtime.Log);
        Textures.EndFrame();
        bool shot = screenshotPath != null && Screenshot.Write(screenshotPath, Runtime.Log);
        Raylib.EndDrawing();
        return shot;
    }

    // Every pass is asked, so each paints this frame's content whatever the others answer.
    bool PassesShowLastFrame()
    {
        bool still = true;
        for (int i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            try { still &= pass.ShowsLastFrame(Runtime, frame); }
            catch (Exception e)
            {
                Runtime.Log.Error("Render", $"Draw pass {pass.GetType().Name} threw: {e}");
                still = false;
            }
        }
        return still;
    }

    /// <summary>
    /// A still frame: the window goes on showing the last picture, sound is still fed, and the frame still takes its
    /// time and reads the window's input, as ending a drawn frame would.
    /// </summary>
    void KeepLastFrame()
    {
        for (int i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            if (pass.Paints) continue;
            try { pass.Draw(Runtime, frame); }
            catch (Exception e) { Runtime.Log.Error("Render", $"Draw pass {pass.GetType().Name} threw: {e}"); }
        }
        int target = Runtime.Time.TargetFrameRate;
        double left = (target > 0 ? 1.0 / target : 0) - Stopwatch.GetElapsedTime(frameStarted).TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
        Raylib.PollInputEvents();
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown) Runtime.Shutdown();
    }
}
