namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A renderer some camera films this frame, with what it draws: its mesh as it is, or, when its source offers one, its
/// skin, the parts at rest with the bones that pose them.
/// </summary>
readonly record struct FilmedMesh(MeshRenderer Renderer, Mesh? Mesh, MeshSkin? Skin)
{
    /// <summary>
    /// What the renderer draws now, read once: its skin unless that is more than one draw can pose (then the mesh
    /// posed on the CPU); null for nothing.
    /// </summary>
    public static FilmedMesh? Of(MeshRenderer renderer) =>
        renderer.Skin is { } skin && skin.Bones.Length <= LitShader.MaxBones && skin.VertexCount <= RestMesh.MaxIndexedVertices
            ? new FilmedMesh(renderer, null, skin)
            : renderer.Mesh is { } mesh ? new FilmedMesh(renderer, mesh, null)
            : null;

    /// <summary>The mesh or skin drawn, which keeps its GPU buffers.</summary>
    public object Drawn => (object?)Skin ?? Mesh!;
}
