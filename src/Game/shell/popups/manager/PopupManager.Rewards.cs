using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The reward dialogs' opens: the small one through the queue or at once, the idol one through the queue.</summary>
public partial class PopupManager
{
    public void SRWPP(Action? InitEvent, Action? Ok, Action? Disable, SimpleRewardPopup.PopupData Data) =>
        Queue(SRWP, () => SRWP?.PopupInitAndOpenAddCloseEvent(InitEvent, Ok, Disable, Data, force: false));

    /// <summary>Opens over whatever shows; its close leaves the queue alone.</summary>
    public void AddtiveSRWPP(Action? InitEvent, Action? Ok, Action? Disable, SimpleRewardPopup.PopupData Data) =>
        SRWP?.PopupInitAndOpenAddCloseEvent(InitEvent, Ok, Disable, Data, force: true);

    public void RWPP(IdolObjData? IOD, Action? InitEvent, Action? Ok, Action? Disable, RewardPopup.RewardData Data, Action? AddEvent = null,
        string BgPath = "", string _AniType = "", bool _isEmpty = false) =>
        Queue(RWP, () => RWP?.PopupInitAndOpenAddCloseEvent(IOD, InitEvent, Ok, Disable, Data, AddEvent, BgPath, _AniType, _isEmpty));
}
