/*
 * Builds the object tree that StaffLevelPopup drives, as two alternative layers stretched over one
 * panel: Cost to choose a payment and Directing for the study and its result.
 * StaffLevelPopup.PathData finds the parts by paths such as "Cost/StarCoin/price" and
 * "Directing/Gauge/Fill", so names and nesting have to stay in step with it. A path that no longer
 * matches raises no error there; the field stays null and its text, gauge or button goes dead.
 * Prices and bonuses are written by the popup, while the fixed captions get text keys here.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The level-up dialog: the cost panel ("Cost": the bonus now and after, pay in stars or money) and the study panel
/// ("Directing": the filmed stage, the gauge with its three digits, and the study, success and fail parts).
/// </summary>
public static class StaffLevelPopupTemplate
{
    /// <summary>
    /// Keys of the fixed captions only. The bonus lines and the message after a failed payment use
    /// keys held by StaffLevelPopup.
    /// </summary>
    public const string TitleKey = "StaffLevel_Title", StudyKey = "StaffLevel_Study", SuccessKey = "StaffLevel_Success",
        FailKey = "StaffLevel_Fail", EndKey = "StaffLevel_End", StarKey = "StaffLevel_PayStar", MoneyKey = "StaffLevel_PayMoney";

    public static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, StaffLevelPopup.PanelName).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 540));
        Keyed(UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, alignment: Alignment.MiddleCenter), TitleKey)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -14));
        UIFactory.Button(panel, "Close", "X", false).RectTransform.Place(new Vector2(1, 1), new Vector2(44, 44), new Vector2(-12, -12));
        BuildCost(panel);
        BuildDirecting(panel);
        // Switched off before the popup component is added, and only once both layers exist,
        // because the popup looks its parts up in the finished tree.
        root.SetActive(false);
        root.AddComponent<StaffLevelPopup>();
    }

    /// <summary>
    /// Cost stays active while Directing is built switched off, which matches the state PopupInit
    /// restores at every opening.
    /// </summary>
    static void BuildCost(RectTransform panel)
    {
        var cost = RectTransform.Create("Cost", panel).Stretch();
        Line(cost, "Pre", -130, UIStyle.TextOnDark);
        // Halfway between the two bonus lines (130, 180, 230) and given a quarter turn, so that it
        // leads from the bonus now to the one after.
        var arrow = RectTransform.Create("Arrow", cost).Place(new Vector2(0.5f, 1), new Vector2(32, 32), new Vector2(0, -180)).SceneObject.AddComponent<Image>();
        arrow.Sprite = Sprite.Icon("arrow");
        arrow.Color = UIStyle.Primary;
        arrow.SceneObject.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Line(cost, "Next", -230, UIStyle.Success);
        Pay(cost, "StarCoin", -150, StarKey, true);
        Pay(cost, "GameMoney", 150, MoneyKey, false);
    }

    static void Line(RectTransform parent, string name, float y, Color colour) =>
        UIFactory.Label(parent, name, "", UIStyle.HeadingSize, colour, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(620, 44), new Vector2(0, y));

    /// <summary>
    /// The button's name is the first part of the path to its price label, and the popup hangs the
    /// matching payment on the button itself.
    /// </summary>
    static void Pay(RectTransform cost, string name, float x, string key, bool stars)
    {
        var button = UIFactory.Button(cost, name, "", stars);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 72), new Vector2(x, 40));
        // Looked up before the price label is added, while the caption is the only label under the
        // button. It then moves to the upper part to make room: 4 + 30 for the caption and 28 + 6
        // for the price use 68 of the 72 units.
        if (button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
        {
            caption.SceneObject.AddComponent(new TMPExtention { Key = key });
            caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(230, 30), new Vector2(0, -4));
        }
        UIFactory.Label(button.RectTransform, "price", "", UIStyle.SmallSize, stars ? UIStyle.TextOnDark : UIStyle.Money, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 0), new Vector2(230, 28), new Vector2(0, 6));
    }

    static void BuildDirecting(RectTransform panel)
    {
        var directing = RectTransform.Create("Directing", panel).Stretch();
        // The frame is 8 larger than the picture and begins 4 higher, so a rim of 4 shows on all
        // sides.
        var frame = RectTransform.Create("Frame", directing).Place(new Vector2(0.5f, 1), new Vector2(StaffUpgradeStage.PictureSize + 8, StaffUpgradeStage.PictureSize + 8), new Vector2(0, -62));
        var back = frame.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        back.Color = UIStyle.TextOnDark.WithAlpha(0.2f);
        // The popup hands this image to the stage's RenderTexture_Wuz, which films the study into
        // it.
        var view = RectTransform.Create("View", directing).Place(new Vector2(0.5f, 1), new Vector2(StaffUpgradeStage.PictureSize, StaffUpgradeStage.PictureSize), new Vector2(0, -66));
        view.SceneObject.AddComponent<Image>().RaycastTarget = false;

        var gauge = RectTransform.Create("Gauge", directing).Place(new Vector2(0.5f, 0), new Vector2(520, 28), new Vector2(-40, 116));
        var track = gauge.SceneObject.AddComponent<Image>();
        track.Sprite = Sprite.RoundedRect(14);
        track.Color = UIStyle.TextOnDark.WithAlpha(0.18f);
        var fill = RectTransform.Create("Fill", gauge).Stretch();
        // The popup fills the bar by scaling its X, so the pivot has to be at the left end or the
        // bar would grow from its middle. At 25% the scale is 0.25 and the bar covers 130 of the
        // 520 units.
        fill.Pivot = new Vector2(0, 0.5f);
        var bar = fill.SceneObject.AddComponent<Image>();
        bar.Sprite = Sprite.RoundedRect(14);
        bar.Color = UIStyle.Primary;
        // Empty at first. Y and Z have to be 1 here because SetGauge changes X alone.
        fill.LocalScale = new Vector3(0, 1, 1);
        // One label for the whole figure: digits drawn each in a box of their own read as spaced apart.
        var number = UIFactory.Label(gauge, StaffLevelPopup.GaugeNumberName, "0%", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        // The figure is a child of the gauge and not of Fill, so the bar's scaling doesn't squash
        // it.
        number.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(76, 28), new Vector2(46, 0));
        number.FontStyle = FontStyle.Bold;

        // This line shares the bottom strip with the verdicts and reaches under the end button, so
        // the popup hides it before it shows either.
        var study = RectTransform.Create("StudyObj", directing).Place(new Vector2(0.5f, 0), new Vector2(620, 60), new Vector2(0, 34));
        Keyed(UIFactory.Label(study, "Text", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter), StudyKey).RectTransform.Stretch();
        Result(directing, "SuccessObj", SuccessKey, UIStyle.Success, withNext: true);
        Result(directing, "FailObj", FailKey, UIStyle.Danger, withNext: false);
        var end = UIFactory.Button(directing, "EndButton", "", true);
        end.RectTransform.Place(new Vector2(1, 0), new Vector2(150, 56), new Vector2(-24, 24));
        end.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = EndKey });
        // The parts are switched off one by one as well as through Directing, because the popup
        // turns Directing on as a whole and then wants only the study line. The two Find calls
        // rely on the names passed to Result above.
        foreach (var part in new[] { study.SceneObject, directing.SceneObject.Find("SuccessObj")!, directing.SceneObject.Find("FailObj")!, end.SceneObject }) part.SetActive(false);
        directing.SceneObject.SetActive(false);
    }

    /// <summary>The verdict over the bonus line: before and after for a success, the unchanged bonus for a failure.</summary>
    static void Result(RectTransform directing, string name, string key, Color colour, bool withNext)
    {
        // Success and failure use the same spot, and the popup shows one of them after the roll.
        // The left shift of 90 keeps the verdict clear of the end button.
        var result = RectTransform.Create(name, directing).Place(new Vector2(0.5f, 0), new Vector2(460, 88), new Vector2(-90, 18));
        Keyed(UIFactory.Label(result, "Verdict", "", UIStyle.HeadingSize, colour, Alignment.MiddleLeft), key)
            .RectTransform.Place(new Vector2(0, 1), new Vector2(460, 36), Vector2.Zero);
        // With a second value the line splits into 220 + 10 + 230 = 460, and the old bonus is
        // dimmed beside the new one. Without it the bonus takes the full width at full strength.
        UIFactory.Label(result, "Pre", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(withNext ? 0.7f : 1), Alignment.MiddleLeft)
            .RectTransform.Place(new Vector2(0, 0), new Vector2(withNext ? 220 : 460, 40), Vector2.Zero);
        if (withNext)
            UIFactory.Label(result, "Next", "", UIStyle.SmallSize, UIStyle.Success, Alignment.MiddleLeft).RectTransform.Place(new Vector2(0, 0), new Vector2(230, 40), new Vector2(230, 0));
    }

    /// <summary>
    /// Returns the label so that the caller can place it in the same expression.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
