/*
 * Builds the archery contest in code and wires it up. Register hands the scene manager a builder;
 * Build makes the range, then Frame, which calls Stage for cameras, replay and the controller's
 * owner and hangs the HUD and panels on one canvas. FrameParts carries the pieces back to Build,
 * which attaches the distance mode to the same owner. The owner is off while components are filled
 * and on only once their references are set, so new wiring belongs before the matching
 * SetActive(true). Register assigns the deck last, to the mode Build returns.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The clan map's archery contest, "Archer": the side-view camera over the range, the replay recorder, the game
/// controller with its save holder, sounds and the distance mode, and the HUD, help, pause and result panels at the
/// paths the mode writes to.
/// </summary>
public static class ArcheryScene
{
    /// <summary>
    /// Register files the scene under this text, so whatever opens the contest has to ask for the
    /// same string.
    /// </summary>
    public const string Name = "Archer";
    /// <summary>
    /// Background of both the side-view camera and the replay camera, so the two pictures match.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#8FB8E8");
    static readonly Color Heart = Color.FromHex("#FF5C8A"), Ghost = Color.FromHex("#A0693A");

    /// <summary>The contest shoots with the deck <paramref name="deck"/> gives when the scene opens.</summary>
    public static void Register(SceneManager scenes, Func<IReadOnlyList<IdolObjData>> deck) =>
        scenes.Register(Name, _ => Build().Deck = deck());

    /// <summary>The scene with <paramref name="arrows"/> arrows an idol, a cell and a heart for each.</summary>
    public static ControllerDistance Build(int arrows = 3)
    {
        // Runs before any object is made, so the data for the current language is asked for ahead
        // of the components that go live further down.
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var world = new SceneObject("Range");
        // The range comes first because the camera, the controller and the mode all take
        // references to its shooter, target or pivot.
        var range = ArcheryRange.Build(world);
        var parts = Frame(range, arrows);
        var owner = parts.Game.SceneObject;
        // Frame returns with the owner already switched on. It goes off again here so that the
        // mode does not go live before its hand point and listeners are set.
        owner.SetActive(false);
        // The same arrows value sets the lives here and the cells and hearts in the HUD, so the
        // counts agree. The colours run from gold at the middle to white at the rim, the reverse
        // of RingColours in ArcheryRange: ring 10 takes index (10 - 1) / 2 = 4 there, which is
        // index 0 here. A change to one list needs the mirrored change in the other.
        var mode = owner.AddComponent(new ControllerDistance
        {
            startLifesCount = arrows,
            shooter = range.Shooter, target = range.Target, targetMover = range.Mover, PanelStart = parts.Help,
            distanceTxt = parts.Distance, bestDistanceTxt = parts.BestDistance, pop_t_targetScore = parts.ScorePopup,
            Hearts = parts.Hearts, subScreen = parts.SubScreen, replayCamera = parts.ReplayCamera,
            ghostBow = GhostBow(world), ghostArrow = GhostArrow(world),
            colors = [Color.FromHex("#FFD447"), Color.FromHex("#E8505B"), Color.FromHex("#5B8CFF"), Color.FromHex("#2A2D3A"), Color.FromHex("#F4F5FA")],
        });
        // A bare point parented to the bow without keeping its world position, so it sits in the
        // bow's own space and moves with it.
        var hand = new SceneObject("LeftHandPoint");
        hand.SetParent(range.Shooter.Bow, keepWorldPosition: false);
        mode.leftHandTrans = hand.Transform;
        // HelpPanel makes the start button and the toggle without handlers, because the mode they
        // call does not exist until now.
        parts.StartButton.OnClick.AddListener(mode.StartPlay);
        // The toggle's new value is dropped, since the method takes none. It runs on each change
        // notice, so code that sets the toggle should do so without notifying, or the method is
        // called once more.
        parts.NoShowAgain.OnValueChanged.AddListener(_ => mode.ToggleNoShowAgain());
        // Second and last switch-on: the controller from Stage and the mode are now both complete.
        owner.SetActive(true);
        // Deck is still unset at this point. Register assigns it on the returned mode, after
        // activation, so start-up code in the mode cannot count on the deck given there.
        return mode;
    }

    /// <summary>
    /// What Frame passes to a mode: the controller's owner is already on, the help button and
    /// toggle still have no handlers, and Hearts holds one object per arrow, left to right.
    /// </summary>
    public sealed record FrameParts(GameController Game, SceneObject Help, Button StartButton, Toggle NoShowAgain, Label Distance,
        Label BestDistance, Label ScorePopup, List<SceneObject> Hearts, SceneObject SubScreen, SceneObject ReplayCamera);

    /// <summary>Camera, light, replay, controller with its save holder and sounds, and the HUD canvas (inactive owner).</summary>
    public static (GameController Game, RectTransform Root, SceneObject ReplayCamera) Stage(ArcheryRange.Parts range)
    {
        // Looks straight along z at the range from x 14, so the arrow's flight along x runs across
        // the picture.
        var eye = SceneStage.MainCamera("ArcheryCamera", new Vector3(14, 8, -30), new Vector3(14, 8, 0), 60).LeaveOutAgency();
        var camera = eye.SceneObject.GetComponent<Camera>()!;
        // Without perspective the target's ring discs, stacked 0.01 apart towards this camera,
        // keep their true relative sizes.
        camera.Orthographic = true;
        camera.OrthographicSize = 12;
        camera.BackgroundColor = Sky;
        eye.SceneObject.AddComponent(new AdaptiveCamera { shooter = range.Shooter, pivot = range.Pivot, face = range.Target });
        SceneStage.Sun("ArcheryLight", new Vector3(50, -35, 0), 1f, SceneStage.WarmLight);
        new SceneObject("Replay").AddComponent<ReplaySystem>();
        // Aimed at height 6 above the origin, where the target's holder starts. A change to
        // TargetHeight in ArcheryRange needs this aim point moved too.
        var replayEye = SceneStage.MainCamera("ReplayCamera", new Vector3(6, 7, -12), new Vector3(0, 6, 0), 40).LeaveOutAgency().SceneObject;
        // The helper that makes main cameras made this one as well. Clearing its tag leaves the
        // archery camera as the one that a search by tag should find.
        replayEye.Tag = "Untagged";
        replayEye.GetComponent<Camera>()!.BackgroundColor = Sky;
        // Stays off until the mode, which receives it as replayCamera, turns it on; otherwise two
        // cameras would draw at once.
        replayEye.SetActive(false);

        // The owner is returned switched off. The caller fills in the controller's panels and then
        // activates it, as Frame does.
        var owner = new SceneObject("GameController");
        owner.SetActive(false);
        owner.AddComponent<IO>();
        // The canvas is made before the controller because the controller takes its rectangle as
        // canvasRect.
        var root = UIFactory.Canvas("ArcheryHud", 10).RectTransform;
        var game = owner.AddComponent(new GameController { shooter = range.Shooter, fpvMode = true, mainCamera = camera, canvasRect = root });
        ArcherySounds.Add(owner);
        return (game, root, replayEye);
    }

    /// <summary>The score popup over the arrow's point; it lets presses through to the bow.</summary>
    public static Label ScorePopup(RectTransform root)
    {
        // Starts with empty text rather than inactive, so it shows nothing until a mode writes to
        // it.
        var popup = UIFactory.Label(root, "pop_t_targetScore", "", UIStyle.TitleSize, Color.White, Alignment.MiddleCenter);
        popup.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 60));
        popup.RichText = true;
        popup.RaycastTarget = false;
        return popup;
    }

    /// <summary>The contest's stage with its HUD and panels.</summary>
    public static FrameParts Frame(ArcheryRange.Parts range, int arrows)
    {
        // The owner arrives off and stays off until GameUI, PanelPause and PanelComplete are all
        // assigned below.
        var (game, root, replayEye) = Stage(range);
        game.GameUI = Hud(root, game, arrows, out var distance, out var best, out var hearts, out var subScreen);
        var popup = ScorePopup(root);
        game.PanelPause = PausePanel(root, game);
        game.PanelComplete = ResultPanel(root, game);
        var (help, start, noShow) = HelpPanel(root, "Archery_Help");
        // First switch-on, with the controller's references complete. Build turns the owner off
        // again for a moment to add its mode.
        game.SceneObject.SetActive(true);
        return new FrameParts(game, help, start, noShow, distance, best, popup, hearts, subScreen, replayEye);
    }

    /// <summary>
    /// Object names here serve as lookup paths, such as "Cell1" and "Score1" under
    /// "LeftUp/ScoreUI", so renaming or reparenting one breaks the code that finds it by path.
    /// </summary>
    static SceneObject Hud(RectTransform root, GameController game, int arrows, out Label distance, out Label best, out List<SceneObject> hearts, out SceneObject subScreen)
    {
        var hud = RectTransform.Create("GameUI", root).Stretch();
        var leftUp = RectTransform.Create("LeftUp", hud).Place(new Vector2(0, 1), new Vector2(420, 200), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        const float Cell = 72, Gap = 8;
        // Each arrow takes 72 + 8 = 80 units plus 40 for the margins. Three arrows need 280, so
        // the minimum of 420 holds; five need 440 and the panel starts to grow.
        float width = MathF.Max(420, 40 + arrows * (Cell + Gap));
        var score = UIFactory.Panel(leftUp, "ScoreUI").RectTransform.Place(new Vector2(0, 1), new Vector2(width, 120));
        var name = UIFactory.Label(score, "IdolName", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RichText = true;
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(380, 44), new Vector2(20, -8));
        for (int n = 1; n <= arrows; n++)
        {
            // Counted from 1, so the cells start at x 20, 100 and 180. The label below uses the
            // same spot and size to lie exactly over its card.
            var at = new Vector2(20 + (n - 1) * (Cell + Gap), 12);
            var card = UIFactory.Panel(score, "Cell" + n);
            // Cells start in the mode's own empty colour, so an unused cell looks the same before
            // the first shot as after the mode clears it.
            card.Color = ControllerDistance.EmptyCell;
            card.DropShadow = card.LightTopEdge = false;
            card.RectTransform.Place(Vector2.Zero, new Vector2(Cell, 52), at);
            // The score is a sibling of the card, not its child, so it is found directly under
            // "ScoreUI".
            UIFactory.Label(score, "Score" + n, "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter)
                .RectTransform.Place(Vector2.Zero, new Vector2(Cell, 52), at);
        }
        hearts = [];
        for (int n = 0; n < arrows; n++)
        {
            // Names count from 1 while the list counts from 0: "Heart1" is hearts[0]. The hearts
            // step by 28, which leaves 4 between circles of 24.
            var heart = RectTransform.Create("Heart" + (n + 1), leftUp).Place(new Vector2(0, 1), new Vector2(24, 24), new Vector2(20 + n * 28, -132));
            var image = heart.SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.Circle();
            image.Color = Heart;
            hearts.Add(heart.SceneObject);
        }
        // Placed after the last heart so that it moves along with the arrow count: with three
        // arrows, x is 40 + 3 * 28 = 124, and the last heart ends at 100.
        distance = UIFactory.Label(leftUp, "Distance", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        distance.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 32), new Vector2(40 + arrows * 28, -128));
        // The best stands under the distance in the same metres: its caption tells the two apart.
        var bestCaption = UIFactory.Label(leftUp, "BestCaption", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        bestCaption.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Best" });
        bestCaption.RectTransform.Place(new Vector2(0, 1), new Vector2(80, 28), new Vector2(40 + arrows * 28, -162));
        // The offset of 84 clears the caption, which is 80 wide, by 4. The value label stays
        // separate so the mode can write the number without touching the translated caption.
        best = UIFactory.Label(leftUp, "BestDistance", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        best.RectTransform.Place(new Vector2(0, 1), new Vector2(200, 28), new Vector2(40 + arrows * 28 + 84, -162));

        var rightUp = RectTransform.Create("RightUp", hud).Place(new Vector2(1, 1), new Vector2(420, 200), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        Totals(rightUp, light: false, anchor: new Vector2(1, 1));
        // Only a 10 by 10 rectangle in the lower right corner, with no image of its own; it is
        // handed to the mode through FrameParts.
        subScreen = RectTransform.Create("SubScreen", hud).Place(new Vector2(1, 0), new Vector2(10, 10)).SceneObject;
        PlayButtons(hud, game);
        return hud.SceneObject;
    }

    /// <summary>Pause down the left corner and beside it the switch between the side view and the archer's own eyes.</summary>
    public static void PlayButtons(RectTransform hud, GameController game)
    {
        // The same toggle is behind the Resume button in PausePanel, so pausing and resuming share
        // one path through the controller.
        var pause = UIFactory.Button(hud, "Pause", "II", primary: false, onClick: game.TogglePause);
        pause.RectTransform.Place(new Vector2(0, 0), new Vector2(72, 56), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        var view = UIFactory.Button(hud, "ViewMode", "", primary: false, onClick: game.SwitchViewMode);
        // The button is made with empty text and its label gets its caption from the key. This
        // relies on UIFactory.Button making a Label child; without one the lookup is null and
        // building the scene fails.
        view.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = "Archery_View" });
        // The 84 is the pause button's width of 72 plus a gap of 12.
        view.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(UIStyle.SafeMargin + 84, UIStyle.SafeMargin));
    }

    /// <summary>"TotalScoreUI" with four faces ("Face"+n+"/Image"), their totals ("Score"+n) and "ScoreTotal".</summary>
    static void Totals(RectTransform parent, bool light, Vector2 anchor)
    {
        // Used by both the HUD and the result panel, with the same child names under different
        // parents, so one routine can fill either from its "TotalScoreUI".
        var totals = UIFactory.Panel(parent, "TotalScoreUI", light).RectTransform.Place(anchor, new Vector2(420, 150));
        var ink = light ? UIStyle.TextOnLight : UIStyle.TextOnDark;
        for (int n = 1; n <= ControllerDistance.Idols; n++)
        {
            // Columns step by 84, a 72 wide face and a gap of 12, so four faces start at 16, 100,
            // 184 and 268 and end at 340, inside the panel's 420.
            var face = RectTransform.Create("Face" + n, totals).Place(new Vector2(0, 1), new Vector2(72, 72), new Vector2(16 + (n - 1) * 84, -12));
            var picture = RectTransform.Create("Image", face).Stretch().SceneObject.AddComponent<Image>();
            picture.Sprite = Sprite.Circle();
            var total = UIFactory.Label(totals, "Score" + n, "", UIStyle.BodySize, ink, Alignment.MiddleCenter);
            total.RectTransform.Place(new Vector2(0, 1), new Vector2(72, 30), new Vector2(16 + (n - 1) * 84, -88));
        }
        var grand = UIFactory.Label(totals, "ScoreTotal", "", UIStyle.HeadingSize, ink, Alignment.MiddleRight);
        grand.RichText = true;
        grand.RectTransform.Place(new Vector2(1, 0), new Vector2(160, 40), new Vector2(-16, 6));
        var caption = UIFactory.Label(totals, "TotalCaption", "", UIStyle.SmallSize, ink, Alignment.MiddleLeft);
        caption.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Total" });
        caption.RectTransform.Place(new Vector2(0, 0), new Vector2(160, 40), new Vector2(16, 6));
    }

    /// <param name="leaveKey">The caption of the way out to the game's menu scene.</param>
    public static SceneObject PausePanel(RectTransform root, GameController game, string leaveKey = "Lobby_Battle_")
    {
        var dim = RectTransform.Create("PanelPause", root).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var resume = UIFactory.Button(dim, "Resume", "", onClick: game.TogglePause);
        resume.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Resume" });
        resume.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(280, 60), new Vector2(0, 40));
        // The slider is stored only after it has been built, so a change notice during building
        // would reach UpdateSensivitySlider before the controller had this slider.
        game.sensivitySlider = SensitivitySlider(dim, new Vector2(0, 130), game.UpdateSensivitySlider);
        var leave = UIFactory.Button(dim, "Leave", "", primary: false, onClick: game.LoadMenu);
        leave.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = leaveKey });
        leave.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(280, 60), new Vector2(0, -40));
        // Hidden from the start; the controller keeps the returned object as PanelPause.
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>The drag sensitivity under its caption; <paramref name="changed"/> keeps each move.</summary>
    public static Slider SensitivitySlider(RectTransform parent, Vector2 at, Action changed)
    {
        var caption = UIFactory.Label(parent, "SensitivityCaption", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Sensitivity" });
        caption.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 36), at + new Vector2(0, 40));
        var track = RectTransform.Create("sensivitySlider", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(360, 24), at);
        var slider = UIFactory.Gauge(track, UIStyle.FieldOnLight, Color.FromHex("#5B8CFF"), UIStyle.ChipRadius);
        slider.Interactable = true;
        // The limits go in before the value, so the starting 1 is checked against the real range.
        slider.MinValue = MinSensitivity;
        slider.MaxValue = MaxSensitivity;
        // Sets the start without a notice, so building the panel does not run the changed callback
        // as if the player had moved the slider.
        slider.SetValueWithoutNotify(1);
        slider.OnValueChanged.AddListener(_ => changed());
        return slider;
    }

    /// <summary>
    /// The ends of the sensitivity slider. They must enclose 1, the value it starts from.
    /// </summary>
    public const float MinSensitivity = 0.5f, MaxSensitivity = 2;

    /// <summary>"PanelComplete" with "Panel/Content/TotalScoreUI" and the way back to the clan map.</summary>
    static SceneObject ResultPanel(RectTransform root, GameController game)
    {
        var dim = RectTransform.Create("PanelComplete", root).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(dim, "Panel", light: true).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 380));
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Result" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 50), new Vector2(0, -16));
        // Exactly the 420 by 150 that Totals gives its panel, so the centred totals fill it.
        var content = RectTransform.Create("Content", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(420, 150), new Vector2(0, 10));
        Totals(content, light: true, anchor: new Vector2(0.5f, 0.5f));
        var back = UIFactory.Button(panel, "Back", "", onClick: game.LoadMenu);
        back.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = "Lobby_Battle_" });
        back.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(280, 60), new Vector2(0, 20));
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>
    /// The title is fixed while textKey picks the rules text, so different modes can share the
    /// panel. It comes back hidden, and the caller must attach handlers to the returned button and
    /// toggle.
    /// </summary>
    public static (SceneObject Help, Button Start, Toggle NoShow) HelpPanel(RectTransform root, string textKey)
    {
        var dim = RectTransform.Create("PanelStart", root).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(dim, "Panel", light: true).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(620, 320));
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Event_Archery" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 50), new Vector2(0, -16));
        var text = UIFactory.Label(panel, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        text.Wrap = true;
        text.SceneObject.AddComponent(new TMPExtention { Key = textKey });
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 120), new Vector2(0, 20));
        var noShow = UIFactory.Toggle(panel, "NoShowAgain", "");
        // The toggle's parts are looked up by the names the factory gives them. If one is missing,
        // only its colour or caption is skipped and the panel still works.
        if (noShow.SceneObject.Find("Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Color = UIStyle.TextOnLight;
            caption.SceneObject.AddComponent(new TMPExtention { Key = "Archery_NoShowAgain" });
        }
        if (noShow.SceneObject.Find("Box")?.GetComponent<Image>() is { } box) box.Color = UIStyle.FieldOnLight;
        ((RectTransform)noShow.Transform).Place(new Vector2(0, 0), new Vector2(280, 40), new Vector2(24, 28));
        var start = UIFactory.Button(panel, "Start", "");
        start.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Start" });
        start.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 60), new Vector2(-24, 20));
        dim.SceneObject.SetActive(false);
        return (dim.SceneObject, start, noShow);
    }

    /// <summary>
    /// A small bow for the mode's ghostBow: 0.9 high, against 3.6 for the two limbs of the real
    /// one. It hangs on the range, not on the shooter, and starts off.
    /// </summary>
    static SceneObject GhostBow(SceneObject parent)
    {
        var bow = new SceneObject("ghostBow");
        bow.SetParent(parent, false);
        MeshRenderer.Part(bow, "Limbs", PrimitiveType.Cube, Ghost, Vector3.Zero, new Vector3(0.06f, 0.9f, 0.06f));
        bow.SetActive(false);
        return bow;
    }

    /// <summary>
    /// Only a drawn shaft is added here, with no body, trigger or Arrow script, unlike the template
    /// that the shooter copies.
    /// </summary>
    static SceneObject GhostArrow(SceneObject parent)
    {
        var arrow = new SceneObject("ghostArrow");
        arrow.SetParent(parent, false);
        MeshRenderer.Part(arrow, "Shaft", PrimitiveType.Cube, UIStyle.TextOnDark, Vector3.Zero, new Vector3(0.01f, 0.01f, 0.16f));
        arrow.SetActive(false);
        return arrow;
    }
}
