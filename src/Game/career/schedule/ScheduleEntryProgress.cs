using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>How far a schedule entry's span has run by the game clock.</summary>
public static class ScheduleEntryProgress
{
    extension(IdolScheduleData entry)
    {
        /// <summary>The share of the span already gone by at the current game time.</summary>
        public float LocalRemainingH()
        {
            if (entry.Range.s.Empty() || IdolGameManager.i is not { } manager || entry.Group.Count == 0) return 0;
            double minutes = (manager.LocalGameTime - entry.Range.s.GetDateTime()).TotalMinutes;
            return (float)(minutes / (entry.Group.Count * 1440.0));
        }
    }
}
