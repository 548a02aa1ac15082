using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The audition result as an object tree: a dim over the building and a card with a small stage at the left (the
/// three stage objects around the picture of the idol's figure, filmed far from the rooms by the set's own camera),
/// the audition's genre, name and importance, the verdict and OK.
/// </summary>
public static class AuditionSetTemplate
{
    /// <summary>Over the HUD and the building, under the popups that may open from the result.</summary>
    public const int SortOrder = 150;

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent(new CanvasScaler { Expand = true });
        var dim = RectTransform.Create("Dim", rect).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;

        var card = UIFactory.Panel(rect, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight));
        var set = new AuditionSet
        {
            Genre = Text(card.RectTransform, "Genre", UIStyle.SmallSize, UIStyle.Warning, -28),
            TitleName = Text(card.RectTransform, "TitleName", UIStyle.HeadingSize, UIStyle.TextOnDark, -64),
            Importance = Text(card.RectTransform, "Importance", UIStyle.SmallSize, UIStyle.Secondary, -108),
            Verdict = Text(card.RectTransform, "Verdict", UIStyle.BodySize, UIStyle.TextOnDark, -260),
        };
        set.Verdict.Wrap = true;
        set.Verdict.RectTransform.SizeDelta = new Vector2(TextWidth, 96);
        Stage(card.RectTransform, root, set);

        var panel = RectTransform.Create("Panel", card.RectTransform).Place(new Vector2(1, 1), new Vector2(96, 96), new Vector2(-TextWidth / 2 + 24, -160));
        panel.SceneObject.AddComponent<Image>().Sprite = Sprite.Icon("clock");
        set.Panel = panel.SceneObject;
        set.Success = Badge(card.RectTransform, "Success", "trophy", UIStyle.Success, "Success");
        set.Fail = Badge(card.RectTransform, "Fail", "heart", UIStyle.Danger, "Fail");

        set.EndButton = UIFactory.Button(card.RectTransform, "End", "", primary: true);
        set.EndButton.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(0, 24));
        set.EndButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = AuditionSet.OkKey });
        root.AddComponent(set);
    }

    const float CardWidth = 820, CardHeight = 440, StageSize = 340, TextWidth = 420;
    static readonly Color Curtain = Color.FromHex("#7A1F3D"), Boards = Color.FromHex("#5A3B2A"), Light = Color.FromHex("#FFF3C4");

    static Label Text(RectTransform card, string name, float size, Color colour, float y)
    {
        var label = UIFactory.Label(card, name, "", size, colour, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(1, 1), new Vector2(TextWidth, 40), new Vector2(-24, y));
        return label;
    }

    /// <summary>
    /// The stage at the card's left: the boards, the picture of the figure, and over it the three stage objects; the
    /// curtain and the spotlight while the audition runs, the lit stage of the result after it.
    /// </summary>
    static void Stage(RectTransform card, SceneObject root, AuditionSet set)
    {
        var stage = RectTransform.Create("Stage", card).Place(new Vector2(0, 0.5f), new Vector2(StageSize, StageSize), new Vector2(24, 20));
        var back = stage.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = Color.FromHex("#1A1D2E");
        var floor = RectTransform.Create("Boards", stage).Place(new Vector2(0.5f, 0), new Vector2(StageSize, 70));
        floor.SceneObject.AddComponent<Image>().Color = Boards;

        var screen = RectTransform.Create("Screen", stage).Place(new Vector2(0.5f, 0), new Vector2(StageSize - 20, StageSize - 20), new Vector2(0, 10));
        set.Screen = screen.SceneObject.AddComponent<Image>();
        set.Screen.RaycastTarget = false;

        set.Clip.Add(Curtains(stage));
        set.Clip.Add(Spot(stage, "Spotlight", Light.WithAlpha(0.25f)));
        set.Clip.Add(Spot(stage, "ResultStage", Light.WithAlpha(0.12f)));
        set.Clip[2].SetActive(false);
    }

    static SceneObject Curtains(RectTransform stage)
    {
        var curtains = RectTransform.Create("Curtain", stage).Stretch();
        foreach (var (side, x) in new[] { ("Left", 0f), ("Right", 1f) })
        {
            var half = RectTransform.Create(side, curtains).Place(new Vector2(x, 0.5f), new Vector2(70, StageSize));
            var cloth = half.SceneObject.AddComponent<Image>();
            cloth.Color = Curtain;
            cloth.RaycastTarget = false;
        }
        return curtains.SceneObject;
    }

    static SceneObject Spot(RectTransform stage, string name, Color colour)
    {
        var spot = RectTransform.Create(name, stage).Place(new Vector2(0.5f, 0), new Vector2(220, 80), new Vector2(0, 20));
        var light = spot.SceneObject.AddComponent<Image>();
        light.Sprite = Sprite.Circle();
        light.Color = colour;
        light.RaycastTarget = false;
        return spot.SceneObject;
    }

    /// <summary>A round badge with an icon and its caption, hidden until the verdict shows it.</summary>
    static SceneObject Badge(RectTransform card, string name, string icon, Color colour, string captionKey)
    {
        var badge = RectTransform.Create(name, card).Place(new Vector2(1, 1), new Vector2(96, 96), new Vector2(-TextWidth / 2 + 24, -160));
        var caption = UIFactory.Label(badge, "Caption", "", UIStyle.HeadingSize, colour, Alignment.MiddleLeft);
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 48), new Vector2(110, 0));
        caption.SceneObject.AddComponent(new TMPExtention { Key = captionKey });
        var disc = badge.SceneObject.AddComponent<Image>();
        disc.Sprite = Sprite.Circle();
        disc.Color = colour;
        var mark = RectTransform.Create("Icon", badge).Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56));
        var image = mark.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = UIStyle.TextOnDark;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
