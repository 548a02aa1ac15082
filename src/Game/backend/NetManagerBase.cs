using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The bottom layer of the game's backend client: the library client, the login result and the per-frame delivery of
/// answers. Answers arrive only in <see cref="Update"/>, on the main thread.
/// </summary>
public abstract partial class NetManagerBase : Component
{
    public const string LogTag = "[Net]";

    /// <summary>The player's backend account id; charts and other per-account settings start with it.</summary>
    public static string PlayFabId { get => LoginSession.Current.PlayFabId; set => LoginSession.Current.PlayFabId = value; }
    public static LoginResult? LoginData { get => LoginSession.Current.LoginData; set => LoginSession.Current.LoginData = value; }

    /// <summary>Set by whoever builds the manager (the app or a test) before the first frame.</summary>
    public BackendClient? Client;

    /// <summary>The player's agency name: the backend display name, or "Agency" while there is none.</summary>
    public static string GetDisplayName => DisplayName.Length > 0 ? DisplayName : "Agency";

    /// <summary>Keeps what the rest of the client needs from a login: the result, the player id and the display name.</summary>
    public static void SetLogin(LoginResult result)
    {
        var session = LoginSession.Current;
        session.LoginData = result;
        session.PlayFabId = result.PlayerId;
        var info = result.InfoResultPayload;
        session.DisplayName = info?.PlayerProfile?.DisplayName ?? info?.AccountInfo?.TitleDisplayName ?? "";
        session.IsLogin = true;
    }

    protected internal EntityKey? PlayerEntity => LoginData?.EntityToken.Entity;

    protected internal bool CanSend(string operation)
    {
        if (Client is { IsLoggedIn: true } && PlayerEntity != null) return true;
        Runtime.Log.Warning(LogTag, $"{operation} skipped: not logged in.");
        return false;
    }

    protected override void Update() => Client?.Pump();
}
