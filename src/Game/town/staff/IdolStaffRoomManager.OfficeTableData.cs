namespace IdolAgency.Game;

public partial class IdolStaffRoomManager : Component
{
    /// <summary>One desk or counter of a staff room: its chair and its table.</summary>
    public class OfficeTableData
    {
        public OfficeChair? Chair;
        public OfficeTable? Table;
    }
}
