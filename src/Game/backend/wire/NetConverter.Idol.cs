/*
 * Converts one idol's records between their game types and wire classes with short JSON keys. The
 * `_in` methods copy a game record field by field and return null for null; most lists are
 * assigned without a copy here. The `_out` methods parse stored text, check required parts and
 * lists that pair by position, and only then build the game record. A field added to a record has
 * to be added to its wire class and to both directions, or it is lost on a round trip. The
 * schedule has only a reader, which returns the parsed record itself.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The wire records of one idol: status, potential cards, missions, creation, outfits and castings.</summary>
public static partial class NetConverter
{
    public class ISData1
    {
        public IDSData1? i;
    }

    public class IDSData1
    {
        public List<string>? s;
        public List<long>? i;
        public List<List<int>>? l;
        public int[]? a;
        public W1? w;
        public List<int>? ads;
    }

    /// <summary>
    /// The two lists pair by position, and ISData_out refuses a record whose counts differ, so an
    /// entry belongs in both.
    /// </summary>
    public class W1
    {
        public List<int> i = new();
        public List<long> f = new();
    }

    public class IdolData_pc
    {
        public List<int>? p = new();
    }

    public class NetManagerUser_M
    {
        public MS1? m;
    }

    public class MS1
    {
        public int T;
        public List<S1>? D;
        public int I;
    }

    /// <summary>
    /// Keys that differ only in case are separate values: `A` carries activetarget and `a` carries
    /// activetarg.
    /// </summary>
    public class S1
    {
        public int n;
        public int g;
        public int c;
        public int i;
        public float t;
        public float A;
        public int m;
        public ymd e;
        public ymd s;
        public ymd o;
        public ymd f;
        public int st;
        public long a;
        public int l;
    }

    public class IdolData_C
    {
        public ymd C1;
        public string? C2;
    }

    public class IdolClothData_SC
    {
        public int s;
        public string? k = "";
        public List<C1>? D = new();
    }

    public class C1
    {
        /// <summary>
        /// A slot object without this key keeps -1, not 0. A null slot takes NoItem in
        /// IdolClothData_SC_out instead.
        /// </summary>
        public int i = -1;
        public string? k = "";
    }

    public class IdolSaveCasting_C
    {
        public int i;
        public List<List<long>>? v;
        public List<List<long>>? c;
        public List<List<long>>? a;
    }

    /// <summary>
    /// A missing `i` or `w` is written as null here, but ISData_out requires both, so such a record
    /// does not read back.
    /// </summary>
    public static ISData1? ISData_in(ISData? data)
    {
        if (data == null) return null;
        var wire = new ISData1();
        if (data.i is { } record)
            wire.i = new IDSData1
            {
                s = record.s,
                i = record.i,
                l = record.l,
                a = record.a,
                w = record.w == null ? null : new W1 { i = record.w.i, f = record.w.f },
                ads = record.ads,
            };
        return wire;
    }

    public static ISData ISData_out(string text)
    {
        var wire = Parse<ISData1>(text);
        var record = Required(wire.i, "is", "i");
        var fans = Required(record.w, "is", "w");
        // Counts of 3 and 2 are refused. A null list counts as 0, so it passes beside an empty one
        // and becomes an empty list below.
        SameLength("is", "w.i", fans.i?.Count ?? 0, "w.f", fans.f?.Count ?? 0);
        return new ISData(new IDSData
        {
            s = record.s,
            i = record.i,
            l = record.l,
            a = record.a,
            w = new idolinfoData.w { i = fans.i ?? [], f = fans.f ?? [] },
            ads = record.ads,
        });
    }

    public static IdolData_pc? IdolData_pc_in(IdolData.pc? data) => data == null ? null : new IdolData_pc { p = data.p };

    public static IdolData.pc IdolData_pc_out(string text) => new(Parse<IdolData_pc>(text).p ?? []);

    public static NetManagerUser_M? NetManagerUser_M_in(NetManagerUser.M? data)
    {
        if (data == null) return null;
        var wire = new NetManagerUser_M();
        if (data.m is { } missions)
            wire.m = new MS1
            {
                T = missions.T,
                I = missions.I,
                D = missions.D?.Select(s => new S1
                {
                    n = s.argument, g = s.globaltype, c = s.categorytype, i = s.index, t = s.target, A = s.activetarget,
                    m = s.missiontype, e = s.enter, s = s.start, o = s.ok, f = s.failure,
                    // A status of 0 reads as "not set" on the way back, so the first real status is stored instead.
                    st = s.status == 0 ? 1 : s.status, a = s.activetarg, l = s.limit,
                }).ToList(),
            };
        return wire;
    }

    /// <summary>
    /// The status is adjusted on reading as well as on writing, so stored text with `st` 0, or
    /// without the key, gives 1, while 2 stays 2.
    /// </summary>
    public static NetManagerUser.M NetManagerUser_M_out(string text)
    {
        var wire = Parse<NetManagerUser_M>(text);
        // Text without missions is accepted and gives a default record, unlike ISData_out, which
        // requires its inner record.
        if (wire.m is not { } missions) return new NetManagerUser.M();
        return new NetManagerUser.M(new IdolSaveMission.MS
        {
            T = missions.T,
            I = missions.I,
            D = missions.D?.Select(s => new IdolMissionData.S
            {
                argument = s.n, globaltype = s.g, categorytype = s.c, index = s.i, target = s.t, activetarget = s.A,
                missiontype = s.m, enter = s.e, start = s.s, ok = s.o, failure = s.f,
                status = s.st == 0 ? 1 : s.st, activetarg = s.a, limit = s.l,
            }).ToList(),
        });
    }

    public static IdolData_C? IdolData_C_in(IdolData.Costume? data) => data == null ? null : new IdolData_C { C1 = data.createTime, C2 = data.costumeKey };

    public static IdolData.Costume IdolData_C_out(string text)
    {
        var wire = Parse<IdolData_C>(text);
        return new IdolData.Costume(wire.C1, wire.C2 ?? "");
    }

    public static IdolClothData_SC? IdolClothData_SC_in(IdolClothData.SC? data) => data == null ? null : new IdolClothData_SC
    {
        s = data.s,
        k = data.k,
        D = data.D.Select(slot => new C1 { i = slot.i, k = slot.k }).ToList(),
    };

    /// <summary>
    /// Null slots are replaced, not dropped, so the slots after them keep their positions in `D`.
    /// </summary>
    public static IdolClothData.SC IdolClothData_SC_out(string text)
    {
        var wire = Parse<IdolClothData_SC>(text);
        return new IdolClothData.SC
        {
            s = wire.s,
            k = wire.k,
            D = (wire.D ?? []).Select(slot => new IdolClothData.C(slot?.i ?? IdolClothData.NoItem, slot?.k ?? "")).ToList(),
        };
    }

    public static IdolSaveCasting_C? IdolSaveCasting_C_in(IdolSaveCasting.C? data) =>
        data == null ? null : new IdolSaveCasting_C { i = data.i, v = data.v, c = data.c, a = data.a };

    public static IdolSaveCasting.C IdolSaveCasting_C_out(string text)
    {
        var wire = Parse<IdolSaveCasting_C>(text);
        // These checks must precede the loop below, which reads `pair[1]`. A null list passes and
        // stays null in the result.
        EntryLength("Casting", "v", wire.v, 2);
        EntryLength("Casting", "c", wire.c, 2);
        EntryLength("Casting", "a", wire.a, 2);
        // The unpacked time is discarded; the call is made so that a value UnpackTime rejects
        // stops the read before a record is built.
        foreach (var pair in (wire.v ?? []).Concat(wire.c ?? []).Concat(wire.a ?? [])) IdolSaveCasting.UnpackTime(pair[1]);
        return new IdolSaveCasting.C { i = wire.i, v = wire.v, c = wire.c, a = wire.a };
    }

    /// <summary>The schedule file is the record itself; its days and entries pair by position.</summary>
    public static ES ES_out(string text)
    {
        var record = Parse<ES>(text);
        SameLength("Schedule", "d", record.d?.Count ?? 0, "s", record.s?.Count ?? 0);
        // An entry with 8 values, or a null one, fails here. A null list is not checked, and it
        // got past the line above only if `d` was null or empty too.
        EntryLength("Schedule", "s", record.s, 9);
        return record;
    }
}
