using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The offer rows (`IVD`) and the bookkeeping (`IVCD`) of the interviews, also used by the unexpected events: an offer
/// is eight texts, [kind, index, offer index, expiry date number, target idol, target group, media, cover].
/// </summary>
public static partial class NetConverter
{
    const int OfferPlaces = 8;

    public class IVD
    {
        public List<List<string>>? d;
    }

    public class IVCD
    {
        public int d;
        public int[]? c;
        public int start;
        /// <summary>Snapshot rows [idol number, values...]; the interviews write it empty, as they keep theirs per idol.</summary>
        public List<List<long>>? i;
        public List<List<int>>? g;
    }

    /// <summary>An idol's snapshot on its story character ("InterviewCheckData").</summary>
    public class IVCD_PreStats
    {
        public long[]? i;
    }

    public static IVD IVDSaveData(IEnumerable<InterviewInfo> offers) => new()
    {
        d = offers.Select(o => Offer(o.IsRandom ? "True" : "False", o.Index, o.InterviewIndex, o.ExpirationDate, o.TargetIdolIndex, o.TargetGroupIndex, o.Media, o.Cover)).ToList(),
    };

    public static IVD UnexpectedSaveData(IEnumerable<UnexpectedInfo> events) => new()
    {
        d = events.Select(e => Offer(e.EventType.ToString(), e.Index, e.UnexpectedIndex, e.ExpirationDate, e.TargetIdolIndex, e.TargetGroupIndex, e.Media, e.Cover)).ToList(),
    };

    static List<string> Offer(string kind, int index, int offerIndex, DateTime expiry, int idol, int group, string media, string cover) =>
        [kind, Text(index), Text(offerIndex), ConvertToString(expiry), Text(idol), Text(group), media, cover];

    public static List<InterviewInfo> IVD_out(string text) => Offers(text).Select(row => new InterviewInfo
    {
        IsRandom = bool.TryParse(row[0], out var random) ? random : throw new WireFormatException(nameof(IVD), $"\"{row[0]}\" is not True or False"),
        Index = Whole(row[1], nameof(IVD)),
        InterviewIndex = Whole(row[2], nameof(IVD)),
        ExpirationDate = ConvertToDateTime(row[3]),
        TargetIdolIndex = Whole(row[4], nameof(IVD)),
        TargetGroupIndex = Whole(row[5], nameof(IVD)),
        Media = row[6],
        Cover = row[7],
    }).ToList();

    public static List<UnexpectedInfo> UnexpectedIVD_out(string text) => Offers(text).Select(row => new UnexpectedInfo
    {
        EventType = Member<UnexpectedInfo.UnexpectedType>(row[0], nameof(IVD)),
        Index = Whole(row[1], nameof(IVD)),
        UnexpectedIndex = Whole(row[2], nameof(IVD)),
        ExpirationDate = ConvertToDateTime(row[3]),
        TargetIdolIndex = Whole(row[4], nameof(IVD)),
        TargetGroupIndex = Whole(row[5], nameof(IVD)),
        Media = row[6],
        Cover = row[7],
    }).ToList();

    static List<List<string>> Offers(string text)
    {
        var rows = Required(Parse<IVD>(text).d, nameof(IVD), "d");
        EntryLength(nameof(IVD), "d", rows, OfferPlaces);
        if (rows.Any(row => row.Any(place => place == null))) throw new WireFormatException(nameof(IVD), "an offer has a null place");
        return rows;
    }

    /// <summary>
    /// The interviews write no snapshots here (each idol's lives on its story character); the unexpected events keep
    /// theirs in <paramref name="snapshots"/>, one row [idol number, values...] each.
    /// </summary>
    public static IVCD IVCDSaveData(IReadOnlyDictionary<int, int[]> groupCount, int[] counters, int eventDay, int startDay,
        IReadOnlyDictionary<int, long[]>? snapshots = null) => new()
    {
        d = eventDay,
        c = counters,
        start = startDay,
        i = snapshots?.Select(entry => (List<long>)[entry.Key, .. entry.Value]).ToList() ?? [],
        g = groupCount.Select(entry => (List<int>)[entry.Key, .. entry.Value]).ToList(),
    };

    public static IVCD IVCD_out(string text)
    {
        var wire = Parse<IVCD>(text);
        if (wire.i?.Any(row => row == null || row.Count == 0) == true || wire.g?.Any(row => row == null || row.Count == 0) == true)
            throw new WireFormatException(nameof(IVCD), "a row of \"i\" or \"g\" is empty");
        return wire;
    }

    /// <summary>Rows by their first value; a later row for the same key replaces the earlier one.</summary>
    public static Dictionary<int, long[]> IVCDSnapshots(IVCD record) => Keyed(record.i, row => (int)row[0]);

    public static Dictionary<int, int[]> IVCDGroupCounts(IVCD record) => Keyed(record.g, row => row[0]);

    static Dictionary<int, T[]> Keyed<T>(List<List<T>>? rows, Func<List<T>, int> key)
    {
        var keyed = new Dictionary<int, T[]>();
        foreach (var row in rows ?? []) keyed[key(row)] = row.Skip(1).ToArray();
        return keyed;
    }

    public static long[] IVCD_PreStats_out(string text) => Required(Parse<IVCD_PreStats>(text).i, "InterviewCheckData", "i");
}
