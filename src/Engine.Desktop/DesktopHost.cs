using System.Diagnostics;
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
    readonly DesktopFrame frame;
    readonly SceneRenderer sceneRenderer;
    readonly DesktopScreenCapture screenCapture = new();
    int appliedFrameRate = int.MinValue;

    public DesktopHost(DesktopHostOptions? options = null)
    {
        this.options = options ?? new DesktopHostOptions();
        if (this.options.MaxFrames is < 1) throw new ArgumentOutOfRangeException(nameof(options), "MaxFrames must be at least 1.");
        ContentFolder = Desktop.ContentFolder.Locate(this.options.ContentFolder);
        Runtime = new Runtime();
        Fonts = new FontLibrary(Path.Combine(ContentFolder, "fonts"), Runtime.Log);
        frame = new DesktopFrame(Fonts);
        sceneRenderer = new SceneRenderer(ContentFolder, Runtime.Log);
        Runtime.ScreenCapture = screenCapture;
    }

    public Runtime Runtime { get; }
    public FontLibrary Fonts { get; }
    public string ContentFolder { get; }

    /// <summary>Adds a 2D layer drawn over the cameras each frame, after the passes added before it.</summary>
    public void AddPass(IDrawPass pass) => passes.Add(pass);
    public bool RemovePass(IDrawPass pass) => passes.Remove(pass);

    /// <summary>Opens the window and runs until it is closed or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        if (!DisplayCheck.CanOpenWindow()) return DisplayCheck.ReportNoDisplay();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(640, 360);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var input = new DesktopInput();
        try
        {
            return Loop(input);
        }
        finally
        {
            input.Dispose();
            Runtime.Shutdown();
            Fonts.Dispose();
            sceneRenderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    int Loop(DesktopInput input)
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
            ApplyFrameRate();
            input.Write(Runtime.InputState);
            Runtime.Step(Math.Min(elapsed, options.MaxFrameSeconds));

            bool last = closing || frames + 1 == options.MaxFrames;
            bool shotTaken = DrawFrame(frames, last && options.ScreenshotPath != null);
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

    bool DrawFrame(int index, bool takeScreenshot)
    {
        frame.Width = Raylib.GetScreenWidth();
        frame.Height = Raylib.GetScreenHeight();
        frame.Index = index;
        Fonts.BeginFrame(index);

        Raylib.BeginDrawing();
        sceneRenderer.Draw(Runtime);
        foreach (var pass in passes.ToArray())
        {
            try { pass.Draw(Runtime, frame); }
            catch (Exception e) { Runtime.Log.Error("Render", $"Draw pass {pass.GetType().Name} threw: {e}"); }
        }
        screenCapture.TakePending(Runtime.Log);
        bool shot = takeScreenshot && Screenshot.Write(options.ScreenshotPath!, Runtime.Log);
        Raylib.EndDrawing();
        return shot;
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown) Runtime.Shutdown();
    }
}
