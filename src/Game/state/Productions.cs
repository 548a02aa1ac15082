namespace IdolAgency.Game.State;

/// <summary>
/// The server's records of the production under way: the album it wrote when the production was paid for, and the
/// performance it entered as the show began. Their pay names them; 0 is none yet.
/// </summary>
public sealed class Productions
{
    internal static readonly StoreSlot<Productions> Slot = new();

    /// <summary>The running game's productions.</summary>
    public static Productions Current => Slot.Current;

    /// <summary>The album record of the album in production.</summary>
    public int Album { get; private set; }
    /// <summary>The chart the server drew for the album as it came out; none before, or when it charted none.</summary>
    public AlbumChart? Chart { get; private set; }
    /// <summary>The performance entry of the live, concert or world-tour stage being played.</summary>
    public int Performance { get; private set; }

    public void Produced(int album) => Album = album;

    public void Charted(AlbumChart chart) => Chart = chart;

    public void Entered(int performance) => Performance = performance;

    /// <summary>The production is over: its records are paid, or will not be.</summary>
    public void Clear()
    {
        Album = Performance = 0;
        Chart = null;
    }
}
