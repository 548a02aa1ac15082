using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The parts a figure wears, by slot: each part is the shapes it puts on the skeleton's joints, so it follows them as
/// they turn. Attaching a slot again replaces only that slot's objects; removing one leaves nothing of it behind.
/// </summary>
public sealed class FigureParts : Component
{
    readonly Dictionary<string, List<SceneObject>> parts = new(StringComparer.Ordinal);

    /// <summary>The skeleton the parts ride on; the nearest one above this object unless set.</summary>
    public Skeleton? Skeleton { get; set; }

    public IReadOnlyCollection<string> Slots => parts.Keys;

    public bool Has(string slot) => parts.ContainsKey(slot);

    /// <summary>The objects of a slot's part (one per joint, plus its named pieces); empty when the slot is bare.</summary>
    public IReadOnlyList<SceneObject> Objects(string slot) => parts.TryGetValue(slot, out var objects) ? objects : [];

    /// <summary>Triangles drawn by every part, the figure's budget measure.</summary>
    public int TriangleCount => parts.Values.SelectMany(o => o).Sum(o => o.GetComponent<MeshRenderer>()?.Mesh?.TriangleCount ?? 0);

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
            var o = NewObject(piece.Name!, joints[piece.Joint]);
            o.Transform.LocalPosition = piece.Position;
            o.Transform.LocalEulerAngles = piece.EulerAngles;
            o.Transform.LocalScale = piece.Scale;
            AddRenderer(o, piece.Mesh, piece.Color);
            objects.Add(o);
        }
        foreach (var group in list.Where(p => p.Name == null).GroupBy(p => p.Joint))
        {
            var o = NewObject(slot, joints[group.Key]);
            AddRenderer(o, Merge(slot, group), Color.White);
            objects.Add(o);
        }
        parts[slot] = objects;
        return objects;
    }

    /// <summary>Takes a slot's part off at once, so a lookup in the same frame no longer finds it.</summary>
    public bool Remove(string slot)
    {
        if (!parts.Remove(slot, out var objects)) return false;
        foreach (var o in objects) o.DestroyImmediate();
        return true;
    }

    SceneObject NewObject(string name, Transform joint)
    {
        var o = new SceneObject(name) { Layer = SceneObject.Layer };
        o.SetParent(joint.SceneObject, keepWorldPosition: false);
        return o;
    }

    static void AddRenderer(SceneObject o, Mesh mesh, Color color)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }

    /// <summary>The pieces in their joint's space as one mesh, each piece's colour carried by its vertices.</summary>
    static Mesh Merge(string slot, IEnumerable<PartPiece> pieces)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var piece in pieces)
        {
            var m = piece.LocalMatrix;
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            int first = vertices.Count;
            var v = piece.Mesh.Vertices;
            var n = piece.Mesh.Normals;
            for (int i = 0; i < v.Length; i++)
            {
                vertices.Add(Vector3.Transform(v[i], m));
                var turned = Vector3.TransformNormal(n[i], normalMatrix);
                normals.Add(turned.LengthSquared() > 1e-20f ? Vector3.Normalize(turned) : Vector3.UnitY);
                colors.Add(piece.Color);
            }
            foreach (int index in piece.Mesh.Indices) indices.Add(first + index);
        }
        return new Mesh(vertices.ToArray(), indices.ToArray(), normals.ToArray(), colors.ToArray(), name: slot);
    }
}
