using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

/// <summary>The player layer of the backend client: server time, the game time and monthly limits, player events.</summary>
public abstract partial class NetManagerUser : NetManagerBase
{
    /// <summary>The last known server time; the game manager moves it on with real time each frame.</summary>
    public DateTime LastServerTime;
    public NetState ServerTimeState = NetState.LoadOk;
    /// <summary>The data character that keeps the game time; known once the data characters have loaded.</summary>
    public EntityKey? TimeCharacter;

    public void GetTime(Action? callback = null)
    {
        if (!CanSend(nameof(GetTime))) return;
        ServerTimeState = NetState.Loading;
        Client!.GetTime(new GetTimeRequest(), result =>
        {
            LastServerTime = result.Time;
            ServerTimeState = NetState.LoadOk;
            IdolGameManager.i?.ResetServerTime();
            callback?.Invoke();
        }, error =>
        {
            // Marked failed rather than left loading, so the hourly check asks again.
            ServerTimeState = NetState.LoadFaild;
            Runtime.Log.Error(LogTag, $"GetTime failed: {error}");
        });
    }

    /// <summary>A report the caller does not wait for; a failure to send it is only logged.</summary>
    public void PlayerEvent(string eventName, string context)
    {
        if (!CanSend(nameof(PlayerEvent))) return;
        var body = new JsonObject
        {
            ["AgentName"] = GetDisplayName,
            ["PlayfabID"] = PlayFabId,
            ["NowVersion"] = AppVersion,
            ["context"] = context,
        };
        Client!.WritePlayerEvent(new WriteEventRequest(eventName, body), _ => { },
            error => Runtime.Log.Warning(LogTag, $"Player event {eventName} was not stored: {error}"));
    }

    /// <summary>The game clock's ticks as the object "Time" of the time data character.</summary>
    public void SaveTime()
    {
        if (IdolGameManager.i is not { } manager || !CanSend(nameof(SaveTime))) return;
        if (TimeCharacter == null)
        {
            Runtime.Log.Warning(LogTag, "SaveTime skipped: the time data character has not loaded.");
            return;
        }
        SaveObject(TimeCharacter, "Time", JsonValue.Create(manager.LocalGameTime.Ticks), null);
    }

    /// <summary>The six monthly limits as the player object "LimitData".</summary>
    public void SaveLimit(Action? callback = null)
    {
        if (IdolGameManager.i is not { } manager || !CanSend(nameof(SaveLimit))) return;
        SaveObject(PlayerEntity!, "LimitData", new JsonArray(manager.GetLimit().Select(v => (JsonNode?)JsonValue.Create(v)).ToArray()), callback);
    }

    protected void SaveObject(EntityKey entity, string name, JsonNode value, Action? callback, Action? failCallback = null)
    {
        Client!.SetObjects(new SetObjectsRequest(entity, new[] { new SetObject(name, value) }),
            _ => callback?.Invoke(),
            error =>
            {
                Runtime.Log.Error(LogTag, $"Saving {name} failed: {error}");
                failCallback?.Invoke();
            });
    }

    static string AppVersion => typeof(NetManagerUser).Assembly.GetName().Version?.ToString() ?? "";
}
