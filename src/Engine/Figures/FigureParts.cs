using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The parts a figure wears, by slot, and the one mesh they are drawn as. Each part is the shapes it puts on the
/// skeleton's joints (<see cref="FigurePiece"/> objects under them), so it follows them as they turn; whenever the
/// mesh is read after the pose or the parts changed, the pieces are gathered into it, one draw for the whole figure.
/// A part may instead be one <see cref="SkinnedMesh"/> bound to the joints, which is gathered the same way.
/// A figure nobody draws or reads is never gathered.
/// Attaching a slot again replaces only that slot's objects; removing one leaves nothing of it behind.
/// </summary>
public sealed class FigureParts : Component, IMeshSource
{
    readonly Dictionary<string, List<SceneObject>> parts = new(StringComparer.Ordinal);

    // The gathered mesh: which pieces, where their vertices start, and what stays put between poses.
    readonly List<FigurePiece> pieces = new();
    readonly List<int> firstVertex = new();
    readonly List<SkinnedMesh> skins = new();
    readonly List<int> firstSkinVertex = new();
    readonly List<Matrix4x4> placed = new();
    int[] indices = [];
    Color[] colors = [];
    // Two sets of positions taken in turns: the renderer reads a mesh in the frame it is made, while the other set is
    // free to be written for the next pose.
    Vector3[][] positions = [[], []];
    Vector3[][] normals = [[], []];
    // The mesh over each set of positions, made once for the parts: a new pose rewrites the set the mesh shows.
    readonly Mesh?[] posed = new Mesh?[2];
    int buffer;
    bool partsChanged = true;
    MeshRenderer? renderer;
    Mesh? gathered;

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
        partsChanged = true;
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
        partsChanged = true;
        return o;
    }

    /// <summary>Takes a slot's part off at once, so a lookup in the same frame no longer finds it.</summary>
    public bool Remove(string slot)
    {
        if (!parts.Remove(slot, out var objects)) return false;
        foreach (var o in objects) o.DestroyImmediate();
        partsChanged = true;
        return true;
    }

    protected internal override void OnEnable()
    {
        renderer ??= SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Source = this;
    }

    // A switched-off figure keeps showing the pose it was last gathered in.
    protected internal override void OnDisable()
    {
        if (renderer == null || renderer.Source != this) return;
        renderer.Source = null;
        renderer.Mesh = gathered;
    }

    /// <summary>The pieces gathered in their pose now; gathered again only when the pose or the parts changed.</summary>
    public Mesh? Mesh
    {
        get
        {
            Rebuild();
            return gathered;
        }
    }

    protected internal override void OnCloned() => throw new NotSupportedException("A figure is built, not copied: its parts belong to its own joints.");

    /// <summary>Gathers the pieces into the drawn mesh when the parts or the pose changed since the last time.</summary>
    void Rebuild()
    {
        if (renderer == null) return;
        bool newParts = partsChanged;
        if (partsChanged) Regather();
        Matrix4x4.Invert(Transform.LocalToWorld, out var toBody);
        bool moved = partsChanged;
        for (int p = 0; p < pieces.Count; p++)
        {
            var m = pieces[p].Transform.LocalToWorld * toBody;
            if (m == placed[p]) continue;
            placed[p] = m;
            moved = true;
        }
        foreach (var skin in skins) moved |= skin.Place(toBody);
        partsChanged = false;
        if (!moved) return;

        buffer ^= 1;
        var outPositions = positions[buffer];
        var outNormals = normals[buffer];
        for (int p = 0; p < pieces.Count; p++)
        {
            var m = placed[p];
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            var v = pieces[p].Mesh.Vertices;
            var n = pieces[p].Mesh.Normals;
            int at = firstVertex[p];
            for (int i = 0; i < v.Length; i++)
            {
                outPositions[at + i] = Vector3.Transform(v[i], m);
                var turned = Vector3.TransformNormal(n[i], normalMatrix);
                outNormals[at + i] = turned.LengthSquared() > 1e-20f ? Vector3.Normalize(turned) : Vector3.UnitY;
            }
        }
        for (int s = 0; s < skins.Count; s++)
        {
            int count = skins[s].Mesh.Vertices.Length;
            skins[s].Write(outPositions.AsSpan(firstSkinVertex[s], count), outNormals.AsSpan(firstSkinVertex[s], count));
        }
        if (newParts || gathered == null)
        {
            Array.Clear(posed);
            gathered = posed[buffer] = new Mesh(outPositions, indices, outNormals, colors, name: SceneObject.Name);
        }
        else gathered = posed[buffer] ??= gathered.Moved(outPositions, outNormals);
    }

    /// <summary>What stays put between poses: the pieces in order, their triangles and colours.</summary>
    void Regather()
    {
        pieces.Clear();
        firstVertex.Clear();
        placed.Clear();
        skins.Clear();
        firstSkinVertex.Clear();
        var allIndices = new List<int>();
        var allColors = new List<Color>();
        void Add(Mesh mesh, Color color)
        {
            int first = allColors.Count;
            var own = mesh.Colors;
            for (int i = 0; i < mesh.Vertices.Length; i++) allColors.Add(own.IsEmpty ? color : color * own[i]);
            foreach (int index in mesh.Indices) allIndices.Add(first + index);
        }
        foreach (var o in parts.Values.SelectMany(list => list))
        {
            if (o.GetComponent<FigurePiece>() is { } piece)
            {
                pieces.Add(piece);
                firstVertex.Add(allColors.Count);
                placed.Add(default);
                Add(piece.Mesh, piece.Color);
            }
            else if (o.GetComponent<SkinnedMesh>() is { } skin)
            {
                skins.Add(skin);
                firstSkinVertex.Add(allColors.Count);
                Add(skin.Mesh, skin.Color);
            }
        }
        indices = allIndices.ToArray();
        colors = allColors.ToArray();
        positions = [new Vector3[colors.Length], new Vector3[colors.Length]];
        normals = [new Vector3[colors.Length], new Vector3[colors.Length]];
    }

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
