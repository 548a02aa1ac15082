using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>
/// One stat row of the potential reveal: the stat's level and experience before the duplicates' experience was added,
/// and its ceiling after, from which the bar replays the gain.
/// </summary>
public record LuVpData(int lv, int exp, int maxexp)
{
    /// <summary>
    /// The row after <paramref name="amount"/> of the gain: the experience carried over each full level while the
    /// level is below <paramref name="max"/>, and a full bar once it reached it.
    /// </summary>
    public (int Level, int Exp, int Ceiling) Replay(int amount, int max)
    {
        int level = lv, e = exp + amount, ceiling = Ceiling(level);
        // A ceiling of 0 (a level past the table) would never fill: the bar stands full there.
        while (ceiling > 0 && e >= ceiling && level < max)
        {
            e -= ceiling;
            level++;
            ceiling = Ceiling(level);
        }
        if (level >= max || ceiling <= 0) e = ceiling;
        return (level, e, ceiling);
    }

    /// <summary>The experience that fills a level, as the stat itself reads it.</summary>
    public static int Ceiling(int level)
    {
        var rows = IdolDataManager.Required.Exp.Data;
        return rows.Count == 0 ? 0 : rows.ByNumber(Math.Clamp(level, 1, rows.Count)).experience;
    }
}
