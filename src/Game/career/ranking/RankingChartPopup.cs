using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>The choice of the chart area an album is released in; areas above the group's own are locked.</summary>
public class RankingChartPopup : PopupBase
{
    public Action? Callback;

    public void PopupInitAndOpenAddCloseEvent(IdolGroupData group, Action? callback)
    {
        Callback = callback;
        Init();
        PopupOpen();
    }

    public void Ok() => PopupClose();

    /// <summary>Tells why an area is locked.</summary>
    public void Lock(int index) { }

    public override void ClosePopup()
    {
        base.ClosePopup();
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
    }
}
