/*
 * Checks the sales ranking by building its popup on a GoodsRig, filling the staff manager's
 * DicGoodsSales and reading back the rows' labels. Opening the popup also adds records for idols
 * that lack one, so sales are set before it opens.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The goods-sales ranking: its order, the records it adds and the counts as a player reads them.</summary>
public sealed class GoodsPopupTests : IDisposable
{
    readonly GoodsRig rig = new();
    readonly IdolGoodsPopup popup;

    public GoodsPopupTests()
    {
        var canvas = UIFactory.Canvas("Popups");
        var root = RectTransform.Create("GoodsResult", canvas.RectTransform).SceneObject;
        GoodsPopupTemplate.Build(root);
        popup = root.GetComponent<IdolGoodsPopup>()!;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Hidden rows are skipped, so the list holds what a player would see, in ItemList's order.
    /// </summary>
    List<(string Name, string Monthly, string Total)> Shown() => popup.ItemList.Where(r => r.SceneObject.ActiveSelf)
        .Select(r => (r.IdolName!.Text, r.Monthly!.Text, r.Total!.Text)).ToList();

    /// <summary>
    /// The expected name is escaped like the label's text; a raw name containing markup characters
    /// would not match.
    /// </summary>
    string NameOf(int idol) => RichText.Escape(rig.Roster.IdolObjDatas[idol].Data!.IdolInfo.idolname);

    [Fact]
    public void Idols_are_ranked_by_all_time_sales_with_thousands_separators()
    {
        rig.Own(0, 0, 0);
        var (a, b, c) = (rig.Numbers[0], rig.Numbers[1], rig.Numbers[2]);
        rig.Staff.DicGoodsSales[a] = new() { IdolIndex = a, Monthly = 3, Total = 40 };
        rig.Staff.DicGoodsSales[b] = new() { IdolIndex = b, Monthly = 1_234_567, Total = 1_234_567 };
        // Ties with the first idol at 40 and is expected after it.
        rig.Staff.DicGoodsSales[c] = new() { IdolIndex = c, Monthly = 0, Total = 40 };

        popup.PopupInitAndOpenAddCloseEvent();
        rig.Rig.Host.StepFrames(2);

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal([(NameOf(b), "1,234,567", "1,234,567"), (NameOf(a), "3", "40"), (NameOf(c), "0", "40")], Shown());
    }

    [Fact]
    public void An_idol_without_a_record_gets_one_with_zeros_listed_last_among_the_zeros_and_rows_are_reused()
    {
        rig.Own(0, 0, 0);
        var (a, b, c) = (rig.Numbers[0], rig.Numbers[1], rig.Numbers[2]);
        rig.Staff.DicGoodsSales[b] = new() { IdolIndex = b, Monthly = 0, Total = 0 };
        rig.Staff.DicGoodsSales[c] = new() { IdolIndex = c, Monthly = 2, Total = 5 };
        // A record of an idol who left the agency is not listed.
        rig.Staff.DicGoodsSales[999] = new() { IdolIndex = 999, Monthly = 9, Total = 900 };

        popup.PopupInitAndOpenAddCloseEvent();
        var rows = popup.ItemList.ToList();

        Assert.Equal((0, 0), (rig.Staff.DicGoodsSales[a].Monthly, rig.Staff.DicGoodsSales[a].Total));
        // The last two both have zero sales. The first idol comes after the second despite its
        // earlier place in the roster, because its record was only added on opening.
        Assert.Equal([NameOf(c), NameOf(b), NameOf(a)], Shown().Select(s => s.Name));
        popup.PopupInitAndOpenAddCloseEvent();
        // The second opening must give the same row objects in the same order, not new ones beside
        // them.
        Assert.Equal(rows, popup.ItemList);
        Assert.Equal(3, popup.ItemList.Count);
    }
}
