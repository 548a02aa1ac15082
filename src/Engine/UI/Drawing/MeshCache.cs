using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A drawable's triangles kept from one frame to the next while everything they are made from - held in
/// <typeparamref name="TKey"/> - stays the same. The window then keeps its GPU copy and draws that without sending the
/// triangles again.
/// </summary>
public sealed class MeshCache<TKey> where TKey : struct, IEquatable<TKey>
{
    readonly UIMesh mesh = new();
    TKey key;
    bool stored;

    /// <summary>Times the triangles were built, for telling a rebuild from a reuse.</summary>
    public int Builds => mesh.Builds;

    /// <summary>Are the kept triangles the ones for <paramref name="current"/>?</summary>
    public bool Holds(in TKey current) => stored && key.Equals(current);

    /// <summary>Keeps a copy of <paramref name="built"/> as the triangles for <paramref name="current"/>.</summary>
    public void Store(in TKey current, List<UIVertex> built)
    {
        key = current;
        stored = true;
        mesh.Set(built);
    }

    /// <summary>Adds the kept triangles to what the canvas draws, moved by <paramref name="offset"/> pixels.</summary>
    public void Draw(UIDrawContext context, Texture? texture = null, float desaturate = 0, Vector2 offset = default) =>
        mesh.Draw(context, texture, desaturate, offset);
}
