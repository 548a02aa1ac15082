/*
 * Builds the video app's objects and stores them in the fields of IdolVAppUI, IdolVAppItem,
 * IdolVAppWorldIcon and IdolVAppSelect. Build makes the slot list itself, then Live, Result and
 * Select add their views under the same root, with small helpers for captions and pictures. No
 * listeners are bound here; IdolVAppUI binds those of its own buttons in Start. Fixed captions are
 * created empty and carry a text key instead. The views share the same space, and
 * IdolVAppUI.UIType switches between them.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The video app's object tree: the list of broadcast slots, the set-up (title, concept), the live view with the fan
/// and idol chats, and the result view with its world areas.
/// </summary>
public static class VAppTemplate
{
    public const string TitleKey = "VApp", GuideKey = "UI_VApp_Guide", EmptyKey = "UI_VApp_Empty", LockKey = "Focus_Locked";
    public const string CloseKey = "Screen_Close", NextKey = "Costume_Next", StartKey = "UI_VApp_Start", WorldKey = "UI_VApp_WorldOpen";
    public const string TitleGuideKey = "UI_VApp_TitleGuide", TitleHintKey = "UI_VApp_TitleHint", ConceptGuideKey = "UI_VApp_ConceptGuide";
    public const string ViewKey = IdolVAppItem.ViewKey, LikeKey = IdolVAppItem.LikeKey, ManiaKey = "UI_VApp_ResultMania", WorldFanKey = "UI_VApp_ResultWorld";
    /// <summary>
    /// Slots is the most broadcasts the list can show, in 12 / 4 = 3 rows, even if the building's
    /// capacity is higher; slots past the capacity are locked by UpdateItem. WorldAreas bounds the
    /// result in the same way: an area past the fifth gets no icon.
    /// </summary>
    public const int Slots = 12, Columns = 4, WorldAreas = 5;
    /// <summary>The clips of the four game scenes, in the game-video pack.</summary>
    public static readonly string[] GameClips = ["VApp_Game1", "VApp_Game2", "VApp_Game3", "VApp_Game4"];
    public static readonly Vector2 SlotSize = new(280, 150);
    const float SlotGap = 16;

    /// <summary>The fans' name colours in the chat.</summary>
    static readonly string[] FanColours =
        ["<color=#FF8FB1>", "<color=#7FD1FF>", "<color=#FFD36E>", "<color=#9BE89B>", "<color=#C9A7FF>", "<color=#FFB27F>", "<color=#7FFFE0>"];

    public static void Build(SceneObject root)
    {
        // The root must already have a RectTransform, or the cast throws.
        var rect = ((RectTransform)root.Transform).Stretch();
        var back = root.AddComponent<Image>();
        back.Color = UIStyle.ModalDim;
        var ui = new IdolVAppUI { ColorData = FanColours };

        var normal = RectTransform.Create("NormalUI", rect).Stretch();
        ui.NormalUI = normal.SceneObject;
        var list = UIFactory.Panel(normal, "List");
        // Four slots and five gaps: 4 * 280 + 5 * 16 = 1200 wide, which leaves one gap at either
        // side.
        list.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(Columns * SlotSize.X + (Columns + 1) * SlotGap, 640));
        Keyed(list.RectTransform, "Title", TitleKey, UIStyle.HeadingSize, new Vector2(0, -14), new Vector2(600, 48));
        Keyed(list.RectTransform, "Guide", GuideKey, UIStyle.SmallSize, new Vector2(0, -58), new Vector2(900, 30));
        // Order matters: UpdateItem gives slot k the broadcast at index k and compares k with the
        // capacity.
        ui.ItemList = Enumerable.Range(0, Slots).Select(k => Slot(list.RectTransform, k)).ToArray();
        // Bound by the screen when it starts: a listener bound here would press the template, not its copy.
        var close = ui.ListClose = UIFactory.Button(list.RectTransform, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-16, -14));
        Caption(close, CloseKey);

        Live(rect, ui);
        Result(rect, ui);
        Select(rect, ui);
        // Attached last, when the builders above have filled its fields.
        root.AddComponent(ui);
    }

    /// <summary>
    /// The column is k % 4 and the row k / 4 in whole numbers, measured from the panel's top
    /// centre. Slot 0 is at -584 + 140 = -444, -100; slot 5 is one column and one row further, at
    /// -148, -266.
    /// </summary>
    public static Vector2 SlotPlace(int k) =>
        new(-(Columns * SlotSize.X + (Columns - 1) * SlotGap) / 2 + SlotSize.X / 2 + k % Columns * (SlotSize.X + SlotGap), -100 - k / Columns * (SlotSize.Y + SlotGap));

    static IdolVAppItem Slot(RectTransform parent, int k)
    {
        var panel = UIFactory.Panel(parent, "Slot" + (k + 1), light: true);
        panel.RectTransform.Place(new Vector2(0.5f, 1), SlotSize, SlotPlace(k));
        var r = panel.RectTransform;
        // The button sits on the panel itself, so the whole slot can be tapped.
        var item = new IdolVAppItem { IdolBackboard = panel, SlotButton = panel.SceneObject.AddComponent<Button>() };
        item.Sprite = [UIStyle.PanelLight, UIStyle.Secondary.WithAlpha(0.35f), UIStyle.Success.WithAlpha(0.35f), UIStyle.Secondary, UIStyle.Success];

        // The lock, empty and broadcast layers are all stretched over the slot, so they have to be
        // shown one at a time.
        var locked = RectTransform.Create("Lock", r).Stretch();
        var shade = locked.SceneObject.AddComponent<Image>();
        shade.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        shade.Color = UIStyle.PanelDark.WithAlpha(0.85f);
        Picture(locked, "Icon", Sprite.Icon("lock"), new Vector2(0, -30), new Vector2(52, 52)).Color = UIStyle.TextOnDark.WithAlpha(0.7f);
        Keyed(locked, "Caption", LockKey, UIStyle.SmallSize, new Vector2(0, -96), new Vector2(240, 36));

        var empty = RectTransform.Create("Empty", r).Stretch();
        Picture(empty, "Plus", Sprite.Icon("camera"), new Vector2(0, -30), new Vector2(56, 56)).Color = UIStyle.Primary.WithAlpha(0.7f);
        // Keyed writes in the colour for dark panels, but this slot is a light one.
        Keyed(empty, "Caption", EmptyKey, UIStyle.SmallSize, new Vector2(0, -96), new Vector2(240, 36)).Color = UIStyle.TextOnLight;

        var live = RectTransform.Create("Broadcast", r).Stretch();
        var title = RectTransform.Create("TitleBack", live).Place(new Vector2(0.5f, 1), new Vector2(SlotSize.X - 16, 34), new Vector2(0, -8));
        item.TitleBackboard = title.SceneObject.AddComponent<Image>();
        item.TitleBackboard.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        item.Title = UIFactory.Label(title, "Title", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        item.Title.RectTransform.Stretch();
        item.IdolImage = Picture(live, "IdolImage", null, new Vector2(-92, -48), new Vector2(80, 80));
        // Overlaps the lower right corner of the portrait, which spans -132 to -52 across and -48
        // to -128 down.
        item.ConceptIcon = Picture(live, "ConceptIcon", null, new Vector2(-60, -94), new Vector2(28, 28));
        // The three lines stand above the finish button so that the days left read beside it.
        item.View = Line(live, "View", new Vector2(40, -44));
        item.Like = Line(live, "Like", new Vector2(40, -66));
        item.Day = Line(live, "Day", new Vector2(40, -88));
        item.OnAir = UIFactory.Label(live, "OnAir", "", UIStyle.CaptionSize, UIStyle.Danger, Alignment.MiddleCenter);
        // Ends at 52 + 90 = 142 from the slot's left edge, just where the button begins: 280 - 8 -
        // 130 = 142.
        item.OnAir.RectTransform.Place(new Vector2(0, 1), new Vector2(90, 22), new Vector2(52, -122));
        item.OnAir.FontStyle = FontStyle.Bold;
        var action = item.ActionButton = UIFactory.Button(live, "Action", "", primary: true);
        action.RectTransform.Place(new Vector2(1, 0), new Vector2(130, 30), new Vector2(-8, 6));
        item.ButtonText = Caption(action, IdolVAppItem.FastKey);
        item.ButtonTR = action.Transform;

        // The layers are told apart by position: lock, empty, broadcast. A new layer must not
        // shift these.
        item.Obj = [locked.SceneObject, empty.SceneObject, live.SceneObject];
        panel.SceneObject.AddComponent(item);
        return item;
    }

    static Label Line(RectTransform parent, string name, Vector2 place)
    {
        var label = UIFactory.Label(parent, name, "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleLeft);
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 24), place);
        return label;
    }

    static void Live(RectTransform rect, IdolVAppUI ui)
    {
        var live = RectTransform.Create("LiveUI", rect).Stretch();
        // UIType keeps this object on for the result as well, so the stage, the background and the
        // close button serve both views.
        ui.LiveUI = live.SceneObject;
        ui.LiveBackground = live.SceneObject.AddComponent<Image>();
        ui.LiveBackground.Color = UIStyle.PanelDark;
        // Three columns: the fans' chat on the left, the idol in the middle, the card box the live view opens on the
        // right (its place is the box's own, at the top right), so none covers another.
        var stage = RectTransform.Create("Stage", live).Place(new Vector2(0.5f, 0.5f), new Vector2(350, 524), new Vector2(-55, 2));
        var wall = stage.SceneObject.AddComponent<Image>();
        wall.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        wall.Color = UIStyle.BackgroundTop;
        ui.targetcharactor = Picture(stage, "IdolImage", null, new Vector2(0, -30), new Vector2(320, 420));
        var desk = RectTransform.Create("Desk", stage).Place(new Vector2(0.5f, 0), new Vector2(330, 80), new Vector2(0, 14));
        ui.LiveBackground_Desk = desk.SceneObject.AddComponent<Image>();
        ui.LiveBackground_Desk.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        ui.LiveBackground_Desk.Color = UIStyle.Money.WithAlpha(0.8f);
        ui.LiveProp = UIFactory.Label(stage, "Table", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        // Takes exactly the desk's place; Scene shows the one or the other, depending on whether
        // the scene has a table.
        ui.LiveProp.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(330, 80), new Vector2(0, 14));
        var table = ui.LiveProp.SceneObject.AddComponent<Image>();
        table.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        table.Color = UIStyle.Warning.WithAlpha(0.85f);

        // The game scenes' screen, at the right under the card box.
        var video = UIFactory.Panel(live, "GameVideo");
        video.RectTransform.Place(new Vector2(1, 0), new Vector2(416, 246), new Vector2(-28, 24));
        var picture = RectTransform.Create("Screen", video.RectTransform).Stretch();
        // Leaves a frame of 8 on each side, so the picture is 400 by 230 inside the 416 by 246
        // panel.
        picture.OffsetMin = new Vector2(8, 8);
        picture.OffsetMax = new Vector2(-8, -8);
        var screen = picture.SceneObject.AddComponent<Image>();
        screen.RaycastTarget = false;
        // Handler and player sit on the panel that ShowVideo switches, while the screen is the
        // child image. Hiding the panel therefore takes the player with it.
        ui.GameVideo = video.SceneObject.AddComponent(new VideoHandler { mScreen = screen, mVideoPlayer = video.SceneObject.AddComponent(new VideoPlayer()) });
        ui.GameVideoClip = GameClips;
        video.SceneObject.SetActive(false);

        ui.TitleText = UIFactory.Label(live, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        ui.TitleText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1100, 52), new Vector2(0, -12));
        // The broadcast's counts belong to its live view: the result view shows what it won instead.
        var counts = RectTransform.Create("Counts", live).Stretch();
        // Caption and number stand side by side in one row, and the second pair starts 300 further
        // right.
        ui.ViewText = Counter(counts, ViewKey, new Vector2(-480, -72));
        ui.LikeText = Counter(counts, LikeKey, new Vector2(-180, -72));

        var fans = UIFactory.Panel(live, "FanChat");
        // Spans -616 to -236 across; the stage starts at -55 - 175 = -230, so a gap of 6 remains.
        fans.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 608), new Vector2(-426, -40));
        ui.FanChatText = UIFactory.Label(fans.RectTransform, "Text", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.LowerLeft);
        ui.FanChatText.RectTransform.Stretch();
        ui.FanChatText.RectTransform.OffsetMin = new Vector2(16, 12);
        ui.FanChatText.RectTransform.OffsetMax = new Vector2(-16, -12);
        // The log grows to 41 entries. With a fixed text size and the lower-left alignment the
        // newest stay readable at the bottom, while older ones run out at the top and are cut by
        // the mask.
        ui.FanChatText.AutoSize = false;
        ui.FanChatText.Overflow = TextOverflow.Overflow;
        fans.SceneObject.AddComponent<Mask>();
        var bubble = UIFactory.Panel(live, "IdolChat", light: true);
        bubble.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(350, 76), new Vector2(-55, 14));
        ui.IdolChatText = UIFactory.Label(bubble.RectTransform, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        ui.IdolChatText.RectTransform.Stretch();
        // UIType shows these for the live view and hides them for the result. Anything added to
        // the live view that must not stand behind the result belongs in this list.
        ui.LiveChatUI = [fans.SceneObject, bubble.SceneObject, counts.SceneObject];

        // One button for both views: CloseView closes the result instead when that is showing.
        var close = ui.LiveClose = UIFactory.Button(live, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 48), new Vector2(-16, -14));
        Caption(close, CloseKey);
    }

    static Label Counter(RectTransform parent, string key, Vector2 place)
    {
        var caption = Keyed(parent, key + "Caption", key, UIStyle.SmallSize, place, new Vector2(120, 30));
        caption.Alignment = Alignment.MiddleRight;
        var value = UIFactory.Label(parent, key + "Value", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        // The number's centre lies 150 right of the caption's: a caption at -480 ends at -420 and
        // its number starts at -410.
        value.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(160, 30), place + new Vector2(150, 0));
        value.FontStyle = FontStyle.Bold;
        return value;
    }

    static void Result(RectTransform rect, IdolVAppUI ui)
    {
        var result = RectTransform.Create("ResultUI", rect).Stretch();
        ui.ResultUI = result.SceneObject;
        var window = UIFactory.Panel(result, "ResultWindow");
        // Starts at 375 - 245 = 130, right of the stage, which ends at 120, so the idol stays in
        // view beside the result.
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(490, 420), new Vector2(375, 30));
        // ResultVAppUI hides the window first, and Result shows it after the delay.
        ui.ResultWindow = window.SceneObject;
        var w = window.RectTransform;
        ui.ResultText = UIFactory.Label(w, "Message", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        ui.ResultText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(450, 90), new Vector2(0, -20));
        Keyed(w, "ManiaCaption", ManiaKey, UIStyle.BodySize, new Vector2(-110, -140), new Vector2(220, 40));
        ui.ResultManiaFanText = Value(w, "Mania", new Vector2(110, -140));
        Keyed(w, "WorldCaption", WorldFanKey, UIStyle.BodySize, new Vector2(-110, -196), new Vector2(220, 40));
        ui.ResultWorldFanText = Value(w, "World", new Vector2(110, -196));
        var world = ui.WorldResultButton = UIFactory.Button(w, "WorldOpen", "", primary: false);
        // Two buttons of 220 centred at -120 and 120 leave 20 between them.
        world.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(-120, 28));
        Caption(world, WorldKey);
        var ok = ui.ResultCloseButton = UIFactory.Button(w, "Close", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(120, 28));
        Caption(ok, CloseKey);

        var areas = UIFactory.Panel(result, "ResultWorld", light: true);
        areas.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(510, 110), new Vector2(380, -292));
        // Stays hidden with a new result until WorldResultOpen shows it and fills the icons by
        // index.
        ui.ResultWorld = areas.SceneObject;
        ui.ResultWorldIcon = Enumerable.Range(0, WorldAreas).Select(k => WorldIcon(areas.RectTransform, k)).ToArray();
    }

    static Label Value(RectTransform parent, string name, Vector2 place)
    {
        var value = UIFactory.Label(parent, name, "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleLeft);
        value.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(220, 40), place);
        value.FontStyle = FontStyle.Bold;
        return value;
    }

    static IdolVAppWorldIcon WorldIcon(RectTransform parent, int k)
    {
        // Centres the row: with five areas k - 2 runs from -2 to 2, giving centres from -200 to
        // 200 and a gap of 100 - 92 = 8 between icons.
        var rt = RectTransform.Create("Area" + (k + 1), parent).Place(new Vector2(0.5f, 0.5f), new Vector2(92, 92), new Vector2((k - (WorldAreas - 1) / 2f) * 100, 0));
        var icon = new IdolVAppWorldIcon { Backboard = rt.SceneObject.AddComponent<Image>() };
        icon.Backboard.Sprite = Sprite.Circle();
        // The order AddFan reads: gain, loss, none.
        icon.Sprite = [UIStyle.PanelDark, UIStyle.PanelDark.WithAlpha(0.6f), UIStyle.PanelDark.WithAlpha(0.35f)];
        icon.Count = UIFactory.Label(rt, "Count", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        icon.Count.RectTransform.Stretch();
        icon.Count.FontStyle = FontStyle.Bold;
        rt.SceneObject.AddComponent(icon);
        return icon;
    }

    static void Select(RectTransform rect, IdolVAppUI ui)
    {
        var canvas = RectTransform.Create("SelectUI", rect).Stretch();
        // Stretched over the whole screen, this dims the slot list behind the set-up.
        canvas.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        ui.SelectUI = canvas.SceneObject;
        var select = new IdolVAppSelect { Canvas = canvas.SceneObject };

        var title = UIFactory.Panel(canvas, "TitleInput");
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 300));
        select.TitleInputlUI = title.SceneObject;
        Keyed(title.RectTransform, "Guide", TitleGuideKey, UIStyle.HeadingSize, new Vector2(0, -24), new Vector2(580, 48));
        var input = select.TitleInput = UIFactory.InputField(title.RectTransform, "Input", "");
        input.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 60), new Vector2(0, -100));
        input.CharacterLimit = 30;
        // The hint gets its key only when the field came with a placeholder.
        if (input.Placeholder?.SceneObject is { } hint) hint.AddComponent(new TMPExtention { Key = TitleHintKey });
        var cancel = select.TitleCancel = UIFactory.Button(title.RectTransform, "Cancel", "", primary: false);
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(-130, 28));
        Caption(cancel, CloseKey);
        var next = select.TitleConfirm = UIFactory.Button(title.RectTransform, "Next", "", primary: true);
        next.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(130, 28));
        Caption(next, NextKey);

        var concept = UIFactory.Panel(canvas, "SelectConcept");
        concept.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 340));
        select.SelectConceptUI = concept.SceneObject;
        Keyed(concept.RectTransform, "Guide", ConceptGuideKey, UIStyle.HeadingSize, new Vector2(0, -24), new Vector2(760, 48));
        // Parked far outside the panel, so no concept looks chosen at first. At 184 by 144 it can
        // show as a border of 7 around a 170 by 130 button, and it is created before the buttons
        // so that it lies behind them.
        var mark = RectTransform.Create("Mark", concept.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(184, 144), new Vector2(999999, 999999));
        var frame = mark.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        frame.Color = UIStyle.Primary;
        select.SelectConceptMark = mark;
        // Needs an entry per concept: icons[k] throws if ConceptCount grows past this list. The
        // 1.5 below is also fitted to four buttons, whose centres fall at -285, -95, 95 and 285.
        string[] icons = ["microphone", "house", "star", "heart"];
        select.ConceptList = Enumerable.Range(0, IdolVAppUI.ConceptCount).Select(k =>
        {
            var button = UIFactory.Button(concept.RectTransform, "Concept" + (k + 1), "", primary: false);
            button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(170, 130), new Vector2((k - 1.5f) * 190, -90));
            var label = Caption(button, "UI_VApp_Concept" + (k + 1));
            // Moves the button's own caption to the bottom edge to make room for the icon. It
            // reads target straight after attaching, so target must be set by then.
            label.target.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(150, 40), new Vector2(0, 10));
            Picture(button.RectTransform, "Icon", Sprite.Icon(icons[k]), new Vector2(0, -14), new Vector2(56, 56));
            return button;
        }).ToArray();
        var start = select.ConceptConfirm = UIFactory.Button(concept.RectTransform, "Start", "", primary: true);
        start.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 56), new Vector2(0, 28));
        Caption(start, StartKey);

        canvas.SceneObject.AddComponent(select);
        ui.VAppSetUI = select;
        // Stays off until OnItemClick opens it for an empty slot.
        canvas.SceneObject.SetActive(false);
    }

    static Label Keyed(RectTransform parent, string name, string key, float size, Vector2 place, Vector2 box)
    {
        var label = UIFactory.Label(parent, name, "", size, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 1), box, place);
        // The label starts empty and gets its wording by key, so callers pass a key and not
        // finished text.
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    /// <summary>
    /// Looks for the label among inactive children too; a button without one would fail here with a
    /// null reference.
    /// </summary>
    static TMPExtention Caption(Button button, string key) =>
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.SceneObject.AddComponent(new TMPExtention { Key = key });

    static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 place, Vector2 size)
    {
        var image = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1), size, place).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // A picture must not take the tap meant for the button or slot under it.
        image.RaycastTarget = false;
        return image;
    }
}
