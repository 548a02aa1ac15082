using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Backend;

/// <summary>A save of the game clock as the object "Time" of the time data character, read when the job starts.</summary>
public sealed class IdolTimeSaver : SaveJob
{
    public IdolTimeSaver(Action? callback, Action<string>? fail) => AddCallbacks(callback, fail);

    protected override void MergeData(SaveJob newer) { }

    public override void Absorb(SaveJob older) { }

    public override void Start(NetManagerUser net)
    {
        var id = net.TimeCharacter?.Id ?? NetManagerBase.TimeKey;
        var ticks = IdolGameManager.i?.LocalGameTime.Ticks ?? 0;
        net.SendObjects(new EntityKey(id, EntityKey.Character), [new SetObject("Time", JsonValue.Create(ticks))], id + "SetObjects",
            [NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild], Succeed, () => GiveUp(net));
    }
}
