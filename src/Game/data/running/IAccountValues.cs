namespace IdolAgency.Game.Data;

/// <summary>The values the player's account stored, which the login reads before any game runs.</summary>
public interface IAccountValues
{
    string? Value(string key);
    /// <summary>The agency's name, the account's display name or a stand-in while it has none.</summary>
    string AgencyName { get; }
}
