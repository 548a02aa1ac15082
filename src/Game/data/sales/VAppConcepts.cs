namespace IdolAgency.Game.Data;

/// <summary>
/// How an idol's broadcasts score: the stat score of a concept and the penalty for repeating one. The penalties are
/// kept per idol, four entries in percent for concepts 1 to 4, each between 0 and 75 in steps of 25.
/// </summary>
public static class VAppConcepts
{
    public const int ConceptCount = 4;
    const int Step = 25, MaxPenalty = 75;

    /// <summary>Three times the sum of the stats the concept counts; stress and fatigue count as 100 less what the idol has.</summary>
    public static float GetVappStat(conceptData? concept, idolinfoData idol)
    {
        if (concept == null) return 0;
        float sum = 0;
        if (concept.stress == 1) sum += 100 - idol.Stress;
        if (concept.tiredness == 1) sum += 100 - idol.Fatigue;
        (int flag, IdolStatsPoint stat)[] stats =
        [
            (concept.health, idol.Health), (concept.intelligence, idol.Intelligence), (concept.visual, idol.Visual),
            (concept.vocal, idol.Vocal), (concept.dance, idol.Dance), (concept.acting, idol.Acting), (concept.joke, idol.Joke),
            (concept.mental, idol.Mental), (concept.personality, idol.Personality), (concept.sensibility, idol.Sensibility),
            (concept.social, idol.Social),
        ];
        foreach (var (flag, stat) in stats)
            if (flag == 1) sum += stat.Stats;
        return 3 * sum;
    }

    /// <summary>The idol's penalty for the concept as a fraction; 0 for an idol that never broadcast.</summary>
    public static float GetVAppConceptPenalty(IReadOnlyDictionary<int, List<int>>? penalties, int idol, int concept) =>
        penalties?.GetValueOrDefault(idol) is { } list && concept >= 1 && concept <= list.Count ? list[concept - 1] / 100f : 0;

    /// <summary>Records a broadcast of the concept: it costs 25 more next time, up to 75, and every other concept 25 less.</summary>
    public static void VAppAddCurrentConceptCount(Dictionary<int, List<int>> penalties, int idol, int concept)
    {
        if (!penalties.TryGetValue(idol, out var list)) penalties[idol] = list = [0, 0, 0, 0];
        for (int k = 0; k < list.Count; k++)
            list[k] = k == concept - 1 ? Math.Min(list[k] + Step, MaxPenalty) : Math.Max(list[k] - Step, 0);
    }

    /// <summary>The score a broadcast starts with: the stat score less the idol's penalty, to two decimals, halves to even.</summary>
    public static float StartScore(float stat, float penalty) => (float)Math.Round((double)(stat * (1 - penalty)), 2, MidpointRounding.ToEven);
}
