using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The audition result as an object tree: a dim over the building, a card with the audition, the verdict and OK.</summary>
public static class AuditionSetTemplate
{
    /// <summary>Over the HUD and the building, under the popups that may open from the result.</summary>
    public const int SortOrder = 150;

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var dim = RectTransform.Create("Dim", rect).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;

        var card = UIFactory.Panel(rect, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 360));
        var set = new AuditionSet
        {
            TitleName = UIFactory.Label(card.RectTransform, "TitleName", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter),
            Verdict = UIFactory.Label(card.RectTransform, "Verdict", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter),
        };
        set.TitleName.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(512, 48), new Vector2(0, -24));
        set.Verdict.Wrap = true;
        set.Verdict.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(512, 64), new Vector2(0, -36));

        var panel = RectTransform.Create("Panel", card.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 48));
        panel.SceneObject.AddComponent<Image>().Sprite = Sprite.Icon("clock");
        set.Panel = panel.SceneObject;
        set.Success = Badge(card.RectTransform, "Success", "trophy", UIStyle.Success);
        set.Fail = Badge(card.RectTransform, "Fail", "heart", UIStyle.Danger);

        set.EndButton = UIFactory.Button(card.RectTransform, "End", "", primary: true);
        set.EndButton.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(0, 24));
        set.EndButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = AuditionSet.OkKey });
        root.AddComponent(set);
    }

    /// <summary>A round badge with an icon, hidden until the verdict shows it.</summary>
    static SceneObject Badge(RectTransform card, string name, string icon, Color colour)
    {
        var badge = RectTransform.Create(name, card).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 48));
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
