namespace IdolAgency.Engine;

/// <summary>A mesh made on demand (a posed figure, say): nothing is built until a renderer's mesh is read.</summary>
public interface IMeshSource
{
    /// <summary>The mesh as things stand now; the same object as the last read while nothing it is made from changed.</summary>
    Mesh? Mesh { get; }

    /// <summary>
    /// The same mesh at rest with its bones placed as things stand now, for a window that poses it as it draws; null
    /// for a source that only makes whole meshes. Reading it writes no vertices.
    /// </summary>
    MeshSkin? Skin => null;
}
