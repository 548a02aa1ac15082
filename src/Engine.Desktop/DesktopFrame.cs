namespace IdolAgency.Engine.Desktop;

/// <summary>What a draw pass knows about the frame being drawn.</summary>
public sealed class DesktopFrame
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    internal DesktopFrame(FontLibrary fonts) => Fonts = fonts;

    public FontLibrary Fonts { get; }
    /// <summary>Window size in pixels; the same space as <see cref="InputState.ScreenSize"/> and the pointer.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>Frames drawn before this one.</summary>
    public int Index { get; internal set; }
    /// <summary>When set, the passes add the Raylib calls they make to it.</summary>
    public DrawRecording? Recording { get; internal set; }

    /// <summary>How much a layout made for 1280 x 720 must grow to fit the window without cropping.</summary>
    public float ReferenceScale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);
}
