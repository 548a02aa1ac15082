namespace IdolAgency.Game.Data;

public static partial class IdolCalculation
{
    /// <summary>The first day of the game calendar.</summary>
    public static readonly DateTime StartDateTime = new(2020, 1, 1, 0, 0, 0);

    /// <summary>Calendar days from <paramref name="b"/> to <paramref name="a"/>, the time of day left out.</summary>
    public static int DateTimeMinus(DateTime a, DateTime b) => (a.Date - b.Date).Days;

    /// <summary>Calendar days from today's game date to the target.</summary>
    public static int DateTimeMinus(DateTime target) => DateTimeMinus(target, GameDate);

    /// <summary>The days left to a target date, "1 Day" or "3 Days"; a date gone by reads negative.</summary>
    public static string ExpirationDate(DateTime target)
    {
        int days = DateTimeMinus(target);
        return days + (days is 0 or 1 ? " Day" : " Days");
    }

    /// <summary>The game time played since the calendar's first day.</summary>
    public static TimeSpan GetElapsedTime() => GameDate - StartDateTime;

    /// <summary>The game clock's date; the calendar's first day while no game runs.</summary>
    static DateTime GameDate => RunningGame.TimeOr(StartDateTime);
}
