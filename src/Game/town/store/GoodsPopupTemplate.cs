/*
 * Builds the goods-sales ranking in code: a dimmed backdrop, a centred panel with title and column
 * captions, a grid for the rows and a close button. Build creates the tree from the outside in and
 * hands the grid, one row template and the button to an IdolGoodsPopup. That popup later clones
 * the template into the grid, one row per idol in the roster, and fills the clones through
 * IdolGoodsPopupItem. Captions and row counts both go through Column with the same right edges, so
 * a column moved in one place must be moved in the other.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>The goods-sales ranking as an object tree: the heading, the column captions, the rows and the close button.</summary>
public static class GoodsPopupTemplate
{
    const float RowHeight = 52;
    const float Width = 720;

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from what lies behind the ranking.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var main = UIFactory.Panel(rect, "main", light: true).RectTransform;
        main.Place(new Vector2(0.5f, 0.5f), new Vector2(Width + 40, 600));
        var title = Keyed(UIFactory.Label(main, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter), "UI_Goods_Title");
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(Width, 56), new Vector2(0, -16));

        // Offsets run down from the panel's top: the title ends at 16 + 56 = 72, the captions span
        // 76 to 112 and the grid starts at 116, so a height changed here shifts what follows.
        var captions = RectTransform.Create("Captions", main).Place(new Vector2(0.5f, 1), new Vector2(Width, 36), new Vector2(0, -76));
        Column(Keyed(UIFactory.Label(captions, "Monthly", "", UIStyle.SmallSize, UIStyle.Primary, Alignment.MiddleRight), "UI_Goods_Monthly"), 440);
        Column(Keyed(UIFactory.Label(captions, "Total", "", UIStyle.SmallSize, UIStyle.Primary, Alignment.MiddleRight), "UI_Goods_Total"), 600);

        var grid = RectTransform.Create("Grid", main).Place(new Vector2(0.5f, 1), new Vector2(Width, 8 * RowHeight), new Vector2(0, -116));
        var stack = grid.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 4;
        // The group sizes its children, so a row's height comes from the PreferredHeight on its
        // LayoutElement.
        stack.ControlChildWidth = stack.ControlChildHeight = true;
        stack.ForceExpandWidth = true;

        var popup = new IdolGoodsPopup { Grid = grid.SceneObject, Item = Row(grid) };
        popup.Select = UIFactory.Button(main, "Select", "", primary: true);
        Keyed(popup.Select.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, "PopupMessage50");
        popup.Select.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 20));
        // Switched off before the popup is attached, so the ranking starts closed and its
        // OnEnable, which pushes a back-key entry, waits for the opening.
        root.SetActive(false);
        root.AddComponent(popup);
    }

    /// <summary>The row template, switched off: the idol's picture and name, this month's and all-time counts.</summary>
    static SceneObject Row(RectTransform grid)
    {
        var row = UIFactory.Panel(grid, "Item").RectTransform;
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var item = row.SceneObject.AddComponent<IdolGoodsPopupItem>();
        item.IdolImage = RectTransform.Create("IdolImage", row).Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(32, 0)).SceneObject.AddComponent<Image>();
        item.IdolName = UIFactory.Label(row, "Name", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        item.IdolName.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, RowHeight), new Vector2(72, 0));
        item.Monthly = Column(UIFactory.Label(row, "Monthly", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight), 440);
        item.Total = Column(UIFactory.Label(row, "Total", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight), 600);
        // The template stays hidden in the grid; PopupInit switches on each clone it makes.
        row.SceneObject.SetActive(false);
        return row.SceneObject;
    }

    /// <summary>A right-aligned count whose right edge stands at <paramref name="right"/> from the row's left.</summary>
    static Label Column(Label label, float right)
    {
        // With right = 440 the 150-wide box starts at 290 and ends at 440.
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, RowHeight), new Vector2(right - 150, 0));
        return label;
    }

    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
