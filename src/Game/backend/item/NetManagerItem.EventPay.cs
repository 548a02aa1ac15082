using System.Text.Json.Nodes;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The pay of an event invitation and the fame of an award show, which the backend bounds by the entry's row and pays
/// once for the invitation or show drawn; the balances take the backend's answer, so they rise once, and the pay is
/// booked in the month's accounts once.
/// </summary>
public abstract partial class NetManagerItem
{
    /// <summary>
    /// Credits an event invitation's money for the idols invited, by their numbers, whose stored status records price
    /// it; a refusal, or nothing to pay, still ends in one of the callbacks.
    /// </summary>
    public void InvitationPay(InvitationListData entry, IEnumerable<int> idols, int amount, Action? callback, Action? failCallback)
    {
        if (amount <= 0)
        {
            callback?.Invoke();
            return;
        }
        RegisterEntry(entry, record => CallForBalance(CloudNames.AddCurrency, AddCurrencyKey + GrantReason.Invitation, new JsonObject
        {
            [DrawnWire.Record] = record,
            [EventPayWire.Idols] = new JsonArray([.. idols.Select(n => (JsonNode)n)]),
            [CloudNames.Amount] = amount,
            ["PlayFabId"] = PlayFabId,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL),
            [CloudNames.Reason] = GrantReason.Invitation,
        }, answer =>
        {
            // The photo shoot is a job the idols were offered, as a casting is.
            BookPaid(answer, ClosingType.Income_Casting, amount);
            callback?.Invoke();
        }, failCallback), failCallback);
    }

    /// <summary>Credits an award show's fame, once for the show drawn.</summary>
    public void AwardFame(InvitationListData entry, int fame, Action? callback, Action? failCallback)
    {
        if (fame <= 0)
        {
            callback?.Invoke();
            return;
        }
        RegisterEntry(entry, record => GrantFame(new JsonObject
        {
            [CloudNames.Reason] = EventPayWire.Awards, [DrawnWire.Record] = record, [FameWire.Key] = fame,
        }, callback, failCallback), failCallback);
    }

    /// <summary>
    /// Registers an entry of the invitation list as drawn on the day it came, <see cref="IdolAwardsUI.Day"/> days
    /// before it runs out.
    /// </summary>
    public void RegisterEntry(InvitationListData entry, Action<string>? recorded = null, Action? failCallback = null)
    {
        string? kind = entry.Type switch
        {
            InvitationListData.tempType.Awards => DrawnWire.Awards,
            InvitationListData.tempType.Invitation => DrawnWire.Invitation,
            InvitationListData.tempType.Race => DrawnWire.Race,
            _ => null,
        };
        if (kind == null) failCallback?.Invoke();
        else RegisterDrawn(Awards.Current.Drawn, kind, entry.Index, 0, entry.Day.AddDays(-InvitationListData.ListedDays), recorded, failCallback);
    }
}
