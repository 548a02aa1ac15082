using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>The staff room the player is looking at, the room scenes that registered, and placing their staff.</summary>
public partial class StaffManager
{
    /// <summary>The office scene, once it has started.</summary>
    public IdolOfficeManager? Office;
    /// <summary>The started room scenes (office, store), by the staff type they seat.</summary>
    public readonly Dictionary<Staff_Type, IdolStaffRoomManager> StaffRooms = new();

    CustomRoomType nowRoom = CustomRoomType.None;

    /// <summary>The staff room looked at; changing it first closes the office or store that was open.</summary>
    public CustomRoomType NowRoom
    {
        get => nowRoom;
        set
        {
            if (nowRoom is CustomRoomType.Office or CustomRoomType.Goods) IdolBuildingManager.i?.InActivityCustomRoom(nowRoom);
            nowRoom = value;
        }
    }

    /// <summary>The staff type hires, dismissals and renames in the room looked at are for.</summary>
    public Staff_Type NowType => NowRoom == CustomRoomType.Goods ? Staff_Type.Store : Staff_Type.Office;

    public IdolStaffRoomManager? StaffRoom(Staff_Type type) => StaffRooms.GetValueOrDefault(type);

    /// <summary>A view other than the office or the store leaves the staff room; a training room's view looks at its trainers.</summary>
    public void FollowView(string? hud)
    {
        if (hud is "Office" or "Goods") return;
        NowRoom = hud is "TrainingRoom" or "TrainingRoomTemp" or "Rooms" ? CustomRoomType.Trainer : CustomRoomType.None;
    }

    /// <summary>The player entered a staff room: the room gets ready (the office frames itself and draws its mood), then its staff take their places.</summary>
    public void InitStaffChar(Staff_Type type)
    {
        StaffRoom(type)?.RoomOpened();
        InitStaff(type);
        if (type == Staff_Type.Store) UpdateStoreBalloonCase();
    }

    /// <summary>Places every listed office or store person at the seat the record keeps, in list order.</summary>
    public void InitStaff(Staff_Type type)
    {
        if (!DicStaffData.TryGetValue(type, out var list)) DicStaffData[type] = list = new();
        if (type is not (Staff_Type.Office or Staff_Type.Store) || StaffRoom(type) is not { } room) return;
        foreach (var person in list.ToList()) room.CreateStaffChar(person, person.tableIndex, false);
    }
}
