namespace IdolAgency.Game.Data;

/// <summary>The training conditions an idol can fall into.</summary>
public enum IdolExpStatsType { None = 0, Exhaustion = 1, Sloth = 2, Conceit = 3, Confusion = 4, Buff = 5, recovery = 6 }
