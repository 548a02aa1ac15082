namespace IdolAgency.Game.Data;

public static partial class IdolCalculation
{
    sealed class AcceptedBroadcast
    {
        public castingTotalData? Row;
    }

    static readonly RuntimeState<AcceptedBroadcast> accepted = new();

    /// <summary>The broadcast row of the live a group accepted on the casting board, read by the live that follows.</summary>
    public static castingTotalData? Broadcast
    {
        get => accepted.Value.Row;
        set => accepted.Value.Row = value;
    }
}
