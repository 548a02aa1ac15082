using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The player layer of the backend client: server time, the game time, player events and the object writes.</summary>
public abstract partial class NetManagerUser : NetManagerBase
{
    /// <summary>The last known server time; the game manager moves it on with real time each frame.</summary>
    public DateTime LastServerTime;
    public NetState ServerTimeState = NetState.LoadOk;
    /// <summary>The data character that keeps the game time; known once the data characters have loaded.</summary>
    public EntityKey? TimeCharacter;

    public const string GetTimeKey = "GetTime";

    /// <summary>Reads the server time; a failure of the way there is retried until it gets through.</summary>
    public void GetTime(Action? callback = null)
    {
        if (!CanSend(nameof(GetTime))) return;
        ServerTimeState = NetState.Loading;
        var client = Client!;
        Request<GetTimeResult>(GetTimeKey, null, NetErrorRule.Read, [NetErrorCode.time, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetTime(new GetTimeRequest(), ok, err), result =>
            {
                LastServerTime = result.Time;
                ServerTimeState = NetState.LoadOk;
                GameRecords.Current?.ResetServerTime();
                callback?.Invoke();
            },
            // Marked failed rather than left loading, so the hourly check asks again.
            _ => ServerTimeState = NetState.LoadFaild);
    }

    /// <summary>A report the caller does not wait for; a failure to send it is only logged.</summary>
    public void PlayerEvent(string eventName, string context)
    {
        if (!CanSend(nameof(PlayerEvent))) return;
        var body = new JsonObject
        {
            ["AgentName"] = GetDisplayName,
            ["PlayfabID"] = PlayFabId,
            ["NowVersion"] = GameVersion.Text,
            ["context"] = context,
        };
        WritePlayerEvent(eventName, body);
    }

    public const string VideoPlayFailedEventName = "player_videoplay_failed";

    /// <summary>Reports a clip the full-screen player could not play; nobody waits for the answer.</summary>
    public void VideoPlayFailedEvent(string message, string clip)
    {
        if (!CanSend(nameof(VideoPlayFailedEvent))) return;
        WritePlayerEvent(VideoPlayFailedEventName, new JsonObject
        {
            ["ErrorMessage"] = message,
            ["clip"] = clip,
            ["version"] = GameVersion.Text,
        });
    }

    /// <summary>Sends a player event once; a failure to store it is only logged.</summary>
    void WritePlayerEvent(string eventName, JsonObject body) =>
        Client!.WritePlayerEvent(new WriteEventRequest(eventName, body), _ => { },
            error => Runtime.Log.Warning(LogTag, $"Player event {eventName} was not stored: {error}"));

    /// <summary>Queues a save of the game clock, read when the save starts.</summary>
    public void SaveTime() => SetTimeData();

    /// <summary>
    /// Saves the clock of a new day, sent at once rather than after the frame: the day's entries follow it to the
    /// server, so its clock has reached the day they name.
    /// </summary>
    public void SaveDayTime()
    {
        SetTimeData();
        // A clock save still out would hold this one behind the day's entries: its answer is taken first.
        BackendAnswers.Now(() => !timedata.IsRunning());
        timedata.StartWaiting(this);
    }

    /// <summary>
    /// Writes one object under its retry key, through the domain's gate when it has one. The value is taken when the
    /// write is sent, so a write that waited sends what is current. A given-up write appends the save words and runs
    /// the failure callback.
    /// </summary>
    protected internal void SaveObject(EntityKey entity, string name, Func<JsonNode> value, string key, Action? callback, Action? failCallback,
        NetStateClass_Wuz? gate = null)
    {
        WriteObjects(Client!, entity, () => [new SetObject(name, value())], key, [NetErrorCode.playtime, NetErrorCode.save, NetErrorCode.faild], gate,
            () => callback?.Invoke(), error =>
            {
                Runtime.Log.Error(LogTag, $"Saving {name} failed: {error}");
                failCallback?.Invoke();
            });
    }

    /// <summary>The one entity-write road: the objects are built on each attempt, so a resend carries what is current.</summary>
    void WriteObjects(BackendClient client, EntityKey entity, Func<IReadOnlyList<SetObject>> objects, string key, string[] words,
        NetStateClass_Wuz? gate, Action onSuccess, Action<BackendError> onGiveUp) =>
        Request<SetObjectsResult>(key, gate, NetErrorRule.SetObject, words,
            (ok, err) => client.SetObjects(new SetObjectsRequest(entity, objects()), ok, err), _ => onSuccess(), onGiveUp);
}
