/*
 * Fills one product slot from a table row and passes a tap on it to the shop screen. PathData
 * finds the labels, picture and price frames among the slot's children by name and hooks the
 * button. SetInfo then stores the row and writes every text from it. A tap buys whichever row was
 * stored last, so the slot can be refilled for another product.
 */
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>One product slot of the cash shop: amounts, picture, price, and a tap that buys it.</summary>
public class CashShopItem : IdolBase
{
    public const string TitleKey = "UI_CashShop_Str1", DiscountStarKey = "ETC_Str5", DiscountMoneyKey = "ETC_Str4";

    public int Index;
    public CashShopUI? CashShopUI;
    public Label? Title, BasicCount, BonusCount, Price;
    public Image? Icon;
    /// <summary>[0] the frame of a real-money price, [1] that of a star-coin price.</summary>
    public SceneObject?[] PriceObj = new SceneObject?[2];
    /// <summary>
    /// Null until the first SetInfo; until then a tap does nothing.
    /// </summary>
    public shopData? Data { get; private set; }

    static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    protected override void PathData()
    {
        CashShopUI = SceneObject.GetComponentInParent<CashShopUI>();
        Title = SceneObject.Find("Title")?.GetComponent<Label>();
        BasicCount = SceneObject.Find("BasicCount")?.GetComponent<Label>();
        BonusCount = SceneObject.Find("BonusCount")?.GetComponent<Label>();
        Price = SceneObject.Find("Price")?.GetComponent<Label>();
        Icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        // The order matters: SetInfo shows index 0 for money and index 1 for star coins.
        PriceObj = [SceneObject.Find("MoneyFrame"), SceneObject.Find("StarFrame")];
        if (SceneObject.GetComponent<Button>() is { } button) button.OnClick.AddListener(ClickItme);
    }

    public void SetInfo(shopData row, bool firstPurchase)
    {
        PathInit();
        Data = row;
        // The extra over the plain amount, as firstbonus multiplies the whole: 100 with a
        // firstbonus of 2 gives 100, shown as "100(+100)".
        int bonusOf(int amount) => amount * row.firstbonus - amount;
        Set(BasicCount, firstPurchase ? $"{Count(row.quantity)}(+{Count(bonusOf(row.quantity))})" : Count(row.quantity));
        Set(BonusCount, firstPurchase ? $"{Count(row.bonus)}(+{Count(bonusOf(row.bonus))})" : Count(row.bonus));
        var iconKey = CashShopSlots.IconKeyOf(row.dataindex);
        // Without a popup manager or a pooled sprite the slot keeps its previous picture and tint.
        if (Icon != null && PopupManager.Current?.SpritePool.Get(iconKey) is { } sprite)
        {
            Icon.Sprite = sprite;
            Icon.Color = RewardIcons.TintOf(iconKey);
        }
        // Picks the frame and also the price text below, so both agree on the currency.
        bool stars = row.consumtype == 1;
        PriceObj[0]?.SetActive(!stars);
        PriceObj[1]?.SetActive(stars);
        // A catalog dearer than the table is no reduction: it shows as the plain price.
        Set(Price, row.discount > 0
            ? string.Format(Language.GetString(stars ? DiscountStarKey : DiscountMoneyKey), Amount(row.payment), Amount(row.discount))
            : stars ? Amount(row.payment) : StorePrice(row));
        // The title states the full total, already multiplied on a first purchase, where the
        // counts above show the extra separately.
        Set(Title, string.Format(Language.GetString(TitleKey), row.itemname, Count(firstPurchase ? row.total * row.firstbonus : row.total)));
    }

    /// <summary>The store's own price text of the plain product, also while the first-purchase variant is sold.</summary>
    string StorePrice(shopData row) =>
        CashShopUI?.GetAndroidIAP()?.getProductFromProductId(CashShopSlots.StoreProductOf(row, firstPurchase: false))?.Metadata.LocalizedPriceString ?? "";

    public void ClickItme()
    {
        if (Data != null) CashShopUI?.Buy(Data);
    }

    static string Count(int value) => value.ToString("#,##0", Numbers);

    /// <summary>
    /// Up to two decimals, dropped when zero: 1234.5 gives "1,234.5" and 3 gives "3".
    /// </summary>
    static string Amount(float value) => value.ToString("#,##0.##", Numbers);

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
