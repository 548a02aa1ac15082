using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>Builds the small dialogs with the child names their code looks up.</summary>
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
        Box(root, new Vector2(ShowWidth, 340));
        var title = Text(root, "title", UIStyle.HeadingSize, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 48, 48), new Vector2(0, -20));
        var message = Text(root, "context", UIStyle.BodySize);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 64, 72), new Vector2(0, -76));
        message.Wrap = true;
        var field = UIFactory.InputField(root, "InputField", "");
        field.RectTransform.Place(new Vector2(0.5f), new Vector2(ShowWidth - 96, 60), new Vector2(0, -10));
        // The dialog's panel is as light as a bare field, which then showed only once focused.
        field.SceneObject.GetComponent<Image>()!.Color = UIStyle.FieldOnLight;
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
        // A chooser that brings its own dim lies over the manager's, so the picture catches a tap anywhere itself.
        var catcher = RectTransform.Create("Catcher", root).Place(new Vector2(0.5f), new Vector2(8000, 8000));
        catcher.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var tap = catcher.SceneObject.AddComponent<Button>();
        tap.PressedColor = tap.HoveredColor = Color.White;
        return root.SceneObject.AddComponent(new InfoPopup { Image = list, Tap = tap });
    }

    public const float InfoWidth = 960, InfoHeight = 540;

    /// <summary>The reaction dialog: the fans' reaction, what it earned, and one button.</summary>
    public static ReactionPopup ReactionOn(RectTransform root)
    {
        Box(root, new Vector2(ReactionWidth, 280), panelMotion: true);
        var reaction = Text(root, "Reaction", UIStyle.HeadingSize, bold: true);
        reaction.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ReactionWidth - 64, 96), new Vector2(0, -40));
        reaction.Wrap = true;
        var reward = Text(root, "Reward", UIStyle.BodySize, bold: true);
        reward.RectTransform.Place(new Vector2(0.5f), new Vector2(ReactionWidth - 64, 48), new Vector2(0, -4));
        reward.Color = UIStyle.Primary;
        KeyedButton(root, "Button", "PopupMessage50", primary: true, new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 32));
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent<ReactionPopup>();
    }

    public const float ReactionWidth = 560;

    /// <summary>The basic dialog: a title, a text, OK and Cancel.</summary>
    public static BasicPopup BasicOn(RectTransform root)
    {
        Box(root, new Vector2(ShowWidth, 300));
        TitledText(root);
        YesNo(root);
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent<BasicPopup>();
    }

    /// <summary>The basic dialog whose box follows its text, over a backdrop of its own.</summary>
    public static BasicTextMatchPopup BasicTextMatchOn(RectTransform root)
    {
        Box(root, new Vector2(ShowWidth, BasicChrome + 40), backdrop: true);
        var text = TitledText(root);
        text.AutoSize = false;
        text.Overflow = TextOverflow.Overflow;
        text.SceneObject.AddComponent(new ContentSizeFitterExtentionTextMatch { VerticalFit = FitMode.PreferredSize });
        YesNo(root);
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent(new BasicTextMatchPopup { X = ShowWidth, Y = BasicChrome });
    }

    /// <summary>Everything of the basic box but its text: the title, the button row and the margins.</summary>
    public const float BasicChrome = 196;

    /// <summary>The picture dialog: a picture and OK over a backdrop that keeps taps off the screen behind.</summary>
    public static ImagePopup ImageOn(RectTransform root)
    {
        Box(root, new Vector2(ImageWidth + 48, ImageHeight + 120), backdrop: true, blocking: true);
        var picture = RectTransform.Create("Image", root).Place(new Vector2(0.5f, 1), new Vector2(ImageWidth, ImageHeight), new Vector2(0, -24));
        var image = picture.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        KeyedButton(root, "Ok", "PopupMessage50", primary: true, new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 24));
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent<ImagePopup>();
    }

    public const float ImageWidth = 720, ImageHeight = 405;

    /// <summary>"topbg/title" over the text "UITMP", which starts under the title and wraps.</summary>
    static Label TitledText(RectTransform root)
    {
        var top = RectTransform.Create("topbg", root).Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 48, 48), new Vector2(0, -20));
        Text(top, "title", UIStyle.HeadingSize, bold: true).RectTransform.Stretch();
        var text = Text(root, "UITMP", UIStyle.BodySize);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ShowWidth - 64, 60), new Vector2(0, -84));
        text.Wrap = true;
        return text;
    }

    static void YesNo(RectTransform root)
    {
        var half = new Vector2((ShowWidth - 64 - 16) / 2, 56);
        KeyedButton(root, "Ok", "PopupMessage50", primary: true, new Vector2(1, 0), half, new Vector2(-32, 32));
        KeyedButton(root, "Cancel", "PopupMessage51", primary: false, new Vector2(0, 0), half, new Vector2(32, 32));
    }

    /// <summary>
    /// The light box of a dialog with its motion: "PopupOpen" and "PopupClose" unless the dialog comes and goes as a
    /// panel ("Active", "InActive"). A backdrop darkens the screen from the dialog itself, for dialogs that make the
    /// manager's dim see-through or open without it; <paramref name="blocking"/> backdrops also take the taps.
    /// </summary>
    static RectTransform Box(RectTransform root, Vector2 size, bool panelMotion = false, bool backdrop = false, bool blocking = false)
    {
        root.Place(new Vector2(0.5f), size);
        string name = root.SceneObject.Name;
        root.SceneObject.AddComponent<CanvasGroup>();
        if (backdrop)
        {
            var dim = RectTransform.Create("bg", root).Place(new Vector2(0.5f), new Vector2(8000, 8000)).SceneObject.AddComponent<Image>();
            dim.Color = UIStyle.ModalDim;
            dim.RaycastTarget = blocking;
        }
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();
        var motion = panelMotion ? GameAnimators.Get(GameAnimators.UIPanel) : DialogPrefabs.PopupMotion(name);
        root.SceneObject.AddComponent(new Animator { Controller = motion, UpdateMode = AnimatorUpdateMode.UnscaledTime });
        return root;
    }

    static Button KeyedButton(RectTransform parent, string name, string key, bool primary, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        button.RectTransform.Place(anchor, size, offset);
        button.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = key });
        return button;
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
