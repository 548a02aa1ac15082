/*
 * Builds the banner's object tree in code and returns its TutorialMissionAni, switched off until
 * that component shows a message. The dim is made before the panel, so the panel draws over it.
 * Banner and popup hold each other: the banner switches the panel on and waits on IsWait, while
 * the popup plays the appearance and, on OK, clears that IsWait and hides the panel. The labels
 * and portrait are only laid out here; the banner fills them each time it shows.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The completion banner's look: on its own canvas over the screens, a dark panel with a round producer portrait,
/// the title in the money colour, the step's title below, sparks that burst once the panel lands and an OK button.
/// </summary>
public static class TutorialMissionAniTemplate
{
    public const string Name = "TutorialMissionAni", OkKey = "PotenAnimation_Ok";
    const int SortOrder = DrawOrder.Popups - 10;
    static readonly Vector2 PanelSize = new(620, 220);

    public static TutorialMissionAni Build(SceneObject parent)
    {
        var canvas = UIFactory.Canvas(Name, SortOrder);
        canvas.SceneObject.SetParent(parent, keepWorldPosition: false);
        var banner = canvas.SceneObject.AddComponent<TutorialMissionAni>();
        var dim = RectTransform.Create("Dim", canvas.RectTransform).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.35f);
        var panel = UIFactory.Panel(canvas.RectTransform, "MissionPopup").RectTransform.Place(new Vector2(0.5f), PanelSize);
        // The initializer is evaluated before AddComponent runs, so the fade, the sparks and the
        // banner are in place before the popup's OnEnable can start the appearance that uses them.
        var popup = panel.SceneObject.AddComponent(new TutoriaMissionlCompletePopup
        {
            TutorialAni = banner, Fade = panel.SceneObject.AddComponent<CanvasGroup>(), Particle = Sparks.Burst(panel, "Sparks", new Vector2(0, 0.5f), new Vector2(100, 0), UIStyle.Money, UIStyle.Primary, speed: 220, size: 14),
        });
        var portrait = RectTransform.Create("Char", panel).Place(new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(100, 0)).SceneObject.AddComponent<Image>();
        portrait.Sprite = Sprite.Circle();
        portrait.Color = UIStyle.Secondary;
        portrait.RaycastTarget = false;
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(400, 48), new Vector2(400, -44));
        title.FontStyle = FontStyle.Bold;
        var text = UIFactory.Label(panel, "Text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(400, 64), new Vector2(400, 0));
        var ok = UIFactory.Button(panel, "Ok", "", primary: true, onClick: popup.Close);
        ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = OkKey });
        ok.RectTransform.Place(new Vector2(1, 0), new Vector2(160, 52), new Vector2(-100, 42));
        banner.MissionPopup = panel.SceneObject;
        banner.Popup = popup;
        banner.Dim = dim.SceneObject;
        banner.MissionTitle = title;
        banner.MissionText = text;
        banner.Char = portrait;
        // Show indexes this with Gender - 1, so gender 1 takes Secondary and 2 takes Primary. With
        // fewer than two entries the portrait would keep the colour it already has.
        banner.CharColors = [UIStyle.Secondary, UIStyle.Primary];
        canvas.SceneObject.SetActive(false);
        return banner;
    }
}
