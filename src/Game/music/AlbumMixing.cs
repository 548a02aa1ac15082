using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The production hub: one view holding the recording, stage and mixing popups, the critics and the result screen,
/// shown whenever one of them is asked for. The steps of a production lead on to each other only through it: an album
/// records, mixes and meets the critics; a stage plays and ends on the result screen.
/// </summary>
public class AlbumMixing : IdolBase
{
    public MixingPopup? MP;
    public AlbumScorePopup? ASP;
    public LiveResult? LR;
    public AutoRecordPopup? AutoRecordPopup;
    public AutoConcertPopup? AutoConcertPopup;

    /// <summary>The recording of an album.</summary>
    public void AutoRecord() => Open(AutoRecordPopup);

    /// <summary>A live, a concert or a world-tour stage.</summary>
    public void AutoConcert() => Open(AutoConcertPopup);

    public void MPInit() => Open(MP);

    public void ASPInit() => Open(ASP);

    /// <summary>The result screen starts itself when it shows.</summary>
    public void LRInit()
    {
        SceneObject.SetActive(true);
        LR?.SceneObject.SetActive(true);
    }

    /// <summary>A receiver of the view's events; nothing to do.</summary>
    public void Close() { }

    /// <summary>A receiver of the view's events; nothing to do.</summary>
    public void RemoveBG() { }

    void Open(PopupBase? member)
    {
        SceneObject.SetActive(true);
        member?.PopupOpen();
    }
}
