namespace IdolAgency.Engine;

/// <summary>Reads back what the window shows; a headless runtime has none.</summary>
public interface IScreenCapture
{
    /// <summary>Hands over the next frame once it has been drawn, before it is shown; the frame's updates have all run by then.</summary>
    void Capture(Action<ScreenImage> captured);
}
