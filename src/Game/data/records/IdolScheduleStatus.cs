namespace IdolAgency.Game.Data;

public enum IdolScheduleStatus { Ready = 0, Playing = 1, Played = 2 }

/// <summary>Which status a planned day starts with, read the same way wherever a status is shown or stored.</summary>
public static class IdolScheduleStatusRule
{
    /// <summary>A past day has been played, today's is playing, a later one is ready.</summary>
    public static IdolScheduleStatus For(DateTime day, DateTime now)
    {
        int order = day.Date.CompareTo(now.Date);
        return order < 0 ? IdolScheduleStatus.Played : order == 0 ? IdolScheduleStatus.Playing : IdolScheduleStatus.Ready;
    }
}
