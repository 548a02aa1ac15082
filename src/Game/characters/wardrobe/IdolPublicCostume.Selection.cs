/*
 * Keeps the item panel in step with selectitem and the open tab. UpdeateSelect is the entry: it
 * refreshes the inventory, then takes the shop path with buying prices or the outfit path with the
 * selling price, and falls back to an empty state when nothing is selected. The toggles are set
 * without notifying, so filling the panel does not run their listeners. CurrencyToggles and
 * ShowPrice both switch the currency rows on and off, so the later call decides what is seen.
 */
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>The wardrobe's panel of the selected item: its texts, prices, currency choice and action buttons.</summary>
public partial class IdolPublicCostume
{
    public const string DescriptionKey = "Costume_Desc", EnhanceCountFormat = "{0}/{1}";

    public Button? Active, Remove, Sell, Buy, Enhance;
    public Toggle? StarTg, MoneyTg;
    public Label? _star, _money, _name, _description;
    public TMPExtention? SkillName, SkillInfo, EnhanceCount;
    public Image? SkillIcon;
    public SceneObject? SkillTap, EnhanceInfo;
    public Sprite? EnableSprite, DisableSprite;
    /// <summary>Digit faces 0 to 9 of the cells' ability and enhancement badges.</summary>
    public List<Sprite?> NumList = new(), EnhanceNumList = new();

    /// <summary>The action buttons for the selection, by the tab's kind and the listed slot.</summary>
    public void ButtonUpdator(ButtonStatus status) => ButtonUpdator(costumetype, status, selecttap);

    /// <summary>
    /// Hides the four outfit actions first, then shows those that fit. A worn dress (SelectEquit on
    /// the Dress slot) gets Sell, Remove and Enhance, while an unworn pair of shoes gets Sell and
    /// Active. NoneNone still shows the buttons, but with the disabled face.
    /// </summary>
    public void ButtonUpdator(CostumeType tab, ButtonStatus status, IdolClothType slot)
    {
        bool shop = tab == CostumeType.Shop;
        Buy?.SceneObject.SetActive(shop);
        foreach (var button in new[] { Active, Remove, Sell, Enhance }) button?.SceneObject.SetActive(false);
        if (shop) return;
        bool worn = status == ButtonStatus.SelectEquit;
        bool enabled = status != ButtonStatus.NoneNone;
        var shown = new List<Button?> { Sell, worn ? Remove : Active };
        if (slot == IdolClothType.Dress) shown.Add(Enhance);
        foreach (var button in shown)
        {
            button?.SceneObject.SetActive(true);
            ButtonSprite(button, enabled);
        }
    }

    /// <summary>An action button's face: lit when it has something to act on.</summary>
    public void ButtonSprite(Button? button, bool on)
    {
        if (button?.TargetGraphic is not Image face) return;
        face.Sprite = on ? EnableSprite : DisableSprite;
        face.Color = on ? UIStyle.Primary : UIStyle.PanelDark;
    }

    /// <summary>Fills the panel for the selected item and readies the equip or buy button.</summary>
    public void UpdeateSelect(bool tapclick)
    {
        RefreshInventory();
        if (costumetype == CostumeType.Shop)
        {
            // Old listeners go before the selection is checked, so Buy does nothing without an
            // item and buys once, not several times, after repeated selections.
            Buy?.OnClick.RemoveAllListeners();
            if (selectitem is not { } offered)
            {
                StarTg?.SetIsOnWithoutNotify(true);
                MoneyTg?.SetIsOnWithoutNotify(false);
                CurrencyToggles(shown: true, enabled: false);
                return;
            }
            // Has to come before ShowPrice: this shows both rows, and ShowPrice then hides the one
            // without a price. With buystar 0 and buydollar 1500 the money row stays, switched on.
            CurrencyToggles(shown: true, enabled: true);
            // The currency the item is offered in first; a star price comes before a money price.
            bool star = offered.buystar != 0;
            StarTg?.SetIsOnWithoutNotify(star);
            MoneyTg?.SetIsOnWithoutNotify(!star);
            ShowPrice(StarTg, offered.buystar);
            ShowPrice(MoneyTg, offered.buydollar);
            ShowTexts(offered);
            EquipSetting(tapclick);
            Buy?.OnClick.AddListener(BuyButton);
            return;
        }
        if (selectitem is not { } owned)
        {
            if (tapclick) ButtonUpdator(costumetype, ButtonStatus.SelectNone, selecttap);
            EmptyItem();
            // EmptyItem has just hidden both rows through their zero prices; this brings them
            // back, blank and not pressable.
            CurrencyToggles(shown: true, enabled: false);
            return;
        }
        if (MoneyTg != null)
        {
            MoneyTg.Interactable = true;
            MoneyTg.SetIsOnWithoutNotify(true);
        }
        // Outside the shop the money row carries what the item sells for, not what it costs.
        ShowPrice(MoneyTg, owned.sell);
        ShowTexts(owned);
        EquipSetting(tapclick);
    }

    void ShowTexts(iteminfoData item)
    {
        if (_name != null) _name.Text = item.itemname;
        if (_description != null) _description.Text = Description(item);
        SetText(EnhanceCount, EnhanceText(item));
    }

    /// <summary>
    /// The language text receives the style description as {0}, the style's name as {1} and the
    /// item's own description as {2}.
    /// </summary>
    static string Description(iteminfoData item) =>
        string.Format(CultureInfo.InvariantCulture, Language.GetString(DescriptionKey), item.style_description,
            IdolCalculation.StyleToString(item.styleindex), item.description);

    /// <summary>
    /// An item enhanced 2 times with an upgrade value of 5 reads "2/5".
    /// </summary>
    static string EnhanceText(iteminfoData item) =>
        string.Format(CultureInfo.InvariantCulture, EnhanceCountFormat, item.NowEnhanceCount, item.upgrade);

    /// <summary>The panel with nothing selected.</summary>
    public void EmptyItem()
    {
        ShowPrice(StarTg, 0);
        ShowPrice(MoneyTg, 0);
        if (_name != null) _name.Text = "";
        if (_description != null) _description.Text = "";
        SkillTap?.SetActive(false);
        SetText(SkillName, Language.GetString("EmptySkill"));
        SetText(SkillInfo, Language.GetString("EmptySkillInfo"));
        SetText(EnhanceCount, "");
        ShowSkillIcon("-1");
    }

    /// <summary>The skill's icon; a skill without one shows none.</summary>
    void ShowSkillIcon(string icon)
    {
        if (SkillIcon == null) return;
        SkillIcon.Sprite = IdolCalculation.GetSkillIcon(icon);
        SkillIcon.SceneObject.SetActive(SkillIcon.Sprite != null);
    }

    /// <summary>A currency row shows its price, thousands grouped; no price hides the row.</summary>
    void ShowPrice(Toggle? row, int price)
    {
        // The label is chosen by comparing the row with StarTg, so a row other than StarTg writes
        // to the money label.
        var label = row == StarTg ? _star : _money;
        if (label != null) label.Text = price == 0 ? "" : AddOption.GetThousandCommaText(price);
        row?.SceneObject.SetActive(price != 0);
    }

    /// <summary>
    /// Passing shown as false does not hide the rows; it leaves their visibility as it was.
    /// </summary>
    void CurrencyToggles(bool shown, bool enabled)
    {
        foreach (var toggle in new[] { StarTg, MoneyTg })
        {
            if (toggle == null) continue;
            if (shown) toggle.SceneObject.SetActive(true);
            toggle.Interactable = enabled;
            if (toggle.Checkmark != null) toggle.Checkmark.SceneObject.SetActive(enabled);
        }
    }

    static void SetText(TMPExtention? label, string text) => label?.TextUpdate(text);
}
