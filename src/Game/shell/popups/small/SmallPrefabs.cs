using System.Numerics;

namespace IdolAgency.Game;

/// <summary>Builds the number chooser and the short message dialog with the child names their code looks up.</summary>
public static class SmallPrefabs
{
    public const float ShowWidth = 600;
    /// <summary>Everything of the message box but its text: the title and the margins.</summary>
    public const float ShowChrome = 120;

    public static NumberPopup Number(RectTransform parent) => NumberOn(RectTransform.Create("Number", parent));

    /// <summary>Builds the dialog on <paramref name="root"/>, as its template does.</summary>
    public static NumberPopup NumberOn(RectTransform root)
    {
        Box(root, new Vector2(520, 300));
        var top = RectTransform.Create("topbg", root).Stretch();
        var title = Text(top, "title", UIStyle.HeadingSize, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(472, 56), new Vector2(0, -44));

        Round(top, "m", "-", new Vector2(-150, 10));
        Round(top, "p", "+", new Vector2(150, 10));
        var number = RectTransform.Create("num", top).Place(new Vector2(0.5f), new Vector2(160, 80), new Vector2(0, 10));
        var chip = number.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        chip.Color = UIStyle.Secondary.WithAlpha(0.12f);
        Text(number, "text", UIStyle.TitleSize, bold: true).RectTransform.Stretch();

        var ok = UIFactory.Button(top, "ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(0, 46));
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent<NumberPopup>();
        return popup;
    }

    public static ShowPopup Show(RectTransform parent) => ShowOn(RectTransform.Create("Show", parent));

    /// <summary>Builds the dialog on <paramref name="root"/>, as its template does.</summary>
    public static ShowPopup ShowOn(RectTransform root)
    {
        Box(root, new Vector2(ShowWidth, 200));
        var title = RectTransform.Create("title", root).Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 48, 48), new Vector2(0, -20));
        Text(title, "title", UIStyle.HeadingSize, bold: true).RectTransform.Stretch();
        var image = RectTransform.Create("Image", root).Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 64, 10), new Vector2(0, -84));
        image.Pivot = new Vector2(0.5f, 1);
        var text = Text(image, "UITMP", UIStyle.BodySize);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 64, 40));
        text.Wrap = true;
        text.AutoSize = false;
        text.Overflow = TextOverflow.Overflow;
        text.SceneObject.AddComponent(new ContentSizeFitterExtentionTextMatch { VerticalFit = FitMode.PreferredSize });
        // The message's box passes the message's new height on to the dialog.
        image.SceneObject.AddComponent(new TextMatchReceiver { Target = text.RectTransform, Size = new Vector2(ShowWidth - 64, 0) });
        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent(new ShowPopup { X = ShowWidth, Y = ShowChrome });
        return popup;
    }

    /// <summary>The text-entry dialog: its message line, the field and the OK and Cancel buttons.</summary>
    public static InputPopup Input(RectTransform parent) => InputOn(RectTransform.Create("Input", parent));

    /// <summary>Builds the dialog on <paramref name="root"/>, as its template does.</summary>
    public static InputPopup InputOn(RectTransform root)
    {
        Box(root, new Vector2(ShowWidth, 300));
        var message = Text(root, "context", UIStyle.BodySize);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 64, 72), new Vector2(0, -60));
        message.Wrap = true;
        var field = UIFactory.InputField(root, "InputField", "");
        field.RectTransform.Place(new Vector2(0.5f), new Vector2(ShowWidth - 96, 60), new Vector2(0, 0));
        var buttons = RectTransform.Create("buttons", root).Place(new Vector2(0.5f, 0), new Vector2(ShowWidth - 64, 56), new Vector2(0, 48));
        foreach (var (name, primary, anchor) in new[] { ("Ok", true, new Vector2(1, 0.5f)), ("Cancel", false, new Vector2(0, 0.5f)) })
        {
            var button = UIFactory.Button(buttons, name, "", primary);
            button.RectTransform.Place(anchor, new Vector2((ShowWidth - 64 - 16) / 2, 56));
            button.SceneObject.FindChild("Label")!.AddComponent<TMPExtention>();
        }
        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent<InputPopup>();
        return popup;
    }

    /// <summary>The information popup: one language picture over the manager's dim.</summary>
    public static InfoPopup InfoOn(RectTransform root)
    {
        root.Place(new Vector2(0.5f), new Vector2(InfoWidth, InfoHeight));
        var picture = root.SceneObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var list = root.SceneObject.AddComponent(new TranslationImageList { Target = picture });
        list.List[InfoPopup.RecordConcertEntry] = InfoPopup.RecordConcertEntry;
        return root.SceneObject.AddComponent(new InfoPopup { Image = list });
    }

    public const float InfoWidth = 960, InfoHeight = 540;

    static RectTransform Box(RectTransform root, Vector2 size)
    {
        root.Place(new Vector2(0.5f), size);
        string name = root.SceneObject.Name;
        root.SceneObject.AddComponent<CanvasGroup>();
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();
        root.SceneObject.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(name), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        return root;
    }

    static Button Round(RectTransform parent, string name, string caption, Vector2 at)
    {
        var button = UIFactory.Button(parent, name, caption, primary: false);
        button.RectTransform.Place(new Vector2(0.5f), new Vector2(72, 72), at);
        button.SceneObject.FindChild("Label")!.GetComponent<Label>()!.FontSize = UIStyle.TitleSize;
        return button;
    }

    static Label Text(RectTransform parent, string name, float size, bool bold = false)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, Alignment.MiddleCenter);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.SceneObject.AddComponent<TMPExtention>();
        return label;
    }
}
