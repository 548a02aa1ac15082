using System.Text.Json.Nodes;
using IdolAgency.Game.Core;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The pay of an event invitation and the fame of an award show, which the backend bounds by the entry's row and pays
/// once for the entry named; the balances take the backend's answer, so they rise once.
/// </summary>
public abstract partial class NetManagerItem
{
    /// <summary>Credits an event invitation's money; a refusal, or nothing to pay, still ends in one of the callbacks.</summary>
    public void InvitationPay(InvitationListData entry, int amount, Action? callback, Action? failCallback)
    {
        if (amount <= 0)
        {
            callback?.Invoke();
            return;
        }
        CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + GrantReason.Invitation, new JsonObject
        {
            [EventPayRule.Row] = entry.Index,
            [EventPayRule.Entry] = EventPayRule.EntryName(entry),
            [CloudNames.Amount] = amount,
            ["PlayFabId"] = PlayFabId,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL),
            [CloudNames.Reason] = GrantReason.Invitation,
        }, _ => callback?.Invoke(), failCallback);
    }

    /// <summary>Credits an award show's fame, once for the entry named.</summary>
    public void AwardFame(InvitationListData entry, int fame, Action? callback, Action? failCallback)
    {
        if (fame <= 0)
        {
            callback?.Invoke();
            return;
        }
        GrantFame(new JsonObject
        {
            [CloudNames.Reason] = EventPayRule.Awards, [EventPayRule.Row] = entry.Index, [EventPayRule.Entry] = EventPayRule.EntryName(entry), [FameRecord.Key] = fame,
        }, callback, failCallback);
    }
}
