using System.Collections;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Reads "ServerVersion_And" every 300 seconds while the game runs. Maintenance or an outdated client is handed to the
/// screen that tells the player; once told, the polling ends for good. A failed read is ignored until the next poll.
/// </summary>
public class ServerVersionCheck : Component
{
    public const float PollSeconds = 300;
    const string PollRoutine = "ServerCheck";

    static readonly InstanceSlot<ServerVersionCheck> slot = new();

    public static ServerVersionCheck i
    {
        get
        {
            if (slot.Value is { } check) return check;
            var o = new SceneObject(ServerVersion.TitleDataKey);
            o.DontDestroyOnLoad();
            check = o.AddComponent<ServerVersionCheck>();
            slot.Set(check);
            return check;
        }
    }

    public int Polls { get; private set; }

    Func<ServerVersion, bool>? tell;

    /// <param name="tellPlayer">Tells the player of maintenance or an outdated client; false when it could not.</param>
    public void StartServerCheck(Func<ServerVersion, bool> tellPlayer)
    {
        tell = tellPlayer;
        StartRoutine(PollRoutine, Poll());
    }

    IEnumerator Poll()
    {
        while (true)
        {
            yield return Wait.RealSeconds(PollSeconds);
            ServerCheck();
        }
    }

    public void ServerCheck()
    {
        Polls++;
        if ((NetManager.i?.Client ?? GameBackend.Client(Runtime)) is not { IsLoggedIn: true } client) return;
        client.GetTitleData(new GetTitleDataRequest([ServerVersion.TitleDataKey]), result =>
        {
            if (result.Data.TryGetValue(ServerVersion.TitleDataKey, out var text) && ServerVersion.Parse(text) is { } version) Judge(version);
        }, _ => { });
    }

    void Judge(ServerVersion version)
    {
        if (!version.Check && !version.IsOutdated(GameVersion.Text)) return;
        if (tell?.Invoke(version) == true) StopRoutine(PollRoutine);
    }
}
