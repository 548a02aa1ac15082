namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The resting GPU buffers of each mesh or skin drawn lit, sent once and shared by every renderer drawing it; those
/// nothing drew in a frame are freed at its end.
/// </summary>
sealed class LitMeshBuffers : IDisposable
{
    sealed class Entry(RestMesh mesh)
    {
        public readonly RestMesh Mesh = mesh;
        public int Frame;
    }

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<object> stale = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>The buffers of a mesh drawn as it is.</summary>
    public RestMesh Get(Mesh mesh) => Get(mesh, static m => new RestMesh((Mesh)m));

    /// <summary>The buffers of a skin's parts.</summary>
    public RestMesh Get(MeshSkin skin) => Get(skin, static s => new RestMesh((MeshSkin)s));

    RestMesh Get(object key, Func<object, RestMesh> make)
    {
        if (!entries.TryGetValue(key, out var entry)) entries.Add(key, entry = new Entry(make(key)));
        entry.Frame = frame;
        return entry.Mesh;
    }

    public void EndFrame()
    {
        foreach (var (key, entry) in entries)
            if (entry.Frame != frame) stale.Add(key);
        foreach (var key in stale)
        {
            entries[key].Mesh.Dispose();
            entries.Remove(key);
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
