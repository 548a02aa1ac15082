namespace IdolAgency.Engine;

/// <summary>The running game's switched-on agents, moved on each fixed step.</summary>
sealed class NavigationWorld
{
    static readonly RuntimeState<NavigationWorld> worlds = new();

    readonly List<NavMeshAgent> agents = new();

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
        foreach (var agent in agents.ToArray()) agent.Step(dt);
    }
}
