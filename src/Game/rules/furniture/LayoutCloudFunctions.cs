using System.Text;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.LayoutWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server's reading of the players' stored room layouts: the refund of items a room cannot place, priced from the
/// catalog and credited in the same transaction that drops them from the file, the layout a basket stores with its
/// charge, and the count of pieces a player holds placed, which is what a basket may sell back.
/// </summary>
public static class LayoutCloudFunctions
{
    public static void Register(BackendService service) =>
        service.CloudFunctions.Register(CloudNames.RefundUnplacedItems, RefundUnplacedItems);

    /// <summary>
    /// Refunds the stored items of one of the player's buildings that have no cells (all of them when asked) at their
    /// catalog price in game money, and stores the layout without them. Only pieces the server's record says were bought
    /// are paid in full, and they leave the record; pieces a room came with, from whichever room, pay what their sale
    /// would and leave their record; the rest leave the file unpaid. A second call finds nothing left to refund.
    /// </summary>
    static JsonNode? RefundUnplacedItems(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var characterId = Text(arg, CloudNames.CharacterId);
        bool all = arg?[CloudNames.All] is JsonValue flag && flag.TryGetValue<bool>(out var on) && on;
        BackendException.ThrowIf(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterId != characterId),
            BackendErrorCode.CharacterNotFound, $"The player has no character {characterId}.");
        var entity = new EntityKey(characterId, EntityKey.Character);
        var code = nameof(CurrencyType.DL);
        if (Read(ctx, entity) is not { r: { } layout } file) return Balance(ctx.Server.Currencies.Balance(ctx.PlayerId, code));

        long refund = 0;
        var bought = BoughtFurniture.Read(ctx.Server, ctx.PlayerId);
        var starting = BoughtFurniture.Read(ctx.Server, ctx.PlayerId, StartingFurniture.Key);
        var kept = new List<BuildObj.bosender>();
        foreach (var entry in layout.s ?? [])
        {
            bool unplaced = all || entry.q is not { Count: > 0 };
            // An item without a price cannot be refunded; it stays for the client to skip.
            if (!unplaced || BuildItemPrice(ctx, entry.r?.o) is not { } price) kept.Add(entry);
            else if (bought.GetValueOrDefault(entry.r!.o!) > 0)
            {
                refund += price;
                bought[entry.r.o!]--;
            }
            else if (starting.GetValueOrDefault(entry.r.o!) > 0)
            {
                refund += ItemCloudFunctions.BuyBack(price);
                starting[entry.r.o!]--;
            }
            else ctx.Log($"{entry.r!.o} in the layout of {characterId} was never bought; it is dropped unpaid.");
        }
        if (kept.Count == (layout.s?.Count ?? 0)) return Balance(ctx.Server.Currencies.Balance(ctx.PlayerId, code));
        layout.s = kept;
        ctx.Server.Files.Write(entity, StoredNames.BuildingDataFile, WireJson.ToBytes(file));
        BoughtFurniture.Write(ctx.Server, ctx.PlayerId, bought);
        BoughtFurniture.Write(ctx.Server, ctx.PlayerId, starting, StartingFurniture.Key);
        int paid = (int)Math.Min(refund, int.MaxValue);
        var answer = Balance(paid > 0 ? ctx.Server.Currencies.Add(ctx.PlayerId, code, paid).Balance : ctx.Server.Currencies.Balance(ctx.PlayerId, code));
        answer[Refunded] = paid;
        return answer;
    }

    /// <summary>
    /// Stores the layout file a basket carries on the player's building character it names, in the transaction of the
    /// basket's charge; a basket without one stores nothing. A file the game could not read again is refused.
    /// </summary>
    public static void StoreSent(CloudContext ctx, JsonNode? arg)
    {
        if (arg?[Layout] is null) return;
        var characterId = Text(arg, CloudNames.CharacterId);
        var text = Text(arg, Layout);
        BackendException.ThrowIf(ctx.Server.Characters.ListOf(ctx.PlayerId).All(c => c.CharacterId != characterId),
            BackendErrorCode.CharacterNotFound, $"The player has no character {characterId}.");
        try
        {
            RoomLayoutFile.Read<RoomLayoutFile>(text);
        }
        catch (WireFormatException error)
        {
            throw new BackendException(BackendErrorCode.InvalidParams, $"The layout of {characterId} is not readable: {error.Message}");
        }
        ctx.Server.Files.Write(new EntityKey(characterId, EntityKey.Character), StoredNames.BuildingDataFile, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// How many pieces of each catalog key stand in the stored layouts of all the player's buildings; a building that
    /// never stored a layout stands as it was built, with its starting pieces.
    /// </summary>
    public static Dictionary<string, int> PlacedPieces(CloudContext ctx)
    {
        var pieces = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var character in ctx.Server.Characters.ListOf(ctx.PlayerId))
        {
            var entity = new EntityKey(character.CharacterId, EntityKey.Character);
            var keys = ctx.Server.Files.Read(entity, StoredNames.BuildingDataFile) is null
                ? StartingFurniture.PiecesOf(character)
                : (Read(ctx, entity)?.r?.s ?? []).Where(entry => entry.q is { Count: > 0 }).Select(entry => entry.r?.o).OfType<string>().Where(key => key.Length > 0);
            foreach (var key in keys) pieces[key] = pieces.GetValueOrDefault(key) + 1;
        }
        return pieces;
    }

    /// <summary>The stored layout file of a building, or none when it has none or it cannot be read.</summary>
    static RoomLayoutFile? Read(CloudContext ctx, EntityKey entity)
    {
        if (ctx.Server.Files.Read(entity, StoredNames.BuildingDataFile) is not { } bytes) return null;
        try
        {
            return RoomLayoutFile.Read<RoomLayoutFile>(Encoding.UTF8.GetString(bytes));
        }
        catch (WireFormatException error)
        {
            ctx.Log($"The layout of {entity.Id} is not readable: {error.Message}");
            return null;
        }
    }

    /// <summary>The catalog's game-money price of a build item, or none.</summary>
    public static int? BuildItemPrice(CloudContext ctx, string? key) =>
        key != null && ctx.Server.Catalogs.Find(ItemWire.BuildItemCatalog, key) is { } item
        && item.VirtualCurrencyPrices.TryGetValue(nameof(CurrencyType.DL), out var price) ? price : null;

    static JsonObject Balance(int balance) => new()
    {
        [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Balance] = balance },
    };
}
