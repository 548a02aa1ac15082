using System.Text;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.PlayerData;

/// <summary>Per-player text values by key, in the three kinds of <see cref="UserDataKind"/>.</summary>
public sealed class UserDataStore
{
    private const int MaxKeyLength = 100;
    /// <summary>The most UTF-8 bytes a value the player's own data takes: what a client sends is bounded before it is kept.</summary>
    public const int MaxValueBytes = 64 * 1024;

    private readonly BackendScope scope;

    internal UserDataStore(BackendScope scope) => this.scope = scope;

    /// <summary>A read by server code; each key it touches is told to <see cref="BackendServiceOptions.UserDataRead"/>.</summary>
    public IReadOnlyDictionary<string, UserDataRecord> Get(string playerId, UserDataKind kind, IReadOnlyList<string>? keys = null)
    {
        var found = OwnRead(playerId, kind, keys);
        if (scope.Options.UserDataRead is { } tell)
            foreach (var key in keys ?? [.. found.Keys]) tell(kind, key);
        return found;
    }

    /// <summary>Up to this many keys are read row by row; more, with the whole kind in one query.</summary>
    private const int MostKeysReadByRow = 8;

    /// <summary>The player reading its own values: not a record any rule goes by.</summary>
    internal IReadOnlyDictionary<string, UserDataRecord> OwnRead(string playerId, UserDataKind kind, IReadOnlyList<string>? keys)
    {
        // A rule reads one record among all the player keeps of a kind, on every save that goes through it.
        if (keys is { Count: <= MostKeysReadByRow })
        {
            var found = new Dictionary<string, UserDataRecord>();
            foreach (var key in keys.Distinct().Order(StringComparer.Ordinal))
            {
                var rows = scope.Sql.Query(
                    "SELECT value, updated FROM user_data WHERE player_id = @p AND kind = @k AND key = @key",
                    r => new UserDataRecord(r.GetString(0), r.UtcTime(1)),
                    ("@p", playerId), ("@k", kind.ToString()), ("@key", key));
                if (rows.Count > 0) found[key] = rows[0];
            }
            return found;
        }
        return scope.Sql.Query(
                "SELECT key, value, updated FROM user_data WHERE player_id = @p AND kind = @k ORDER BY key",
                r => (Key: r.GetString(0), Record: new UserDataRecord(r.GetString(1), r.UtcTime(2))),
                ("@p", playerId), ("@k", kind.ToString()))
            .Where(row => keys is null || keys.Contains(row.Key))
            .ToDictionary(row => row.Key, row => row.Record);
    }

    public string? Value(string playerId, UserDataKind kind, string key) =>
        Get(playerId, kind, [key]).GetValueOrDefault(key)?.Value;

    /// <summary>Writes pairs (null removes) and removes keys, all in the operation's transaction.</summary>
    public void Update(string playerId, UserDataKind kind, IReadOnlyDictionary<string, string?>? data, IReadOnlyList<string>? keysToRemove = null)
    {
        foreach (var (key, value) in data ?? new Dictionary<string, string?>())
        {
            RequireKey(key);
            RequireSize(kind, key, value);
            if (value is null) Remove(playerId, kind, key);
            else
                scope.Sql.Execute(
                    "INSERT INTO user_data (player_id, kind, key, value, updated) VALUES (@p, @k, @key, @v, @t) " +
                    "ON CONFLICT (player_id, kind, key) DO UPDATE SET value = excluded.value, updated = excluded.updated",
                    ("@p", playerId), ("@k", kind.ToString()), ("@key", key), ("@v", value), ("@t", DbTime.Format(scope.Now)));
        }
        foreach (var key in keysToRemove ?? [])
        {
            RequireKey(key);
            Remove(playerId, kind, key);
        }
    }

    private void Remove(string playerId, UserDataKind kind, string key) =>
        scope.Sql.Execute("DELETE FROM user_data WHERE player_id = @p AND kind = @k AND key = @key",
            ("@p", playerId), ("@k", kind.ToString()), ("@key", key));

    // The kinds whose values come from the client; the server's own records are written by rules that bound them.
    private static void RequireSize(UserDataKind kind, string key, string? value) =>
        BackendException.ThrowIf(kind is UserDataKind.User or UserDataKind.Internal && value is not null && Encoding.UTF8.GetByteCount(value) > MaxValueBytes,
            BackendErrorCode.OverLimit, $"The value of {key} is larger than {MaxValueBytes} bytes.");

    private static void RequireKey(string key) =>
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(key) || key.Length > MaxKeyLength, BackendErrorCode.InvalidParams,
            "User data keys must be 1 to 100 characters.");
}
