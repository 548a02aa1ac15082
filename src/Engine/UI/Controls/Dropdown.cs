/*
 * Every change to the selection goes through Set, which clamps the index, updates the caption and,
 * for Value, tells the listeners. Show builds the open list as a child of the canvas root: a
 * transparent full-size layer whose button calls Hide, with a panel of one button row per option
 * on top. A row's click sets Value and then calls Hide, which destroys the whole tree. The list
 * field doubles as the open state, so it must be null whenever nothing is shown.
 */
using System.Numerics;

namespace IdolAgency.Engine;

public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// Picks one of a list of options. A click opens the list under the control, on top of its canvas; picking an
/// option or clicking anywhere else closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int value;
    RectTransform? list;

    public List<DropdownOption> Options { get; } = new();
    public Label? CaptionText { get; set; }
    public UIEvent<int> OnValueChanged { get; } = new();
    public float ItemHeight { get; set; } = 44f;
    public float ItemFontSize { get; set; } = 22f;
    public bool IsExpanded => list != null;

    public int Value { get => value; set => Set(value, notify: true); }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(params string[] texts)
    {
        Options.AddRange(texts.Select(t => new DropdownOption(t)));
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index to 0 without invoking OnValueChanged, even if another option was selected.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>
    /// Call this after editing Options directly, since the list itself does not update the caption.
    /// An index past the end shows an empty caption.
    /// </summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = value < Options.Count ? Options[value].Text : "";
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        var rt = (RectTransform)Transform;
        if (IsExpanded || rt.Canvas is not { } canvas) return;
        canvas.EnsureLayout();
        var root = canvas.RectTransform;
        list = RectTransform.Create("Dropdown List", root).Stretch();
        // Catches the click that lands anywhere but the list.
        var blocker = list.SceneObject.AddComponent<Image>();
        blocker.Color = Color.Clear;
        list.SceneObject.AddComponent<Button>().OnClick.AddListener(Hide);

        var area = rt.WorldRect;
        // The extra 8 covers the layout's padding of 4 above and below: three options at the
        // default height give 44 * 3 + 8 = 140.
        var panel = RectTransform.Create("Panel", list).Place(Vector2.Zero, new Vector2(area.Width, ItemHeight * Options.Count + 8f));
        // With the pivot at its top left corner, the panel hangs down from the point set next.
        panel.Pivot = new Vector2(0, 1);
        panel.AnchoredPosition = new Vector2(area.X, area.Y);
        var background = panel.SceneObject.AddComponent<Image>();
        background.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        background.Color = UIStyle.PanelLight;
        background.DropShadow = true;
        var layout = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Padding.All(4f);
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = true;
        for (int i = 0; i < Options.Count; i++)
        {
            // The click handler needs its own copy; capturing i would make every row select
            // Options.Count, the loop's final value.
            int index = i;
            var item = RectTransform.Create($"Item {i}: {Options[i].Text}", panel);
            item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
            var highlight = item.SceneObject.AddComponent<Image>();
            highlight.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
            highlight.Color = i == value ? UIStyle.Primary.WithAlpha(0.18f) : Color.Clear;
            item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => { Value = index; Hide(); });
            var label = RectTransform.Create("Label", item).Stretch();
            label.OffsetMin = new Vector2(12, 0);
            var text = label.SceneObject.AddComponent<Label>();
            text.Text = Options[i].Text;
            text.RichText = false;
            text.FontSize = ItemFontSize;
            text.Color = UIStyle.TextOnLight;
            text.Alignment = Alignment.MiddleLeft;
            text.Wrap = false;
            text.Overflow = TextOverflow.Ellipsis;
        }
    }

    public void Hide()
    {
        list?.SceneObject.Destroy();
        list = null;
    }

    void Set(int v, bool notify)
    {
        // An empty list is handled apart because Math.Clamp throws when the upper bound, here -1,
        // is below the lower. With three options, 7 becomes 2.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnDisable()
    {
        // The open list hangs under the canvas root, not under this control, so it has to be
        // removed explicitly.
        base.OnDisable();
        Hide();
    }
}
