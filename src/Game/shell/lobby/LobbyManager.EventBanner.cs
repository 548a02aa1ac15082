using IdolAgency.Game.Backend;
using IdolAgency.Game.Clan;
using Banner = IdolAgency.Game.Story.EventPopup;

namespace IdolAgency.Game.Shell;

/// <summary>The lobby's event banner: the clan map's contest of the server's day, once that day, with the time it has left.</summary>
public partial class LobbyManager
{
    /// <summary>The contest a region holds on its day; none for a region without one.</summary>
    public static Banner.EventPopupType? ContestOf(string region) => region switch
    {
        "Afreeca" => Banner.EventPopupType.Running,
        "Oceania" => Banner.EventPopupType.Swimming,
        "Asia" => Banner.EventPopupType.Archery,
        "Namerica" => Banner.EventPopupType.Bowling,
        "Europe" => Banner.EventPopupType.FashionShow,
        _ => null,
    };

    /// <summary>Shows the banner, while the lobby still holds it.</summary>
    public void OpenEventPopup(int type, string time)
    {
        if (EventPopup is not { IsDestroyed: false } banner) return;
        banner.SetAsLastSibling();
        banner.SetActive(true);
        banner.GetComponent<Banner>()?.Set(type, time);
    }

    /// <summary>
    /// The banner of the region fighting today, unless it was closed on this server day; without one the banner goes and
    /// the new-costume notice may follow.
    /// </summary>
    public void OfferEventBanner(string region)
    {
        var settings = Runtime.Settings;
        bool shownToday = settings.Has(Banner.DayKey) && settings.GetInt(Banner.DayKey) == ServerDay;
        if (ContestOf(region) is { } type && !shownToday) OpenEventPopup((int)type, ContestTimeLeft());
        else DestroyEventPopup();
    }

    /// <summary>The time the day's contest has left by the server's clock; without a server's time, none.</summary>
    public static string ContestTimeLeft() => NetManager.i is { } net ? ClanMapTexts.EventLeft(net.LastServerTime) : "";
}
