using System.Collections;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game;

/// <summary>
/// Reads "ServerVersion_And" every 300 seconds while the game runs. Maintenance shows one notice, an outdated client
/// two (the second opens the store page); either pauses the game and the back key and ends the polling for good.
/// A failed read is ignored until the next poll.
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

    public void StartServerCheck() => StartRoutine(PollRoutine, Poll());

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
        if (PopupManager.Current is not { } popups) return;
        if (version.Check) popups.PPR(Runtime.Quit, Language.GetString("Server_Str5"));
        else if (version.IsOutdated(GameVersion.Text))
        {
            popups.PPR(null, Language.GetString("Server_Str6"));
            popups.PPR(() => KQ_Login.OpenStoreAndQuit(Runtime), Language.GetString("Server_Str6"));
        }
        else return;
        if (IdolGameManager.i is { } manager) manager.Pause = true;
        if (BackspaceButton.i is { } back) back.Pause = true;
        StopRoutine(PollRoutine);
    }
}
