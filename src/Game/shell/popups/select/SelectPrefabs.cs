/*
 * Builds the PublicSelect dialog in code: dim, panel, title bar, six cards, animator and finally
 * the component that holds them. Select makes a new root and SelectOn fills a given one, calling
 * Card once for each item. Object names are a contract, because PublicSelect finds its title,
 * captions, counts and lock reasons by path, such as "Close/Title" and "dim/Image/UITMP"; renaming
 * one leaves that text unset. The cards and buttons are handed over as fields instead.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Builds the chooser: a title bar with its close button and six item cards, three of which show at a time.</summary>
public static class SelectPrefabs
{
    /// <summary>
    /// Three cards and two gaps of 24 take 3 * 250 + 2 * 24 = 798 of the 900 width, leaving 51 at
    /// either side.
    /// </summary>
    const float Width = 900, Height = 440, CardWidth = 250, CardHeight = 300;

    public static PublicSelect Select(RectTransform parent) => SelectOn(RectTransform.Create("PublicSelect", parent));

    /// <summary>Builds the dialog on <paramref name="root"/>, as its template does.</summary>
    public static PublicSelect SelectOn(RectTransform root)
    {
        root.Place(new Vector2(0.5f), new Vector2(Width, Height));
        root.SceneObject.AddComponent<CanvasGroup>();
        // The chooser brings its own dim: it opens outside the queue, over whatever shows.
        var dim = RectTransform.Create("bg", root).Place(new Vector2(0.5f), new Vector2(8000, 8000));
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();

        var bar = RectTransform.Create("Close", root).Place(new Vector2(0.5f, 1), new Vector2(Width - 48, 56), new Vector2(0, -40));
        var title = UIFactory.Label(bar, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.RectTransform.Stretch();
        title.FontStyle = FontStyle.Bold;
        // PublicSelect writes its texts through TMPExtention, so a label it fills needs one.
        title.SceneObject.AddComponent<TMPExtention>();
        var close = UIFactory.Button(bar, "Button", "×", primary: false);
        close.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(56, 56));
        var info = UIFactory.Button(bar, "Info", "i", primary: false);
        info.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56, 56));

        // Gives -274, 0 and 274, each a card width plus the gap from the next.
        float[] xs = [-(CardWidth + 24), 0, CardWidth + 24];
        (string Icon, string? Key, Color Tint)[] looks =
        [
            ("house", null, UIStyle.Secondary), ("house", null, UIStyle.Secondary), ("house", null, UIStyle.Secondary),
            ("microphone", "Record_Title", UIStyle.Primary), ("music_note", "Concert_Title", UIStyle.Stars), ("trophy", "WorldTour_Title", UIStyle.Money),
        ];
        var items = new SceneObject[6];
        // k % 3 puts Item4 to Item6 on the same three places as Item1 to Item3, which works
        // because PublicSelect shows one set at a time.
        for (int k = 0; k < 6; k++) items[k] = Card(root, $"Item{k + 1}", xs[k % 3], looks[k]);

        // Unscaled time does not follow the game's time scale, so the dialog can move while it
        // holds the game clock paused.
        root.SceneObject.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion("PublicSelect"), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        // The finished dialog starts hidden and appears when PublicSelect opens it.
        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent(new PublicSelect
        {
            Item1 = items[0], Item2 = items[1], Item3 = items[2], Item4 = items[3], Item5 = items[4], Item6 = items[5], CloseButton = close,
            InfoButton = info.SceneObject,
        });
        return popup;
    }

    static SceneObject Card(RectTransform root, string name, float x, (string Icon, string? Key, Color Tint) look)
    {
        var card = RectTransform.Create(name, root).Place(new Vector2(0.5f), new Vector2(CardWidth, CardHeight), new Vector2(x, -30));
        var face = card.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = look.Tint.WithAlpha(0.14f);
        card.SceneObject.AddComponent<Button>();

        var icon = RectTransform.Create("icon", card).Place(new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -40)).SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.Icon(look.Icon);
        icon.Color = look.Tint;
        // Keeps the picture from catching taps meant for the card's button.
        icon.RaycastTarget = false;

        // With "title" and "UITMP" below it, this forms the path "bg/title/UITMP" that
        // PublicSelect looks up.
        var bg = RectTransform.Create("bg", card).Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 24, 48), new Vector2(0, -158));
        var titleRow = RectTransform.Create("title", bg).Stretch();
        var title = UIFactory.Label(titleRow, "UITMP", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.RectTransform.Stretch();
        title.FontStyle = FontStyle.Bold;
        var caption = title.SceneObject.AddComponent<TMPExtention>();
        // The dormitory cards have no key, since PublicSelect writes their names; the other three
        // rely on theirs, because PublicSelect does not set those captions.
        if (look.Key != null) caption.Key = look.Key;

        var count = UIFactory.Label(card, "count", "", UIStyle.SmallSize, UIStyle.TextOnLight.WithAlpha(0.8f), Alignment.MiddleCenter);
        count.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 24, 72), new Vector2(0, 20));
        count.Wrap = true;
        count.SceneObject.AddComponent<TMPExtention>();

        // Locked, the card greys over and says why at its foot, where the uses would be.
        var dim = RectTransform.Create("dim", card).Stretch();
        var cover = dim.SceneObject.AddComponent<Image>();
        cover.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        cover.Color = Color.FromHex("#2A2D3A").WithAlpha(0.45f);
        var lockIcon = RectTransform.Create("lock", dim).Place(new Vector2(1, 1), new Vector2(36, 36), new Vector2(-14, -14)).SceneObject.AddComponent<Image>();
        lockIcon.Sprite = Sprite.Icon("lock");
        lockIcon.Color = UIStyle.TextOnDark;
        // As wide as the count and 80 high against its 72, in nearly the same strip, so a lock
        // reason covers the count text.
        var reasonBox = RectTransform.Create("Image", dim).Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 24, 80), new Vector2(0, 16));
        var chip = reasonBox.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        chip.Color = Color.FromHex("#2A2D3A").WithAlpha(0.9f);
        var reason = UIFactory.Label(reasonBox, "UITMP", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        reason.RectTransform.Stretch();
        // Inset by 10 and 4 on each side, the text gets 206 by 72 of the 226 by 80 box.
        reason.RectTransform.OffsetMin = new Vector2(10, 4);
        reason.RectTransform.OffsetMax = new Vector2(-10, -4);
        reason.Wrap = true;
        reason.SceneObject.AddComponent<TMPExtention>();
        // A card starts without its dim; PublicSelect finds it by name and switches it on or off.
        dim.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
