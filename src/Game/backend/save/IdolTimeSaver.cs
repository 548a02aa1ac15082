using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// A save of the game clock, read when the job starts, to the server's keeper of it (<c>GameClockRule</c>). A save
/// the server refuses (a clock behind the server's) leaves the game on the server's clock.
/// </summary>
public sealed class IdolTimeSaver : SaveJob
{
    const string RetryKey = "ExecuteCloudScript" + GameClockWire.SaveGameClock;

    public IdolTimeSaver(Action? callback, Action<string>? fail) => AddCallbacks(callback, fail);

    protected override void MergeData(SaveJob newer) { }

    public override void Absorb(SaveJob older) { }

    public override void Start(NetManagerUser net)
    {
        if (net.Client is not { } client)
        {
            GiveUp(net);
            return;
        }
        var ticks = GameRecords.Current?.GameTime.Ticks ?? 0;
        net.RepeatableRequest<ExecuteCloudFunctionResult>(RetryKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(GameClockWire.SaveGameClock,
                new JsonObject { [GameClockWire.Time] = ticks }, RequestId: id), ok, err), result =>
            {
                if (result.FunctionResult is not JsonObject answer)
                {
                    net.Runtime.Log.Error(NetManagerBase.LogTag, $"The game clock's save was refused: {result.Error?.Message}");
                    GiveUp(net);
                    return;
                }
                if (answer[GameClockWire.Refused] != null && answer[GameClockWire.Time]?.GetValue<long>() is { } kept)
                    GameRecords.Current?.TakeServerTime(new DateTime(kept));
                Succeed();
            }, _ => GiveUp(net));
    }
}
