namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Mesh buffers by the object they were filled from, and the version of its contents they hold. A buffer not asked for
/// during a frame goes back to a spare list at the frame's end, and spares are refilled for new objects before any new
/// buffer is made.
/// </summary>
sealed class MeshBufferCache<TBuffer>(Func<int, TBuffer> create) : IDisposable where TBuffer : class, IMeshBuffer
{
    public const int SmallestCapacity = 256;
    // Spares beyond this are freed: enough for a screen's worth of widgets changing at once.
    public const int MaxSpares = 64;

    sealed class Entry(TBuffer mesh)
    {
        public TBuffer Mesh = mesh;
        public int Frame;
        public int Version;
    }

    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TBuffer> spares = new();
    readonly List<object> stale = new();
    int frame;

    /// <summary>Buffers made so far; spares reused do not count.</summary>
    public int Created { get; private set; }
    public int Count => entries.Count;

    /// <summary>
    /// The buffer kept for <paramref name="key"/>, big enough for <paramref name="vertexCount"/> vertices.
    /// <paramref name="filled"/> is false when it holds nothing of the key's yet and must be filled.
    /// </summary>
    public TBuffer Get(object key, int vertexCount, out bool filled) => Get(key, vertexCount, 0, out filled);

    /// <summary>
    /// As <see cref="Get(object, int, out bool)"/>, for a key whose contents change in place: <paramref name="filled"/>
    /// is false too when the buffer was filled from another <paramref name="version"/> of them.
    /// </summary>
    public TBuffer Get(object key, int vertexCount, int version, out bool filled)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            entry.Frame = frame;
            filled = entry.Mesh.Capacity >= vertexCount && entry.Version == version;
            if (entry.Mesh.Capacity < vertexCount)
            {
                Release(entry.Mesh);
                entry.Mesh = Take(vertexCount);
            }
            entry.Version = version;
            return entry.Mesh;
        }
        filled = false;
        entry = new Entry(Take(vertexCount)) { Frame = frame, Version = version };
        entries.Add(key, entry);
        return entry.Mesh;
    }

    /// <summary>Lets go of the buffers of objects not drawn in the frame that ends.</summary>
    public void EndFrame()
    {
        foreach (var (key, entry) in entries)
            if (entry.Frame != frame) stale.Add(key);
        foreach (var key in stale)
        {
            Release(entries[key].Mesh);
            entries.Remove(key);
        }
        stale.Clear();
        frame++;
    }

    TBuffer Take(int vertexCount)
    {
        int best = -1;
        for (int i = 0; i < spares.Count; i++)
            if (spares[i].Capacity >= vertexCount && (best < 0 || spares[i].Capacity < spares[best].Capacity)) best = i;
        if (best >= 0)
        {
            var spare = spares[best];
            spares.RemoveAt(best);
            return spare;
        }
        Created++;
        // Whole powers of two, so a mesh that grows a little finds room in the next one up.
        return create((int)Math.Max(SmallestCapacity, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vertexCount)));
    }

    void Release(TBuffer mesh)
    {
        if (spares.Count < MaxSpares) spares.Add(mesh);
        else mesh.Dispose();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Mesh.Dispose();
        foreach (var spare in spares) spare.Dispose();
        entries.Clear();
        spares.Clear();
    }
}
