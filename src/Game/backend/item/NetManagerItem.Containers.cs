using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Containers: catalog items the server opens into what its catalog says they hold. The costume gacha buys one for an
/// idol and opens it on the idol's character; the story loot box is opened by the server for the visit that offered it.
/// </summary>
public abstract partial class NetManagerItem
{
    public const string StoryRewardKey = "BuyStoryReward";

    /// <summary>Opens a container the player holds.</summary>
    public void OpenContainer(PlayerItemData data, Action? callback, Action? failCallback) =>
        OpenContainer(data.ItemId, data.CatalogVersion, data.ItemInstanceId, null, callback, failCallback, null);

    /// <summary>
    /// Opens a container instance, on <paramref name="characterId"/> when one is given. Exactly one side runs: on
    /// success <paramref name="callback"/> and then <paramref name="callbackResult"/> with what came out, on a give-up
    /// <paramref name="failCallback"/>.
    /// </summary>
    public void OpenContainer(string itemid, string catalog, string instanceid, string? characterId, Action? callback, Action? failCallback,
        Action<UnlockContainerItemResult>? callbackResult)
    {
        LocalError = "";
        ContainerState = NetState.Loading;
        if (!CanSend(nameof(OpenContainer)))
        {
            ContainerState = NetState.LoadFaild;
            failCallback?.Invoke();
            return;
        }
        var client = Client!;
        var request = new UnlockContainerInstanceRequest(instanceid, catalog, string.IsNullOrEmpty(characterId) ? null : characterId);
        RepeatableRequest<UnlockContainerItemResult>(itemid + "OpenContainer", null, NetErrorRule.Item, [NetErrorCode.sell, NetErrorCode.faild],
            (id, ok, err) => client.UnlockContainerInstance(request with { RequestId = id }, ok, err), result =>
            {
                ContainerState = NetState.LoadOk;
                callback?.Invoke();
                callbackResult?.Invoke(result);
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"Opening {itemid} failed: {error}");
                ContainerState = NetState.LoadFaild;
                failCallback?.Invoke();
            });
    }

    /// <summary>
    /// Buys a container (the costume gacha's), moves it onto the idol's character and opens it there;
    /// <paramref name="callback"/> gets what came out. <see cref="Buyitemstate"/> is done once the purchase is, before
    /// the container is moved or opened; a box paid for that could not be opened is paid back before the failure runs.
    /// </summary>
    public bool BuyCharacterContainer(string itemid, string catalog, string idolkey, CurrencyType ct, int value,
        Action<IReadOnlyList<ItemInstance>>? callback, Action? failCallback)
    {
        // Paid and not opened: the box goes back and the payment with it.
        BuyDrawBox(itemid, catalog, ct, value, box => MoveContainerAndOpen(idolkey, box, callback, () => RefundDraw(box.ItemInstanceId, failCallback)),
            failCallback);
        return true;
    }

    /// <summary>
    /// Buys one draw box at its catalog price and takes the balances again; <paramref name="paid"/> gets the box,
    /// unopened, so the backend still holds its charge for <see cref="RefundDraw"/>. <see cref="Buyitemstate"/> is done
    /// once the purchase is; exactly one of the callbacks runs.
    /// </summary>
    public void BuyDrawBox(string itemid, string catalog, CurrencyType ct, int value, Action<ItemInstance> paid, Action? failCallback)
    {
        LocalError = "";
        Buyitemstate = NetState.Loading;
        if (!CanSend(nameof(BuyDrawBox)))
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
            return;
        }
        Purchase(itemid + "BuyContainer", new PurchaseItemRequest(catalog, itemid, ct.ToString(), value), [], result =>
            AfterBalances(result, failCallback, first =>
            {
                paid(first);
                Buyitemstate = NetState.LoadOk;
            }), () =>
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
        });
    }

    /// <summary>
    /// Moves a container onto a character and opens it there. Without a character (a draw for nobody in particular)
    /// it is opened where it is, in the player's own items.
    /// </summary>
    public void MoveContainerAndOpen(string idolkey, ItemInstance data, Action<IReadOnlyList<ItemInstance>>? callback, Action? failCallback)
    {
        void Open() => OpenContainer(data.ItemId, data.CatalogVersion, data.ItemInstanceId, idolkey, null, failCallback,
            result => callback?.Invoke(result.GrantedItems));
        if (idolkey.Length == 0) Open();
        else MoveItemToCharacterFromUser(idolkey, data.ItemInstanceId, Open, failCallback);
    }

    /// <summary>
    /// Registers the loot box a monologue offers at a spot of the story map (the area's place in the area table, the
    /// spot 1 to 4) on a game day; <paramref name="recorded"/> hears the visit's record, which the opening names.
    /// </summary>
    public void RegisterStoryBox(int area, int spot, DateTime day, Action<string> recorded, Action? failCallback) =>
        RegisterDrawn(null, DrawnWire.StoryBox, StoryBoxWire.Spot(area, spot), 0, day, recorded, failCallback);

    /// <summary>
    /// Opens the story loot box of a visit the server recorded: the server draws the box found and credits what it
    /// holds, once per visit and no more boxes a server day than the catalog allows. <paramref name="Callback"/> gets
    /// the found box's item id and what it paid per currency, the balance taken from the answer; a refusal or a
    /// give-up runs <paramref name="failCallback"/> instead.
    /// </summary>
    public bool BuyStoryRewardContainer(string visit, Action<string, IReadOnlyDictionary<string, int>>? Callback, Action? failCallback = null)
    {
        LocalError = "";
        Buyitemstate = NetState.Loading;
        void Failed()
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
        }
        CallForBalance(StoryBoxWire.OpenStoryBox, StoryRewardKey + visit, new JsonObject { [DrawnWire.Record] = visit, ["PlayFabId"] = PlayFabId }, answer =>
        {
            var amounts = new Dictionary<string, int>();
            if (answer[StoryBoxWire.Amounts] is JsonObject paid)
                foreach (var (code, amount) in paid)
                    if (amount is JsonValue value && value.TryGetValue<int>(out var n)) amounts[code] = n;
            Buyitemstate = NetState.LoadOk;
            Callback?.Invoke(answer[StoryBoxWire.Item]?.GetValue<string>() ?? "", amounts);
        }, Failed);
        return true;
    }
}
