using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A mesh bound to bones: each vertex follows one bone, or two by weight, from where it sat when the mesh was bound
/// (<see cref="bindposes"/>: the mesh's space into each bone's, at binding). Its bones are plain transforms, so they
/// can be swapped for others of the same name (a part moved onto another skeleton). It is drawn within its figure's
/// one mesh (<see cref="FigureParts"/>), which asks it for its vertices only when a bone moved.
/// </summary>
public sealed class SkinnedMesh : Component
{
    Matrix4x4[] placed = [];
    // The highest bone the weights name, found again only when the weights are replaced.
    BoneWeight[]? countedWeights;
    int bonesNamed;

    /// <summary>The vertices as bound, in this object's space at binding.</summary>
    public Mesh Mesh { get; set; } = null!;
    /// <summary>Multiplied with the mesh's own vertex colours, if it has them.</summary>
    public Color Color { get; set; } = Color.White;
    public Transform?[] bones = [];
    /// <summary>The bone the mesh hangs from, where a part says where it belongs on a body.</summary>
    public Transform? rootBone;
    public Matrix4x4[] bindposes = [];
    /// <summary>One per vertex of <see cref="Mesh"/>.</summary>
    public BoneWeight[] weights = [];

    /// <summary>How many placements <see cref="Place"/> takes: one per bone, and one for each the weights name past them.</summary>
    public int BoneCount
    {
        get
        {
            if (!ReferenceEquals(countedWeights, weights))
            {
                countedWeights = weights;
                bonesNamed = 0;
                foreach (var w in weights) bonesNamed = Math.Max(bonesNamed, Math.Max(w.Bone0, w.Bone1) + 1);
            }
            return Math.Max(bones.Length, bonesNamed);
        }
    }

    /// <summary>Where the last <see cref="Place"/> put each bone: the mesh's space into the space it was asked for.</summary>
    public ReadOnlySpan<Matrix4x4> Placed => placed;

    /// <summary>
    /// Takes the bones' placement now, in the space that <paramref name="toSpace"/> takes the world into; true when a
    /// bone sits elsewhere than at the last call, so the vertices need writing again. A missing bone, or one the
    /// weights name past the end of <see cref="bones"/>, holds its vertices where this object would.
    /// </summary>
    public bool Place(Matrix4x4 toSpace)
    {
        if (weights.Length != Mesh.Vertices.Length)
            throw new InvalidOperationException($"Skinned mesh '{Name}' has {Mesh.Vertices.Length} vertices but {weights.Length} bone weights.");
        int count = BoneCount;
        if (placed.Length != count) placed = new Matrix4x4[count];
        bool moved = false;
        for (int b = 0; b < count; b++)
        {
            var m = b < bones.Length && bones[b] is { SceneObject.IsDestroyed: false } bone && b < bindposes.Length
                ? bindposes[b] * bone.LocalToWorld * toSpace
                : Transform.LocalToWorld * toSpace;
            if (m == placed[b]) continue;
            placed[b] = m;
            moved = true;
        }
        return moved;
    }

    /// <summary>Writes the vertices and normals as the bones were last placed.</summary>
    public void Write(Span<Vector3> positions, Span<Vector3> normals)
    {
        var v = Mesh.Vertices;
        var n = Mesh.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            var w = weights[i];
            var m0 = placed[w.Bone0];
            Vector3 position, normal;
            if (w.Weight1 <= 0)
            {
                position = Vector3.Transform(v[i], m0);
                normal = Vector3.TransformNormal(n[i], m0);
            }
            else
            {
                var m1 = placed[w.Bone1];
                position = Vector3.Transform(v[i], m0) * w.Weight0 + Vector3.Transform(v[i], m1) * w.Weight1;
                normal = Vector3.TransformNormal(n[i], m0) * w.Weight0 + Vector3.TransformNormal(n[i], m1) * w.Weight1;
            }
            positions[i] = position;
            normals[i] = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        }
    }

    /// <summary>
    /// The vertices posed by the bones as they stand now, in the space <paramref name="toSpace"/> takes the world into,
    /// without touching what the drawing last placed.
    /// </summary>
    public void Bake(Matrix4x4 toSpace, Span<Vector3> positions)
    {
        var v = Mesh.Vertices;
        var bonePlacement = new Matrix4x4[BoneCount];
        for (int b = 0; b < bonePlacement.Length; b++)
            bonePlacement[b] = b < bones.Length && bones[b] is { SceneObject.IsDestroyed: false } bone && b < bindposes.Length
                ? bindposes[b] * bone.LocalToWorld * toSpace
                : Transform.LocalToWorld * toSpace;
        for (int i = 0; i < v.Length; i++)
        {
            var w = i < weights.Length ? weights[i] : default;
            positions[i] = w.Weight1 <= 0 ? Vector3.Transform(v[i], bonePlacement[w.Bone0])
                : Vector3.Transform(v[i], bonePlacement[w.Bone0]) * w.Weight0 + Vector3.Transform(v[i], bonePlacement[w.Bone1]) * w.Weight1;
        }
    }
}
