using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The wire records of the agency: the audition list, rooms with their trainers, groups and the monthly books.</summary>
public static partial class NetConverter
{
    public const int AuditionPairFactor = 1000;

    public class IdolSaveAdution_A
    {
        public int i;
        public int t;
        public List<int>? v;
    }

    public class IdolRoom_D
    {
        public string? k;
        public int l;
        public DateTime lbt;
        public float bt;
        public bool be;
        public int e;
        public int i;
    }

    public class IdolRoom_T
    {
        public List<int>? i;
        public List<S2?>? s;
    }

    public class S2
    {
        public T1? t;
        public string? f;
    }

    public class T1
    {
        public List<int>? i;
        public List<string>? s;
        public List<float>? f;
    }

    public class IdolGroupData_GroupServer
    {
        public string? name;
        public int lkey;
        public int max;
        public int teamwork;
        public int progress;
        public List<int>? slots = new();
        public List<List<int>>? slotsdic = new();
        public List<int>? idolObjDatas = new();
        public Part? part = new();
        public string? fName;
        public int highRank;
        public long snsFollow;
        public long snsLike;
        public long snsView;
        public string? albumArea;
        public int sextype;
    }

    public class Part
    {
        public List<int>? p = new();
        public List<int>? i = new();
    }

    public class IdolClosing_c
    {
        public int l;
        public Dictionary<int, List<int>>? s = new();
    }

    public static IdolSaveAdution_A? IdolSaveAdution_A_in(IdolSaveAdution.A? data)
    {
        if (data == null) return null;
        var wire = new IdolSaveAdution_A { i = data.i, t = data.Adition.Item1 };
        if (data.Adition.Item2 != null) wire.v = data.Adition.Item2.Select(p => p.Item1 * AuditionPairFactor + p.Item2).ToList();
        return wire;
    }

    public static IdolSaveAdution.A IdolSaveAdution_A_out(string text)
    {
        var wire = Parse<IdolSaveAdution_A>(text);
        var pairs = (wire.v ?? []).Select(v => Tuple.Create(v / AuditionPairFactor, v % AuditionPairFactor)).ToList();
        return new IdolSaveAdution.A { i = wire.i, Adition = Tuple.Create(wire.t, pairs) };
    }

    public static IdolRoom_D? IdolRoom_D_in(IdolRoom.D? data) => data == null ? null : new IdolRoom_D
    {
        k = data.k, l = data.l, lbt = data.lbt, bt = data.bt, be = data.be, e = data.e, i = data.i,
    };

    public static IdolRoom.D IdolRoom_D_out(string text)
    {
        var wire = Parse<IdolRoom_D>(text);
        return new IdolRoom.D { k = wire.k, l = wire.l, lbt = wire.lbt, bt = wire.bt, be = wire.be, e = wire.e, i = wire.i };
    }

    public static IdolRoom_T? IdolRoom_T_in(IdolRoom.T? data) => data == null ? null : new IdolRoom_T
    {
        i = data.i,
        s = data.s?.Select(slot => slot == null ? null : new S2
        {
            f = slot.f,
            t = slot.t == null ? null : new T1 { i = slot.t.i, s = slot.t.s, f = slot.t.f },
        }).ToList(),
    };

    public static IdolRoom.T IdolRoom_T_out(string text)
    {
        var wire = Parse<IdolRoom_T>(text);
        if (wire.i != null || wire.s != null) SameLength("TrainerData", "i", wire.i?.Count ?? 0, "s", wire.s?.Count ?? 0);
        return new IdolRoom.T
        {
            i = wire.i,
            s = wire.s?.Select(slot => slot == null ? null : new IdolRoom.S2
            {
                f = slot.f,
                t = slot.t == null ? null : new IdolRoom.T1 { i = slot.t.i, s = slot.t.s, f = slot.t.f },
            }).ToList(),
        };
    }

    public static IdolGroupData_GroupServer? IdolGroupData_G_in(IdolGroupData.GroupServer? data) => data == null ? null : new IdolGroupData_GroupServer
    {
        name = data.name, lkey = data.lkey, max = data.max, teamwork = data.teamwork, progress = data.progress,
        slots = data.slots, slotsdic = data.slotsdic, idolObjDatas = data.idolObjDatas,
        part = data.part == null ? new Part() : new Part { p = data.part.p, i = data.part.i },
        fName = data.fName, highRank = data.highRank, snsFollow = data.snsFollow, snsLike = data.snsLike, snsView = data.snsView,
        albumArea = data.albumArea, sextype = data.sextype,
    };

    public static IdolGroupData.GroupServer IdolGroupData_G_out(string text)
    {
        var wire = Parse<IdolGroupData_GroupServer>(text);
        EntryLength("igd", "slotsdic", wire.slotsdic, 2);
        if (wire.part != null) SameLength("igd", "part.p", wire.part.p?.Count ?? 0, "part.i", wire.part.i?.Count ?? 0);
        var record = new IdolGroupData.GroupServer
        {
            name = wire.name, lkey = wire.lkey, max = wire.max, teamwork = wire.teamwork, progress = wire.progress,
            slots = wire.slots, slotsdic = wire.slotsdic, idolObjDatas = wire.idolObjDatas,
            fName = wire.fName, highRank = wire.highRank, snsFollow = wire.snsFollow, snsLike = wire.snsLike, snsView = wire.snsView,
            albumArea = wire.albumArea, sextype = wire.sextype,
        };
        if (wire.part != null) record.part = new IdolGroupPart.Part { p = wire.part.p, i = wire.part.i };
        return record;
    }

    public static IdolClosing_c? IdolClosing_c_in(IdolClosing.c? data) => data == null ? null : new IdolClosing_c { l = data.l, s = data.s };

    public static IdolClosing.c IdolClosing_c_out(string text)
    {
        var wire = Parse<IdolClosing_c>(text);
        foreach (var (key, row) in wire.s ?? [])
        {
            if (key % 100 is < 1 or > 12) throw new WireFormatException("Closing", $"{key} is not a month key (year x 100 + month)");
            if (row?.Count != IdolClosing.Closing.FieldCount)
                throw new WireFormatException("Closing", $"month {key} holds {row?.Count ?? 0} figures, not {IdolClosing.Closing.FieldCount}");
        }
        return new IdolClosing.c { l = wire.l, s = wire.s ?? new() };
    }
}
