using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>The shortest way over a mesh's cells (eight neighbours, no corner cutting), pulled tight into straight legs.</summary>
static class GridPath
{
    const float Diagonal = 1.41421356f;
    static readonly (int dx, int dz, float cost)[] steps =
    [
        (1, 0, 1), (-1, 0, 1), (0, 1, 1), (0, -1, 1),
        (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal),
    ];

    /// <summary>The corners from start to end, both on the mesh; null when no way joins them.</summary>
    public static List<Vector3>? Find(NavMeshData mesh, Vector3 start, Vector3 end, int areaMask)
    {
        var from = mesh.CellOf(start);
        var to = mesh.CellOf(end);
        if (!mesh.IsWalkable(from.x, from.z, areaMask) || !mesh.IsWalkable(to.x, to.z, areaMask)) return null;
        var cells = from == to ? [from] : Search(mesh, from, to, areaMask);
        if (cells == null) return null;

        var points = new List<Vector3>(cells.Count + 1) { start };
        for (int i = 1; i < cells.Count - 1; i++) points.Add(mesh.CellCenter(cells[i].x, cells[i].z));
        points.Add(end);
        return Tighten(mesh, points, areaMask);
    }

    static List<(int x, int z)>? Search(NavMeshData mesh, (int x, int z) from, (int x, int z) to, int areaMask)
    {
        int width = mesh.Width;
        var cost = new Dictionary<int, float> { [from.x + from.z * width] = 0 };
        var cameFrom = new Dictionary<int, int>();
        var open = new PriorityQueue<int, float>();
        open.Enqueue(from.x + from.z * width, 0);
        int goal = to.x + to.z * width;
        float climb = mesh.Settings.AgentClimb;
        while (open.TryDequeue(out int current, out float priority))
        {
            if (current == goal) return Trace(cameFrom, goal, width);
            int cx = current % width, cz = current / width;
            float here = cost[current];
            if (priority - Estimate(cx, cz, to) > here + 1e-4f) continue;
            foreach (var (dx, dz, stepCost) in steps)
            {
                int nx = cx + dx, nz = cz + dz;
                if (!mesh.IsWalkable(nx, nz, areaMask)) continue;
                if (dx != 0 && dz != 0 && (!mesh.IsWalkable(cx + dx, cz, areaMask) || !mesh.IsWalkable(cx, cz + dz, areaMask))) continue;
                if (MathF.Abs(mesh.HeightAt(nx, nz) - mesh.HeightAt(cx, cz)) > climb) continue;
                int n = nx + nz * width;
                float next = here + stepCost;
                if (cost.TryGetValue(n, out float known) && known <= next) continue;
                cost[n] = next;
                cameFrom[n] = current;
                open.Enqueue(n, next + Estimate(nx, nz, to));
            }
        }
        return null;
    }

    // The octile distance, which never overestimates on this grid.
    static float Estimate(int x, int z, (int x, int z) to)
    {
        int dx = Math.Abs(x - to.x), dz = Math.Abs(z - to.z);
        return Math.Max(dx, dz) + (Diagonal - 1) * Math.Min(dx, dz);
    }

    static List<(int x, int z)> Trace(Dictionary<int, int> cameFrom, int goal, int width)
    {
        var cells = new List<(int x, int z)>();
        for (int at = goal; ; at = cameFrom[at])
        {
            cells.Add((at % width, at / width));
            if (!cameFrom.ContainsKey(at)) break;
        }
        cells.Reverse();
        return cells;
    }

    /// <summary>From each corner, goes straight to the farthest later point in clear sight.</summary>
    static List<Vector3> Tighten(NavMeshData mesh, List<Vector3> points, int areaMask)
    {
        var corners = new List<Vector3> { points[0] };
        int at = 0;
        while (at < points.Count - 1)
        {
            int farthest = at + 1;
            for (int j = points.Count - 1; j > at + 1; j--)
                if (mesh.Clear(points[at], points[j], areaMask)) { farthest = j; break; }
            corners.Add(points[farthest]);
            at = farthest;
        }
        return corners;
    }
}
