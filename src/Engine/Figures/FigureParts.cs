using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The parts a figure wears, by slot, and the one mesh they are drawn as. Each part is the shapes it puts on the
/// skeleton's joints (<see cref="FigurePiece"/> objects under them), so it follows them as they turn; whenever the
/// mesh is read after the pose or the parts changed, the pieces are gathered into it, one draw for the whole figure
/// (and one for each slot drawn apart with a material of its own).
/// A part may instead be one <see cref="SkinnedMesh"/> bound to the joints, which is gathered the same way.
/// A figure nobody draws or reads is never gathered.
/// Attaching a slot again replaces only that slot's objects; removing one leaves nothing of it behind.
/// </summary>
public sealed class FigureParts : Component, IMeshSource
{
    readonly Dictionary<string, List<SceneObject>> parts = new(StringComparer.Ordinal);

    // Slots drawn by a renderer of their own, with its own material, rather than within the figure's mesh.
    readonly Dictionary<string, FigureGathering> apart = new(StringComparer.Ordinal);
    FigureGathering? main;
    MeshRenderer? renderer;

    /// <summary>The skeleton the parts ride on; the nearest one above this object unless set.</summary>
    public Skeleton? Skeleton { get; set; }

    public IReadOnlyCollection<string> Slots => parts.Keys;

    public bool Has(string slot) => parts.ContainsKey(slot);

    /// <summary>The objects of a slot's part (one per joint, plus its named pieces); empty when the slot is bare.</summary>
    public IReadOnlyList<SceneObject> Objects(string slot) => parts.TryGetValue(slot, out var objects) ? objects : [];

    /// <summary>Triangles of every part, the figure's budget measure.</summary>
    public int TriangleCount => parts.Values.SelectMany(o => o)
        .Sum(o => (o.GetComponent<FigurePiece>()?.Mesh ?? o.GetComponent<SkinnedMesh>()?.Mesh)?.TriangleCount ?? 0);

    /// <summary>
    /// Puts a slot's part on, replacing what the slot held. A piece naming a joint the skeleton lacks is refused
    /// before anything changes.
    /// </summary>
    public IReadOnlyList<SceneObject> Attach(string slot, IEnumerable<PartPiece> pieces)
    {
        var skeleton = Skeleton ??= SceneObject.GetComponentInParent<Skeleton>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no skeleton to attach parts to.");
        var list = pieces.ToList();
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var piece in list)
            if (!joints.ContainsKey(piece.Joint))
                joints[piece.Joint] = skeleton.Joint(piece.Joint) ?? throw new ArgumentException($"Part '{slot}' rides on joint '{piece.Joint}', which '{skeleton.Name}' has not.");

        Remove(slot);
        var objects = new List<SceneObject>();
        foreach (var piece in list.Where(p => p.Name != null))
        {
            var o = NewPiece(piece.Name!, joints[piece.Joint], piece.Mesh, piece.Color);
            o.Transform.LocalPosition = piece.Position;
            o.Transform.LocalEulerAngles = piece.EulerAngles;
            o.Transform.LocalScale = piece.Scale;
            objects.Add(o);
        }
        foreach (var group in list.Where(p => p.Name == null).GroupBy(p => p.Joint))
            objects.Add(NewPiece(slot, joints[group.Key], Merge(slot, group), Color.White));
        parts[slot] = objects;
        Changed();
        return objects;
    }

    /// <summary>
    /// Puts a slot's part on as one skinned mesh named after the slot, bound to the joints in their resting pose: each
    /// vertex follows its piece's joint, or, where <paramref name="blend"/> names a second joint for a vertex (given its
    /// resting position in this object's space), that one too by the weight it gives. The mesh's bones are
    /// <paramref name="bones"/> (the pieces' joints when none are named), its root bone the first of them.
    /// </summary>
    public SceneObject AttachSkinned(string slot, IEnumerable<PartPiece> pieces, IEnumerable<string>? bones = null, SkinBlend? blend = null)
    {
        var skeleton = Skeleton ??= SceneObject.GetComponentInParent<Skeleton>()
            ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no skeleton to attach parts to.");
        var list = pieces.ToList();
        var names = (bones ?? list.Select(p => p.Joint)).Distinct().ToList();
        foreach (var name in list.Select(p => p.Joint).Concat(names))
            if (skeleton.Joint(name) == null) throw new ArgumentException($"Part '{slot}' rides on joint '{name}', which '{skeleton.Name}' has not.");
        foreach (var piece in list)
            if (!names.Contains(piece.Joint)) names.Add(piece.Joint);

        // The pose now is whatever the figure is playing: the mesh is bound to the resting one.
        Matrix4x4.Invert(Transform.LocalToWorld, out var toHere);
        var skeletonToHere = skeleton.Transform.LocalToWorld * toHere;
        var restHere = names.Select(n => skeleton.RestPlacement(skeleton.Joint(n)!) * skeletonToHere).ToList();
        var index = names.Select((n, i) => (n, i)).ToDictionary(x => x.n, x => x.i, StringComparer.Ordinal);
        // A joint a blend names joins the bones; one the skeleton lacks leaves the vertex rigid.
        int BoneOf(string joint)
        {
            if (index.TryGetValue(joint, out int b)) return b;
            if (skeleton.Joint(joint) is not { } found) return -1;
            names.Add(joint);
            restHere.Add(skeleton.RestPlacement(found) * skeletonToHere);
            return index[joint] = names.Count - 1;
        }

        var merged = new MergedPieces(list);
        var weights = new List<BoneWeight>();
        foreach (var piece in list)
        {
            int bone = index[piece.Joint];
            int first = merged.VertexCount;
            merged.Add(piece, restHere[bone]);
            for (int i = first; i < merged.VertexCount; i++)
                weights.Add(blend?.Invoke(piece, merged.Vertices[i]) is var (joint, weight) && weight > 0 && BoneOf(joint) is int second and >= 0
                    ? new BoneWeight(bone, second, Math.Min(weight, 1))
                    : new BoneWeight(bone));
        }

        Remove(slot);
        var o = new SceneObject(slot) { Layer = SceneObject.Layer };
        o.SetParent(SceneObject, keepWorldPosition: false);
        var bound = names.Select(n => skeleton.Joint(n)).ToArray();
        o.AddComponent(new SkinnedMesh
        {
            Mesh = merged.ToMesh(slot),
            bones = bound,
            rootBone = bound.FirstOrDefault(),
            bindposes = restHere.Select(r => Matrix4x4.Invert(r, out var toBone) ? toBone : Matrix4x4.Identity).ToArray(),
            weights = weights.ToArray(),
        });
        parts[slot] = [o];
        Changed();
        return o;
    }

    /// <summary>Takes a slot's part off at once, so a lookup in the same frame no longer finds it.</summary>
    public bool Remove(string slot)
    {
        if (!parts.Remove(slot, out var objects)) return false;
        apart.Remove(slot);
        foreach (var o in objects) o.DestroyImmediate();
        Changed();
        return true;
    }

    /// <summary>
    /// Draws a slot's part apart from the figure's mesh, by a renderer of its own on <paramref name="holder"/> (one of
    /// the part's objects), so that it can take its own material: one more draw for the figure. Putting the slot on
    /// again draws it within the figure's mesh until asked again.
    /// </summary>
    public MeshRenderer DrawApart(string slot, SceneObject holder)
    {
        if (!parts.TryGetValue(slot, out var objects) || !objects.Contains(holder))
            throw new ArgumentException($"'{holder.Name}' is not an object of the part in slot '{slot}'.", nameof(holder));
        var own = holder.GetComponent<MeshRenderer>() ?? holder.AddComponent<MeshRenderer>();
        // It starts as the figure's material, so the part looks as it did within the figure.
        if (renderer != null) own.SharedMaterial = new Material(renderer.SharedMaterial);
        var gathering = apart[slot] = new FigureGathering(own, () => objects);
        if (Enabled) own.Source = gathering;
        Changed();
        return own;
    }

    /// <summary>Whether the renderer draws parts of this figure: its own or one drawing a slot apart.</summary>
    public bool Draws(MeshRenderer r) => r == renderer || apart.Values.Any(g => g.Renderer == r);

    void Changed()
    {
        if (main != null) main.PartsChanged = true;
        foreach (var gathering in apart.Values) gathering.PartsChanged = true;
    }

    IEnumerable<SceneObject> Gathered() => parts.Where(p => !apart.ContainsKey(p.Key)).SelectMany(p => p.Value);

    protected internal override void OnEnable()
    {
        renderer ??= SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        main ??= new FigureGathering(renderer, Gathered);
        renderer.Source = main;
        foreach (var gathering in apart.Values) gathering.Renderer.Source = gathering;
    }

    // A switched-off figure keeps showing the pose it was last gathered in.
    protected internal override void OnDisable()
    {
        main?.Freeze();
        foreach (var gathering in apart.Values) gathering.Freeze();
    }

    /// <summary>The pieces gathered in their pose now; gathered again only when the pose or the parts changed.</summary>
    public Mesh? Mesh => main?.Mesh;

    protected internal override void OnCloned() => throw new NotSupportedException("A figure is built, not copied: its parts belong to its own joints.");

    SceneObject NewPiece(string name, Transform joint, Mesh mesh, Color color)
    {
        var o = new SceneObject(name) { Layer = SceneObject.Layer };
        o.SetParent(joint.SceneObject, keepWorldPosition: false);
        o.AddComponent(new FigurePiece { Mesh = mesh, Color = color });
        return o;
    }

    /// <summary>The pieces in their joint's space as one mesh, each piece's colour carried by its vertices.</summary>
    static Mesh Merge(string slot, IEnumerable<PartPiece> pieces)
    {
        var merged = new MergedPieces(pieces);
        foreach (var piece in pieces) merged.Add(piece, Matrix4x4.Identity);
        return merged.ToMesh(slot);
    }

    /// <summary>
    /// Pieces gathered into one mesh, each placed by its own matrix and then by the placement given. Sized first and
    /// filled in place: an outfit changed at the bath or the bed builds its parts again.
    /// </summary>
    sealed class MergedPieces
    {
        public readonly Vector3[] Vertices;
        readonly Vector3[] normals;
        readonly Color[] colors;
        readonly int[] indices;
        int indexCount;

        public int VertexCount { get; private set; }

        public MergedPieces(IEnumerable<PartPiece> pieces)
        {
            int vertexCount = 0, count = 0;
            foreach (var piece in pieces)
            {
                vertexCount += piece.Mesh.Vertices.Length;
                count += piece.Mesh.Indices.Length;
            }
            Vertices = new Vector3[vertexCount];
            normals = new Vector3[vertexCount];
            colors = new Color[vertexCount];
            indices = new int[count];
        }

        public void Add(PartPiece piece, Matrix4x4 placement)
        {
            var m = piece.LocalMatrix * placement;
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            int first = VertexCount;
            var v = piece.Mesh.Vertices;
            var n = piece.Mesh.Normals;
            for (int i = 0; i < v.Length; i++)
            {
                Vertices[first + i] = Vector3.Transform(v[i], m);
                var turned = Vector3.TransformNormal(n[i], normalMatrix);
                normals[first + i] = turned.LengthSquared() > 1e-20f ? Vector3.Normalize(turned) : Vector3.UnitY;
                colors[first + i] = piece.Color;
            }
            foreach (int index in piece.Mesh.Indices) indices[indexCount++] = first + index;
            VertexCount += v.Length;
        }

        public Mesh ToMesh(string name) => new(Vertices, indices, normals, colors, name: name);
    }
}
