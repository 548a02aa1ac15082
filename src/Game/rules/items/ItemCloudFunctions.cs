using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.ItemWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server rules on the player's items: the layout editor's basket, priced by the server from its own catalog, and
/// the move of an item the player holds onto one of the player's characters. The player is always the session's.
/// </summary>
public static class ItemCloudFunctions
{
    /// <summary>The message of a basket whose total is not the catalog's.</summary>
    public const string WrongPrice = "WrongPrice";
    /// <summary>More pieces of one key than a room could ever hold; keeps the totals far from overflowing.</summary>
    public const int MaxPiecesPerKey = 999;
    /// <summary>The share of its price a sold piece pays back, in tenths.</summary>
    public const int SellShareTenths = 3;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(CloudNames.PurchaseItems, PurchaseItems);
        service.CloudFunctions.Register(CloudNames.MoveItemToCharacterFromUser, MoveItemToCharacterFromUser);
        service.ItemPurchased += (server, player, item) =>
        {
            if (item.CatalogVersion == BuildItemCatalog) BoughtFurniture.Add(server, player, [new(item.ItemId, 1)]);
        };
    }

    /// <summary>
    /// Charges a basket of build items in game money and pays back what it sells. Both totals are the catalog's (a sold
    /// piece pays <see cref="SellShareTenths"/> tenths of its price, truncated); a total the caller computed otherwise is refused and
    /// nothing moves. A piece may be sold only as often as the server's records say it was bought or came with a room and
    /// the player's stored room layouts hold it placed; bought pieces join the record and sold ones leave it, a room's
    /// starting pieces first, so the pieces paid for keep their full refund. The room's layout the basket carries is
    /// stored in the same transaction.
    /// </summary>
    static JsonNode? PurchaseItems(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        Refuse(Text(arg, CloudNames.CatalogString) != BuildItemCatalog, $"Only the \"{BuildItemCatalog}\" catalog is sold by the basket.");
        var (bought, sold) = (Counts(arg, CloudNames.BuyItemList), Counts(arg, CloudNames.SellItemList));
        long total = 0, back = 0;
        foreach (var (key, count) in bought) total += (long)Price(ctx, key) * count;
        BackendException.ThrowIf(total != Number(arg, CloudNames.BuyPrice), BackendErrorCode.WrongPrice, WrongPrice);
        var owned = BoughtFurniture.Read(ctx.Server, ctx.PlayerId);
        var starting = BoughtFurniture.Read(ctx.Server, ctx.PlayerId, StartingFurniture.Key);
        if (sold.Count > 0)
        {
            var placed = LayoutCloudFunctions.PlacedPieces(ctx);
            foreach (var (key, count) in sold)
            {
                int fromStart = Math.Min(count, starting.GetValueOrDefault(key));
                Refuse(owned.GetValueOrDefault(key) < count - fromStart, $"The player did not buy {count} of {key}.");
                Refuse(placed.GetValueOrDefault(key) < count, $"The player's rooms do not hold {count} of {key}.");
                back += (long)BuyBack(Price(ctx, key)) * count;
                starting[key] = starting.GetValueOrDefault(key) - fromStart;
                owned[key] = owned.GetValueOrDefault(key) - (count - fromStart);
            }
        }
        BackendException.ThrowIf(back != Number(arg, CloudNames.SellPrice), BackendErrorCode.WrongPrice, WrongPrice);
        // Stored with the charge, after the sales were counted against the layouts stored before.
        LayoutCloudFunctions.StoreSent(ctx, arg);
        BoughtFurniture.Join(owned, bought);
        BoughtFurniture.Write(ctx.Server, ctx.PlayerId, owned);
        if (sold.Count > 0) BoughtFurniture.Write(ctx.Server, ctx.PlayerId, starting, StartingFurniture.Key);

        var code = nameof(CurrencyType.DL);
        long change = back - total;
        var balance = change switch
        {
            > 0 => ctx.Server.Currencies.Add(ctx.PlayerId, code, (int)change).Balance,
            < 0 => ctx.Server.Currencies.Subtract(ctx.PlayerId, code, (int)-change).Balance,
            _ => ctx.Server.Currencies.Balance(ctx.PlayerId, code),
        };
        return new JsonObject { [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = code, [CloudNames.Balance] = balance } };
    }

    /// <summary>What a sold piece pays back of its catalog price; a piece a room came with gives no more through a refund.</summary>
    public static int BuyBack(int price) => price * SellShareTenths / 10;

    static int Price(CloudContext ctx, string key)
    {
        if (ctx.Server.Catalogs.Find(BuildItemCatalog, key) is null) throw new BackendException(BackendErrorCode.ItemNotFound, $"Item not found: {key}");
        return LayoutCloudFunctions.BuildItemPrice(ctx, key) ?? throw new BackendException(BackendErrorCode.InvalidParams, $"{key} is not sold for game money.");
    }

    /// <summary>
    /// Moves an item out of the player's own inventory onto one of the player's characters. A move that already
    /// happened answers as done, so a repeated request does not fail. A refusal leaves a log line with the answer.
    /// </summary>
    static JsonNode? MoveItemToCharacterFromUser(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var characterId = Text(arg, CloudNames.CharacterId);
        var instanceId = Text(arg, CloudNames.ItemInstanceId);
        JsonObject Moved() => new() { [CloudNames.CharacterId] = characterId, [CloudNames.ItemInstanceId] = instanceId };

        RefuseLogged(ctx, ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterId != characterId),
            BackendErrorCode.CharacterNotFound, $"The player has no character {characterId}.");
        if (ctx.Server.Inventory.List(ctx.PlayerId, characterId).Any(i => i.ItemInstanceId == instanceId)) return Moved();
        RefuseLogged(ctx, ctx.Server.Inventory.List(ctx.PlayerId).All(i => i.ItemInstanceId != instanceId),
            BackendErrorCode.ItemInstanceNotFound, $"The player holds no item {instanceId}.");
        ctx.Server.Inventory.MoveToCharacter(ctx.PlayerId, instanceId, characterId);
        return Moved();
    }

    /// <summary>A basket: item key to a count of 1 to <see cref="MaxPiecesPerKey"/>.</summary>
    static Dictionary<string, int> Counts(JsonNode? arg, string key)
    {
        if (arg?[key] is not JsonObject list) throw new BackendException(BackendErrorCode.InvalidParams, $"\"{key}\" must be an object.");
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (item, value) in list)
        {
            int count = value is JsonValue n && n.GetValueKind() == JsonValueKind.Number && n.TryGetValue<int>(out var whole) ? whole : 0;
            Refuse(count is < 1 or > MaxPiecesPerKey, $"\"{key}\" holds {item} with a count that is not 1 to {MaxPiecesPerKey}.");
            counts[item] = count;
        }
        return counts;
    }

    static void RefuseLogged(CloudContext ctx, bool condition, BackendErrorCode code, string message)
    {
        if (!condition) return;
        ctx.Log(message);
        throw new BackendException(code, message);
    }
}
