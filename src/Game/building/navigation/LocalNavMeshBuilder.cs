using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// A room's own navigation mesh, baked from the meshes its source tags handed in, inside a box around the room, in the
/// area of the room's schedule type. Rooms are rearranged and loaded while the game runs, so each bakes for itself.
/// </summary>
public class LocalNavMeshBuilder : Component, INavMeshMeshCollector
{
    /// <summary>The game's own areas start after the engine's two.</summary>
    public const int FirstRoomArea = 2;
    const float AgentHeight = 1, StepHeight = 0.105f;

    /// <summary>The centre of the bake box; the builder's own transform when none.</summary>
    public Transform? m_Tracked;
    /// <summary>The room's schedule type, which picks the area its floors are baked into.</summary>
    public IdolScheduleType Areas = IdolScheduleType.None;
    public float AgentSize = 0.15f;
    public Vector3 m_Size = new(80, 20, 80);
    public List<MeshRenderer> m_Meshes { get; private set; } = new();
    public NavMeshData? m_NavMesh;
    public NavMeshBuildOperation? m_Operation;
    public NavMeshDataInstance? m_Instance;
    public List<NavMeshBuildSource> m_Sources = new();
    /// <summary>Bakes by itself when the component starts, for a room placed in the scene rather than loaded.</summary>
    public bool StartBake;
    /// <summary>The agent's steepest slope, degrees.</summary>
    public float Slope;

    public int Area => (int)Areas + FirstRoomArea;

    public NavMeshBuildSettings BakeSettings => new()
    {
        AgentRadius = AgentSize, AgentHeight = AgentHeight, AgentSlope = Slope, AgentClimb = StepHeight,
    };

    public AxisAlignedBox BakeBox => NavMeshSurface.BakeBoxAt((m_Tracked ?? Transform).Position, m_Size);

    /// <summary>New mesh data in navigation, baked at once; the room calls it once its tags are in.</summary>
    public void Init()
    {
        m_Instance?.Remove();
        m_NavMesh = new NavMeshData();
        m_Instance = NavMesh.AddNavMeshData(m_NavMesh);
        m_Tracked ??= Transform;
        UpdateNavMesh(false);
    }

    /// <summary>Gathers the sources again and bakes them, over the coming frames when async.</summary>
    public void UpdateNavMesh(bool async)
    {
        if (m_NavMesh == null) return;
        Collect(m_Sources);
        if (async) m_Operation = NavMeshBuilder.UpdateNavMeshDataAsync(m_NavMesh, BakeSettings, m_Sources, BakeBox);
        else NavMeshBuilder.UpdateNavMeshData(m_NavMesh, BakeSettings, m_Sources, BakeBox);
    }

    /// <summary>
    /// One source per mesh still there, in list order, in the room's area; a mesh tagged as an obstacle stays one, so
    /// idols walk round furniture rather than over it.
    /// </summary>
    public void Collect(List<NavMeshBuildSource> sources)
    {
        sources.Clear();
        foreach (var holder in m_Meshes)
        {
            if (holder is not { IsDestroyed: false, Mesh: { } mesh }) continue;
            int area = holder.GetComponent<NavMeshSourceTag>() is { IsObstacle: true } ? NavMeshAreas.NotWalkable : Area;
            sources.Add(NavMeshBuildSource.FromMesh(mesh, holder.Transform.LocalToWorld, area));
        }
    }

    /// <summary>Hands every switched-on source tag under the object to this builder, in place of the meshes it had.</summary>
    public void CollectSourceTags(SceneObject under)
    {
        m_Meshes.Clear();
        foreach (var tag in under.GetComponentsInChildren<NavMeshSourceTag>()) tag.Init(this);
    }

    protected override void Start()
    {
        if (!StartBake) return;
        Init();
        var top = SceneObject;
        while (top.Parent is { } parent) top = parent;
        if (top.GetComponent<RoomObject>() != null) CollectSourceTags(top);
        UpdateNavMesh(true);
    }

    /// <summary>A room switched back on walks on the mesh it had.</summary>
    protected override void OnEnable()
    {
        if (m_NavMesh != null && m_Instance is not { Valid: true }) m_Instance = NavMesh.AddNavMeshData(m_NavMesh);
    }

    protected override void OnDisable()
    {
        m_Instance?.Remove();
        m_Instance = null;
    }

    /// <summary>A copied room bakes a mesh of its own.</summary>
    protected override void OnCloned()
    {
        m_Meshes = new List<MeshRenderer>(m_Meshes);
        m_Sources = new List<NavMeshBuildSource>();
        m_NavMesh = null;
        m_Operation = null;
        m_Instance = null;
    }
}
