/*
 * Builds the object trees of the two closing popups and hands their labels and buttons to the
 * popup components as fields. Both builders start from Frame, which dims the whole root and
 * returns the centred panel everything else is placed on. The statement is then made of lists, two
 * from Column and one for the balances, filled by Line, which sets the caption's key and returns
 * the empty amount label. No amounts are written and no clicks are bound here.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>The statement and the shortfall popup as object trees, each over a dim that keeps clicks from what lies behind.</summary>
public static class ClosingPopupTemplates
{
    const float RowHeight = 42;
    const float ColumnWidth = 360;

    /// <summary>
    /// The statement: the title between the paging buttons, incomes left, expenses right, each list above its total, and
    /// under them the money at hand with the balances, which no list adds up.
    /// </summary>
    public static void BuildStatement(SceneObject root)
    {
        var main = Frame(root, new Vector2(820, 660));
        // Filled field by field while the tree grows and attached to the root last, so the
        // component arrives with its references set.
        var popup = new KQ_ClosingPopup();
        popup.maintitle = UIFactory.Label(main, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        popup.maintitle.FontStyle = FontStyle.Bold;
        popup.maintitle.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, 56), new Vector2(0, -20));
        popup.back = UIFactory.Button(main, "Back", "<", primary: false);
        popup.back.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(64, 52), new Vector2(-260, -22));
        popup.front = UIFactory.Button(main, "Front", ">", primary: false);
        popup.front.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(64, 52), new Vector2(260, -22));
        popup.exit = UIFactory.Button(main, "Exit", "X", primary: false);
        popup.exit.RectTransform.Place(new Vector2(1, 1), new Vector2(52, 52), new Vector2(-16, -16));

        // The column centres lie 400 apart and each column is 360 wide, which leaves 40 between
        // incomes and expenses.
        var income = Column(main, "Income", "UI_Closing_Income", -200);
        popup.in_record = Line(income, 0, "UI_Closing_Album");
        popup.in_concert = Line(income, 1, "UI_Closing_Concert");
        popup.in_goods = Line(income, 2, "UI_Closing_Goods");
        popup.in_casting = Line(income, 3, "UI_Closing_Casting");
        popup.in_mission = Line(income, 4, "UI_Closing_Mission");
        // Position 5 stays empty on purpose: there are five incomes but six expenses, and both
        // totals belong in row 6 so that they stand level.
        popup.in_reseult = Line(income, 6, "UI_Closing_IncomeTotal", bold: true);

        var expense = Column(main, "Expense", "UI_Closing_Expense", 200);
        popup.out_pay = Line(expense, 0, "UI_Closing_Pay");
        popup.out_build = Line(expense, 1, "UI_Closing_Build");
        popup.out_recordconcert = Line(expense, 2, "UI_Closing_AlbumConcert");
        popup.out_interior = Line(expense, 3, "UI_Closing_Interior");
        popup.out_item = Line(expense, 4, "UI_Closing_Item");
        popup.out_other = Line(expense, 5, "UI_Closing_Other");
        popup.out_result = Line(expense, 6, "UI_Closing_ExpenseTotal", bold: true);

        // Three rows of 42 make 126, so the block reaches from 96 to 222 above the panel's bottom.
        // The columns end 90 + 8 x 42 = 426 below the top, which is 234 above the bottom of a 660
        // panel, so only 12 are free: another row needs a taller panel.
        var balances = RectTransform.Create("Balances", main).Place(new Vector2(0.5f, 0), new Vector2(760, 3 * RowHeight), new Vector2(0, 96));
        popup.in_gamemoney = Line(balances, 0, "UI_Closing_Money");
        popup.totalresult = Line(balances, 1, "UI_Closing_AfterPay", bold: true);
        popup.totalresult2 = Line(balances, 2, "UI_Closing_Balance", bold: true);

        popup.ok = Keyed(UIFactory.Button(main, "Ok", "", primary: true), "PopupMessage50");
        popup.ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 56), new Vector2(0, 24));
        root.SetActive(false);
        root.AddComponent(popup);
    }

    /// <summary>The shortfall: the message, the three ways on, and a button for each.</summary>
    public static void BuildShortfall(SceneObject root)
    {
        var main = Frame(root, new Vector2(760, 440));
        var title = UIFactory.Label(main, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.SceneObject.AddComponent(new TMPExtention { Key = "UI_ClosingResult_Title" });
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 52), new Vector2(0, -20));
        var popup = new KQ_ClosingResultPopup
        {
            text = UIFactory.Label(main, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter),
            content = UIFactory.Label(main, "Content", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleLeft),
        };
        popup.text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 80), new Vector2(0, -84));
        // The texts stack downwards from the top: title 20 to 72, message 84 to 164, this block
        // 176 to 306. The buttons begin at 440 - 28 - 56 = 356, so the block can grow by at most
        // 50.
        popup.content.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(680, 130), new Vector2(0, -176));
        popup.support = Keyed(UIFactory.Button(main, "Support", "", primary: false), "UI_ClosingResult_Support");
        // The three buttons hang from the left edge, the middle and the right edge. On a width of
        // 760 they cover 30 to 250, 270 to 490 and 510 to 730, with gaps of 20.
        popup.support.RectTransform.Place(new Vector2(0, 0), new Vector2(220, 56), new Vector2(30, 28));
        popup.star = Keyed(UIFactory.Button(main, "Star", "", primary: false), "UI_ClosingResult_Star");
        popup.star.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 56), new Vector2(0, 28));
        popup.none = Keyed(UIFactory.Button(main, "None", "", primary: true), "UI_ClosingResult_None");
        popup.none.RectTransform.Place(new Vector2(1, 0), new Vector2(220, 56), new Vector2(-30, 28));
        root.SetActive(false);
        root.AddComponent(popup);
    }

    /// <summary>
    /// The dim sits on the root itself and the panel is its child, so the panel shows above it.
    /// Callers get the panel's rectangle, not the root's, and place their parts relative to that.
    /// </summary>
    static RectTransform Frame(SceneObject root, Vector2 size)
    {
        var rect = ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var main = UIFactory.Panel(rect, "main", light: true);
        main.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
        return main.RectTransform;
    }

    /// <summary>
    /// Returns the inner list rather than the column, so position 0 of Line is the first row under
    /// the heading. The eight rows of height are one for the heading and seven for positions 0 to
    /// 6.
    /// </summary>
    static RectTransform Column(RectTransform main, string name, string headingKey, float x)
    {
        var column = RectTransform.Create(name, main).Place(new Vector2(0.5f, 1), new Vector2(ColumnWidth, 8 * RowHeight), new Vector2(x, -90));
        var heading = UIFactory.Label(column, "Heading", "", UIStyle.BodySize, UIStyle.Primary, Alignment.MiddleCenter);
        heading.FontStyle = FontStyle.Bold;
        heading.SceneObject.AddComponent(new TMPExtention { Key = headingKey });
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ColumnWidth, RowHeight));
        var lines = RectTransform.Create("Lines", column).Place(new Vector2(0.5f, 1), new Vector2(ColumnWidth, 7 * RowHeight), new Vector2(0, -RowHeight));
        return lines;
    }

    /// <summary>A line of a list: its caption on the left, the returned amount on the right.</summary>
    static Label Line(RectTransform list, int position, string captionKey, bool bold = false)
    {
        // Offsets run downwards, so position 2 sits at -84. The width comes from the list, which
        // lets the same method serve the 360 columns and the 760 balances; the list must have been
        // given its size first.
        var line = RectTransform.Create(captionKey, list).Place(new Vector2(0.5f, 1), new Vector2(list.SizeDelta.X, RowHeight), new Vector2(0, -position * RowHeight));
        var caption = UIFactory.Label(line, "Caption", "", UIStyle.SmallSize + 2, UIStyle.TextOnLight, Alignment.MiddleLeft);
        caption.SceneObject.AddComponent(new TMPExtention { Key = captionKey });
        caption.RectTransform.Stretch();
        var amount = UIFactory.Label(line, "Amount", "", UIStyle.SmallSize + 2, UIStyle.TextOnLight, Alignment.MiddleRight);
        amount.RectTransform.Stretch();
        if (bold) caption.FontStyle = amount.FontStyle = FontStyle.Bold;
        return amount;
    }

    /// <summary>
    /// Puts the key on the label inside the button and returns the button, so a call can be
    /// assigned straight to a popup field. A button without a label passes through unchanged.
    /// </summary>
    static Button Keyed(Button button, string key)
    {
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = key });
        return button;
    }
}
