namespace IdolAgency.Engine;

/// <summary>
/// A component told, each frame, by every camera about to draw its object (one with a renderer or particles on a
/// layer the camera draws), before any camera draws: it may ready what that camera's picture of it needs.
/// </summary>
public interface IAboutToDraw
{
    void AboutToDraw(Camera camera);
}
