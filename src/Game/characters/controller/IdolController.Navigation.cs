using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>The idol's navigation agent: switching it, asking it for a destination, and the checks the walks wait on.</summary>
public partial class IdolController
{
    public const int RaisedPriority = 51, NormalPriority = 50;

    /// <summary>The last destination asked, at floor height.</summary>
    public Vector3 SaveDestination;
    /// <summary>A change of destination is under way: no walk counts as arrived meanwhile.</summary>
    public bool NavChanged;
    /// <summary>The destination was asked again because the way had no length left.</summary>
    bool destinationReasked;

    public NavMeshAgent? GetNav() => NMA;

    /// <summary>
    /// The agent an idol walks with: the walk's own pace (its root motion sets the pace on the floor), narrow enough
    /// for the rooms' doors, and a small stopping distance so it stops just short of where it was sent.
    /// </summary>
    public static NavMeshAgent NewAgent() => new()
    {
        Speed = 1.2f, Acceleration = 8, Radius = 0.25f, Height = 1.6f, StoppingDistance = 0.1f, AngularSpeed = 0,
    };

    /// <summary>Asks for a destination on the floor: the agent restarts so no old way is kept; false when it refuses or is off.</summary>
    public override bool SetDestination(Vector3 position)
    {
        var flat = position with { Y = 0 };
        SaveDestination = flat;
        base.SetDestination(flat);
        if (NMA is not { IsActiveAndEnabled: true } agent) return false;
        agent.Enabled = false;
        agent.Enabled = true;
        NMAIsStopped(false);
        return agent.SetDestination(flat);
    }

    /// <summary>Switches the agent on and lets it walk, or clears its way, stops it and switches it off.</summary>
    public void NMASwich(bool on)
    {
        if (NMA == null) return;
        if (on)
        {
            NMA.Enabled = true;
            NMAIsStopped(false);
            return;
        }
        NMAResetPath();
        NMAIsStopped(true);
        NMA.Enabled = false;
    }

    public void NMAResetPath()
    {
        if (NMA is { HasPath: true }) NMA.ResetPath();
    }

    /// <summary>Stops or restarts a working agent that has a way; any other agent is left as it is.</summary>
    public void NMAIsStopped(bool stopped)
    {
        if (NMA is { HasPath: true, IsActiveAndEnabled: true }) NMA.IsStopped = stopped;
    }

    /// <summary>
    /// True once the agent has a way to walk; an agent with none is asked for the last destination again. When that
    /// second ask finds a way of no length too, the idol stands at its destination already.
    /// </summary>
    public bool CheckNavPath()
    {
        if (NMA is not { Enabled: true } agent) return false;
        if (agent.PathPending) return false;
        if (calculatePathDistance(agent) != 0 || (destinationReasked && agent is { HasPath: true, PathPending: false }))
        {
            destinationReasked = false;
            return true;
        }
        destinationReasked = true;
        SetDestination(SaveDestination);
        return false;
    }

    public void ReDestination() => SetDestination(SaveDestination);

    public bool CheckNavEnd() => NMA is { Enabled: true } agent && !NavChanged && AgentStopping(calculatePathDistance(agent));

    public void AddPriority()
    {
        if (NMA != null) NMA.AvoidancePriority = RaisedPriority;
    }

    public void ResetPriority()
    {
        if (NMA != null) NMA.AvoidancePriority = NormalPriority;
    }
}
