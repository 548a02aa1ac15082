#pragma warning disable CS8981 // the scene scripts keep their template names
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>
/// An object that walks its round of targets on the room's navigation mesh. It is an obstacle others walk round: while
/// a "Player" is inside its trigger the room's mesh is baked again every tenth of a second, so their ways follow it.
/// </summary>
public class patrol : Component, ITriggerHandler
{
    public const string PlayerTag = "Player", CheckingName = "Chacking";
    public const float CheckSeconds = 0.1f;
    /// <summary>A target counts as reached within this distance in the floor plane.</summary>
    public const float ReachDistance = 0.1f;

    public Transform[] Target = [];
    /// <summary>The index of the target walked to now.</summary>
    public int status;
    public NavMeshAgent? agent;
    public NavMeshSourceTag? sourceTag;
    public LocalNavMeshBuilder? builder;
    /// <summary>The "Player" colliders inside the trigger.</summary>
    public List<Collider> EnterList = new();
    /// <summary>The running routines by name.</summary>
    public readonly Dictionary<string, Routine> Routines = new();

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        sourceTag = GetComponent<NavMeshSourceTag>();
        builder = sourceTag?.lb as LocalNavMeshBuilder ?? SceneObject.GetComponentInParent<LocalNavMeshBuilder>() ?? Runtime.FindFirst<LocalNavMeshBuilder>();
        if (Target.Length > 0) StartRoutine(Round());
    }

    public void SetDestication(Transform target) => agent?.SetDestination(target.Position);

    /// <summary>Bakes the room's mesh again with this obstacle where it stands now, once the last bake has landed.</summary>
    public void NavMeshSetting()
    {
        if (sourceTag == null || builder == null || builder.m_Operation is { IsDone: false }) return;
        builder.UpdateNavMesh(true);
    }

    IEnumerator Round()
    {
        while (true)
        {
            NavMeshSetting();
            var target = Target[status];
            SetDestication(target);
            yield return Wait.Until(() => Reached(target));
            status = (status + 1) % Target.Length;
        }
    }

    bool Reached(Transform target)
    {
        var gap = target.Position - Transform.Position;
        return new Vector2(gap.X, gap.Z).LengthSquared() < ReachDistance * ReachDistance;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTag) return;
        if (!EnterList.Contains(other)) EnterList.Add(other);
        if (!Routines.ContainsKey(CheckingName)) Routines[CheckingName] = StartRoutine(CheckingName, Checking());
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTag) return;
        EnterList.Remove(other);
        // Stopped as well as forgotten: a player coming in before its next check must not start a second one.
        if (EnterList.Count == 0 && Routines.Remove(CheckingName, out var checking)) StopRoutine(checking);
    }

    IEnumerator Checking()
    {
        while (EnterList.Count > 0)
        {
            NavMeshSetting();
            yield return Wait.Seconds(CheckSeconds);
        }
        Routines.Remove(CheckingName);
    }
}
