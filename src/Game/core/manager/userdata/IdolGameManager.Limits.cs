using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The monthly allowances, the free staff tickets and the six-month charts, with the month-start reset.</summary>
public partial class IdolGameManager
{
    const int ChartMonths = 6;
    public const int FashionShowsPerMonth = GameFigures.FashionShowsPerMonth;

    /// <summary>Remaining uses this month: 0 recordings, 1 concerts, 2 story outings, 3 world tours, 4 fashion shows, 5 fan meetings.</summary>
    public int[] Limit = { 1, 1, 0, 0, 1, 1 };
    /// <summary>Free staff tickets, at most <see cref="FreeStaffTicketMAX"/>.</summary>
    public int Ticket = FreeStaffTicketMAX;
    /// <summary>The last six monthly values of each chart, oldest first; -1 is a month without a value.</summary>
    public Dictionary<ChartType, long[]> ChartData = new();

    public int[] GetLimit() => Limit;

    /// <summary>The highest level a stat can reach: the level limit of the best potential band.</summary>
    public int IdolStatsMax => IdolDataManager.Required.GetMaxPotneial.lvlimit;
    /// <summary>The potential of the best potential band.</summary>
    public int IdolPotentialMax => IdolDataManager.Required.GetMaxPotneial.potential;

    public int ConcertLimit { get => Limit[1]; set => Limit[1] = Math.Max(0, value); }
    /// <summary>Story outings left; not clamped, the story map shows what it holds.</summary>
    public int StoryLimit { get => Limit[2]; set => Limit[2] = value; }
    public int WorldTourLimit { get => Limit[3]; set => Limit[3] = Math.Max(0, value); }
    public int FashionShowLimit { get => Limit[4]; set => Limit[4] = Math.Max(0, value); }
    public int FanmeetingLimit { get => Limit[5]; set => Limit[5] = Math.Max(0, value); }

    /// <summary>This month's maxima of recordings and concerts, by the player's support.</summary>
    public int MaxRecordLimit => IdolDataManager.Required.GetRecordLimit()[0];
    public int MaxConcertLimit => IdolDataManager.Required.GetRecordLimit()[1];

    /// <summary>A longer array replaces the limits; a shorter one overwrites only the first places.</summary>
    public void UpdateLimit(int[] limits)
    {
        if (limits.Length > Limit.Length) Limit = limits;
        else Array.Copy(limits, Limit, limits.Length);
    }

    public long[] GetChartData(ChartType type)
    {
        if (!ChartData.TryGetValue(type, out var chart))
            ChartData[type] = chart = Enumerable.Repeat(-1L, ChartMonths).ToArray();
        return chart;
    }

    public void SetChartData(ChartType type, long value)
    {
        var chart = GetChartData(type);
        Array.Copy(chart, 1, chart, 0, chart.Length - 1);
        chart[^1] = value;
        SaveChart(type);
    }

    /// <summary>Charts belong to one account, so their key starts with the backend account id.</summary>
    public void SaveChart(ChartType type) =>
        Runtime.Settings.SetString(ChartKey(type), string.Join(",", GetChartData(type).Select(v => v.ToString(CultureInfo.InvariantCulture))));

    static string ChartKey(ChartType type) => NetManagerBase.PlayFabId + type;

    /// <summary>
    /// Reads every chart of this account; a chart never stored has six empty months. A stored text that does not parse
    /// is logged and read as six empty months rather than stopping the boot.
    /// </summary>
    public void LoadChart()
    {
        ChartData.Clear();
        var settings = Runtime.Settings;
        foreach (var type in Enum.GetValues<ChartType>())
        {
            var key = ChartKey(type);
            if (!settings.Has(key)) continue;
            var text = settings.GetString(key);
            var parts = text.Split(',');
            var values = new long[parts.Length];
            bool valid = parts.Length > 0;
            for (int k = 0; k < parts.Length && valid; k++)
                valid = long.TryParse(parts[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[k]);
            if (valid) ChartData[type] = values;
            else Runtime.Log.Warning(LogTag, $"The stored chart {type} '{text}' is not a list of numbers.");
        }
        foreach (var type in Enum.GetValues<ChartType>()) GetChartData(type);
    }

    /// <summary>
    /// The month-start reset; a failing step leaves the steps before it done (the caller reports the failure). The fan
    /// meetings come back as the fan-meeting hall's row at its level allows.
    /// </summary>
    public void NextDayOne()
    {
        var tables = IdolDataManager.Required;
        UpdateLimit(tables.GetRecordLimit());
        Ticket = Math.Min(Ticket + 1, FreeStaffTicketMAX);

        Limit[2] = 0;
        Limit[3] = 0;
        foreach (var key in PlayerItem.Keys)
        {
            if (key.Contains("Car", StringComparison.Ordinal))
                Limit[2] += tables.CarAsset.Data.FirstOrDefault(row => row.id == key)?.mileage ?? 0;
            else if (key.Contains("Airplane", StringComparison.Ordinal))
                Limit[3] += tables.AirplaneAsset.Data.FirstOrDefault(row => row.id == key)?.mileage ?? 0;
        }

        Limit[4] = FashionShowsPerMonth;
        if (tables.FanmeetingBuildingAsset.Data.Count > 0) FanmeetingLimit = tables.NowFanmeetingBuilding().ability;
        NetManager.i?.SaveLimit();

        SetChartData(ChartType.Fame, UD.Fame);
        SetChartData(ChartType.Support, UD.Support);
        foreach (var start in GameStartup.Composed.MonthStarts) start(this);
    }
}
