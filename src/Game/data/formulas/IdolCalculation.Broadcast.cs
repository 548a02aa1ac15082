namespace IdolAgency.Game;

public static partial class IdolCalculation
{
    /// <summary>The broadcast row of the live a group accepted on the casting board, read by the live that follows.</summary>
    public static castingTotalData? Broadcast;
}
