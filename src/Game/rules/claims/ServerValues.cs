using System.Globalization;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The player's server-only values, the records only server rules write: read one, write some, list those under a
/// prefix, forget some, and number the next record of a kind from its counter. Every rule keeps its records here, so
/// how they are kept is said once.
/// </summary>
public static class ServerValues
{
    public static string? Get(CloudContext ctx, string key) => Get(ctx.Server, ctx.PlayerId, key);

    public static string? Get(BackendScope server, string player, string key) => server.UserData.Value(player, UserDataKind.Server, key);

    public static void Set(CloudContext ctx, string key, string value) => Set(ctx.Server, ctx.PlayerId, key, value);

    public static void Set(BackendScope server, string player, string key, string value) =>
        Set(server, player, new Dictionary<string, string?> { [key] = value });

    public static void Set(CloudContext ctx, IReadOnlyDictionary<string, string?> values) => Set(ctx.Server, ctx.PlayerId, values);

    /// <summary>Writes the values; a key whose value is null is removed.</summary>
    public static void Set(BackendScope server, string player, IReadOnlyDictionary<string, string?> values) =>
        server.UserData.Update(player, UserDataKind.Server, values);

    /// <summary>The values whose keys start with <paramref name="prefix"/>, by the rest of their keys.</summary>
    public static Dictionary<string, string> Under(CloudContext ctx, string prefix) =>
        ctx.Server.UserData.Get(ctx.PlayerId, UserDataKind.Server)
            .Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal) && p.Value.Value is { Length: > 0 })
            .ToDictionary(p => p.Key[prefix.Length..], p => p.Value.Value, StringComparer.Ordinal);

    public static void Forget(CloudContext ctx, IEnumerable<string> keys)
    {
        var gone = keys.ToList();
        if (gone.Count > 0) ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.Server, null, gone);
    }

    /// <summary>A whole number kept under a key; 0 while none is.</summary>
    public static int Number(CloudContext ctx, string key) => Number(ctx.Server, ctx.PlayerId, key);

    /// <inheritdoc cref="Number(CloudContext, string)"/>
    public static int Number(BackendScope server, string player, string key) =>
        int.TryParse(Get(server, player, key), CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The number of a new record of a kind, one past the last its counter gave: numbers are never given twice, so a
    /// forgotten record is never one a later record stands for.
    /// </summary>
    public static int Next(CloudContext ctx, string counter)
    {
        int next = Number(ctx, counter) + 1;
        Set(ctx, counter, Id(next));
        return next;
    }
}
