using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.PresetSlotRefundWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The start-up's refund of preset slots bought but never moved onto an idol's preset character: one rule takes back
/// each such slot item the caller holds and credits the star price the catalog names for it, both or neither. Each
/// item's refund is a claim, so an item is paid for once however often the refund is sent.
/// </summary>
public static class PresetSlotRefund
{
    const string ClaimPrefix = "PresetSlotRefund_";

    public static void Register(BackendService service) => service.CloudFunctions.Register(RefundPresetSlots, Refund);

    static JsonNode? Refund(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var code = nameof(CurrencyType.ST);
        int refunded = 0;
        foreach (var slot in ctx.Server.Inventory.List(ctx.PlayerId, null, StoredNames.DataCatalog).Where(i => i.ItemClass == SlotClass))
        {
            var claim = PaidClaims.Once(ctx, ClaimPrefix + slot.ItemInstanceId, () =>
            {
                int price = StarPrice(ctx.Server.Catalogs.Find(StoredNames.DataCatalog, slot.ItemId));
                ctx.Server.Inventory.Consume(ctx.PlayerId, slot.ItemInstanceId, null, slot.RemainingUses ?? 1);
                if (price > 0) ctx.Server.Currencies.Add(ctx.PlayerId, code, price);
                return new JsonObject { [Refunded] = price };
            });
            if (claim[PaidClaimsWire.Repeated] is null) refunded += claim[Refunded]!.GetValue<int>();
        }
        return new JsonObject
        {
            [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = code, [CloudNames.Balance] = ctx.Server.Currencies.Balance(ctx.PlayerId, code) },
            [Refunded] = refunded,
        };
    }

    static int StarPrice(CatalogItem? item) =>
        item?.VirtualCurrencyPrices.GetValueOrDefault(nameof(CurrencyType.ST)) is int price and > 0 ? price : 0;
}
