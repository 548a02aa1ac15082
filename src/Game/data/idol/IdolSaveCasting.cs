namespace IdolAgency.Game.Data;

/// <summary>
/// An idol's casting offers: the ordinary ones by casting kind and row number, which live five days, and the custom
/// ones won through auditions by full casting index, which live a hundred; and the ordinary ones she accepted, which do
/// not come to her again in the game month she accepted them.
/// </summary>
public partial class IdolSaveCasting
{
    /// <summary>Days an ordinary offer lives after the day it came.</summary>
    public const int CastingMaxTime = 5;
    public const int CustomMaxTime = 100;

    public int index;
    public Dictionary<int, Dictionary<int, CD>> Casting = new();
    public Dictionary<int, DateTime> Custom = new();
    /// <summary>The ordinary offers accepted, as kind x <see cref="KindFactor"/> + row, with the game day each was accepted.</summary>
    public Dictionary<int, DateTime> Accepted = new();

    /// <summary>An ordinary offer: its row number and when it came.</summary>
    public class CD
    {
        public int index;
        public DateTime time;
    }

    public void Init(int idolNumber) => index = idolNumber;

    public void AddCasting(IdolObjData? idol, IEnumerable<castingTotalData> offers, DateTime arrival)
    {
        foreach (var offer in offers) AddCasting(idol, offer, arrival);
    }

    /// <summary>Adds one ordinary offer, unless the idol accepted it in the arrival's month: the client booked her already.</summary>
    public void AddCasting(IdolObjData? idol, castingTotalData offer, DateTime arrival)
    {
        int kind = IdolDataManager.GetCastingType(offer.castingindex), row = IdolDataManager.GetCastingIndex(offer.castingindex);
        if (Accepted.TryGetValue(kind * KindFactor + row, out var accepted) && SameMonth(accepted, arrival)) return;
        if (!Casting.TryGetValue(kind, out var offers)) Casting[kind] = offers = new();
        offers[row] = new CD { index = row, time = arrival };
    }

    static DateTime Now => RunningGame.TimeOr(default);

    /// <summary>An ordinary offer accepted on a game day: it goes, and is not offered again that month.</summary>
    public void Accept(int kind, int row, DateTime day)
    {
        if (Casting.TryGetValue(kind, out var offers)) offers.Remove(row);
        // The months before hold nothing an offer could still be kept from.
        foreach (var old in Accepted.Where(a => !SameMonth(a.Value, day)).Select(a => a.Key).ToList()) Accepted.Remove(old);
        Accepted[kind * KindFactor + row] = day;
    }

    static bool SameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;

    /// <summary>
    /// Drops the offers older than <see cref="CastingMaxTime"/> days, counting them as failed castings; with
    /// <paramref name="export"/>, lists the others that a table row still backs.
    /// </summary>
    public List<CastingSubData> GetBasic(IdolObjData idol, bool export, out bool changed)
    {
        var listed = new List<CastingSubData>();
        var expired = new List<(int Kind, int Row)>();
        var now = Now;
        foreach (var (kind, offers) in Casting)
            foreach (var (row, offer) in offers)
            {
                int days = (int)(now - offer.time).TotalDays;
                if (days > CastingMaxTime)
                {
                    expired.Add((kind, row));
                    continue;
                }
                if (export && TableRow(kind, row) is { } data)
                    listed.Add(new CastingSubData
                    {
                        index = kind, castingindex = row, castingdata = data, iod = idol, time = CastingMaxTime - days, remaining = offer.time,
                    });
            }
        foreach (var (kind, row) in expired) Casting[kind].Remove(row);
        changed = expired.Count > 0;
        if (changed) RunningGame.Game?.Count(DBType.Casting_F, expired.Count, idol.IdolNum);
        return listed;
    }

    /// <summary>Drops the custom castings older than <see cref="CustomMaxTime"/> days and lists the others.</summary>
    public List<CastingSubData> GetCustom(IdolObjData idol, out bool changed)
    {
        var listed = new List<CastingSubData>();
        var now = Now;
        var expired = new List<int>();
        foreach (var (castingIndex, added) in Custom)
        {
            int days = (int)(now - added).TotalDays;
            if (days > CustomMaxTime)
            {
                expired.Add(castingIndex);
                continue;
            }
            int kind = IdolDataManager.GetCastingType(castingIndex);
            if (TableRow(kind, IdolDataManager.GetCastingIndex(castingIndex)) is { } data)
                listed.Add(new CastingSubData
                {
                    index = kind, castingindex = castingIndex, castingdata = data, iod = idol, time = CustomMaxTime - days, remaining = added, custom = true,
                });
        }
        foreach (var castingIndex in expired) Custom.Remove(castingIndex);
        changed = expired.Count > 0;
        return listed;
    }

    /// <summary>The table row an entry names; none when its kind has no table or the row lies beyond it. Row 0 names nothing.</summary>
    static castingTotalData? TableRow(int kind, int row)
    {
        if (row == 0) throw new InvalidOperationException("A casting entry names row 0.");
        if (IdolDataManager.i?.CastingDataList.GetValueOrDefault((CastingType)kind) is not { } rows || row > rows.Count) return null;
        return rows[row - 1];
    }

    public void AddCustom(int castingIndex) => Custom[castingIndex] = Now.Date;

    public bool RemoveCustom(int castingIndex) => Custom.Remove(castingIndex);
}
