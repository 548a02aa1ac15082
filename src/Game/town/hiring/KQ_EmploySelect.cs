using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Town;

/// <summary>The choice for an empty trainer slot: a friend of the player's, or an applicant from the agency's draw.</summary>
public class KQ_EmploySelect : PopupBase
{
    public Button? Exit, Friend, Ai;
    /// <summary>The training room whose slot is being filled.</summary>
    public IdolScheduleType selectroom;
    readonly BackKeyEntry backKey = new();

    protected override void PathData()
    {
        var parts = SceneObject.FindChild(EmployPopupTemplate.PanelName) ?? SceneObject;
        Exit ??= parts.Find("Exit")?.GetComponent<Button>();
        Friend ??= parts.Find("Friend")?.GetComponent<Button>();
        Ai ??= parts.Find("Ai")?.GetComponent<Button>();
    }

    public void PopupInitAndOpenAddCloseEvent(IdolScheduleType room, Button? bt, Action? cancel)
    {
        Init();
        if (!backKey.Pushed) backKey.Push(PopupClose);
        selectroom = room;
        Popup.CloseAniEnd += cancel;
        bt?.OnClick.AddListener(PopupClose);
        Exit?.OnClick.RemoveAllListeners();
        Exit?.OnClick.AddListener(PopupClose);
        Friend?.OnClick.RemoveAllListeners();
        Friend?.OnClick.AddListener(EmployFriend);
        Ai?.OnClick.RemoveAllListeners();
        Ai?.OnClick.AddListener(EmployAi);
        PopupOpen();
    }

    /// <summary>
    /// The friends list, to pick the friend who trains here. The slot's cancel goes with it: it runs when the list
    /// closes, or when the picked friend's popup does.
    /// </summary>
    public void EmployFriend()
    {
        var close = Popup.CloseAniEnd;
        Popup.CloseAniEnd = null;
        if (IdolGameManager.i?.UI.SFU is { IsDestroyed: false } friends) friends.OpenFriends(KQ_IdolFriends.OpenType.SelectLoad, close, selectroom);
        else close?.Invoke();
        PopupClose();
    }

    /// <summary>The hire of an applicant, when the draw for this room finds anyone.</summary>
    public void EmployAi()
    {
        var found = IdolDataManager.i?.GetStaffEmployList(IdolGameManager.i?.Fame ?? 0, Staff_Type.Trainer, (int)selectroom).Count > 0;
        if (found)
        {
            StaffManager.i?.OpenEmployPopup();
            var close = Popup.CloseAniEnd;
            Popup.CloseAniEnd = null;
            close?.Invoke();
        }
        else PopupManager.Current?.PPR(null, Language.GetString(StaffManager.NoApplicantKey));
        PopupClose();
    }

    public override void ClosePopup()
    {
        backKey.Drop();
        base.ClosePopup();
    }

    public override void PopupClaer() => Popup = new PopupEvent();
}
