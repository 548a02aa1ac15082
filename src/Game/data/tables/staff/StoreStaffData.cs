namespace IdolAgency.Game.Data;

public class StoreStaffClass : excledefault<StoreStaffData>;

/// <summary>A row of the store-staff table; hired store staff are office rows with the sales job.</summary>
public class StoreStaffData : StaffData
{
    public string localname = nameof(StoreStaffData);
    public int pay;
    public int sales;

    public StoreStaffData CopyTo() => (StoreStaffData)MemberwiseClone();
}
