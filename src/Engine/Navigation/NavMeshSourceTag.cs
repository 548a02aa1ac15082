namespace IdolAgency.Engine;

/// <summary>
/// Marks an object's mesh (its <see cref="MeshRenderer"/>'s, or a box of <see cref="BoxSize"/> when it has none) as
/// geometry for the navigation surface above it: a floor in <see cref="Area"/>, or an obstacle. A tag can instead feed
/// one builder's mesh list (<see cref="Init"/>), leaving it when the object switches off.
/// </summary>
public sealed class NavMeshSourceTag : Component
{
    public int Area { get; set; } = NavMeshAreas.Walkable;
    public System.Numerics.Vector3 BoxSize { get; set; } = System.Numerics.Vector3.One;

    /// <summary>The builder this tag feeds.</summary>
    public INavMeshMeshCollector? lb;
    /// <summary>Kept with the authored rooms; nothing reads it.</summary>
    public bool ignore;

    public bool IsObstacle
    {
        get => Area == NavMeshAreas.NotWalkable;
        set => Area = value ? NavMeshAreas.NotWalkable : NavMeshAreas.Walkable;
    }

    public NavMeshBuildSource ToSource() =>
        GetComponent<MeshRenderer>() is { Mesh: { } mesh }
            ? NavMeshBuildSource.FromMesh(mesh, Transform.LocalToWorld, Area)
            : NavMeshBuildSource.Box(BoxSize, Transform.LocalToWorld, Area);

    /// <summary>Hands this object's mesh to the builder; an object without one adds nothing.</summary>
    public void Init(INavMeshMeshCollector builder)
    {
        lb = builder;
        if (GetComponent<MeshRenderer>() is { } holder && !builder.m_Meshes.Contains(holder)) builder.m_Meshes.Add(holder);
    }

    protected internal override void OnDisable()
    {
        if (lb is { m_Meshes: { } meshes } && GetComponent<MeshRenderer>() is { } holder) meshes.Remove(holder);
    }
}
