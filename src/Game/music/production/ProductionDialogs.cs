using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The production hub's steps taken through the popup queue: at once when nothing shows or waits, else in their turn.</summary>
public static class ProductionDialogs
{
    public static void AlbumMixingPopup(this PopupManager popups) =>
        popups.Queue(popups.AM?.MP, () => popups.AM?.MPInit());

    public static void AlbumScorePopup(this PopupManager popups) =>
        popups.Queue(popups.AM?.ASP, () => popups.AM?.ASPInit());
}
