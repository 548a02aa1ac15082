/*
 * Declares the plain field classes that carry auditions, rooms, groups and monthly books on the
 * wire, and converts auditions both ways. The group classes are filled and read by
 * GroupWireRecord. Field names serve as the stored keys, so renaming one cuts it off from records
 * already saved.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The wire records of the agency: the audition list, rooms with their trainers, groups and the monthly books.</summary>
public static partial class NetConverter
{
    /// <summary>
    /// Packs a pair into one number: (12, 345) is stored as 12345, and division and remainder by
    /// 1000 give 12 and 345 back. The second number must stay within 0 to 999, since (12, 1000)
    /// would return as (13, 0).
    /// </summary>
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
        public IdolSaveMission.MS? quests;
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
        // A null pair list leaves v null, which the reader turns into an empty list.
        if (data.Adition.Item2 != null) wire.v = data.Adition.Item2.Select(p => p.Item1 * AuditionPairFactor + p.Item2).ToList();
        return wire;
    }

    public static IdolSaveAdution.A IdolSaveAdution_A_out(string text)
    {
        var wire = Parse<IdolSaveAdution_A>(text);
        var pairs = (wire.v ?? []).Select(v => Tuple.Create(v / AuditionPairFactor, v % AuditionPairFactor)).ToList();
        return new IdolSaveAdution.A { i = wire.i, Adition = Tuple.Create(wire.t, pairs) };
    }
}
