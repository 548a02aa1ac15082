using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Accounts;

/// <summary>Player accounts: creation, the ways to find one, display names and the public face of an account.</summary>
public sealed class AccountStore
{
    private const int MinDisplayName = 3;
    private const int MaxDisplayName = 25;

    private readonly BackendScope scope;

    internal AccountStore(BackendScope scope) => this.scope = scope;

    public bool Exists(string playerId) =>
        scope.Sql.Scalar<long>("SELECT COUNT(*) FROM players WHERE player_id = @p", ("@p", playerId)) > 0;

    public void RequireExists(string playerId) =>
        BackendException.ThrowIf(!Exists(playerId), BackendErrorCode.AccountNotFound);

    public string? FindByCustomId(string customId) =>
        scope.Sql.Scalar<string>("SELECT player_id FROM custom_ids WHERE custom_id = @c", ("@c", customId));

    /// <summary>
    /// The account last played of those that sign in with a custom id, as a device's guest does: its player id and its
    /// display name when it has one. Null when there is none.
    /// </summary>
    public (string PlayerId, string? DisplayName)? LastPlayedGuest() =>
        scope.Sql.Query("SELECT p.player_id, p.display_name FROM custom_ids c JOIN players p ON p.player_id = c.player_id " +
                        "ORDER BY COALESCE(p.last_login, p.created) DESC LIMIT 1",
            r => ((string PlayerId, string? DisplayName)?)(r.GetString(0), r.NullableString(1))).FirstOrDefault();

    /// <summary>Whether anyone can log in to the account: false for the service's own accounts and for deleted players.</summary>
    public bool HasWayIn(string playerId) =>
        scope.Sql.Scalar<long>(
            "SELECT (SELECT COUNT(*) FROM custom_ids WHERE player_id = @p) + (SELECT COUNT(*) FROM games_accounts WHERE player_id = @p)",
            ("@p", playerId)) > 0;

    public string? FindByGamesAccount(string accountId) =>
        scope.Sql.Scalar<string>("SELECT player_id FROM games_accounts WHERE account_id = @a", ("@a", accountId));

    /// <summary>The player's display name; null when none was set.</summary>
    public string? DisplayNameOf(string playerId) =>
        scope.Sql.Scalar<string>("SELECT display_name FROM players WHERE player_id = @p", ("@p", playerId));

    /// <summary>When the player last logged in, by the service's clock; null before the first login.</summary>
    public DateTime? LastLoginOf(string playerId) =>
        scope.Sql.Scalar<string>("SELECT last_login FROM players WHERE player_id = @p", ("@p", playerId)) is { } stamp ? DbTime.Parse(stamp) : null;

    public string? FindByDisplayName(string displayName) =>
        scope.Sql.Scalar<string>("SELECT player_id FROM players WHERE lower(display_name) = lower(@n)", ("@n", displayName));

    public string EntityIdOf(string playerId) =>
        scope.Sql.Scalar<string>("SELECT entity_id FROM players WHERE player_id = @p", ("@p", playerId))
        ?? throw new BackendException(BackendErrorCode.AccountNotFound);

    public string? PlayerOfEntity(string entityId) =>
        scope.Sql.Scalar<string>("SELECT player_id FROM players WHERE entity_id = @e", ("@e", entityId));

    public bool IsBanned(string playerId) =>
        scope.Sql.Scalar<long>("SELECT banned FROM players WHERE player_id = @p", ("@p", playerId)) != 0;

    /// <summary>Bans or unbans an account; its logins then fail with <see cref="BackendErrorCode.AccountBanned"/>.</summary>
    public void SetBanned(string playerId, bool banned)
    {
        RequireExists(playerId);
        scope.Sql.Execute("UPDATE players SET banned = @b WHERE player_id = @p", ("@b", banned ? 1 : 0), ("@p", playerId));
    }

    internal string Create()
    {
        var playerId = SecureToken.NewId();
        scope.Sql.Execute(
            "INSERT INTO players (player_id, entity_id, created) VALUES (@p, @e, @t)",
            ("@p", playerId), ("@e", SecureToken.NewId()), ("@t", DbTime.Format(scope.Now)));
        scope.Currencies.OpenAccount(playerId);
        return playerId;
    }

    /// <summary>An account with no way to log in, for what the service itself publishes (server-side only).</summary>
    public string CreateServerAccount() => Create();

    /// <summary>
    /// Deletes a player: every way in, the sessions, characters, entities, data, holdings, friendships and events.
    /// The account row stays behind, banned and nameless, so its receipts still guard against replays.
    /// </summary>
    public void Delete(string playerId)
    {
        RequireExists(playerId);
        var entities = scope.Characters.ListOf(playerId).Select(c => (EntityKey.Character, c.CharacterId))
            .Append((EntityKey.TitlePlayerAccount, EntityIdOf(playerId)));
        foreach (var (type, id) in entities)
            foreach (var table in new[] { "entity_objects", "entity_files", "pending_uploads" })
                scope.Sql.Execute($"DELETE FROM {table} WHERE entity_type = @t AND entity_id = @i", ("@t", type), ("@i", id));
        foreach (var table in new[] { "custom_ids", "games_accounts", "sessions", "inventory", "characters", "user_data", "balances",
                     "statistics", "player_events", "push_registrations" })
            scope.Sql.Execute($"DELETE FROM {table} WHERE player_id = @p", ("@p", playerId));
        scope.Sql.Execute("DELETE FROM friends WHERE player_id = @p OR friend_id = @p", ("@p", playerId));
        scope.Sql.Execute("UPDATE players SET display_name = NULL, banned = 1 WHERE player_id = @p", ("@p", playerId));
    }

    internal void AddCustomId(string playerId, string customId) =>
        scope.Sql.Execute("INSERT INTO custom_ids (custom_id, player_id) VALUES (@c, @p)", ("@c", customId), ("@p", playerId));

    internal string? GamesAccountOf(string playerId) =>
        scope.Sql.Scalar<string>("SELECT account_id FROM games_accounts WHERE player_id = @p", ("@p", playerId));

    internal void LinkGamesAccount(string playerId, string accountId)
    {
        scope.Sql.Execute("DELETE FROM games_accounts WHERE player_id = @p", ("@p", playerId));
        scope.Sql.Execute("INSERT INTO games_accounts (account_id, player_id) VALUES (@a, @p)", ("@a", accountId), ("@p", playerId));
    }

    internal bool UnlinkGamesAccount(string playerId) =>
        scope.Sql.Execute("DELETE FROM games_accounts WHERE player_id = @p", ("@p", playerId)) > 0;

    /// <summary>Stamps the login and returns the previous one.</summary>
    internal DateTime? TouchLogin(string playerId)
    {
        var previous = scope.Sql.Scalar<string>("SELECT last_login FROM players WHERE player_id = @p", ("@p", playerId));
        scope.Sql.Execute("UPDATE players SET last_login = @t WHERE player_id = @p", ("@t", DbTime.Format(scope.Now)), ("@p", playerId));
        return previous is null ? null : DbTime.Parse(previous);
    }

    /// <summary>Names a player, as the player's own rename does; server-side callers name the service's own accounts.</summary>
    public string SetDisplayName(string playerId, string displayName)
    {
        var name = displayName.Trim();
        BackendException.ThrowIf(name.Length is < MinDisplayName or > MaxDisplayName, BackendErrorCode.InvalidParams,
            $"Display name must be {MinDisplayName} to {MaxDisplayName} characters.");
        var holder = FindByDisplayName(name);
        BackendException.ThrowIf(holder is not null && holder != playerId, BackendErrorCode.NameNotAvailable);
        scope.Sql.Execute("UPDATE players SET display_name = @n WHERE player_id = @p", ("@n", name), ("@p", playerId));
        return name;
    }

    /// <summary>
    /// The combined information of a player as <paramref name="viewerId"/> may see it: another player's is its public
    /// face only, its name, its entity and when it joined and last played.
    /// </summary>
    internal PlayerCombinedInfo CombinedInfo(string playerId, string viewerId, CombinedInfoRequest request)
    {
        var own = playerId == viewerId;
        var row = scope.Sql.Query(
            "SELECT entity_id, display_name, created, last_login FROM players WHERE player_id = @p",
            r => (Entity: r.GetString(0), Name: r.NullableString(1), Created: r.UtcTime(2), LastLogin: r.NullableUtcTime(3)),
            ("@p", playerId)).FirstOrDefault();
        if (row.Entity is null) throw new BackendException(BackendErrorCode.AccountNotFound);

        var account = request.GetUserAccountInfo
            ? new AccountInfo(playerId, row.Name, row.Created, new EntityKey(row.Entity, EntityKey.TitlePlayerAccount),
                own ? scope.Sql.Scalar<string>("SELECT custom_id FROM custom_ids WHERE player_id = @p", ("@p", playerId)) : null,
                own ? GamesAccountOf(playerId) is not null : null)
            : null;
        var profile = request.GetPlayerProfile ? new PlayerProfile(playerId, row.Name, row.Created, row.LastLogin) : null;
        // Another player's characters are what it holds, as private as its items.
        var characters = request.GetCharacterList ? own ? scope.Characters.ListOf(playerId) : [] : null;
        return new PlayerCombinedInfo(account, profile, characters);
    }
}
