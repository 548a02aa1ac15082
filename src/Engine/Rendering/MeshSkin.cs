using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A mesh made of parts at rest, with the bones that pose them: each vertex follows one bone, or two by weight. A
/// window poses it as it draws, so the parts' vertices are sent once and only the bones' placements change from frame
/// to frame; nothing of the parts is copied into a mesh of its own.
/// </summary>
public sealed class MeshSkin
{
    /// <summary>
    /// One part at rest in its colour (multiplied with the mesh's own vertex colours): each vertex follows bone
    /// <see cref="FirstBone"/> alone, or, with <see cref="Weights"/> (one per vertex), the bones they name counted from it.
    /// </summary>
    public readonly record struct Part(Mesh Mesh, Color Color, int FirstBone, BoneWeight[]? Weights = null);

    readonly Part[] parts;
    internal readonly Matrix4x4[] bones;

    internal MeshSkin(Part[] parts, int boneCount)
    {
        foreach (var part in parts)
        {
            if (part.Weights != null && part.Weights.Length != part.Mesh.Vertices.Length)
                throw new ArgumentException($"Mesh '{part.Mesh.Name}' has {part.Mesh.Vertices.Length} vertices but {part.Weights.Length} bone weights.");
            VertexCount += part.Mesh.Vertices.Length;
            IndexCount += part.Mesh.Indices.Length;
        }
        this.parts = parts;
        bones = new Matrix4x4[boneCount];
    }

    /// <summary>The parts in the order their vertices are counted.</summary>
    public ReadOnlySpan<Part> Parts => parts;
    public int VertexCount { get; }
    public int IndexCount { get; }
    /// <summary>
    /// Where each bone takes the resting vertices, in the space of the object that draws them; normals follow the
    /// inverse transpose, made unit length.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> Bones => bones;
    /// <summary>Moves on whenever a bone is placed elsewhere than before.</summary>
    public int Pose { get; internal set; }
}
