using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Pins objects to chosen vertices of a skinned mesh, so an accessory follows the deforming skin rather than a bone:
/// each target hangs under a small marker that is put on its vertex after every frame. In import mode every vertex
/// gets a numbered marker instead, for finding the numbers by eye.
/// </summary>
public sealed class GetVertice : Component
{
    /// <summary>A pinned object, the vertex it follows and the marker that carries it.</summary>
    public sealed class MatchData
    {
        public int index;
        public SceneObject? target;
        public SceneObject? pivot;
    }

    const float MarkerSize = 0.01f;

    public SkinnedMesh? skin;
    public readonly List<MatchData> Targets = new();
    public bool improtmode;
    public readonly List<(Vector3 Position, int Index)> tempVerticePoint = new();

    // The skin baked after each frame, in the skin's own space; one per pinner, so two skins never share it.
    Vector3[] vertices = [];
    int vertexCount;
    readonly Dictionary<int, SceneObject> markers = new();

    public int VertexCount => vertexCount;

    protected override void Start()
    {
        if (skin == null) return;
        vertexCount = skin.Mesh.Vertices.Length;
        vertices = new Vector3[vertexCount];
        Bake();
        if (improtmode)
        {
            for (int i = 0; i < vertexCount; i++) markers[i] = Marker(i.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
            match(false);
        }
        else
            foreach (var md in Targets)
                md.pivot = Marker(md.index.ToString(System.Globalization.CultureInfo.InvariantCulture), md.target?.Parent);
        foreach (var md in Targets) softmatch(md, true);
    }

    SceneObject Marker(string name, SceneObject? parent)
    {
        var marker = new SceneObject(name) { Layer = SceneObject.Layer };
        marker.SetParent(parent, keepWorldPosition: false);
        marker.Transform.LocalScale = new Vector3(MarkerSize);
        marker.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.White);
        return marker;
    }

    protected override void LateUpdate()
    {
        if (skin == null || vertices.Length == 0) return;
        Bake();
        if (improtmode) match(false);
        else foreach (var md in Targets) softmatch(md);
    }

    void Bake() => skin!.Bake(Invert(skin.Transform.LocalToWorld), vertices);

    static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Points every target at the vertex of the skin at rest nearest to where it stands now.</summary>
    public void FindVertice()
    {
        if (skin == null) return;
        tempVerticePoint.Clear();
        var toWorld = Transform.LocalToWorld;
        var rest = skin.Mesh.Vertices;
        for (int i = 0; i < rest.Length; i++) tempVerticePoint.Add((Vector3.Transform(rest[i], toWorld), i));
        foreach (var md in Targets) findmd(md);
    }

    /// <summary>The nearest vertex; of two as near, the lower number.</summary>
    public void findmd(MatchData md)
    {
        if (md.target == null || tempVerticePoint.Count == 0) return;
        var at = md.target.Transform.Position;
        var best = tempVerticePoint[0];
        foreach (var point in tempVerticePoint)
            if (Vector3.DistanceSquared(point.Position, at) < Vector3.DistanceSquared(best.Position, at)) best = point;
        md.index = best.Index;
    }

    /// <summary>Puts the marker on its vertex; the first time the target is hung under it where it stands.</summary>
    public void softmatch(MatchData md, bool first = false)
    {
        if (md.pivot == null || md.index < 0 || md.index >= vertexCount) return;
        md.pivot.Transform.Position = Vector3.Transform(vertices[md.index], Transform.LocalToWorld);
        if (first) md.target?.SetParent(md.pivot, keepWorldPosition: true);
    }

    public void match(bool find = false)
    {
        var toWorld = Transform.LocalToWorld;
        for (int i = 0; i < vertexCount; i++)
        {
            var world = Vector3.Transform(vertices[i], toWorld);
            if (find) tempVerticePoint.Add((world, i));
            else if (markers.TryGetValue(i, out var marker)) marker.Transform.Position = world;
        }
    }
}
