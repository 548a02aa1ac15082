using System.Collections.Concurrent;

namespace IdolAgency.Server;

/// <summary>
/// The player behind each ticket this server answered a login with, for its log lines only: the service itself decides
/// who a ticket belongs to. Forgets everything when it grows past its bound, so a long run holds no more than that.
/// </summary>
public sealed class SessionPlayers
{
    const int MostKept = 100_000;
    readonly ConcurrentDictionary<string, string> players = new(StringComparer.Ordinal);

    public void Learn(string ticket, string playerId)
    {
        if (players.Count >= MostKept) players.Clear();
        players[ticket] = playerId;
    }

    public string? Of(string? ticket) => ticket is not null && players.TryGetValue(ticket, out var player) ? player : null;
}
