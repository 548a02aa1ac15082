using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    public const string BuildItemCatalog = ItemWire.BuildItemCatalog;
    /// <summary>What "PurchaseItems" answers for a basket that went through without a balance to report.</summary>
    public const int BasketAccepted = 200;
    public const string PurchaseItemsKey = "ExecuteCloudScript" + CloudNames.PurchaseItems;

    /// <summary>
    /// Buys one item for a price in a currency (in a store's price when a store is named). False when the local balance
    /// refused it and nothing was sent; the purchase state then ends as failed, so nobody waits on it for good. The
    /// purchase changes no local balance: callers read the balances again or adjust them themselves.
    /// </summary>
    public bool BuyItem(string itemid, string catalog, CurrencyType ct, int value, string storeId, Action<PurchaseItemResult>? callback, Action? failCallback)
    {
        LocalError = "";
        Buyitemstate = NetState.Loading;
        if (!CheckCurrency(ct, value) || !CanSend(nameof(BuyItem)))
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
            return false;
        }
        Purchase(itemid + "BuyItem", new PurchaseItemRequest(catalog, itemid, ct.ToString(), value, storeId.Length > 0 ? storeId : null), [], result =>
        {
            if (catalog is PlayerItemCatalog or AvatarCatalog)
                foreach (var item in result.Items) AddPlayerItem(item);
            callback?.Invoke(result);
            Buyitemstate = NetState.LoadOk;
        }, () =>
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
        });
        return true;
    }

    /// <summary>
    /// Buys one build item on its own. Nothing in the game buys furniture one piece at a time: the layout editor pays
    /// its whole basket with <see cref="BuyMultiItem"/>.
    /// </summary>
    public void BuyItemtobuilding(string itemid, CurrencyType ct, int value, Action? callback)
    {
        LocalError = "";
        Buyitemstate = NetState.Loading;
        if (!CanSend(nameof(BuyItemtobuilding)))
        {
            Buyitemstate = NetState.LoadFaild;
            return;
        }
        Purchase(itemid + "PurchaseItem", new PurchaseItemRequest(BuildItemCatalog, itemid, ct.ToString(), value), [NetErrorCode.buy, NetErrorCode.faild], _ =>
        {
            callback?.Invoke();
            Buyitemstate = NetState.LoadOk;
        }, () => Buyitemstate = NetState.LoadFaild);
    }

    /// <summary>
    /// Buys and sells a basket of one catalog in one call: item keys with their numbers of pieces, and the totals of
    /// money without sign. The server prices the basket itself and refuses totals that differ. With a room, the room's
    /// layout as it holds it now goes with the basket and is stored in the same transaction as the charge. A fault of
    /// the way there is sent again under the same request id, so a basket whose reply was lost is charged once; exactly
    /// one of the callbacks runs.
    /// </summary>
    public void BuyMultiItem(IReadOnlyDictionary<string, int> buyitems, int buypay, IReadOnlyDictionary<string, int> sellitems, int sellpay, string catalog,
        Action? successCallback, Action? failedCallback, IRoomLayoutFile? room = null)
    {
        if (!CanSend(nameof(BuyMultiItem)))
        {
            failedCallback?.Invoke();
            return;
        }
        var argument = new JsonObject
        {
            [CloudNames.BuyItemList] = Basket(buyitems),
            [CloudNames.BuyPrice] = buypay,
            [CloudNames.SellItemList] = Basket(sellitems),
            [CloudNames.SellPrice] = sellpay,
            [CloudNames.CatalogString] = catalog,
        };
        if (room != null)
        {
            argument[CloudNames.CharacterId] = room.LayoutKey;
            argument[LayoutWire.Layout] = NetConverter.ToText(room.TakeLayout());
        }
        var client = Client!;
        RepeatableRequest<ExecuteCloudFunctionResult>(PurchaseItemsKey, null, NetErrorRule.Read, [NetErrorCode.buy, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.PurchaseItems, argument, RequestId: id), ok, err), result =>
            {
                if (result.Error != null) Runtime.Log.Error(LogTag, $"The basket was refused: {result.Error.Message}");
                if (WholeNumber(result.FunctionResult) is { } answer)
                {
                    if (answer == BasketAccepted) successCallback?.Invoke();
                    else failedCallback?.Invoke();
                    return;
                }
                ResultCurrencyCallback(result, successCallback, failedCallback);
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"The basket did not get through: {error}");
                failedCallback?.Invoke();
            });
    }

    static JsonObject Basket(IReadOnlyDictionary<string, int> items)
    {
        var basket = new JsonObject();
        foreach (var (key, count) in items) basket[key] = count;
        return basket;
    }

    /// <summary>
    /// A purchase under the purchase error rule: known refusals tell the player and give up, faults of the way there
    /// are sent again. A given-up purchase reports the error's name with <paramref name="context"/> when one is given.
    /// </summary>
    void Purchase(string key, PurchaseItemRequest request, string[] words, Action<PurchaseItemResult> onSuccess, Action onGiveUp, string context = "")
    {
        var client = Client!;
        RepeatableRequest<PurchaseItemResult>(key, null, NetErrorRule.Item, words,
            (id, ok, err) => client.PurchaseItem(request with { RequestId = id }, ok, err), onSuccess, error =>
        {
            Runtime.Log.Error(LogTag, $"Buying {request.ItemId} of {request.CatalogVersion} failed: {error}");
            onGiveUp();
        }, context);
    }
}
