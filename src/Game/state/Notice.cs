namespace IdolAgency.Game.State;

/// <summary>A message the player must see, in the player's language; one that ends the game closes it once read.</summary>
public sealed record Notice(string Title, string Message, bool EndsGame = false);
