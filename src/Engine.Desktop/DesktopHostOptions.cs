namespace IdolAgency.Engine.Desktop;

/// <summary>How the desktop host runs: window, content and the self-stopping run used by CI.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>Anti-aliasing asked for when the options do not say.</summary>
    public const int DefaultAntiAliasingSamples = 4;

    public string Title { get; init; } = "Idol Agency";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }
    /// <summary>Write a PNG of the last frame here (absolute, or relative to the working directory).</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>The content folder; null takes the one beside the executable.</summary>
    public string? ContentFolder { get; init; }
    /// <summary>
    /// The anti-aliasing samples the player's settings ask for, read when the window is made (Raylib offers one
    /// multisampling level, so any number above zero asks for it); see <see cref="AntiAliasingChoice"/> for when it is used.
    /// </summary>
    public Func<Runtime, int>? AntiAliasingSamples { get; init; }
    /// <summary>The longest frame the game is told about; a longer stall (a dragged window, a debugger) is cut to this.</summary>
    public float MaxFrameSeconds { get; init; } = 0.25f;
}
