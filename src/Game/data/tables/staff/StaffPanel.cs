namespace IdolAgency.Game.Data;

/// <summary>The staff tables: the staff people, applicant search, store building levels and the staff's speech lines.</summary>
[TableHolder]
public class StaffPanel
{
    public OfficeStaffClass OfficeStaffAsset = new();
    public StoreStaffClass StoreStaffAsset = new();
    public TrainerStaffClass TrainerStaffAsset = new();
    public searchClass StaffSearchAsset = new();
    public storebuildingClass StoreBuilding = new();
    public officeballoonClass OfficeBalloonAsset = new();
    public storeballoonClass StoreStaffBalloonAsset = new();
    public storeballoonClass StoreFanBalloonAsset = new();
}
