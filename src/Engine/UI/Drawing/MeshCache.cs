namespace IdolAgency.Engine;

/// <summary>
/// A drawable's triangles kept from one frame to the next while everything they are made from - held in
/// <typeparamref name="TKey"/> - stays the same, so neither the drawable nor the window rebuilds them.
/// </summary>
public sealed class MeshCache<TKey> where TKey : struct, IEquatable<TKey>
{
    TKey key;
    UIVertex[]? vertices;

    /// <summary>Times the triangles were built, for telling a rebuild from a reuse.</summary>
    public int Builds { get; private set; }

    /// <summary>The triangles kept for <paramref name="current"/>, if it equals what they were built from.</summary>
    public bool TryGet(in TKey current, out UIVertex[] kept)
    {
        kept = vertices!;
        return vertices != null && key.Equals(current);
    }

    /// <summary>Keeps a copy of <paramref name="built"/> for <paramref name="current"/> and returns it.</summary>
    public UIVertex[] Store(in TKey current, List<UIVertex> built)
    {
        key = current;
        vertices = built.Count == 0 ? Array.Empty<UIVertex>() : built.ToArray();
        Builds++;
        return vertices;
    }
}
