using System.Globalization;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Clan;

/// <summary>The clan map's figures as the player reads them: time to midnight, entries, ranks and race times.</summary>
public static class ClanMapTexts
{
    public const string Outline = "<material=W_B_OL>";
    public const string EventTimeKey = "Battle_Event_Time", DaysKey = "Battle_Event_Lefttime",
        HoursKey = "Battle_Event_Lefthours", MinutesKey = "Battle_Event_Leftminutes";

    static string Fill(string key, int n) => Language.GetString(key).Replace("{0}", n.ToString(CultureInfo.InvariantCulture));

    static TimeSpan ToMidnight(DateTime now) => now.Date.AddDays(1) - now;

    /// <summary>The event continent's time left today: days, hours and minutes, dropping the leading ones that are 0.</summary>
    public static string EventLeft(DateTime now)
    {
        var left = ToMidnight(now);
        var text = Outline + Language.GetString(EventTimeKey) + " ";
        if (left.Days >= 1) text += Fill(DaysKey, left.Days);
        if (left.TotalHours >= 1) text += Fill(HoursKey, left.Hours);
        return text + Fill(MinutesKey, left.Minutes);
    }

    /// <summary>The hours and minutes to the midnight after <paramref name="now"/>; "00:00" on the stroke.</summary>
    public static string Countdown(DateTime now)
    {
        var left = ToMidnight(now);
        return Outline + (now.TimeOfDay == TimeSpan.Zero ? "00:00" : $"{(int)left.TotalHours:00}:{left.Minutes:00}");
    }

    public static string Entries(int total) => Outline + "x" + total.ToString(CultureInfo.InvariantCulture);

    /// <summary>"st", "nd", "rd" by the last digit, "th" for the rest and for 11 to 13 of every hundred.</summary>
    public static string Ordinal(int rank) => (rank % 100) is >= 11 and <= 13 ? "th" : (rank % 10) switch
    {
        1 => "st", 2 => "nd", 3 => "rd", _ => "th",
    };

    /// <summary>A race statistic as the race's time, minutes:seconds.hundredths.</summary>
    public static string RaceTime(int value)
    {
        int v = RaceScoreBase - value;
        return $"{(v < 6000 ? 0 : v / 6000):00}:{v / 100 % 60:00}.{v % 100:00}";
    }

    /// <summary>The statistic a race of <paramref name="seconds"/> posts; a race past the scale posts 0.</summary>
    // Through decimal, so a time such as 65.43 s counts its 6543 hundredths and not one less.
    public static int RaceScore(double seconds) => (int)Math.Max(0, RaceScoreBase - Math.Floor((decimal)seconds * 100));
}
