/*
 * Builds the object tree of the main HUD in code and registers it, with the Status panel's
 * builder, under the UI path. BuildManus lays out the state band, the button rows and the side
 * cards, then hides the cards and attaches an IdolManusUI that holds references to the parts it
 * drives. Child names are a contract here: later steps find buttons and titles by name, so the
 * parts must exist before the lookups run. The private helpers create captions that carry a text
 * key instead of fixed words. BuildClickBlock stands apart and makes a separate canvas for whoever
 * calls it.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The HUD's templates: "Manus" with its state bar, right-hand and bottom buttons and info panels, and "Status". The
/// child names are the ones the HUD switch looks up.
/// </summary>
public static class HudTemplates
{
    /// <summary>
    /// Listed from top to bottom. Each entry is both the child's name and the end of its text key,
    /// so "status" gives "Hud_status". BuildManus looks up "status" and "Interior" by these exact
    /// spellings, and the array's length sets the column's height.
    /// </summary>
    public static readonly string[] RightButtons = ["Unexpected", "Invitation", "status", "Interior"];
    /// <summary>
    /// Listed from left to right. The entry at index 1 is drawn as the primary button, and
    /// "WorldMap" is looked up by name to receive its click handler, so reordering or renaming
    /// entries changes both.
    /// </summary>
    public static readonly string[] BottomButtons = ["Employ", "WorldMap", "Lobby", "Outside"];

    public static void Register()
    {
        AssetBundleManager.RegisterTemplate(IdolPath.UI + "Manus", AssetBundleType.ResourcesLoad, BuildManus);
        AssetBundleManager.RegisterTemplate(IdolPath.UI + "Status", AssetBundleType.ResourcesLoad, StatusPanelTemplate.Build);
    }

    /// <summary>Above the HUD and the screens, below the popups, so a message that blocks clicks can still be dismissed.</summary>
    public const int ClickBlockSortOrder = PopupLayer.SortOrder - 5;
    /// <summary>The height of the state band across the top, with the clock and the balances; banners drop in below it.</summary>
    public const float StateBandHeight = 64;

    /// <summary>The game manager's click block: a hidden, invisible, full-screen catcher of clicks on its own canvas.</summary>
    public static SceneObject BuildClickBlock(SceneObject parent)
    {
        var canvas = UIFactory.Canvas("ClickBlock", ClickBlockSortOrder);
        canvas.SceneObject.SetParent(parent, keepWorldPosition: false);
        RectTransform.Create("Cover", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>().Color = Color.Clear;
        // It starts inactive, since an active cover would catch the clicks meant for the canvases
        // below it. The caller gets the canvas object and switches that on and off.
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>
    /// The order matters: buttons and cards come first, then the lookups by name, then the hiding
    /// of the cards, and last the component that receives the finished references.
    /// </summary>
    static void BuildManus(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();

        var state = UIFactory.Panel(rect, "State");
        // Both anchors lie on the top edge, from left to right, so the band spans the full width
        // and reaches from 64 units below the edge up to the edge.
        Band(state.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -StateBandHeight), Vector2.Zero);
        state.SceneObject.AddComponent<CanvasGroup>();
        var stateBar = IdolStateUITemplate.Build(state.RectTransform);
        var language = KeyedButton(state.RectTransform, "Language", "Hud_Language", false);
        language.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(160, 48), new Vector2(-UIStyle.SafeMargin, 0));
        // The manager and its popup are looked up at the click, not while building, so the HUD can
        // be built before either exists. If any link in the chain is null, the click does nothing.
        language.OnClick.AddListener(() => IdolGameManager.i?.PM?.SelectLanguage?.PopupInitAndOpenAddCloseEvent(null, null));

        // Four names give a column 4 * 64 = 256 high. The buttons sit at 0, -64, -128 and -192,
        // and being 52 high they leave gaps of 12.
        var right = RectTransform.Create("Right", rect).Place(new Vector2(1, 0.5f), new Vector2(200, RightButtons.Length * 64), new Vector2(-UIStyle.SafeMargin, 0));
        for (int k = 0; k < RightButtons.Length; k++)
            KeyedButton(right, RightButtons[k], "Hud_" + RightButtons[k], false).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(200, 52), new Vector2(0, -k * 64));
        // The lookup has no fallback: without a child named "status" the build fails here.
        right.SceneObject.Find("status")!.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.StatusButton);

        // The width is fixed for four buttons: 4 * 188 plus three gaps of 12 is 788, which fits in
        // 800. A fifth would need 988, so this number has to grow with the array.
        var bottom = RectTransform.Create("Bottom", rect).Place(new Vector2(0.5f, 0), new Vector2(4 * 200, 64), new Vector2(0, UIStyle.SafeMargin));
        // Each view shows only some of the buttons; the row keeps the ones shown together in the middle.
        var row = bottom.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = Alignment.MiddleCenter;
        for (int k = 0; k < BottomButtons.Length; k++)
        {
            // Index 1 is "WorldMap", the one button of the row drawn as primary.
            var button = KeyedButton(bottom, BottomButtons[k], "Hud_" + BottomButtons[k], k == 1);
            button.RectTransform.SizeDelta = new Vector2(188, 56);
        }
        // Back to the town map from any room view.
        bottom.SceneObject.Find("WorldMap")!.GetComponent<Button>()!.OnClick.AddListener(() => IdolGameManager.i?.LoadScene(IdolGameManager.WorldMapSceneName));

        var trainer = Info(rect, "Trainer", "Hud_Trainer", new Vector2(0, 0.5f), new Vector2(UIStyle.SafeMargin, -120));
        TrainerPanelTemplate.Build(trainer);
        var left = RectTransform.Create("Left", rect).Place(new Vector2(0, 0.5f), new Vector2(InfoWidth, 200), new Vector2(UIStyle.SafeMargin, 120));
        // The friend's card sits inside "Left" and not directly under the root, so it is reached
        // through that container when the cards are hidden below.
        FriendRoomInfo(Info(left, "FriendRoom", "Hud_FriendRoom", new Vector2(0, 1), Vector2.Zero));
        // The office, training, store and dormitory cards share this anchor and offset, so two
        // active at once would cover each other. The 88 is the 64 of the state band plus 24.
        var office = Info(rect, "OfficeInfo", "Hud_Office", new Vector2(0, 1), new Vector2(UIStyle.SafeMargin, -88));
        // A tap on the office's card opens what its staff add to the agency.
        office.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // Without a manager or a UI canvas at the time of the tap, nothing opens.
            if (IdolGameManager.i?.UICanvas is { } canvas) OfficeInfoTemplate.Show(canvas);
        });
        var training = Info(rect, "TraniningInfo", "Hud_TrainingRoom", new Vector2(0, 1), new Vector2(UIStyle.SafeMargin, -88));
        var store = Info(rect, "StoreStats", "Hud_Store", new Vector2(0, 1), new Vector2(UIStyle.SafeMargin, -88));
        var tutorial = KeyedButton(rect, "Tutorial", "Hud_Tutorial", false);
        IdolAgency.Game.MainStory.IdolTutorialIconTemplate.AddTo(tutorial);
        tutorial.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-UIStyle.SafeMargin, -88));
        var quest = KeyedButton(rect, "Quest", "Hud_Quest", false);
        // The extra 176 is the Tutorial button's width of 160 plus a gap of 16, which puts Quest
        // directly to its left.
        quest.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-UIStyle.SafeMargin - 176, -88));
        var dormitory = Info(rect, "DormitoryInfo", "Hud_Dormitory", new Vector2(0, 1), new Vector2(UIStyle.SafeMargin, -88));
        ((RectTransform)dormitory.Transform).SizeDelta = new Vector2(InfoWidth, 120);
        // The last argument is the row under the title, counted from 0. Two rows end 108 below the
        // top, which is why these cards are made 120 high.
        var stress = Figure(dormitory, "Stress", "Hud_Stress", 0);
        var fatigue = Figure(dormitory, "Fatigability", "Hud_Fatigability", 1);
        ((RectTransform)training.Transform).SizeDelta = new Vector2(InfoWidth, 120);
        ((RectTransform)store.Transform).SizeDelta = new Vector2(InfoWidth, StorePanelHeight);
        var order = Figure(store, "Order", "Hud_StoreOrder", 0);
        var sales = Figure(store, "Sales", "Hud_StoreSales", 1);
        // This line starts empty and takes the bottom of the store's card. Of its 180 units the
        // two figure rows use the upper 108, and this label fills 120 to 172.
        var need = UIFactory.Label((RectTransform)store.Transform, "Need", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleLeft);
        need.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(InfoWidth - 32, 52), new Vector2(0, 8));
        // A long text shrinks to fit the box, between the normal small size and 12.
        need.AutoSize = true;
        need.MinSize = 12;
        need.MaxSize = UIStyle.SmallSize;
        var basic = Figure(training, "Basic", "Hud_TrainingBasic", 0);
        var bonus = Figure(training, "Bonus", "Hud_TrainingBonus", 1);
        // The office card gets no Figure rows, so its title stays stretched over the whole card,
        // and this count is laid along the bottom edge.
        var staff = UIFactory.Label((RectTransform)office.Transform, "Count", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        staff.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(InfoWidth - 24, 26), new Vector2(0, 4));
        ((RectTransform)office.Transform).SizeDelta = new Vector2(InfoWidth, 96);
        QuestNewMark(quest.RectTransform);
        // Each slot is sought in its row first and then directly under the root, where buttons
        // such as Tutorial and Quest live. A name found in neither place is skipped without an
        // error, so a misspelt slot simply gets no block.
        foreach (var (type, name, bottomRow) in IdolMainStoryUI.MenuSlots)
            if ((root.Find((bottomRow ? "Bottom/" : "Right/") + name) ?? root.Find(name))?.Transform is RectTransform locked) KQ_Block.BuildOpen(locked, type);
        // Only the card inside "Left" is hidden, not the container, so activating the card alone
        // is enough to show it.
        foreach (var o in new[] { trainer, left.SceneObject.Find("FriendRoom")!, office, training, store, dormitory }) o.SetActive(false);

        // The component is attached with its references already filled in. The figures get a
        // TMPExtention without a key here, unlike the captions, whose keys were set when they were
        // made.
        root.AddComponent(new IdolManusUI
        {
            ISU = stateBar,
            OfficeInfo = office,
            TraniningInfo = training,
            StoreStats = store,
            Order = order.SceneObject.AddComponent<TMPExtention>(),
            Sales = sales.SceneObject.AddComponent<TMPExtention>(),
            StoreNeedText = need,
            Tutorial = tutorial.SceneObject,
            Quest = quest.SceneObject,
            DormitoryInfo = dormitory,
            Interior = right.SceneObject.Find("Interior")?.GetComponent<Button>(),
            StressText = stress,
            FatigabilityText = fatigue,
            TrainingBasic = basic.SceneObject.AddComponent<TMPExtention>(),
            TrainingBonus = bonus.SceneObject.AddComponent<TMPExtention>(),
            OfficeInfoCount = staff.SceneObject.AddComponent<TMPExtention>(),
        });
    }

    /// <summary>A caption and its figure on one line of an info panel, below the panel's title.</summary>
    static Label Figure(SceneObject panel, string name, string key, int line)
    {
        var rect = (RectTransform)panel.Transform;
        // Info stretches the title over the whole card, so it is moved to a 40-high strip at the
        // top to make room for rows. Every call sets the same values, so a second row does no
        // harm.
        if (panel.Find("Title") is { Transform: RectTransform title }) title.Place(new Vector2(0.5f, 1), new Vector2(InfoWidth, 40), new Vector2(0, -4));
        var caption = Keyed(UIFactory.Label(rect, name + "Caption", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleLeft), key);
        // Rows are 34 apart and 30 high: row 0 starts 44 below the top, just under the title, and
        // row 1 starts at 78.
        caption.RectTransform.Place(new Vector2(0, 1), new Vector2(InfoWidth - 100, 30), new Vector2(16, -44 - line * 34));
        // The number takes the plain name and the caption the suffixed one, so a lookup by name
        // finds the number. It reads "0" until it is set.
        var figure = UIFactory.Label(rect, name, "0", UIStyle.BodySize, UIStyle.Primary, Alignment.MiddleRight);
        figure.RectTransform.Place(new Vector2(1, 1), new Vector2(80, 30), new Vector2(-16, -44 - line * 34));
        figure.FontStyle = FontStyle.Bold;
        return figure;
    }

    /// <summary>The quest "New" mark on the idol-collection button.</summary>
    static void QuestNewMark(RectTransform button)
    {
        var pill = RectTransform.Create("New", button).Place(new Vector2(1, 1), new Vector2(52, 24), new Vector2(10, 10));
        var face = pill.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        face.Color = UIStyle.Warning;
        // The pill overlaps the button's corner, so neither it nor its word may take the tap meant
        // for the button.
        face.RaycastTarget = false;
        var word = Keyed(UIFactory.Label(pill, "Text", "", UIStyle.CaptionSize, UIStyle.TextOnLight, Alignment.MiddleCenter), "BuildTitleNew");
        word.RectTransform.Stretch();
        word.RaycastTarget = false;
        pill.SceneObject.SetActive(false);
    }

    /// <summary>An info panel at a side keeps clear of the room strip in the middle of the screen.</summary>
    public const float InfoWidth = 256;
    /// <summary>The store's panel: its two figures and, below them, the line saying what the store lacks.</summary>
    public const float StorePanelHeight = 180;

    /// <summary>
    /// Gives an active card 72 high with a centred title. Callers resize it when they add content,
    /// and BuildManus hides it.
    /// </summary>
    static SceneObject Info(RectTransform parent, string name, string key, Vector2 anchor, Vector2 offset)
    {
        var panel = UIFactory.Panel(parent, name, light: true);
        panel.RectTransform.Place(anchor, new Vector2(InfoWidth, 72), offset);
        Keyed(UIFactory.Label(panel.RectTransform, "Title", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter), key).RectTransform.Stretch();
        return panel.SceneObject;
    }

    /// <summary>The friend's agency and user under the card's title, the card grown to hold them.</summary>
    static void FriendRoomInfo(SceneObject card)
    {
        var panel = (RectTransform)card.Transform;
        panel.SizeDelta = new Vector2(InfoWidth, 120);
        // The title created by Info must already be there. Below it the agency takes 44 to 80 and
        // the user 80 to 110 of the card's 120 units.
        panel.SceneObject.Find("Title")!.GetComponent<Label>()!.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(InfoWidth - 24, 40), new Vector2(0, -6));
        UIFactory.Label(panel, "Agency", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(InfoWidth - 24, 36), new Vector2(0, -44)).SceneObject.GetComponent<Label>()!.FontStyle = FontStyle.Bold;
        UIFactory.Label(panel, "User", "", UIStyle.SmallSize, UIStyle.TextOnLight.WithAlpha(0.7f), Alignment.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(InfoWidth - 24, 30), new Vector2(0, -80));
    }

    static Button KeyedButton(RectTransform parent, string name, string key, bool primary)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        // The search includes inactive children, so a hidden caption still gets its key. A button
        // without a label is returned as it is.
        if (button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption) caption.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    /// <summary>
    /// Returns the label it was given, so that creating, keying and placing can be chained.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    /// <summary>
    /// The offsets are measured from the anchors, so the anchors are set first.
    /// </summary>
    static void Band(RectTransform rect, Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }
}
