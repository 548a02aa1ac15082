namespace IdolAgency.Game.Events;

/// <summary>The relay race's manager; here only whether the race under way was entered as a clan contest.</summary>
public static class RunnerManager
{
    sealed class Flag
    {
        public bool On;
    }

    static readonly RuntimeState<Flag> clan = new();

    /// <summary>The race goes back to the clan map when it ends.</summary>
    public static bool isInClanBattle
    {
        get => clan.Value.On;
        set => clan.Value.On = value;
    }
}
