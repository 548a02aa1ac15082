using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The trophy case's opens.</summary>
public partial class PopupManager
{
    /// <summary>The case on <paramref name="trophies"/>, with one trophy coming in; <paramref name="close"/> runs once it has closed.</summary>
    public void TropyPopup(IEnumerable<TrophyData> trophies, TrophyData added, bool exit, Action? close) =>
        TropyPopup(trophies, [added], exit, close);

    /// <summary>The case browsing the caller's own list, which it reads and never changes.</summary>
    public void TropyPopup(List<TrophyData> trophies, bool exit, Action? close) =>
        Queue(TP, () => TP?.PopupInitAndOpenAddCloseEvent(trophies, exit, close), close);

    /// <summary>The case on <paramref name="trophies"/>, with <paramref name="added"/> (none, when absent) coming in on its last page.</summary>
    public void TropyPopup(IEnumerable<TrophyData> trophies, IEnumerable<TrophyData>? added, bool exit, Action? close)
    {
        // Copies, so a caller moving trophies along after the request changes nothing a waiting case shows.
        var held = trophies.ToList();
        var coming = added?.ToList() ?? [];
        Queue(TP, () => TP?.PopupInitAndOpenAddCloseEvent(held, coming, exit, close), close);
    }
}
