/*
 * Registers and draws the furniture shop and its budget upgrade dialog in code. Register hands
 * over the two build methods under their template paths, and each fills the root it is given.
 * BuildShop creates the BuildUI first, sets its fields while drawing the bars, the list, the cell
 * template and the receipt, and attaches it to the root last. BuildCostUpgrade assigns nothing to
 * its component, so there the child names are the only handle on the parts. Helpers draw the
 * repeated pieces, and those whose figures change later return the label. Positions are fixed
 * numbers that depend on one another across methods.
 */
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The drawn layouts of the furniture shop (a top bar with the budget, the currencies and the preview, a bottom bar
/// of category and sub-room tabs over the item list), its receipt, and the budget upgrade dialog.
/// </summary>
public static class ShopTemplates
{
    /// <summary>
    /// BottomHeight has to hold the list, which is CellHeight + 16 = 166 high: 196 leaves 15 above
    /// and 15 below. A taller cell needs a taller bottom panel as well.
    /// </summary>
    public const float CellWidth = 150, CellHeight = 150, BottomHeight = 196;

    public static void Register()
    {
        // The builders are passed as delegates and not run here. The paths are the lookup keys, so
        // they must match what the loading side asks for.
        AssetBundleManager.RegisterTemplate(IdolPath.UI + BuildUI.TemplateName, AssetBundleType.ResourcesLoad, BuildShop);
        AssetBundleManager.RegisterTemplate(IdolPath.PM + "CostUpgradePopup", AssetBundleType.ResourcesLoad, BuildCostUpgrade);
        BuildPictures.RegisterBuildings();
    }

    /// <summary>
    /// Attaches a text key to a label that callers create with empty text, and returns the same
    /// label so that the call can be chained into Place.
    /// </summary>
    static Label Keyed(Label label, string key)
    {
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }

    static Button KeyedButton(RectTransform parent, string name, string key, bool primary)
    {
        var button = UIFactory.Button(parent, name, "", primary);
        // The button's caption is created inside UIFactory.Button, so it is searched for
        // afterwards, inactive objects included. If the button has no label, the key is skipped
        // silently and the button is still returned.
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }

    public static void BuildShop(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var shop = new BuildUI();
        // Under the panels, a tap on the room while the list is open folds the list away.
        var dim = RectTransform.Create("Dim", rect).Stretch();
        // The image is fully transparent but gives the button a surface over the whole screen to
        // receive taps. It starts inactive, as does the bottom panel, because the list begins
        // folded away.
        dim.SceneObject.AddComponent<Image>().Color = Color.Clear;
        shop.Dim = dim.SceneObject.AddComponent<Button>();
        dim.SceneObject.SetActive(false);
        var top = UIFactory.Panel(rect, "Top");
        // Items on this bar are placed by hand from its left edge, so widening one means moving
        // those after it. For example, the close button starts at 16 and is 140 wide, ending at
        // 156, and the title starts at 172.
        top.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1232, 88), new Vector2(0, -12));
        shop.ShopClose = KeyedButton(top.RectTransform, "backbutton", "BS_Done", true);
        shop.ShopClose.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(140, 56), new Vector2(16, 0));
        Keyed(UIFactory.Label(top.RectTransform, "Title", "", UIStyle.HeadingSize), "BS_Title").RectTransform.Place(new Vector2(0, 0.5f), new Vector2(170, 56), new Vector2(172, 0));
        shop.CostText = Stat(top.RectTransform, "Budget", "BS_Budget", 350, UIStyle.TextOnDark);
        shop.Upgrade = KeyedButton(top.RectTransform, "upgradecost", "BS_Upgrade", false);
        shop.Upgrade.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(140, 48), new Vector2(480, 0));
        shop.GameMoneyText = Stat(top.RectTransform, "Money", "BS_Money", 640, UIStyle.Money);
        shop.StarText = Stat(top.RectTransform, "Star", "BS_Star", 770, UIStyle.Stars);
        shop.StarShop = UIFactory.Button(top.RectTransform, "cashshop", "+", false);
        shop.StarShop.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(896, 0));

        var preview = UIFactory.Panel(rect, "Preview");
        // The top bar is 88 high and sits 12 below the screen's top, so it ends at 100. The offset
        // of 112 keeps the preview 12 clear of it.
        preview.RectTransform.Place(new Vector2(1, 1), new Vector2(240, 200), new Vector2(-24, -112));
        shop.Stress = PreviewRow(preview.RectTransform, "Stress", "BS_Stress", 0);
        shop.Fatigability = PreviewRow(preview.RectTransform, "Fatigability", "BS_Fatigue", 1);
        shop.GameMoney = PreviewRow(preview.RectTransform, "GameMoney", "BS_Money", 2);
        shop.Cost = PreviewRow(preview.RectTransform, "Cost", "BS_Cost", 3);

        var tabs = RectTransform.Create(BuildUI.TabsName, rect).Place(new Vector2(0.5f, 0), new Vector2(1232, 56), new Vector2(0, 12));
        float x = 0;
        foreach (var type in BuildUI.Categories)
        {
            // The enum name serves as both the object's name and the tail of its text key, so
            // renaming a category also needs a matching "BS_" text.
            var tab = KeyedButton(tabs, type.ToString(), "BS_" + type, false);
            tab.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 48), new Vector2(x, 0));
            // A tab is 130 wide, so a step of 138 leaves a gap of 8.
            x += 138;
        }
        // Sets the sub-room tabs apart from the categories: with the usual 8, the gap between the
        // two groups becomes 32.
        x += 24;
        foreach (var room in BuildUI.SubRooms)
        {
            var tab = KeyedButton(tabs, room.ToString(), "BS_" + room, false);
            tab.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 48), new Vector2(x, 0));
            // The two enums are matched by member name, not by number. A room without a namesake
            // in ObjType still gets its tab, only without the BuildOpen call.
            if (Enum.TryParse<tutorialData.ObjType>(room.ToString(), out var lockType)) KQ_Block.BuildOpen(tab.RectTransform, lockType);
            x += 138;
        }

        var bottom = UIFactory.Panel(rect, "Bottom");
        // The tabs take up 12 to 68 from the screen's bottom, so starting at 76 leaves 8 between
        // them and this panel.
        bottom.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1232, BottomHeight), new Vector2(0, 76));
        shop.Bottom = bottom.SceneObject;
        var scroll = RectTransform.Create("List", bottom.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(1200, CellHeight + 16));
        shop.ListContent = UIFactory.HorizontalScrollRow(scroll, "Content", new Vector2(0, 0.5f), CellHeight, 10).Content;
        // The template hangs under the bottom panel and not under the list's content, so it takes
        // no place in the scrolling row.
        shop.CellTemplate = Cell(bottom.RectTransform);
        bottom.SceneObject.SetActive(false);

        // Created after the bars and panels and stretched over the whole root, so the receipt
        // covers them when it is switched on.
        var receipt = RectTransform.Create("BuyAndSave", rect).Stretch();
        shop.BASUI = BuildReceipt(receipt.SceneObject);
        receipt.SceneObject.SetActive(false);
        root.SetActive(false);
        // Attached only now, when the fields set above already hold their objects.
        root.AddComponent(shop);
    }

    /// <summary>
    /// Draws a caption above a figure and returns only the figure. Around the bar's middle the
    /// caption covers 4 to 28 and the figure -28 to 4, so they meet without overlapping.
    /// </summary>
    static Label Stat(RectTransform parent, string name, string key, float x, Color color)
    {
        Keyed(UIFactory.Label(parent, name + "Caption", "", UIStyle.CaptionSize), key).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(120, 24), new Vector2(x, 16));
        var value = UIFactory.Label(parent, name, "0", UIStyle.BodySize, color);
        value.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(120, 32), new Vector2(x, -12));
        return value;
    }

    static Label PreviewRow(RectTransform parent, string name, string key, int index)
    {
        // Rows are 40 high and 44 apart, counted down from the panel's top. Index 3 starts at -148
        // and ends at -188, inside the panel's 200; a fifth row would need a taller panel.
        float y = -16 - 44 * index;
        Keyed(UIFactory.Label(parent, name + "Caption", "", UIStyle.SmallSize), key).RectTransform.Place(new Vector2(0, 1), new Vector2(110, 40), new Vector2(14, y));
        var value = UIFactory.Label(parent, name, "0", UIStyle.BodySize, UIStyle.Success, Alignment.MiddleRight);
        value.RectTransform.Place(new Vector2(1, 1), new Vector2(110, 40), new Vector2(-14, y));
        return value;
    }

    /// <summary>One item: icon, name, price, and the comfort and budget it brings.</summary>
    static SceneObject Cell(RectTransform parent)
    {
        var cell = UIFactory.Panel(parent, "Cell", light: true);
        cell.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(CellWidth, CellHeight));
        // The width is also given as a preferred width, so that a layout group arranging the cells
        // can read it.
        cell.SceneObject.AddComponent<LayoutElement>().PreferredWidth = CellWidth;
        var item = new BuildUIItem { Press = cell.SceneObject.AddComponent<Button>() };
        // From the cell's top, the icon takes 8 to 72, the name 74 to 96 and the price 96 to 118.
        // The three small figures fill 120 to 142, so the height of 150 is nearly used up.
        var icon = RectTransform.Create("Icon", cell.RectTransform).Place(new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(0, -8));
        item.Icon = icon.SceneObject.AddComponent<Image>();
        item.Itemname = UIFactory.Label(cell.RectTransform, "Name", "", UIStyle.CaptionSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        item.Itemname.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 22), new Vector2(0, -74));
        item.Pay = UIFactory.Label(cell.RectTransform, "Pay", "", UIStyle.SmallSize, Color.FromHex("#B08A00"), Alignment.MiddleCenter);
        item.Pay.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(140, 22), new Vector2(0, -96));
        item.Stress = Small(cell.RectTransform, "Stress", -46, UIStyle.Primary);
        item.Fatigability = Small(cell.RectTransform, "Fatigability", 0, UIStyle.Secondary);
        item.Cost = Small(cell.RectTransform, "Cost", 46, UIStyle.TextOnLight);
        cell.SceneObject.AddComponent(item);
        // Stays inactive as a pattern; visible cells have to be copies that are switched on.
        cell.SceneObject.SetActive(false);
        return cell.SceneObject;
    }

    /// <summary>
    /// One of three figures along the cell's bottom. At 44 wide and 46 apart they leave 2 between
    /// them and span 136 of the cell's 150.
    /// </summary>
    static Label Small(RectTransform parent, string name, float x, Color color)
    {
        var label = UIFactory.Label(parent, name, "", UIStyle.CaptionSize, color, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(44, 22), new Vector2(x, 8));
        return label;
    }

    /// <summary>The receipt: the bought list on the left, the sold list on the right, the totals and the confirm.</summary>
    static BuyAndSaveUI BuildReceipt(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 600));
        // Side returns its row pattern and its three sums as a tuple, so the order here must match
        // its return statement: row, stress, tiredness, money. The three labels share a type, and
        // a swap would still compile.
        var ui = new BuyAndSaveUI();
        (ui.BuyOgirinObj, ui.BuyStress, ui.BuyTiredness, ui.BuyGameMoney) = Side(panel.RectTransform, "Buy", "BS_Buy", -220);
        (ui.SellOgirinObj, ui.SellStress, ui.SellTiredness, ui.SellGameMoney) = Side(panel.RectTransform, "Sell", "BS_Sell", 220);
        var totals = RectTransform.Create("Total", panel.RectTransform).Place(new Vector2(0.5f, 0), new Vector2(860, 40), new Vector2(0, 86));
        Keyed(UIFactory.Label(totals, "Caption", "", UIStyle.BodySize), "BS_Total").RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 40));
        // Start 260 and step 200 give 260, 460 and 660, the same x values as the three totals
        // below. Change both together or the captions drift from their figures.
        Captions(totals, 40, 260, 200);
        ui.TotalStress = Value(totals, "TotalStress", 260);
        ui.TotalTiredness = Value(totals, "TotalTiredness", 460);
        ui.TotalGameMoney = Value(totals, "TotalGameMoney", 660);
        ui.Cancel = KeyedButton(panel.RectTransform, "Cancel", "PopupMessage51", false);
        ui.Cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(-120, 20));
        ui.Confirm = KeyedButton(panel.RectTransform, "Confirm", "BS_Confirm", true);
        ui.Confirm.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(120, 20));
        root.AddComponent(ui);
        return ui;
    }

    /// <summary>
    /// Draws one half of the receipt. At 420 wide and centred on -220 or 220, the halves stay 20
    /// apart and 20 inside the 900 wide panel.
    /// </summary>
    static (SceneObject row, Label stress, Label tired, Label money) Side(RectTransform panel, string name, string key, float x)
    {
        var side = RectTransform.Create(name, panel).Place(new Vector2(0.5f, 1), new Vector2(420, 420), new Vector2(x, -16));
        Keyed(UIFactory.Label(side, "Caption", "", UIStyle.BodySize, alignment: Alignment.MiddleCenter), key).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(400, 32));
        // Room for seven rows of 44, 308 in all. The list ends 344 below the side's top, 10 above
        // the captions of the sums.
        var list = RectTransform.Create("List", side).Place(new Vector2(0.5f, 1), new Vector2(420, 7 * 44), new Vector2(0, -36));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        column.ForceExpandHeight = false;
        // The column sets the rows' width but not their height, so each row keeps the 44 it is
        // given below.
        column.ControlChildHeight = false;
        var row = RectTransform.Create("Row", list).Place(new Vector2(0.5f, 1), new Vector2(420, 44));
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        // Each row carries both backgrounds, one light and one stronger, created before the icon
        // and the texts so that they lie behind them.
        foreach (var (bg, shade) in new[] { ("bg1", 0.10f), ("bg2", 0.22f) })
        {
            var back = RectTransform.Create(bg, row).Stretch();
            back.SceneObject.AddComponent<Image>().Color = Color.White.WithAlpha(shade);
        }
        RectTransform.Create("icon", row).Place(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(6, 0)).SceneObject.AddComponent<Image>();
        UIFactory.Label(row, "title", "", UIStyle.SmallSize).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(250, 40), new Vector2(50, 0));
        UIFactory.Label(row, "gamemoneyvalue", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleRight).RectTransform.Place(new Vector2(1, 0.5f), new Vector2(110, 40), new Vector2(-8, 0));
        // The row is an inactive pattern inside the list itself, handed to the receipt as the
        // first tuple item.
        row.SceneObject.SetActive(false);
        var sums = RectTransform.Create("Sums", side).Place(new Vector2(0.5f, 0), new Vector2(420, 40), new Vector2(0, 6));
        // The captions hang on the side and the figures on the sums strip. Both are 420 wide, so x
        // values of 0, 140 and 280 line up; the strip ends at 46, where the captions begin.
        Captions(side, 46, 0, 140);
        return (row.SceneObject, Value(sums, "Stress", 0), Value(sums, "Tiredness", 140), Value(sums, "GameMoney", 280));
    }

    /// <summary>The names of the three sums above their figures.</summary>
    static void Captions(RectTransform parent, float y, float x, float step)
    {
        string[] keys = ["BS_Stress", "BS_Fatigue", "BS_Money"];
        for (int k = 0; k < keys.Length; k++)
            Keyed(UIFactory.Label(parent, "Caption" + k, "", UIStyle.CaptionSize, UIStyle.TextOnDark.WithAlpha(0.7f)), keys[k])
                .RectTransform.Place(new Vector2(0, 0), new Vector2(130, 20), new Vector2(x + step * k, y));
    }

    /// <summary>
    /// Starts empty, without the "0" that Stat and PreviewRow show, so the receipt must write the
    /// figure before it is seen.
    /// </summary>
    static Label Value(RectTransform parent, string name, float x)
    {
        var label = UIFactory.Label(parent, name, "", UIStyle.SmallSize);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 40), new Vector2(x, 0));
        return label;
    }

    /// <summary>The budget upgrade: the budget now, an arrow, the budget after, and a button per currency.</summary>
    public static void BuildCostUpgrade(SceneObject root)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 380));
        var inner = panel.RectTransform;
        Keyed(UIFactory.Label(inner, "Title", "", UIStyle.HeadingSize, alignment: Alignment.MiddleCenter), "CUP_Title").RectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 48), new Vector2(0, -14));
        var close = UIFactory.Button(inner, "close", "X", false);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(44, 44), new Vector2(-12, -12));
        // The two boxes cover -240 to -60 and 60 to 240, leaving the middle free for the arrow,
        // which is 48 wide.
        Budget(inner, "befodata", -150);
        Budget(inner, "afterdata", 150);
        var arrow = RectTransform.Create("arrow", inner).Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(0, 40)).SceneObject.AddComponent<Image>();
        arrow.Sprite = Sprite.Icon("arrow");
        arrow.Color = UIStyle.Primary;
        // Lies at the same height as the boxes and the arrow and spans the same -240 to 240, so it
        // would overlap them if shown together.
        Keyed(UIFactory.Label(inner, "max", "", UIStyle.HeadingSize, UIStyle.Warning, Alignment.MiddleCenter), "CUP_Max").RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 60), new Vector2(0, 40));
        Price(inner, "buygamemoney", -130, UIStyle.Money);
        Price(inner, "buystarcoin", 130, UIStyle.Stars);
        root.SetActive(false);
        // Added once the whole tree exists and the root is inactive.
        root.AddComponent<CostUpgradePopup>();
    }

    /// <summary>
    /// The outer box carries the name and the label inside is "value", giving paths such as
    /// "befodata/value".
    /// </summary>
    static void Budget(RectTransform parent, string name, float x)
    {
        var box = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(180, 60), new Vector2(x, 40));
        UIFactory.Label(box, "value", "", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter).RectTransform.Stretch();
    }

    /// <summary>
    /// Creates two siblings from one name, for example "buystarcoinarea" with the price and
    /// "buystarcoinbutton" below it. The area starts at 96 and the button ends at 84, measured from
    /// the panel's bottom.
    /// </summary>
    static void Price(RectTransform parent, string name, float x, Color color)
    {
        var area = RectTransform.Create(name + "area", parent).Place(new Vector2(0.5f, 0), new Vector2(220, 32), new Vector2(x, 96));
        UIFactory.Label(area, "value", "", UIStyle.BodySize, color, Alignment.MiddleCenter).RectTransform.Stretch();
        // The name also selects the currency: only "buystarcoin" gets the star caption and the
        // secondary style, and any other name is treated as game money.
        bool star = name == "buystarcoin";
        var button = UIFactory.Button(parent, name + "button", "", !star);
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = star ? "CUP_PayStar" : "CUP_PayMoney" });
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(x, 28));
    }
}
