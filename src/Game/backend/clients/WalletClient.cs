using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The balances (<see cref="Wallet"/>) as the backend holds them, read with the player's inventory.</summary>
public sealed class WalletClient(NetManagerUser net)
{
    public const string UpdateCurrencyKey = "UpdateCurrency";

    /// <summary>The balances the inventory sets, in the order they are applied.</summary>
    static readonly CurrencyType[] InventoryCurrencies =
        [CurrencyType.DL, CurrencyType.ST, CurrencyType.IT, CurrencyType.PT, CurrencyType.CF, CurrencyType.SF, CurrencyType.AT];

    /// <summary>Re-reads the inventory with every balance from the backend into the wallet, then runs the callback.</summary>
    public void UpdateCurrency(Action? callback, Action? failCallback = null)
    {
        if (!net.CanSend(nameof(UpdateCurrency)))
        {
            failCallback?.Invoke();
            return;
        }
        net.LocalError = "";
        net.Currencystate = NetState.Loading;
        net.ReadInventory(UpdateCurrencyKey, () =>
        {
            callback?.Invoke();
            net.Currencystate = NetState.LoadOk;
        }, () =>
        {
            net.Currencystate = NetState.LoadFaild;
            failCallback?.Invoke();
        });
    }

    /// <summary>Every balance the inventory names replaces the wallet's.</summary>
    public static void TakeBalances(GetUserInventoryResult inventory)
    {
        foreach (var type in InventoryCurrencies)
            if (inventory.VirtualCurrency.TryGetValue(type.ToString(), out var balance)) Wallet.Current.Set(type, balance);
    }
}
