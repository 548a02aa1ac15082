/*
 * Builds the end-of-show widgets in code and leaves them switched off on the stage's canvas. Build
 * runs the three builders in turn: the gauge and the total panel come back as components for the
 * stage to hold, while the magazine builder sets its own references on the stage. The stage must
 * exist first, because the two OK buttons are bound to its methods as they are made. Later code
 * reaches the widgets through those stage fields, so a widget added here needs a field filled here
 * too. The magazine alone gets an animator, whose clip moves and fades the page.
 */
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The stage's result widgets as object trees on its canvas: the experience gauge under an idol's score, the event
/// show's total-score panel and the magazine view with its cover, each hidden until the show's end shows it.
/// </summary>
public static class FashionShowResultTemplate
{
    /// <summary>
    /// Text keys, not wording: Keyed attaches them to labels that are made with an empty string.
    /// </summary>
    public const string TotalKey = "UI_FashionShow_ResultTotal", OkKey = "UI_FashionShow_ResultOk";
    /// <summary>
    /// Six columns by two rows give twelve result slots, as many as the set-up screen offers.
    /// TotalPlaces is the number of places asked of the total's count board.
    /// </summary>
    public const int TotalPlaces = 5, SlotColumns = 6, SlotRows = 2;
    /// <summary>
    /// The panel width follows from SlotWidth and SlotGap, so changing either resizes the whole
    /// board. PageScale is the page's full size, which the rise animation multiplies and ends on.
    /// </summary>
    const float SlotWidth = 160, SlotGap = 8, GaugeWidth = 440, PageScale = 1;
    /// <summary>The magazine page scales up and fades in over this many seconds.</summary>
    const float PageRise = 0.4f;

    /// <summary>Builds the three widgets under <paramref name="canvas"/> and hands them to the stage.</summary>
    public static void Build(IdolFashionShowScene scene, RectTransform canvas)
    {
        scene.Exp = ExpGauge(canvas);
        scene.TotalScore = TotalScorePanel(canvas, scene);
        MagazineView(canvas, scene);
    }

    /// <summary>
    /// Lays out the gauge from the bottom centre of the canvas: grade text on the left 60% of
    /// GaugeWidth, experience text on the right 40%, and the bar's track below them. The panel is
    /// 32 wider than the gauge, which leaves 16 on either side.
    /// </summary>
    static IdolFashionShowExp ExpGauge(RectTransform canvas)
    {
        var panel = UIFactory.Panel(canvas, "ExpGauge");
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(GaugeWidth + 32, 84), new Vector2(0, UIStyle.SafeMargin));
        var rect = panel.RectTransform;
        var grade = UIFactory.Label(rect, "Grade", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        grade.RectTransform.Place(new Vector2(0, 1), new Vector2(GaugeWidth * 0.6f, 30), new Vector2(16, -10));
        var exp = UIFactory.Label(rect, "Exp", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleRight);
        exp.RectTransform.Place(new Vector2(1, 1), new Vector2(GaugeWidth * 0.4f, 30), new Vector2(-16, -10));
        var track = UIFactory.Panel(rect, "Track");
        track.Color = UIStyle.BackgroundTop;
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(GaugeWidth, 16), new Vector2(0, 16));
        var bar = RectTransform.Create("Bar", track.RectTransform).Stretch();
        // With the pivot on the left edge, scaling the bar horizontally keeps its left end still
        // and grows it to the right. A centred pivot would make it shrink from both ends.
        bar.Pivot = new Vector2(0, 0.5f);
        var fill = bar.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect(8);
        fill.Color = UIStyle.Primary;
        // The component is created with its three references already set, then the panel is
        // switched off, so whoever shows the gauge finds it complete.
        var gauge = panel.SceneObject.AddComponent(new IdolFashionShowExp { Grade = grade, Exp = exp, Gauge = bar });
        panel.SceneObject.SetActive(false);
        return gauge;
    }

    /// <summary>
    /// Builds the dimmed total-score board and returns its script. The script sits on the dim
    /// rather than on the panel, so switching that one object shows or hides the shade and the
    /// board together.
    /// </summary>
    static IdolFashionShowTotalScore TotalScorePanel(RectTransform canvas, IdolFashionShowScene scene)
    {
        var dim = RectTransform.Create("TotalScore", canvas).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(dim, "Panel");
        // Six slots of 160 and five gaps of 8 make 1000, and the panel adds 48 for its sides. In
        // height, 100 is added to the rows to leave room for the title, total and button along the
        // bottom.
        float rowWidth = SlotColumns * SlotWidth + (SlotColumns - 1) * SlotGap;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(rowWidth + 48, SlotRows * (ConcertSlotTemplate.Height + SlotGap) + 100), new Vector2(0, -24));
        var frame = panel.RectTransform;

        var panelScript = dim.SceneObject.AddComponent<IdolFashionShowTotalScore>();
        for (int r = 0; r < SlotRows; r++)
        {
            // A row centres the slots in use, so a small line-up stands in the middle.
            var row = RectTransform.Create("Row" + r, frame)
                .Place(new Vector2(0.5f, 1), new Vector2(rowWidth, ConcertSlotTemplate.Height), new Vector2(0, -16 - r * (ConcertSlotTemplate.Height + SlotGap)));
            // Child sizing is turned off so that the slots keep the width they were built with;
            // otherwise the layout could stretch a few slots over the whole row.
            var line = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            (line.Spacing, line.ChildAlignment, line.ControlChildWidth, line.ControlChildHeight) = (SlotGap, Alignment.MiddleCenter, false, false);
            for (int c = 0; c < SlotColumns; c++)
            {
                // Slots are numbered row by row, so row 1, column 2 is slot 8. They join the
                // script's list in the same order, which keeps list index and name in step.
                var slot = ConcertSlotTemplate.Build(row, "Slot" + (r * SlotColumns + c), SlotWidth);
                // Gives the slot the highest score a show can yield as its maximum count, taken
                // from the shared calculation so the two can't drift apart.
                slot.SetMaxCount(IdolCalculation.FashionShowScoreMost);
                panelScript.Slot.Add(slot);
            }
        }

        var title = Keyed(UIFactory.Label(frame, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft), TotalKey);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(new Vector2(0, 0), new Vector2(220, 52), new Vector2(24, 20));
        var total = LiveResultTemplate.CountBoard(frame, "TotalCount", TotalPlaces);
        var board = (RectTransform)total.Transform;
        // Starts 4 to the right of the title's box (24 + 220 = 244) and centres the board on the
        // title's 52-high line: a board 40 high is raised by 6, to 26.
        board.Place(new Vector2(0, 0), board.SizeDelta, new Vector2(248, 20 + (52 - board.SizeDelta.Y) / 2));
        panelScript.TotalCount = total;

        var ok = UIFactory.Button(frame, "Ok", "", primary: true, scene.EndScene_Event);
        ok.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 52), new Vector2(-24, 20));
        Keyed(ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, OkKey);
        dim.SceneObject.SetActive(false);
        return panelScript;
    }

    /// <summary>
    /// Builds the closing magazine view: the page with photo and masthead to the left of centre,
    /// the message, reward and OK button to the right. It returns nothing, since it sets several
    /// stage fields itself.
    /// </summary>
    static void MagazineView(RectTransform canvas, IdolFashionShowScene scene)
    {
        var dim = RectTransform.Create("Magazine", canvas).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;

        var page = RectTransform.Create("Page", dim).Place(new Vector2(0.5f, 0.5f), new Vector2(MagazineCovers.Width, MagazineCovers.Height), new Vector2(-200, -24));
        page.LocalScale = new Vector3(PageScale, PageScale, 1);
        // One group on the page fades cover, photo and masthead together. The text column is a
        // sibling of the page, so it doesn't fade with it.
        page.SceneObject.AddComponent<CanvasGroup>();
        var cover = page.SceneObject.AddComponent<Image>();
        cover.Color = Color.White;
        // The photo hangs from the page's top left corner, where down is negative; hence the minus
        // on PhotoY.
        var photo = RectTransform.Create("Photo", page).Place(new Vector2(0, 1), new Vector2(MagazineCovers.PhotoWidth, MagazineCovers.PhotoHeight),
            new Vector2(MagazineCovers.PhotoX, -MagazineCovers.PhotoY)).SceneObject.AddComponent<Image>();
        photo.Color = Color.White;
        var name = UIFactory.Label(page, "Masthead", "", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        // The masthead takes the page width less 48 for margins and less the stars' width, and
        // auto-sizing shrinks a long name to fit that box.
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(MagazineCovers.Width - 48 - MagazineCovers.StarsWidth, MagazineCovers.Masthead - 12), new Vector2(24, -4));
        name.FontStyle = FontStyle.Bold;
        (name.AutoSize, name.MinSize, name.MaxSize) = (true, UIStyle.BodySize, UIStyle.TitleSize);

        var side = RectTransform.Create("Text", dim).Place(new Vector2(0.5f, 0.5f), new Vector2(440, 360), new Vector2(300, -24));
        var message = UIFactory.Label(side, "Message", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(440, 150));
        message.FontStyle = FontStyle.Bold;
        var reward = UIFactory.Label(side, "AddReward", "", UIStyle.BodySize, UIStyle.Fame, Alignment.MiddleLeft);
        reward.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(440, 40), new Vector2(0, -160));
        var ok = UIFactory.Button(side, "Ok", "", primary: true, scene.GotoLobby);
        ok.RectTransform.Place(new Vector2(0, 0), new Vector2(220, 52));
        Keyed(ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, OkKey);

        var motion = new AnimatorController(IdolFashionShowScene.MagazineState);
        // The clip captures this page and ignores the animator it is handed, because the animator
        // sits on the dim while only the page should move. The controller therefore belongs to
        // this one view and can't be shared with another.
        motion.AddState(IdolFashionShowScene.MagazineState, new PoseClip(PageRise, (view, t) =>
        {
            // Runs from 0.9 of full size and clear at t = 0 to full size and opaque at t = 1. The
            // ease-out makes most of the change come early.
            float shown = Easing.OutCubic(t), scale = PageScale * (0.9f + 0.1f * shown);
            page.LocalScale = new Vector3(scale, scale, 1);
            if (page.SceneObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
        }));
        (scene.MagazinePicture, scene.MagazineCover, scene.MagazineTMP, scene.AddRewardTMP, scene.MagazineName) = (photo, cover, message, reward, name);
        scene.MagazineAni = dim.SceneObject.AddComponent(new Animator { Controller = motion });
        dim.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Attaches the text key and hands the same label back, so a call can wrap the label factory
    /// and still keep the result.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
