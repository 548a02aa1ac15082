/*
 * Fills the trend card from a trend row and a description number, keeping the icon or text already
 * shown when either has no match.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>The month's trend: its icon, its name and one of its three descriptions.</summary>
public class IdolFashionShow_Concept : Component
{
    public Sprite?[] FashionStyleIcon = [];
    public Image? TrendIcon;
    public Label? TrendTitle, Desc;

    public void SetTrend(finfoData trend, int description)
    {
        // Trend numbers count from 1 and icons from 0: trend 3 takes icon 2, while trend 0 gives
        // -1 and changes no icon.
        int icon = trend.trend_index - 1;
        if (TrendIcon != null && icon >= 0 && icon < FashionStyleIcon.Length) TrendIcon.Sprite = FashionStyleIcon[icon];
        if (TrendTitle != null) TrendTitle.Text = trend.trend_name;
        var text = description switch
        {
            1 => trend.info_description_1,
            2 => trend.info_description_2,
            3 => trend.info_description_3,
            _ => null,
        };
        if (Desc != null && text != null) Desc.Text = text;
    }
}
