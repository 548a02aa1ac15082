using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The opens of an album's market step: the chart area, the sales, the settlement.</summary>
public partial class PopupManager
{
    /// <summary>The chart-area choice for the group; <paramref name="callback"/> runs once the popup has closed.</summary>
    public void SelectRankingChart(IdolGroupData group, Action? callback) =>
        Queue(RankingChartPopup, () => RankingChartPopup?.PopupInitAndOpenAddCloseEvent(group, callback));

    /// <summary>The album's sales in the chosen area.</summary>
    public void ASPP() => Queue(ASP, () => ASP?.PopupInitAndOpenAddCloseEvent(Dim));

    /// <summary>The album's settlement.</summary>
    public void ARP() => Queue(AR, () => AR?.PopupInitAndOpenAddCloseEvent(Dim));
}
