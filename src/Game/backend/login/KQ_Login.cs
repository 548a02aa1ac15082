using System.Collections;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The title's login: signs the player in as a guest or with the games-service account, passes the version and
/// maintenance gate, records the client's version, reads the user data, runs the consent step for players without
/// one, delivers the asset packs and opens "WorldMap_KQ" for players past the introduction, else "Tutorial". The
/// screens of the title it shows are asked of <see cref="Title"/>.
/// </summary>
public class KQ_Login : Component
{
    public const string LoginModeSetting = "LoginMode";
    public const string GuestLoginKey = "GuestLogin";
    public const string GoogleLoginKey = "GoogleLogin";
    public const string GetUserDataKey = "GetUserData";
    public const string TitleDataKey = "GetTitleData";
    public const string ServerTimeKey = "GetServerTime";
    public const string PushKey = "AndroidDevicePushNotificationRegistration";
    public const string NowVersionKey = "NowVersion";
    public const string PermissionKey = "Permission";
    public const string IntroKey = "Intro";
    public const string IntroDone = "End";
    public const string UpdateTitle = "Infomation";
    /// <summary>The stored setting with the address of the app's store page.</summary>
    public const string StorePageSetting = "StorePageUrl";
    public const string DefaultStorePage = "https://idol-agency.example/download";
    public const float SceneLoadDelay = 0.5f;
    /// <summary>The gauge value the loading screen opens with when the title hands over.</summary>
    public const float LoadingStart = 5;
    /// <summary>The message of the offer to try the asset delivery again.</summary>
    public const string PacksFailedKey = "Network_Error";
    /// <summary>The message when a damaged settings file holds the guest id where it cannot be read.</summary>
    public const string GuestIdLostKey = "Startup_GuestIdLost";
    public const string GuestNotSavedKey = "Login_GuestNotSaved";
    public const string GuestNoRoomReasonKey = "Login_NoRoomReason";
    /// <summary>The message when the server named for the game does not answer its login.</summary>
    public const string ServerUnreachableKey = "Login_ServerUnreachable";
    /// <summary>The message when the server refuses this way in.</summary>
    public const string ServerRefusedKey = "Login_ServerRefused";

    static readonly InstanceSlot<KQ_Login> slot = new();

    public static KQ_Login? i => slot.Value;

    public SceneObject? DIm;
    /// <summary>A message for the player; the title shows it in its general dialog.</summary>
    public event Action<LoginNotice>? Told;
    public string pushToken = "";
    /// <summary>The title's screens the login opens; the title fills it as it makes the login.</summary>
    public ILoginTitle? Title;
    /// <summary>The machine id the guest id's key is made from; read from the machine unless a test sets it.</summary>
    public string? MachineId;

    /// <summary>The scene chosen after the login, once the decision has been made.</summary>
    public string? NextScene { get; private set; }

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    BackendClient? Client => NetManager.i?.Client ?? GameBackend.Client(Runtime);

    string Machine => MachineId ??= DeviceIdentity.MachineId();

    GuestIdVault Vault => GuestIdVault.Of(Runtime.Settings, Machine, GameBackend.Place(Runtime));

    SceneObject? Buttons => SceneObject.Find("Buttons");

    public void GuestLogin()
    {
        DIm?.SetActive(true);
        var vault = Vault;
        if (vault.LostIn() is { } lostIn)
        {
            DIm?.SetActive(false);
            Tell(new LoginNotice(string.Format(Language.GetString(GuestIdLostKey), lostIn)));
            return;
        }
        var id = vault.Read(out bool unreadable);
        if (unreadable) Runtime.Log.Warning(NetManagerBase.LogTag, "The stored guest id cannot be opened on this machine; a new guest is made.");
        if (id == null)
        {
            id = GetUniqueID();
            if (!KeepNewGuest(vault, id)) return;
        }
        var guestId = id;
        SendLogin(GuestLoginKey, LoginModes.Guest,
            (client, ok, err) => client.LoginWithCustomId(new LoginWithCustomIdRequest(guestId, true, new CombinedInfoRequest(true, true)), ok, err));
    }

    /// <summary>
    /// Stores a new guest's id before its account is made: an account whose id is not on disk is lost at the next start.
    /// When the settings cannot be written (a full disk) the player is told why and nothing is made.
    /// </summary>
    bool KeepNewGuest(GuestIdVault vault, string id)
    {
        try
        {
            vault.Write(id);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept in memory either, or the next try would log in with an id the disk never got.
            Runtime.Settings.Delete(vault.Setting);
            DIm?.SetActive(false);
            // The login buttons come back, so the player can try again once there is room.
            Buttons?.SetActive(true);
            var reason = DiskErrors.IsNoRoom(e) ? Language.GetString(GuestNoRoomReasonKey) : e.Message.TrimEnd('.');
            Tell(new LoginNotice(string.Format(Language.GetString(GuestNotSavedKey), Runtime.AppData.Folder, reason)));
            return false;
        }
    }

    /// <summary>The games-service login with this machine's local account; the desktop's authentication cannot fail.</summary>
    public void GoogleLogin()
    {
        Buttons?.SetActive(false);
        DIm?.SetActive(true);
        var authCode = LocalGamesService.ServerAuthCode(Machine, GameBackend.GamesServiceKey(Runtime));
        SendLogin(GoogleLoginKey, LoginModes.Google,
            (client, ok, err) => client.LoginWithGamesService(new LoginWithGamesServiceRequest(authCode, true, new CombinedInfoRequest(true, true)), ok, err));
    }

    /// <summary>The other store platform's login does not exist on this build: it only hides the buttons.</summary>
    public void AppleLogin() => Buttons?.SetActive(false);

    public string GetUniqueID()
    {
        Buttons?.SetActive(false);
        return GuestId.Create(Language.GetSystemLanguage(), DeviceIdentity.PlatformName, DateTime.UtcNow, Runtime.Time.RealtimeSinceStartup);
    }

    void SendLogin(string key, int mode, Action<BackendClient, Action<LoginResult>, Action<BackendError>> send)
    {
        if (Client is not { } client)
        {
            Runtime.Log.Error(NetManagerBase.LogTag, "No backend to log in to.");
            DIm?.SetActive(false);
            return;
        }
        var engine = KQ_ServerReTryEngine.Ensure();
        engine.AddRetryFirst(key, () => send(client, result =>
        {
            engine.RemoveRetry(key);
            LoginSuccess(result);
            Runtime.Settings.SetInt(LoginModeSetting, mode);
            Runtime.Settings.Save();
        }, error =>
        {
            if (error.Code == (int)BackendErrorCode.AccountBanned)
            {
                engine.RemoveRetry(key);
                ShowBan();
            }
            else if (GameBackend.Place(Runtime).Server != null && KQ_ServerReTryEngine.IsTransient(error.Code))
            {
                engine.RemoveRetry(key);
                ServerUnreachable(() => SendLogin(key, mode, send), key == GuestLoginKey ? GuestLogin : GoogleLogin);
            }
            else if (GameBackend.Place(Runtime).Server != null)
            {
                // A server refuses what it will always refuse (this machine's games account, whose key only an embedded
                // backend shares): asking again would never end.
                Runtime.Log.Warning(NetManagerBase.LogTag, $"The server refused the login: {error.Error} {error.ErrorMessage}");
                engine.RemoveRetry(key);
                DIm?.SetActive(false);
                Buttons?.SetActive(true);
                Tell(new LoginNotice(Language.GetString(ServerRefusedKey)));
            }
            else engine.Retry(key);
        }), true);
    }

    /// <summary>
    /// The server did not answer the login: the player may try it again, or play offline, where the same way in starts
    /// over with the embedded backend's own guest.
    /// </summary>
    void ServerUnreachable(Action retry, Action loginAgain)
    {
        var address = GameBackend.Place(Runtime).Address;
        Runtime.Log.Warning(NetManagerBase.LogTag, $"The server {address} does not answer the login.");
        Action? offline = GameBackend.CanGoOffline(Runtime) ? () =>
        {
            try
            {
                GameBackend.GoOffline(Runtime);
            }
            catch (InvalidOperationException unusable)
            {
                // The database in the data folder cannot be used: the server stays, and so does the way to retry it.
                Tell(new LoginNotice(unusable.Message, () => ServerUnreachable(retry, loginAgain)));
                return;
            }
            if (NetManager.i is { } net) net.Client = GameBackend.Client(Runtime);
            loginAgain();
        } : null;
        if (Title != null) Title.ServerUnreachable(address, retry, offline);
        else Tell(new LoginNotice(string.Format(Language.GetString(ServerUnreachableKey), address), retry));
    }

    void ShowBan() => Tell(new LoginNotice(Language.GetString("Blocking_Message"), Runtime.Quit));

    void Tell(LoginNotice notice) => Told?.Invoke(notice);

    public void LoginSuccess(LoginResult result)
    {
        NetManagerBase.SetLogin(result);
        GetTitleData(ServerVersion.TitleDataKey, VersionGate, _ => ContinueAfterGate());
    }

    /// <summary>
    /// Reads one title-data key. Transport failures retry under the retry engine (its popup offers "Network_Error"
    /// with retry), so the title never freezes; a reply without the key gives "Data Empty".
    /// </summary>
    public void GetTitleData(string key, Action<string>? success, Action<string>? fail)
    {
        if (Client is not { } client) return;
        UntilAnswered<GetTitleDataResult>(TitleDataKey, (ok, err) => client.GetTitleData(new GetTitleDataRequest([key]), ok, err), result =>
        {
            if (result.Data.TryGetValue(key, out var value)) success?.Invoke(value);
            else fail?.Invoke("Data Empty");
        });
    }

    /// <summary>Sends under its retry key until the server answers; every failure is retried through the retry engine.</summary>
    static void UntilAnswered<T>(string key, Action<Action<T>, Action<BackendError>> send, Action<T> done)
    {
        var engine = KQ_ServerReTryEngine.Ensure();
        engine.AddRetryFirst(key, () => send(result =>
        {
            engine.RemoveRetry(key);
            done(result);
        }, _ => engine.Retry(key)), true);
    }

    /// <summary>Writes one user-data key, once; a failure is ignored.</summary>
    public void SetUserData(string key, string value, Action? callback)
    {
        Client?.UpdateUserData(new UpdateUserDataRequest(new Dictionary<string, string?> { [key] = value }), _ => callback?.Invoke(),
            error => Runtime.Log.Warning(NetManagerBase.LogTag, $"{key} was not written: {error.Error}"));
    }

    /// <summary>Ends the login in the maintenance or update popup (both quit the app), or lets it go on.</summary>
    void VersionGate(string text)
    {
        if (ServerVersion.Parse(text) is not { } version)
        {
            Runtime.Log.Warning(NetManagerBase.LogTag, $"{ServerVersion.TitleDataKey} is not a version record; the login goes on.");
            ContinueAfterGate();
            return;
        }
        if (version.Check)
        {
            ReadServerTime(now => Tell(new LoginNotice(ServerVersion.MaintenanceMessage(version.Time - now), Runtime.Quit)));
            return;
        }
        if (version.IsOutdated(GameVersion.Text))
        {
            Tell(new LoginNotice(Language.GetString("Server_Str6"), OpenStoreAndQuit, UpdateTitle));
            return;
        }
        ContinueAfterGate();
    }

    void ReadServerTime(Action<DateTime> done)
    {
        if (Client is not { } client) return;
        UntilAnswered<GetTimeResult>(ServerTimeKey, (ok, err) => client.GetTime(new GetTimeRequest(), ok, err), result => done(result.Time));
    }

    /// <summary>Opens the app's store page and ends the app: an outdated client cannot go on.</summary>
    public void OpenStoreAndQuit()
    {
        if (Title != null) Title.OpenStoreAndQuit();
        else Runtime.Quit();
    }

    void ContinueAfterGate()
    {
        SetUserData(NowVersionKey, GameVersion.Text, null);
        if (Client is not { } client) return;
        UntilAnswered<GetUserDataResult>(GetUserDataKey, (ok, err) => client.GetUserData(new GetUserDataRequest(), ok, err),
            result => ChooseFirstScene(result.Data.ToDictionary(p => p.Key, p => p.Value.Value)));
    }

    void ChooseFirstScene(IReadOnlyDictionary<string, string> data)
    {
        var permission = Title?.Consent;
        if (data.TryGetValue(PermissionKey, out var recorded))
        {
            switch (recorded.Split('_')[0])
            {
                case "deny":
                    permission?.PermissionDeny();
                    return;
                case "NaverAsk":
                    permission?.PermissionNeverAsk();
                    return;
            }
            LoadFirstScene(data, withLoading: true);
            return;
        }
        if (permission == null)
        {
            Runtime.Log.Error(NetManagerBase.LogTag, "The title has no consent screen; the consent cannot be recorded.");
            return;
        }
        permission.ShowPermission(() => RegisterForPush(() =>
        {
            permission.PermissionCallback("_Accept");
            LoadFirstScene(data, withLoading: false);
        }));
    }

    void LoadFirstScene(IReadOnlyDictionary<string, string> data, bool withLoading) => DeliverPacks(() =>
    {
        if (Title is not { } title)
        {
            Runtime.Log.Error(NetManagerBase.LogTag, "The login has no title to open the first scene from.");
            return;
        }
        bool introDone = data.TryGetValue(IntroKey, out var intro) && intro == IntroDone;
        var scene = title.FirstScene(introDone);
        if (introDone || withLoading) title.OpenLoading(LoadingStart, introDone ? scene : null);
        NextScene = scene;
        StartRoutine(WaitLoadScene(NextScene));
    });

    /// <summary>
    /// Opens the asset packs before the first scene, which loads from them; they come from the service, so only a
    /// logged-in player can fetch them. A first start asks for the size and downloads, a later one opens the cache. A
    /// delivery that leaves a pack closed offers to try again, since the game would wait for the packs forever.
    /// </summary>
    void DeliverPacks(Action then)
    {
        if (Title?.DeliverPacks(Delivered) is not { } delivery)
        {
            then();
            return;
        }
        StartRoutine(delivery);

        void Delivered(bool open)
        {
            if (open) then();
            else if (Told == null) Runtime.Log.Error(NetManagerBase.LogTag, "The asset packs could not be opened and the title has no dialog to retry from.");
            else Tell(new LoginNotice(Language.GetString(PacksFailedKey), () => DeliverPacks(then)));
        }
    }

    public IEnumerator WaitLoadScene(string scene)
    {
        yield return Wait.RealSeconds(SceneLoadDelay);
        Runtime.Scenes.Load(scene);
    }

    /// <summary>
    /// Registers the device for push notifications and then runs the callback, whatever the answer. The token is the
    /// device's push service's; without a service and so without a token nothing is sent and the callback runs in the
    /// next frame.
    /// </summary>
    public void RegisterForPush(Action? callback) => StartRoutine(registerforpush(callback));

    IEnumerator registerforpush(Action? callback)
    {
        yield return null;
        if (pushToken.Length == 0 && PlatformServices.Current.Push is { } push)
        {
            string? token = null;
            push.RequestToken(t => token = t);
            yield return Wait.Until(() => token != null);
            pushToken = token!;
        }
        if (pushToken.Length == 0 || Client is not { } client)
        {
            callback?.Invoke();
            yield break;
        }
        var engine = KQ_ServerReTryEngine.Ensure();
        engine.AddRetryFirst(PushKey, () => client.AndroidDevicePushNotificationRegistration(
            new AndroidDevicePushNotificationRegistrationRequest(pushToken, true, "Push notifications registered successfully"), _ =>
            {
                engine.RemoveRetry(PushKey);
                callback?.Invoke();
            }, _ =>
            {
                engine.RemoveRetry(PushKey);
                callback?.Invoke();
            }), true);
    }

    public void LoginFailed(BackendError error) => DIm?.SetActive(false);
}
