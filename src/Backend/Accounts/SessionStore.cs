using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Accounts;

/// <summary>Session tickets. Only their hashes are stored; the ticket itself exists only in the login reply.</summary>
internal static class SessionStore
{
    public static string Open(SqlSession sql, string playerId, DateTime now)
    {
        var ticket = SecureToken.NewToken();
        sql.Execute("INSERT INTO sessions (ticket_hash, player_id, created) VALUES (@h, @p, @t)",
            ("@h", SecureToken.Hash(ticket)), ("@p", playerId), ("@t", DbTime.Format(now)));
        return ticket;
    }

    /// <summary>The player behind a ticket; an unknown ticket or a banned player is refused.</summary>
    public static string PlayerOf(SqlSession sql, string? ticket)
    {
        var playerId = string.IsNullOrEmpty(ticket)
            ? null
            : sql.Scalar<string>(
                "SELECT s.player_id FROM sessions s JOIN players p ON p.player_id = s.player_id WHERE s.ticket_hash = @h AND p.banned = 0",
                ("@h", SecureToken.Hash(ticket)));
        return playerId ?? throw new BackendException(BackendErrorCode.NotAuthenticated, "The session is unknown or has ended.");
    }
}
