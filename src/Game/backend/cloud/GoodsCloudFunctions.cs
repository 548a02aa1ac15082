using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using static IdolAgency.Game.CloudArguments;

namespace IdolAgency.Game;

/// <summary>
/// The goods store's collection in game money. The store's profit is counted by the game, so the server pays from the
/// profit stored on the store's character, never more than the client asks nor than the cap of the level the player has
/// paid for, and takes what it paid off the stored profit in the same transaction, so the same profit is never paid twice.
/// </summary>
public static class GoodsCloudFunctions
{
    public const string CollectGoodsProfit = "CollectGoodsProfit";
    public const string Amount = "Amount";
    /// <summary>The amount paid, answered beside the balance so the books take what was paid.</summary>
    public const string Paid = "Paid";

    static readonly Lazy<Dictionary<int, int>> caps = new(() =>
        TableFile.Load<storebuildingClass>(Path.Combine(ContentPaths.Tables, "English", "Staff", "StoreBuilding.json"), "Staff/StoreBuilding.json")
            .Data.ToDictionary(row => row.buildlevel, row => row.maxprice));

    public static void Register(BackendService service) => service.CloudFunctions.Register(CollectGoodsProfit, Collect);

    static JsonNode? Collect(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        int asked = Number(arg, Amount);
        Refuse(asked <= 0, "The amount must be positive.");
        var store = ctx.Server.Characters.ListOf(ctx.PlayerId)
            .FirstOrDefault(c => c.CharacterName == NetManagerUser.BuildingCharacterName(NetManagerUser.GoodsRoom));
        Refuse(store == null, "The player has no goods store.");
        var entity = new EntityKey(store!.CharacterId, EntityKey.Character);
        var objects = ctx.Server.Entities.Get(entity);
        var goods = Record(objects, NetManagerUser.GoodsObject);
        Refuse(goods == null, "The goods store has no profit stored.");
        int stored = goods!["p"]?.GetValue<int>() ?? 0;
        int level = Math.Min(Record(objects, "BuildingInfo")?["l"]?.GetValue<int>() ?? 0, PaidLevel(ctx));
        int cap = caps.Value.GetValueOrDefault(level);
        int paid = Math.Min(asked, Math.Min(stored, cap));
        Refuse(paid <= 0, "There is no goods profit to collect.");

        goods["p"] = stored - paid;
        ctx.Server.Entities.Set(entity, [new SetObject(NetManagerUser.GoodsObject, goods)]);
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

    /// <summary>The highest store level bought: the store itself is level 1, each upgrade item "GoodsNN" level NN.</summary>
    static int PaidLevel(CloudContext ctx)
    {
        int level = 1;
        foreach (var item in ctx.Server.Inventory.List(ctx.PlayerId, null, NetManagerUser.BuildingCatalog))
            if (item.ItemId.StartsWith(NetManagerUser.GoodsRoom, StringComparison.Ordinal)
                && int.TryParse(item.ItemId[NetManagerUser.GoodsRoom.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int bought))
                level = Math.Max(level, bought);
        return level;
    }

    /// <summary>A stored record as an object, whether it was kept as an object or as its JSON text.</summary>
    static JsonObject? Record(IReadOnlyDictionary<string, EntityObject> objects, string name) =>
        objects.TryGetValue(name, out var stored) ? stored.DataObject switch
        {
            JsonObject record => record.DeepClone().AsObject(),
            JsonValue text when text.TryGetValue<string>(out var json) => JsonNode.Parse(json) as JsonObject,
            _ => null,
        } : null;
}
