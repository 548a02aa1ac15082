/*
 * Draws one trophy by extending the plain cell's image, text and empty steps. SetImage turns the
 * backboard on along with the trophy and Empty turns it off again, so a reused cell carries
 * nothing over.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Story;

/// <summary>A trophy cell: the trophy on its backboard, its name and year; a race trophy stands taller than an award.</summary>
public class IdolDiaryItem_Profile : IdolDiaryItem_Wuz
{
    public const string YearKey = "ETC_Str6";
    public static readonly Vector2 RaceSize = new(61, 120), AwardSize = new(125, 125);

    public Image? BackboardImage, ShadowImage;
    public Label? YearsText;

    public override void SetImage(Sprite? sprite)
    {
        base.SetImage(sprite);
        ShadowImage?.SceneObject.SetActive(false);
        // The sprite's name decides the shape: one containing the race prefix gets 61 by 120, and
        // any other, a null sprite included, gets 125 by 125.
        if (ItemImage != null)
            ItemImage.RectTransform.SizeDelta = sprite?.Name.Contains(TrophyIcons.RacePrefix, StringComparison.Ordinal) == true ? RaceSize : AwardSize;
        BackboardImage?.SceneObject.SetActive(true);
    }

    public override void SetText(string text, string second)
    {
        SetText(text);
        // The localized pattern places the year, which arrives as text already.
        if (YearsText != null) YearsText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.GetString(YearKey), second);
    }

    public override void Empty()
    {
        base.Empty();
        ShadowImage?.SceneObject.SetActive(false);
        BackboardImage?.SceneObject.SetActive(false);
        if (YearsText != null) YearsText.Text = "";
    }
}
