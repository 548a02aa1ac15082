namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Paints textures each frame before any camera draws, so the scene shows what was painted into them this frame (the
/// UI's world canvases). A pass binds its own targets and leaves the window's bound when it is done.
/// </summary>
public interface ITexturePass
{
    void DrawTextures(Runtime runtime, DesktopFrame frame);
}
