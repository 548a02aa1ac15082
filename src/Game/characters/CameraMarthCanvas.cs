namespace IdolAgency.Game;

/// <summary>The canvas matched to the scene's camera; screens drawn with their own camera return to it.</summary>
public class CameraMarthCanvas : Component
{
    public SceneObject? TargetCanvas;
}
