namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    /// <summary>The stat a training room trains; none for a room type that trains none.</summary>
    public IdolStatsPoint? GetStats(IdolScheduleType type) => StatColumns.OfRoom(type) is { } stat ? Stat(stat) : null;

    /// <summary>The same by the room type's exact name ("Fitness", not "fitness").</summary>
    public IdolStatsPoint? GetStats(string? type) =>
        Enum.TryParse<IdolScheduleType>(type, ignoreCase: false, out var parsed) && Enum.GetName(parsed) == type ? GetStats(parsed) : null;

    /// <summary>The trainable stat of a stat type; none for Personality, Sensibility, Social and the race speeds.</summary>
    public IdolStatsPoint? GetStats(IdolStatType type) => StatColumns.Trainable.Contains(type) ? Stat(type) : null;

    /// <summary>The stat of a lower-case stat name; any other text gives a fresh level-1 stat, the weakest there is.</summary>
    public IdolStatsPoint StringToPoint(string? name)
    {
        foreach (var stat in StatColumns.Stats)
            if (name == StatColumns.ColumnName(stat)) return Stat(stat);
        return new IdolStatsPoint();
    }

    public IdolStatsPoint preferencePoint => StringToPoint(preferencegenre);

    /// <summary>The preferred genre as a room type; "mental" and unknown texts have no room and give None.</summary>
    public IdolScheduleType PreferenceGenre => preferencegenre switch
    {
        "health" => IdolScheduleType.Fitness,
        "intelligence" => IdolScheduleType.Library,
        "visual" => IdolScheduleType.BeautyShop,
        "vocal" => IdolScheduleType.Vocal,
        "dance" => IdolScheduleType.Dance,
        "acting" => IdolScheduleType.Acting,
        "joke" => IdolScheduleType.Entertainment,
        "swimmingpool" => IdolScheduleType.SwimmingPool,
        _ => IdolScheduleType.None,
    };

    /// <summary>Orders the trainable stats by level, lowest first; equal levels keep their order.</summary>
    public void Sort()
    {
        InitAllStatsPoint();
        // In place: every activity and every training check sorts them again.
        var stats = AllStatsPoint;
        for (int i = 1; i < stats.Count; i++)
        {
            var stat = stats[i];
            int level = stat.Stats, at = i;
            for (; at > 0 && stats[at - 1].Stats > level; at--) stats[at] = stats[at - 1];
            stats[at] = stat;
        }
    }

    public int GetSumStatsPoint() => AllStatsPoint.Sum(s => s.Stats);

    /// <summary>The first trainable stat other than the given one; the lowest other stat once sorted.</summary>
    public IdolStatsPoint GetMin(IdolStatsPoint stat) => AllStatsPoint.First(s => s != stat);

    /// <summary>The last trainable stat other than the given one; the highest other stat once sorted.</summary>
    public IdolStatsPoint GetMax(IdolStatsPoint stat) => AllStatsPoint.Last(s => s != stat);
}
