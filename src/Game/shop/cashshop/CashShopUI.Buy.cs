using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>The purchases: star-coin bundles through the backend, star coins and packages through the store.</summary>
public partial class CashShopUI
{
    public const string AskKey = "PopupMessage22", AskTitleKey = "PopupTitle5", DoneKey = "PopupMessage9", FailKey = "UI_CashShop_Fail";

    bool Buying => Block is { ActiveSelf: true };

    /// <summary>Buys the row a slot shows; nothing while another purchase is out.</summary>
    public void Buy(shopData row)
    {
        if (Buying) return;
        bool first = CheckType(Type);
        if (row.consumtype == 1) AskAndBuyWithStars(row, first);
        else if (row.consumtype == 0)
            BuyInStore(CashShopSlots.StoreProductOf(row, first), () =>
            {
                if (!first)
                {
                    BuyEnd(null);
                    return;
                }
                BuyEnd(() => UpdateItemList(Type, true));
                LobbyManager.i?.RemoveBanner(LobbyManager.FirstPurchaseBanner);
            });
    }

    void AskAndBuyWithStars(shopData row, bool first)
    {
        if (PopupManager.Current is not { } popups) return;
        popups.PPP(() =>
        {
            if (Buying || NetManager.i is not { } net)
            {
                if (!Buying) FailBuy(FailKey);
                return;
            }
            StartBuying();
            // The client's own check tells of short star coins, and its retry rule of the backend's refusals.
            net.BuyItem(CashShopSlots.CatalogItemOf(row, first), CashShopSlots.Catalog, CurrencyType.ST, (int)row.payment, "",
                _ => BuyEnd(first ? () => UpdateItemList(Type, true) : null), () => FailBuy(null));
        }, null, Language.GetString(AskKey), Language.GetString(AskTitleKey));
    }

    /// <summary>The store purchase of package 0 to 4; <paramref name="success"/> runs after the grant has been read back.</summary>
    public void Buy_Package(int index, Action? success)
    {
        if (Buying || CashShopSlots.PackageProductOf(index) is not { } product) return;
        BuyInStore(product, () => BuyEnd(() =>
        {
            UpdateItemList(Type, true);
            success?.Invoke();
        }));
    }

    void BuyInStore(string productId, Action granted)
    {
        if (AndroidIAP is not { } bridge)
        {
            FailBuy(FailKey);
            return;
        }
        StartBuying();
        try
        {
            bridge.BuyProductID(productId, _ => granted(), () => FailBuy(FailKey));
        }
        catch (InvalidOperationException)
        {
            // The store has not answered its log-in yet: nothing was started, so nothing is charged.
            FailBuy(FailKey);
        }
    }

    void StartBuying()
    {
        Block?.SetActive(true);
        Manager?.ServerWait?.SetActive(true);
    }

    /// <summary>Reads the inventory back, which brings the new counts, then tells the player and runs the callback.</summary>
    public void BuyEnd(Action? callback)
    {
        void Done()
        {
            if (SceneObject.ActiveInHierarchy) UpdateCurrencyInfo();
            Manager?.ServerWait?.SetActive(false);
            Block?.SetActive(false);
            PopupManager.Current?.PPR(null, Language.GetString(DoneKey));
            callback?.Invoke();
        }
        if (NetManager.i is { } net && net.CanSend(nameof(BuyEnd))) net.GetUserInventory(Done);
        else Done();
    }

    /// <summary>Ends a purchase that did not go through; <paramref name="messageKey"/> is told unless someone else already told.</summary>
    public void FailBuy(string? messageKey)
    {
        Manager?.ServerWait?.SetActive(false);
        Block?.SetActive(false);
        if (messageKey != null) PopupManager.Current?.PPR(null, Language.GetString(messageKey));
    }
}
