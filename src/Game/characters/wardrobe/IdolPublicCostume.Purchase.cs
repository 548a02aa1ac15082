using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>The shop tab's purchase: the price asked, the shortage offers, the buy for the idol and its mission report.</summary>
public partial class IdolPublicCostume
{
    public const string StarPriceKey = "PopupMessage20", MoneyPriceKey = "PopupMessage21", BoughtKey = "PopupMessage15";
    /// <summary>The text passed on for the small slots, which share one mission.</summary>
    public const string AccessoriesText = "Accessories";

    /// <summary>The buy button: asks for the price in the chosen currency.</summary>
    public void BuyButton()
    {
        Click();
        if (selectitem is not { } item) return;
        bool star = StarTg?.IsOn == true;
        int price = star ? item.buystar : item.buydollar;
        string text = item.itemname + "\n\n" + AddOption.GetThousandCommaText(price) + " " + Language.GetString(star ? StarPriceKey : MoneyPriceKey);
        PopupManager.Current?.PPP(() => ConfirmBuy(item), null, text, PopupManager.DefaultText);
    }

    /// <summary>The price confirmed: a shortage offers the cash shop (stars) or says so (money); otherwise it is bought.</summary>
    void ConfirmBuy(iteminfoData item)
    {
        if (SelectIOD?.Data is not { } idol || IdolGameManager.i is not { } manager) return;
        string id = item.index.ToString(CultureInfo.InvariantCulture);
        if (StarTg?.IsOn == true)
        {
            if (manager.Star < item.buystar) PopupManager.Current?.NotEnough_CashShop(CurrencyType.ST);
            else StartRoutine(nameof(BuyCostume), BuyCostume(idol.idolkey, id, CurrencyType.ST, item.buystar));
        }
        else if (MoneyTg?.IsOn == true)
        {
            if (manager.Dollar < item.buydollar) PopupManager.Current?.NotEnough(CurrencyType.DL);
            else StartRoutine(nameof(BuyCostume), BuyCostume(idol.idolkey, id, CurrencyType.DL, item.buydollar));
        }
    }

    /// <summary>
    /// Buys the selected item for the idol under the wait cover. The bought copy joins her wardrobe once every copy
    /// reached her; a purchase the backend gave up adds nothing. The balances are read again either way.
    /// </summary>
    public IEnumerator BuyCostume(string idolKey, string itemId, CurrencyType currency, int price)
    {
        if (selectitem is not { } item || SelectIOD is not { Data: { } data } idol) yield break;
        var copy = item.Copy();
        var cover = IdolGameManager.i?.ServerWait;
        cover?.SetActive(true);
        if (NetManager.i is not { } net || !net.BuyItemtoIdol(idolKey, itemId, currency, price, copy))
        {
            cover?.SetActive(false);
            yield break;
        }
        yield return Wait.Until(() => net.Buyitemstate != NetState.Loading);
        if (net.Buyitemstate != NetState.LoadFaild)
        {
            data.IdolInven.ItemAdd(copy, true);
            if (AddHaveInventoryItem(copy.index, idol.IdolNum)) RefreshInventory();
            PopupManager.Current?.PPR(() => ReportPurchase(idol.IdolNum, copy.clothtype), Language.GetString(BoughtKey), PopupManager.DefaultText);
        }
        cover?.SetActive(false);
        net.UpdateCurrency(null);
    }

    /// <summary>Tells the main story and the opener what kind of item the idol got.</summary>
    void ReportPurchase(int idolNumber, IdolClothType slot)
    {
        var (mission, text) = PurchaseMission(slot);
        if (mission != 0) IdolGameManager.i?.MainStoryUI?.CheckMission(1, mission, idolNumber);
        ItemBuyEvent?.Invoke(idolNumber, text);
        MissionSignals.Current.RaiseCostumeBought(idolNumber, text);
    }

    /// <summary>The main-story mission a purchase of the slot counts for (0 for none), and the text passed on.</summary>
    public static (int Mission, string Text) PurchaseMission(IdolClothType slot) => slot switch
    {
        IdolClothType.Hair or IdolClothType.HairColor => (81, slot.ToString()),
        IdolClothType.Makeup => (83, slot.ToString()),
        IdolClothType.Dress => (79, slot.ToString()),
        IdolClothType.Shoes => (80, slot.ToString()),
        IdolClothType.Stocking or IdolClothType.Wristband or IdolClothType.Necklace or IdolClothType.Accessory or IdolClothType.Glasses
            or IdolClothType.Concert => (82, AccessoriesText),
        _ => (0, slot.ToString()),
    };
}
