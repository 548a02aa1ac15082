using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shop;

/// <summary>The large view of a drawn costume's info box: the costume, its style and its skill, and its ability level.</summary>
public class IdolGacha_LargeBox : Component
{
    /// <summary>What a skill without an icon names as its icon.</summary>
    public const string NoSkillIcon = "-1";

    public Label? ItemName, ItemDesc, ItemStyle, SkillName, SkillDesc, SkillInfo;
    public Image? ItemIcon, ItemIconShadow, SkillIcon, Num1, Num2;

    public void SetItem(iteminfoData item, IReadOnlyList<Sprite?> digits)
    {
        Text(ItemName, item.itemname);
        Text(ItemDesc, item.description);
        Text(ItemStyle, IdolCalculation.StyleToString(item.styleindex));
        var icon = CostumeIcons.Of(item);
        foreach (var image in new[] { ItemIcon, ItemIconShadow })
            if (image != null) image.Sprite = icon;
        Text(SkillName, item.skillname);
        Text(SkillDesc, item.skilldescription);
        Text(SkillInfo, item.skillinfo);
        if (SkillIcon != null)
        {
            // A skill whose picture the game lacks shows none either, rather than a blank tile.
            SkillIcon.Sprite = item.skillicon == NoSkillIcon ? null : IdolCalculation.GetSkillIcon(item.skillicon);
            SkillIcon.SceneObject.SetActive(SkillIcon.Sprite != null);
        }
        AbilityDigits.Show(Num1, Num2, item.AbilityLevel, digits);
    }

    static void Text(Label? label, string text)
    {
        if (label != null) label.Text = RichText.Escape(text);
    }
}
