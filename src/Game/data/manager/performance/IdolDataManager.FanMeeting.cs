using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>The fan meeting's event draw by mania fans, and the row of the fan-meeting building's level.</summary>
public partial class IdolDataManager
{
    public const string FanmeetingBuilding = "Fanmeeting";
    /// <summary>What <see cref="GetFanmeetingEvent"/> gives when no event happens, and when one happens without an item.</summary>
    public const int NoFanmeetingEvent = -1, FanmeetingEventWithoutItem = 0;

    public fanmeetingrewardClass fanmeeting = new();

    /// <summary>
    /// The outcome of a fan meeting with this many mania fans, by the last band they reach: no event, an event without
    /// an item, or the level of the item it gives.
    /// </summary>
    public int GetFanmeetingEvent(long maniaFans)
    {
        fanmeetingrewardData? band = null;
        foreach (var row in fanmeeting.Data)
        {
            if (row.stan > maniaFans) break;
            band = row;
        }
        if (band == null) return NoFanmeetingEvent;

        var random = Runtime.Current.Random;
        if (!(band.eventrate > random.Range(0f, 100f) / 100)) return NoFanmeetingEvent;
        if (!(band.rewardrate > random.Range(0f, 100f) / 100)) return FanmeetingEventWithoutItem;
        var levels = band.itemlevelreward.Split(',');
        var level = levels.Length == 1 ? levels[0] : levels[random.Range(0, levels.Length)];
        return int.Parse(level, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture);
    }

    /// <summary>The row of the fan-meeting building's level; level 0 reads the first row, a level past the table the last.</summary>
    public fanmeetingbuildingData NowFanmeetingBuilding()
    {
        var rows = FanmeetingBuildingAsset.Data;
        int level = IdolCalculation.GetBuildingLevel(FanmeetingBuilding);
        if (level <= 0) return rows[0];
        return level > rows.Count ? rows[^1] : rows[level - 1];
    }
}
