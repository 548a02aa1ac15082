using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Data.StatisticBoundsWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// What a client may post of its own statistics: only those the "Statistics" catalog lists, each from 0 up to its
/// largest value and rising no more in a server day than its row allows, counted from the value the day began with
/// (kept in the player's server records). A lower value is taken. A refused post changes nothing.
/// </summary>
public static class StatisticBounds
{
    const string Prefix = "StatisticDay_";

    public static void Register(BackendService service) => service.StatisticsPosting += Check;

    static void Check(BackendScope server, string player, IReadOnlyList<StatisticUpdate> updates)
    {
        var today = server.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var starts = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var update in updates)
        {
            var name = update.StatisticName;
            var row = server.Catalogs.Find(Catalog, name)
                ?? throw new BackendException(BackendErrorCode.NotAuthorized, $"No client may post the statistic \"{name}\".");
            var bounds = JsonNode.Parse(row.CustomData ?? "{}");
            long most = bounds?[Most]?.GetValue<long>() ?? 0, rise = bounds?[RisePerDay]?.GetValue<long>() ?? 0;
            Refuse(update.Value < 0 || update.Value > most, $"\"{name}\" is held from 0 to {most}.");
            long start = DayStart(server, player, name, today);
            Refuse(update.Value - start > rise, $"\"{name}\" rises at most {rise} a day.");
            starts[Prefix + name] = today + "=" + start.ToString(CultureInfo.InvariantCulture);
        }
        if (starts.Count > 0) ServerValues.Set(server, player, starts);
    }

    /// <summary>The value the statistic held as the server's day began: the stored one at the day's first post.</summary>
    static long DayStart(BackendScope server, string player, string name, string today)
    {
        if (ServerValues.Get(server, player, Prefix + name)?.Split('=') is [var day, var value] && day == today)
            return long.Parse(value, CultureInfo.InvariantCulture);
        return server.Statistics.Get(player, [name]).SingleOrDefault()?.Value ?? 0;
    }

    static void Refuse(bool condition, string message) => BackendException.ThrowIf(condition, BackendErrorCode.InvalidParams, message);
}
