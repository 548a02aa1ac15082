namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A 2D layer drawn over the scene each frame, after every camera, in the order the passes were added. A pass draws
/// in window pixels with the origin at the top left; it may use Raylib directly and the frame's fonts.
/// </summary>
public interface IDrawPass
{
    void Draw(Runtime runtime, DesktopFrame frame);
}
