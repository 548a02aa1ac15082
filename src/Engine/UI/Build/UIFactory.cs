using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Builds the common pieces of a screen in the game's look (<see cref="UIStyle"/>): canvases, panels, labels, pill
/// buttons, input fields and toggles. Each returns its object's main component; place it with its RectTransform.
/// </summary>
public static class UIFactory
{
    /// <summary>
    /// A screen canvas scaled from the 1280 x 720 reference so that all of it shows: a window of another shape gives
    /// the canvas room to spare along one side, never less than the reference.
    /// </summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        rt.SceneObject.AddComponent(new CanvasScaler { Expand = true });
        return canvas;
    }

    /// <summary>
    /// A canvas standing in the 3D world at its transform: <paramref name="size"/> canvas units, each
    /// <paramref name="worldUnitsPerUnit"/> world units across, painted at <paramref name="pixelsPerUnit"/> texture
    /// pixels per canvas unit. It faces -Z: a camera looking along +Z sees its front.
    /// </summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float worldUnitsPerUnit, float pixelsPerUnit = 1f)
    {
        var rt = RectTransform.Create(name);
        rt.SizeDelta = size;
        rt.LocalScale = new Vector3(worldUnitsPerUnit);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScaleFactor = pixelsPerUnit;
        return canvas;
    }

    /// <summary>A rounded panel with the soft shadow and lighter top edge; dark unless asked for light.</summary>
    public static Image Panel(RectTransform parent, string name, bool light = false)
    {
        var image = RectTransform.Create(name, parent).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        image.Color = light ? UIStyle.PanelLight : UIStyle.PanelDark;
        image.DropShadow = true;
        image.LightTopEdge = true;
        return image;
    }

    /// <summary>
    /// A column that scrolls up and down inside <paramref name="host"/>: a masked "View" filling it (it takes the drags)
    /// and, at its top, a "Content" of the given width that stacks its children with the spacing and grows to fit them.
    /// The host scrolls it; the content is returned, for the rows.
    /// </summary>
    public static RectTransform VerticalScrollList(RectTransform host, float width, float spacing)
    {
        var view = RectTransform.Create("View", host).Stretch();
        view.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.01f);
        view.SceneObject.AddComponent<Mask>();
        var content = RectTransform.Create("Content", view).Place(new Vector2(0.5f, 1), new Vector2(width, 0));
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        list.ControlChildWidth = false;
        list.ControlChildHeight = false;
        content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var scrolling = host.SceneObject.AddComponent<ScrollRect>();
        scrolling.Content = content;
        scrolling.Viewport = view;
        scrolling.Horizontal = false;
        return content;
    }

    /// <summary>
    /// A recycling list filling <paramref name="host"/>: the host is masked (give it its face first) and scrolls one way
    /// over a "View" that the list fills with the cells in sight.
    /// </summary>
    public static LoopScrollList RecycledList(RectTransform host, LoopScrollList list, bool vertical = true)
    {
        host.SceneObject.AddComponent<Mask>();
        var content = RectTransform.Create("View", host);
        var scrolling = host.SceneObject.AddComponent<ScrollRect>();
        scrolling.Content = content;
        scrolling.Viewport = host;
        scrolling.Horizontal = !vertical;
        scrolling.Vertical = vertical;
        return host.SceneObject.AddComponent(list);
    }

    /// <summary>
    /// A row that scrolls sideways: a "Content" named <paramref name="contentName"/> inside the masked
    /// <paramref name="view"/> (or <paramref name="host"/> itself), anchored at <paramref name="anchor"/>, as high as
    /// given, that lines its children up with the spacing and grows to fit them. The host takes the drags.
    /// </summary>
    public static ScrollRect HorizontalScrollRow(RectTransform host, string contentName, Vector2 anchor, float height, float spacing,
        RectTransform? view = null)
    {
        var clip = view ?? host;
        clip.SceneObject.AddComponent<Mask>();
        var content = RectTransform.Create(contentName, clip).Place(anchor, new Vector2(0, height));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        content.SceneObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var scrolling = host.SceneObject.AddComponent<ScrollRect>();
        scrolling.Content = content;
        if (view != null) scrolling.Viewport = view;
        scrolling.Vertical = false;
        return scrolling;
    }

    /// <summary>
    /// A gauge the player reads but does not drag, drawn at full colour: <paramref name="track"/> gets its back, a
    /// "Fill" child filled from the left, and the slider; rounded by <paramref name="radius"/>, square without one.
    /// </summary>
    public static Slider Gauge(RectTransform track, Color back, Color fill, float? radius)
    {
        var backImage = track.SceneObject.AddComponent<Image>();
        if (radius is { } r) backImage.Sprite = Sprite.RoundedRect(r);
        backImage.Color = back;
        var fillRect = RectTransform.Create("Fill", track).Stretch();
        var fillImage = fillRect.SceneObject.AddComponent<Image>();
        if (radius is { } f) fillImage.Sprite = Sprite.RoundedRect(f);
        fillImage.Color = fill;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.GreyOutWhenDisabled = false;
        return slider;
    }

    /// <summary>A label that wraps, then shrinks to the caption size, then ends in an ellipsis: text never leaves its box.</summary>
    public static Label Label(RectTransform parent, string name, string text, float size = UIStyle.BodySize,
        Color? color = null, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = RectTransform.Create(name, parent).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.MaxSize = size;
        label.MinSize = MathF.Min(size, UIStyle.CaptionSize);
        label.AutoSize = true;
        label.Overflow = TextOverflow.Ellipsis;
        label.Color = color ?? UIStyle.TextOnDark;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A pill button with a centred caption: pink for the primary action, blue otherwise.</summary>
    public static Button Button(RectTransform parent, string name, string caption, bool primary = true, Action? onClick = null)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle("Pill");
        image.Color = primary ? UIStyle.Primary : UIStyle.Secondary;
        image.DropShadow = true;
        image.LightTopEdge = true;
        var button = rt.SceneObject.AddComponent<Button>();
        var label = Label(rt, "Label", caption, UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(16, 0);
        label.RectTransform.OffsetMax = new Vector2(-16, 0);
        label.FontStyle = FontStyle.Bold;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A light text box with a grey placeholder; player text shows literally (no markup).</summary>
    public static InputField InputField(RectTransform parent, string name, string placeholder)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        image.Color = UIStyle.PanelLight;
        var field = rt.SceneObject.AddComponent<InputField>();
        var area = RectTransform.Create("Text Area", rt).Stretch();
        area.OffsetMin = new Vector2(16, 0);
        area.OffsetMax = new Vector2(-16, 0);
        area.SceneObject.AddComponent<Mask>();
        var hint = Label(area, "Placeholder", placeholder, UIStyle.BodySize, UIStyle.TextOnLight.WithAlpha(0.45f));
        hint.RectTransform.Stretch();
        hint.FontStyle = FontStyle.Italic;
        var text = Label(area, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight);
        text.RectTransform.Stretch();
        text.AutoSize = false;
        text.Overflow = TextOverflow.Overflow;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// Makes <paramref name="rt"/> one card of a choice among several: a light panel whose frame lights while it is
    /// the one chosen in <paramref name="group"/>.
    /// </summary>
    public static Toggle ChoiceCard(RectTransform rt, ToggleGroup group, float litAlpha)
    {
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.FieldOnLight;
        var lit = Panel(rt, "Selected");
        lit.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        lit.Color = UIStyle.Primary.WithAlpha(litAlpha);
        lit.RaycastTarget = false;
        lit.RectTransform.Stretch();
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = lit;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A check box with its caption to the right.</summary>
    public static Toggle Toggle(RectTransform parent, string name, string caption, bool isOn = false)
    {
        var rt = RectTransform.Create(name, parent);
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = RectTransform.Create("Box", rt).Place(new Vector2(0, 0.5f), new Vector2(32, 32));
        var boxImage = box.SceneObject.AddComponent<Image>();
        boxImage.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        boxImage.Color = UIStyle.PanelLight;
        var check = RectTransform.Create("Checkmark", box).Stretch();
        check.OffsetMin = new Vector2(6, 6);
        check.OffsetMax = new Vector2(-6, -6);
        var checkImage = check.SceneObject.AddComponent<Image>();
        checkImage.Sprite = Sprite.RoundedRect(3);
        checkImage.Color = UIStyle.Primary;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = checkImage;
        toggle.SetIsOnWithoutNotify(isOn);
        var label = Label(rt, "Label", caption);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(44, 0);
        return toggle;
    }
}
