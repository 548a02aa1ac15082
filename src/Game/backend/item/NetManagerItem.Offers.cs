using System.Text.Json.Nodes;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Backend;

/// <summary>Money of castings and interview answers, which the backend bounds by the offer it names.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>Credits an accepted casting's pay, once for the offer named; nothing to pay calls back at once.</summary>
    public void CastingPay(int castingIndex, string offer, int amount, Action? callback, Action? failCallback) =>
        OfferPay(GrantReason.Casting, new JsonObject { [OfferPayRule.Index] = castingIndex, [OfferPayRule.Offer] = offer }, amount, callback, failCallback);

    /// <summary>Credits the money of an interview answer (0 to 3) of a script, once for the request named.</summary>
    public void InterviewPay(int script, int answer, string offer, int amount, Action? callback, Action? failCallback) =>
        OfferPay(GrantReason.Interview, new JsonObject { [OfferPayRule.Index] = script, [OfferPayRule.Answer] = answer, [OfferPayRule.Offer] = offer },
            amount, callback, failCallback);

    void OfferPay(string reason, JsonObject argument, int amount, Action? callback, Action? failCallback)
    {
        if (amount <= 0)
        {
            callback?.Invoke();
            return;
        }
        argument[CloudNames.Amount] = amount;
        argument["PlayFabId"] = PlayFabId;
        argument[CloudNames.VirtualCurrency] = nameof(CurrencyType.DL);
        argument[CloudNames.Reason] = reason;
        CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + reason, argument, _ => callback?.Invoke(), failCallback);
    }
}
