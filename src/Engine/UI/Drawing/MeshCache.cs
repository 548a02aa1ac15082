namespace IdolAgency.Engine;

/// <summary>
/// A drawable's triangles kept from one frame to the next while everything they are made from - held in
/// <typeparamref name="TKey"/> - stays the same. The same vertex array is then handed to the window each frame, which
/// keeps its GPU copy and draws that without sending the triangles again.
/// </summary>
public sealed class MeshCache<TKey> where TKey : struct, IEquatable<TKey>
{
    TKey key;
    UIVertex[]? vertices;
    UIMeshDraw? command;

    /// <summary>Times the triangles were built, for telling a rebuild from a reuse.</summary>
    public int Builds { get; private set; }

    /// <summary>Are the kept triangles the ones for <paramref name="current"/>?</summary>
    public bool Holds(in TKey current) => vertices != null && key.Equals(current);

    /// <summary>Keeps a copy of <paramref name="built"/> as the triangles for <paramref name="current"/>.</summary>
    public void Store(in TKey current, List<UIVertex> built)
    {
        key = current;
        vertices = built.ToArray();
        command = null;
        Builds++;
    }

    /// <summary>Adds the kept triangles to what the canvas draws; the draw command too is reused while nothing changed.</summary>
    public void Draw(UIDrawContext context, Texture? texture = null, float desaturate = 0)
    {
        if (vertices is not { Length: >= 3 }) return;
        if (command is not { } c || c.Texture != texture || c.Desaturate != desaturate || c.Clip != context.Clip)
            command = new UIMeshDraw(vertices, texture, desaturate, context.Clip);
        context.Add(command);
    }
}
