/*
 * Holds line geometry as vertex positions plus a flat list of index pairs; the constructor checks
 * the pairs and texture coordinates up front, so the edge walk can index without checks of its
 * own.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Edges over shared vertices, no faces: a frame drawn as lines. Never changes once built.</summary>
public sealed class WireMesh
{
    readonly Vector3[] vertices;
    readonly int[] lines;
    readonly Vector2[] uvs;

    /// <param name="lines">Two vertex indices per edge.</param>
    public WireMesh(Vector3[] vertices, int[] lines, Vector2[]? uvs = null)
    {
        if (lines.Length % 2 != 0) throw new ArgumentException($"A wire mesh takes two indices an edge, not {lines.Length}.");
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        foreach (int i in lines)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"A wire mesh edge refers to vertex {i} but has {vertices.Length}.");
        if (uvs != null && uvs.Length != vertices.Length) throw new ArgumentException($"{uvs.Length} texture coordinates for {vertices.Length} vertices.");
        // The arrays are kept, not copied, so the caller must not write to them afterwards.
        this.vertices = vertices;
        this.lines = lines;
        // Zeros stand in for missing coordinates, keeping one per vertex.
        this.uvs = uvs ?? new Vector2[vertices.Length];
    }

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<int> Lines => lines;
    public ReadOnlySpan<Vector2> Uvs => uvs;
    public int EdgeCount => lines.Length / 2;
    public int TriangleCount => 0;

    public IEnumerable<(Vector3 From, Vector3 To)> Edges()
    {
        for (int i = 0; i < lines.Length; i += 2) yield return (vertices[lines[i]], vertices[lines[i + 1]]);
    }
}
