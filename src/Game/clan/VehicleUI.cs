using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>The screen of the player's cars and airplanes.</summary>
public class VehicleUI : IdolBase
{
    public enum VehicleType
    {
        Car = 0,
        Airplane = 1,
    }

    /// <summary>
    /// Buys a vehicle without asking (the first-load gift) for its price in star coins; once bought, its mileage joins
    /// the month's story outings (car) or world tours (airplane), and the limits are saved when asked.
    /// </summary>
    public void BuyVehicle(VehicleType type, int index, bool isSave)
    {
        var tables = IdolDataManager.Required;
        carData? row = type == VehicleType.Car ? tables.GetCarData(index) : tables.GetAeroplaneData(index);
        if (row == null || NetManager.i is not { } net) return;
        net.BuyItem(row.id, NetManagerItem.PlayerItemCatalog, CurrencyType.ST, row.purchaseprice, "", _ =>
        {
            if (IdolGameManager.i is not { } manager) return;
            if (type == VehicleType.Car) manager.StoryLimit += row.mileage;
            else manager.WorldTourLimit += row.mileage;
            if (isSave) net.SaveLimit();
        }, null);
    }
}
