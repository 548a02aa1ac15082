using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The scene "Academy 1": the hall and its presenter, the camera with its moves and stands, and the ceremony's screen
/// (the award's banner, the speech bubble, the fan chat window and the skip control), with the ceremony on its own
/// object.
/// </summary>
public static class AwardsCeremonyScene
{
    public const string CanvasName = "AwardsCeremonyUI", BannerName = "Presentation", BubbleName = "IdolTalk", ChatName = "FanTalk", SkipName = "Skip";
    public const string SkipKey = "VideoSkip";
    /// <summary>An award's own name is its key after this prefix.</summary>
    public const string AwardKeyPrefix = "Trophy_";
    /// <summary>Colours the fans' names take in the chat.</summary>
    public static readonly string[] FanColours =
        ["<color=#FF5C8A>", "<color=#5B8CFF>", "<color=#39C48A>", "<color=#FFB547>", "<color=#B07CFF>", "<color=#4FD1E8>", "<color=#FF8A3D>"];

    public static void Register(SceneManager scenes) => scenes.Register(IdolAwardsUI.CeremonyScene, _ => Build());

    static void Build()
    {
        var hall = new SceneObject("AwardsHall");
        var (places, stands, focus) = AwardsStage.Build(hall);
        var presenter = AwardsPresenter.Build(hall, AwardsStage.PresenterAt);
        presenter.SceneObject.SetLayerRecursively(AwardsCeremony.FigureLayer);
        var (moves, switcher) = AwardsCamera.Build(stands, focus);

        var canvas = UIFactory.Canvas(CanvasName);
        var root = canvas.RectTransform;
        var ceremony = new AwardsCeremony
        {
            ActionPoint = places,
            CameraAni = moves,
            MCAni = presenter,
            Switcher = switcher,
            ColorData = [.. FanColours],
        };
        ceremony.PresentationObj = Banner(root, IdolGameManager.i?.UI.Awards?.NowAwards?.awardsindex ?? "");
        (ceremony.IdolTalkObj, ceremony.IdolTalk) = Bubble(root);
        (ceremony.FanTalkObj, ceremony.FanTalk) = Chat(root);
        var skip = UIFactory.Button(root, SkipName, "", primary: false, onClick: ceremony.Skip);
        skip.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 52), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        skip.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = SkipKey });
        ceremony.SkipButton = skip.SceneObject;
        new SceneObject(nameof(AwardsCeremony)).AddComponent(ceremony);
    }

    /// <summary>The award's banner over the stage: its trophy and its name on a gold ribbon.</summary>
    static SceneObject Banner(RectTransform root, string award)
    {
        var ribbon = RectTransform.Create(BannerName, root).Place(new Vector2(0.5f, 1), new Vector2(560, 76), new Vector2(0, -UIStyle.SafeMargin));
        var back = ribbon.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.PanelDark.WithAlpha(0.9f);
        back.DropShadow = true;
        back.RaycastTarget = false;
        var edge = RectTransform.Create("Edge", ribbon).Place(new Vector2(0.5f, 0), new Vector2(520, 4), new Vector2(0, 8)).SceneObject.AddComponent<Image>();
        edge.Color = UIStyle.Money;
        edge.RaycastTarget = false;
        foreach (float side in new[] { -1f, 1f })
        {
            var icon = RectTransform.Create(side < 0 ? "TrophyL" : "TrophyR", ribbon).Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(side * 236, 2))
                .SceneObject.AddComponent<Image>();
            icon.Sprite = TrophyIcons.Of(award);
            icon.Color = UIStyle.Money;
            icon.RaycastTarget = false;
        }
        var name = UIFactory.Label(ribbon, "Name", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 56), new Vector2(0, 2));
        name.FontStyle = FontStyle.Bold;
        if (award.Length > 0) name.SceneObject.AddComponent(new TMPExtention { Key = $"{AwardKeyPrefix}{award}" });
        return ribbon.SceneObject;
    }

    /// <summary>
    /// The speech bubble at the foot of the screen, shared by the presenter and the winners: low and see-through,
    /// so the idols standing over it keep their legs.
    /// </summary>
    static (SceneObject, TMPExtention) Bubble(RectTransform root)
    {
        var bubble = RectTransform.Create(BubbleName, root).Place(new Vector2(0.5f, 0), new Vector2(860, 96), new Vector2(0, UIStyle.SafeMargin));
        var back = bubble.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.BackgroundTop.WithAlpha(0.6f);
        back.RaycastTarget = false;
        var text = UIFactory.Label(bubble, "Text", "", UIStyle.BodySize + 4, UIStyle.TextOnDark, Alignment.MiddleCenter);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(32, 8);
        text.RectTransform.OffsetMax = new Vector2(-32, -8);
        text.Wrap = true;
        var label = text.SceneObject.AddComponent<TMPExtention>();
        return (bubble.SceneObject, label);
    }

    /// <summary>The fans' chat window at the right edge; the newest entries stand at its foot.</summary>
    static (SceneObject, TMPExtention) Chat(RectTransform root)
    {
        var window = RectTransform.Create(ChatName, root).Place(new Vector2(1, 0.5f), new Vector2(340, 420), new Vector2(-UIStyle.SafeMargin, 20));
        var back = window.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.BackgroundTop.WithAlpha(0.8f);
        back.RaycastTarget = false;
        window.SceneObject.AddComponent<Mask>();
        var text = UIFactory.Label(window, "Text", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.LowerLeft);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(16, 12);
        text.RectTransform.OffsetMax = new Vector2(-16, -12);
        text.Wrap = true;
        text.AutoSize = false;
        text.Overflow = TextOverflow.Overflow;
        var label = text.SceneObject.AddComponent<TMPExtention>();
        return (window.SceneObject, label);
    }
}
