/*
 * Builds the casting board in code and hands references to its parts to the components that drive
 * them. Register gives Build to the asset manager under Path; Build fills the given root, collects
 * the tabs, panels, list and counters in one IdolCastingUI, adds that component near the end and
 * leaves the root inactive. Rows are not part of that tree: Cell makes one per call under a
 * content transform. Siblings made later lie over earlier ones, so the order of calls in Build
 * decides what covers what.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The casting board's object tree: the top bar with the agency's counters, the four tabs, the info panels on the
/// left, the recycling list of offers on the right, and the dims that hold input while cells appear or an interview
/// runs. <see cref="Cell"/> builds one list row with its four layouts.
/// </summary>
public static class CastingBoardTemplate
{
    public const string Path = IdolPath.UI + "Casting";
    /// <summary>
    /// TabKeyPrefix is completed with a number counted from 1, giving UI_Casting_Tab1 to
    /// UI_Casting_Tab4, while the tab index in code counts from 0.
    /// </summary>
    public const string TitleKey = "UI_Casting_Title", TabKeyPrefix = "UI_Casting_Tab", OkKey = "UI_Casting_Ok", CancelKey = "UI_Casting_Cancel";
    /// <summary>
    /// The widths add up across the board: a margin of 24, the side panel of 520, a gap of 24, then
    /// the list of 620 + 20 = 640 from x 568 to 1208, and 24 left of the 1232. A wider cell widens
    /// the list too, so the board must grow with it.
    /// </summary>
    public static readonly Vector2 BoardSize = new(1232, 672), CellSize = new(620, 112);
    /// <summary>
    /// Shared by the side panels and the list so that they line up: 136 + 512 = 648 leaves 24 free
    /// on a board 672 high. The tabs end at 72 + 52 = 124, just above ListTop.
    /// </summary>
    const float ListTop = 136, PanelHeight = 512;

    /// <summary>
    /// Hands Build over as a delegate, so this has to run before the board is requested by Path.
    /// </summary>
    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        // The root must come with a RectTransform, or this cast throws.
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var board = UIFactory.Panel(rect, "Board");
        board.RectTransform.Place(new Vector2(0.5f, 0.5f), BoardSize);
        var b = board.RectTransform;
        Keyed(Text(b, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(24, -12), new Vector2(320, 48)), TitleKey);
        // Created loose so that its fields can be filled while the tree grows; it joins the root
        // only once they are set.
        var ui = new IdolCastingUI();
        TopPanel(b, ui.TPI);
        var close = UIFactory.Button(b, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 44), new Vector2(-24, -14));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true), PlaceholderScreen.CloseKey);
        ui.BtExit = close;

        var tabs = RectTransform.Create("Tabs", b).Place(new Vector2(0, 1), new Vector2(880, 52), new Vector2(24, -72));
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        // The index k gives the tab's place and its value in the board's own CastingType, a
        // different enum from the casting kinds such as Movie or Drama. The array is then taken
        // apart by position, so a change in the enum's order must be matched in that assignment.
        var toggles = Enumerable.Range(0, 4).Select(k => Tab(tabs, group, k, ((IdolCastingUI.CastingType)k).ToString(), TabKeyPrefix + (k + 1))).ToArray();
        (ui.BroadcastToggle, ui.LiveToggle, ui.InvitaionToggle, ui.InterviewToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);

        var normal = Side(b, "LeftPopup_Normal");
        ui.Popup = InfoPanel<CastingInfoPopup>(normal);
        var invitation = Side(b, "LeftPopup_Invitaion");
        var invited = InfoPanel<CastingInfoPopup1>(invitation);
        // InfoPanel has already added the popup to its object, so these extra fields are set after
        // it joined. The name starts at 250 down, below the context text, which ends at 76 + 160 =
        // 236.
        invited.Name = Text(invitation, "Name", "", UIStyle.BodySize, UIStyle.Warning, new Vector2(24, -250), new Vector2(472, 32));
        // k runs from 1 to 4, which puts Name1 to Name4 at y -280, -310, -340 and -370. The last
        // ends 398 down, above the buttons, which begin at 512 - 28 - 56 = 428.
        invited.NameList = Enumerable.Range(1, 4)
            .Select(k => Text(invitation, "Name" + k, "", UIStyle.SmallSize, UIStyle.TextOnDark, new Vector2(24, -250 - k * 30), new Vector2(472, 28))).ToArray();
        // Starts hidden because it fills the same rectangle as the normal panel, which is the one
        // left active.
        invitation.SceneObject.SetActive(false);
        ui.Popup2 = invited;
        ui.LeftPopup_Normal = normal.SceneObject;
        ui.LeftPopup_Invitaion = invitation.SceneObject;
        ui.Popup3 = InterviewPanel(b);
        // Shares the left panels' corner and is made after them, so it lies over them when shown.
        ui.Reporter = Picture(b, "Reporter", new Vector2(24, -ListTop), new Vector2(160, 160), UIStyle.Secondary).SceneObject;
        ui.Reporter.SetActive(false);

        List(b, ui);
        // Has to follow the panels and the list to lie over them. It is left active, so the board
        // under it gets no clicks until this object is turned off.
        ui.Dim = Cover(b, "Dim", Color.Clear);
        ui.InterviewDim = Cover(b, "InterviewDim", UIStyle.ModalDim);
        ui.InterviewDim.SetActive(false);
        // Added after its references are in place, so the component joins a complete tree. The
        // root is then switched off and has to be activated to be seen.
        root.AddComponent(ui);
        root.SetActive(false);
    }

    /// <summary>
    /// The order is binding: TopPanel and FindTopPanel assign their fields by index, from 0 for
    /// Fame to 4 for StarCoin. The names also become object names and so the paths that
    /// FindTopPanel searches. Adding or moving an entry means changing both methods.
    /// </summary>
    static readonly (string Name, Color Colour)[] counters =
        [("Fame", UIStyle.Fame), ("Support", UIStyle.Success), ("Fan", UIStyle.Primary), ("GameMoney", UIStyle.Money), ("StarCoin", UIStyle.Stars)];

    /// <summary>The counters of a copy of the board, where reward icons fly to.</summary>
    public static TopPanelItems FindTopPanel(SceneObject root)
    {
        // Searches by path, such as Board/Fame for 0, so it needs only the names and no reference
        // kept from the build. A chip that is not found leaves its field null.
        RectTransform? Chip(int k) => root.Find("Board/" + counters[k].Name)?.Transform as RectTransform;
        // The text component sits one level deeper, on the label TopPanel names Value; renaming
        // that label would break this lookup without a compile error.
        TMPExtention? Value(int k) => root.Find("Board/" + counters[k].Name + "/Value")?.GetComponent<TMPExtention>();
        return new TopPanelItems
        {
            Fame = Chip(0), Support = Chip(1), Fan = Chip(2), GameMoney = Chip(3), StarCoin = Chip(4),
            FameText = Value(0), SupportText = Value(1), FanText = Value(2), GameMoneyText = Value(3), StarCoinText = Value(4),
        };
    }

    /// <summary>The agency's five counters along the top of a board named "Board", found again by <see cref="FindTopPanel"/>.</summary>
    public static void TopPanel(RectTransform board, TopPanelItems top)
    {
        var labels = new TMPExtention[counters.Length];
        var targets = new RectTransform[counters.Length];
        for (int k = 0; k < counters.Length; k++)
        {
            // Chips are counted from the right: k = 4 stands at x -160, beside the close button,
            // which reaches in to 24 + 120 = 144, and k = 0 at -160 - 4 * 150 = -760. A step of
            // 150 for a width of 140 leaves gaps of 10.
            var chip = RectTransform.Create(counters[k].Name, board).Place(new Vector2(1, 1), new Vector2(140, 40), new Vector2(-160 - (counters.Length - 1 - k) * 150, -16));
            var face = chip.SceneObject.AddComponent<Image>();
            face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
            face.Color = UIStyle.BackgroundTop;
            var dot = RectTransform.Create("Icon", chip).Place(new Vector2(0, 0.5f), new Vector2(22, 22), new Vector2(10, 0)).SceneObject.AddComponent<Image>();
            dot.Sprite = Sprite.Circle();
            dot.Color = counters[k].Colour;
            var value = UIFactory.Label(chip, "Value", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleRight);
            value.RectTransform.Stretch();
            // Keeps the number off the dot, which ends at 10 + 22 = 32; with 10 free on the right,
            // 140 - 38 - 10 = 92 remain for the text.
            value.RectTransform.OffsetMin = new Vector2(38, 0);
            value.RectTransform.OffsetMax = new Vector2(-10, 0);
            labels[k] = value.SceneObject.AddComponent<TMPExtention>();
            targets[k] = chip;
        }
        (top.FameText, top.SupportText, top.FanText, top.GameMoneyText, top.StarCoinText) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        (top.Fame, top.Support, top.Fan, top.GameMoney, top.StarCoin) = (targets[0], targets[1], targets[2], targets[3], targets[4]);
    }

    /// <summary>The <paramref name="k"/>th tab of a row of board tabs, the first turned on.</summary>
    public static Toggle Tab(RectTransform tabs, ToggleGroup group, int k, string name, string key)
    {
        // A step of 218 is the width of 208 plus a gap of 10, so four tabs end at 3 * 218 + 208 =
        // 862, within the 880 of the casting board's row.
        var rt = RectTransform.Create(name, tabs).Place(new Vector2(0, 1), new Vector2(208, 48), new Vector2(k * 218, 0));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        face.Color = UIStyle.BackgroundTop;
        // Serves as the toggle's checkmark. Neither it nor the caption is a raycast target, so
        // clicks land on the face, and the caption is made later to stay readable above it.
        var on = RectTransform.Create("On", rt).Stretch().SceneObject.AddComponent<Image>();
        on.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        on.Color = UIStyle.Primary;
        on.RaycastTarget = false;
        var caption = UIFactory.Label(rt, "Label", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        caption.RectTransform.Stretch();
        caption.RaycastTarget = false;
        Keyed(caption, key);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = on;
        // Turns the first tab on without raising its change event, so no listener runs while the
        // board is still being built.
        toggle.SetIsOnWithoutNotify(k == 0);
        toggle.Group = group;
        return toggle;
    }

    static RectTransform Side(RectTransform board, string name)
    {
        var side = RectTransform.Create(name, board).Place(new Vector2(0, 1), new Vector2(520, PanelHeight), new Vector2(24, -ListTop));
        var face = side.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.BackgroundTop;
        return side;
    }

    /// <summary>
    /// T lets the invitation panel use its own popup class with the same title, text and buttons;
    /// the caller fills what that class adds. Texts 472 wide leave 24 on both sides of the 520 wide
    /// panel.
    /// </summary>
    static T InfoPanel<T>(RectTransform side) where T : CastingInfoPopup, new()
    {
        var popup = new T
        {
            Title = Text(side, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, new Vector2(24, -20), new Vector2(472, 44)),
            Context = Text(side, "Context", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.85f), new Vector2(24, -76), new Vector2(472, 160)),
        };
        popup.Context.Alignment = Alignment.UpperLeft;
        popup.Context.Wrap = true;
        var ok = UIFactory.Button(side, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(-110, 28));
        Keyed(ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true), OkKey);
        var cancel = UIFactory.Button(side, "Cancel", "", primary: false);
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(110, 28));
        Keyed(cancel.SceneObject.GetComponentInChildren<Label>(includeInactive: true), CancelKey);
        popup.OkBt = ok;
        popup.CancelBt = cancel;
        // Both buttons start hidden, so the panel offers nothing to accept or cancel until they
        // are switched on.
        ok.SceneObject.SetActive(false);
        cancel.SceneObject.SetActive(false);
        side.SceneObject.AddComponent(popup);
        return popup;
    }

    /// <summary>The interview side panel the board keeps hidden: interviews open their own popup.</summary>
    static CastingInfoPopup_Interview InterviewPanel(RectTransform board)
    {
        var side = Side(board, "InterviewInfo");
        var icon = Picture(side, "Icon", new Vector2(24, -24), new Vector2(180, 180), UIStyle.Secondary);
        var ok = UIFactory.Button(side, "Ok", "", primary: true);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(-110, 28));
        var cancel = UIFactory.Button(side, "Cancel", "", primary: false);
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(110, 28));
        var panel = side.SceneObject.AddComponent(new CastingInfoPopup_Interview
        {
            Icon = icon, IconRT = icon.RectTransform, OkButtonObj = ok.SceneObject, CancelButtonObj = cancel.SceneObject,
        });
        // Switched off because it is made after the normal panel on the same rectangle and would
        // cover it.
        side.SceneObject.SetActive(false);
        return panel;
    }

    static void List(RectTransform board, IdolCastingUI ui)
    {
        // The extra 20 is the list's padding of 10 on the left and right, so a cell fits exactly;
        // change the two together.
        var scroll = RectTransform.Create("Scroll", board).Place(new Vector2(0, 1), new Vector2(CellSize.X + 20, PanelHeight), new Vector2(568, -ListTop));
        scroll.SceneObject.AddComponent<Image>().Color = UIStyle.BackgroundTop.WithAlpha(0.5f);
        // The list works with a fixed cell size, so Cell has to build its rows at CellSize. A row
        // takes 112 + 8 = 120, which makes about four visible in a height of 512.
        var list = UIFactory.RecycledList(scroll, new LoopScrollList { CellSize = CellSize, Spacing = 8, Padding = new Padding(10, 10, 10, 10) });
        ui.Scroll = list;
        // Relies on RecycledList having put a ScrollRect on the scroll object; without one this
        // line throws.
        ui.View = scroll.SceneObject.GetComponent<ScrollRect>()!.Content;
        // A child of the frame and not of the content, so it stays in place when the rows scroll
        // and is not one of them.
        var empty = UIFactory.Label(scroll, "EmptyText", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.7f), Alignment.MiddleCenter);
        empty.RectTransform.Stretch();
        empty.RaycastTarget = false;
        ui.EmptyText = empty.SceneObject.AddComponent<TMPExtention>();
        empty.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The image stays a raycast target, unlike the decorations, so a cover holds back input even
    /// when its colour is clear.
    /// </summary>
    static SceneObject Cover(RectTransform board, string name, Color colour)
    {
        var cover = RectTransform.Create(name, board).Stretch();
        cover.SceneObject.AddComponent<Image>().Color = colour;
        return cover.SceneObject;
    }

    /// <summary>One list row: the highlight, the button and the broadcast, live, invitation and interview layouts.</summary>
    public static RectTransform Cell(RectTransform content)
    {
        var cell = RectTransform.Create("CastingItem", content).Place(new Vector2(0, 1), CellSize);
        var group = cell.SceneObject.AddComponent<CanvasGroup>();
        var face = cell.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        face.Color = UIStyle.PanelDark.WithAlpha(1);
        face.LightTopEdge = true;
        var bt = cell.SceneObject.AddComponent<Button>();
        // Made before the layouts, so the highlight tints the face but stays under the texts and
        // pictures.
        var select = RectTransform.Create("Select", cell).Stretch().SceneObject.AddComponent<Image>();
        select.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        select.Color = UIStyle.Primary.WithAlpha(0.3f);
        select.RaycastTarget = false;
        select.SceneObject.SetActive(false);
        var item = new CastingItem { Bt = bt, Group = group, Select = select.SceneObject };

        // The four layouts fill the same cell and start hidden, so a new row shows only its face
        // until one is turned on.
        var normal = Layout(cell, CastingItem.NomalPath);
        item.Char = Picture(normal, "Char", new Vector2(16, -16), new Vector2(80, 80), Color.White);
        item.Title = Text(normal, "Title", "", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(112, -12), new Vector2(340, 30));
        item.Name = Text(normal, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(112, -44), new Vector2(200, 26));
        item.Genre = Text(normal, "Genre", "", UIStyle.CaptionSize, UIStyle.Tickets, new Vector2(112, -74), new Vector2(140, 24));
        item.Improtance = Text(normal, "Improtance", "", UIStyle.CaptionSize, UIStyle.Warning, new Vector2(260, -74), new Vector2(60, 24));
        // The right column ends at 440 + 164 = 604, as does the time at 480 + 124, leaving 16 to
        // the cell's edge.
        item.Contribution = Text(normal, "Contribution", "", UIStyle.SmallSize, UIStyle.Money, new Vector2(440, -44), new Vector2(164, 26), Alignment.MiddleRight);
        item.Fan = Text(normal, "Fan", "", UIStyle.SmallSize, UIStyle.Primary, new Vector2(440, -74), new Vector2(164, 26), Alignment.MiddleRight);
        item.GageTime = Text(normal, "GageTime", "", UIStyle.SmallSize, UIStyle.Warning, new Vector2(480, -12), new Vector2(124, 26), Alignment.MiddleRight);

        var live = Layout(cell, CastingItem.LivePath);
        item.LiveTitle = Text(live, "LiveTitle", "", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(16, -12), new Vector2(420, 30));
        item.LiveGroupName = Text(live, "LiveGroupName", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(16, -44), new Vector2(260, 26));
        item.LiveGenre = Text(live, "LiveGenre", "", UIStyle.CaptionSize, UIStyle.Tickets, new Vector2(290, -44), new Vector2(140, 26));
        item.LiveContribution = Text(live, "LiveContribution", "", UIStyle.SmallSize, UIStyle.Money, new Vector2(440, -44), new Vector2(164, 26), Alignment.MiddleRight);
        item.LiveGageTime = Text(live, "LiveGageTime", "", UIStyle.SmallSize, UIStyle.Warning, new Vector2(480, -12), new Vector2(124, 26), Alignment.MiddleRight);
        // Slots step by 38, a picture of 32 and a gap of 6, so slot 2 stands at 16 + 2 * 38 = 92.
        // They start hidden, so unused ones show no empty circles.
        item.LiveIdols = Enumerable.Range(0, CastingItem.LiveIdolSlots).Select(k =>
        {
            var slot = RectTransform.Create("LiveIdol" + k, live).Place(new Vector2(0, 1), new Vector2(32, 32), new Vector2(16 + k * 38, -74));
            Picture(slot, "idol", Vector2.Zero, new Vector2(32, 32), Color.White);
            slot.SceneObject.SetActive(false);
            return slot.SceneObject;
        }).ToArray();

        var invitation = Layout(cell, CastingItem.InvitationPath);
        item.InvitationIcon = Picture(invitation, "InvitationIcon", new Vector2(16, -16), new Vector2(80, 80), UIStyle.Money);
        // Overlaps the lower right of the invitation icon, which spans 16 to 96 while this spans
        // 72 to 104; made second, it lies on top.
        item.AwardsIcon = Picture(invitation, "AwardsIcon", new Vector2(72, -72), new Vector2(32, 32), UIStyle.Fame);
        item.InvitationTitle = Text(invitation, "InvitationTitle", "", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(112, -12), new Vector2(340, 30));
        item.InvitationSubtitle = Text(invitation, "InvitationSubtitle", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(112, -44), new Vector2(160, 26));
        item.InvitationSubtitleValue = Text(invitation, "InvitationSubtitleValue", "", UIStyle.SmallSize, UIStyle.Money, new Vector2(280, -44), new Vector2(160, 26));
        item.InvitationDresscode = Text(invitation, "InvitationDresscode", "", UIStyle.CaptionSize, UIStyle.Tickets, new Vector2(112, -74), new Vector2(320, 24));
        item.InvitationGageTime = Text(invitation, "InvitationGageTime", "", UIStyle.SmallSize, UIStyle.Warning, new Vector2(480, -12), new Vector2(124, 26), Alignment.MiddleRight);

        var interview = Layout(cell, CastingItem.InterviewPath);
        item.InterviewChar = Picture(interview, "InterviewChar", new Vector2(16, -16), new Vector2(80, 80), Color.White);
        item.InterviewTitle = Text(interview, "InterviewTitle", "", UIStyle.BodySize, UIStyle.TextOnDark, new Vector2(112, -12), new Vector2(340, 30));
        // The box ends at 44 + 56 = 100 in a cell 112 high, which gives the summary room to wrap.
        item.InterviewSummary = Text(interview, "InterviewSummary", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.8f), new Vector2(112, -44), new Vector2(490, 56));
        item.InterviewSummary.Wrap = true;
        item.InterviewSummary.Alignment = Alignment.UpperLeft;
        item.InterviewGageTime = Text(interview, "InterviewGageTime", "", UIStyle.SmallSize, UIStyle.Warning, new Vector2(480, -12), new Vector2(124, 26), Alignment.MiddleRight);

        (item.Nomal, item.Live, item.Invitation, item.Interview) = (normal.SceneObject, live.SceneObject, invitation.SceneObject, interview.SceneObject);
        cell.SceneObject.AddComponent(item);
        return cell;
    }

    static RectTransform Layout(RectTransform cell, string name)
    {
        var layout = RectTransform.Create(name, cell).Stretch();
        layout.SceneObject.SetActive(false);
        return layout;
    }

    static Image Picture(RectTransform parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var image = RectTransform.Create(name, parent).Place(new Vector2(0, 1), size, at).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Places the label from the parent's top left corner, so a negative y in the offset goes down.
    /// It is no raycast target, so in a row clicks reach the button behind it.
    /// </summary>
    static Label Text(RectTransform parent, string name, string text, float size, Color colour, Vector2 at, Vector2 box,
        Alignment alignment = Alignment.MiddleLeft)
    {
        var label = UIFactory.Label(parent, name, text, size, colour, alignment);
        label.RectTransform.Place(new Vector2(0, 1), box, at);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Attaches the component that carries the text key. A null label, as when a button has no
    /// Label beneath it, is passed through, so a missing caption raises no error.
    /// </summary>
    static Label? Keyed(Label? label, string key)
    {
        label?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
