namespace IdolAgency.Engine;

/// <summary>
/// Marks an object's mesh (its <see cref="MeshRenderer"/>'s, or a box of <see cref="BoxSize"/> when it has none) as
/// geometry for the navigation surface above it: a floor in <see cref="Area"/>, or an obstacle.
/// </summary>
public sealed class NavMeshSourceTag : Component
{
    public int Area { get; set; } = NavMeshAreas.Walkable;
    public System.Numerics.Vector3 BoxSize { get; set; } = System.Numerics.Vector3.One;

    public bool IsObstacle
    {
        get => Area == NavMeshAreas.NotWalkable;
        set => Area = value ? NavMeshAreas.NotWalkable : NavMeshAreas.Walkable;
    }

    public NavMeshBuildSource ToSource() =>
        GetComponent<MeshRenderer>() is { Mesh: { } mesh }
            ? NavMeshBuildSource.FromMesh(mesh, Transform.LocalToWorld, Area)
            : NavMeshBuildSource.Box(BoxSize, Transform.LocalToWorld, Area);
}
