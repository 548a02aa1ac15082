using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    public const string AddCurrencyKey = "ExecuteCloudScriptAddCurrency";
    public const string SubtractCurrencyKey = "SubtractUserVirtualCurrencyST";

    /// <summary>
    /// Applies a signed change: a grant for the given reason (the backend caps what each reason may give; a reward names
    /// the thing a server rule made earnable), a spend, or nothing. Exactly one of the callbacks runs, after the local
    /// balance has taken the backend's value.
    /// </summary>
    public void ResultCurrency(CurrencyType type, int amount, Action? callback, Action? failCallback, string reason = GrantReason.Reward,
        string? reward = null)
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
            [RewardWire.Thing] = reward,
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

    /// <summary>Renames an idol: the backend spends the rename's stars and stores her name on her status record together.</summary>
    public void RenameIdol(string characterId, string name, Action onSuccess, Action onFail) =>
        CallForBalance(IdolRenameWire.RenameIdol, characterId + IdolRenameWire.RenameIdol,
            new JsonObject { [CloudNames.CharacterId] = characterId, [CloudNames.Name] = name }, _ => onSuccess(), onFail);

    /// <summary>
    /// Subtracts on the backend and takes the balance it answers. Game money is left to the backend to judge; any
    /// other currency short locally, or one without a local balance, is refused without asking.
    /// </summary>
    public void ConsumptionCurrency(CurrencyType type, int amount, Action? ok, Action? cancel)
    {
        if (type != CurrencyType.DL && !(Wallet.HasBalance(type) && CheckCurrecy(type, amount)))
        {
            LocalError += C(NetErrorCode.currency, NetErrorCode.lack);
            Consumptionstate = NetState.LoadFaild;
            cancel?.Invoke();
            return;
        }
        if (!CanSend(nameof(ConsumptionCurrency)))
        {
            Consumptionstate = NetState.LoadFaild;
            cancel?.Invoke();
            return;
        }
        var client = Client!;
        RepeatableRequest<ModifyUserVirtualCurrencyResult>(SubtractCurrencyKey, null, NetErrorRule.Read, [NetErrorCode.currency, NetErrorCode.consumption, NetErrorCode.faild],
            (id, done, err) => client.SubtractUserVirtualCurrency(new SubtractUserVirtualCurrencyRequest(type.ToString(), amount, id), done, err), result =>
            {
                var wallet = Wallet.Current;
                wallet.Set(type, result.Balance);
                if (type != CurrencyType.DL && wallet[type] < 0)
                {
                    LocalError += C(NetErrorCode.currency, NetErrorCode.error);
                    Consumptionstate = NetState.LoadFaild;
                    cancel?.Invoke();
                    return;
                }
                Consumptionstate = NetState.LoadOk;
                ok?.Invoke();
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"Spending {amount} {type} failed: {error}");
                Consumptionstate = NetState.LoadFaild;
                cancel?.Invoke();
            });
    }

    /// <summary>Spends star coins; too few tells the player, runs cancel and sends nothing.</summary>
    public bool Consumption(int star, Action? ok, Action? cancel) => Spend(CurrencyType.ST, star, ok, cancel);

    /// <summary>Spends game money; too little tells the player, runs cancel and sends nothing.</summary>
    public bool ConsumptionMoney(int money, Action? ok, Action? cancel) => Spend(CurrencyType.DL, money, ok, cancel);

    /// <summary>
    /// Spends any currency; a local shortage tells the player, runs cancel and sends nothing. A currency without a local
    /// balance passes the check and is then refused by the subtraction itself.
    /// </summary>
    public bool Consumption(CurrencyType ct, int value, Action? ok, Action? cancel) => Spend(ct, value, ok, cancel);

    bool Spend(CurrencyType ct, int value, Action? ok, Action? cancel)
    {
        if (!CheckCurrency(ct, value))
        {
            cancel?.Invoke();
            return false;
        }
        SaveTime();
        Consumptionstate = NetState.Loading;
        ConsumptionCurrency(ct, value, ok, cancel);
        return true;
    }

    /// <summary>
    /// Spends tickets by buying the "CashShop" item named by the code and amount ("CF3" spends 3 coffee). The purchase
    /// answer carries no balance, so the local ticket balance is lowered by what the backend charged; star coins and
    /// game money are left for the next balance read. False when nothing was sent.
    /// </summary>
    public bool ConsumptionTicket(CurrencyType type, int amount, Action? ok, Action? cancel)
    {
        if (amount == 0)
        {
            ok?.Invoke();
            return true;
        }
        return BuyItem(TicketItem(type, amount), CashShopCatalog, type, amount, "", _ =>
        {
            if (type is not (CurrencyType.DL or CurrencyType.ST)) Wallet.Current.Set(type, Wallet.Current[type] - amount);
            ok?.Invoke();
        }, cancel);
    }

    /// <summary>The "CashShop" item that spends an amount of a currency.</summary>
    public static string TicketItem(CurrencyType type, int amount) => type.ToString() + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reports a failed currency change as the client reports any failure, then runs <paramref name="c"/>.</summary>
    public void LogCurrencyFailure(BackendError error, Action? c)
    {
        Runtime.Log.Error(LogTag, $"A currency change failed: {error}");
        c?.Invoke();
    }

    /// <summary>
    /// Runs a cloud function that answers with a balance, and takes that balance before the success callback;
    /// <paramref name="answered"/> runs first whenever the backend answered, refusing or not, and not when the request was given up.
    /// </summary>
    void CallForBalance(string function, string key, JsonObject argument, Action<JsonNode> onSuccess, Action? onFail, Action? answered = null)
    {
        if (!CanSend(function))
        {
            onFail?.Invoke();
            return;
        }
        var client = Client!;
        RepeatableRequest<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [NetErrorCode.currency, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument, RequestId: id), ok, err), result =>
            {
                answered?.Invoke();
                if (result.Error != null) Runtime.Log.Error(LogTag, $"{function} was refused: {result.Error.Message}");
                ResultCurrencyCallback(result, () => onSuccess(result.FunctionResult!), onFail);
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"{function} failed: {error}");
                onFail?.Invoke();
            });
    }
}
