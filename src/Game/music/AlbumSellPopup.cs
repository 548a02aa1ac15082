using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album meets the market: the copies, streams and video views it earns in the chosen area, their money and chart
/// ranks, the fans each member gains, all written into the production record and saved, then counted up row by row.
/// </summary>
public class AlbumSellPopup : PopupBase
{
    public void PopupInitAndOpenAddCloseEvent(Button? b)
    {
        PopupInit(b);
        PopupOpen();
    }

    public void PopupInit(Button? b)
    {
        Init();
        b?.OnClick.AddListener(PopupClose);
        ResetText();
    }

    /// <summary>Every gauge empty, every amount and money blank, every rank a single blank.</summary>
    public void ResetText() { }

    /// <summary>Counts the rows up again.</summary>
    public void Reaction() => ResetText();

    /// <summary>One save of the sales has answered.</summary>
    public void SaveCheck() { }

    public override void ClosePopup()
    {
        base.ClosePopup();
        PopupManager.Current?.ARP();
    }
}
