namespace IdolAgency.Game.Data;

/// <summary>What a room activity does to an idol, and the training conditions the idol can fall into.</summary>
public partial class idolinfoData
{
    const float HatedGenreFactor = 1.5f;
    const float PreferredGenreFactor = 0.5f;

    /// <summary>
    /// Applies a room activity: stress and fatigue scaled by the genre (more for the hated one, less for the preferred
    /// one), the stat gains by the Intelligence weight. Returns (changed values, level-ups). The caller's record stays as it was.
    /// </summary>
    public (int changes, int levelups) AddStats(ExpActiveData activity)
    {
        Sort();
        float factor = activity.itemtype == hategenre ? HatedGenreFactor : activity.itemtype == preferencegenre ? PreferredGenreFactor : 1f;
        activity.per *= IdolDataManager.Required.Sf.Data.ByNumber(Intelligence.Stats).expweight;
        int changes = (AddStress(factor * activity.Stress) ? 1 : 0) + (AddFatigue(factor * activity.Tiredness) ? 1 : 0);
        int levelups = 0;
        var gains = activity.Gains;
        for (int k = 0; k < stats.Length; k++)
        {
            var (changed, levelled) = stats[k].AddExp((int)gains[k], true);
            changes += changed;
            levelups += levelled;
        }
        return (changes, levelups);
    }

    /// <summary>How far an idol is into a condition: the fatigue or stress share, or a stat gap around the preferred or hated stat.</summary>
    public float GetExpStatsSubValue(IdolExpStatsType type)
    {
        switch (type)
        {
            case IdolExpStatsType.Exhaustion: return Fatigue / MaxFatigue;
            case IdolExpStatsType.Sloth: return Stress / MaxStress;
            case IdolExpStatsType.Conceit:
                var preferred = StringToPoint(preferencegenre);
                return preferred.Stats - GetMin(preferred).Stats;
            case IdolExpStatsType.Confusion:
                var hated = StringToPoint(hategenre);
                return GetMax(hated).Stats - hated.Stats;
            default: return 0;
        }
    }

    /// <summary>Rolls whether the condition sets in, at the rate of the highest limit the idol reaches.</summary>
    public bool ExpStatsSub(IdolExpStatsType type, out IdolExpStatsType result)
    {
        float value = GetExpStatsSubValue(type);
        float rate = 0;
        var rows = IdolDataManager.Required.trainingcondition.dic[type].Datas;
        for (int k = rows.Count - 1; k >= 0; k--)
            if (rows[k].limit <= value)
            {
                rate = rows[k].rate;
                break;
            }
        result = Runtime.Current.Random.Value <= rate ? type : IdolExpStatsType.None;
        return result != IdolExpStatsType.None;
    }

    /// <summary>
    /// The condition of the next activity: each candidate rolled once, one of those that set in drawn evenly (every one
    /// can come up); without any, a buff by chance, else none.
    /// </summary>
    public IdolExpStatsType GetExpStats(bool preferred)
    {
        Sort();
        Span<IdolExpStatsType> candidates = [IdolExpStatsType.Exhaustion, IdolExpStatsType.Sloth, preferred ? IdolExpStatsType.Conceit : IdolExpStatsType.Confusion];
        int set = 0;
        foreach (var type in candidates)
            if (ExpStatsSub(type, out var result)) candidates[set++] = result;
        if (set == 0)
            return IdolDataManager.Required.IsBuff((Stress + Fatigue) * 0.5f) ? IdolExpStatsType.Buff : IdolExpStatsType.None;
        return candidates[Runtime.Current.Random.Range(0, set)];
    }

    /// <summary>The lowest trainable stat (the earlier one among equals), as a one-stat list.</summary>
    public List<IdolStatsPoint> GetLowsStats()
    {
        Sort();
        return [AllStatsPoint[0]];
    }

    public List<IdolStatsPoint> GetLowsStatsFirstPreferencegenre() => GetLowsStats();
}
