/*
 * Builds the bowling screen in code and gives its canvas, close-up picture and help panel to the
 * player control. The live card and the result card both come from Card, so their children have
 * the same names, and the control reads and writes them by path. Build needs the control's
 * close-up cameras to exist already, since the picture takes its texture from the first one. The
 * help panel and result card start hidden and are switched on by the control.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The lane's screen under the names the player control reaches: the score card of ten slots (the game fills four),
/// the result card, a copy of it shown at the end, the close-up picture, the help panel and the controls.
/// </summary>
public static class BowlingScreensTemplate
{
    public const string CanvasName = "UICanvas", LeftButton = "Left", RightButton = "Right", HelpButton = "Help",
        ExitButton = "Exit", HelpPanel = "HelpPanel", SubScreenName = "SubScreen";
    public const string HelpKey = "Bowling_Help", ResultKey = "Bowling_Result", ExitKey = "Lobby_Battle_", TitleKey = "Event_Bowling", OkKey = "PopupMessage50";
    /// <summary>
    /// Ten slots of 58 plus 150 give a width of 730. The extra room holds the 130 wide total and
    /// the margins of 8 at either end.
    /// </summary>
    const float Slot = 58, CardWidth = BowlingPlayerControl.CardSlots * Slot + 150;
    static readonly Color Gold = UIStyle.Money, Box = Color.FromHex("#2B3050"), Stripe = Color.FromHex("#363C5C");

    public static void Build(BowlingPlayerControl control)
    {
        var canvas = UIFactory.Canvas(CanvasName, DrawOrder.Scene);
        // The control finds each label and portrait from this canvas, and skips its card updates
        // while the field is null.
        control.UICanvas = canvas;
        var root = canvas.RectTransform;
        // The card sits low, leaving the far end of the lane, where the pins fall, in view.
        Card(root, new Vector2(0.5f, 0), new Vector2(0, 12));
        Keyed(root, "Title", TitleKey, UIStyle.HeadingSize, new Vector2(0, 1), new Vector2(300, 40), new Vector2(20, -20), Alignment.MiddleLeft);
        control.subScreen = SubScreen(root, control);
        Controls(root, control);
        control.help = Help(root);
        // The name comes from the control's ResultPath, which SetResult uses to find this panel.
        var result = RectTransform.Create(BowlingPlayerControl.ResultPath, root).Stretch();
        var dim = result.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.6f);
        Keyed(result, "Title", ResultKey, UIStyle.TitleSize, new Vector2(0.5f, 0.5f), new Vector2(800, 60), new Vector2(0, 140), Alignment.MiddleCenter);
        // The same builder as the live card, so SetResult can copy slot by slot using one set of
        // relative paths.
        Card(result, new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        // The caption is left empty and its key is attached to the button's Label child, which
        // must exist here.
        UIFactory.Button(result, ExitButton, "", primary: true, onClick: control.OnClickExit)
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 56), new Vector2(0, -120)).SceneObject.Find("Label")!.AddComponent(new TMPExtention { Key = ExitKey });
        // Hidden once fully built; SetResult fills in the texts first and then shows it.
        result.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes a label with no text of its own; the language key goes to the TMPExtention beside it.
    /// Use Text instead for labels that the control fills with scores.
    /// </summary>
    static Label Keyed(RectTransform parent, string name, string key, float size, Vector2 anchor, Vector2 box, Vector2 offset, Alignment align)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, align);
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        label.RectTransform.Place(anchor, box, offset);
        return label;
    }

    /// <summary>
    /// The colour is nullable because a default argument must be a compile-time constant; null
    /// falls back to the dark-background text colour.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color? colour = null)
    {
        var label = UIFactory.Label(parent, name, "", size, colour ?? UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Place(anchor, box, offset);
        return label;
    }

    /// <summary>"ScoreCard": ten slots "Frame"n with a portrait, three ball boxes and the frame's score, and the total.</summary>
    static void Card(RectTransform parent, Vector2 anchor, Vector2 offset)
    {
        // The object names from here down form the control's paths, such as
        // ScoreCard/Scores/Frames/Frame1/Rounds/Round1. Renaming one raises no error: the lookup
        // finds nothing and that box stops updating.
        var card = RectTransform.Create("ScoreCard", parent).Place(anchor, new Vector2(CardWidth, 124), offset);
        UIFactory.Panel(card, "Bg").RectTransform.Stretch();
        var frames = RectTransform.Create("Frames", RectTransform.Create("Scores", card).Stretch())
            .Place(new Vector2(0, 0.5f), new Vector2(BowlingPlayerControl.CardSlots * Slot, 112), new Vector2(8, 0));
        for (int n = 1; n <= BowlingPlayerControl.CardSlots; n++)
        {
            // Numbered from 1, as the control counts. Slots are 54 wide at a spacing of 58, so
            // slot 3 starts at 116 with a gap of 4 before it.
            var frame = RectTransform.Create("Frame" + n.ToString(CultureInfo.InvariantCulture), frames)
                .Place(new Vector2(0, 0.5f), new Vector2(Slot - 4, 108), new Vector2((n - 1) * Slot, 0));
            var back = frame.SceneObject.AddComponent<Image>();
            back.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
            back.Color = n % 2 == 0 ? Stripe : Box;
            var mask = RectTransform.Create("Mask", frame).Place(new Vector2(0.5f, 1), new Vector2(40, 40), new Vector2(0, -4));
            mask.SceneObject.AddComponent<Mask>();
            mask.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle("Face");
            // Left without a sprite; InitScoreCard puts the idol's portrait here, and the circle
            // on the parent gives it a round outline.
            RectTransform.Create("Image", mask).Stretch().SceneObject.AddComponent<Image>();
            var rounds = RectTransform.Create("Rounds", frame).Place(new Vector2(0.5f, 0.5f), new Vector2(Slot - 6, 24), new Vector2(0, -4));
            // The three boxes share the 52 inner width, about 17.3 each, with left edges at 0,
            // 17.3 and 34.7.
            for (int r = 1; r <= 3; r++)
                Text(rounds, "Round" + r, UIStyle.SmallSize, new Vector2(0, 0.5f), new Vector2((Slot - 6) / 3, 24), new Vector2((r - 1) * (Slot - 6) / 3, 0));
            Text(frame, "RoundTotal", UIStyle.BodySize, new Vector2(0.5f, 0), new Vector2(Slot - 6, 30), new Vector2(0, 6), Gold);
        }
        // Total and its Score child match the control's TotalPath on both cards.
        var total = RectTransform.Create("Total", card).Place(new Vector2(1, 0.5f), new Vector2(130, 112), new Vector2(-8, 0));
        Text(total, "Score", UIStyle.TitleSize, new Vector2(0.5f, 0.5f), new Vector2(130, 60), Vector2.Zero, Gold).FontStyle = FontStyle.Bold;
    }

    static SceneObject SubScreen(RectTransform root, BowlingPlayerControl control)
    {
        // The same 320 by 240 as the texture the close-up cameras draw into, so the picture is
        // shown without scaling or distortion.
        var frame = RectTransform.Create(SubScreenName, root).Place(new Vector2(1, 0), new Vector2(320, 240), new Vector2(-20, 160));
        var picture = frame.SceneObject.AddComponent<Image>();
        // Both close-up cameras share one texture, so taking it from the first also shows the
        // second. With no camera the image stays without a sprite.
        if (control.subCamera1?.TargetTexture is { } texture) picture.Sprite = Sprite.FromTexture(texture, SubScreenName);
        // Keeps the picture from counting as UI under the pointer, so a throwing drag can start on
        // top of it.
        picture.RaycastTarget = false;
        return frame.SceneObject;
    }

    static void Controls(RectTransform root, BowlingPlayerControl control)
    {
        // The camera looks down the lane towards -z, so a step to the left of the screen is a step to greater x.
        UIFactory.Button(root, LeftButton, "<", primary: false, onClick: control.OnClickLeft).RectTransform.Place(new Vector2(0, 0), new Vector2(90, 90), new Vector2(30, 30));
        UIFactory.Button(root, RightButton, ">", primary: false, onClick: control.OnClickRight).RectTransform.Place(new Vector2(0, 0), new Vector2(90, 90), new Vector2(140, 30));
        UIFactory.Button(root, HelpButton, "?", primary: false, onClick: control.OnClickHelp).RectTransform.Place(new Vector2(1, 1), new Vector2(64, 64), new Vector2(-100, -20));
        // Shares its handler with the result card's exit button, so the control's leaving flag
        // covers both.
        UIFactory.Button(root, ExitButton, "X", primary: true, onClick: control.OnClickExit).RectTransform.Place(new Vector2(1, 1), new Vector2(64, 64), new Vector2(-20, -20));
    }

    static SceneObject Help(RectTransform root)
    {
        var panel = UIFactory.Panel(root, HelpPanel);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 260), Vector2.Zero);
        Keyed(panel.RectTransform, "Text", HelpKey, UIStyle.BodySize, new Vector2(0.5f, 0.5f), new Vector2(600, 180), new Vector2(0, 20), Alignment.MiddleCenter);
        // Hides the panel rather than destroying it, because the control keeps a reference and
        // shows the same object at the next help click.
        var close = UIFactory.Button(panel.RectTransform, "Close", "", primary: true, onClick: () => panel.SceneObject.SetActive(false));
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 50), new Vector2(0, 20));
        // Relies on the button having a direct child named Label; without it this line throws
        // while the screen is being built.
        close.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = OkKey });
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
