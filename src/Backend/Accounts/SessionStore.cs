using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Accounts;

/// <summary>Session tickets. Only their hashes are stored; the ticket itself exists only in the login reply.</summary>
internal static class SessionStore
{
    /// <summary>A new ticket for the player; on a shared service it ends the player's earlier ones.</summary>
    public static string Open(BackendScope scope, string playerId)
    {
        if (scope.Options.SharedAccounts is not null)
            scope.Sql.Execute("DELETE FROM sessions WHERE player_id = @p", ("@p", playerId));
        var ticket = SecureToken.NewToken();
        scope.Sql.Execute("INSERT INTO sessions (ticket_hash, player_id, created) VALUES (@h, @p, @t)",
            ("@h", SecureToken.Hash(ticket)), ("@p", playerId), ("@t", DbTime.Format(scope.Now)));
        return ticket;
    }

    /// <summary>The player behind a ticket; an unknown or expired ticket or a banned player is refused.</summary>
    public static string PlayerOf(BackendScope scope, string? ticket)
    {
        var session = string.IsNullOrEmpty(ticket)
            ? default
            : scope.Sql.Query(
                "SELECT s.player_id, s.created FROM sessions s JOIN players p ON p.player_id = s.player_id WHERE s.ticket_hash = @h AND p.banned = 0",
                r => (Player: r.GetString(0), Created: r.UtcTime(1)),
                ("@h", SecureToken.Hash(ticket))).FirstOrDefault();
        BackendException.ThrowIf(session.Player is null || Expired(scope, session.Created), BackendErrorCode.NotAuthenticated,
            "The session is unknown or has ended.");
        return session.Player!;
    }

    private static bool Expired(BackendScope scope, DateTime created) =>
        scope.Options.SharedAccounts is { } shared && scope.Now >= created + shared.SessionLifetime;
}
