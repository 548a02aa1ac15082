namespace IdolAgency.Game;

/// <summary>The save form of the player's audition list.</summary>
public class IdolSaveAdution
{
    /// <summary>The record's index and its audition: a first number and the (x, y) pairs of the second.</summary>
    public class A
    {
        public int i;
        public Tuple<int, List<Tuple<int, int>>> Adition = new(0, new());
    }
}
