using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album's mixing: the desk's faders move to the mastering sweep while the gauge fills, then the critics are asked
/// for through the popup queue, so a dialog showing then keeps them waiting until it has gone.
/// </summary>
public class MixingPopup : TimedProgressPopup
{
    public const string Effect = "mixingmastering", DeskState = "mixing";

    protected override void PlaySound()
    {
        Audio?.Play(Effect);
        if (m_ani?.HasState(DeskState) == true) m_ani.Play(DeskState);
    }

    protected override void Next() => PopupManager.Current?.AlbumScorePopup();
}
