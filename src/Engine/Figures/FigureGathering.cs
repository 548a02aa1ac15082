using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Figure parts gathered into one mesh in the space of the object that draws it: which pieces, where their vertices
/// start, and what stays put between poses. Gathered again only when its parts changed; a new pose only moves the
/// bones of its <see cref="Skin"/>, and writes the vertices of <see cref="Mesh"/> only when that is read.
/// </summary>
sealed class FigureGathering : IMeshSource
{
    readonly Transform space;
    readonly Func<IEnumerable<SceneObject>> objects;
    readonly List<FigurePiece> pieces = new();
    readonly List<int> firstVertex = new();
    readonly List<SkinnedMesh> skins = new();
    readonly List<int> firstSkinVertex = new();
    // Each skin's first bone among the figure's (the pieces come first, a bone each), and what it was gathered from,
    // so a skin bound again to other weights, another mesh or more bones is gathered again.
    readonly List<int> firstSkinBone = new();
    readonly List<(Mesh Mesh, BoneWeight[] Weights, int Bones)> skinsFrom = new();
    readonly List<Matrix4x4> placed = new();
    // Kept between gatherings: an outfit changed at the bath or the bed gathers into them again.
    readonly List<MeshSkin.Part> restParts = new();
    readonly List<int> allIndices = new();
    readonly List<Color> allColors = new();
    // The triangles and colours of the whole mesh, made on its first read after a gathering: a window reads the skin.
    int[]? indices;
    Color[] colors = [];
    int vertexCount, boneCount;
    // Two sets of positions taken in turns: the renderer reads a mesh in the frame it is made, while the other set is
    // free to be written for the next pose. Made on the first read of the mesh: a figure only a window draws needs none.
    Vector3[][] positions = [[], []];
    Vector3[][] normals = [[], []];
    // The mesh over each set of positions, made once for the parts: a new pose rewrites the set the mesh shows.
    readonly Mesh?[] posed = new Mesh?[2];
    int buffer;
    Mesh? gathered;
    MeshSkin? skin;
    // Moves on with each new placement of a piece or a bone; the mesh and the skin each know the one they show.
    int pose, meshPose = -1, skinPose = -1;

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
            Place();
            if (meshPose != pose) Write();
            return gathered;
        }
    }

    public MeshSkin Skin
    {
        get
        {
            Place();
            skin ??= new MeshSkin(restParts.ToArray(), boneCount);
            if (skinPose == pose) return skin;
            skinPose = pose;
            skin.Pose = pose;
            for (int p = 0; p < pieces.Count; p++) skin.bones[p] = placed[p];
            for (int s = 0; s < skins.Count; s++) skins[s].Placed.CopyTo(skin.bones.AsSpan(firstSkinBone[s]));
            return skin;
        }
    }

    /// <summary>Lets go of the renderer, which keeps showing the pose last gathered.</summary>
    public void Freeze()
    {
        if (Renderer.Source != this) return;
        Renderer.Source = null;
        // A figure last seen through its skin is written out in the pose it was drawn in.
        if (skin != null && meshPose != pose) Write();
        Renderer.Mesh = gathered;
    }

    // Normals follow the inverse transpose, so a squashed piece still shades by its real surface.
    static Matrix4x4 NormalMatrix(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;

    /// <summary>Takes where every piece and bone is now; the pose moves on when one of them moved.</summary>
    void Place()
    {
        bool moved = false;
        if (PartsChanged || SkinsBoundAgain())
        {
            // Still changed should the gathering fail, so the next read tries again.
            PartsChanged = true;
            Regather();
            moved = true;
        }
        PartsChanged = false;
        Matrix4x4.Invert(space.LocalToWorld, out var toSpace);
        for (int p = 0; p < pieces.Count; p++)
        {
            var m = pieces[p].Transform.LocalToWorld * toSpace;
            if (m == placed[p]) continue;
            placed[p] = m;
            moved = true;
        }
        foreach (var s in skins) moved |= s.Place(toSpace);
        if (moved) pose++;
    }

    bool SkinsBoundAgain()
    {
        for (int s = 0; s < skins.Count; s++)
        {
            var from = skinsFrom[s];
            if (from.Mesh != skins[s].Mesh || from.Weights != skins[s].weights || from.Bones < skins[s].BoneCount) return true;
        }
        return false;
    }

    /// <summary>The vertices as the pieces and bones now place them, written into the set the renderer does not hold.</summary>
    void Write()
    {
        meshPose = pose;
        var triangles = indices ?? Join();
        if (positions[0].Length != vertexCount)
        {
            positions = [new Vector3[vertexCount], new Vector3[vertexCount]];
            normals = [new Vector3[vertexCount], new Vector3[vertexCount]];
        }
        buffer ^= 1;
        var outPositions = positions[buffer];
        var outNormals = normals[buffer];
        for (int p = 0; p < pieces.Count; p++)
        {
            var m = placed[p];
            var normalMatrix = NormalMatrix(m);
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
        if (gathered == null)
        {
            Array.Clear(posed);
            gathered = posed[buffer] = new Mesh(outPositions, triangles, outNormals, colors, name: space.SceneObject.Name);
        }
        else gathered = posed[buffer] ??= gathered.Moved(outPositions, outNormals);
    }

    /// <summary>The parts' triangles and colours as one mesh's.</summary>
    int[] Join()
    {
        allIndices.Clear();
        allColors.Clear();
        foreach (var part in restParts)
        {
            int first = allColors.Count;
            var own = part.Mesh.Colors;
            for (int i = 0; i < part.Mesh.Vertices.Length; i++) allColors.Add(own.IsEmpty ? part.Color : part.Color * own[i]);
            foreach (int index in part.Mesh.Indices) allIndices.Add(first + index);
        }
        colors = allColors.ToArray();
        gathered = null;
        return indices = allIndices.ToArray();
    }

    /// <summary>What stays put between poses: the pieces in order, their triangles and colours.</summary>
    void Regather()
    {
        pieces.Clear();
        firstVertex.Clear();
        placed.Clear();
        skins.Clear();
        firstSkinVertex.Clear();
        firstSkinBone.Clear();
        skinsFrom.Clear();
        restParts.Clear();
        vertexCount = 0;
        foreach (var o in objects())
        {
            if (o.GetComponent<FigurePiece>() is { } piece)
            {
                firstVertex.Add(vertexCount);
                restParts.Add(new MeshSkin.Part(piece.Mesh, piece.Color, pieces.Count));
                pieces.Add(piece);
                placed.Add(default);
                vertexCount += piece.Mesh.Vertices.Length;
            }
            else if (o.GetComponent<SkinnedMesh>() is { } s)
            {
                if (s.weights.Length != s.Mesh.Vertices.Length)
                    throw new InvalidOperationException($"Skinned mesh '{s.Name}' has {s.Mesh.Vertices.Length} vertices but {s.weights.Length} bone weights.");
                firstSkinVertex.Add(vertexCount);
                // Its first bone is set once the pieces are counted.
                restParts.Add(new MeshSkin.Part(s.Mesh, s.Color, skins.Count, s.weights));
                skins.Add(s);
                skinsFrom.Add((s.Mesh, s.weights, s.BoneCount));
                vertexCount += s.Mesh.Vertices.Length;
            }
        }
        // The skins' bones follow the pieces'.
        boneCount = pieces.Count;
        for (int s = 0; s < skins.Count; s++)
        {
            firstSkinBone.Add(boneCount);
            boneCount += skinsFrom[s].Bones;
        }
        for (int i = 0; i < restParts.Count; i++)
            if (restParts[i].Weights != null) restParts[i] = restParts[i] with { FirstBone = firstSkinBone[restParts[i].FirstBone] };
        indices = null;
        gathered = null;
        skin = null;
        meshPose = skinPose = -1;
    }
}
