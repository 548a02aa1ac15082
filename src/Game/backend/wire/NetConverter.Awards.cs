/*
 * Converts the awards screen's lists to wire classes and back: invitations, trophies, pictures and
 * duplicate outfits. The SaveData methods build the wire object; the _out methods parse the text,
 * check its shape and only then build the game's objects. Trophies and pictures keep one array per
 * field, so position k across the arrays is one entry, while an invitation is one row of strings
 * and duplicates are nested by idol and cloth type.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The awards screen's records on the awards data character: the invitations ("InvitationList"), and the files
/// "Trophy", "Picture" and "Duplication".
/// </summary>
public static partial class NetConverter
{
    /// <summary>Outfit item ids are stored less this, to keep the duplicate file small.</summary>
    public const int OutfitItemBase = 13000000;
    /// <summary>Invitation rows hold their target pairs after these five places.</summary>
    const int InvitationHead = 5;
    /// <summary>Race trophies are kept as golden discs with a member winner; the ranking's last digit tells the race.</summary>
    const int LastMemberWinner = 999;

    /// <summary>
    /// The position in this list is the stored code, so reordering it would rename saved trophies.
    /// A name added at the end also needs the upper bound in ConvertAwards(int) raised.
    /// </summary>
    static readonly string[] AwardNames = ["goldendisc", "academy", "drama", "variety", "musical", "athletics", "swimming"];

    /// <summary>
    /// Each row holds type, index, day, invitation type and count, followed by a key and a value
    /// for each target. An invitation with two targets therefore has 5 + 2 * 2 = 9 places.
    /// </summary>
    public class ILD
    {
        public List<List<string>>? d;
    }

    /// <summary>
    /// Award code, day number, ranking and winner index, in that order, one position per trophy.
    /// </summary>
    public class TRD
    {
        public int[]? n;
        public int[]? d;
        public int[]? r;
        public int[]? i;
    }

    public class PD
    {
        public string[]? p;
        public long[]? f;
        public long[]? l;
        public long[]? v;
        public int[]? s;
        public int[]? i;
        public int[]? ipt;
        public string[]? D;
        public long[]? ps;
        public int[]? m;
    }

    /// <summary>
    /// Idol, then cloth type as a number, then the item ids less OutfitItemBase.
    /// </summary>
    public class CDD
    {
        public Dictionary<int, Dictionary<int, List<int>>>? l;
    }

    /// <summary>The award's code; a name not listed exactly (letter case included) is a golden disc.</summary>
    public static int ConvertAwards(string? name) => name == null ? 0 : Math.Max(0, Array.IndexOf(AwardNames, name));

    /// <summary>
    /// Code 0 and codes outside the list both give the golden disc, so an unknown code does not
    /// fail the load.
    /// </summary>
    public static string ConvertAwards(int code) => code is >= 1 and < 7 ? AwardNames[code] : AwardNames[0];

    public static int ConvertAwardsDay(ymd day) => ConvertToInt(day);

    /// <summary>
    /// Splits a day number of the form yymmdd: 240307 gives 24 + 2000 = 2024, then 307 / 100 = 3
    /// and 7, the 7th of March 2024. Only years from 2000 on fit this form.
    /// </summary>
    public static ymd ConvertAwardsDay(int number) => new(number / 10000 + 2000, number % 10000 / 100, number % 100);

    public static ILD ILDSaveData(IEnumerable<InvitationListData> list) => new()
    {
        d = list.Select(entry => (List<string>)
        [
            entry.Type.ToString(), entry.Index, ConvertToString(entry.Day), entry.InvitationType.ToString(), Text(entry.Count),
            .. entry.Target.SelectMany(pair => new[] { Text(pair.Key), Text(pair.Value) }),
        ]).ToList(),
    };

    public static List<InvitationListData> ILD_out(string text) =>
        Required(Parse<ILD>(text).d, nameof(ILD), "d").Select(row =>
        {
            // What follows the head must come in whole pairs: 5 or 7 places pass, but 6 would
            // leave a target key without its value.
            if (row == null || row.Count < InvitationHead || (row.Count - InvitationHead) % 2 != 0)
                throw new WireFormatException(nameof(ILD), $"an invitation has {row?.Count.ToString() ?? "no"} places");
            var entry = new InvitationListData
            {
                Type = Member<InvitationListData.tempType>(row[0], nameof(ILD)),
                Index = row[1],
                Day = ConvertToDateTime(row[2]),
                InvitationType = Member<InvitaionType>(row[3], nameof(ILD)),
                Count = Whole(row[4], nameof(ILD)),
            };
            // A target key that appears twice in a row keeps its last value.
            for (int j = InvitationHead; j < row.Count; j += 2) entry.Target[Whole(row[j], nameof(ILD))] = Whole(row[j + 1], nameof(ILD));
            return entry;
        }).ToList();

    public static TRD TRDSaveData(IReadOnlyList<TrophyData> list) => new()
    {
        n = list.Select(t => ConvertAwards(t.Awards)).ToArray(),
        d = list.Select(t => ConvertAwardsDay(t.Day)).ToArray(),
        r = list.Select(t => t.Ranking).ToArray(),
        i = list.Select(t => t.WinnerIndex).ToArray(),
    };

    public static List<TrophyData> TRD_out(string text)
    {
        var wire = Parse<TRD>(text);
        var codes = Required(wire.n, nameof(TRD), "n");
        // The three other arrays are measured against n because the loop below reads them at n's
        // positions without a bounds check.
        SameLength(nameof(TRD), "n", codes.Length, "d", Required(wire.d, nameof(TRD), "d").Length);
        SameLength(nameof(TRD), "n", codes.Length, "r", Required(wire.r, nameof(TRD), "r").Length);
        SameLength(nameof(TRD), "n", codes.Length, "i", Required(wire.i, nameof(TRD), "i").Length);
        return codes.Select((code, k) =>
        {
            var trophy = new TrophyData { Awards = ConvertAwards(code), Day = ConvertAwardsDay(wire.d![k]), Ranking = wire.r![k], WinnerIndex = wire.i![k] };
            // Applies only to code 0, as races saved under their own names have codes 5 and 6.
            // With winner index 40, ranking 12 ends in 2 and becomes swimming, ranking 21 becomes
            // athletics, and ranking 13 stays a golden disc. A winner index above 999 keeps the
            // golden disc whatever its ranking.
            if (code == 0 && trophy.WinnerIndex <= LastMemberWinner)
                trophy.Awards = (trophy.Ranking % 10) switch { 2 => "swimming", 1 => "athletics", _ => trophy.Awards };
            return trophy;
        }).ToList();
    }

    public static PD PDSaveData(IReadOnlyList<PictureData> list) => new()
    {
        p = list.Select(x => x.FileName).ToArray(),
        f = list.Select(x => x.Follow).ToArray(),
        l = list.Select(x => x.Like).ToArray(),
        v = list.Select(x => x.View).ToArray(),
        s = list.Select(x => x.Style).ToArray(),
        i = list.Select(x => x.IdolIndex).ToArray(),
        ipt = list.Select(x => x.IsPicType).ToArray(),
        D = list.Select(x => ConvertToString(x.Day)).ToArray(),
        ps = list.Select(x => x.Sales).ToArray(),
        m = list.Select(x => x.MagazineIndex).ToArray(),
    };

    /// <summary>The four later arrays came after the first pictures were stored: a picture beyond their end takes the defaults.</summary>
    public static List<PictureData> PD_out(string text)
    {
        var wire = Parse<PD>(text);
        var names = Required(wire.p, nameof(PD), "p");
        // These five arrays must cover every picture; longer ones pass and their surplus is
        // ignored. A missing array counts as -1, so it is refused even when there are no pictures.
        foreach (var (key, length) in new[] { ("f", wire.f?.Length), ("l", wire.l?.Length), ("v", wire.v?.Length), ("s", wire.s?.Length), ("i", wire.i?.Length) })
            if ((length ?? -1) < names.Length)
                throw new WireFormatException(nameof(PD), $"\"{key}\" has {length?.ToString() ?? "no"} entries for {names.Length} pictures");
        return names.Select((name, k) => new PictureData
        {
            FileName = name ?? "",
            Follow = wire.f![k],
            Like = wire.l![k],
            View = wire.v![k],
            Style = wire.s![k],
            IdolIndex = wire.i![k],
            IsPicType = At(wire.ipt, k, 0),
            Day = ConvertToDateTime(At(wire.D, k, "000101")),
            Sales = At(wire.ps, k, 0L),
            MagazineIndex = At(wire.m, k, -1),
        }).ToList();
    }

    /// <summary>
    /// Gives the default when the array is missing, when it ends before k, or when the entry itself
    /// is null. With ten pictures and four entries in m, pictures 4 to 9 get magazine index -1.
    /// </summary>
    static T At<T>(T[]? values, int k, T missing) => values != null && k < values.Length ? values[k] ?? missing : missing;

    /// <summary>
    /// Item 13000025 is stored as 25, and CDD_out adds the same base back, so changing the base
    /// would shift the ids already saved.
    /// </summary>
    public static CDD CDDSaveData(IReadOnlyDictionary<int, Dictionary<IdolClothType, List<int>>> duplicates) => new()
    {
        l = duplicates.ToDictionary(idol => idol.Key,
            idol => idol.Value.ToDictionary(kind => (int)kind.Key, kind => kind.Value.Select(item => item - OutfitItemBase).ToList())),
    };

    /// <summary>
    /// One undefined cloth type refuses the whole record rather than dropping that entry. The path
    /// given to Required, such as "l.7.2", names the idol and cloth type whose list is at fault.
    /// </summary>
    public static Dictionary<int, Dictionary<IdolClothType, List<int>>> CDD_out(string text) =>
        Required(Parse<CDD>(text).l, nameof(CDD), "l").ToDictionary(idol => idol.Key,
            idol => Required(idol.Value, nameof(CDD), "l." + idol.Key).ToDictionary(
                kind => Enum.IsDefined((IdolClothType)kind.Key) ? (IdolClothType)kind.Key : throw new WireFormatException(nameof(CDD), $"{kind.Key} is no cloth type"),
                kind => Required(kind.Value, nameof(CDD), "l." + idol.Key + "." + kind.Key).Select(item => item + OutfitItemBase).ToList()));
}
