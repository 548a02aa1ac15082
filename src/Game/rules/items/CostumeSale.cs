using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.CostumeSaleWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The wardrobe's sale: one rule takes a costume off one of the caller's idols and pays the sell price the costume
/// catalog holds for it, both or neither. Each copy's sale is a claim, so a sale sent again pays nothing more.
/// </summary>
public static class CostumeSale
{
    /// <summary>The entry of a costume's catalog custom data that holds what a sold copy pays in game money.</summary>
    public const string SellEntry = "Sell";
    const string IdolType = "Idol";
    const string ClaimPrefix = "Sale_";

    public static void Register(BackendService service) => service.CloudFunctions.Register(SellIdolItem, Sell);

    static JsonNode? Sell(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var characterId = Text(arg, CloudNames.CharacterId);
        var instanceId = Text(arg, CloudNames.ItemInstanceId);
        return PaidClaims.Once(ctx, ClaimPrefix + instanceId, () =>
        {
            var idol = ctx.Server.Characters.ListOf(ctx.PlayerId).FirstOrDefault(c => c.CharacterId == characterId);
            BackendException.ThrowIf(idol?.CharacterType != IdolType, BackendErrorCode.CharacterNotFound, $"The player has no idol {characterId}.");
            var held = ctx.Server.Inventory.List(ctx.PlayerId, characterId, StoredNames.CostumeCatalog).FirstOrDefault(i => i.ItemInstanceId == instanceId)
                ?? throw new BackendException(BackendErrorCode.ItemInstanceNotFound, $"The idol holds no costume {instanceId}.");
            int price = SellPrice(ctx.Server.Catalogs.Find(StoredNames.CostumeCatalog, held.ItemId));
            ctx.Server.Inventory.Consume(ctx.PlayerId, instanceId, characterId, held.RemainingUses ?? 1);

            var code = nameof(CurrencyType.DL);
            int balance = price > 0 ? ctx.Server.Currencies.Add(ctx.PlayerId, code, price).Balance : ctx.Server.Currencies.Balance(ctx.PlayerId, code);
            return new JsonObject
            {
                [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = code, [CloudNames.Balance] = balance },
                [Sold] = price,
            };
        });
    }

    /// <summary>What a sold copy of the item pays; 0 for an item the catalog names no sell price for.</summary>
    public static int SellPrice(CatalogItem? item)
    {
        if (string.IsNullOrEmpty(item?.CustomData)) return 0;
        try
        {
            return JsonNode.Parse(item.CustomData)?[SellEntry] is JsonValue value && value.TryGetValue<int>(out var price) && price > 0 ? price : 0;
        }
        catch (JsonException)
        {
            // Custom data of another shape names no price.
            return 0;
        }
    }
}
