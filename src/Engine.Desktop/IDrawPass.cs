namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A 2D layer drawn over the scene each frame, after every camera, in the order the passes were added. A pass draws
/// in window pixels with the origin at the top left; it may use Raylib directly and the frame's fonts.
/// </summary>
public interface IDrawPass
{
    void Draw(Runtime runtime, DesktopFrame frame);

    /// <summary>
    /// Would this frame's drawing put on screen what the last one did? When every pass and camera says so the frame
    /// is not drawn again and the window keeps showing the last. Called before <see cref="Draw"/> each frame.
    /// </summary>
    bool ShowsLastFrame(Runtime runtime, DesktopFrame frame) => false;

    /// <summary>A pass that puts nothing on screen (sound) is still run on frames that are not drawn.</summary>
    bool Paints => true;
}
