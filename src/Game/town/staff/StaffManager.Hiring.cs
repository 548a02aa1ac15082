using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// Filling and emptying the staff places: the hire button's ticket check and confirmation, hiring at a desk or slot,
/// dismissal, renaming, and the checks the desk choice makes.
/// </summary>
public partial class StaffManager
{
    public const string NoDeskKey = "UI_Employ_Str1", NoApplicantKey = "UI_Employ_Str2", ConfirmKey = "UI_Employ_Str3";

    /// <summary>A store person was hired: "Store" and the grade.</summary>
    public event Action<string, int>? StoreStaffAddEvent;
    /// <summary>An office person was hired: the job's name and the grade.</summary>
    public event Action<string, int>? OfficeStaffAddEvent;

    /// <summary>
    /// The hire button: refuses without a free desk or an applicant, then asks to spend a free ticket, else a staff
    /// ticket; a chapter's tutorial gives one free ticket to an office or store hire, and without any the cash shop is
    /// offered.
    /// </summary>
    public void OpenEmployPopup()
    {
        if (IdolGameManager.i is not { } game || PopupManager.Current is not { } popups) return;
        Action confirm;
        switch (NowRoom)
        {
            case CustomRoomType.Office or CustomRoomType.Goods:
                var type = NowType;
                if (StaffRoom(type) is not { RemainingTable: > 0 })
                {
                    popups.PPR(null, Language.GetString(NoDeskKey));
                    return;
                }
                if (!HasApplicants(game, type, IdolScheduleType.None))
                {
                    popups.PPR(null, Language.GetString(NoApplicantKey));
                    return;
                }
                if (game.Ticket >= 1) confirm = OpenPopup;
                else if (game.StaffTicket >= 1) confirm = OpenPopup_Ticket;
                else if (game.MainStoryUI?.NowData is { State: MissionState.Tutorial })
                {
                    game.Ticket += 1;
                    confirm = OpenPopup;
                }
                else
                {
                    popups.NotEnough_CashShop(CurrencyType.SF);
                    return;
                }
                break;
            case CustomRoomType.Trainer:
                if (game.Ticket >= 1) confirm = OpenPopup;
                else if (game.StaffTicket >= 1) confirm = OpenPopup_Ticket;
                else
                {
                    popups.NotEnough_CashShop(CurrencyType.SF);
                    return;
                }
                break;
            default:
                return;
        }
        popups.PPP(confirm, null, string.Format(Language.GetString(ConfirmKey), game.StaffTicketStr, game.Ticket));
    }

    static bool HasApplicants(IdolGameManager game, Staff_Type type, IdolScheduleType room) =>
        IdolDataManager.i?.GetStaffEmployList(game.Fame, type, (int)room).Count > 0;

    /// <summary>Spends a free ticket, saves the month's limits and shows the applicants.</summary>
    public void OpenPopup()
    {
        if (IdolGameManager.i is not { } game) return;
        game.Ticket -= 1;
        NetManager.i?.SaveLimit();
        PopupManager.Current?.EPP(null, null);
    }

    /// <summary>Spends a staff ticket through the backend and shows the applicants once it is spent.</summary>
    public void OpenPopup_Ticket() =>
        NetManager.i?.ConsumptionTicket(CurrencyType.SF, 1, () => PopupManager.Current?.EPP(null, null), null);

    /// <summary>
    /// Hires a person at a desk or trainer slot: counted in the bonuses, this month's pay booked, seated, saved with its
    /// type's list and reported. A person counted already is returned as it is, nothing saved.
    /// </summary>
    public StaffData EmployStaff(StaffData data, int tableIndex, Staff_Type type)
    {
        var room = type == Staff_Type.Trainer ? IdolGameManager.i?.SelectRoom ?? IdolScheduleType.None : IdolScheduleType.None;
        if (!AddStaff(data, type, tableIndex, room)) return data;
        IdolGameManager.i?.Closing.UpdateClosing(true);
        data.changeName = "";
        data.tableIndex = tableIndex;
        if (!DicStaffData.TryGetValue(type, out var list)) DicStaffData[type] = list = new();
        list.Add(data);
        Save(type);
        IdolGameManager.i?.MainStoryUI?.AddStaff(data.JobType, data.lv);
        switch (type)
        {
            case Staff_Type.Store:
                StoreStaffAddEvent?.Invoke("Store", data.lv);
                MissionSignals.Current.RaiseStaffHired("Store", data.lv);
                ShowSales();
                break;
            case Staff_Type.Office:
                OfficeStaffAddEvent?.Invoke(data.JobType.ToString(), data.lv);
                MissionSignals.Current.RaiseStaffHired(data.JobType.ToString(), data.lv);
                IdolGameManager.i?.UI.IMU?.UpdateOfficeStaff();
                break;
        }
        StaffRoom(type)?.StaffCountChanged(list.Count);
        return data;
    }

    /// <summary>Dismisses a person: out of the bonuses and its type's list, the list saved, this month's pay booked again.</summary>
    public void DismissalStaff(StaffData data, Staff_Type type)
    {
        var room = type == Staff_Type.Trainer ? IdolGameManager.i?.SelectRoom ?? IdolScheduleType.None : IdolScheduleType.None;
        RemoveStaff(data, type, room);
        var list = DicStaffData.GetValueOrDefault(type);
        list?.Remove(data);
        Save(type);
        IdolGameManager.i?.Closing.UpdateClosing(true);
        if (type == Staff_Type.Office) IdolGameManager.i?.UI.IMU?.UpdateOfficeStaff();
        else if (type == Staff_Type.Store) ShowSales();
        StaffRoom(type)?.StaffCountChanged(list?.Count ?? 0);
    }

    /// <summary>Stores the name the player gave (already checked by the input dialog) and saves the type's list.</summary>
    public void ChangeStaffName(StaffData data, string name, Staff_Type type)
    {
        if (!DicStaffData.ContainsKey(type)) return;
        data.changeName = name;
        Save(type);
    }

    /// <summary>In the store the same person is a duplicate; in the office the same person or a taken desk.</summary>
    public bool Checkduplication(StaffData data, int tableindex, Staff_Type type) => type switch
    {
        Staff_Type.Store => StoreStaff.Any(s => s.index == data.index),
        Staff_Type.Office => OfficeStaff.Any(s => s.index == data.index || s.tableIndex == tableindex),
        _ => false,
    };

    /// <summary>The seat of the first hired person of the type with that index; -1 when there is none.</summary>
    public int GetTableIndex(int staffIndex, Staff_Type type) =>
        DicStaffData.GetValueOrDefault(type)?.FirstOrDefault(s => s.index == staffIndex)?.tableIndex ?? -1;

    /// <summary>Office and store lists are saved on their rooms; trainers are saved with their training room.</summary>
    void Save(Staff_Type type)
    {
        if (type is Staff_Type.Office or Staff_Type.Store && DicStaffData.TryGetValue(type, out var list))
            NetManager.i?.SetOfficeData(list, type, null);
    }

    // The panel's line of what the store lacks changes with its clerks as much as the sales figure does.
    void ShowSales() => IdolGameManager.i?.UI.IMU?.UpdateStoreStats();
}
