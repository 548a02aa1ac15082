namespace IdolAgency.Game.Backend;

/// <summary>
/// A message of the login for the player: <see cref="Ok"/> runs once it is read; with no <see cref="Title"/> the
/// dialog's usual one shows.
/// </summary>
public sealed record LoginNotice(string Message, Action? Ok = null, string? Title = null);
