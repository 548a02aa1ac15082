using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Economy;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.GachaRefundWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Pays back a gacha draw that was charged and never opened: the draw's box leaves the caller's items and exactly
/// what the service recorded its purchase charged is credited, both or neither. A box opened has delivered its draw and
/// is never paid back; each box's refund is a claim, so a refund sent again pays nothing more.
/// </summary>
public static class GachaRefund
{
    const string ClaimPrefix = "GachaRefund_";

    public static void Register(BackendService service) => service.CloudFunctions.Register(RefundGachaDraw, Refund);

    static JsonNode? Refund(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var instanceId = Text(arg, CloudNames.ItemInstanceId);
        return PaidClaims.Once(ctx, ClaimPrefix + instanceId, () =>
        {
            var (code, price) = PurchaseCharges.Of(ctx.Server, ctx.PlayerId, instanceId)
                ?? throw new BackendException(BackendErrorCode.ItemInstanceNotFound, $"No unopened paid draw {instanceId}.");
            var holder = Holder(ctx, instanceId);
            var held = ctx.Server.Inventory.List(ctx.PlayerId, holder).First(i => i.ItemInstanceId == instanceId);
            ctx.Server.Inventory.Consume(ctx.PlayerId, instanceId, holder, held.RemainingUses ?? 1);
            PurchaseCharges.Forget(ctx.Server, ctx.PlayerId, instanceId);
            return new JsonObject
            {
                [CloudNames.MessageValue] = new JsonObject { [CloudNames.VirtualCurrency] = code, [CloudNames.Balance] = ctx.Server.Currencies.Add(ctx.PlayerId, code, price).Balance },
                [Refunded] = price,
            };
        });
    }

    /// <summary>The character that holds the box, or null for the player's own items; the box bought may have moved to an idol.</summary>
    static string? Holder(CloudContext ctx, string instanceId)
    {
        if (ctx.Server.Inventory.List(ctx.PlayerId).Any(i => i.ItemInstanceId == instanceId)) return null;
        return ctx.Server.Characters.ListOf(ctx.PlayerId).Select(c => c.CharacterId)
            .FirstOrDefault(c => ctx.Server.Inventory.List(ctx.PlayerId, c).Any(i => i.ItemInstanceId == instanceId))
            ?? throw new BackendException(BackendErrorCode.ItemInstanceNotFound, $"The player holds no draw {instanceId}.");
    }
}
