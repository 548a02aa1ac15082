using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Putting items on characters: an item the player holds moved onto a character, the tally that completes a costume
/// bought as several copies, one use of an item consumed, and fan-meeting gifts granted to an idol.
/// </summary>
public abstract partial class NetManagerItem
{
    public const string GrantItemsKey = "ExecuteCloudScriptGrantItems";

    static string MoveKey(string iid) => iid + CloudNames.MoveItemToCharacterFromUser;

    /// <summary>
    /// Moves one item the player holds onto a character. Exactly one callback runs: <paramref name="callback"/> when the
    /// item is on the character, <paramref name="failCallback"/> when the server refused the move or it was given up.
    /// Faults of the way there are sent again and report nothing. Kept out of the purchase tally, which only the
    /// copies of a costume purchase count into.
    /// </summary>
    public void MoveItemToCharacterFromUser(string cid, string iid, Action? callback, Action? failCallback)
    {
        if (!CanSend(nameof(MoveItemToCharacterFromUser)))
        {
            failCallback?.Invoke();
            return;
        }
        SendMove(cid, iid, result =>
        {
            if (result.Error == null) callback?.Invoke();
            else failCallback?.Invoke();
        }, () => failCallback?.Invoke());
    }

    /// <summary>How often a copy of a costume purchase is sent to its idol before its move counts as failed.</summary>
    public const int CopyMoveAttempts = 2;

    /// <summary>
    /// Moves one copy of a costume purchase; a move that fails is sent again, up to <see cref="CopyMoveAttempts"/> in
    /// all, and only its last outcome is counted into the tally.
    /// </summary>
    public void MoveItemToCharacterFromUser(string cid, string iid) => MoveCopy(cid, iid, CopyMoveAttempts);

    void MoveCopy(string cid, string iid, int attempts)
    {
        if (!CanSend(nameof(MoveItemToCharacterFromUser)))
        {
            CountMove(false);
            return;
        }
        bool again = attempts > 1;
        SendMove(cid, iid, result =>
        {
            if (result.Error != null && again) MoveCopy(cid, iid, attempts - 1);
            else MoveItemToCharacterFromUserCallback(result);
        }, () =>
        {
            if (again) MoveCopy(cid, iid, attempts - 1);
            else CountMove(false);
        });
    }

    /// <summary>Counts one move answer: a refusal counts as a failed move whether or not the server logged why.</summary>
    public void MoveItemToCharacterFromUserCallback(ExecuteCloudFunctionResult result)
    {
        if (result.Error != null)
            Runtime.Log.Warning(LogTag, $"A move was refused: {result.Error.Message} {string.Join(" / ", result.Logs)}");
        CountMove(result.Error == null);
    }

    void CountMove(bool moved)
    {
        if (moved) scount++;
        else ccount++;
        EndChack();
    }

    /// <summary>
    /// Ends the purchase once every copy is counted: done when all reached the character, failed otherwise. A failed
    /// purchase for an idol first files the copies that did reach her into her wardrobe, so what was paid for shows
    /// even though the buyer adds nothing.
    /// </summary>
    public void EndChack()
    {
        if (scount + ccount != itemcount) return;
        if (scount == itemcount)
        {
            Buyitemstate = NetState.LoadOk;
            return;
        }
        LocalError += C(NetErrorCode.move, NetErrorCode.faild);
        if (scount > 0 && tallyIdol is { } id && Roster.Current.Records.Values.FirstOrDefault(d => d.idolkey == id) is { } record)
            UpdateIdolInventory(id, record, () => Buyitemstate = NetState.LoadFaild);
        else Buyitemstate = NetState.LoadFaild;
    }

    /// <summary>The idol character the counted copies go to; none for a tally of no purchase.</summary>
    string? tallyIdol;

    /// <summary>Starts the tally of a purchase that bought <paramref name="copies"/> copies for an idol; none to move ends it failed.</summary>
    void StartTally(int copies, string idolKey)
    {
        tallyIdol = idolKey;
        itemcount = copies;
        scount = 0;
        ccount = 0;
        if (copies == 0) Buyitemstate = NetState.LoadFaild;
    }

    void SendMove(string cid, string iid, Action<ExecuteCloudFunctionResult> answered, Action gaveUp)
    {
        var client = Client!;
        var argument = new JsonObject { [CloudNames.PlayFabId] = PlayFabId, [CloudNames.CharacterId] = cid, [CloudNames.ItemInstanceId] = iid };
        RepeatableRequest<ExecuteCloudFunctionResult>(MoveKey(iid), null, NetErrorRule.Read, [NetErrorCode.move, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.MoveItemToCharacterFromUser, argument, RequestId: id), ok, err),
            answered,
            error =>
            {
                Runtime.Log.Error(LogTag, $"Moving {iid} to {cid} was given up: {error}");
                gaveUp();
            });
    }

    /// <summary>
    /// Consumes <paramref name="count"/> uses of an item a character holds, or the player when <paramref name="id"/> is
    /// empty. It pays nothing: a costume is sold through <see cref="SellIdolItem"/>, whose rule pays in the same step.
    /// </summary>
    public void ItemConsume(string id, string itemid, Action? callback, Action? failCallback = null, int count = 1)
    {
        LocalError = "";
        ConsumeItemState = NetState.Loading;
        if (!CanSend(nameof(ItemConsume)))
        {
            ConsumeItemState = NetState.LoadFaild;
            failCallback?.Invoke();
            return;
        }
        var client = Client!;
        RepeatableRequest<ConsumeItemResult>(itemid + "ConsumeItem", null, NetErrorRule.Item, [NetErrorCode.sell, NetErrorCode.faild],
            (request, ok, err) => client.ConsumeItem(new ConsumeItemRequest(itemid, count, id.Length > 0 ? id : null, request), ok, err), _ =>
            {
                ConsumeItemState = NetState.LoadOk;
                callback?.Invoke();
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"Consuming {itemid} failed: {error}");
                ConsumeItemState = NetState.LoadFaild;
                failCallback?.Invoke();
            });
    }

    /// <summary>Grants fan-meeting gift rows to the idol of a number; the item ids are the rows' indexes, in list order.</summary>
    public void GrantItemsToCharacter(IEnumerable<iteminfoData> itemList, int idolNum, string meeting, Action? Callback, Action? failCallback) =>
        GrantItemsToCharacter(itemList.Select(row => row.index.ToString(CultureInfo.InvariantCulture)).ToArray(), idolNum, meeting, Callback, failCallback);

    /// <summary>
    /// Grants the gifts the idol of a number took at the meeting the server entered under <paramref name="meeting"/>
    /// through the server rule, which grants them once, then reads the idol's new items into its wardrobe before
    /// <paramref name="Callback"/>. An idol the player does not have, a refusal (the day's gifts used up) or a give-up
    /// runs <paramref name="failCallback"/>.
    /// </summary>
    public void GrantItemsToCharacter(string[] itemid, int idolNum, string meeting, Action? Callback, Action? failCallback)
    {
        if (Roster.Current.Records.GetValueOrDefault(idolNum) is not { idolkey.Length: > 0 } record || !CanSend(nameof(GrantItemsToCharacter)))
        {
            Runtime.Log.Error(LogTag, $"No idol {idolNum} to grant {string.Join(",", itemid)} to.");
            failCallback?.Invoke();
            return;
        }
        var client = Client!;
        var characterId = record.idolkey;
        var argument = new JsonObject
        {
            [CloudNames.CharacterId] = characterId,
            [CloudNames.PlayFabId] = PlayFabId,
            [CloudNames.CatalogVersion] = CostumeCatalog,
            [CloudNames.ItemIds] = new JsonArray(itemid.Select(id => (JsonNode?)JsonValue.Create(id)).ToArray()),
            [CloudNames.Reason] = GrantReason.Fanmeeting,
            [OfferPayWire.Offer] = meeting,
        };
        RepeatableRequest<ExecuteCloudFunctionResult>(GrantItemsKey, null, NetErrorRule.Read, [NetErrorCode.inventory, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.GrantItemsToCharacter, argument, RequestId: id), ok, err), result =>
            {
                if (result.Error != null)
                {
                    Runtime.Log.Error(LogTag, $"The grant to idol {idolNum} was refused: {result.Error.Message}");
                    failCallback?.Invoke();
                    return;
                }
                UpdateIdolInventory(characterId, record, Callback);
            }, _ => failCallback?.Invoke());
    }
}
