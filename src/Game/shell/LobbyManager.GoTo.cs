using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Shell;

/// <summary>Where the album, concert and world-tour choices lead: the unit screen, the concert's stage, or a refusal.</summary>
public partial class LobbyManager
{
    public void GotoAlbum()
    {
        if (IdolGameManager.i is not { } manager) return;
        if (manager.RecordLimit > 0 || InTutorial) manager.UI.UnitUI?.ShowUnit(UnitType.Album, -1);
        else manager.PM?.PPR(null, Language.GetString("LimitOver0"));
    }

    public void GotoConcert()
    {
        if (IdolGameManager.i is not { } manager) return;
        if (manager.ConcertLimit < 1) manager.PM?.PPR(null, Language.GetString("LimitOver1"));
        else manager.PM?.ConcertChoice();
    }

    public void GotoWorldTour()
    {
        IdolGameManager.i?.UI.UnitUI?.ShowUnit(UnitType.WorldTour, -1);
    }
}
