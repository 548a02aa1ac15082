using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Containers: catalog items the server opens into what its catalog says they hold. The costume gacha buys one for an
/// idol and opens it on the idol's character; the story reward box holds a second box.
/// </summary>
public abstract partial class NetManagerItem
{
    public const string StoryRewardItem = "StoryReward";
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
    /// Takes the free story reward box and opens it, then the box found in it. <paramref name="Callback"/> gets the
    /// found box's item id and what the second opening gave; a purchase or either opening that fails runs
    /// <paramref name="failCallback"/> instead.
    /// </summary>
    public bool BuyStoryRewardContainer(Action<string, UnlockContainerItemResult>? Callback, Action? failCallback = null)
    {
        LocalError = "";
        Buyitemstate = NetState.Loading;
        if (!CanSend(nameof(BuyStoryRewardContainer)))
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
            return true;
        }
        Purchase(StoryRewardKey, new PurchaseItemRequest(CashShopCatalog, StoryRewardItem, FreeCurrency, 0), [], result =>
        {
            Buyitemstate = NetState.LoadOk;
            OpenFirst(result.Items, failCallback, first =>
                OpenFirst(first.GrantedItems, failCallback, second => Callback?.Invoke(first.GrantedItems[0].ItemId, second)));
        }, () =>
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
        });
        return true;
    }

    /// <summary>Opens the first of some instances in the player's own items; none to open is a failure.</summary>
    void OpenFirst(IReadOnlyList<ItemInstance> items, Action? failCallback, Action<UnlockContainerItemResult> opened)
    {
        if (items.Count == 0)
        {
            Runtime.Log.Error(LogTag, "A container answered without anything to open.");
            failCallback?.Invoke();
            return;
        }
        OpenContainer(items[0].ItemId, items[0].CatalogVersion, items[0].ItemInstanceId, null, null, failCallback, opened);
    }
}
