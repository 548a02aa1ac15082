namespace IdolAgency.Game.State;

/// <summary>Who sits in each of the fan-meeting hall's seats; the seated idols are the ones its daily fan bonus is paid to.</summary>
public sealed class FanmeetingSetup
{
    internal static readonly StoreSlot<FanmeetingSetup> Slot = new();

    /// <summary>The running game's fan-meeting seats.</summary>
    public static FanmeetingSetup Current => Slot.Current;

    /// <summary>The idol number in each seat, -1 for an empty seat.</summary>
    public int[] SlotIdol { get; set; } = SeatList.NoSeats();
}
