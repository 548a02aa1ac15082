using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

public sealed partial class IdolClosing
{
    /// <summary>
    /// The month-end closing, once per game month and never in the tutorial: saves the books, queues the statement that
    /// pays the staff and posts the month's totals to the charts. A failing step is reported and ends the closing.
    /// </summary>
    public void ClosingEvent()
    {
        if (IdolGameManager.i is not { } manager || manager.MainStoryUI?.NowData?.State == MissionState.Tutorial) return;
        try
        {
            int key = AddOption.closingkey(manager.LocalGameTime);
            if (key == lastkey) return;
            lastkey = key;
            NetManager.i?.SetClosingData();
            manager.PM?.ClosingP(true);
            var row = GetClosing(key);
            manager.SetChartData(ChartType.Incom, row.Income_Total);
            manager.SetChartData(ChartType.Expense, row.Export_Total);
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error("Closing", $"The month-end closing failed: {e}");
            NetManager.i?.PlayerEvent("TimeError", "Func1");
        }
    }

    /// <summary>True when the date is the last day of its month.</summary>
    public static bool IsLastDay(DateTime date) => date.Day == DateTime.DaysInMonth(date.Year, date.Month);
}
