using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

public abstract partial class NetManagerUser
{
    public const string PlayerRecordObject = "UD";
    public const string GameTimeObject = "DateTime";

    /// <summary>The save records are plain field classes with their short keys as field names.</summary>
    public static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    public NetState LoadDefaultstate = NetState.LoadOk;

    /// <summary>Saves the chosen objects of the player entity; the player record ("UD") is the one held so far.</summary>
    public void SetTitleData(bool userData, Action? callback = null, Action? failCallback = null)
    {
        if (IdolGameManager.i is not { } manager || !CanSend(nameof(SetTitleData)))
        {
            failCallback?.Invoke();
            return;
        }
        if (!userData)
        {
            callback?.Invoke();
            return;
        }
        SaveObject(PlayerEntity!, PlayerRecordObject, JsonSerializer.SerializeToNode(manager.UD.SaveData(), RecordJson)!, callback, failCallback);
    }

    /// <summary>Reads the game time ("DateTime", in ticks) and the player record ("UD") of the player entity into the game manager.</summary>
    public void LoadDefaultData(Action? callback = null)
    {
        if (IdolGameManager.i is null || !CanSend(nameof(LoadDefaultData))) return;
        LoadDefaultstate = NetState.Loading;
        Client!.GetObjects(new GetObjectsRequest(PlayerEntity!), result =>
        {
            var manager = IdolGameManager.i;
            if (manager != null)
            {
                if (result.Objects.TryGetValue(GameTimeObject, out var time) && time.DataObject is JsonValue ticks)
                    manager.LocalGameTime = new DateTime(ticks.GetValue<long>());
                if (result.Objects.TryGetValue(PlayerRecordObject, out var record) && record.DataObject != null)
                    manager.UD.SetData(record.DataObject.Deserialize<UD>(RecordJson)!);
            }
            LoadDefaultstate = NetState.LoadOk;
            callback?.Invoke();
        }, error =>
        {
            LoadDefaultstate = NetState.LoadFaild;
            Runtime.Log.Error(LogTag, $"LoadDefaultData failed: {error}");
        });
    }
}
