/*
 * Assembles a playable range for either mode through one generic Build, which lays out the range,
 * panels, spawn box and shared HUD and creates the mode component. Each public method passes its
 * help text and a callback that adds what only its mode needs. The callback runs once the mode and
 * the shared HUD exist but before the game object is switched on, so Start finds every label, lamp
 * and panel in place.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The range with the arcade or the time-attack mode in place of the contest: arrows load at random points of a box
/// before the target, and the HUD shows the score, the best and the arrows left or the time bar.
/// </summary>
public static class ArcheryModeScene
{
    public const string ArcadeName = "ArcheryArcade", TimeAttackName = "ArcheryTimeAttack";
    static readonly Color Bar = Color.FromHex("#39C48A");

    public static void BuildArcade(Scene scene) => Build<ControllerArcade>("Archery_ArcadeHelp", (mode, game, hud, root) =>
    {
        // Third row of the left column: rows are 66 apart (0, -66, -132) and 58 high, which leaves
        // a gap of 8.
        mode.arrowsCountTxt = Value(hud, "ArrowsCount", "Archery_Arrows", new Vector2(0, -132));
        ArcheryModeHud.AddArcade(mode, game, hud, root);
    });

    public static void BuildTimeAttack(Scene scene) => Build<ControllerTimeAttack>("Archery_TimeHelp", (mode, game, hud, root) =>
    {
        // With no buttons of its own, the debug panel holds just the data reset and is 20 + 64 =
        // 84 high.
        ArcheryModeHud.Debug(game, hud);
        mode.gameSpeed = 1;
        var track = UIFactory.Panel(hud, "TimeBar").RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, 28), new Vector2(0, -UIStyle.SafeMargin));
        var fill = RectTransform.Create("Fill", track).Stretch().SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        fill.Color = Bar;
        // The bar drains by fill amount: the image keeps the full size of its track and the mode
        // changes only the part that is drawn.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        mode.timeProgress = fill;
        // The mode sits on the game's own object, so the clock sound is attached there too.
        mode.ClockSound = ArcherySounds.Clock(mode.SceneObject);
    });

    /// <summary>
    /// The new() constraint lets the mode be created here with its fields set in the initializer,
    /// before it is added to the object.
    /// </summary>
    static void Build<T>(string helpKey, Action<T, GameController, RectTransform, RectTransform> extra) where T : ArcheryComboMode, new()
    {
        Language.LoadStoredIfNone();
        var world = new SceneObject("Range");
        var range = ArcheryRange.Build(world);
        var (game, root, _) = ArcheryScene.Stage(range);
        // Makes leaving a mode lead to the archery menu.
        game.menuScene = ArcheryMenuScene.Name;
        var hud = RectTransform.Create("GameUI", root).Stretch();
        game.GameUI = hud.SceneObject;
        ArcheryScene.PlayButtons(hud, game);
        game.PanelPause = ArcheryScene.PausePanel(root, game, "Screen_Close");
        // The final score label comes out separately because the mode fills it in, while the game
        // holds the panel.
        game.PanelComplete = ResultPanel(root, game, out var final);
        var (help, start, noShow) = ArcheryScene.HelpPanel(root, helpKey);

        // Arrows load within this box, in the range's own coordinates: X 25 to 35 and Y 3 to 9, at
        // depth 0, since the box is flat.
        var spawn = new SceneObject("SpawnBox");
        spawn.SetParent(world, false);
        spawn.Transform.LocalPosition = new Vector3(30, 6, 0);
        // Only its bounds are read: a live box in the arrows' way would stop them.
        var box = spawn.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 6, 0);
        box.Enabled = false;

        // The colours run from the highest ring to the lowest, gold first and near-white last, the
        // reverse of the rim-in order used for the arcade's sectors.
        var mode = game.SceneObject.AddComponent(new T
        {
            shooter = range.Shooter, target = range.Target, PanelStart = help, spawnCollider = box, FinalScoreValue = final,
            pop_t_targetScore = ArcheryScene.ScorePopup(root),
            scoreTxt = Value(hud, "Score", "Archery_Score", new Vector2(0, 0)),
            bestScoreTxt = Value(hud, "Best", "Archery_Best", new Vector2(0, -66)),
            colors = [Color.FromHex("#FFD447"), Color.FromHex("#E8505B"), Color.FromHex("#5B8CFF"), Color.FromHex("#2A2D3A"), Color.FromHex("#F4F5FA")],
        });
        // Needs the mode to exist already, because the lamp rows take their length from its combo
        // thresholds.
        ArcheryModeHud.AddBonuses(mode, hud, root);
        extra(mode, game, hud, root);
        start.OnClick.AddListener(mode.StartPlay);
        // The toggle's own value is ignored and each change flips the stored setting. The two
        // agree because the help panel is shown on start only while that setting is 0.
        noShow.OnValueChanged.AddListener(_ => mode.ToggleNoShowAgain());
        // Must stay last: Start goes straight to ResetData and ShowPanelStart, which use the
        // labels, lamps, spawn box and help panel assigned above.
        game.SceneObject.SetActive(true);
    }

    /// <summary>A caption and its number in a small panel down the HUD's left side.</summary>
    static Label Value(RectTransform hud, string name, string captionKey, Vector2 offset)
    {
        var panel = UIFactory.Panel(hud, name + "Panel").RectTransform.Place(new Vector2(0, 1), new Vector2(240, 58),
            new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin) + offset);
        var caption = UIFactory.Label(panel, "Caption", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        caption.SceneObject.AddComponent(new TMPExtention { Key = captionKey });
        caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(110, 40), new Vector2(16, 0));
        // Unlike the caption, the number gets no text key, since the mode writes it directly.
        var value = UIFactory.Label(panel, name, "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleRight);
        value.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(110, 40), new Vector2(-16, 0));
        return value;
    }

    /// <summary>
    /// Returns the dim backdrop with the panel inside it, so showing or hiding that one object
    /// covers both.
    /// </summary>
    static SceneObject ResultPanel(RectTransform root, GameController game, out Label final)
    {
        var dim = RectTransform.Create("PanelComplete", root).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(dim, "Panel", light: true).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 300));
        var title = UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Result" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(440, 50), new Vector2(0, -16));
        final = UIFactory.Label(panel, "FinalScoreValue", "", UIStyle.TitleSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        final.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(0, 10));
        var again = UIFactory.Button(panel, "Restart", "", onClick: game.Restart);
        again.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = "Archery_Again" });
        // Two buttons 200 wide, centred at -110 and 110, leave a gap of 20 between them.
        again.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(-110, 20));
        var back = UIFactory.Button(panel, "Back", "", primary: false, onClick: game.LoadMenu);
        back.SceneObject.GetComponentInChildren<Label>()!.SceneObject.AddComponent(new TMPExtention { Key = "Screen_Close" });
        back.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(110, 20));
        // Hidden from the start; it belongs on screen only once the game is complete.
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }
}
