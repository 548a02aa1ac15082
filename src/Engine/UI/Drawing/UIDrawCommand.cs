using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>One thing the window draws for the UI, in pixels; <see cref="Clip"/> is the scissor rectangle, if any.</summary>
public abstract record UIDrawCommand(Rect? Clip);

/// <summary>
/// Triangles, three vertices each. With a texture (a file, pixels in memory, a render texture) the vertices' texture
/// coordinates sample it; <see cref="Desaturate"/> 0..1 takes its colour out (the grey-out of textured images).
/// A drawable that keeps its triangles (<see cref="UIMesh"/>) rewrites them in place and raises <see cref="Version"/>:
/// the same command with a new version draws new triangles. <see cref="Offset"/> moves them all on screen, so a
/// drawable that only moves keeps its triangles and the window its copy of them.
/// </summary>
public sealed record UIMeshDraw(UIVertex[] Vertices, Texture? Texture, float Desaturate, Rect? Clip) : UIDrawCommand(Clip)
{
    public UIVertex[] Vertices { get; private set; } = Vertices;
    public int Version { get; internal set; }
    /// <summary>Pixels added to every vertex's position where it is drawn.</summary>
    public Vector2 Offset { get; internal set; }

    /// <summary>Where a vertex is drawn in pixels: its position moved by <see cref="Offset"/>.</summary>
    public Vector2 Placed(in UIVertex vertex) => vertex.Position + Offset;

    internal void Rewrite(UIVertex[] vertices, int version)
    {
        Vertices = vertices;
        Version = version;
    }
}

/// <summary>A run of text whose top left is at <see cref="Position"/>, at a whole pixel size.</summary>
public sealed record UITextDraw(string Text, Vector2 Position, int PixelSize, Color Color, FontStyle Style, string? Material, Rect? Clip)
    : UIDrawCommand(Clip);
