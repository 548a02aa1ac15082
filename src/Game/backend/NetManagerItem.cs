using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Game;

/// <summary>
/// The item layer of the backend client: catalogs and every change of a virtual currency. The local balances are
/// written here only, from what the backend answered.
/// </summary>
public abstract partial class NetManagerItem : NetManagerUser
{
    public const string CashShopCatalog = "CashShop";
    /// <summary>The cars and airplanes.</summary>
    public const string PlayerItemCatalog = "PlayerItem";
    public const string AvatarCatalog = "Avatar";

    public NetState Buyitemstate = NetState.LoadOk;
    public NetState Consumptionstate = NetState.LoadOk;

    public const string AddCurrencyKey = "ExecuteCloudScriptAddCurrency";
    public const string SubtractCurrencyKey = "SubtractUserVirtualCurrencyST";

    /// <summary>The gate of catalog and store reads.</summary>
    public readonly NetStateClass_Wuz GetItemsData = new();

    /// <summary>Reads a catalog through the catalog gate; the error callback runs only when the read is given up.</summary>
    public void GetCatalogItems(string catalogVersion, Action<GetCatalogItemsResult> onSuccess, Action<BackendError>? onError = null)
    {
        if (!CanSend(nameof(GetCatalogItems)))
        {
            onError?.Invoke(NotLoggedIn(nameof(GetCatalogItems)));
            return;
        }
        var client = Client!;
        Request<GetCatalogItemsResult>("GetCatalogItems_" + catalogVersion, GetItemsData, NetErrorRule.Read,
            [NetErrorCode.infomation, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetCatalogItems(new GetCatalogItemsRequest(catalogVersion), ok, err), onSuccess, error =>
            {
                Runtime.Log.Error(LogTag, $"GetCatalogItems {catalogVersion} failed: {error}");
                onError?.Invoke(error);
            });
    }

    /// <summary>
    /// Applies a signed change: a grant for the given reason (the backend caps what each reason may give), a spend, or
    /// nothing. Exactly one of the callbacks runs, after the local balance has taken the backend's value.
    /// </summary>
    public void ResultCurrency(CurrencyType type, int amount, Action? callback, Action? failCallback, string reason = GrantReason.Reward)
    {
        if (amount == 0)
        {
            callback?.Invoke();
            return;
        }
        if (amount < 0)
        {
            ConsumptionCurrency(type, -amount, callback, failCallback);
            return;
        }
        CallForBalance(CloudNames.AddCurrency, AddCurrencyKey, new JsonObject
        {
            [CloudNames.Amount] = amount,
            ["PlayFabId"] = PlayFabId,
            [CloudNames.VirtualCurrency] = type.ToString(),
            [CloudNames.Reason] = reason,
        }, _ => callback?.Invoke(), failCallback);
    }

    /// <summary>The one-time stars of the world-map correction; the backend decides the amount and grants it once.</summary>
    public void ResultCurrency_WM(Action? callback, Action? failCallback = null) =>
        CallForBalance(CloudNames.AddCurrencyWM, AddCurrencyKey + "WM", new JsonObject { [CloudNames.VirtualCurrency] = nameof(CurrencyType.ST) },
            _ => callback?.Invoke(), failCallback);

    /// <summary>Renames the player: the backend checks the name, spends the stars and stores the name together.</summary>
    public void ChangeUserName(string name, Action<string> onSuccess, Action<string> onFail) =>
        CallForBalance(CloudNames.ChangeUserName, "ExecuteCloudScript" + CloudNames.ChangeUserName, new JsonObject { [CloudNames.Name] = name },
            answer => onSuccess(answer[CloudNames.Name]!.GetValue<string>()), () => onFail(name));

    /// <summary>Spends on the backend; a ticket or star balance that is short locally is refused without asking.</summary>
    public void ConsumptionCurrency(CurrencyType type, int amount, Action? ok, Action? cancel)
    {
        var manager = IdolGameManager.i;
        if (type == CurrencyType.RM || (type != CurrencyType.DL && (manager == null || manager.GetCurrency(type) < amount)) || !CanSend(nameof(ConsumptionCurrency)))
        {
            Consumptionstate = NetState.LoadFaild;
            cancel?.Invoke();
            return;
        }
        var client = Client!;
        Request<ModifyUserVirtualCurrencyResult>(SubtractCurrencyKey, null, NetErrorRule.Read, [NetErrorCode.currency, NetErrorCode.consumption, NetErrorCode.faild],
            (done, err) => client.SubtractUserVirtualCurrency(new SubtractUserVirtualCurrencyRequest(type.ToString(), amount), done, err), result =>
            {
                IdolGameManager.i?.SetCurrency(type, result.Balance);
                Consumptionstate = NetState.LoadOk;
                ok?.Invoke();
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"Spending {amount} {type} failed: {error}");
                Consumptionstate = NetState.LoadFaild;
                cancel?.Invoke();
            });
    }

    /// <summary>
    /// Spends tickets by buying the "CashShop" item named by the code and amount ("CF1"). The purchase answer carries no
    /// balance, so the local ticket balance is lowered by what the backend charged. False when nothing was sent.
    /// </summary>
    public bool ConsumptionTicket(CurrencyType type, int amount, Action? ok, Action? cancel)
    {
        if (amount == 0)
        {
            ok?.Invoke();
            return true;
        }
        var manager = IdolGameManager.i;
        if (manager == null || manager.GetCurrency(type) < amount || !CanSend(nameof(ConsumptionTicket)))
        {
            cancel?.Invoke();
            return false;
        }
        Buyitemstate = NetState.Loading;
        var itemId = type.ToString() + amount;
        var client = Client!;
        Request<PurchaseItemResult>(itemId + "BuyItem", null, NetErrorRule.Item, [],
            (done, err) => client.PurchaseItem(new PurchaseItemRequest(CashShopCatalog, itemId, type.ToString(), amount), done, err), _ =>
            {
                Buyitemstate = NetState.LoadOk;
                if (type is not (CurrencyType.DL or CurrencyType.ST) && IdolGameManager.i is { } current)
                    current.SetCurrency(type, current.GetCurrency(type) - amount);
                ok?.Invoke();
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"Buying {itemId} failed: {error}");
                Buyitemstate = NetState.LoadFaild;
                cancel?.Invoke();
            });
        return true;
    }

    /// <summary>
    /// Buys one item for a price in a currency (in a store's price when a store is named). False when the local balance
    /// refused it and nothing was sent; the purchase state then ends as failed, so nobody waits on it for good.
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
        var client = Client!;
        Request<PurchaseItemResult>(itemid + "BuyItem", null, NetErrorRule.Item, [],
            (done, err) => client.PurchaseItem(new PurchaseItemRequest(catalog, itemid, ct.ToString(), value, storeId.Length > 0 ? storeId : null), done, err), result =>
            {
                if (catalog is PlayerItemCatalog or AvatarCatalog)
                    foreach (var item in result.Items) AddPlayerItem(item);
                callback?.Invoke(result);
                Buyitemstate = NetState.LoadOk;
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"Buying {itemid} failed: {error}");
                Buyitemstate = NetState.LoadFaild;
                failCallback?.Invoke();
            });
        return true;
    }

    /// <summary>Whether the local balance covers a price; real money is never spent through the backend's currencies.</summary>
    public static bool CheckCurrency(CurrencyType ct, int value) =>
        ct != CurrencyType.RM && IdolGameManager.i is { } manager && manager.GetCurrency(ct) >= value;

    static BackendError NotLoggedIn(string operation) => BackendError.From(BackendErrorCode.NotAuthenticated, $"{operation}: not logged in.");

    /// <summary>Runs a cloud function that answers with a balance, and takes that balance before the success callback.</summary>
    void CallForBalance(string function, string key, JsonObject argument, Action<JsonNode> onSuccess, Action? onFail)
    {
        if (!CanSend(function))
        {
            onFail?.Invoke();
            return;
        }
        var client = Client!;
        Request<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [NetErrorCode.currency, NetErrorCode.faild],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument), ok, err), result =>
            {
                if (result.Error != null || result.FunctionResult?[CloudNames.MessageValue] is not JsonObject balance
                    || !Enum.TryParse<CurrencyType>(balance[CloudNames.VirtualCurrency]?.GetValue<string>(), out var type))
                {
                    Runtime.Log.Error(LogTag, $"{function} was refused: {result.Error?.Message ?? "no balance in the answer"}");
                    onFail?.Invoke();
                    return;
                }
                IdolGameManager.i?.SetCurrency(type, balance[CloudNames.Balance]!.GetValue<int>());
                onSuccess(result.FunctionResult!);
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"{function} failed: {error}");
                onFail?.Invoke();
            });
    }
}
