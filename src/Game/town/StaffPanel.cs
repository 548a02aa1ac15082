namespace IdolAgency.Game;

/// <summary>The staff tables: applicant search, store building levels and the staff's speech lines.</summary>
[TableHolder]
public class StaffPanel
{
    public searchClass StaffSearchAsset = new();
    public storebuildingClass StoreBuilding = new();
    public officeballoonClass OfficeBalloonAsset = new();
    public storeballoonClass StoreStaffBalloonAsset = new();
    public storeballoonClass StoreFanBalloonAsset = new();
}
