namespace IdolAgency.Game.Data;

public partial class IdolSaveCasting
{
    /// <summary>
    /// The casting file: the idol number, then [kind x 1000 + row, time as yyyyMMddHHmm] per offer, per custom entry and
    /// per offer accepted.
    /// </summary>
    public class C
    {
        public int i;
        public List<List<long>>? v;
        public List<List<long>>? c;
        public List<List<long>>? a;
    }

    public const int KindFactor = 1000;

    public C SaveData(int idolNumber) => new()
    {
        i = idolNumber,
        v = Casting.SelectMany(kind => kind.Value.Values.Select(offer => new List<long> { kind.Key * KindFactor + offer.index, PackTime(offer.time) })).ToList(),
        c = Custom.Select(entry => new List<long> { ShortIndex(entry.Key), PackTime(entry.Value) }).ToList(),
        a = Accepted.Select(entry => new List<long> { entry.Key, PackTime(entry.Value) }).ToList(),
    };

    internal static long ShortIndex(int castingIndex) =>
        IdolDataManager.GetCastingType(castingIndex) * KindFactor + IdolDataManager.GetCastingIndex(castingIndex);

    /// <summary>Adds the offers, custom castings and accepted offers of a casting file, replacing entries of the same kind and row.</summary>
    public void SetData(C record)
    {
        index = record.i;
        foreach (var pair in record.v ?? [])
        {
            var (first, when) = Pair(pair);
            int kind = (int)(first / KindFactor), row = (int)(first % KindFactor);
            if (!Casting.TryGetValue(kind, out var offers)) Casting[kind] = offers = new();
            offers[row] = new CD { index = row, time = UnpackTime(when) };
        }
        foreach (var pair in record.c ?? [])
        {
            var (first, when) = Pair(pair);
            Custom[CustomIndex(first)] = UnpackTime(when);
        }
        foreach (var pair in record.a ?? [])
        {
            var (first, when) = Pair(pair);
            Accepted[(int)first] = UnpackTime(when);
        }
    }

    /// <summary>A saved custom entry comes back as a casting index, whatever leading digits it was saved from.</summary>
    internal static int CustomIndex(long first) =>
        (int)(first / KindFactor * IdolDataManager.CastingKindDigit + first % KindFactor + IdolDataManager.CastingIndexBase);

    internal static (long First, long When) Pair(List<long> pair) => pair.Count >= 2
        ? (pair[0], pair[1])
        : throw new WireFormatException(nameof(IdolSaveCasting), $"an entry holds {pair.Count} numbers, not two");

    public static long PackTime(DateTime t) => t.Year * 100000000L + t.Month * 1000000L + t.Day * 10000L + t.Hour * 100L + t.Minute;

    /// <summary>An impossible packed date is refused, not guessed.</summary>
    public static DateTime UnpackTime(long packed)
    {
        try
        {
            return new DateTime((int)(packed / 100000000), (int)(packed / 1000000 % 100), (int)(packed / 10000 % 100),
                (int)(packed / 100 % 100), (int)(packed % 100), 0);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new WireFormatException(nameof(IdolSaveCasting), $"{packed} is not a date packed as yyyyMMddHHmm");
        }
    }
}
