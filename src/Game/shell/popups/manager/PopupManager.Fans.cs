/*
 * Hands the shared queue a popup and a delayed open, which reads the popup field again when its
 * turn comes.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;

namespace IdolAgency.Game.Shell;

/// <summary>The fan popups' opens through the queue, each closed by the dim.</summary>
public partial class PopupManager
{
    public void FanInfo(Action? _callback) => Queue(FanInfoPopup, () => FanInfoPopup?.PopupInitAndOpenAddCloseEvent(Dim, _callback));

    public void Worldfan(IdolObjData _data) => Queue(WorldfanPopup, () => WorldfanPopup?.PopupInitAndOpenAddCloseEvent(Dim, _data));

    /// <summary>
    /// Uses the same popup instance as the idol overload; only the data type differs.
    /// </summary>
    public void Worldfan(IdolGroupData _data) => Queue(WorldfanPopup, () => WorldfanPopup?.PopupInitAndOpenAddCloseEvent(Dim, _data));

    public void Fandom() => Queue(FandomPopup, () => FandomPopup?.Init(Dim));
}
