using System.Numerics;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Events.TopAnchoredParts;

namespace IdolAgency.Game.Events;

/// <summary>
/// The photo screen's pose list: a column of pose slots at the right edge, four rows in view, scrolled a row at a
/// time by the arrows above and below it.
/// </summary>
public static class PoseListTemplate
{
    public static readonly Vector2 SlotSize = new(240, 90), IconSize = new(80, 80);
    public const int RowsInView = 4;
    const float ArrowSize = 48;
    const string UpIcon = "arrow_up", DownIcon = "arrow_down";

    /// <summary>Builds the list under the photo screen; its slot template waits hidden beside the grid.</summary>
    public static AwardsPoseList Build(RectTransform parent)
    {
        float viewHeight = RowsInView * AwardsPoseList.RowHeight;
        var panel = UIFactory.Panel(parent, "PoseList");
        panel.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(SlotSize.X + 24, viewHeight + 2 * ArrowSize + 48), new Vector2(-24, 0));
        var p = panel.RectTransform;
        var list = new AwardsPoseList();

        var view = RectTransform.Create("View", p).Place(new Vector2(0.5f, 1), new Vector2(SlotSize.X, viewHeight), new Vector2(0, -ArrowSize - 24));
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;
        view.SceneObject.AddComponent<Mask>();
        // The grid is placed from a point a first row's height below the view's top, so that its resting height is
        // the first row's and each row is one row height above the last.
        var origin = RectTransform.Create("Origin", view).Place(new Vector2(0.5f, 1), new Vector2(SlotSize.X, 0), new Vector2(0, -AwardsPoseList.FirstRowY));
        var grid = RectTransform.Create("Grid", origin).Place(new Vector2(0.5f, 1), new Vector2(SlotSize.X, 0), new Vector2(0, AwardsPoseList.FirstRowY));
        var layout = grid.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = AwardsPoseList.RowHeight - SlotSize.Y;
        grid.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        list.GridTR = grid;

        // The shipped arrow points right; icon points run from the top left, y down.
        IconShapes.Register(UpIcon, () => IconShapes.Triangles("arrow").Select(q => new Vector2(q.Y, 1 - q.X)).ToList());
        IconShapes.Register(DownIcon, () => IconShapes.Triangles("arrow").Select(q => new Vector2(q.Y, q.X)).ToList());
        Arrow(p, "Up", new Vector2(0, -12), UpIcon, list.UpButton);
        Arrow(p, "Down", new Vector2(0, -12 - ArrowSize - 24 - viewHeight - 12), DownIcon, list.DownButton);

        list.SlotObj = Slot(p);
        panel.SceneObject.AddComponent(list);
        return list;
    }

    static void Arrow(RectTransform parent, string name, Vector2 at, string iconName, Action press)
    {
        var rt = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1), new Vector2(ArrowSize, ArrowSize), at);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle();
        image.Color = UIStyle.Secondary;
        image.LightTopEdge = true;
        Picture(rt, "Icon", Sprite.Icon(iconName), new Vector2(0, -8), new Vector2(32, 32));
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(press);
    }

    /// <summary>The slot the grid copies: the icon with its cooldown, the name, and the chosen, dimmed and locked marks.</summary>
    static SceneObject Slot(RectTransform parent)
    {
        var rt = RectTransform.Create("Slot", parent).Place(new Vector2(0.5f, 1), SlotSize);
        rt.SceneObject.AddComponent(new LayoutElement { PreferredHeight = SlotSize.Y, PreferredWidth = SlotSize.X });
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(12);
        back.Color = Color.Lerp(UIStyle.PanelDark, UIStyle.BackgroundTop, 0.5f);
        // The chosen slot's control is off but shows as chosen, and a locked one has its own mark, so neither greys out.
        var slot = new AwardsPoseSlot { Button = rt.SceneObject.AddComponent(new Button { GreyOutWhenDisabled = false }) };

        // The marks lie under the icon and the name: a chosen slot turns pink, the others keep a faint edge and are dimmed.
        var select = Picture(rt, "Select", Sprite.RoundedRect(12), Vector2.Zero, SlotSize);
        select.Color = UIStyle.Primary;
        select.LightTopEdge = true;
        slot.Select = select.SceneObject;
        var unselect = Picture(rt, "UnSelect", Sprite.RoundedRect(12), Vector2.Zero, SlotSize);
        unselect.Color = UIStyle.TextOnDark.WithAlpha(0.08f);
        slot.UnSelect = unselect.SceneObject;

        var iconAt = new Vector2(-SlotSize.X / 2 + IconSize.X / 2 + 6, -5);
        slot.PoseIcon = Picture(rt, "PoseIcon", null, iconAt, IconSize);
        slot.PoseIcon.PreserveAspect = true;
        slot.Delay = Picture(rt, "Delay", Sprite.Circle(), iconAt, IconSize);
        slot.Delay.Color = Color.Black.WithAlpha(0.55f);
        slot.Delay.Type = ImageType.Filled;
        slot.Delay.FillMethod = FillMethod.Radial360;
        slot.Delay.FillOrigin = FillOrigin.Top;
        slot.Delay.FillAmount = 0;
        slot.PoseName = Text(rt, "PoseName", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(IconSize.X / 2 + 6, -10), new Vector2(SlotSize.X - IconSize.X - 24, SlotSize.Y - 20));
        slot.SelectFontColor = UIStyle.TextOnDark;
        slot.UnselectFontColor = UIStyle.TextOnDark.WithAlpha(0.7f);

        var black = Picture(rt, "Black", Sprite.RoundedRect(12), Vector2.Zero, SlotSize);
        black.Color = Color.Black.WithAlpha(0.35f);
        slot.Black = black.SceneObject;
        var locked = Picture(rt, "Lock", Sprite.RoundedRect(12), Vector2.Zero, SlotSize);
        locked.Color = Color.Black.WithAlpha(0.55f);
        slot.Lock = locked.SceneObject;
        var lockMark = Picture(rt, "LockText", Sprite.Icon("lock"), new Vector2(0, -(SlotSize.Y - 36) / 2), new Vector2(36, 36));
        lockMark.Color = UIStyle.TextOnDark;
        slot.LockText = lockMark.SceneObject;

        rt.SceneObject.AddComponent(slot);
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }
}
