using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Town;

/// <summary>
/// What the office and the goods store share: the ordered tables (a table's place in the list is the seat a staff
/// record keeps), the character placed for each staff member, the arrows over the free tables while a hire waits for
/// a place, and dismissal.
/// </summary>
public partial class IdolStaffRoomManager : Component
{
    /// <summary>The chapter whose tutorial shows the new hire the first free table only.</summary>
    public const int EmployTutorialChapter = 8;

    public List<OfficeTableData> Tables = new();
    /// <summary>The character of each staff member in the room, by staff index.</summary>
    public Dictionary<int, SceneObject> Chars = new();
    /// <summary>The hire waiting for a table.</summary>
    public StaffData? selectchar;
    public int selecttable = -1;
    public bool IsArrow;

    /// <summary>The tables nobody works at.</summary>
    public int RemainingTable => Tables.Count(t => t.Table is { Use: false });

    /// <summary>
    /// Numbers the tables in list order, marks them as this room's and registers the room with the staff manager;
    /// every arrow starts hidden.
    /// </summary>
    protected void RegisterRoom(Staff_Type type)
    {
        if (StaffManager.i is { } staff) staff.StaffRooms[type] = this;
        for (int k = 0; k < Tables.Count; k++)
            if (Tables[k].Table is { } table) (table.index, table.Type) = (k, type);
        DestroyArrows();
    }

    protected override void OnDestroy()
    {
        if (StaffManager.i is { } staff)
            foreach (var (type, room) in staff.StaffRooms.ToList())
                if (room == this) staff.StaffRooms.Remove(type);
    }

    /// <summary>Arrows over the free tables for the staff member being hired; in the chapter's tutorial over the first one only.</summary>
    public void CreateEmptyArrows(StaffData info)
    {
        if (IsArrow) DestroyArrows();
        selectchar = info;
        var free = Tables.Where(t => t.Table is { Use: false }).ToList();
        if (IdolGameManager.i?.MainStoryUI?.NowData is { Index: EmployTutorialChapter, State: MissionState.Tutorial })
        {
            if (free.Count == 0) return;
            free = [free[0]];
        }
        foreach (var entry in free) ShowArrow(entry.Table!, true);
        IsArrow = true;
    }

    /// <summary>Hires the waiting staff member at the tapped table unless the staff manager finds it a duplicate; the arrows go either way.</summary>
    public void SelectTable(int t)
    {
        selecttable = t;
        if (StaffManager.i is { } staff && selectchar is { } hire && !staff.Checkduplication(hire, t, staff.NowType))
            CreateStaffChar(staff.EmployStaff(hire, t, staff.NowType), t, true);
        DestroyArrows();
    }

    public void DestroyArrows()
    {
        foreach (var entry in Tables)
            if (entry.Table is { } table) ShowArrow(table, false);
        IsArrow = false;
    }

    static void ShowArrow(OfficeTable table, bool on)
    {
        if (table.Collider != null) table.Collider.Enabled = on;
        table.Arrow?.SetActive(on);
    }

    /// <summary>Frees the staff member's table, dismisses the staff member and removes the character; a seat that is not found frees no table.</summary>
    public void Dismissal(StaffData d)
    {
        if (StaffManager.i is not { } staff) return;
        int seat = staff.GetTableIndex(d.index, staff.NowType);
        if (seat >= 0 && seat < Tables.Count && Tables[seat].Table is { } table) table.Use = false;
        staff.DismissalStaff(d, staff.NowType);
        RemoveChar(d.index);
    }

    /// <summary>Places the character of a staff member at a table: entering now (<paramref name="create"/>) or already in place.</summary>
    public virtual void CreateStaffChar(StaffData data, int tableIndex, bool create) { }

    public virtual void RemoveCharAll()
    {
        foreach (var character in Chars.Values) character.Destroy();
        Chars.Clear();
    }

    public virtual void RemoveChar(int staffIndex)
    {
        if (Chars.Remove(staffIndex, out var character)) character.Destroy();
    }

    /// <summary>A hire or a dismissal changed the number of this room's staff to <paramref name="count"/>.</summary>
    public virtual void StaffCountChanged(int count) { }

    /// <summary>The room comes into view: the staff manager places its staff right after.</summary>
    public virtual void RoomOpened() { }

    /// <summary>The room goes out of view.</summary>
    public virtual void RoomClosed() => RemoveCharAll();
}
