using System.Globalization;

namespace IdolAgency.Game;

/// <summary>The monthly allowances, the free staff tickets and the six-month charts, with the month-start reset.</summary>
public partial class IdolGameManager
{
    const int ChartMonths = 6;

    /// <summary>Remaining uses this month: 0 recordings, 1 concerts, 2 story outings, 3 world tours, 4 fashion shows, 5 fan meetings.</summary>
    public int[] Limit = { 1, 1, 0, 0, 1, 1 };
    /// <summary>Free staff tickets, at most <see cref="FreeStaffTicketMAX"/>.</summary>
    public int Ticket = FreeStaffTicketMAX;
    /// <summary>The last six monthly values of each chart, oldest first; -1 is a month without a value.</summary>
    public Dictionary<ChartType, long[]> ChartData = new();

    public int[] GetLimit() => Limit;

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
    /// The month-start reset; a failing step leaves the steps before it done (the caller reports the failure). The
    /// fan-meeting slot waits for the player's building records, the two group-fan charts for the idol groups.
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
                Limit[2] += tables.GetVehicleData(key, VehicleUI.VehicleType.Car)?.mileage ?? 0;
            else if (key.Contains("Airplane", StringComparison.Ordinal))
                Limit[3] += tables.GetVehicleData(key, VehicleUI.VehicleType.Airplane)?.mileage ?? 0;
        }

        Limit[4] = 1;
        NetManager.i?.SaveLimit();

        SetChartData(ChartType.Fame, UD.Fame);
        SetChartData(ChartType.Support, UD.Support);
    }
}
