using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A built navigation mesh: a grid of square cells over the floor, each walkable at a height in an area, or not. A
/// rebuild replaces the cells in place and counts up <see cref="Version"/>, so walkers know to look for a new way.
/// </summary>
public sealed class NavMeshData
{
    public const int NoArea = -1;

    float[] heights = [];
    int[] areas = [];

    /// <summary>The corner of cell (0, 0) on the X-Z plane.</summary>
    public Vector2 Origin { get; private set; }
    public float CellSize { get; private set; } = 1;
    public int Width { get; private set; }
    public int Depth { get; private set; }
    public int Version { get; private set; }
    public NavMeshBuildSettings Settings { get; private set; } = new();
    public AxisAlignedBox BuildBounds { get; private set; }
    internal GridPath.Memory PathMemory { get; } = new();

    internal void Replace(NavMeshBuildSettings settings, AxisAlignedBox bounds, Vector2 origin, float cellSize, int width, int depth, float[] cellHeights, int[] cellAreas)
    {
        Settings = settings;
        BuildBounds = bounds;
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        heights = cellHeights;
        areas = cellAreas;
        Version++;
        // Agents off every mesh look again: this one may reach under them now.
        NavigationWorld.Current.MeshesChanged();
    }

    public bool IsWalkable(int x, int z) => InGrid(x, z) && areas[x + z * Width] != NoArea;
    public bool IsWalkable(int x, int z, int areaMask) => InGrid(x, z) && areas[x + z * Width] is var a && a != NoArea && (areaMask & (1 << a)) != 0;
    public int AreaAt(int x, int z) => InGrid(x, z) ? areas[x + z * Width] : NoArea;
    public float HeightAt(int x, int z) => InGrid(x, z) ? heights[x + z * Width] : 0;
    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public (int x, int z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, HeightAt(x, z), Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The point itself when its cell is walkable (at the cell's height), else the nearest walkable cell's centre within the reach.</summary>
    public bool Nearest(Vector3 p, float reach, int areaMask, out Vector3 found)
    {
        var (cx, cz) = CellOf(p);
        found = default;
        if (IsWalkable(cx, cz, areaMask))
        {
            found = p with { Y = HeightAt(cx, cz) };
            return true;
        }
        int rings = (int)MathF.Ceiling(reach / CellSize) + 1;
        float best = reach * reach;
        bool any = false;
        for (int z = cz - rings; z <= cz + rings; z++)
            for (int x = cx - rings; x <= cx + rings; x++)
            {
                if (!IsWalkable(x, z, areaMask)) continue;
                var c = CellCenter(x, z);
                float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                if (d > best) continue;
                best = d;
                found = c;
                any = true;
            }
        return any;
    }

    /// <summary>Whether a straight walk between two points stays on walkable cells of the mask, without a step too high.</summary>
    public bool Clear(Vector3 from, Vector3 to, int areaMask)
    {
        float length = MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Z - from.Z) * (to.Z - from.Z));
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        var (px, pz) = CellOf(from);
        for (int i = 0; i <= samples; i++)
        {
            var (x, z) = CellOf(Vector3.Lerp(from, to, i / (float)samples));
            if (!IsWalkable(x, z, areaMask)) return false;
            if ((x, z) != (px, pz) && MathF.Abs(HeightAt(x, z) - HeightAt(px, pz)) > Settings.AgentClimb) return false;
            (px, pz) = (x, z);
        }
        return true;
    }
}
