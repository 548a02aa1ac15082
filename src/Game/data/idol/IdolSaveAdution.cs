namespace IdolAgency.Game.Data;

/// <summary>
/// The player's auditions on offer this month: a month stamp (year x 100 + month, 0 before the first list) and the
/// (audition kind, audition number) pairs, so the board shows the same auditions again within the month.
/// </summary>
public class IdolSaveAdution
{
    public const int PairFactor = 1000;

    public int index;
    public Tuple<int, List<Tuple<int, int>>> Adition = new(0, new());

    /// <summary>The save form: the month stamp and one kind x 1000 + number per pair.</summary>
    public class A
    {
        public int i;
        public Tuple<int, List<Tuple<int, int>>> Adition = new(0, new());
    }

    public Tuple<int, List<Tuple<int, int>>> Init(int storedIndex)
    {
        index = storedIndex;
        return Adition = new(0, new());
    }

    public A SaveData() => new() { i = index, Adition = Tuple.Create(Adition.Item1, Adition.Item2.ToList()) };

    public void SetData(A stored) => Adition = Tuple.Create(stored.Adition.Item1, stored.Adition.Item2.ToList());
}
