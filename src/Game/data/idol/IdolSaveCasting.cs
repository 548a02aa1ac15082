namespace IdolAgency.Game;

/// <summary>An idol's casting offers: by casting kind, by the row number in that kind's table.</summary>
public partial class IdolSaveCasting
{
    public Dictionary<int, Dictionary<int, CD>> Casting = new();

    /// <summary>An ordinary offer: its row number and when it came.</summary>
    public class CD
    {
        public int index;
        public DateTime time;
    }
}
