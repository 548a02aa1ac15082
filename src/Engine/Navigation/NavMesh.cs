using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Where a search on the navigation meshes landed.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, NavMeshData Mesh);

/// <summary>A mesh taking part in navigation; remove it when its room goes.</summary>
public sealed class NavMeshDataInstance
{
    internal NavMeshDataInstance(NavMeshData data) => Data = data;

    public NavMeshData Data { get; }
    public bool Valid => NavMesh.Instances.Contains(this);

    public void Remove() => NavMesh.RemoveNavMeshData(this);
}

/// <summary>The running game's navigation meshes, and the searches on them.</summary>
public static class NavMesh
{
    sealed class Registry
    {
        public readonly List<NavMeshDataInstance> Instances = new();
    }

    static readonly RuntimeState<Registry> registry = new();

    internal static List<NavMeshDataInstance> Instances => registry.Value.Instances;

    public static IReadOnlyList<NavMeshData> Meshes => Instances.Select(i => i.Data).ToList();

    public static NavMeshDataInstance AddNavMeshData(NavMeshData data)
    {
        var instance = new NavMeshDataInstance(data);
        Instances.Add(instance);
        NavigationWorld.Current.MeshesChanged();
        return instance;
    }

    public static void RemoveNavMeshData(NavMeshDataInstance instance)
    {
        if (Instances.Remove(instance)) NavigationWorld.Current.MeshesChanged();
    }

    /// <summary>The nearest point on any mesh within the distance (heights counted), in the areas of the mask.</summary>
    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask = NavMeshAreas.AllAreas)
    {
        hit = default;
        float best = float.PositiveInfinity;
        foreach (var instance in Instances)
            if (instance.Data.Nearest(point, maxDistance, areaMask, out var found) && Vector3.Distance(found, point) is var d && d <= maxDistance && d < best)
            {
                best = d;
                hit = new NavMeshHit(found, d, instance.Data);
            }
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>The way between two points on one mesh; false (and an empty path) when none joins them.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.Clear();
        foreach (var instance in Instances)
        {
            var mesh = instance.Data;
            if (!mesh.Nearest(from, 0, areaMask, out var start) || !mesh.Nearest(to, 0, areaMask, out var end)) continue;
            var corners = new List<Vector3>();
            if (!GridPath.Find(mesh, start, end, areaMask, corners)) continue;
            path.Set(corners);
            return true;
        }
        return false;
    }
}
