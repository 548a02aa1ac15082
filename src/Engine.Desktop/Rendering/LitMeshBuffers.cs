namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The resting GPU buffers of each mesh drawn lit, sent once and shared by every renderer drawing it; those of meshes
/// no renderer drew in a frame are freed at its end.
/// </summary>
sealed class LitMeshBuffers : IDisposable
{
    sealed class Entry(RestMesh mesh)
    {
        public readonly RestMesh Mesh = mesh;
        public int Frame;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>The buffers of <paramref name="mesh"/>, its vertices following the bones of <paramref name="skin"/> if given.</summary>
    public RestMesh Get(Mesh mesh, MeshSkin? skin)
    {
        if (!entries.TryGetValue(mesh, out var entry))
            entries.Add(mesh, entry = new Entry(new RestMesh(mesh, skin)));
        entry.Frame = frame;
        return entry.Mesh;
    }

    public void EndFrame()
    {
        foreach (var (mesh, entry) in entries)
            if (entry.Frame != frame) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            entries[mesh].Mesh.Dispose();
            entries.Remove(mesh);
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
