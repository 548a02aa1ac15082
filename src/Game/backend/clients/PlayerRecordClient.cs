using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The player entity's own objects: the game time ("DateTime", in ticks), the player record ("UD") and the audition list
/// ("UserAudition"), read into the game manager at the boot with the fame the server keeps.
/// </summary>
public sealed class PlayerRecordClient(NetManagerUser net)
{
    public const string PlayerRecordObject = StoredNames.PlayerRecordObject;
    public const string GameTimeObject = "DateTime";
    public const string AuditionListObject = "UserAudition";

    /// <summary>The save records are plain field classes with their short keys as field names.</summary>
    public static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    public const string LoadDefaultDataKey = "loaddefaultdata";
    public const string LoadFameKey = "loadfame";

    public NetState LoadDefaultstate = NetState.LoadOk;

    /// <summary>
    /// Reads the game time ("DateTime", in ticks) and the player record ("UD") of the player entity and the audition list
    /// ("UserAudition") into the game manager, then the fame, which only the server writes.
    /// </summary>
    public void LoadDefaultData(Action? callback = null)
    {
        if (GameRecords.Current is null || !net.CanSend(nameof(LoadDefaultData))) return;
        LoadDefaultstate = NetState.Loading;
        var client = net.Client!;
        var entity = net.PlayerEntity!;
        void Failed(BackendError error)
        {
            LoadDefaultstate = NetState.LoadFaild;
            net.Runtime.Log.Error(NetManagerBase.LogTag, $"LoadDefaultData failed: {error}");
        }
        net.Request<GetObjectsResult>(LoadDefaultDataKey, null, NetErrorRule.Read, [NetErrorCode.load, NetErrorCode.data, NetErrorCode.faild],
            (ok, err) => client.GetObjects(new GetObjectsRequest(entity), ok, err), result =>
            {
                if (GameRecords.Current is { } game)
                {
                    if (result.Objects.TryGetValue(GameTimeObject, out var time) && time.DataObject is JsonValue ticks)
                        game.GameTime = new DateTime(ticks.GetValue<long>());
                    if (result.Objects.TryGetValue(PlayerRecordObject, out var record) && record.DataObject != null)
                        game.TakePlayerRecord(record.DataObject.Deserialize<UD>(RecordJson)!);
                    if (result.Objects.TryGetValue(AuditionListObject, out var audition) && audition.DataObject is JsonObject list)
                    {
                        var stored = NetConverter.IdolSaveAdution_A_out(list.ToJsonString());
                        game.Auditions.Init(stored.i);
                        game.Auditions.SetData(stored);
                    }
                }
                LoadFame(callback, Failed);
            }, Failed);
    }

    void LoadFame(Action? callback, Action<BackendError> failed)
    {
        var client = net.Client!;
        net.Request<ExecuteCloudFunctionResult>(LoadFameKey, null, NetErrorRule.Read, [NetErrorCode.load, NetErrorCode.data, NetErrorCode.faild],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(FameWire.GetFame, null), ok, err), result =>
            {
                if (result.FunctionResult?[FameWire.Key] is not JsonValue fame)
                {
                    failed(BackendError.From(BackendErrorCode.ServiceUnavailable, $"{FameWire.GetFame} answered no fame: {result.Error?.Message}"));
                    return;
                }
                if (GameRecords.Current is { } game) game.Fame = fame.GetValue<int>();
                LoadDefaultstate = NetState.LoadOk;
                callback?.Invoke();
            }, failed);
    }
}
