/*
 * Builds in code the object trees behind the unit screen and the idol catalogue. The two Register
 * methods hand the asset manager a builder under each screen's path, and Build fills the root it
 * is given. Build creates the screen component first, then the helpers make the controls and store
 * them in the fields of that screen, its cards, tabs and popup. No listeners are attached here, so
 * a control does nothing until its owner binds it, as UnitTopItem.Bind does for a tab. Object
 * names and the order of the key tables matter, because tabs are addressed by path and card
 * figures are matched to their captions by position.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The unit screen and the idol catalogue as object trees: the tabs across the top, the header with the group's name,
/// fandom and sums and their rename buttons, the sideways row of member cards made from "Card0", the close and forward
/// buttons, and the part popup over it all. The screens bind their buttons themselves, so every copy calls its own.
/// </summary>
public static class UnitScreenTemplate
{
    /// <summary>
    /// BlockName names the story-lock cover of a tab. UnitTopItem receives only that cover's reason
    /// label, so code that shows or hides the cover has to find it by this name.
    /// </summary>
    public const string BlockName = "Block", TitleKey = "Unit_Title", CatalogueTitleKey = "IdolList_Title";
    /// <summary>Six cards stand whole side by side in the row, inside the screen's margins, before it scrolls.</summary>
    public const int VisibleCards = 6;
    /// <summary>
    /// These sizes are in the canvas's reference units. RowInset is used twice, in the CardWidth
    /// sum and in the offsets of the card area, and both must agree for the visible cards to fit.
    /// </summary>
    public const float CardSpacing = 12, RowInset = 12, CardHeight = 360;
    /// <summary>
    /// Takes both margins and the five gaps between six cards off the reference width, then shares
    /// out the rest. If 1800 units were left after the margins, a card would be (1800 - 60) / 6 =
    /// 290 wide. Rounding down keeps six cards and their gaps from outgrowing the row.
    /// </summary>
    public static readonly float CardWidth =
        MathF.Floor((CanvasScaler.DefaultReferenceResolution.X - 2 * (UIStyle.SafeMargin + RowInset) - (VisibleCards - 1) * CardSpacing) / VisibleCards);
    /// <summary>
    /// The entries follow tab order. Tabs reads this table without clamping, so a screen whose
    /// TabCount exceeds its length would throw while being built.
    /// </summary>
    static readonly string[] TabKeys = ["Unit_Tab1", "Unit_Tab2", "Unit_Tab3", "Unit_Tab4", "Unit_Tab5"];

    /// <summary>A group tab, by its place from 0.</summary>
    public static string TabPath(int index) => "Panel/Tabs/" + TabName + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Shared by TabPath and Tabs so that the address and the object name stay equal: index 0 gives
    /// "Panel/Tabs/Tab1". The "Panel" and "Tabs" parts are repeated as literals where those objects
    /// are created, and must be changed together with TabPath.
    /// </summary>
    const string TabName = "Tab";

    /// <summary>The caption key of a group tab.</summary>
    public static string TabKey(int index) => TabKeys[Math.Clamp(index, 0, TabKeys.Length - 1)];
    /// <summary>
    /// The order must match the assignments from labels[0] to labels[5] at the end of Card, or a
    /// figure would stand beside the wrong caption.
    /// </summary>
    static readonly string[] StatKeys = ["StatVisual", "StatVocal", "StatDance", "StatActing", "StatJoke", "StatIntelligence"];
    /// <summary>
    /// The catalogue's captions for the same six rows. It needs six entries too, as the loop in
    /// Card runs six times whichever table is chosen.
    /// </summary>
    static readonly string[] ProfileKeys = ["Profile_Potential", "Profile_Birthday", "Profile_Blood", "Profile_Height", "Profile_Weight", "Profile_Preference"];

    /// <summary>
    /// Only registers the builder. The tree is made when the asset manager calls the lambda with a
    /// root, so this has to run before the screen is first requested by that path.
    /// </summary>
    public static void RegisterUnit() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + "Unit", AssetBundleType.ResourcesLoad, root => Build<IdolUnitUI>(root));

    public static void RegisterCatalogue() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + UIClass.IdolListAllName, AssetBundleType.ResourcesLoad, root => Build<IdolListAll>(root));

    /// <summary>
    /// Fills the given root and returns its screen component. The root must already carry a
    /// RectTransform, since the cast below throws otherwise. The screen's other fields are set
    /// before it is attached to the root, while the tab items follow just after.
    /// </summary>
    public static T Build<T>(SceneObject root) where T : GroupScreen, new()
    {
        // This one test picks the title, the tab count, the card class and the card captions. Any
        // T other than IdolListAll is built with the unit screen's choices.
        bool catalogue = typeof(T) == typeof(IdolListAll);
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        // Opened over the lobby, whose view turns the HUD canvas's input off; the screen takes the pointer all the same.
        root.AddComponent(new CanvasGroup { IgnoreParentGroups = true });
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Stretch();
        // Offsets are measured from the parent's corners, so the lower left is positive and the
        // upper right negative to pull all four sides inward by the same margin.
        panel.RectTransform.OffsetMin = new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin);
        panel.RectTransform.OffsetMax = new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin);
        var p = panel.RectTransform;

        var title = UIFactory.Label(p, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 44), new Vector2(16, -8));
        title.SceneObject.AddComponent(new TMPExtention { Key = catalogue ? CatalogueTitleKey : TitleKey });

        // Created before it is attached because Header and the lines below store their controls in
        // its fields.
        var screen = new T();
        var tabs = Tabs(p, catalogue ? IdolListAll.TabCount : IdolUnitUI.TabCount);
        Header(p, screen);

        var cards = RectTransform.Create("Cards", p).Stretch();
        // The 76 units below clear the bottom buttons, which reach 12 + 52 = 64. The 150 above
        // clear the header, which starts at 64 and is 80 high, so it ends at 144. Moving either
        // neighbour means changing these offsets too.
        cards.OffsetMin = new Vector2(RowInset, 76);
        cards.OffsetMax = new Vector2(-RowInset, -150);
        var viewport = RectTransform.Create("Viewport", cards).Stretch();
        var scroll = UIFactory.HorizontalScrollRow(cards, "Content", new Vector2(0, 0.5f), CardHeight, CardSpacing, viewport);
        // With the pivot on the left edge the content widens to the right as cards are added, so
        // the first card stays at the start of the row.
        scroll.Content!.Pivot = new Vector2(0, 0.5f);
        Card(scroll.Content, catalogue);
        // This is the area around the viewport and the scrolling row, not the Content object that
        // is the direct parent of "Card0".
        screen.Cardtran = cards;

        var close = UIFactory.Button(p, "Close", "", primary: false);
        screen.CloseButton = close;
        close.RectTransform.Place(new Vector2(0, 0), new Vector2(180, 52), new Vector2(16, 12));
        Caption(close, PlaceholderScreen.CloseKey);
        var next = UIFactory.Button(p, "Next", "", primary: true);
        screen.ForwardButton = next;
        next.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 52), new Vector2(-16, 12));
        Caption(next, "Unit_Next");
        screen.NextButtonObj = next.SceneObject;
        var costume = UIFactory.Button(p, "Costume", "", primary: false);
        // Next covers 16 to 236 units from the right edge, so an offset of 250 leaves a gap of 14
        // between the two buttons. Widening Next calls for moving this one.
        costume.RectTransform.Place(new Vector2(1, 0), new Vector2(180, 52), new Vector2(-250, 12));
        Caption(costume, "Unit_Costume");
        screen.CostumeButtonObj = costume.SceneObject;

        // Parented to the root instead of the inset panel, so its backdrop covers the margins as
        // well, and created after the panel so that it lies on top.
        screen.IPP = PartPopup(rect);
        root.AddComponent(screen);
        // Tabs puts a UnitTopItem on every button it returns, so the lookup finds one each time.
        // The array keeps creation order: element i is the tab named "Tab" followed by i + 1.
        var tabItems = tabs.Select(t => t.GetComponent<UnitTopItem>()!).ToArray();
        // The array is set on the concrete classes, so a further GroupScreen type would need a
        // branch of its own to receive its tabs.
        if (screen is IdolUnitUI unit) unit.unitTopItems = tabItems;
        else if (screen is IdolListAll list) list.unitTopItems = tabItems;
        // The finished tree is left inactive, so whoever opens the screen has to activate it.
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes the tab buttons from left to right and returns them in that order. Each tab is 160
    /// wide on a step of 168, which leaves 8 between neighbours: tab 2 starts at 336 and ends at
    /// 496.
    /// </summary>
    static List<SceneObject> Tabs(RectTransform parent, int count)
    {
        var row = RectTransform.Create("Tabs", parent).Place(new Vector2(0.5f, 1), new Vector2(count * 168, 48), new Vector2(80, -10));
        var tabs = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var button = UIFactory.Button(row, TabName + (i + 1), "", primary: false);
            button.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(160, 44), new Vector2(i * 168, 0));
            // Looked up before the covers are added, because each of them brings a Label of its
            // own and the search must find the caption.
            var caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
            caption?.SceneObject.AddComponent(new TMPExtention { Key = TabKeys[i] });
            // This cover gets a Button because UnitTopItem.Bind attaches DimTap to it, which
            // starts the unlock or purchase. The story-lock cover below gets none, as it has
            // nothing to sell.
            var dim = LockCover(button.RectTransform, "Dim", out var dimReason);
            dim.SceneObject.AddComponent<Button>();
            var block = LockCover(button.RectTransform, BlockName, out var blockReason);
            // The item's index stays -1 and its Owner null until the screen calls SetItem and
            // Bind. ButtonSp is left with empty entries, so SetItem keeps the present sprite and
            // marks the selection by colour alone.
            button.SceneObject.AddComponent(new UnitTopItem
            {
                Name = caption, Dim = dim.SceneObject, DimReason = dimReason, BlockReason = blockReason, ButtonImage = button.SceneObject.GetComponent<Image>(),
            });
            tabs.Add(button.SceneObject);
        }
        return tabs;
    }

    /// <summary>
    /// A lock over a tab: the lock at its edge and, beside it, what opens the tab (its name with the chapter or the
    /// price), on a cover dark enough for those words to read over the name beneath.
    /// </summary>
    static Image LockCover(RectTransform tab, string name, out Label reason)
    {
        // Stretched over the whole tab and left active here. The reason label starts empty and
        // goes back through the out parameter, so that UnitTopItem can write the price or chapter
        // into it.
        var cover = UIFactory.Panel(tab, name);
        cover.Color = Color.Black.WithAlpha(0.85f);
        cover.RectTransform.Stretch();
        var icon = UIFactory.Panel(cover.RectTransform, "Lock");
        icon.Sprite = Sprite.Icon("lock");
        icon.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(22, 22), new Vector2(-18, 0));
        reason = UIFactory.Label(cover.RectTransform, "Reason", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        reason.RectTransform.Stretch();
        reason.RectTransform.OffsetMin = new Vector2(6, 2);
        reason.RectTransform.OffsetMax = new Vector2(-32, -2);
        // The text has only 160 - 6 - 32 = 122 units of a tab's width, so it wraps and may shrink
        // to two below the caption size to fit a long translated reason.
        reason.Wrap = true;
        reason.AutoSize = true;
        reason.MinSize = UIStyle.CaptionSize - 2;
        // Lets the pointer pass through the words to the cover, whose Button handles the tap on a
        // price lock.
        reason.RaycastTarget = false;
        return cover;
    }

    /// <summary>
    /// Lays out the names and rename buttons on the left and four figures on the right, storing
    /// each control in the screen. It needs the screen instance but not an attached one.
    /// </summary>
    static void Header(RectTransform parent, GroupScreen screen)
    {
        var header = RectTransform.Create("Header", parent).Place(new Vector2(0, 1), new Vector2(1180, 80), new Vector2(16, -64));
        var name = UIFactory.Label(header, "UnitName", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 40));
        screen.UnitName = name;
        var rename = UIFactory.Button(header, "GroupRename", "", primary: false);
        screen.GroupRenameButton = rename;
        rename.RectTransform.Place(new Vector2(0, 1), new Vector2(120, 36), new Vector2(310, -2));
        Caption(rename, "Unit_Rename");
        screen.FandomName = Figure(header, "FandomName", new Vector2(0, -44), 300);
        var fandom = UIFactory.Button(header, "FandomRename", "", primary: false);
        screen.FandomRenameButton = fandom;
        fandom.RectTransform.Place(new Vector2(0, 1), new Vector2(120, 34), new Vector2(310, -44));
        Caption(fandom, "Unit_FandomRename");
        screen.Fandom = Stat(header, "Fandom", "Unit_Fans", 0);
        screen.Vocal = Stat(header, "Vocal", "StatVocal", 1);
        screen.Dance = Stat(header, "Dance", "StatDance", 2);
        screen.Teamwork = Stat(header, "Teamwork", "StatVisual", 3);
    }

    /// <summary>
    /// Columns start at 470 and step by 160, so column 3 runs from 950 to 1100 and still fits the
    /// header's 1180. The box takes the name plus "Box" because the figure inside carries the plain
    /// name.
    /// </summary>
    static TMPExtention Stat(RectTransform header, string name, string key, int column)
    {
        var box = RectTransform.Create(name + "Box", header).Place(new Vector2(0, 1), new Vector2(150, 76), new Vector2(470 + column * 160, 0));
        var caption = UIFactory.Label(box, "Caption", "", UIStyle.SmallSize, UIStyle.TextOnDark.WithAlpha(0.75f), Alignment.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(150, 30));
        caption.SceneObject.AddComponent(new TMPExtention { Key = key });
        return Figure(box, name, new Vector2(0, -34), 150, Alignment.MiddleCenter);
    }

    /// <summary>
    /// Returns the text component without a Key, unlike the captions, because the screen fills in
    /// the value at run time.
    /// </summary>
    static TMPExtention Figure(RectTransform parent, string name, Vector2 offset, float width, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = UIFactory.Label(parent, name, "", UIStyle.BodySize, UIStyle.TextOnDark, alignment);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(width, 36), offset);
        return label.SceneObject.AddComponent<TMPExtention>();
    }

    /// <summary>The card template "Card0": portrait, name, the six figures, fatigue, badge, part and the empty slot's overlay.</summary>
    static void Card(RectTransform content, bool catalogue)
    {
        var body = UIFactory.Panel(content, "Card0", light: false);
        body.Color = UIStyle.PanelDark;
        body.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(CardWidth, CardHeight));
        // States the width to the row's layout, so that a card is not squeezed or stretched when
        // cards are added.
        body.SceneObject.AddComponent<LayoutElement>().PreferredWidth = CardWidth;
        var input = body.SceneObject.AddComponent<Button>();
        // Both kinds are handled as UnitCard, so the wiring below serves either. The component is
        // attached only at the end, with its fields already set.
        UnitCard card = catalogue ? new IdolListCard() : new UnitCard();
        var b = body.RectTransform;

        var deco = UIFactory.Panel(b, "Deco");
        deco.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth, 6));
        // Made before the portrait, so it lies beneath it. Its offset differs by 4 to the right
        // and 4 down, which lets the shadow's edge show.
        var shadow = Picture(b, "Shadow", new Vector2(4, -16));
        shadow.Color = Color.Black.WithAlpha(0.35f);
        var portrait = Picture(b, "Portrait", new Vector2(0, -12));
        var effect = portrait.SceneObject.AddComponent<UIEffect>();
        var name = UIFactory.Label(b, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 12, 26), new Vector2(0, -124));
        var labels = new Label[6];
        var keys = catalogue ? ProfileKeys : StatKeys;
        for (int k = 0; k < 6; k++)
        {
            // Rows step by 22 and are 21 high. Row 0 starts 154 below the card's top, just under
            // the name, which ends at 124 + 26 = 150, and row 5 starts at 264.
            var box = RectTransform.Create("Stat" + k, b).Place(new Vector2(0, 1), new Vector2(CardWidth - 20, 21), new Vector2(10, -154 - k * 22));
            var caption = UIFactory.Label(box, "Caption", "", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.7f), Alignment.MiddleLeft);
            caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80, 21));
            caption.SceneObject.AddComponent(new TMPExtention { Key = keys[k] });
            labels[k] = UIFactory.Label(box, "Value", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleRight);
            labels[k].RectTransform.Place(new Vector2(1, 0.5f), new Vector2(CardWidth - 104, 21));
        }
        var track = RectTransform.Create("FatigueTrack", b).Place(new Vector2(0.5f, 0), new Vector2(UnitCard.MaxGageWidth, UnitCard.GageHeight), new Vector2(0, 46));
        track.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.4f);
        var gage = UIFactory.Panel(track, "Gage");
        gage.Color = UIStyle.Warning;
        // Starts at zero width and is anchored to the track's left edge, so widening it fills the
        // track rightwards. The track is MaxGageWidth wide, which is the limit for a full gauge.
        gage.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, UnitCard.GageHeight));
        var fatigue = UIFactory.Label(b, "Fatigue", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        fatigue.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardWidth, 18), new Vector2(0, 60));

        var partButton = UIFactory.Button(b, "Part", "", primary: false);
        partButton.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 16, 38), new Vector2(0, 6));
        var icon = UIFactory.Panel(partButton.RectTransform, "Icon");
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(6, 0));
        var partName = UIFactory.Label(partButton.RectTransform, "PartName", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        partName.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(CardWidth - 60, 30), new Vector2(40, 0));
        var line = UIFactory.Panel(partButton.RectTransform, "Line");
        line.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardWidth - 16, 3));
        var leader = UIFactory.Panel(b, "Leader");
        leader.Sprite = Sprite.Icon("star");
        leader.Color = UIStyle.Money;
        leader.RectTransform.Place(new Vector2(0, 1), new Vector2(30, 30), new Vector2(8, -14));
        var rank = UIFactory.Panel(b, "Rank");
        rank.Sprite = Sprite.Circle();
        rank.Color = UIStyle.Stars;
        rank.RectTransform.Place(new Vector2(1, 1), new Vector2(40, 40), new Vector2(-8, -14));
        UIFactory.Label(rank.RectTransform, "Marker", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Stretch();

        // Created after the card's other contents so that it covers them. It has its own Button,
        // kept in card.Dim, so a tap on an empty slot can be told apart from one on the card's
        // Input.
        var dim = UIFactory.Panel(b, "Dim");
        dim.Color = Color.Black.WithAlpha(0.55f);
        dim.RectTransform.Stretch();
        var dimButton = dim.SceneObject.AddComponent<Button>();
        var plus = UIFactory.Panel(dim.RectTransform, "Plus");
        plus.Sprite = GroupPartIcons.Picture(GroupPartLook.NoPart.Icon);
        plus.Color = GroupPartLook.NoPart.Colour;
        plus.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56));
        var add = UIFactory.Label(dim.RectTransform, "Add", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        add.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, 30), new Vector2(0, -50));
        add.SceneObject.AddComponent(new TMPExtention { Key = "Unit_AddMember" });

        // The fields are filled by position for both screens. In the catalogue the captions come
        // from ProfileKeys, so the label in Visual stands beside the "Profile_Potential" caption
        // there.
        card.Visual = labels[0];
        card.Vocal = labels[1];
        card.Dance = labels[2];
        card.Acting = labels[3];
        card.Joke = labels[4];
        card.Intelligence = labels[5];
        card.Idolname = name.SceneObject.AddComponent<TMPExtention>();
        card.Fatigue = fatigue.SceneObject.AddComponent<TMPExtention>();
        card.Fatiguehgage = gage.RectTransform;
        card.Idolsprite = portrait;
        card.IdolShadowsprite = shadow;
        card.PortraitEffect = effect;
        card.Input = input;
        card.Part = partButton;
        card.Dim = dimButton;
        card.particons = icon;
        card.partName = partName.SceneObject.AddComponent<TMPExtention>();
        card.Leader = leader.SceneObject;
        card.Rank = rank;
        card.Deco = deco;
        card.Line = line;
        // The labels' parents are listed, not the labels, so each row's caption goes with its
        // value. The part button brings its icon, name and line along as children. Deco, Leader,
        // Rank and Dim are not in the list and have to be handled through their own fields.
        card.Switch = [portrait.SceneObject, shadow.SceneObject, name.SceneObject, track.SceneObject, fatigue.SceneObject, partButton.SceneObject, .. labels.Select(l => l.SceneObject.Parent!)];
        body.SceneObject.AddComponent(card);
    }

    /// <summary>
    /// Makes a 108-unit square that hangs from the top centre of its parent. Keeping the aspect
    /// stops a sprite that is not square from being distorted.
    /// </summary>
    static Image Picture(RectTransform parent, string name, Vector2 offset)
    {
        var picture = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1), new Vector2(108, 108), offset);
        var image = picture.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The part popup: one button per part, named after it, each with its holder's head and its overlay.</summary>
    static IdolPartPopup PartPopup(RectTransform parent)
    {
        var root = RectTransform.Create("PartPopup", parent).Stretch();
        root.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(root, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720, 360));
        var title = UIFactory.Label(panel.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 48), new Vector2(0, -8));
        title.SceneObject.AddComponent(new TMPExtention { Key = "Unit_PartTitle" });
        var content = RectTransform.Create("Content", panel.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(680, 220), new Vector2(0, -10));
        var popup = new IdolPartPopup { Content = content.SceneObject };
        int k = 0;
        foreach (var part in GroupPartLook.Parts)
        {
            var look = GroupPartLook.Of(part);
            var button = UIFactory.Button(content, part.ToString(), "", primary: false);
            // Fills rows of four: k = 5 goes to column 1 of row 1, at (172, -112). Four columns
            // take 676 of the 680 units and two rows 212 of the 220, so a ninth part would fall
            // below the content area.
            button.RectTransform.Place(new Vector2(0, 1), new Vector2(160, 100), new Vector2((k % 4) * 172, -(k / 4) * 112));
            var caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
            if (caption != null)
            {
                caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(156, 30), new Vector2(0, 4));
                caption.Color = look.Colour;
                caption.SceneObject.AddComponent(new TMPExtention { Key = look.NameKey });
            }
            var active = RectTransform.Create("Active", button.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(60, 60), new Vector2(0, -6));
            var head = active.SceneObject.AddComponent<Image>();
            head.PreserveAspect = true;
            var dim = UIFactory.Panel(button.RectTransform, "Dim");
            dim.Color = Color.Black.WithAlpha(0.65f);
            dim.RectTransform.Stretch();
            dim.SceneObject.AddComponent<Button>();
            // Gp and IPP are not set here. UnitPartButton.Active does nothing while IPP is null,
            // so the popup's binding must supply both before the buttons can toggle a part.
            button.SceneObject.AddComponent(new UnitPartButton { bt = button, Dim = dim.SceneObject, Icon = head, ActiveIcon = active.SceneObject });
            k++;
        }
        var close = UIFactory.Button(panel.RectTransform, "Close", "", primary: true);
        popup.CloseButton = close;
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 48), new Vector2(0, 12));
        Caption(close, PlaceholderScreen.CloseKey);
        root.SceneObject.AddComponent(popup);
        // Hidden separately from the screen, so activating the screen's root does not open the
        // popup with it.
        root.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Gives the button's own label a language key. A button without a label is passed over
    /// silently, and inactive labels are found too. Call it before adding other labels to the
    /// button, so that the search cannot pick one of those.
    /// </summary>
    static void Caption(Button button, string key) =>
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
}
