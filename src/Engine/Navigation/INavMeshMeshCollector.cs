namespace IdolAgency.Engine;

/// <summary>A builder that bakes the meshes its source tags hand it, kept in its own list rather than found by search.</summary>
public interface INavMeshMeshCollector
{
    List<MeshRenderer> m_Meshes { get; }
}
