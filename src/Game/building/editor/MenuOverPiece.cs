namespace IdolAgency.Game.Building;

/// <summary>
/// Keeps a piece's command menu round the piece while it is dragged and while the camera moves, after every other
/// move of the frame.
/// </summary>
public class MenuOverPiece : Component
{
    public BuildSystem? Editor;
    public BuildItem? Piece;

    protected override void LateUpdate()
    {
        if (Editor == null || Piece == null || Piece.SceneObject.IsDestroyed) return;
        Editor.UpdateTargetRect(Piece.SceneObject);
    }
}
