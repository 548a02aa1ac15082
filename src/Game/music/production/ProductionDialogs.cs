using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The critics after the mixing, through the popup queue: at once when nothing shows or waits, else in their turn.</summary>
public static class ProductionDialogs
{
    public static void AlbumScorePopup(this PopupManager popups) =>
        popups.Queue(popups.AM?.ASP, () => popups.AM?.ASPInit());
}
