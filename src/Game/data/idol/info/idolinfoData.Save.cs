namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    const int SavedNumbers = 7;

    /// <summary>
    /// The idol's status record for the backend: name; number, contract, likeability, fans, mania fans, stress and
    /// fatigue (rounded, halves to even); the eleven stats; awards scores; fans per nation; fashion score.
    /// </summary>
    public IDSData SaveData()
    {
        var nations = new w();
        foreach (var (nation, entry) in Worldfan)
        {
            nations.i.Add(nation);
            nations.f.Add(entry.fan);
        }
        return new IDSData(
            [idolname],
            [idolnumber, contract, likeability, fans, maniafan, Saved(Stress), Saved(Fatigue)],
            stats.Select(s => s.SaveData()).ToList(),
            AwardsScore.ToArray(),
            nations,
            [Fashion]);
    }

    static long Saved(float condition) => (long)MathF.Round(condition, MidpointRounding.ToEven);

    /// <summary>
    /// True when <see cref="SaveData"/> would give this very record, told without building one: a day's save of an
    /// idol the backend already holds as she is writes nothing.
    /// </summary>
    public bool Matches(IDSData record)
    {
        if (record is not { s: [var name], i: { Count: SavedNumbers } numbers, l: { } saved, a: { } awards, w: { } nations, ads: [var fashion] })
            return false;
        if (name != idolname || fashion != Fashion || !awards.AsSpan().SequenceEqual(AwardsScore)) return false;
        if (numbers[0] != idolnumber || numbers[1] != contract || numbers[2] != likeability || numbers[3] != fans || numbers[4] != maniafan
            || numbers[5] != Saved(Stress) || numbers[6] != Saved(Fatigue))
            return false;
        if (saved.Count != stats.Length) return false;
        for (int k = 0; k < stats.Length; k++)
            if (!stats[k].Matches(saved[k])) return false;
        if (nations.i.Count != Worldfan.Count || nations.f.Count != Worldfan.Count) return false;
        int at = 0;
        foreach (var (nation, entry) in Worldfan)
        {
            if (nations.i[at] != nation || nations.f[at] != entry.fan) return false;
            at++;
        }
        return true;
    }

    /// <summary>
    /// Loads a live profile from its status record. A record that is malformed, or names an idol the idol table does
    /// not hold, is logged and skipped (false) and leaves the profile as it was.
    /// </summary>
    public bool SetData(IDSData record)
    {
        var numbers = record.i;
        if (numbers == null || numbers.Count < SavedNumbers || record.l == null || record.l.Count < stats.Length || record.l.Any(l => l == null || l.Count < 3))
            return Skip($"a status record without {SavedNumbers} numbers and {stats.Length} stats of 3 entries");
        if (!IdolDataManager.Required.IdolInfoDatas.TryGetValue((int)numbers[0], out var row))
            return Skip($"the status record of idol {numbers[0]}, which the idol table does not hold");

        InitAllStatsPoint();
        SoftPaste(row);
        // The ability columns are table data the record does not carry; without them a loaded idol's audition
        // chances would lose every ability term after a restart.
        SetBaseLevels(row.BaseLevels);
        if (record.s is [var name, ..]) idolname = name;
        contract = (int)numbers[1];
        likeability = (int)numbers[2];
        fans = numbers[3];
        maniafan = numbers[4];
        Stress = numbers[5];
        Fatigue = numbers[6];
        _Potential.LocalMax = potentialpoint;
        // Her grade marker follows the loaded value; the stat caps keep waiting for the next announcement, as at Init.
        _Potential.PickBand();
        for (int k = 0; k < stats.Length; k++) stats[k].LoadData(record.l[k]);
        if (record.ads is [var fashion, ..]) Fashion = fashion;
        if (record.a != null) AwardsScore = record.a.ToArray();
        if (record.w != null)
            for (int k = 0; k < record.w.i.Count && k < record.w.f.Count; k++)
                Worldfan[record.w.i[k]] = new worldfan(record.w.f[k]);
        // A loaded idol's maxima follow her loaded Health and Mental as a new idol's do.
        StatsEvent();
        return true;
    }

    static bool Skip(string what)
    {
        Runtime.Current.Log.Error(IdolDataManager.Tag, $"idolinfoData.SetData: skipped {what}.");
        return false;
    }
}
