/*
 * Creates the object trees of the small reward dialog and the idol reward dialog and attaches
 * their popup components. Each builder starts with Box for the frame and open and close motion,
 * adds content with template lines, then creates the popup with references to those parts and
 * links the templates back to it. The popups find the rest by child name, and the line clips call
 * AniEnd by method name, so names here are part of the contract. Roots and templates are left
 * inactive; showing them is the popups' work.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Builds the two reward dialogs with the child names their code looks up: a light box, lines that slide or turn into
/// view one after another (each ending in the event that lets the next one start), and the OK button.
/// </summary>
public static class RewardPrefabs
{
    public const float SimpleWidth = 600;
    /// <summary>
    /// Shared measures of the builders; LineTime is the length of one line's entry clip, so lines
    /// shown in turn take at least 0.3 each.
    /// </summary>
    const float LineHeight = 60, TopBar = 80, BottomBar = 124, LineTime = 0.3f;
    public const float IdolWidth = 960, IdolHeight = 600;

    /// <summary>The small reward dialog, inactive under <paramref name="parent"/>.</summary>
    public static SimpleRewardPopup SimpleReward(RectTransform parent) => SimpleRewardOn(RectTransform.Create("SimpleRewardpopup", parent));

    /// <summary>Builds the dialog on <paramref name="root"/>, as its template does.</summary>
    public static SimpleRewardPopup SimpleRewardOn(RectTransform root)
    {
        // Only a starting size: the content below changes height with the number of lines.
        Box(root, new Vector2(SimpleWidth, 400));
        var top = RectTransform.Create("topbg", root).Place(new Vector2(0.5f, 1), new Vector2(SimpleWidth - 48, 56), new Vector2(0, -16));
        Text(top, "title", UIStyle.HeadingSize, Alignment.MiddleCenter, bold: true).RectTransform.Stretch();

        var content = RectTransform.Create("content", root).Place(new Vector2(0.5f, 1), new Vector2(SimpleWidth - 48, 100), new Vector2(0, -TopBar));
        // With the pivot on the top edge, the content grows downwards as its fitter changes the
        // height and the title above stays clear.
        content.Pivot = new Vector2(0.5f, 1);
        var layout = content.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 8, ControlChildWidth = true, ControlChildHeight = false, ForceExpandWidth = true });
        layout.ChildAlignment = Alignment.UpperCenter;
        content.SceneObject.AddComponent(new ContentSizeFitterExtentionTextMatch { VerticalFit = FitMode.PreferredSize });

        var list = RectTransform.Create("list", content).Place(new Vector2(0.5f, 1), new Vector2(SimpleWidth - 48, 10));
        list.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 4, ControlChildWidth = true, ControlChildHeight = false, ForceExpandWidth = true });
        list.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // The one line built here is the pattern handed over as BasicItem; it is hidden so that it
        // doesn't show as an empty line.
        var item = SimpleLine(list);
        item.SceneObject.SetActive(false);

        var context = RectTransform.Create("context", content).Place(new Vector2(0.5f, 1), new Vector2(SimpleWidth - 48, 10));
        context.SceneObject.AddComponent(new VerticalLayoutGroup { ControlChildWidth = true, ControlChildHeight = true, ForceExpandWidth = true });
        context.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var description = Text(context, "UITMP", UIStyle.SmallSize, Alignment.MiddleCenter);
        // Wrapping with automatic sizing off keeps the font size for a long text, which takes more
        // lines instead; the fitter on "context" then follows the height.
        description.Wrap = true;
        description.AutoSize = false;
        description.Overflow = TextOverflow.Overflow;
        description.Color = UIStyle.TextOnLight.WithAlpha(0.75f);

        var ok = OkButton(root, new Vector2(0.5f, 0), new Vector2(0, 46));
        root.SceneObject.SetActive(false);
        // Added last because it needs the finished parts. Target1 receives 80 + 124 = 204, the
        // heights of the top and bottom bars together.
        var popup = root.SceneObject.AddComponent(new SimpleRewardPopup
        {
            TargetRect1 = content, X = SimpleWidth, Target1 = TopBar + BottomBar, BasicItem = item.SceneObject, Okbt = ok,
        });
        // The line can learn of its popup only now that the popup exists; the lookup relies on
        // SimpleLine having added the item component.
        item.SceneObject.GetComponent<SimpleRewardPopupItem>()!.SRP = popup;
        return popup;
    }

    /// <summary>The idol reward dialog: her figure on the left, the lines on the right.</summary>
    public static RewardPopup IdolReward(RectTransform parent) => IdolRewardOn(RectTransform.Create("Rewardpopup", parent));

    /// <summary>Builds the dialog on <paramref name="root"/>, as its template does.</summary>
    public static RewardPopup IdolRewardOn(RectTransform root)
    {
        Box(root, new Vector2(IdolWidth, IdolHeight));
        var stage = RectTransform.Create("Stage", root).Place(new Vector2(0, 0.5f), new Vector2(420, IdolHeight - 48), new Vector2(24, 0));
        var stageBg = stage.SceneObject.AddComponent<Image>();
        stageBg.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        stageBg.Color = Color.FromHex("#3A4168");
        // Created before the figure, so the background lies behind her. It has no sprite yet:
        // RewardPopup.PopupInit sets one or switches the object off.
        var bg = RectTransform.Create("BG", stage).Stretch().SceneObject.AddComponent<Image>();
        bg.PreserveAspect = true;
        bg.RaycastTarget = false;
        var figure = RectTransform.Create("Char", stage).Stretch().SceneObject.AddComponent<Image>();
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;

        // The right side is 960 - 492 = 468 wide, beside the stage of 420; the lines, columns and
        // description below use the same width.
        var content = RectTransform.Create("Content", root).Place(new Vector2(1, 0.5f), new Vector2(IdolWidth - 492, IdolHeight - 48), new Vector2(-24, 0));
        // The gains and losses follow the rewards, however many there are.
        var lines = RectTransform.Create("Lines", content).Place(new Vector2(0.5f, 1), new Vector2(IdolWidth - 492, 10));
        // Pinned at the top, so further lines extend the stack downwards.
        lines.Pivot = new Vector2(0.5f, 1);
        lines.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 22, ControlChildWidth = true, ControlChildHeight = false, ForceExpandWidth = true });
        lines.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // Rewards and stats get a column each because RewardPopup pools them separately, under the
        // parent of each template.
        var rewards = Column(lines, "Rewards", 0);
        var reward = IdolLine(rewards, "RewardLine", LineTime);
        var stats = Column(lines, "Stats", 0);
        var stat = IdolLine(stats, "StatusLine", LineTime);
        // "Content/Result/UITMP" is the path RewardPopup.PathData searches for the description, so
        // these names and their nesting must stay.
        var result = RectTransform.Create("Result", content).Place(new Vector2(0.5f, 0), new Vector2(IdolWidth - 492, 56), new Vector2(0, 112));
        var des = Text(result, "UITMP", UIStyle.SmallSize, Alignment.MiddleCenter);
        des.RectTransform.Stretch();
        des.Wrap = true;
        des.Color = UIStyle.TextOnLight.WithAlpha(0.75f);

        var ok = OkButton(content, new Vector2(1, 0), new Vector2(-110, 34));
        // The caption is left empty and the button hidden; PopupInit shows it only when it is
        // given an action for it.
        var add = UIFactory.Button(content, "Add", "", primary: false);
        add.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(110, 34));
        add.SceneObject.FindChild("Label")!.AddComponent<TMPExtention>();
        add.SceneObject.SetActive(false);

        root.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent(new RewardPopup
        {
            basic1 = reward.SceneObject, basic2 = stat.SceneObject, RewardBG = bg, CharImage = figure, Okbt = ok, AddButton = add,
        });
        // Without this reference RewardPopupItem.AniEnd does nothing, and Reveal would stay on the
        // first line.
        reward.SceneObject.GetComponent<RewardPopupItem>()!.RP = popup;
        stat.SceneObject.GetComponent<RewardPopupItem>()!.RP = popup;
        // Hidden as templates; RewardPopup.Fill switches on each line it uses.
        reward.SceneObject.SetActive(false);
        stat.SceneObject.SetActive(false);
        return popup;
    }

    static RectTransform Box(RectTransform root, Vector2 size)
    {
        root.Place(new Vector2(0.5f), size);
        string name = root.SceneObject.Name;
        root.SceneObject.AddComponent<CanvasGroup>();
        UIFactory.Panel(root, "Panel", light: true).RectTransform.Stretch();
        // The open's end lets the lines start; the close's end hands the small dialog back.
        var motion = DialogPrefabs.PopupMotion(name, "PopupAni", "ClosePopup_Ani");
        // Unscaled time lets the dialog open and close even while game time is stopped.
        root.SceneObject.AddComponent(new Animator { Controller = motion, UpdateMode = AnimatorUpdateMode.UnscaledTime });
        return root;
    }

    /// <summary>
    /// The height of 10 is only a start value, as the fitter sets it from the lines inside. The top
    /// pivot makes the column grow downwards.
    /// </summary>
    static RectTransform Column(RectTransform content, string name, float top)
    {
        var column = RectTransform.Create(name, content).Place(new Vector2(0.5f, 1), new Vector2(IdolWidth - 492, 10), new Vector2(0, top));
        column.Pivot = new Vector2(0.5f, 1);
        column.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 6, ControlChildWidth = true, ControlChildHeight = false, ForceExpandWidth = true });
        column.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return column;
    }

    /// <summary>A line of the small dialog: its value turns from edge-on into view while the line fades in.</summary>
    static RectTransform SimpleLine(RectTransform list)
    {
        var line = RectTransform.Create("Item", list).Place(new Vector2(0.5f, 1), new Vector2(SimpleWidth - 48, LineHeight));
        var background = line.SceneObject.AddComponent<Image>();
        background.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        line.SceneObject.AddComponent<CanvasGroup>();
        Parts(line);
        var motion = new AnimatorController("RewardLine");
        // The eased time drives both effects: at t = 0 the line is transparent and its value
        // turned by 90 degrees, at t = 0.5 the easing gives 0.875, so alpha is 0.875 and the angle
        // 11.25 degrees, and at t = 1 it is opaque and flat. The event at 1 then reports the end.
        motion.AddState(SimpleRewardPopup.PlayState, new PoseClip(LineTime, (a, t) =>
        {
            float shown = Easing.OutCubic(t);
            if (a.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
            if (a.SceneObject.FindChild("value") is { } value)
                value.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (1 - shown) * MathF.PI / 2);
        })).Event(1, nameof(SimpleRewardPopupItem.AniEnd));
        line.SceneObject.AddComponent(new Animator { Controller = motion, UpdateMode = AnimatorUpdateMode.UnscaledTime });
        // Holds the AniEnd method the clip's event names.
        line.SceneObject.AddComponent<SimpleRewardPopupItem>();
        return line;
    }

    /// <summary>A line of the idol dialog: its "content" slides in from the right.</summary>
    static RectTransform IdolLine(RectTransform column, string name, float time)
    {
        var line = RectTransform.Create(name, column).Place(new Vector2(0.5f, 1), new Vector2(IdolWidth - 492, 52));
        // The layout group places the outer line, so only this inner part may slide; moving the
        // line itself would conflict with the layout. It starts 500 to the right, out of place
        // until its clip plays.
        var moving = RectTransform.Create("content", line).Place(new Vector2(0.5f), new Vector2(IdolWidth - 492, 52), RewardPopup.LineStart);
        var chip = moving.SceneObject.AddComponent<Image>();
        chip.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        chip.Color = new Color(131 / 255f, 131 / 255f, 131 / 255f, 38 / 255f);
        Parts(moving);
        var motion = new AnimatorController(name);
        // The three states share one slide and differ only by name, since Reveal plays "Play" for
        // rewards, "Good" for gains and "Bad" for losses.
        foreach (var state in new[] { "Play", "Good", "Bad" })
            motion.AddState(state, new PoseClip(time, (a, t) =>
            {
                // The offset shrinks from 500 to 0: halfway through the clip the easing gives
                // 0.875, leaving 500 * 0.125 = 62.5.
                if (a.SceneObject.FindChild("content")?.Transform is RectTransform rt)
                    rt.AnchoredPosition = RewardPopup.LineStart * (1 - Easing.OutCubic(t));
            })).Event(1, nameof(RewardPopupItem.AniEnd));
        line.SceneObject.AddComponent(new Animator { Controller = motion, UpdateMode = AnimatorUpdateMode.UnscaledTime });
        line.SceneObject.AddComponent<RewardPopupItem>();
        return line;
    }

    /// <summary>"icon", "title" and "value" of a line.</summary>
    static void Parts(RectTransform line)
    {
        // RewardPopup.Fill looks up these three names below "content"; a renamed part would be
        // skipped without an error.
        var icon = RectTransform.Create("icon", line).Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(16, 0));
        var picture = icon.SceneObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Added switched off, so the icon stays still until something enables it.
        icon.SceneObject.AddComponent<CurveMove>().Enabled = false;
        var title = Text(line, "title", UIStyle.BodySize, Alignment.MiddleLeft);
        title.RectTransform.Stretch();
        title.RectTransform.OffsetMin = new Vector2(68, 0);
        title.RectTransform.OffsetMax = new Vector2(-200, 0);
        var value = Text(line, "value", UIStyle.BodySize, Alignment.MiddleRight, bold: true);
        value.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(220, 44), new Vector2(-126, 0));
    }

    /// <summary>
    /// Every label starts empty and carries a TMPExtention, the component through which the popups
    /// write their texts.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Alignment alignment, bool bold = false)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnLight, alignment);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.SceneObject.AddComponent<TMPExtention>();
        return label;
    }

    static Button OkButton(RectTransform parent, Vector2 anchor, Vector2 offset)
    {
        var ok = UIFactory.Button(parent, "Ok", "", primary: true);
        ok.RectTransform.Place(anchor, new Vector2(200, 56), offset);
        // The caption comes from the text key, the same one the retry popup uses for its OK, so
        // the button is created without a text of its own.
        ok.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        return ok;
    }
}
