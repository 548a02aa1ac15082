using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.GoodsWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The goods store's collection in game money. The store's profit grows on the server's clock: each game day of real
/// time since the last collection adds what the level bought can sell in a day (its ability times its unit price), up to
/// the level's cap of uncollected profit, kept in the server's records. A collection pays no more than that, than the
/// client asks, nor than the profit stored on the store's character, and takes what it paid off both in the same
/// transaction, so the same profit is never paid twice.
/// </summary>
public static class GoodsCloudFunctions
{
    /// <summary>The server's record of the store: profit it has counted and not paid, and the time counted up to.</summary>
    public const string SalesKey = "GoodsSales";
    /// <summary>Real seconds of a game day (the game clock's default).</summary>
    public const int GameDaySeconds = 10;

    static readonly Lazy<Dictionary<int, storebuildingData>> levels = new(() =>
        TableFile.Load<storebuildingClass>(Path.Combine(ContentPaths.Tables, "English", "Staff", "StoreBuilding.json"), "Staff/StoreBuilding.json")
            .Data.ToDictionary(row => row.buildlevel));

    public static void Register(BackendService service) => service.CloudFunctions.Register(CollectGoodsProfit, Collect);

    static JsonNode? Collect(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int asked = Number(arg, Amount);
        Refuse(asked <= 0, "The amount must be positive.");
        var store = ctx.Server.Characters.ListOf(ctx.PlayerId)
            .FirstOrDefault(c => c.CharacterName == CharacterNames.Building(StoredNames.GoodsRoom));
        Refuse(store == null, "The player has no goods store.");
        var entity = new EntityKey(store!.CharacterId, EntityKey.Character);
        var objects = ctx.Server.Entities.Get(entity);
        var goods = StoredObjects.Record(objects, StoredNames.GoodsObject);
        Refuse(goods == null, "The goods store has no profit stored.");
        int stored = goods!["p"]?.GetValue<int>() ?? 0;
        int level = Math.Min(StoredObjects.Record(objects, "BuildingInfo")?["l"]?.GetValue<int>() ?? 0, PaidLevel(ctx));
        var (sold, counted) = Sold(ctx, levels.Value.GetValueOrDefault(level));
        int paid = (int)Math.Min(Math.Min(asked, stored), sold);
        Refuse(paid <= 0, "There is no goods profit to collect.");

        ServerValues.Set(ctx,
            new Dictionary<string, string?> { [SalesKey] = WriteSales(sold - paid, counted) });
        goods["p"] = stored - paid;
        ctx.Server.Entities.Set(entity, [new SetObject(StoredNames.GoodsObject, goods)]);
        var result = ctx.Server.Currencies.Add(ctx.PlayerId, nameof(CurrencyType.DL), paid);
        return new JsonObject
        {
            [CloudNames.MessageValue] = new JsonObject
            {
                [CloudNames.VirtualCurrency] = result.VirtualCurrency,
                [CloudNames.Balance] = result.Balance,
            },
            [Paid] = paid,
        };
    }

    /// <summary>
    /// The profit the store has made and not been paid, and the time it is counted up to: whole game days since the last
    /// count, each the level's daily sales, held at the level's cap. A store never collected starts at the cap.
    /// </summary>
    static (long Sold, DateTime Counted) Sold(CloudContext ctx, storebuildingData? row)
    {
        if (row == null) return (0, ctx.Server.Now);
        long cap = row.maxprice, daily = (long)row.ability * row.unitprice;
        if (ReadSales(ServerValues.Get(ctx, SalesKey)) is not var (unpaid, since))
            return (cap, ctx.Server.Now);
        long days = Math.Max(0, (long)((ctx.Server.Now - since).TotalSeconds / GameDaySeconds));
        return (Math.Min(cap, unpaid + days * daily), days > 0 ? since.AddSeconds(days * GameDaySeconds) : since);
    }

    static string WriteSales(long unpaid, DateTime counted) =>
        unpaid.ToString(CultureInfo.InvariantCulture) + "|" + counted.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture);

    static (long Unpaid, DateTime Counted)? ReadSales(string? text) =>
        text?.Split('|') is [var unpaid, var ticks]
        && long.TryParse(unpaid, NumberStyles.None, CultureInfo.InvariantCulture, out var u)
        && long.TryParse(ticks, NumberStyles.None, CultureInfo.InvariantCulture, out var t)
            ? (u, new DateTime(t, DateTimeKind.Utc))
            : null;

    /// <summary>The highest store level bought: the store itself is level 1, each upgrade item "GoodsNN" level NN.</summary>
    static int PaidLevel(CloudContext ctx)
    {
        int level = 1;
        foreach (var item in ctx.Server.Inventory.List(ctx.PlayerId, null, StoredNames.BuildingCatalog))
            if (item.ItemId.StartsWith(StoredNames.GoodsRoom, StringComparison.Ordinal)
                && int.TryParse(item.ItemId[StoredNames.GoodsRoom.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int bought))
                level = Math.Max(level, bought);
        return level;
    }
}
