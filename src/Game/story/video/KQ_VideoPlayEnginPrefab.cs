/*
 * Assembles the clip player's whole object tree in code and returns its controller with every
 * reference filled in. KQ_VideoPlayEngin.i calls Build when no shared player exists and keeps the
 * result. Siblings are created in drawing order: picture screen, fade cover, pause button, pause
 * panel. The screen, cover and panel start hidden, and the controller switches them on and off
 * during a play.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The player's object: a black backdrop, the picture, the fade cover over both, a pause button in the corner and a
/// pause panel with continue and skip. It sits above the popups so a clip covers every screen.
/// </summary>
public static class KQ_VideoPlayEnginPrefab
{
    public const string PauseKey = "VideoPause", ContinueKey = "VideoContinue", SkipKey = "VideoSkip";
    const int SortOrder = DrawOrder.Popups + 50;

    public static KQ_VideoPlayEngin Build()
    {
        var canvas = UIFactory.Canvas("KQ_VideoPlayEngin", SortOrder);
        var root = canvas.RectTransform;

        var screen = RectTransform.Create("TargetCamera", root).Stretch();
        var backdrop = screen.SceneObject.AddComponent<Image>();
        // Black fills the bands left beside the picture when its aspect differs from the screen's.
        backdrop.Color = Color.Black;
        var picture = RectTransform.Create("Picture", screen).Stretch().SceneObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The player sits on the canvas and not on the screen object, because the controller keeps
        // that object hidden while the clip is prepared.
        var player = canvas.SceneObject.AddComponent(new VideoPlayer { TargetImage = picture, AudioGroup = AudioMixer.Of(Runtime.Current).Music });

        var cover = RectTransform.Create("Cover", root).Stretch();
        cover.SceneObject.AddComponent<Image>().Color = Color.Black;
        // The controller fades through this group's alpha; at 2 per second a full fade takes half
        // a second.
        var group = cover.SceneObject.AddComponent<CanvasGroup>();

        var pause = UIFactory.Button(root, "Paues", "", primary: false);
        pause.RectTransform.Place(new Vector2(1, 0), new Vector2(160, 52), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));

        var panel = UIFactory.Panel(root, "PauesButtons");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 120), Vector2.Zero);
        // The controller's PauesButtons field is a Button, so the panel carries one; the
        // controller adds no listener to it and uses it only to show or hide the panel.
        var panelButton = panel.SceneObject.AddComponent<Button>();
        var resume = UIFactory.Button(panel.RectTransform, "Continue", "");
        // Centres at -90 and 90 with a width of 160 leave 20 between the two buttons and 20 to
        // each edge of the 380 panel.
        resume.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 52), new Vector2(-90, 0));
        var skip = UIFactory.Button(panel.RectTransform, "Skip", "", primary: false);
        skip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 52), new Vector2(90, 0));
        panel.SceneObject.SetActive(false);

        // Each button must have a child named Label; without it this throws while the player is
        // being built.
        foreach (var (button, key) in new[] { (pause, PauseKey), (resume, ContinueKey), (skip, SkipKey) })
            button.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = key });
        screen.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);
        // Added last with its fields set, since its PathData subscribes to VP without a null
        // check.
        return canvas.SceneObject.AddComponent(new KQ_VideoPlayEngin
        {
            Paues = pause, Continue = resume, Skip = skip, PauesButtons = panelButton,
            VP = player, TargetCamera = screen.SceneObject, CG = group,
        });
    }
}
