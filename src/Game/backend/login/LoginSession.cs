using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Who is logged in, for the running game: it outlives every backend component (each scene makes its own) and ends
/// with the game, so a new game, or a test's own host, starts logged out.
/// </summary>
public sealed class LoginSession
{
    static readonly RuntimeState<LoginSession> state = new();

    public static LoginSession Current => state.Value;

    public bool IsLogin;
    public LoginResult? LoginData;
    /// <summary>The player's backend account id; charts and other per-account settings start with it.</summary>
    public string PlayFabId = "";
    public string DisplayName = "";
    /// <summary>Id of the data character that keeps the game time.</summary>
    public string TimeKey = "";
    public string ClosingKey = "";
    /// <summary>
    /// The id the developer chooser logs in with; only the chooser sets it, so a build that starts from the title never
    /// logs in as a typed account.
    /// </summary>
    public string? DeveloperCustomId;

    /// <summary>Logged out, as after the account was deleted; the developer chooser's id stays chosen.</summary>
    public void End()
    {
        IsLogin = false;
        LoginData = null;
        PlayFabId = "";
        DisplayName = "";
        TimeKey = "";
        ClosingKey = "";
    }
}
