namespace IdolAgency.Game.Data;

/// <summary>The month's allowance of recordings and concerts by the player's support, and the vehicle rows.</summary>
public partial class IdolDataManager
{
    /// <summary>[recordings, concerts] of the last row, in table order, whose shareholder count the support reaches; the first row at least.</summary>
    public int[] GetRecordLimit()
    {
        var rows = staticRecordLimit.Data;
        if (rows.Count == 0) throw new InvalidOperationException("The record-limit table has no rows.");
        var row = rows[0];
        int support = RunningGame.Game?.Support ?? 0;
        foreach (var next in rows.Skip(1))
        {
            if (support < next.stockholderunlock) break;
            row = next;
        }
        return new[] { row.monthrecorduses, row.monthconcertuses };
    }

    public carData[] GetCarData() => CarAsset.Data.ToArray();

    /// <summary>The car at a 0-based position; none past the table.</summary>
    public carData? GetCarData(int position) => CarAsset.Data.AtOrNone(position);

    public aeroplaneData[] GetAirplaneData() => AirplaneAsset.Data.ToArray();

    /// <summary>The airplane at a 0-based position; none past the table.</summary>
    public aeroplaneData? GetAeroplaneData(int position) => AirplaneAsset.Data.AtOrNone(position);
}
