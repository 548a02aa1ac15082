namespace IdolAgency.Engine.Desktop;

/// <summary>
/// A renderer some camera films this frame, with the mesh it draws: its own as it is, or, when its source offers
/// one, its skin's mesh at rest with the bones that pose it.
/// </summary>
readonly record struct FilmedMesh(MeshRenderer Renderer, Mesh Mesh, MeshSkin? Skin)
{
    /// <summary>What the renderer draws now, read once: its skin unless that has more bones than one draw can pose; null for nothing.</summary>
    public static FilmedMesh? Of(MeshRenderer renderer) =>
        renderer.Skin is { } skin && skin.Bones.Length <= LitShader.MaxBones ? new FilmedMesh(renderer, skin.Rest, skin)
        : renderer.Mesh is { } mesh ? new FilmedMesh(renderer, mesh, null)
        : null;
}
