namespace IdolAgency.Game.Characters;

/// <summary>An animation avatar kept under a name, as shoes that stand the figure differently bring one.</summary>
public sealed record FootAvatar(string key, Avatar A);
