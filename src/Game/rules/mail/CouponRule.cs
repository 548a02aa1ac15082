using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Coupon codes. A two-part code "PREFIX-CODE" is checked here and its coupon proper, the text after the first "-",
/// redeemed by the service against "CashShop"; the prefix is marked used inside that redemption, in a record no
/// client writes, so one prefix serves a player once. A code without "-" is redeemed here at once.
/// </summary>
public static class CouponRule
{
    public const string CheckedPrefix = "CouponChecked_", UsedPrefix = "CouponPrefix_";
    /// <summary>The longest code a player may type; a longer one is refused before anything is looked up.</summary>
    public const int MaxCodeLength = 32;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(CheckCoupon, Check);
        service.CloudFunctions.Register(Coupon, Custom);
        service.CouponRedeemed += MarkPrefix;
    }

    /// <summary>The prefix and the coupon proper of a two-part code; none for a code without "-".</summary>
    public static (string Prefix, string Proper)? Split(string code) =>
        code.IndexOf('-') is var dash and > 0 && dash < code.Length - 1 ? (code[..dash], code[(dash + 1)..]) : null;

    static JsonNode? Check(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var code = Text(arg, Code);
        Refuse(code.Length > MaxCodeLength, "The code is too long.");
        if (Split(code) is not var (prefix, proper))
            return Answer(BackendError.From(BackendErrorCode.CouponCodeNotFound).ErrorMessage);
        if (ServerValues.Get(ctx, UsedPrefix + prefix) != null || ctx.Server.Coupons.HasRedeemed(ctx.PlayerId, proper))
            return Answer(BackendError.From(BackendErrorCode.UserCouponAlreadyRedeemed).ErrorMessage);
        ServerValues.Set(ctx, CheckedPrefix + proper, prefix);
        return Answer(Clear);
    }

    static void MarkPrefix(BackendScope server, string player, string code)
    {
        if (ServerValues.Get(server, player, CheckedPrefix + code) is not { } prefix) return;
        BackendException.ThrowIf(ServerValues.Get(server, player, UsedPrefix + prefix) != null, BackendErrorCode.UserCouponAlreadyRedeemed);
        ServerValues.Set(server, player, new Dictionary<string, string?> { [UsedPrefix + prefix] = "1", [CheckedPrefix + code] = null });
    }

    /// <summary>A custom code: redeemed against "CashShop" at once; the answer's data is the currencies its items hold.</summary>
    static JsonNode? Custom(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var code = Text(arg, Code);
        Refuse(code.Length > MaxCodeLength, "The code is too long.");
        Refuse(code.Contains('-'), "A two-part code is checked, not redeemed here.");
        try
        {
            var granted = ctx.Server.Coupons.Redeem(ctx.PlayerId, code, CashShop).GrantedItems;
            var data = new JsonObject();
            foreach (var item in granted.Select(g => ctx.Server.Catalogs.Item(g.CatalogVersion, g.ItemId)).DistinctBy(i => i.ItemId))
                foreach (var (currency, amount) in item.Bundle?.VirtualCurrencyContents ?? new Dictionary<string, int>())
                    data[currency] = (data[currency]?.GetValue<int>() ?? 0) + amount;
            var answer = Answer(CashShop);
            answer[CouponData] = data;
            return answer;
        }
        catch (BackendException refused)
        {
            // The redemption checks everything before it writes, so a refusal leaves nothing behind.
            return Answer(refused.Error.ErrorMessage);
        }
    }

    static JsonObject Answer(string message) => new() { [Message] = message };
}
