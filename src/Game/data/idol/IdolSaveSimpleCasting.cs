namespace IdolAgency.Game.Data;

/// <summary>
/// A group's album castings by full casting index, each with the day it came; they live five days. The production
/// record holds one; its entries list for the group that record is producing for.
/// </summary>
public class IdolSaveSimpleCasting
{
    public const int MaxTime = 5;

    public int index;
    public Dictionary<int, DateTime> Custom = new();

    /// <summary>The saved form: the number, then [kind x 1000 + row, date as yyyyMMddHHmm] per entry.</summary>
    public class C
    {
        public int i;
        public List<List<long>>? c;
    }

    static DateTime Now => RunningGame.TimeOr(default);

    /// <summary>Drops the entries older than <see cref="MaxTime"/> days and lists the others with their broadcast rows.</summary>
    public List<CastingSubData> GetCustom(out bool changed)
    {
        var listed = new List<CastingSubData>();
        var expired = new List<int>();
        var now = Now;
        foreach (var (castingIndex, added) in Custom)
        {
            int days = (int)(now - added).TotalDays;
            if (days > MaxTime)
            {
                expired.Add(castingIndex);
                continue;
            }
            int row = IdolDataManager.GetCastingIndex(castingIndex);
            var rows = IdolDataManager.Required.AlbumCastingData;
            if (row < 1 || row > rows.Count) throw new InvalidOperationException($"The album casting {castingIndex} names row {row}, which the broadcast table has not.");
            listed.Add(new CastingSubData
            {
                index = IdolDataManager.GetCastingType(castingIndex), castingindex = castingIndex, castingdata = rows[row - 1], time = MaxTime - days,
                remaining = added, custom = true, igd = IdolCalculation.RD.SelectGroup,
            });
        }
        foreach (var castingIndex in expired) Custom.Remove(castingIndex);
        changed = expired.Count > 0;
        return listed;
    }

    public void AddCustom(int castingIndex) => Custom[castingIndex] = Now.Date;

    public bool RemoveCustom(int castingIndex) => Custom.Remove(castingIndex);

    public C SaveData() => new()
    {
        i = index,
        c = Custom.Select(entry => new List<long> { IdolSaveCasting.ShortIndex(entry.Key), IdolSaveCasting.PackTime(entry.Value) }).ToList(),
    };

    /// <summary>Adds the saved entries, replacing those of the same index; the number stays.</summary>
    public void SetData(C record)
    {
        foreach (var pair in record.c ?? [])
        {
            var (first, when) = IdolSaveCasting.Pair(pair);
            Custom[IdolSaveCasting.CustomIndex(first)] = IdolSaveCasting.UnpackTime(when);
        }
    }
}
