using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A room's navigation mesh, built from the tagged floors and obstacles under this object when it switches on and
/// taken out of navigation when it switches off. The bake box of <see cref="Size"/> sits on this object, its centre
/// snapped to a tenth of the size so a small shift does not move the mesh.
/// </summary>
public sealed class NavMeshSurface : Component
{
    NavMeshDataInstance? instance;

    public Vector3 Size { get; set; } = new(80, 20, 80);
    public NavMeshBuildSettings Settings { get; set; } = new();
    public NavMeshData? Data { get; private set; }

    public AxisAlignedBox BakeBox => BakeBoxAt(Transform.Position, Size);

    /// <summary>A box of the size around the point, its centre snapped to a tenth of the size on each axis.</summary>
    public static AxisAlignedBox BakeBoxAt(Vector3 centre, Vector3 size) => AxisAlignedBox.FromCenter(Quantize(centre, size * 0.1f), size);

    public static Vector3 Quantize(Vector3 value, Vector3 step) => new(Snap(value.X, step.X), Snap(value.Y, step.Y), Snap(value.Z, step.Z));

    static float Snap(float value, float step) => step > 0 ? step * MathF.Floor(value / step) : value;

    public List<NavMeshBuildSource> CollectSources() =>
        SceneObject.GetComponentsInChildren<NavMeshSourceTag>().Select(tag => tag.ToSource()).ToList();

    /// <summary>Builds the mesh again in place at once, for the furniture where it now stands.</summary>
    public void Rebuild()
    {
        if (Data == null) return;
        NavMeshBuilder.UpdateNavMeshData(Data, Settings, CollectSources(), BakeBox);
    }

    /// <summary>Builds the mesh again in place over the coming frames; walkers keep the old mesh until it is done.</summary>
    public NavMeshBuildOperation? RebuildAsync(int columnsPerFrame = 4096) =>
        Data == null ? null : NavMeshBuilder.UpdateNavMeshDataAsync(Data, Settings, CollectSources(), BakeBox, columnsPerFrame);

    /// <summary>A copied room builds a mesh of its own.</summary>
    protected internal override void OnCloned()
    {
        Data = null;
        instance = null;
    }

    protected internal override void OnEnable()
    {
        Data ??= new NavMeshData();
        NavMeshBuilder.UpdateNavMeshData(Data, Settings, CollectSources(), BakeBox);
        instance = NavMesh.AddNavMeshData(Data);
    }

    protected internal override void OnDisable()
    {
        instance?.Remove();
        instance = null;
    }
}
