namespace IdolAgency.Game.Characters;

/// <summary>A deformer's handle: the vertices it carries, and the ball it is drawn as while selected.</summary>
public sealed class GizmoScript : Component
{
    public bool pointsSelected;
    public readonly List<int> vertIndex = new();
    public float GizmoSize = 0.05f;

    /// <summary>Drawn selected: the mesh of the nearest deformer above, its parent's or else its grandparent's, follows.</summary>
    public void DrawSelected()
    {
        var parent = SceneObject.Parent;
        var deformer = parent?.GetComponent<GameObjectDeformer>() ?? parent?.Parent?.GetComponent<GameObjectDeformer>();
        deformer?.AdjustVertices(SceneObject);
    }
}
