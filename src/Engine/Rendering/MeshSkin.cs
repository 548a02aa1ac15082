using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A mesh as it rests, with the bones that pose it: each vertex follows one bone, or two by weight. A window poses
/// it as it draws, so the vertices are written once, and only the bones' placements change from frame to frame.
/// </summary>
public sealed class MeshSkin
{
    internal MeshSkin(Mesh rest, BoneWeight[] weights, int boneCount)
    {
        if (weights.Length != rest.Vertices.Length)
            throw new ArgumentException($"Mesh '{rest.Name}' has {rest.Vertices.Length} vertices but {weights.Length} bone weights.");
        Rest = rest;
        this.weights = weights;
        bones = new Matrix4x4[boneCount];
        normals = new Matrix4x4[boneCount];
    }

    readonly BoneWeight[] weights;
    internal readonly Matrix4x4[] bones;
    internal readonly Matrix4x4[] normals;

    /// <summary>The vertices and normals before any bone moves them.</summary>
    public Mesh Rest { get; }
    /// <summary>One per vertex of <see cref="Rest"/>.</summary>
    public ReadOnlySpan<BoneWeight> Weights => weights;
    /// <summary>Where each bone takes the resting vertices, in the space of the object that draws them.</summary>
    public ReadOnlySpan<Matrix4x4> Bones => bones;
    /// <summary>How each bone turns the resting normals (normalized after).</summary>
    public ReadOnlySpan<Matrix4x4> BoneNormals => normals;
    /// <summary>Moves on whenever a bone is placed elsewhere than before.</summary>
    public int Pose { get; internal set; }
}
