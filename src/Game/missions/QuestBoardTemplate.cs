/*
 * Builds the quest board's scene objects in code, with Register handing Build to the asset bundle
 * manager under Path. Build works from back to front, since later siblings lie over earlier ones,
 * and collects the pieces in one QuestUI that joins the root only when its fields are filled. The
 * two popups and the result scene come from helpers that fill their part and leave it hidden. Rows
 * are made apart from that tree: Cell creates one with its six detail panels hidden, and QuestItem
 * later shows the panel that fits its data.
 */
using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The quest board's object tree: the counters along the top, the two tabs with their "New" marks, the order button,
/// the list background with its recycling list, the accept-all button under its cover, and the dim that holds input
/// while the rows are revealed. <see cref="Cell"/> builds one row.
/// </summary>
public static class QuestBoardTemplate
{
    public const string Path = IdolPath.UI + "QuestUI";
    /// <summary>
    /// TabKeyPrefix is only a stem: Tab adds a number to it. The others are whole language keys,
    /// handed to labels through Keyed.
    /// </summary>
    public const string TitleKey = "Lobby_Quest", TabKeyPrefix = "UI_Mission_Tab", AllAcceptKey = "UI_Mission_AllAccept", MoveScheduleKey = "UI_Mission_MoveSchedule",
        SuccessKey = "UI_Mission_ClaimSuccess", FailKey = "UI_Mission_ClaimFail";
    /// <summary>
    /// The two sizes depend on each other: the list background is 40 wider than a cell, 1180
    /// against a board of 1232. A wider cell has to be checked against the board, and against the
    /// fixed text columns in Detail.
    /// </summary>
    public static readonly Vector2 BoardSize = new(1232, 672), CellSize = new(1140, 96);
    /// <summary>
    /// Distance from the board's top edge to the list. The tabs start at 72 and are 52 high, so
    /// they end at 124 and leave a gap of 12.
    /// </summary>
    const float ListTop = 136;

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    /// <summary>The counters of a copy of the board.</summary>
    public static TopPanelItems FindTopPanel(SceneObject root) => CastingBoardTemplate.FindTopPanel(root);

    /// <summary>
    /// Fills the given root in place. The order of creation is the stacking order, so moving a
    /// block can put it under or over its neighbours.
    /// </summary>
    static void Build(SceneObject root)
    {
        // The root must already carry a RectTransform; with a plain transform the cast throws.
        var rect = ((RectTransform)root.Transform).Stretch();
        var bg = RectTransform.Create("BG", rect).Stretch().SceneObject;
        bg.AddComponent<Image>().Color = UIStyle.ModalDim;
        var board = UIFactory.Panel(rect, "Board");
        board.RectTransform.Place(new Vector2(0.5f, 0.5f), BoardSize);
        var b = board.RectTransform;
        Keyed(Text(b, "Title", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(24, -12), new Vector2(240, 48)), TitleKey);
        // Held in a local until the end, so that the helpers can fill its fields before it becomes
        // a component of the root.
        var ui = new QuestUI { BG = bg };
        CastingBoardTemplate.TopPanel(b, ui.TPI);
        // The button is created with empty text because its wording comes from a language key. The
        // same pattern is used for the other buttons here.
        var close = UIFactory.Button(b, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 44), new Vector2(-24, -14));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true), PlaceholderScreen.CloseKey);
        ui.BtExit = close;

        var tabs = RectTransform.Create("Toggles", b).Place(new Vector2(0, 1), new Vector2(460, 52), new Vector2(24, -72));
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        // The order counts: the marks below take the quest tab as index 0 and the casting tab as
        // index 1.
        ui.Toggles = [Tab(tabs, group, QuestUI.QuestTapType.Quest), Tab(tabs, group, QuestUI.QuestTapType.Casting)];
        ui.QuestNew = Mark(ui.Toggles[0], "QuestNew");
        ui.CastingNew = Mark(ui.Toggles[1], "CastingNew");

        var order = UIFactory.Button(b, "Order", "", primary: false);
        order.RectTransform.Place(new Vector2(1, 1), new Vector2(200, 44), new Vector2(-24, -76));
        var orderLabel = order.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        // Unlike the labels that go through Keyed, this one gets no key here, because its text is
        // not fixed by the template.
        ui.OrderText = orderLabel.SceneObject.AddComponent<TMPExtention>();
        var arrow = RectTransform.Create("OrderArrow", order.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(18, 18), new Vector2(14, 0));
        var arrowFace = arrow.SceneObject.AddComponent<Image>();
        arrowFace.Sprite = Sprite.Circle();
        arrowFace.Color = UIStyle.Primary;
        // The marker lies on top of the order button, so it must let presses through; otherwise
        // its 18 by 18 spot would not sort.
        arrowFace.RaycastTarget = false;
        ui.OrderArrow = arrow;

        var all = UIFactory.Button(b, "AllAcceptButton", "", primary: true);
        // Sits left of the order button: 24 of margin, 200 of button and a gap of 12 make the 236.
        // Widening either button means changing this offset.
        all.RectTransform.Place(new Vector2(1, 1), new Vector2(200, 44), new Vector2(-236, -76));
        Keyed(all.SceneObject.GetComponentInChildren<Label>(includeInactive: true), AllAcceptKey);
        // The cover is a child stretched over the whole button. Its face is not taken out of
        // raycasts, so while it is active a press lands on the cover's own button and not on
        // accept-all beneath it.
        var cover = RectTransform.Create("AllAcceptButton_Lock", all.RectTransform).Stretch();
        var coverFace = cover.SceneObject.AddComponent<Image>();
        coverFace.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        coverFace.Color = UIStyle.ModalDim;
        var lockButton = cover.SceneObject.AddComponent<Button>();
        lockButton.TargetGraphic = coverFace;
        ui.AllAcceptLockButton = lockButton;
        ui.OrderButton = order;
        ui.AllAcceptButton = all.SceneObject;
        ui.AllAcceptButton_Lock = cover.SceneObject;

        // The height is what remains below ListTop less a bottom margin of 16: 672 - 136 - 16 =
        // 520. With cells of 96, spacing of 8 and padding of 10, five rows need 532, so the fifth
        // is cut slightly and the list scrolls.
        var scrollBg = RectTransform.Create("ScrollBg", b).Place(new Vector2(0.5f, 1), new Vector2(CellSize.X + 40, BoardSize.Y - ListTop - 16), new Vector2(0, -ListTop));
        scrollBg.SceneObject.AddComponent<Image>().Color = UIStyle.BackgroundTop.WithAlpha(0.5f);
        ui.ScrollBg = scrollBg;
        var scroll = RectTransform.Create("Scroll", scrollBg).Stretch();
        ui.Scroll = UIFactory.RecycledList(scroll, new LoopScrollList { CellSize = CellSize, Spacing = 8, Padding = new Padding(10, 10, 10, 10) });
        // Has to follow RecycledList, which puts the ScrollRect on this same object; the content
        // it holds is the parent of the rows.
        ui.View = scroll.SceneObject.GetComponent<ScrollRect>()!.Content;

        // Shares the list's area and is created after the scroll, so it lies over it. Without the
        // raycast switch below it would take the drags meant for the list.
        var empty = UIFactory.Label(scrollBg, "EmptyText", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        empty.RectTransform.Stretch();
        empty.RaycastTarget = false;
        ui.EmptyText = empty.SceneObject.AddComponent<TMPExtention>();
        empty.SceneObject.SetActive(false);

        // Invisible, yet it still catches input because its image remains a raycast target. It
        // comes after the list and the buttons so that it covers them, and before the popups so
        // that they stay usable above it.
        var dim = RectTransform.Create("Dim", b).Stretch();
        dim.SceneObject.AddComponent<Image>().Color = Color.Clear;
        ui.Dim = dim.SceneObject;
        ui.MissionPopup = Popup(b);
        ui.OfferPopup = OfferPopup(b);
        ui.Page = board.SceneObject;
        // Parented to the root and not to the board, and created after it, so the scene covers the
        // full screen including the board.
        ResultScene(rect, ui);
        // Attached after the last field is set, so the component never starts with half of its
        // references missing.
        root.AddComponent(ui);
        root.SetActive(false);
    }

    /// <summary>The description of a running quest, over the dim.</summary>
    static MissionPopup Popup(RectTransform board)
    {
        // Offsets are measured from the panel corner or edge given as the first argument of Place,
        // so a negative y moves down from the top. The title ends at 472 and the days fill 480 to
        // 608, which leaves the same margin of 32 on both sides.
        var panel = UIFactory.Panel(board, "MissionPopup");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 360));
        var p = panel.RectTransform;
        var popup = new MissionPopup
        {
            Title = Text(p, "Title", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(32, -24), new Vector2(440, 44)),
            Days = Text(p, "Days", UIStyle.SmallSize, UIStyle.Warning, new Vector2(480, -30), new Vector2(128, 32), Alignment.MiddleRight),
            QuestTitle = Text(p, "QuestTitle", UIStyle.BodySize, UIStyle.Warning, new Vector2(32, -76), new Vector2(470, 32)),
            IdolName = Text(p, "Name", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.85f), new Vector2(32, -110), new Vector2(470, 32)),
            Description = Text(p, "Description", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(32, -150), new Vector2(576, 120)),
        };
        // Takes the space right of the quest and idol names: it spans 528 to 608 across, while
        // those texts end at 502, and 68 to 148 down, just above the description at 150.
        var icon = RectTransform.Create("Icon", p).Place(new Vector2(1, 1), new Vector2(80, 80), new Vector2(-32, -68));
        popup.Icon = icon.SceneObject.AddComponent<Image>();
        popup.Icon.RaycastTarget = false;
        popup.Icon.PreserveAspect = true;
        // Text makes single lines centred in height; a description of several lines has to wrap
        // and begin at the top of its box.
        popup.Description.Wrap = true;
        popup.Description.Alignment = Alignment.UpperLeft;
        var close = UIFactory.Button(p, "Close", "", primary: true);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 28));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true), PlaceholderScreen.CloseKey);
        popup.CloseButton = close;
        panel.SceneObject.AddComponent(popup);
        panel.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>The answer to a casting offer, over the dim: the offer, its pay, and accept or refuse.</summary>
    static QuestOfferPopup OfferPopup(RectTransform board)
    {
        // Created after the mission popup, so it would lie above it if both were active.
        var panel = UIFactory.Panel(board, "QuestOfferPopup");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(680, 400));
        var p = panel.RectTransform;
        var popup = new QuestOfferPopup
        {
            Title = Text(p, "Title", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(32, -24), new Vector2(616, 44)),
            OfferName = Text(p, "OfferName", UIStyle.BodySize, UIStyle.Warning, new Vector2(32, -72), new Vector2(616, 32)),
            IdolName = Text(p, "Name", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.85f), new Vector2(32, -106), new Vector2(616, 32)),
            Description = Text(p, "Description", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(32, -142), new Vector2(616, 84)),
            Reward = Text(p, "Reward", UIStyle.BodySize, UIStyle.Warning, new Vector2(32, -234), new Vector2(616, 40)),
        };
        popup.Description.Wrap = true;
        popup.Description.Alignment = Alignment.UpperLeft;
        (string Name, string Key, bool Primary, float X)[] buttons =
            [("Accept", QuestOfferPopup.AcceptKey, true, -200), ("Refuse", QuestOfferPopup.RefuseKey, false, 0), ("Close", PlaceholderScreen.CloseKey, false, 200)];
        // The X values are 200 apart and the buttons 180 wide, which leaves gaps of 20. ToList
        // runs the lazy Select once, so three buttons are built, and the assignment below reads
        // them by position: reordering the table without it would swap accept and refuse.
        var made = buttons.Select(b =>
        {
            var button = UIFactory.Button(p, b.Name, "", primary: b.Primary);
            button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 56), new Vector2(b.X, 28));
            Keyed(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true), b.Key);
            return button;
        }).ToList();
        (popup.AcceptButton, popup.RefuseButton, popup.CloseButton) = (made[0], made[1], made[2]);
        // QuestOfferPopup.Awake skips a null button when it binds, so the three buttons have to be
        // assigned before this.
        panel.SceneObject.AddComponent(popup);
        panel.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>The scene a claimed quest plays in: the idol standing in the middle, her line in the chat page below.</summary>
    static void ResultScene(RectTransform root, QuestUI ui)
    {
        // Named like a camera but only a full-size image that serves as backdrop and as parent of
        // the room, the idol and the chat page. Showing or hiding this one object switches the
        // whole scene.
        var scene = RectTransform.Create("targetcamera", root).Stretch();
        // Opaque, so nothing of the screens below shows round the idol.
        scene.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim.WithAlpha(1);
        var camera = RectTransform.Create("Camera", scene).Stretch();
        var room = RectTransform.Create("roomImage", camera).Stretch();
        var idol = RectTransform.Create("IdolImage", room).Place(new Vector2(0.5f, 0.5f), new Vector2(340, 500), new Vector2(0, 90));
        ui.targetcharactor = idol.SceneObject.AddComponent<Image>();
        ui.targetcharactor.RaycastTarget = false;
        // Hidden on its own as well as with the scene, so activating the scene does not yet show
        // an idol without a picture.
        idol.SceneObject.SetActive(false);

        // The chat page is built after the room and therefore lies over the idol. The callback
        // stores the three labels in the fields that IdolMisstionChatUI declares for them.
        var page = DialogueBoxPrefab.BuildInfo<IdolMisstionChatUI>(scene, (chat, info, title, context) => (chat.InfoText, chat.title, chat.context) = (info, title, context));
        page.Like = DialogueBoxPrefab.Gauge(scene);
        ui.ChatUI = page;
        scene.SceneObject.SetActive(false);
        ui.targetcamera = scene.SceneObject;
    }

    /// <summary>
    /// The number added is the enum value plus one, so a tab of value 0 gets UI_Mission_Tab1. The
    /// inner parentheses matter: without them the text would be joined first and give
    /// UI_Mission_Tab01.
    /// </summary>
    static Toggle Tab(RectTransform tabs, ToggleGroup group, QuestUI.QuestTapType tab) =>
        CastingBoardTemplate.Tab(tabs, group, (int)tab, tab.ToString(), TabKeyPrefix + ((int)tab + 1));

    /// <summary>The small dot on a tab that says it holds something new.</summary>
    static SceneObject Mark(Toggle tab, string name)
    {
        // Sits 6 inside the tab's top right corner, ignores raycasts so the tab under it can still
        // be pressed, and starts hidden.
        var dot = RectTransform.Create(name, (RectTransform)tab.SceneObject.Transform).Place(new Vector2(1, 1), new Vector2(16, 16), new Vector2(-6, -6));
        var face = dot.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle();
        face.Color = UIStyle.Warning;
        face.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    /// <summary>One row: a detail panel for each kind of row, the one that fits shown.</summary>
    public static RectTransform Cell(RectTransform content)
    {
        var cell = RectTransform.Create("QuestItem", content).Place(new Vector2(0, 1), CellSize);
        // One alpha for the whole row, written both by QuestItem.SetAlpha and by the reveal clip.
        var group = cell.SceneObject.AddComponent<CanvasGroup>();
        var face = cell.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.PanelDark.WithAlpha(1);
        face.LightTopEdge = true;
        var item = new QuestItem
        {
            Group = group,
            Ani = cell.SceneObject.AddComponent(new Animator { Controller = RowMotion() }),
            Bt = cell.SceneObject.AddComponent<Button>(),
            Interview = Detail(cell, nameof(QuestItem.Interview), quest: false),
            Concert = Detail(cell, nameof(QuestItem.Concert), quest: false),
            Casting = Detail(cell, nameof(QuestItem.Casting), quest: false),
            Quest_Shareholder = Detail(cell, nameof(QuestItem.Quest_Shareholder), quest: true),
            Quest_Fandom = Detail(cell, nameof(QuestItem.Quest_Fandom), quest: true),
            Quest_Idol = Detail(cell, nameof(QuestItem.Quest_Idol), quest: true),
        };
        // Only the idol panel has this button. It takes the same place as the claim buttons, which
        // works because QuestItem_Detail shows it for a quest in progress and those for a finished
        // one.
        var move = UIFactory.Button((RectTransform)item.Quest_Idol.SceneObject.Transform, "Button_MoveSchedule", "", primary: true);
        move.RectTransform.Place(new Vector2(1, 0), new Vector2(160, 40), new Vector2(-20, 12));
        Keyed(move.SceneObject.GetComponentInChildren<Label>(includeInactive: true), MoveScheduleKey);
        move.SceneObject.SetActive(false);
        item.Quest_Idol.Button_MoveSchedule = move;
        // QuestItem.Awake binds the buttons it finds in these fields, so the panels and the move
        // button must be in place first; one assigned after Awake stays without a listener.
        cell.SceneObject.AddComponent(item);
        return cell;
    }

    /// <summary>
    /// A row's reveal: it fades in while it grows to its size, then rests, so the list's own fades and layout hold
    /// between reveals.
    /// </summary>
    static AnimatorController RowMotion()
    {
        var motion = new AnimatorController(nameof(QuestItem));
        // An empty clip of no length: at rest the animator writes neither scale nor alpha.
        motion.AddState(QuestItem.RestState, new PoseClip(0));
        motion.AddState(QuestItem.PlayState, new PoseClip(QuestItem.PlayLength, (animator, t) =>
        {
            // The eased value drives both effects. At t = 0.5 OutCubic gives 0.875, so the row has
            // alpha 0.875 and scale 0.96 + 0.035 = 0.995; at the end both are 1.
            float shown = Easing.OutCubic(t), scale = 0.96f + 0.04f * shown;
            animator.Transform.LocalScale = new Vector3(scale, scale, 1);
            if (animator.GetComponent<CanvasGroup>() is { } fade) fade.Alpha = shown;
        }));
        // Rest is the default, so a new row does not reveal itself until QuestItem.Play asks for
        // it.
        motion.Layers[0].DefaultState = QuestItem.RestState;
        // Leaves the reveal once the clip has run to its end, without a blend.
        var back = motion.Layers[0].AddTransition(QuestItem.PlayState, QuestItem.RestState);
        (back.ExitTime, back.Duration) = (1, 0);
        return motion;
    }

    /// <summary>A row kind's panel: picture on the left, title and days on top, the detail texts in a line below.</summary>
    static QuestItem_Detail Detail(RectTransform cell, string name, bool quest)
    {
        // The panels of a cell all stretch over the same area, so no more than one may be active
        // at a time.
        var rect = RectTransform.Create(name, cell).Stretch();
        var icon = RectTransform.Create("Icon", rect).Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(16, 0));
        // The lower line is four columns with gaps of 10: 100 to 430, 440 to 560, 570 to 770 and
        // 780 to 930. The buttons start at 960, below the day text, so a longer column would run
        // under them.
        var detail = new QuestItem_Detail
        {
            Icon = icon.SceneObject.AddComponent<Image>(),
            Title = Text(rect, "Title", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(100, -10), new Vector2(820, 32)),
            Day = Text(rect, "Day", UIStyle.SmallSize, UIStyle.Warning, new Vector2(960, -12), new Vector2(160, 30), Alignment.MiddleRight),
            Text1 = Text(rect, "Text1", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(100, -48), new Vector2(330, 30)),
            Text2 = Text(rect, "Text2", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(440, -48), new Vector2(120, 30)),
            Text3 = Text(rect, "Text3", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(570, -48), new Vector2(200, 30)),
            Text4 = Text(rect, "Text4", UIStyle.SmallSize, UIStyle.Warning, new Vector2(780, -48), new Vector2(150, 30)),
        };
        detail.Icon.RaycastTarget = false;
        detail.Icon.PreserveAspect = true;
        // Offers have no claim buttons; their fields stay null, which the binding and the status
        // code both accept.
        if (quest)
        {
            detail.Button_Success = ClaimButton(rect, "Button_Success", SuccessKey, primary: true);
            detail.Button_Fail = ClaimButton(rect, "Button_Fail", FailKey, primary: false);
        }
        rect.SceneObject.AddComponent(detail);
        rect.SceneObject.SetActive(false);
        return detail;
    }

    /// <summary>
    /// Success and fail buttons share one spot, so they start hidden and the quest's status decides
    /// which of them appears.
    /// </summary>
    static Button ClaimButton(RectTransform panel, string name, string key, bool primary)
    {
        var button = UIFactory.Button(panel, name, "", primary: primary);
        button.RectTransform.Place(new Vector2(1, 0), new Vector2(160, 40), new Vector2(-20, 12));
        Keyed(button.SceneObject.GetComponentInChildren<Label>(includeInactive: true), key);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Places a label by its top left corner, with y negative going down, and takes it out of
    /// raycasts so that a press on the text reaches the row or button behind it.
    /// </summary>
    static Label Text(RectTransform parent, string name, float size, Color colour, Vector2 at, Vector2 box, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = UIFactory.Label(parent, name, "", size, colour, alignment);
        label.RectTransform.Place(new Vector2(0, 1), box, at);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A button without a label is passed over silently.
    /// </summary>
    static void Keyed(Label? label, string key) => label?.SceneObject.AddComponent(new TMPExtention { Key = key });
}
