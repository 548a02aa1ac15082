/*
 * Keeps one navigation mesh registered while the component is enabled and rebakes it on request
 * from m_Sources. Enabling creates and registers the data, and every update then bakes into that
 * same object, so callers fill the sources first and call UpdateNavMesh after changing them.
 */
using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>A navigation mesh with fixed agent settings, baked from the sources handed to it, in a box around what it tracks.</summary>
public class IdolLocalNavMeshBuilder : Component
{
    public static readonly NavMeshBuildSettings Agent = new()
    {
        AgentRadius = 0.15f, AgentHeight = 2, AgentSlope = 0, AgentClimb = 0, MinRegionArea = 2,
    };

    public Transform? m_Tracked;
    public Vector3 m_Size = new(80, 20, 80);
    public NavMeshData? m_NavMesh;
    public NavMeshBuildOperation? m_Operation;
    public NavMeshDataInstance? m_Instance;
    public List<NavMeshBuildSource> m_Sources = new();

    /// <summary>
    /// The box is centred by way of the tracked transform, or this object's own when none is set.
    /// </summary>
    public AxisAlignedBox BakeBox => NavMeshSurface.BakeBoxAt((m_Tracked ?? Transform).Position, m_Size);

    public static Vector3 Quantize(Vector3 v, Vector3 q) => NavMeshSurface.Quantize(v, q);

    public void UpdateNavMesh(Transform tracked)
    {
        m_Tracked = tracked;
        UpdateNavMesh(false);
    }

    public void UpdateNavMesh()
    {
        m_Tracked = Transform;
        UpdateNavMesh(false);
    }

    public void UpdateNavMesh(bool async)
    {
        // There is no data before the first enabling or on a fresh copy; OnEnable bakes then.
        if (m_NavMesh == null) return;
        if (async) m_Operation = NavMeshBuilder.UpdateNavMeshDataAsync(m_NavMesh, Agent, m_Sources, BakeBox);
        else NavMeshBuilder.UpdateNavMeshData(m_NavMesh, Agent, m_Sources, BakeBox);
    }

    protected override void OnEnable()
    {
        m_NavMesh = new NavMeshData();
        m_Instance = NavMesh.AddNavMeshData(m_NavMesh);
        UpdateNavMesh(false);
    }

    protected override void OnDisable()
    {
        // Takes the mesh out of navigation but keeps m_NavMesh; the next enabling replaces it with
        // new data.
        m_Instance?.Remove();
        m_Instance = null;
    }

    protected override void OnCloned()
    {
        // A copy gets its own list and drops the mesh handles, else disabling it would remove the
        // mesh of the component it was copied from.
        m_Sources = new List<NavMeshBuildSource>(m_Sources);
        m_NavMesh = null;
        m_Operation = null;
        m_Instance = null;
    }
}
