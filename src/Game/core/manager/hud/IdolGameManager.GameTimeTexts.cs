using System.Globalization;

namespace IdolAgency.Game.Core;

/// <summary>Texts and values of the game time for the HUD clock, its day gauge and the schedule planner's month keys.</summary>
public partial class IdolGameManager
{
    /// <summary>Tenths of a second in a game day.</summary>
    const float DayTenths = 864000f;

    public DateTime LocalGameTimePre => LocalGameTime.AddMonths(-1);
    public DateTime LocalGameTimeNext => LocalGameTime.AddYears(1);
    public int LocalGameTimePreYM => PlannerMonthKey(LocalGameTimePre);
    public int LocalGameTimeNextYM => PlannerMonthKey(LocalGameTimeNext);
    public int LocalGameTimeYM => PlannerMonthKey(LocalGameTime);

    public string LocalGameTimeToString => Format("yyyy-MM-dd");
    public string LocalGameTimeDotToString => Format("yyyy. MM. dd");
    // The year is written as digits: a literal "YYYY" would make every year's key the same.
    public string LocalGameTimeYMToString => Format("yyyyMM");
    public string LocalGameTimeYMdToString => Format("yyyyMMdd");
    public string LocalGameTimeAllToString => Format("yyyyMMddHHmm");
    public string LocalGameTimeHMToString => Format("HH : mm");
    public string LocalGameTimeMHMToString => Format("HH : mm");

    /// <summary>The time of day in tenths of a second.</summary>
    public float DayValue =>
        LocalGameTime.Hour * 36000 + LocalGameTime.Minute * 600 + LocalGameTime.Second * 10 + LocalGameTime.Millisecond / 100f;

    public float DayValueImage(float value) => value / DayTenths;

    /// <summary>The time left in the day as the HUD's four clock digits: hour tens, hour units, minute tens, minute units.</summary>
    public int[] millisecondtostring(float value)
    {
        var digits = new int[4];
        ClockDigits(value, digits);
        return digits;
    }

    /// <summary>The four clock digits of <see cref="millisecondtostring"/> written into the caller's buffer, for the HUD's every tick.</summary>
    public void ClockDigits(float value, Span<int> digits)
    {
        // The clock shows hours of the day, so a whole day left reads 00:00.
        var left = TimeSpan.FromMilliseconds(Math.Max(0, DayTenths - value) * 100.0);
        digits[0] = left.Hours / 10;
        digits[1] = left.Hours % 10;
        digits[2] = left.Minutes / 10;
        digits[3] = left.Minutes % 10;
    }

    static int PlannerMonthKey(DateTime time) => time.Year * 10000 + time.Month * 100;

    string Format(string pattern) => LocalGameTime.ToString(pattern, CultureInfo.InvariantCulture);
}
