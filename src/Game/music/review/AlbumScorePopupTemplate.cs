using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The critics' review as an object tree: a heading, five critic cards side by side and a continue button; the
/// production hub and the result screen each hold one.
/// </summary>
public static class AlbumScorePopupTemplate
{
    public const string Name = "AlbumScorePopup";
    public const string TitleKey = "UI_AlbumScore_Title", NextKey = "UI_AlbumScore_Next";
    public const float CardWidth = 224, CardHeight = 452, CardSpacing = 16, PortraitSize = 120, StarSize = 30;
    const int Cards = 5;

    public static AlbumScorePopup Build(SceneObject root)
    {
        // Inactive from the start, so the popup wakes, and binds its parts, only once it is whole.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from what lies behind the review.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        root.AddComponent<CanvasGroup>();
        var title = UIFactory.Label(rect, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        // Below the HUD's state band, whose balances stay readable over the dim.
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(800, 48), new Vector2(0, -HudTemplates.StateBandHeight - 8));
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = TitleKey });

        float rowWidth = Cards * CardWidth + (Cards - 1) * CardSpacing;
        var row = RectTransform.Create("Cards", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(rowWidth, CardHeight), new Vector2(0, 4));
        var popup = root.AddComponent<AlbumScorePopup>();
        for (int k = 0; k < Cards; k++) popup.Items.Add(Card(row, k));

        var next = popup.Continue = UIFactory.Button(rect, "Next", "", primary: true);
        next.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, UIStyle.SafeMargin));
        next.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = NextKey });
        root.AddComponent(new Animator { Controller = DialogPrefabs.PopupMotion(Name) });
        return popup;
    }

    /// <summary>One critic: the role on a tag, the round portrait, five star places and the review.</summary>
    static SceneObject Card(RectTransform row, int k)
    {
        // Dark, so the round portraits' corners melt into the card.
        var panel = UIFactory.Panel(row, "Card" + (k + 1));
        panel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(CardWidth, CardHeight), new Vector2(k * (CardWidth + CardSpacing), 0));
        var card = panel.RectTransform;
        card.SceneObject.AddComponent<CanvasGroup>();

        var tag = RectTransform.Create("name", card).Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 24, 40), new Vector2(0, -12));
        var tagImage = tag.SceneObject.AddComponent<Image>();
        tagImage.Sprite = Sprite.Circle("Pill");
        tagImage.Color = UIStyle.Primary;
        var role = UIFactory.Label(tag, "name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        role.RectTransform.Stretch();
        role.FontStyle = FontStyle.Bold;

        var frame = RectTransform.Create("Char", card).Place(new Vector2(0.5f, 1), new Vector2(PortraitSize, PortraitSize), new Vector2(0, -64));
        var mask = RectTransform.Create("mask", frame).Stretch();
        mask.SceneObject.AddComponent<Mask>();
        var portrait = RectTransform.Create("Image", mask).Stretch().SceneObject.AddComponent<Image>();
        portrait.Sprite = Sprite.Circle();
        portrait.RaycastTarget = false;

        Stars(card);

        var text = UIFactory.Label(card, "Text", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.UpperCenter);
        text.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 28, 176), new Vector2(0, 16));
        text.Wrap = true;
        return card.SceneObject;
    }

    /// <summary>
    /// Five dim star places, and over them the ten lit children: "ActiveStar" + an even number is a whole star, an odd
    /// number the left half of the next one.
    /// </summary>
    static void Stars(RectTransform card)
    {
        const float gap = 4;
        float width = 5 * StarSize + 4 * gap;
        var stars = RectTransform.Create("Stars", card).Place(new Vector2(0.5f, 1), new Vector2(width, StarSize), new Vector2(0, -200));
        for (int place = 0; place < 5; place++)
            Star(stars, "Empty" + (place + 1), place, gap, Color.Lerp(UIStyle.PanelDark, UIStyle.TextOnDark, 0.2f));
        for (int n = 1; n <= AlbumScorePopup.StarChildren; n++)
        {
            int place = (n - 1) / 2;
            bool half = n % 2 == 1;
            var lit = RectTransform.Create(AlbumScorePopup.StarChild + n, card)
                .Place(new Vector2(0.5f, 1), new Vector2(half ? StarSize / 2 : StarSize, StarSize), new Vector2(-width / 2 + place * (StarSize + gap) + (half ? StarSize / 4 : StarSize / 2), -200));
            // A half star is a whole one seen through the left half of its place.
            if (half) lit.SceneObject.AddComponent<Mask>();
            var image = RectTransform.Create("Star", lit).Place(new Vector2(0, 0.5f), new Vector2(StarSize, StarSize)).SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.Icon("star");
            image.Color = UIStyle.Money;
            image.RaycastTarget = false;
            lit.SceneObject.SetActive(false);
        }
    }

    static void Star(RectTransform stars, string name, int place, float gap, Color colour)
    {
        var image = RectTransform.Create(name, stars).Place(new Vector2(0, 0.5f), new Vector2(StarSize, StarSize), new Vector2(place * (StarSize + gap), 0))
            .SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("star");
        image.Color = colour;
        image.RaycastTarget = false;
    }
}
