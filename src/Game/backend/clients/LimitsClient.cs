using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The monthly limits and the free staff tickets, kept on the general data character as "LimitData".</summary>
public sealed class LimitsClient(NetManagerUser net)
{
    public const string LimitObject = "LimitData";

    /// <summary>Stores the limits as they are when the write goes; the last write wins on the server.</summary>
    public void SaveLimit(Action? callback = null, Action? fail = null)
    {
        if (IdolGameManager.i is not { } manager)
        {
            fail?.Invoke();
            return;
        }
        net.SaveDataObject(DataInfoType.Data1, LimitObject, () => NetConverter.ToNode(NetConverter.LimitSaveData(manager.Limit, [manager.Ticket, 0]))!,
            "LimitDataSetObjects", net.RecordLimitState, callback, fail);
    }

    public static void LDSetRecordLimit(NetConverter.LD record)
    {
        if (IdolGameManager.i is not { } manager) return;
        manager.UpdateLimit(record.l!);
        manager.Ticket = record.t![0];
    }
}
