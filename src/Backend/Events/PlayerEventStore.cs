/*
 * Appends one row per event to player_events and reads a player's rows back in the order of their
 * ids. Write stores only JSON objects, and ListOf depends on that when it parses each body.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Events;

/// <summary>Player events, kept as written (name and JSON body) for the operators to read.</summary>
public sealed class PlayerEventStore
{
    private const int MaxNameLength = 64;

    private readonly BackendScope scope;

    internal PlayerEventStore(BackendScope scope) => this.scope = scope;

    public long Write(string playerId, string name, JsonObject? body)
    {
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength, BackendErrorCode.InvalidParams,
            "EventName must be 1 to 64 characters.");
        JsonDepth.Require(body);
        // A null body is stored as {}, so ListOf always finds an object to parse. The id the
        // database gives the new row is returned.
        return scope.Sql.Scalar<long>(
            "INSERT INTO player_events (player_id, name, body, time) VALUES (@p, @n, @b, @t) RETURNING event_id",
            ("@p", playerId), ("@n", name), ("@b", (body ?? new JsonObject()).ToJsonString()), ("@t", DbTime.Format(scope.Now)));
    }

    /// <summary>
    /// Sorted by id and not by time, so events written at the same instant still have a fixed
    /// order.
    /// </summary>
    public IReadOnlyList<(string Name, JsonObject Body, DateTime Time)> ListOf(string playerId) =>
        scope.Sql.Query("SELECT name, body, time FROM player_events WHERE player_id = @p ORDER BY event_id",
            r => (r.GetString(0), JsonNode.Parse(r.GetString(1))!.AsObject(), r.UtcTime(2)), ("@p", playerId));
}
