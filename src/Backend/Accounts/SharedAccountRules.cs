namespace IdolAgency.Backend.Accounts;

/// <summary>
/// How accounts behave on a service many players share: a custom id is taken only in the form the game issues (so no
/// one logs in with a guessable id, the developer ids among them), a login ends the account's earlier session, and a
/// session ends by itself after <see cref="SessionLifetime"/> on the service's clock.
/// </summary>
public sealed record SharedAccountRules
{
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(24);
}
