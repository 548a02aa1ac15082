using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album's settlement: its money and total rank against the group's best; confirming charts it, adds to the year's
/// album score, keeps the best rank, saves the group, pays the sales money and books it, then goes on to the music show
/// for a place in the top three or ends the production.
/// </summary>
public class AlbumResult : PopupBase
{
    public void PopupInitAndOpenAddCloseEvent(Button? b)
    {
        PopupInit(b);
        PopupOpen();
    }

    public void PopupInit(Button? b) => Init();

    /// <summary>Confirms the settlement.</summary>
    public void AlbumEnd() { }

    public override void ClosePopup() => base.ClosePopup();
}
