using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>The shortest way over a mesh's cells (eight neighbours, no corner cutting), pulled tight into straight legs.</summary>
static class GridPath
{
    const float Diagonal = 1.41421356f;
    // The search leans towards the end, going on from the cells nearer it instead of widening over every cell of a
    // room first; a way found is at most this much longer than the shortest, before it is pulled tight.
    const float TowardsTheEnd = 1.2f;
    // Past this many known ways on one mesh the oldest are forgotten, so a mesh walked everywhere keeps no more.
    const int MostWaysKept = 256;
    static readonly (int dx, int dz, float cost)[] steps =
    [
        (1, 0, 1), (-1, 0, 1), (0, 1, 1), (0, -1, 1),
        (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal),
    ];

    /// <summary>
    /// A search's working memory, kept on its mesh: once a mesh has been walked, finding a way over it allocates nothing.
    /// A cell's values count only when its stamp is the current search's.
    /// </summary>
    internal sealed class Memory
    {
        public float[] Cost = [];
        public int[] CameFrom = [];
        public int[] Reached = [];
        public int[] Closed = [];
        public int Search;
        public readonly PriorityQueue<int, float> Open = new();
        public readonly List<Vector3> Points = new();
        /// <summary>
        /// The ways found between two cells over this build of the mesh, by the slot holding their corners: walkers go
        /// between the same pieces again and again, and a way known is not searched for twice. The slots are reused
        /// oldest first, so keeping a way makes no garbage either.
        /// </summary>
        readonly Dictionary<(int From, int To, int AreaMask), int> ways = new(MostWaysKept);
        readonly (int From, int To, int AreaMask)[] slotKeys = new (int, int, int)[MostWaysKept];
        readonly List<Vector3>[] slots = Enumerable.Range(0, MostWaysKept).Select(_ => new List<Vector3>(8)).ToArray();
        int nextSlot, waysVersion = -1;

        public bool Known(NavMeshData mesh, (int, int, int) key, out List<Vector3> corners)
        {
            if (waysVersion != mesh.Version)
            {
                ways.Clear();
                waysVersion = mesh.Version;
            }
            bool known = ways.TryGetValue(key, out int slot);
            corners = slots[slot];
            return known;
        }

        public void Keep((int, int, int) key, List<Vector3> corners)
        {
            int slot = nextSlot;
            nextSlot = (nextSlot + 1) % MostWaysKept;
            if (ways.TryGetValue(slotKeys[slot], out int held) && held == slot) ways.Remove(slotKeys[slot]);
            slots[slot].Clear();
            slots[slot].AddRange(corners);
            slotKeys[slot] = key;
            ways[key] = slot;
        }

        public void Begin(int cells)
        {
            if (Cost.Length != cells)
            {
                Cost = new float[cells];
                CameFrom = new int[cells];
                Reached = new int[cells];
                Closed = new int[cells];
                Search = 0;
            }
            if (++Search == int.MaxValue)
            {
                Array.Clear(Reached);
                Array.Clear(Closed);
                Search = 1;
            }
            Open.Clear();
            Points.Clear();
        }
    }

    /// <summary>The corners from start to end, both on the mesh, written into <paramref name="corners"/>; false (and none) when no way joins them.</summary>
    public static bool Find(NavMeshData mesh, Vector3 start, Vector3 end, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        var from = mesh.CellOf(start);
        var to = mesh.CellOf(end);
        if (!mesh.IsWalkable(from.x, from.z, areaMask) || !mesh.IsWalkable(to.x, to.z, areaMask)) return false;
        // In clear sight no search is needed: pulled tight, any way found would be this one.
        if (mesh.Clear(start, end, areaMask))
        {
            corners.Add(start);
            corners.Add(end);
            return true;
        }
        var memory = mesh.PathMemory;
        int width = mesh.Width;
        var key = (from.x + from.z * width, to.x + to.z * width, areaMask);
        if (memory.Known(mesh, key, out var known))
        {
            // Its own start and end: within the cells the known way starts and ends in.
            corners.AddRange(known);
            corners[0] = start;
            corners[^1] = end;
            return true;
        }
        memory.Begin(mesh.Width * mesh.Depth);
        if (!Search(mesh, memory, from, to, areaMask)) return false;
        // The cells from the end back to the start: their centres become the points between start and end.
        var points = memory.Points;
        points.Add(end);
        for (int at = memory.CameFrom[to.x + to.z * width]; at != from.x + from.z * width; at = memory.CameFrom[at])
            points.Add(mesh.CellCenter(at % width, at / width));
        points.Add(start);
        points.Reverse();
        Tighten(mesh, points, areaMask, corners);
        memory.Keep(key, corners);
        return true;
    }

    static bool Search(NavMeshData mesh, Memory memory, (int x, int z) from, (int x, int z) to, int areaMask)
    {
        int width = mesh.Width, search = memory.Search;
        var (cost, cameFrom, reached, closed, open) = (memory.Cost, memory.CameFrom, memory.Reached, memory.Closed, memory.Open);
        int start = from.x + from.z * width, goal = to.x + to.z * width;
        cost[start] = 0;
        reached[start] = search;
        open.Enqueue(start, 0);
        float climb = mesh.Settings.AgentClimb;
        while (open.TryDequeue(out int current, out _))
        {
            if (current == goal) return true;
            if (closed[current] == search) continue;
            closed[current] = search;
            int cx = current % width, cz = current / width;
            float here = cost[current];
            foreach (var (dx, dz, stepCost) in steps)
            {
                int nx = cx + dx, nz = cz + dz;
                if (!mesh.IsWalkable(nx, nz, areaMask)) continue;
                if (dx != 0 && dz != 0 && (!mesh.IsWalkable(cx + dx, cz, areaMask) || !mesh.IsWalkable(cx, cz + dz, areaMask))) continue;
                if (MathF.Abs(mesh.HeightAt(nx, nz) - mesh.HeightAt(cx, cz)) > climb) continue;
                int n = nx + nz * width;
                if (closed[n] == search) continue;
                float next = here + stepCost;
                if (reached[n] == search && cost[n] <= next) continue;
                reached[n] = search;
                cost[n] = next;
                cameFrom[n] = current;
                open.Enqueue(n, next + TowardsTheEnd * Estimate(nx, nz, to));
            }
        }
        return false;
    }

    // The octile distance, which never overestimates on this grid.
    static float Estimate(int x, int z, (int x, int z) to)
    {
        int dx = Math.Abs(x - to.x), dz = Math.Abs(z - to.z);
        return Math.Max(dx, dz) + (Diagonal - 1) * Math.Min(dx, dz);
    }

    /// <summary>From each corner, goes straight to the farthest later point in clear sight.</summary>
    static void Tighten(NavMeshData mesh, List<Vector3> points, int areaMask, List<Vector3> corners)
    {
        corners.Add(points[0]);
        int at = 0;
        while (at < points.Count - 1)
        {
            int farthest = at + 1;
            for (int j = points.Count - 1; j > at + 1; j--)
                if (mesh.Clear(points[at], points[j], areaMask)) { farthest = j; break; }
            corners.Add(points[farthest]);
            at = farthest;
        }
    }
}
