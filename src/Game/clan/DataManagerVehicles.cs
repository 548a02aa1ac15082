using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>The vehicle rows by the kind the vehicle screen shows.</summary>
public static class DataManagerVehicles
{
    extension(IdolDataManager data)
    {
        /// <summary>The first car or airplane row with the id; none when there is none or the type is neither.</summary>
        public carData? GetVehicleData(string id, VehicleUI.VehicleType type)
        {
            IEnumerable<carData>? rows = type switch
            {
                VehicleUI.VehicleType.Car => data.CarAsset.Data,
                VehicleUI.VehicleType.Airplane => data.AirplaneAsset.Data,
                _ => null,
            };
            return rows?.FirstOrDefault(r => r.id == id);
        }
    }
}
