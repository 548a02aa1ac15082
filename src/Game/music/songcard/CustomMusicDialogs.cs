using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

public static class CustomMusicDialogs
{
    /// <summary>The song card before a production, queued like every dialog; OK hands over the player's own song, none for a table song.</summary>
    public static void CustomMusic(this PopupManager popups, musiclistData song, Action<CustomMusicData?>? ok, Action? cancel) =>
        popups.Queue(popups.CustomMusicPopup, () => popups.CustomMusicPopup?.PopupInitAndOpenAddCloseEvent(popups.Dim, song, ok, cancel), cancel);
}
