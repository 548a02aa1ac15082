/*
 * Keeps one value per key in title_data, where setting an existing key overwrites its value.
 */
namespace IdolAgency.Backend.PlayerData;

/// <summary>Title-wide settings that the operators publish ("ServerVersion_And" and the like); players only read them.</summary>
public sealed class TitleDataStore
{
    private readonly BackendScope scope;

    internal TitleDataStore(BackendScope scope) => this.scope = scope;

    /// <summary>
    /// Null keys return every setting, while an empty list returns none. The filter runs after the
    /// whole table is read, and a requested key that has no row is simply absent from the result.
    /// </summary>
    public IReadOnlyDictionary<string, string> Get(IReadOnlyList<string>? keys) =>
        scope.Sql.Query("SELECT key, value FROM title_data ORDER BY key", r => (Key: r.GetString(0), Value: r.GetString(1)))
            .Where(row => keys is null || keys.Contains(row.Key))
            .ToDictionary(row => row.Key, row => row.Value);

    public void Set(string key, string value) =>
        scope.Sql.Execute("INSERT INTO title_data (key, value) VALUES (@k, @v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("@k", key), ("@v", value));
}
