using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>Purchases that end on a character: a costume bought for an idol, or any item bought straight onto a character.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>
    /// Buys costume row <paramref name="itemid"/> for the idol character <paramref name="id"/> and moves every bought
    /// copy there; <see cref="Buyitemstate"/> tells when all copies are counted. A price in game money is booked as
    /// the month's other-item expense. False, with nothing changed, when the local balance is short.
    /// </summary>
    public bool BuyItemtoIdol(string id, string itemid, CurrencyType ct, int value, iteminfoData iid)
    {
        if (!CheckCurrency(ct, value)) return false;
        var context = " itemid : " + itemid + " , itemname : " + iid.itemname + " , price : " + iid.buystar.ToString(CultureInfo.InvariantCulture);
        BuyForIdol(id, itemid + "PurchaseItem", itemid, ct, value, iid, context);
        return true;
    }

    /// <summary>The same without the local check, under a key of its own per <paramref name="indexkey"/> (-1 for none).</summary>
    public void BuyItemtoIdol(string id, string itemid, CurrencyType ct, int value, iteminfoData iid, int count, int indexkey) =>
        BuyForIdol(id, itemid + "PurchaseItem" + (indexkey == -1 ? "" : indexkey.ToString(CultureInfo.InvariantCulture)), itemid, ct, value, iid, "");

    void BuyForIdol(string id, string key, string itemid, CurrencyType ct, int value, iteminfoData iid, string context)
    {
        LocalError = "";
        Buyitemstate = NetState.Loading;
        if (!CanSend(nameof(BuyItemtoIdol)))
        {
            Buyitemstate = NetState.LoadFaild;
            return;
        }
        Purchase(key, new PurchaseItemRequest(CostumeCatalog, itemid, ct.ToString(), value), [NetErrorCode.buy, NetErrorCode.faild], result =>
        {
            if (ct == CurrencyType.DL) MonthlyBooks.Current.Book(ClosingType.Export_OtherItem, value);
            StartTally(result.Items.Count, id);
            foreach (var copy in result.Items)
            {
                iid.ItemKey = copy.ItemInstanceId;
                MoveItemToCharacterFromUser(id, copy.ItemInstanceId);
            }
        }, () => Buyitemstate = NetState.LoadFaild, context);
    }

    /// <summary>
    /// Buys any item, reads the balances again and moves the first bought copy onto <paramref name="characterKey"/>.
    /// Exactly one callback runs: <paramref name="callback"/> with every bought copy once the move got through.
    /// </summary>
    public bool BuyAndMoveToCharacter(string itemid, string catalog, string characterKey, CurrencyType ct, int value,
        Action<IReadOnlyList<ItemInstance>>? callback, Action? failCallback)
    {
        LocalError = "";
        Buyitemstate = NetState.Loading;
        if (!CanSend(nameof(BuyAndMoveToCharacter)))
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
            return true;
        }
        Purchase(itemid + "BuyAndMoveToCharacter", new PurchaseItemRequest(catalog, itemid, ct.ToString(), value), [], result =>
            AfterBalances(result, failCallback, first =>
            {
                MoveItemToCharacterFromUser(characterKey, first.ItemInstanceId, () => callback?.Invoke(result.Items), failCallback);
                Buyitemstate = NetState.LoadOk;
            }), () =>
        {
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
        });
        return true;
    }

    /// <summary>
    /// After a purchase whose first copy goes on: reads the balances, then hands the copy on. A reply without any copy
    /// ends the purchase failed. The purchase went through, so a balance read that was given up does not stop it.
    /// </summary>
    void AfterBalances(PurchaseItemResult result, Action? failCallback, Action<ItemInstance> next)
    {
        if (result.Items.Count == 0)
        {
            Runtime.Log.Error(LogTag, "A purchase answered without any item.");
            Buyitemstate = NetState.LoadFaild;
            failCallback?.Invoke();
            return;
        }
        UpdateCurrency(() => next(result.Items[0]), () => next(result.Items[0]));
    }
}
