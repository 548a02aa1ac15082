using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>The small view of a drawn costume's info box: its icon, its name with its style, and its ability level.</summary>
public class IdolGacha_SmallBox : Component
{
    public const string NameFormat = "{0} [{1}]";

    public Image? Icon, Num1, Num2;
    public Label? IdolName;

    public void SetItem(iteminfoData item, IReadOnlyList<Sprite?> digits)
    {
        if (Icon != null) Icon.Sprite = CostumeIcons.Of(item);
        if (IdolName != null) IdolName.Text = RichText.Escape(string.Format(NameFormat, item.itemname, IdolCalculation.StyleToString(item.styleindex)));
        AbilityDigits.Show(Num1, Num2, item.AbilityLevel, digits);
    }
}
