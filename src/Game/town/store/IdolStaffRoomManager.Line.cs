namespace IdolAgency.Game.Town;

public partial class IdolStaffRoomManager
{
    public partial class OfficeTableData
    {
        /// <summary>The customer queue of a store counter; none at an office desk.</summary>
        public IdolStoreWaitingLine? Line;
    }
}
