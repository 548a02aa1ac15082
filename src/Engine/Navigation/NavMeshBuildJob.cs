using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>The work of one build: the sources' triangles sorted into the cells they cover, then each column decided in turn.</summary>
sealed class NavMeshBuildJob
{
    readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, int Source, bool FacesUp, bool Walkable);
    readonly record struct Span(float Y, int Source, bool Floor);

    readonly NavMeshBuildSettings settings;
    readonly IReadOnlyList<NavMeshBuildSource> sources;
    readonly AxisAlignedBox bounds;
    readonly float cell;
    readonly Vector2 origin;
    readonly int width, depth;
    readonly List<Triangle> triangles = new();
    // The triangles over each cell, in triangle order: cell i's are binned[binStart[i]..binStart[i + 1]]. One array for
    // the grid, as a list per cell would be a hundred thousand lists under a room's floor.
    readonly int[] binStart;
    readonly int[] binned;
    readonly float[] heights;
    readonly int[] areas;
    readonly List<Span> spans = new();
    readonly Dictionary<int, (float bottom, float top)> solids = new();
    int next;

    public NavMeshBuildJob(NavMeshBuildSettings settings, IReadOnlyList<NavMeshBuildSource> sources, AxisAlignedBox bounds)
    {
        this.settings = settings;
        this.sources = sources.ToArray();
        this.bounds = bounds;
        cell = settings.EffectiveCellSize;
        float minSlopeY = MathF.Cos(settings.AgentSlope * MathUtil.Deg2Rad);

        // The grid covers the floors inside the bake box, not the whole box, which may be far bigger than a room.
        var floorMin = new Vector2(float.PositiveInfinity);
        var floorMax = new Vector2(float.NegativeInfinity);
        for (int s = 0; s < this.sources.Count; s++)
            foreach (var (a, b, c) in this.sources[s].WorldTriangles())
            {
                var normal = Vector3.Cross(b - a, c - a);
                if (normal.LengthSquared() < 1e-14f) continue;
                normal = Vector3.Normalize(normal);
                bool walkable = this.sources[s].Area != NavMeshAreas.NotWalkable && normal.Y >= minSlopeY;
                triangles.Add(new Triangle(a, b, c, s, normal.Y > 0, walkable));
                if (!walkable) continue;
                floorMin = Vector2.Min(floorMin, Vector2.Min(Flat(a), Vector2.Min(Flat(b), Flat(c))));
                floorMax = Vector2.Max(floorMax, Vector2.Max(Flat(a), Vector2.Max(Flat(b), Flat(c))));
            }
        var min = Vector2.Max(floorMin, Flat(bounds.Min));
        var max = Vector2.Min(floorMax, Flat(bounds.Max));
        origin = min;
        if (max.X > min.X && max.Y > min.Y)
        {
            width = (int)MathF.Ceiling((max.X - min.X) / cell - 1e-4f);
            depth = (int)MathF.Ceiling((max.Y - min.Y) / cell - 1e-4f);
        }
        heights = new float[width * depth];
        areas = new int[width * depth];
        binStart = new int[width * depth + 1];
        for (int t = 0; t < triangles.Count; t++) Bin(t, null);
        for (int i = 0; i < width * depth; i++) binStart[i + 1] += binStart[i];
        binned = new int[binStart[width * depth]];
        var filled = binStart[..^1];
        for (int t = 0; t < triangles.Count; t++) Bin(t, filled);
    }

    public float Progress => width * depth == 0 ? 1 : next / (float)(width * depth);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Counts the triangle in each cell it covers (into the next cell's start), or with the cells' fill marks, files it there.</summary>
    void Bin(int index, int[]? filled)
    {
        var t = triangles[index];
        var lo = Vector2.Min(Flat(t.A), Vector2.Min(Flat(t.B), Flat(t.C)));
        var hi = Vector2.Max(Flat(t.A), Vector2.Max(Flat(t.B), Flat(t.C)));
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - origin.X) / cell)), x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - origin.X) / cell));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - origin.Y) / cell)), z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Y - origin.Y) / cell));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int cellIndex = x + z * width;
                if (filled == null) binStart[cellIndex + 1]++;
                else binned[filled[cellIndex]++] = index;
            }
    }

    /// <summary>Decides up to that many more columns; true once every column is decided.</summary>
    public bool Advance(int columns)
    {
        int end = (int)Math.Min((long)next + columns, width * depth);
        for (; next < end; next++) DecideColumn(next);
        return next == width * depth;
    }

    public void Apply(NavMeshData data)
    {
        KeepRadiusClear();
        DropSmallRegions();
        data.Replace(settings, bounds, origin, cell, width, depth, heights, areas);
    }

    void DecideColumn(int index)
    {
        areas[index] = NavMeshData.NoArea;
        if (binStart[index] == binStart[index + 1]) return;
        var point = new Vector2(origin.X + (index % width + 0.5f) * cell, origin.Y + (index / width + 0.5f) * cell);
        spans.Clear();
        for (int k = binStart[index]; k < binStart[index + 1]; k++)
        {
            var tri = triangles[binned[k]];
            if (HeightOver(tri, point) is { } y) spans.Add(new Span(y, tri.Source, tri.Walkable && tri.FacesUp));
        }
        Span? best = null;
        foreach (var floor in spans)
        {
            if (!floor.Floor || floor.Y < bounds.Min.Y || floor.Y > bounds.Max.Y || (best is { } b && b.Y >= floor.Y)) continue;
            if (HasHeadroom(floor)) best = floor;
        }
        if (best is not { } chosen) return;
        heights[index] = chosen.Y;
        areas[index] = sources[chosen.Source].Area;
    }

    /// <summary>Nothing within the agent's height above the floor, over a step: obstacles are solid between their lowest and highest faces.</summary>
    bool HasHeadroom(Span floor)
    {
        float low = floor.Y + settings.AgentClimb, high = floor.Y + settings.AgentHeight;
        // Only the sources crossing this column count, so a room full of furniture costs what its column holds.
        solids.Clear();
        foreach (var span in spans)
        {
            if (span.Equals(floor)) continue;
            if (sources[span.Source].Area != NavMeshAreas.NotWalkable)
            {
                if (span.Y > low && span.Y < high) return false;
                continue;
            }
            solids[span.Source] = solids.TryGetValue(span.Source, out var extent)
                ? (MathF.Min(extent.bottom, span.Y), MathF.Max(extent.top, span.Y))
                : (span.Y, span.Y);
        }
        foreach (var (bottom, top) in solids.Values)
            if (top > low && bottom < high) return false;
        return true;
    }

    static float? HeightOver(Triangle t, Vector2 p)
    {
        var a = Flat(t.A); var b = Flat(t.B); var c = Flat(t.C);
        float det = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        if (MathF.Abs(det) < 1e-12f) return null;
        float u = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / det;
        float v = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / det;
        float w = 1 - u - v;
        const float edge = -1e-5f;
        if (u < edge || v < edge || w < edge) return null;
        return u * t.A.Y + v * t.B.Y + w * t.C.Y;
    }

    /// <summary>Drops walkable cells nearer the agent's radius to a blocked cell or the grid's edge (a two-pass distance sweep).</summary>
    void KeepRadiusClear()
    {
        if (settings.AgentRadius <= 0 || areas.Length == 0) return;
        const float diagonal = 1.41421356f;
        var distance = new float[areas.Length];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = x + z * width;
                // Outside the grid counts as blocked, one cell beyond the edge.
                distance[i] = areas[i] == NavMeshData.NoArea ? 0 : Math.Min(Math.Min(x + 1, width - x), Math.Min(z + 1, depth - z));
            }
        float At(int x, int z) => x < 0 || z < 0 || x >= width || z >= depth ? 0 : distance[x + z * width];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                ref float d = ref distance[x + z * width];
                d = MathF.Min(d, MathF.Min(At(x - 1, z) + 1, At(x, z - 1) + 1));
                d = MathF.Min(d, MathF.Min(At(x - 1, z - 1) + diagonal, At(x + 1, z - 1) + diagonal));
            }
        for (int z = depth - 1; z >= 0; z--)
            for (int x = width - 1; x >= 0; x--)
            {
                ref float d = ref distance[x + z * width];
                d = MathF.Min(d, MathF.Min(At(x + 1, z) + 1, At(x, z + 1) + 1));
                d = MathF.Min(d, MathF.Min(At(x + 1, z + 1) + diagonal, At(x - 1, z + 1) + diagonal));
            }
        // The blocked cell's edge lies half a cell nearer than its centre.
        for (int i = 0; i < areas.Length; i++)
            if ((distance[i] - 0.5f) * cell < settings.AgentRadius - 1e-4f) areas[i] = NavMeshData.NoArea;
    }

    void DropSmallRegions()
    {
        if (settings.MinRegionArea <= 0) return;
        var seen = new bool[areas.Length];
        var region = new List<int>();
        var queue = new Queue<int>();
        for (int start = 0; start < areas.Length; start++)
        {
            if (seen[start] || areas[start] == NavMeshData.NoArea) continue;
            region.Clear();
            seen[start] = true;
            queue.Enqueue(start);
            while (queue.TryDequeue(out int i))
            {
                region.Add(i);
                int x = i % width, z = i / width;
                if (x + 1 < width) Reach(i, i + 1);
                if (x > 0) Reach(i, i - 1);
                if (z + 1 < depth) Reach(i, i + width);
                if (z > 0) Reach(i, i - width);
            }
            if (region.Count * cell * cell < settings.MinRegionArea)
                foreach (int i in region) areas[i] = NavMeshData.NoArea;
        }

        void Reach(int from, int to)
        {
            if (seen[to] || areas[to] == NavMeshData.NoArea || MathF.Abs(heights[to] - heights[from]) > settings.AgentClimb) return;
            seen[to] = true;
            queue.Enqueue(to);
        }
    }
}
