using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>What choosing a row opens: the interview it offers, or the description of a running quest.</summary>
public partial class QuestUI
{
    public MissionPopup? MissionPopup;
    readonly BackKeyEntry popupKey = new();

    public void OnClick(QuestData? row)
    {
        if (row == null) return;
        switch (row.Type)
        {
            case SlotType.Interview when row.Interview != null && IdolGameManager.i?.UI.InterviewUI is { } interviews:
                // The interview popup owns the back key while it shows; the board takes it back once it is put away.
                backKey.Drop();
                Dim?.SetActive(false);
                interviews.ItemClick(row.Interview, () =>
                {
                    RemoveList(row);
                    BackToBoard();
                }, BackToBoard);
                break;
            case SlotType.Quest_Idol or SlotType.Quest_Shareholder or SlotType.Quest_Fandom when row.Mission?.imd?.status == IdolMissionData.InProgress:
                Popup_Mission(row);
                break;
            case SlotType.Quest_Idol or SlotType.Quest_Shareholder or SlotType.Quest_Fandom
                when row.Mission?.imd?.status is IdolMissionData.Succeeded or IdolMissionData.Failed:
                ShowMissionPoppup(row);
                OfficeExit.ToTownMap();
                break;
            case SlotType.Casting when row.Casting != null:
            case SlotType.Concert when row.AlbumCasting != null:
                Popup_Casting(row);
                break;
        }
    }

    /// <summary>The quest types an audition meets.</summary>
    public static bool IsAudition(int misstiontype) => misstiontype is >= 18 and <= 23;

    /// <summary>Takes the player from a running idol quest to where it is worked on: her audition palette, or the dormitory.</summary>
    public void MoveSchedule(QuestData? row)
    {
        if (row?.Mission is not { iod: { } idol, md: { } quest } || IdolGameManager.i is not { } manager) return;
        Close();
        manager.SelectIdol = idol;
        if (IsAudition(quest.misstiontype)) manager.UI.IFU?.InitS(ActionButtonType.Audition, idol);
        else LobbyManager.i?.Dormitory();
    }

    void BackToBoard()
    {
        if (SceneObject.ActiveInHierarchy && !backKey.OnStack) backKey.Push(Close);
    }

    public void Popup_Mission(QuestData row)
    {
        if (MissionPopup == null) return;
        Dim?.SetActive(true);
        MissionPopup.Set(row);
        if (!popupKey.OnStack) popupKey.Push(PopupClose_Mission);
    }

    public void PopupClose_Mission()
    {
        Dim?.SetActive(false);
        MissionPopup?.SceneObject.SetActive(false);
        popupKey.Drop();
    }
}
