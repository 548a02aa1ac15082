namespace IdolAgency.Engine;

/// <summary>The running game's switched-on agents, moved on each fixed step.</summary>
sealed class NavigationWorld
{
    static readonly RuntimeState<NavigationWorld> worlds = new();

    // Walked while an agent's step may switch agents on or off: those wait for the next step, without a copy each step.
    readonly PassList<NavMeshAgent> agents = new();

    public NavigationWorld()
    {
        if (Runtime.HasCurrent) Runtime.Current.FixedStepped += Step;
    }

    public static NavigationWorld Current => worlds.Value;

    public long MeshesVersion { get; private set; }

    public void Add(NavMeshAgent agent) => agents.Add(agent);
    public void Remove(NavMeshAgent agent) => agents.Remove(agent);
    public void MeshesChanged() => MeshesVersion++;

    void Step(float dt)
    {
        foreach (var agent in agents.Walk()) agent.Step(dt);
    }
}
