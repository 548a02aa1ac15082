using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The feature records kept on a building's character: the video app's broadcasts ("VAppBasicData",
/// "VAppChangeData"), the office and store staff ("StaffData") and the goods sales ("GoodsData"). Each keeps one
/// position per entry in parallel lists, so lists of different lengths are refused as damaged.
/// </summary>
public static partial class NetConverter
{
    public class VD_BASIC
    {
        public int[]? c;
        public int[]? i;
        public string[]? t;
        public int[]? cc;
        public List<List<int>>? cl;
    }

    public class VD_CHANGE
    {
        public long[]? l;
        public int[]? d;
        public long[]? vn;
        public long[]? vm;
        public float[]? s;
        public List<long[]>? vw;
    }

    public class GD
    {
        public int p;
        public int[]? i;
        public int[]? m;
        public int[]? t;
        /// <summary>The month ("yyyy-MM") whose sales the monthly counts hold; records written before it was kept have none.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public string? k;
    }

    public static VD_BASIC VD_BASICSaveData(IReadOnlyList<VAppInfo> list, IReadOnlyDictionary<int, List<int>> concepts) => new()
    {
        c = list.Select(v => v.ConceptIndex).ToArray(),
        i = list.Select(v => v.IdolIndex).ToArray(),
        t = list.Select(v => v.Title).ToArray(),
        cc = concepts.Keys.ToArray(),
        cl = concepts.Values.Select(v => v.ToList()).ToList(),
    };

    public static VD_CHANGE VD_CHANGESaveData(IReadOnlyList<VAppInfo> list) => new()
    {
        l = list.Select(v => v.Like).ToArray(),
        d = list.Select(v => v.DayCount).ToArray(),
        vn = list.Select(v => v.View_Normal).ToArray(),
        vm = list.Select(v => v.View_Mania).ToArray(),
        s = list.Select(v => v.Score).ToArray(),
        vw = list.Select(v => v.View_WorldFan.ToArray()).ToList(),
    };

    public static VD_BASIC VD_BASIC_out(string text)
    {
        var wire = Parse<VD_BASIC>(text);
        int count = Required(wire.c, nameof(VD_BASIC), "c").Length;
        SameLength(nameof(VD_BASIC), "c", count, "i", Required(wire.i, nameof(VD_BASIC), "i").Length);
        SameLength(nameof(VD_BASIC), "c", count, "t", Required(wire.t, nameof(VD_BASIC), "t").Length);
        SameLength(nameof(VD_BASIC), "cc", wire.cc?.Length ?? 0, "cl", wire.cl?.Count ?? 0);
        if (wire.cl?.Any(l => l == null) == true) throw new WireFormatException(nameof(VD_BASIC), "an entry of \"cl\" is null");
        return wire;
    }

    public static VD_CHANGE VD_CHANGE_out(string text)
    {
        var wire = Parse<VD_CHANGE>(text);
        int count = Required(wire.l, nameof(VD_CHANGE), "l").Length;
        SameLength(nameof(VD_CHANGE), "l", count, "d", Required(wire.d, nameof(VD_CHANGE), "d").Length);
        SameLength(nameof(VD_CHANGE), "l", count, "vn", Required(wire.vn, nameof(VD_CHANGE), "vn").Length);
        SameLength(nameof(VD_CHANGE), "l", count, "vm", Required(wire.vm, nameof(VD_CHANGE), "vm").Length);
        SameLength(nameof(VD_CHANGE), "l", count, "s", Required(wire.s, nameof(VD_CHANGE), "s").Length);
        SameLength(nameof(VD_CHANGE), "l", count, "vw", Required(wire.vw, nameof(VD_CHANGE), "vw").Count);
        return wire;
    }

    /// <summary>
    /// Names, concepts and idols by position. The two records are merged by position, whichever comes first: a record
    /// longer than the list adds broadcasts, and nothing the other record set is cleared, so a write that failed for
    /// one record leaves broadcasts the checks can still judge instead of a list wiped whole.
    /// </summary>
    public static void VD_BASICSetData(VD_BASIC record, List<VAppInfo> list)
    {
        GrowTo(list, record.c!.Length);
        for (int k = 0; k < record.c!.Length; k++)
        {
            list[k].ConceptIndex = record.c![k];
            list[k].IdolIndex = record.i![k];
            list[k].Title = record.t![k];
        }
    }

    public static Dictionary<int, List<int>> VDCSetData(VD_BASIC record) =>
        (record.cc ?? []).Select((key, k) => (key, list: record.cl![k])).ToDictionary(e => e.key, e => e.list);

    /// <summary>The counters by position, merged as the basic record is; a broadcast they add waits for its concept.</summary>
    public static void VD_CHANGESetData(VD_CHANGE record, List<VAppInfo> list)
    {
        GrowTo(list, record.l!.Length);
        for (int k = 0; k < record.l.Length; k++)
        {
            var v = list[k];
            v.Like = record.l[k];
            v.DayCount = record.d![k];
            v.Score = record.s![k];
            v.View_Normal = record.vn![k];
            v.View_Mania = record.vm![k];
            v.View_WorldFan = record.vw![k] ?? [];
        }
    }

    static void GrowTo(List<VAppInfo> list, int count)
    {
        while (list.Count < count) list.Add(new VAppInfo());
    }

    public static StaffWireRecord.SD SDSaveData(IReadOnlyList<StaffData> list, Staff_Type type) => StaffWireRecord.SDSaveData(list, type);

    /// <summary>The staff list of a record; a level list that is missing or short gives level 0.</summary>
    public static (Staff_Type Type, List<StaffData> Staff) SDSetData(string text) => StaffWireRecord.SDSetData(text);

    public static GD GDSaveData(IReadOnlyDictionary<int, GoodsSalesData> sales, int profit, string? month = null) => new()
    {
        p = profit,
        k = month,
        i = sales.Values.Select(g => g.IdolIndex).ToArray(),
        m = sales.Values.Select(g => g.Monthly).ToArray(),
        t = sales.Values.Select(g => g.Total).ToArray(),
    };

    public static (Dictionary<int, GoodsSalesData> Sales, int Profit, string? Month) GDSetData(string text)
    {
        var wire = Parse<GD>(text);
        var ids = Required(wire.i, nameof(GD), "i");
        var monthly = Required(wire.m, nameof(GD), "m");
        var total = Required(wire.t, nameof(GD), "t");
        SameLength(nameof(GD), "i", ids.Length, "m", monthly.Length);
        SameLength(nameof(GD), "i", ids.Length, "t", total.Length);
        var sales = new Dictionary<int, GoodsSalesData>();
        for (int k = 0; k < ids.Length; k++)
            if (!sales.TryAdd(ids[k], new GoodsSalesData { IdolIndex = ids[k], Monthly = monthly[k], Total = total[k] }))
                throw new WireFormatException(nameof(GD), $"idol {ids[k]} is listed twice");
        return (sales, wire.p, wire.k);
    }
}
