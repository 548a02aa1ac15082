using IdolAgency.Engine;

namespace IdolAgency.Game.Activities;

/// <summary>Small helpers of the room activities.</summary>
public static class IdolUtil
{
    /// <summary>
    /// One of the activity's free points, drawn uniformly, by default from the running game's draws so a seeded game
    /// seats its idols alike; none when there is no activity object or no free point.
    /// </summary>
    public static ActionPointsData? FindActionPoint(IdolActivity activity, GameRandom? random = null)
    {
        if (activity.IAO is not { } obj) return null;
        var free = obj.ActionPoints.Where(p => !p.Use && p.IsUse).ToList();
        return free.Count == 0 ? null : free[(random ?? Runtime.Current.Random).Range(0, free.Count)];
    }
}
