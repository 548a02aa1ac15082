using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The experience a status row shows for one trained stat: level, experience inside it, what the level needs, and
/// the total over every level below plus the experience inside (the same sum the live stat gives).
/// </summary>
public readonly record struct StatLuVpData(int lv, int exp, int maxexp, int totalexp)
{
    /// <summary>A shown state whose total is looked up in the experience table (0 below level 2).</summary>
    public static StatLuVpData Make(experienceClass table, int lv, int exp, int maxexp)
    {
        int index = lv - 2;
        if (index >= table.Data.Count) throw new MissingExperienceRow(lv - 1);
        return new StatLuVpData(lv, exp, maxexp, table.GetTotalExp(index) + exp);
    }

    /// <summary>
    /// Adds experience to a shown state, carrying it over as many levels as it fills; at the stat's cap the bar stays
    /// full. The need of each next level comes from the table (row index = level - 1).
    /// </summary>
    public static StatLuVpData Carry(experienceClass table, int Stats, int Exp, int MaxExp, int exp, int max)
    {
        Exp += exp;
        while (Exp >= MaxExp)
        {
            if (Stats >= max)
            {
                Exp = MaxExp;
                break;
            }
            if (Stats >= table.Data.Count) throw new MissingExperienceRow(Stats + 1);
            Exp -= MaxExp;
            MaxExp = table.Data[Stats].experience;
            Stats++;
        }
        return Make(table, Stats, Exp, MaxExp);
    }
}

/// <summary>The experience table ends before a level a stat can reach.</summary>
public sealed class MissingExperienceRow(int level) : Exception($"The experience table has no row for level {level}.");
