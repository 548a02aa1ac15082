using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Reshapes a mesh by hand while the scene is edited: each handle (<see cref="GizmoScript"/>) below it carries the
/// vertices it owns to where it stands, and the mesh and its collider take the new shape.
/// </summary>
public sealed class GameObjectDeformer : Component
{
    public MeshRenderer? MeshFilter;
    /// <summary>The vertices in this object's space, as the editor last wrote them.</summary>
    public readonly List<Vector3> vert = new();

    public void AdjustVertices(SceneObject obj)
    {
        try
        {
            var local = Transform.InverseTransformPoint(obj.Transform.Position);
            foreach (int index in obj.GetComponent<GizmoScript>()?.vertIndex ?? []) vert[index] = local;
            if (MeshFilter?.Mesh is not { } shape) return;
            var mesh = new Mesh(vert.ToArray(), shape.Indices.ToArray(), colors: shape.Colors.Length == vert.Count ? shape.Colors.ToArray() : null,
                uvs: shape.Uvs.Length == vert.Count ? shape.Uvs.ToArray() : null, name: shape.Name);
            MeshFilter.Mesh = mesh;
            if (GetComponent<MeshCollider>() is { } collider) collider.Mesh = mesh;
        }
        // A handle naming a vertex the mesh lacks, or a vertex list that no longer fits the mesh, leaves the mesh as it was.
        catch (ArgumentException) { }
    }
}
