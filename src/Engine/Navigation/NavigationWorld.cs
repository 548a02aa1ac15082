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

    // The agents of this step, so one switched on or off while they walk waits for the next; kept to allocate nothing.
    readonly List<NavMeshAgent> stepping = new();

    void Step(float dt)
    {
        stepping.AddRange(agents);
        try
        {
            foreach (var agent in stepping) agent.Step(dt);
        }
        finally
        {
            stepping.Clear();
        }
    }
}
