namespace IdolAgency.Engine;

/// <summary>
/// Builds navigation meshes from floors and furniture. Each cell's column is crossed by the sources' triangles: a cell
/// stands on the highest walkable-slope floor face with the agent's height clear above it (a step's height excepted),
/// where furniture counts as solid from its lowest face to its highest. The walkable cells then keep the agent's
/// radius away from whatever is not walkable and from the mesh's edge.
/// </summary>
public static class NavMeshBuilder
{
    public static NavMeshData BuildNavMeshData(NavMeshBuildSettings settings, IReadOnlyList<NavMeshBuildSource> sources, AxisAlignedBox bounds)
    {
        var data = new NavMeshData();
        UpdateNavMeshData(data, settings, sources, bounds);
        return data;
    }

    /// <summary>Rebuilds the mesh in place at once.</summary>
    public static void UpdateNavMeshData(NavMeshData data, NavMeshBuildSettings settings, IReadOnlyList<NavMeshBuildSource> sources, AxisAlignedBox bounds)
    {
        var job = new NavMeshBuildJob(settings, sources, bounds);
        while (!job.Advance(int.MaxValue)) { }
        job.Apply(data);
    }

    /// <summary>Rebuilds the mesh in place over the coming frames; walkers keep the old cells until the new ones are whole.</summary>
    public static NavMeshBuildOperation UpdateNavMeshDataAsync(NavMeshData data, NavMeshBuildSettings settings, IReadOnlyList<NavMeshBuildSource> sources, AxisAlignedBox bounds, int columnsPerFrame = 4096) =>
        NavMeshBuildOperation.Start(data, new NavMeshBuildJob(settings, sources, bounds), columnsPerFrame);
}

/// <summary>A rebuild that is run over frames: its cells fill in, and are handed to the mesh only when all are done.</summary>
public sealed class NavMeshBuildOperation : IAsyncOperation
{
    readonly NavMeshData data;
    readonly NavMeshBuildJob job;
    readonly int columnsPerFrame;
    readonly Runtime runtime;

    NavMeshBuildOperation(NavMeshData data, NavMeshBuildJob job, int columnsPerFrame)
    {
        this.data = data;
        this.job = job;
        this.columnsPerFrame = Math.Max(1, columnsPerFrame);
        runtime = Runtime.Current;
    }

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1 : job.Progress;

    internal static NavMeshBuildOperation Start(NavMeshData data, NavMeshBuildJob job, int columnsPerFrame)
    {
        var operation = new NavMeshBuildOperation(data, job, columnsPerFrame);
        operation.runtime.AddAfterFrameHook(operation.Advance);
        return operation;
    }

    void Advance()
    {
        if (!job.Advance(columnsPerFrame)) return;
        job.Apply(data);
        IsDone = true;
        runtime.RemoveAfterFrameHook(Advance);
    }
}
