using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// Coupon codes. A two-part code "PREFIX-CODE" is checked here and its coupon proper, the text after the first "-",
/// redeemed by the service against "CashShop"; a code without "-" is redeemed here at once. Which prefix a coupon
/// belongs to is its catalog item's, never what the player typed, and whichever road redeems it marks that prefix used
/// inside the redemption, in a record no client writes, so one prefix serves a player once. A costume coupon writes
/// a mail of the costume, which the player takes onto one of her idols.
/// </summary>
public static class CouponRule
{
    public const string UsedPrefix = "CouponPrefix_";
    /// <summary>The custom data of a coupon's catalog item: the prefix its two-part code carries, the costume it mails.</summary>
    public const string PrefixField = "CouponPrefix", CostumeField = "CouponCostume";
    /// <summary>The longest code a player may type; a longer one is refused before anything is looked up.</summary>
    public const int MaxCodeLength = 32;

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(CheckCoupon, Check);
        service.CloudFunctions.Register(Coupon, Custom);
        service.CouponRedeemed += (server, player, code) => Redeemed(server, player, code);
    }

    /// <summary>The prefix and the coupon proper of a two-part code; none for a code without "-".</summary>
    public static (string Prefix, string Proper)? Split(string code) =>
        code.IndexOf('-') is var dash and > 0 && dash < code.Length - 1 ? (code[..dash], code[(dash + 1)..]) : null;

    static JsonNode? Check(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var code = Text(arg, Code);
        Refuse(code.Length > MaxCodeLength, "The code is too long.");
        // A prefix typed before a coupon of another prefix, or of none, would let a player pass a used prefix by.
        if (Split(code) is not var (prefix, proper) || ctx.Server.Coupons.ItemOf(proper) is not { } item || Field(item, PrefixField) != prefix)
            return Answer(BackendError.From(BackendErrorCode.CouponCodeNotFound).ErrorMessage);
        if (PrefixUsed(ctx.Server, ctx.PlayerId, prefix) || ctx.Server.Coupons.HasRedeemed(ctx.PlayerId, proper))
            return Answer(BackendError.From(BackendErrorCode.UserCouponAlreadyRedeemed).ErrorMessage);
        return Answer(Clear);
    }

    /// <summary>
    /// Runs inside every redemption once its item is granted: marks the coupon's prefix, refusing one used already,
    /// and mails its costume. Answers whether a costume was mailed.
    /// </summary>
    static bool Redeemed(BackendScope server, string player, string code)
    {
        var item = server.Coupons.ItemOf(code)!;
        if (Field(item, PrefixField) is { } prefix)
        {
            BackendException.ThrowIf(PrefixUsed(server, player, prefix), BackendErrorCode.UserCouponAlreadyRedeemed);
            ServerValues.Set(server, player, UsedPrefix + prefix, "1");
        }
        if (!int.TryParse(Field(item, CostumeField), NumberStyles.None, CultureInfo.InvariantCulture, out var costume)) return false;
        // A mail of a costume the catalog lacks could never be taken: the redemption is undone instead.
        BackendException.ThrowIf(server.Catalogs.Find(StoredNames.CostumeCatalog, Field(item, CostumeField)!) == null, BackendErrorCode.ItemNotFound,
            $"Coupon item {item.ItemId} mails a costume not found in catalog {StoredNames.CostumeCatalog}");
        MailRecords.Write(server, player, CouponMailbox, CostumeReward, costume, 1, Etc);
        return true;
    }

    /// <summary>
    /// A custom code: redeemed against "CashShop" at once; the answer is "Costume" for a costume mailed, else "CashShop"
    /// with the currencies its items hold.
    /// </summary>
    static JsonNode? Custom(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var code = Text(arg, Code);
        Refuse(code.Length > MaxCodeLength, "The code is too long.");
        Refuse(code.Contains('-'), "A two-part code is checked, not redeemed here.");
        // Every refusal is found before anything is written, so a refused code leaves nothing behind.
        if (ctx.Server.Coupons.ItemOf(code) is { } coupon && Field(coupon, PrefixField) is { } prefix && PrefixUsed(ctx.Server, ctx.PlayerId, prefix))
            return Answer(BackendError.From(BackendErrorCode.UserCouponAlreadyRedeemed).ErrorMessage);
        IReadOnlyList<ItemInstance> granted;
        try
        {
            granted = ctx.Server.Coupons.Redeem(ctx.PlayerId, code, CashShop).GrantedItems;
        }
        catch (BackendException refused)
        {
            return Answer(refused.Error.ErrorMessage);
        }
        if (Redeemed(ctx.Server, ctx.PlayerId, code)) return Answer(Costume);
        var data = new JsonObject();
        foreach (var item in granted.Select(g => ctx.Server.Catalogs.Item(g.CatalogVersion, g.ItemId)).DistinctBy(i => i.ItemId))
            foreach (var (currency, amount) in item.Bundle?.VirtualCurrencyContents ?? new Dictionary<string, int>())
                data[currency] = (data[currency]?.GetValue<int>() ?? 0) + amount;
        var answer = Answer(CashShop);
        answer[CouponData] = data;
        return answer;
    }

    static bool PrefixUsed(BackendScope server, string player, string prefix) => ServerValues.Get(server, player, UsedPrefix + prefix) != null;

    static string? Field(CatalogItem item, string name) =>
        string.IsNullOrEmpty(item.CustomData) ? null : JsonNode.Parse(item.CustomData)?[name] is JsonValue v ? v.ToString() : null;

    static JsonObject Answer(string message) => new() { [Message] = message };
}
