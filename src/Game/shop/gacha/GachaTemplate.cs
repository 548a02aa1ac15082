/*
 * Builds the gacha screen's object tree when its template is asked for. Register hands Build to
 * the asset manager under the screen's path; Build then lays out ticket counts, tabs and one page
 * per tab, and puts each draw button on the page its number maps to. Button numbers are those of
 * GachaOffer, and the tables here are indexed by them. Prices, counts and clicks are not wired up
 * in this class; IdolGachaManager is attached once the tree stands, and the root is left inactive.
 */
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The gacha screen as an object tree: the ticket counts with their shop buttons, the information button, one tab per
/// kind of draw, each tab's draw buttons with a star-coin and a ticket price badge, and the close.
/// </summary>
public static class GachaTemplate
{
    public const string TemplateName = "GachaUI";
    /// <summary>
    /// These paths start at the screen's root and must match the object names given in Build, Count
    /// and DrawButton.
    /// </summary>
    public const string IdolTicketPath = "Panel/Counts/AT/Count", ItemTicketPath = "Panel/Counts/IT/Count", PotentialTicketPath = "Panel/Counts/PT/Count";
    public const string ShopITPath = "Panel/Counts/IT/Shop", ShopPTPath = "Panel/Counts/PT/Shop", InfoPath = "Panel/Info", ClosePath = "Panel/Close";
    /// <summary>
    /// TabPath and PagePath are only beginnings: a number from 0 to TabCount - 1 completes them, as
    /// in "Panel/Page1".
    /// </summary>
    public const string TabPath = "Panel/Tabs/Tab", PagePath = "Panel/Page", StarBadge = "Star", TicketBadge = "Ticket", PriceName = "Price";
    public const int TabCount = 3;

    /// <summary>The tab each draw button stands on, in button order, and the tickets its ticket badge asks for.</summary>
    static readonly int[] PageOfButton = [0, 1, 1, 2, 2];
    /// <summary>
    /// The 5 and 6 here are the same counts GachaOffer.Badges compares tickets with. If only one
    /// side changes, the badge shows a different number from the one that decides whether it
    /// appears.
    /// </summary>
    static readonly int[] TicketsOfButton = [1, 1, 5, 1, 6];
    /// <summary>
    /// Like the two tables above, this needs one entry for each of GachaOffer.Buttons, or building
    /// the missing button throws.
    /// </summary>
    static readonly string[] TicketIcon = ["AutoTicket", "CostumeTicket", "CostumeTicket", "PotentialTicket", "PotentialTicket"];

    /// <summary>
    /// Button 2, for example, stands on page 1 and gives "Panel/Page1/Draw2". A number outside the
    /// table throws.
    /// </summary>
    public static string ButtonPath(int button) => PagePath + PageOfButton[button] + "/Draw" + button;

    /// <summary>
    /// Build is passed on as a delegate here, not run.
    /// </summary>
    public static void Register() =>
        AssetBundleManager.RegisterTemplate(IdolPath.UI + TemplateName, AssetBundleType.ResourcesLoad, Build);

    static void Build(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the screen.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel").RectTransform;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(1120, 640));
        Keyed(UIFactory.Label(panel, "Title", "", UIStyle.HeadingSize, alignment: Alignment.MiddleLeft), "Lobby_Gacha")
            .RectTransform.Place(new Vector2(0, 1), new Vector2(300, 56), new Vector2(32, -12));
        var info = UIFactory.Button(panel, "Info", "?", primary: false);
        info.RectTransform.Place(new Vector2(0, 1), new Vector2(48, 48), new Vector2(250, -16));

        // Holds three chips of 190 in steps of 200, ending at 2 * 200 + 190 = 590 of the 600.
        var counts = RectTransform.Create("Counts", panel).Place(new Vector2(1, 1), new Vector2(600, 52), new Vector2(-24, -14));
        // Idol tickets get no shop button, which is why there are shop paths for IT and PT only.
        Count(counts, "AT", "AutoTicket", 0, shop: false);
        Count(counts, "IT", "CostumeTicket", 1, shop: true);
        Count(counts, "PT", "PotentialTicket", 2, shop: true);

        var tabs = RectTransform.Create("Tabs", panel).Place(new Vector2(0.5f, 1), new Vector2(1040, 64), new Vector2(0, -84));
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        // The group is joined after Tab has set its toggle, so the first tab is already on when it
        // comes in.
        for (int k = 0; k < TabCount; k++) Tab(tabs, k).Group = group;

        for (int page = 0; page < TabCount; page++)
        {
            var area = RectTransform.Create("Page" + page, panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1040, 380), new Vector2(0, -40));
            // Object names count pages from 0 but language keys count from 1, so Page0 reads
            // "UI_Gacha_Desc1".
            Keyed(UIFactory.Label(area, "Description", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.85f), Alignment.MiddleCenter),
                "UI_Gacha_Desc" + (page + 1)).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(960, 60), new Vector2(0, -8));
            // Picks the buttons whose table entry names this page: button 0 for page 0, 1 and 2
            // for page 1, 3 and 4 for page 2.
            var buttons = Enumerable.Range(0, GachaOffer.Buttons).Where(b => PageOfButton[b] == page).ToArray();
            // Centres the row whatever its length: one button gets offset 0, two get -0.5 * 380 =
            // -190 and 190, with 60 between their 320 wide faces. The 2f matters, since
            // whole-number division would put two buttons at 0 and 380.
            for (int k = 0; k < buttons.Length; k++)
                DrawButton(area, buttons[k], new Vector2((k - (buttons.Length - 1) / 2f) * 380, -40));
            // Page 0 starts visible to agree with Tab, which turns on the toggle of index 0.
            area.SceneObject.SetActive(page == 0);
        }

        var close = UIFactory.Button(panel, "Close", "", primary: false);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 24));
        Keyed(close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, "Screen_Close");

        // Comes after the whole tree is built, so any object the manager looks up by path already
        // exists.
        root.AddComponent<IdolGachaManager>();
        root.SetActive(false);
    }

    /// <summary>One draw button: its name, then the star-coin badge and the ticket badge, of which one shows.</summary>
    static void DrawButton(RectTransform page, int index, Vector2 at)
    {
        // The index is the button's number across all pages, not its place on this one; name,
        // caption key, icon and ticket count all follow from it.
        var button = UIFactory.Button(page, "Draw" + index, "", primary: true);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 200), at);
        var caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        Keyed(caption, "UI_Gacha_Draw" + index);
        caption.FontSize = UIStyle.HeadingSize;
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 80), new Vector2(0, -20));
        // The star price is left empty here, to be written into the badge's price label later. The
        // ticket text is fixed at build time, "x6" for button 4. Both badges take the same spot
        // and neither is hidden here.
        Badge(button.RectTransform, StarBadge, "StarCoin", "");
        Badge(button.RectTransform, TicketBadge, TicketIcon[index], "x" + TicketsOfButton[index].ToString(CultureInfo.InvariantCulture));
    }

    static void Badge(RectTransform button, string name, string iconKey, string text)
    {
        var badge = RectTransform.Create(name, button).Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(0, 24));
        var face = badge.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle("Pill");
        face.Color = UIStyle.PanelDark.WithAlpha(0.7f);
        // The pill lies on the draw button, so it must not catch the click meant for it.
        face.RaycastTarget = false;
        Icon(badge, iconKey, new Vector2(16, 0));
        var price = UIFactory.Label(badge, PriceName, text, UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        price.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 48), new Vector2(16, 0));
    }

    /// <summary>
    /// The index is the chip's slot from the left, and the name becomes part of the count and shop
    /// paths.
    /// </summary>
    static void Count(RectTransform row, string name, string iconKey, int index, bool shop)
    {
        var chip = RectTransform.Create(name, row).Place(new Vector2(0, 0.5f), new Vector2(190, 48), new Vector2(index * 200, 0));
        var face = chip.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRect(UIStyle.ChipRadius);
        face.Color = UIStyle.BackgroundTop;
        Icon(chip, iconKey, new Vector2(10, 0));
        var count = UIFactory.Label(chip, "Count", "0", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight);
        count.RectTransform.Stretch();
        // After Stretch the offsets act as insets. 46 on the left clears the icon, which ends at
        // 10 + 30 = 40; 52 on the right clears the shop button, which takes 40 + 4 = 44, and
        // without that button 12 is enough.
        count.RectTransform.OffsetMin = new Vector2(46, 0);
        count.RectTransform.OffsetMax = new Vector2(shop ? -52 : -12, 0);
        if (!shop) return;
        UIFactory.Button(chip, "Shop", "+", primary: true).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-4, 0));
    }

    /// <summary>
    /// One key chooses both picture and tint, so the same ticket looks alike in the counts and on
    /// the badges.
    /// </summary>
    static void Icon(RectTransform parent, string key, Vector2 at)
    {
        var icon = RectTransform.Create("Icon", parent).Place(new Vector2(0, 0.5f), new Vector2(30, 30), at);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = RewardIcons.IconOf(key);
        image.Color = RewardIcons.TintOf(key);
        image.RaycastTarget = false;
    }

    static Toggle Tab(RectTransform row, int index)
    {
        const float width = 340;
        // Each tab fills its 340 slot less 6 on either side: tab 1 starts at 346 and is 328 wide.
        // Three slots take 1020 of the row's 1040.
        var tab = RectTransform.Create("Tab" + index, row).Place(new Vector2(0, 0.5f), new Vector2(width - 12, 56), new Vector2(index * width + 6, 0));
        var face = tab.SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle("Pill");
        face.Color = UIStyle.Secondary;
        // Covers the face in the active colour; as the toggle's checkmark it shows only while the
        // tab is on. It takes no raycasts, so clicks still reach the face below.
        var on = RectTransform.Create("On", tab).Stretch().SceneObject.AddComponent<Image>();
        on.Sprite = Sprite.Circle("Pill");
        on.Color = UIStyle.Primary;
        on.RaycastTarget = false;
        var name = Keyed(UIFactory.Label(tab, "Name", "", UIStyle.BodySize, alignment: Alignment.MiddleCenter), "UI_Gacha_Tab" + (index + 1));
        name.RectTransform.Stretch();
        name.FontStyle = FontStyle.Bold;
        var toggle = tab.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = on;
        // Only the first tab starts on, matching the one page Build leaves visible.
        toggle.IsOn = index == 0;
        return toggle;
    }

    /// <summary>
    /// Sets the language key that supplies the text and gives back the same label for chaining.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
