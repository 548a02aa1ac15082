using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The marketing and stage popups through the popup queue, and the road a concert takes through them.</summary>
public static class MarketingDialogs
{
    public const string AlbumTitleKey = "UI_Marketing_Title", AlbumOkKey = "UI_Marketing_Album", AlbumCancelKey = "UI_Marketing_AlbumCancel";
    public const string ConcertTitleKey = "UI_Marketing_ConcertTitle", ConcertOkKey = "UI_Marketing_Concert", ConcertCancelKey = "UI_Marketing_ConcertCancel";

    public static void MPP(this PopupManager popups, string title, string ok, string cancel) =>
        popups.Queue(popups.MP, () => popups.MP?.PopupInitAndOpenAddCloseEvent(title, ok, cancel));

    public static void SelectStage(this PopupManager popups, Action? ok, Action? cancel) =>
        popups.Queue(popups.SelectStagePopup, () => popups.SelectStagePopup?.PopupInitAndOpenAddCloseEvent(popups.Dim, ok, cancel), cancel);

    /// <summary>The album's marketing after its critics.</summary>
    public static void AlbumMarketing(this PopupManager popups) =>
        popups.MPP(Language.GetString(AlbumTitleKey), Language.GetString(AlbumOkKey), Language.GetString(AlbumCancelKey));

    /// <summary>A concert, once its use this month is checked: its stage, then its marketing, then its units.</summary>
    public static void ConcertChoice(this PopupManager popups)
    {
        IdolLiveUI.MGType = UnitType.Concert;
        popups.SelectStage(() => popups.MPP(Language.GetString(ConcertTitleKey), Language.GetString(ConcertOkKey), Language.GetString(ConcertCancelKey)), null);
    }
}
