namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The indexed GPU buffers of each mesh renderer, kept while it draws the same mesh (or the same triangles moved);
/// those of renderers not drawn in a frame are freed at its end.
/// </summary>
sealed class LitMeshBuffers : IDisposable
{
    sealed class Entry(IndexedGpuMesh mesh)
    {
        public IndexedGpuMesh Mesh = mesh;
        public int Frame;
    }

    readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshRenderer> stale = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>The buffers for the renderer's <paramref name="mesh"/>; <paramref name="filled"/> is false when they hold no lit vertices of it yet.</summary>
    public IndexedGpuMesh Get(MeshRenderer renderer, Mesh mesh, out bool filled)
    {
        if (entries.TryGetValue(renderer, out var entry))
        {
            entry.Frame = frame;
            filled = entry.Mesh.Source == mesh;
            // A mesh moved to a new pose keeps the buffers of its triangles; only its vertices are sent again.
            if (!filled && entry.Mesh.Source.SameTriangles(mesh)) entry.Mesh.Source = mesh;
            else if (!filled)
            {
                entry.Mesh.Dispose();
                entry.Mesh = new IndexedGpuMesh(mesh, swapWinding: true);
            }
            return entry.Mesh;
        }
        filled = false;
        // Corners two and three swapped: see RaylibSpace for why the mirror needs it.
        entry = new Entry(new IndexedGpuMesh(mesh, swapWinding: true)) { Frame = frame };
        entries.Add(renderer, entry);
        return entry.Mesh;
    }

    public void EndFrame()
    {
        foreach (var (renderer, entry) in entries)
            if (entry.Frame != frame) stale.Add(renderer);
        foreach (var renderer in stale)
        {
            entries[renderer].Mesh.Dispose();
            entries.Remove(renderer);
        }
        stale.Clear();
        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Mesh.Dispose();
        entries.Clear();
    }
}
