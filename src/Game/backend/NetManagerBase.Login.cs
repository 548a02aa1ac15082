using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The login state of the running game (<see cref="LoginSession"/>: it outlives the component, which each scene makes
/// anew), the client error text and the developer login of the developer chooser.
/// </summary>
public abstract partial class NetManagerBase
{
    public const string EditorLoginKey = "EditorLogin";
    /// <summary>The stored setting that holds the developer chooser's default login id.</summary>
    public const string DeveloperIdSetting = "Tarvexkey";
    /// <summary>Where earlier builds kept the id; moved to <see cref="DeveloperIdSetting"/> on its first read.</summary>
    public const string EarlierDeveloperIdSetting = "DeveloperCustomId";
    public const string DefaultDeveloperId = "Tarvex";

    static LoginSession Session => LoginSession.Current;

    public static string DisplayName { get => Session.DisplayName; set => Session.DisplayName = value; }
    public static string TimeKey { get => Session.TimeKey; set => Session.TimeKey = value; }
    public static string? DeveloperCustomId { get => Session.DeveloperCustomId; set => Session.DeveloperCustomId = value; }

    /// <summary>The client error text: words of given-up operations, appended.</summary>
    public string LocalError = "";
    /// <summary>The save check runs after every frame of the game manager.</summary>
    public bool InsertServerEvent;

    public static LoginResult? UserData => LoginData;
    public static string SetDisplayName { set => DisplayName = value ?? ""; }
    public static string ClosingKey { get => Session.ClosingKey; set => Session.ClosingKey = value; }
    public static bool IsLogin { get => Session.IsLogin; set => Session.IsLogin = value; }

    /// <summary>The developer chooser's default login id, a setting so that no account id is built in; empty means the default.</summary>
    public static string StoredDeveloperId
    {
        get
        {
            var settings = Runtime.Current.Settings;
            if (settings.Has(EarlierDeveloperIdSetting))
            {
                if (!settings.Has(DeveloperIdSetting)) settings.SetString(DeveloperIdSetting, settings.GetString(EarlierDeveloperIdSetting));
                settings.Delete(EarlierDeveloperIdSetting);
                settings.Save();
            }
            var id = settings.GetString(DeveloperIdSetting);
            return id.Length > 0 ? id : DefaultDeveloperId;
        }
    }

    /// <summary>Logged out, with no name, time key or closing key; the player id and the login result stay.</summary>
    public static void Reset()
    {
        DisplayName = "";
        TimeKey = "";
        ClosingKey = "";
        IsLogin = false;
    }

    /// <summary>Stores the developer chooser's login id for the next start.</summary>
    public static void StoreDeveloperId(string id)
    {
        var settings = Runtime.Current.Settings;
        settings.SetString(DeveloperIdSetting, id);
        settings.Save();
    }

    /// <summary>Joins the non-empty words with one blank; an empty first word still leaves the blank before the next.</summary>
    public string C(string s1 = "", string s2 = "", string s3 = "", string s4 = "", string s5 = "", string s6 = "")
    {
        var text = s1;
        foreach (var word in new[] { s2, s3, s4, s5, s6 })
            if (word.Length > 0) text += " " + word;
        return text;
    }

    /// <summary>Logs in as the developer chooser's id when nobody has, else makes sure the save check is hooked.</summary>
    public void Login()
    {
        if (!IsLogin)
        {
            if (DeveloperCustomId is not { Length: > 0 } customId || Client == null)
            {
                Runtime.Log.Warning(LogTag, "No login: the developer login runs only from the developer chooser.");
                return;
            }
            LocalError = "";
            var client = Client;
            KQ_ServerReTryEngine.Ensure().AddRetryFirst(EditorLoginKey,
                () => client.LoginWithCustomId(new LoginWithCustomIdRequest(customId, true, new CombinedInfoRequest(true, true)),
                    OnLoginSuccess, LogFailure), true);
            return;
        }
        HookSaveCheck();
    }

    public virtual void OnLoginSuccess(LoginResult result)
    {
        KQ_ServerReTryEngine.i?.RemoveRetry(EditorLoginKey);
        SetLogin(result);
        HookSaveCheck();
    }

    /// <summary>Queued saves start from the game manager's after-frame event; a logged-in client hooks it once.</summary>
    protected void HookSaveCheck()
    {
        if (InsertServerEvent || GameRecords.Current is not { } game) return;
        game.AfterFrame += DataChangeCheck;
        InsertServerEvent = true;
    }

    public void LogFailure(BackendError error)
    {
        Runtime.Log.Warning(LogTag, $"The developer login failed: {error.Error}");
        KQ_ServerReTryEngine.Ensure().Retry(EditorLoginKey);
    }

    /// <summary>The per-frame save check; the save queue fills it in.</summary>
    public virtual void DataChangeCheck() { }
}
