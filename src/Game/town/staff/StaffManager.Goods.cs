using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>The goods store's daily sales, the profit waiting to be collected and the figures the HUD and store read.</summary>
public partial class StaffManager
{
    public const string GoodsRoomKey = "Goods";
    public const string SalesFailureContext = "Func7";
    /// <summary>The checkout pace never slows past this, even with no production at all.</summary>
    public const float MaxLackProduct = 10;

    /// <summary>Each idol's goods sales, by idol number.</summary>
    public Dictionary<int, GoodsSalesData> DicGoodsSales = new();
    int goodsProfit;
    /// <summary>The month ("yyyy-MM") the monthly counts belong to; none until a day was counted or a record said so.</summary>
    public string? GoodsMonth;
    /// <summary>The profit bubble over the store on the town map, once the map has one.</summary>
    public GoodsUIAnimation? GoodsUIAnimation;
    /// <summary>1 to 6: which of demand, staff and production holds the store back.</summary>
    public int StoreBalloonCase;

    static IdolRoom? GoodsRoom => IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(GoodsRoomKey);

    static storebuildingData? StoreRow(IdolRoom? room) =>
        room == null ? null : IdolDataManager.i?.BuildingData_Store.GetValueOrDefault(room.Level);

    /// <summary>
    /// The uncollected profit, kept within 0 and the store level's cap; without a store nothing but 0 is stored. The
    /// bubble follows what is stored, so it shows exactly while there is something to collect.
    /// </summary>
    public int GoodsProfit
    {
        get => goodsProfit;
        set
        {
            if (value == 0) goodsProfit = 0;
            else if (GoodsRoom is { } room) goodsProfit = Math.Clamp(value, 0, StoreRow(room)?.maxprice ?? 0);
            GoodsUIAnimation?.On(goodsProfit != 0);
        }
    }

    public void SetGoodsData(Action? callback = null) => NetManager.i?.SetGoodsData(DicGoodsSales, goodsProfit, callback, GoodsMonth);

    /// <summary>Takes the sales the start-up read found; the profit goes through the cap.</summary>
    public void LoadedServer(Dictionary<int, GoodsSalesData> sales, int profit, string? month)
    {
        DicGoodsSales = sales;
        GoodsMonth = month;
        GoodsProfit = profit;
    }

    /// <summary>What the store can produce a day; 0 without a store.</summary>
    public int Product => StoreRow(GoodsRoom)?.ability ?? 0;

    /// <summary>The HUD's demand estimate: per idol its mania fans in hundreds (1.2 times with a charting album), at least 1.</summary>
    public int Order_NoRandom
    {
        get
        {
            int sum = 0;
            foreach (var (info, charting) in Idols())
            {
                if (info.maniafan == 0)
                {
                    sum++;
                    continue;
                }
                float hundreds = info.maniafan / 100f;
                int e = (int)MathF.Round(charting ? hundreds * 1.2f : hundreds);
                sum += e == 0 ? 1 : e;
            }
            return sum;
        }
    }

    /// <summary>How much slower the checkout runs when the staff could sell more than the store produces.</summary>
    public float LackProduct
    {
        get
        {
            int product = Product, sales = Sales;
            if (product >= sales) return 1;
            return product <= 0 ? MaxLackProduct : Math.Min((float)sales / product, MaxLackProduct);
        }
    }

    public void UpdateStoreBalloonCase()
    {
        if (StoreRow(GoodsRoom) is not { } row) return;
        int d = Order_NoRandom, a = row.ability, s = Sales;
        StoreBalloonCase = a > d && a > s ? (d < s ? 1 : 2)
            : s > d && s > a ? (a > d ? 3 : 4)
            : a > s ? 5 : 6;
    }

    /// <summary>One idol's demand of the day: mania fans plus 500, in 120s, 1.5 times with a charting album.</summary>
    public static int DailyDemand(long maniafan, bool charting)
    {
        float units = (maniafan + 500) / 120f;
        return (int)MathF.Round(charting ? units * 1.5f : units);
    }

    /// <summary>The day's sales; a failure stops the day's step and is reported, the game goes on.</summary>
    public void GoodsTimeEvent()
    {
        try
        {
            DailySales();
        }
        catch (Exception e)
        {
            Runtime.Log.Error("Staff", $"The goods sales of the day failed: {e}");
            NetManager.i?.PlayerEvent(IdolBuildingManager.TimeErrorEvent, SalesFailureContext);
        }
    }

    void DailySales()
    {
        if (GoodsRoom is not { Level: > 0, buildend: true } room || StoreRow(room) is not { } row || IdolGameManager.i is not { } game) return;
        var demand = new Dictionary<int, int>();
        foreach (var (info, charting) in Idols()) demand[info.idolnumber] = DailyDemand(info.maniafan, charting);
        int total = demand.Values.Sum();
        float capacity = Math.Min(total, row.ability);
        float staff = GetAdventage(Staff_Advantage.Sales);
        if (staff < capacity) capacity = staff;
        var units = new Dictionary<int, int>();
        foreach (var (idol, d) in demand) units[idol] = capacity < total ? (int)MathF.Round(capacity * d / total) : d;
        long profit = units.Values.Sum(u => (long)u * row.unitprice);
        Cul_Store(units, game.LocalGameTime);
        GoodsProfit = (int)Math.Min(goodsProfit + profit, int.MaxValue);
        SetGoodsData();
    }

    /// <summary>Counts the day's units; a day of another month than the counts hold starts every monthly count again.</summary>
    public void Cul_Store(IReadOnlyDictionary<int, int> units, DateTime day)
    {
        var month = day.ToString("yyyy-MM", CultureInfo.InvariantCulture);
        // A record that never said its month can only tell a new month by its first day.
        if (GoodsMonth == null ? day.Day == 1 : GoodsMonth != month)
            foreach (var sales in DicGoodsSales.Values) sales.Monthly = 0;
        GoodsMonth = month;
        foreach (var (idol, count) in units)
        {
            if (!DicGoodsSales.TryGetValue(idol, out var sales)) DicGoodsSales[idol] = sales = new GoodsSalesData { IdolIndex = idol };
            sales.Monthly += count;
            sales.Total += count;
        }
    }

    /// <summary>The player's idols, each with whether its main group has an album on the charts.</summary>
    static IEnumerable<(idolinfoData Info, bool Charting)> Idols()
    {
        if (IdolCharacterManager.i is not { } roster) yield break;
        var albums = IdolGameManager.i?.AM;
        foreach (var idol in roster.IdolObjDatas.Values)
        {
            if (idol.Data?.IdolInfo is not { } info) continue;
            var group = roster.IdolGroupDatas.Values.FirstOrDefault(g => g.IdolObjDatas.ContainsKey(info.idolnumber));
            yield return (info, group != null && albums?.IsReleaseAlbum(group.GroupLocalKey) == true);
        }
    }
}
