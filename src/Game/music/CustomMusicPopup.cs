using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The song card shown before every production. It takes its song and the caller's actions here; until the card itself
/// lands it shows as the labelled panel the screen registry builds.
/// </summary>
public class CustomMusicPopup : PopupBase
{
    public musiclistData? Song;
    /// <summary>Runs with the player's own song, or none for a table song, when the card is confirmed.</summary>
    public Action<CustomMusicData?>? Callback_Ok;
    public Action? Callback_Cancel;
    public bool IsOk;

    public void PopupInitAndOpenAddCloseEvent(Button? dim, musiclistData song, Action<CustomMusicData?>? ok, Action? cancel)
    {
        Song = song;
        Callback_Ok = ok;
        Callback_Cancel = cancel;
        IsOk = false;
        PopupOpen();
    }
}
