using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.ConstructionWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Constructions as the server sees them: buying a building or an upgrade notes the level and the server's own time
/// of the purchase, and finishing one early is priced from that start, the level's row and its quick-build stars, so
/// the client's clock and figures never set what is charged. The staff's building-time bonus the client names is held
/// to the largest a full office can give.
/// </summary>
public static class ConstructionCloudFunctions
{
    public const string RecordPrefix = "Construction_";
    public const string BoughtPrefix = "Bought_";
    /// <summary>The level of a building last finished early, and its price: what the quick build bought.</summary>
    public const string FinishedPrefix = "Finished_";

    static readonly Lazy<Dictionary<(string Key, int Level), roominfoData>> rows = new(() =>
        TableFile.Load<roominfoClass>(Path.Combine(ContentPaths.Tables, "English", "roominfo.json"), "roominfo.json").Data
            .GroupBy(r => (r.itemtype, r.trainingcenterlevel)).ToDictionary(g => g.Key, g => g.First()));

    /// <summary>Each desk's person with the best building-time bonus there is, raised by the best level there is.</summary>
    static readonly Lazy<double> largestBonus = new(() =>
    {
        var levels = TableFile.Load<stafflevelClass>(Path.Combine(ContentPaths.Tables, "English", "StaffLevelAsset.json"), "StaffLevelAsset.json").Data;
        float best = TableFile.Load<OfficeStaffClass>(Path.Combine(ContentPaths.Tables, "English", "Staff", "OfficeStaffAsset.json"), "Staff/OfficeStaffAsset.json")
            .Data.Select(r => r.buildtime_Ori).DefaultIfEmpty(0).Max();
        return best == 0 ? 0 : OfferPayRule.OfficeDesks * (best + levels.Select(l => l.office).DefaultIfEmpty(0).Max());
    });

    /// <summary>The building row of a key and level; none for a level no row holds.</summary>
    public static roominfoData? Row(string key, int level) => rows.Value.GetValueOrDefault((key, level));

    /// <summary>The fame a building pays when a level of it is finished; none for a level no row holds.</summary>
    public static int? BuildingFame(string key, int level) => rows.Value.TryGetValue((key, level), out var row) ? row.buildingfame : null;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(QuickBuild, Quick);
        service.ItemPurchased += (server, player, item) =>
        {
            if (item.CatalogVersion == StoredNames.BuildingCatalog && Construction(item) is var (key, level))
                ServerValues.Set(server, player, new Dictionary<string, string?>
                {
                    [RecordPrefix + key] = Write(level, server.Now),
                    [BoughtPrefix + key] = Math.Max(level, BoughtLevel(server, player, key)).ToString(CultureInfo.InvariantCulture),
                });
        };
    }

    /// <summary>The highest level of a building the player has bought; 0 for one never bought.</summary>
    public static int BoughtLevel(BackendScope server, string player, string key) =>
        int.TryParse(ServerValues.Get(server, player, BoughtPrefix + key), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            ? level : 0;

    /// <summary>The building and level a bought catalog item puts under construction; none for a group's item.</summary>
    public static (string Key, int Level)? Construction(CatalogItem item)
    {
        var id = item.ItemId;
        if (id.Contains("group", StringComparison.Ordinal)) return null;
        if (item.ItemClass != "BuildingUpgrade") return id.Contains("Dormitory", StringComparison.Ordinal) ? (id, 1) : (id[..^2], 1);
        return int.TryParse(id[^2..], NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? (id[..^2], level) : null;
    }

    static string Write(int level, DateTime start) =>
        level.ToString(CultureInfo.InvariantCulture) + "|" + start.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pending construction noted for a building; none when nothing was bought or it was finished early.</summary>
    public static (int Level, DateTime Start)? Read(BackendScope server, string player, string key) =>
        ServerValues.Get(server, player, RecordPrefix + key)?.Split('|') is [var level, var ticks]
        && int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var l)
        && long.TryParse(ticks, NumberStyles.None, CultureInfo.InvariantCulture, out var t)
            ? (l, new DateTime(t, DateTimeKind.Utc))
            : null;

    /// <summary>
    /// Finishes a pending construction: the stars for the share still to build are charged, nothing once its time has
    /// passed, and the construction is forgotten so it is paid for once; what was finished and its price are recorded.
    /// </summary>
    static JsonNode? Quick(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var key = Text(arg, ConstructionWire.Key);
        var pending = Read(ctx.Server, ctx.PlayerId, key);
        Refuse(pending is null && Finished(ctx.Server, ctx.PlayerId, key) is { } done && done.Level == BoughtLevel(ctx.Server, ctx.PlayerId, key),
            $"{key} was finished already.");
        Refuse(pending is null, $"No construction of {key} is pending.");
        var (level, start) = pending!.Value;
        Refuse(!rows.Value.TryGetValue((key, level), out var row), $"There is no row of {key} at level {level}.");
        double named = arg?[Bonus] is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            ? double.Parse(value.ToJsonString(), CultureInfo.InvariantCulture) : 0;
        double bonus = Math.Clamp(named, 0, largestBonus.Value);
        int price = ConstructionTime.QuickBuildPrice((ctx.Server.Now - start).TotalSeconds, row!.buildtime, bonus, row.quickstarcoin);
        ServerValues.Set(ctx, new Dictionary<string, string?>
        {
            [RecordPrefix + key] = null,
            [FinishedPrefix + key] = level.ToString(CultureInfo.InvariantCulture) + "|" + price.ToString(CultureInfo.InvariantCulture),
        });
        var balance = price > 0 ? ctx.Server.Currencies.Subtract(ctx.PlayerId, nameof(CurrencyType.ST), price)
            : ctx.Server.Currencies.Add(ctx.PlayerId, nameof(CurrencyType.ST), 0);
        return Answer(balance, price, level);
    }

    /// <summary>The level of a building last finished early and the stars it cost; none for one never finished early.</summary>
    public static (int Level, int Price)? Finished(BackendScope server, string player, string key) =>
        ServerValues.Get(server, player, FinishedPrefix + key)?.Split('|') is [var level, var price]
        && int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var l) && int.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out var p)
            ? (l, p) : null;

    static JsonObject Answer(ModifyUserVirtualCurrencyResult balance, int price, int level) => new()
    {
        [CloudNames.MessageValue] = new JsonObject
        {
            [CloudNames.VirtualCurrency] = balance.VirtualCurrency,
            [CloudNames.Balance] = balance.Balance,
        },
        [Paid] = price,
        [FameWire.Level] = level,
    };
}
