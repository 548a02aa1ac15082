/*
 * Shows one idol's icon, name and sales counts in a ranking row, which IdolGoodsPopup refills at
 * each opening, so every call must overwrite what the previous idol left.
 */
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>One idol's row of the goods-sales ranking.</summary>
public class IdolGoodsPopupItem : Component
{
    public Image? IdolImage;
    public Label? Monthly, Total;
    /// <summary>The idol's name; a component's own Name is its object's.</summary>
    public Label? IdolName;

    public void SetInfo(GoodsSalesData sales) => SetInfo(sales.IdolIndex, sales.Monthly, sales.Total);

    public void SetInfo(int idol, int monthly, int total)
    {
        string key = idol.ToString(CultureInfo.InvariantCulture);
        // An icon the pool does not yield becomes a plain circle.
        if (IdolImage != null) IdolImage.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + key, key) ?? Sprite.Circle();
        // Escaped so that markup characters in a name show as text; an unknown idol gets a blank
        // name.
        if (IdolName != null) IdolName.Text = RichText.Escape(IdolCharacterManager.i?.GetIdol(idol)?.Data?.IdolInfo.idolname ?? "");
        if (Monthly != null) Monthly.Text = AddOption.CommaText(monthly);
        if (Total != null) Total.Text = AddOption.CommaText(total);
    }
}
