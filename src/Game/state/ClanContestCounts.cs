namespace IdolAgency.Game.State;

/// <summary>
/// The clan contests the player may still enter, as the server last answered: today's daily entries, the extra entries
/// won by ads and the ad recharges left today. The backend client fills it; the clan map shows and spends from it.
/// </summary>
public sealed class ClanContestCounts
{
    internal static readonly StoreSlot<ClanContestCounts> Slot = new();

    /// <summary>The running game's counts.</summary>
    public static ClanContestCounts Current => Slot.Current;

    public int Daily { get; private set; }
    public int Extra { get; private set; }
    public int RechargesLeft { get; private set; }

    /// <summary>The entries left in all.</summary>
    public int Total => Daily + Extra;

    public void SetDaily(int daily) => Daily = daily;

    public void SetExtra(int extra, int rechargesLeft) => (Extra, RechargesLeft) = (extra, rechargesLeft);
}
