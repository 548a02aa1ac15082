/*
 * Builds the widget trees of the upgrade dialog, the quick-build dialog and the construction timer
 * in code. The two dialog builders fill a root they are given with a dimmed backdrop and a panel,
 * switch it off and add the popup component last. The timer builder makes its own object under a
 * parent, hands each part to an UpgradeAni through its fields and returns it. The dialogs' popups
 * get no such references, so the child names are what tells their parts apart.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>The purchase and quick-build dialogs of the popup layer and the timer widget a construction shows on the town map.</summary>
public static class ConstructionTemplates
{
    /// <summary>The timer covers its own lot and no more: the lots stand a lane apart.</summary>
    public const float TimerWidth = TownMapScene.LotSize, TimerHeight = TownMapScene.LotSize;

    /// <summary>
    /// Lays out the dialog with blank texts for whatever depends on the building; the level data,
    /// title and callbacks arrive only when the popup opens.
    /// </summary>
    public static void BuildUpgrade(SceneObject root)
    {
        // The root must already carry a RectTransform, or this cast throws.
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, UpgradePopup.PanelName).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 440));
        UIFactory.Label(panel, "title", "", UIStyle.HeadingSize, alignment: Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -14));
        var icon = RectTransform.Create("icon", panel).Place(new Vector2(0.5f, 1), new Vector2(120, 96), new Vector2(0, -70)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        // The two columns stand 150 to either side of the centre, leaving the middle for the
        // captions below. A caption 160 wide reaches 80 from the centre, and a column's 120 wide
        // value starts at 150 - 60 = 90.
        Column(panel, "now", -150);
        Column(panel, "next", 150);
        Keyed(UIFactory.Label(panel, "exptitle", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter), "Upgrade_Exp")
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(160, 28), new Vector2(0, -232));
        Keyed(UIFactory.Label(panel, "bexptitle", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter), "Upgrade_Bouns")
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(160, 28), new Vector2(0, -266));
        UIFactory.Label(panel, "time", "", UIStyle.BodySize, UIStyle.Warning, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(560, 32), new Vector2(0, 96));
        Buy(panel, "buydollar", -150, UpgradePopup.PayMoneyKey);
        Buy(panel, "buystar", 150, "Town_PayStar");
        UIFactory.Button(panel, "cancel", "X", false).RectTransform.Place(new Vector2(1, 1), new Vector2(44, 44), new Vector2(-12, -12));
        // The root is switched off before the popup joins it, so the component is added to a
        // complete but hidden tree.
        root.SetActive(false);
        root.AddComponent<UpgradePopup>();
    }

    /// <summary>
    /// The prefix makes the names, such as "nowlevel" and "nextbexp". The heights -232 and -266
    /// repeat those of the two captions in BuildUpgrade, so a row moves only if both places change.
    /// </summary>
    static void Column(RectTransform panel, string prefix, float x)
    {
        UIFactory.Label(panel, prefix + "level", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(200, 36), new Vector2(x, -180));
        UIFactory.Label(panel, prefix + "exp", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 28), new Vector2(x, -232));
        UIFactory.Label(panel, prefix + "bexp", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(120, 28), new Vector2(x, -266));
    }

    static void Buy(RectTransform panel, string name, float x, string key)
    {
        // The name also decides the button's last argument: only "buydollar" gets true, so
        // renaming it in the caller alone would change that as well.
        var button = UIFactory.Button(panel, name, "", name == "buydollar");
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 60), new Vector2(x, 24));
        // The caption is looked up before the price label is added, so the search can find only
        // the button's own label.
        if (button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
        {
            caption.SceneObject.AddComponent(new TMPExtention { Key = key });
            // The caption moves to the top edge to make room for the price, which fills 4 to 30 of
            // the button's 60 from the bottom.
            caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(220, 28), new Vector2(0, UpgradePopup.CaptionTop));
        }
        UIFactory.Label(button.RectTransform, "price", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 26), new Vector2(0, 4));
    }

    /// <summary>
    /// Follows the same steps as BuildUpgrade. The time and star labels have no text key because
    /// their values come with each opening.
    /// </summary>
    public static void BuildQuickBuild(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, QuickBuildPopup.PanelName).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 300));
        Keyed(UIFactory.Label(panel, "title", "", UIStyle.HeadingSize, alignment: Alignment.MiddleCenter), "Town_QuickBuild").RectTransform.Place(new Vector2(0.5f, 1), new Vector2(480, 48), new Vector2(0, -14));
        Keyed(UIFactory.Label(panel, "context", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter), QuickBuildPopup.ContextKey).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(480, 40), new Vector2(0, -70));
        UIFactory.Label(panel, "time", "", UIStyle.HeadingSize, UIStyle.Warning, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(480, 40), new Vector2(0, -120));
        UIFactory.Label(panel, "star", "", UIStyle.HeadingSize, UIStyle.Stars, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(480, 40), new Vector2(0, -166));
        var ok = UIFactory.Button(panel, "ok", "", true);
        // Two buttons 200 wide, centred 110 to either side, leave a gap of 20 between them.
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(-110, 24));
        ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Town_PayStar" });
        var close = UIFactory.Button(panel, "close", "", false);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(110, 24));
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Town_Cancel" });
        root.SetActive(false);
        root.AddComponent<QuickBuildPopup>();
    }

    /// <summary>
    /// The timer widget, the size of the building's lot it stands on, so neighbouring constructions and names stay
    /// clear: the building's name, a bar, the time left with its unit and the quick-build button; then the finish
    /// button, the smoke and the fireworks.
    /// </summary>
    public static UpgradeAni BuildTimer(RectTransform parent)
    {
        var rect = RectTransform.Create("UpgradeAni", parent).Place(new Vector2(0.5f, 0.5f), new Vector2(TimerWidth, TimerHeight));
        // The widget is made first and attached last, so its fields are already filled when it
        // joins the object.
        var widget = new UpgradeAni();
        var back = rect.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.PanelDark.WithAlpha(0.92f);
        // Holds only what must vanish when the time is up, the time left and the quick-build
        // button. The name and the bar hang on the widget itself and outlast it; UpgradeAni.Finish
        // hides the bar separately.
        var play = RectTransform.Create("play", rect).Stretch();
        widget.title = UIFactory.Label(rect, "name", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        widget.title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(TimerWidth - 8, 22), new Vector2(0, -4));
        var track = RectTransform.Create("slider", rect).Place(new Vector2(0.5f, 1), new Vector2(TimerWidth - 20, 10), new Vector2(0, -30));
        widget.sd = UIFactory.Gauge(track, UIStyle.TextOnDark.WithAlpha(0.18f), UIStyle.Warning, 5);
        widget.time = UIFactory.Label(play, "time", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        widget.time.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(TimerWidth - 8, 26), new Vector2(0, -44));
        // No button is given a listener here; UpgradeAni.Init attaches the handlers for this one
        // and for finish.
        widget.Quik = UIFactory.Button(play, "quick", "", true);
        widget.Quik.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(TimerWidth - 24, 36), new Vector2(0, 8));
        widget.Quik.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Town_Quick" });
        // Takes the place of "play" when the countdown ends, so it is a sibling and not a child of
        // it.
        var finishArea = RectTransform.Create("finishbutton", rect).Stretch();
        widget.finish = UIFactory.Button(finishArea, "finish", "", true);
        widget.finish.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(TimerWidth - 16, 48), new Vector2(0, 8));
        widget.finish.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = "Town_Finish" });
        var smoke = RectTransform.Create("Next", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(TimerWidth, TimerHeight));
        var cloud = smoke.SceneObject.AddComponent<Image>();
        cloud.Sprite = Sprite.RoundedRect(60);
        cloud.Color = Color.White.WithAlpha(0.7f);
        // Smoke must sit on the very object stored in Next: UpgradeAni.Finish looks for it there
        // to run the completion, and without it would silently run nothing.
        smoke.SceneObject.AddComponent<Smoke>();
        var sparks = RectTransform.Create("particle", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(TimerWidth, TimerHeight));
        UIFactory.Label(sparks, "spark", "* * *", UIStyle.TitleSize, UIStyle.Primary, Alignment.MiddleCenter).RectTransform.Stretch();
        // UpgradeAni reaches these through null checks, so a forgotten assignment raises no error;
        // that part just never switches.
        widget.play = play.SceneObject;
        widget.finishbutton = finishArea.SceneObject;
        widget.Next = smoke.SceneObject;
        widget.particle = sparks.SceneObject;
        finishArea.SceneObject.SetActive(false);
        smoke.SceneObject.SetActive(false);
        // UpgradeAni.Init resets the finish button and the smoke but not the sparks, so this line
        // alone keeps them hidden until the fireworks.
        sparks.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent(widget);
        // The caller still has to call Init. Until then both times are zero, so TimeUp already
        // reads true and no countdown runs.
        return widget;
    }

    /// <summary>
    /// Adds a text key to a label and returns the same label, so that placing it can follow in one
    /// chain.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
