using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The monthly limits and the free staff tickets, kept on the general data character as "LimitData".</summary>
public sealed class LimitsClient(NetManagerUser net)
{
    public const string LimitObject = "LimitData";

    /// <summary>Stores the limits as they are when the write goes; the last write wins on the server.</summary>
    public void SaveLimit(Action? callback = null, Action? fail = null)
    {
        if (GameRecords.Current is not { } game)
        {
            fail?.Invoke();
            return;
        }
        net.SaveDataObject(DataInfoType.Data1, LimitObject, () => NetConverter.ToNode(NetConverter.LimitSaveData(game.Limits, [game.FreeTickets, 0]))!,
            "LimitDataSetObjects", net.RecordLimitState, callback, fail);
    }

    public static void LDSetRecordLimit(NetConverter.LD record)
    {
        if (GameRecords.Current is not { } game) return;
        game.UpdateLimit(record.l!);
        game.FreeTickets = record.t![0];
    }
}
