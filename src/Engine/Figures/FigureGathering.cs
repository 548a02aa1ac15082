using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Figure parts gathered into one mesh in the space of the object that draws it: which pieces, where their vertices
/// start, and what stays put between poses. Gathered again only when its parts or their pose changed.
/// </summary>
sealed class FigureGathering : IMeshSource
{
    readonly Transform space;
    readonly Func<IEnumerable<SceneObject>> objects;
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
    Mesh? gathered;

    public FigureGathering(MeshRenderer renderer, Func<IEnumerable<SceneObject>> objects)
    {
        Renderer = renderer;
        space = renderer.Transform;
        this.objects = objects;
    }

    public MeshRenderer Renderer { get; }
    public bool PartsChanged { get; set; } = true;

    public Mesh? Mesh
    {
        get
        {
            Rebuild();
            return gathered;
        }
    }

    /// <summary>Lets go of the renderer, which keeps showing the pose last gathered.</summary>
    public void Freeze()
    {
        if (Renderer.Source != this) return;
        Renderer.Source = null;
        Renderer.Mesh = gathered;
    }

    void Rebuild()
    {
        bool newParts = PartsChanged;
        if (PartsChanged) Regather();
        Matrix4x4.Invert(space.LocalToWorld, out var toSpace);
        bool moved = PartsChanged;
        for (int p = 0; p < pieces.Count; p++)
        {
            var m = pieces[p].Transform.LocalToWorld * toSpace;
            if (m == placed[p]) continue;
            placed[p] = m;
            moved = true;
        }
        foreach (var skin in skins) moved |= skin.Place(toSpace);
        PartsChanged = false;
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
            gathered = posed[buffer] = new Mesh(outPositions, indices, outNormals, colors, name: space.SceneObject.Name);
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
        foreach (var o in objects())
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
}
