using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>One content row of a package: what it is, how many, and its icon.</summary>
public class Package_Slot : Component
{
    public Label? Count, ItemName;
    public Image? Icon, IconShadow;

    public void SetData(shopData row, Sprite? picture)
    {
        if (ItemName != null) ItemName.Text = string.Format(CultureInfo.InvariantCulture, row.itemname, row.quantity);
        if (Count != null) Count.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", row.quantity);
        foreach (var image in new[] { Icon, IconShadow })
        {
            if (image == null) continue;
            image.Sprite = picture;
            image.SetNativeSize();
        }
    }
}
