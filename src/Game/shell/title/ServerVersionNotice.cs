using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Tells the player what the in-game version poll found: maintenance one notice, an outdated client two (the second
/// opens the store page). Either pauses the game and the back key.
/// </summary>
public static class ServerVersionNotice
{
    /// <summary>False when there is no popup manager to tell the player on, so the poll keeps asking.</summary>
    public static bool Show(ServerVersion version, Runtime runtime)
    {
        if (PopupManager.Current is not { } popups) return false;
        if (version.Check) popups.PPR(runtime.Quit, Language.GetString("Server_Str5"));
        else
        {
            popups.PPR(null, Language.GetString("Server_Str6"));
            popups.PPR(() => StorePage.OpenAndQuit(runtime), Language.GetString("Server_Str6"));
        }
        if (IdolGameManager.i is { } manager) manager.Pause = true;
        if (BackspaceButton.i is { } back) back.Pause = true;
        return true;
    }
}
