/*
 * Fills one shop cell from the shop's row at a given index and sends a press back to the shop as
 * that index. The shop looks the row up again on a press, so a cell is valid only for the list it
 * was filled from.
 */
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Building;

/// <summary>One cell of the shop's list: the row's name, comfort, budget and price, its icon when one exists.</summary>
public class BuildUIItem : Component
{
    public int index;
    public Label? Itemname, Fatigability, Stress, Cost, Pay;
    public Image? Icon;
    public Button? Press;
    BuildUI? BU;

    public void ScrollCellIndex(int idx, BuildUI shop)
    {
        index = idx;
        BU = shop;
        if (shop.SelectList.ElementAtOrDefault(idx) is not { } row) return;
        if (Itemname != null) Itemname.Text = row.Itemname;
        if (Cost != null) Cost.Text = row.cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Fatigability != null) Fatigability.Text = BuildUI.Signed(row.fatigability);
        if (Stress != null) Stress.Text = BuildUI.Signed(row.stress);
        if (Pay != null) Pay.Text = AddOption.GetThousandCommaText(row.purchasegamemoney);
        var icon = BuildPictures.LoadIcon(row.prefab);
        if (Icon != null)
        {
            Icon.Sprite = icon;
            Icon.Enabled = icon != null;
        }
        // Cleared first, so a cell filled twice still reports a press once.
        Press?.OnClick.RemoveAllListeners();
        Press?.OnClick.AddListener(ButtonEvent);
    }

    /// <summary>
    /// Does nothing until ScrollCellIndex has set the shop.
    /// </summary>
    public void ButtonEvent() => BU?.ActiveButton(index);
}
