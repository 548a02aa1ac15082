namespace IdolAgency.Game;

/// <summary>The agency's running event counters, held by the game manager as <see cref="IdolGameManager.Data"/>.</summary>
public sealed class IdolDatabase
{
    public Dictionary<DBType, int> DB = new();
}
