using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Operations on the player's account rather than on game data: failure reports, the games-service link, the display
/// name, a private per-player value and the deletion of the account.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string GoogleLinkKey = "GoogleLink";
    public const string DisplayNameKey = "UpdateUserTitleDisplayName";
    public const string InternalDataKey = "UpdateUserInternalData";
    public const string DeletePlayerKey = "DeletePlayer";

    /// <summary>The pending callback of a single-flight operation (the account link).</summary>
    public Action? Callback;
    IGamesService? gamesService;

    /// <summary>The platform's games service, which the platform installs; one set here stands in for it.</summary>
    public IGamesService? GamesService
    {
        get => gamesService ?? PlatformServices.Current.GamesService;
        set => gamesService = value;
    }

    public void ItemBuyFailedEvent(string context) => PlayerEvent("ItemBuyFailedEvent", context);

    public void SetObjectFailedEvent(string character, string context)
    {
        if (!CanSend(nameof(SetObjectFailedEvent))) return;
        var body = new JsonObject { ["Charactor"] = character, ["context"] = context };
        WritePlayerEvent("player_setobject_failed", body);
    }

    /// <summary>
    /// Links the games-service account; the screen asked the player first. The link runs
    /// once; <paramref name="callback"/> runs only when the games account is linked to this account (also when it was
    /// already), <paramref name="failCallback"/> when it is held by another account or the link failed otherwise.
    /// </summary>
    public void LinkGoogle(Action? callback, bool a = false, bool b = false, Action<BackendError>? failCallback = null)
    {
        // With no games service on this platform there is no account to link.
        if (!CanLinkGamesAccount || GamesService is not { } service) return;
        Callback = callback;
        GameRecords.Current?.ServerWait?.SetActive(true);
        service.Authenticate(code => Link(code, failCallback));
    }

    public bool CanLinkGamesAccount => CanSend(nameof(LinkGoogle));

    /// <summary>The other store platform's link: there is none on this platform.</summary>
    public void LinkApple(Action? callback, bool a = false, bool b = false) { }

    void Link(string? authCode, Action<BackendError>? failCallback)
    {
        void HideCover() => GameRecords.Current?.ServerWait?.SetActive(false);
        if (authCode == null)
        {
            Runtime.Log.Warning(LogTag, "The games-service sign-in failed; nothing was linked.");
            HideCover();
            return;
        }
        var client = Client!;
        Request<EmptyResult>(GoogleLinkKey, null, NetErrorRule.Once, [],
            (ok, err) => client.LinkGamesServiceAccount(new LinkGamesServiceAccountRequest(authCode, true), ok, err), _ =>
            {
                Runtime.Settings.SetInt(KQ_Login.LoginModeSetting, LoginModes.Google);
                Runtime.Settings.Save();
                HideCover();
                var done = Callback;
                Callback = null;
                done?.Invoke();
            }, error =>
            {
                HideCover();
                Callback = null;
                failCallback?.Invoke(error);
            });
    }

    /// <summary>
    /// Changes the display name. A taken name gives the text of "Name_Error1", a name the service refuses that of
    /// "Name_Error2"; only a fault of the way there is retried.
    /// </summary>
    public void SetTitleDisplayName(string name, Action<string>? success, Action<string> failure)
    {
        if (!CanSend(nameof(SetTitleDisplayName)))
        {
            failure(Language.GetString("Name_Error2"));
            return;
        }
        var client = Client!;
        Request<UpdateUserTitleDisplayNameResult>(DisplayNameKey, null, NetErrorRule.Read, [],
            (ok, err) => client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest(name), ok, err),
            result => success?.Invoke(result.DisplayName),
            error => failure(Language.GetString(error.Code == (int)BackendErrorCode.NameNotAvailable ? "Name_Error1" : "Name_Error2")));
    }

    /// <summary>Writes a private value of the player through the server rule, which keeps the server's own keys to itself. Tried once.</summary>
    public void UpdateUserInternalData(string key, string value, Action? success = null, Action? failure = null)
    {
        if (!CanSend(nameof(UpdateUserInternalData))) return;
        var client = Client!;
        var argument = new JsonObject { [CloudNames.Key] = key, [CloudNames.Value] = value };
        Request<ExecuteCloudFunctionResult>(InternalDataKey, null, NetErrorRule.Once, [],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.UserInternalData, argument, true), ok, err),
            result =>
            {
                if (result.Error == null)
                {
                    success?.Invoke();
                    return;
                }
                Runtime.Log.Warning(LogTag, $"UserInternalData was refused: {result.Error.Message}");
                failure?.Invoke();
            }, _ => failure?.Invoke());
    }

    /// <summary>
    /// Deletes the player's account on the backend. The caller has asked the player; a failed try is reported once and
    /// never sent again behind the player's back, so each attempt is the player's own.
    /// </summary>
    public void DeletePlayer(Action? success, Action? failure)
    {
        if (!CanSend(nameof(DeletePlayer)))
        {
            failure?.Invoke();
            return;
        }
        var client = Client!;
        var argument = new JsonObject { ["PlayFabId"] = PlayFabId };
        Request<ExecuteCloudFunctionResult>(DeletePlayerKey, null, NetErrorRule.Once, [],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(CloudNames.DeletePlayer, argument), ok, err),
            result =>
            {
                if (result.Error != null)
                {
                    Runtime.Log.Warning(LogTag, $"DeletePlayer was refused: {result.Error.Message}");
                    failure?.Invoke();
                    return;
                }
                LoginSession.Current.End();
                success?.Invoke();
            }, _ => failure?.Invoke());
    }
}
