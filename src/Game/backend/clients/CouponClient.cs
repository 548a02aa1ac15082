using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Backend;

/// <summary>
/// A coupon code's road to the backend. A code with "-" is checked by "CheckCoupon" and its coupon proper, the text
/// after the first "-", redeemed against "CashShop" (the server marks the prefix); any other is a custom code that
/// "Coupon" checks and grants at once. Every road ends in one outcome; the screen shows it.
/// </summary>
public sealed class CouponClient(NetManagerItem net)
{
    /// <summary>
    /// How a code ended: the message ("CashShop", "Costume" or a refusal's text; empty for a request given up on the
    /// way) and, for "CashShop", the currencies granted in the order they came.
    /// </summary>
    public sealed record Outcome(string Message, IReadOnlyList<(string Code, int Amount)> Granted)
    {
        public bool Succeeded => Message is CashShop or Costume;
    }

    public void Coupon(string code, Action<Outcome> answered)
    {
        if (!net.CanSend(nameof(Coupon)))
        {
            answered(new Outcome("", []));
            return;
        }
        if (code.Contains('-')) Check(code, answered);
        else Custom(code, answered);
    }

    void Custom(string code, Action<Outcome> answered) =>
        Function(MailWire.Coupon, code, code + "Coupon", answer =>
        {
            var message = Message(answer);
            var granted = message == CashShop && answer?[CouponData] is JsonObject data
                ? data.Select(p => (p.Key, p.Value is JsonValue v && v.TryGetValue<int>(out var n) ? n : 0)).ToList()
                : [];
            Finish(new Outcome(message, granted), answered);
        }, answered);

    void Check(string code, Action<Outcome> answered) =>
        Function(CheckCoupon, code, code + "Coupon", answer =>
        {
            var message = Message(answer);
            if (message == Clear) Redeem(code, answered);
            else answered(new Outcome(message, []));
        }, answered);

    void Redeem(string code, Action<Outcome> answered)
    {
        var proper = code[(code.IndexOf('-') + 1)..];
        var client = net.Client!;
        net.RepeatableRequest<RedeemCouponResult>(code + "RCoupon", null, NetErrorRule.Read, [NetErrorCode.buy, NetErrorCode.faild],
            (id, ok, err) => client.RedeemCoupon(new RedeemCouponRequest(proper, CashShop, id), ok, err),
            result => net.GetCatalogItems(CashShop, catalog => Finish(new Outcome(CashShop, Granted(catalog.Catalog, result.GrantedItems)), answered),
                _ => Finish(new Outcome(CashShop, []), answered)),
            error => answered(new Outcome(error.ErrorMessage, [])));
    }

    /// <summary>The currencies of the bundles granted, each catalog item once, in catalog order.</summary>
    static List<(string, int)> Granted(IReadOnlyList<CatalogItem> catalog, IReadOnlyList<ItemInstance> granted)
    {
        var totals = new List<(string Code, int Amount)>();
        foreach (var item in catalog.Where(c => granted.Any(g => g.ItemId == c.ItemId)))
            foreach (var (currency, amount) in item.Bundle?.VirtualCurrencyContents ?? new Dictionary<string, int>())
            {
                int at = totals.FindIndex(t => t.Code == currency);
                if (at < 0) totals.Add((currency, amount));
                else totals[at] = (currency, totals[at].Amount + amount);
            }
        return totals;
    }

    /// <summary>A granted coupon changed the balances: they are read again before the outcome is told.</summary>
    void Finish(Outcome outcome, Action<Outcome> answered)
    {
        if (outcome.Succeeded) net.UpdateCurrency(() => answered(outcome), () => answered(outcome));
        else answered(outcome);
    }

    void Function(string function, string code, string key, Action<JsonNode?> onAnswer, Action<Outcome> answered)
    {
        var client = net.Client!;
        net.RepeatableRequest<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, new JsonObject { [Code] = code }, RecordPlayerEvent: true, RequestId: id), ok, err),
            // A code the rule refused outright reads as a message the game has no text for.
            result => onAnswer(result.Error != null ? new JsonObject { [MailWire.Message] = result.Error.Message } : result.FunctionResult),
            _ => answered(new Outcome("", [])));
    }

    static string Message(JsonNode? answer) => answer?[MailWire.Message] is JsonValue v && v.TryGetValue<string>(out var text) ? text : "";
}
