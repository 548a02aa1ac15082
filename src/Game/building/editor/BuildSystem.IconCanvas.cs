namespace IdolAgency.Game.Building;

public partial class BuildSystem
{
    /// <summary>The canvas that takes the icons handed to the editor; flying icons aim at its child "Target".</summary>
    public SceneObject? IconCanvas;

    public void SendToCanvas(Transform moved)
    {
        if (IconCanvas != null) moved.SceneObject.SetParent(IconCanvas, keepWorldPosition: true);
    }
}
