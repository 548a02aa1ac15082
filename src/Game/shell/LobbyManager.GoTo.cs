using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>Where the album, concert and world-tour choices lead: the unit screen or the stage picker.</summary>
public partial class LobbyManager
{
    public void GotoAlbum()
    {
        if (IdolGameManager.i is not { } manager) return;
        if (manager.RecordLimit > 0) PlaceholderScreen.Open(manager.UI.UnitUI);
        else manager.PM?.PPR(null, Language.GetString("LimitOver0"));
    }

    public void GotoConcert()
    {
        if (IdolGameManager.i is not { } manager) return;
        if (manager.ConcertLimit < 1) manager.PM?.PPR(null, Language.GetString("LimitOver1"));
        else PlaceholderScreen.Open(manager.PM?.SelectStagePopup);
    }

    public void GotoWorldTour()
    {
        if (IdolGameManager.i is { } manager) PlaceholderScreen.Open(manager.UI.UnitUI);
    }
}
