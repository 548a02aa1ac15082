namespace IdolAgency.Engine;

/// <summary>
/// Triangles a drawable keeps from frame to frame, with the one draw command that hands them to the window. New
/// triangles of the same count are written over the old ones in place and the command's version moves on, so the
/// window uploads them again into the GPU copy it keeps; a frame that changed nothing allocates nothing.
/// </summary>
public sealed class UIMesh
{
    UIVertex[] vertices = [];
    int version;
    UIMeshDraw? command;

    /// <summary>Times the triangles were set, for telling a rebuild from a reuse.</summary>
    public int Builds { get; private set; }

    /// <summary>Takes <paramref name="built"/> as the triangles drawn from now on.</summary>
    public void Set(List<UIVertex> built)
    {
        if (vertices.Length == built.Count) built.CopyTo(vertices);
        else vertices = built.ToArray();
        version++;
        Builds++;
        command?.Rewrite(vertices, version);
    }

    /// <summary>Adds the kept triangles to what the canvas draws; the draw command too is reused while its texture and clip stay.</summary>
    public void Draw(UIDrawContext context, Texture? texture = null, float desaturate = 0)
    {
        if (vertices.Length < 3) return;
        if (command is not { } c || c.Texture != texture || c.Desaturate != desaturate || c.Clip != context.Clip)
            command = new UIMeshDraw(vertices, texture, desaturate, context.Clip) { Version = version };
        context.Add(command);
    }
}
