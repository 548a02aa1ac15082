using System.Collections.Concurrent;

namespace IdolAgency.Backend.Requests;

/// <summary>
/// When this service last cleared each player's answers past their keeping: once in <see cref="Every"/> is enough, as
/// a request never reads an answer older than it keeps one, and a save spared the clearing writes fewer pages. A
/// service started anew clears at a player's first answer.
/// </summary>
internal sealed class RequestAnswerPrunes
{
    public static readonly TimeSpan Every = TimeSpan.FromHours(1);

    readonly ConcurrentDictionary<string, DateTime> last = new(StringComparer.Ordinal);

    /// <summary>True when the player's answers are to be cleared now, which is then taken as done.</summary>
    public bool Due(string playerId, DateTime now)
    {
        if (last.TryGetValue(playerId, out var at) && now >= at && now - at < Every) return false;
        last[playerId] = now;
        return true;
    }
}
