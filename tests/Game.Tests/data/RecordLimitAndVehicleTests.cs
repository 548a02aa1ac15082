/*
 * Checks two lookups of the data manager, the record and concert limits and the vehicle rows, over
 * a few handmade rows instead of the shipped tables. The constructor first adds a game manager and
 * then the tables; the limit test sets the support on the game and calls a lookup that takes no
 * argument, so the value has to reach it through the running game.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public sealed class RecordLimitAndVehicleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolGameManager game;
    readonly IdolDataManager tables;

    public RecordLimitAndVehicleTests()
    {
        game = new SceneObject("IdolGameManager").AddComponent<IdolGameManager>();
        // The limits start at support 0, 100 and 500, in rising order. Car01 stands in two rows
        // with different mileage, so the vehicle test can tell the first match from a later one.
        tables = new SceneObject("Tables").AddComponent(new IdolDataManager
        {
            RecordLimit = new recordconcertlimitClass
            {
                Data =
                {
                    new recordconcertlimitData { stockholderunlock = 0, monthrecorduses = 1, monthconcertuses = 2 },
                    new recordconcertlimitData { stockholderunlock = 100, monthrecorduses = 3, monthconcertuses = 4 },
                    new recordconcertlimitData { stockholderunlock = 500, monthrecorduses = 5, monthconcertuses = 6 },
                },
            },
            CarAsset = new carClass { Data = { new carData { id = "Car01", mileage = 2 }, new carData { id = "Car01", mileage = 9 } } },
            AirplaneAsset = new aeroplaneClass { Data = { new aeroplaneData { id = "Airplane01", mileage = 1 } } },
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The unlock value itself counts: 99 still gives the first row and 100 the second. Support
    /// beyond the last row, such as 10000, keeps the last row.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(99, 1, 2)]
    [InlineData(100, 3, 4)]
    [InlineData(499, 3, 4)]
    [InlineData(10000, 5, 6)]
    public void The_record_limit_is_that_of_the_last_row_the_support_unlocks(int support, int recordings, int concerts)
    {
        game.UD.Support = support;
        // The result is an array with the recordings first and the concerts second.
        Assert.Equal(new[] { recordings, concerts }, tables.GetRecordLimit());
    }

    /// <summary>
    /// Each type searches its own table, so an airplane's id finds nothing among the cars. An
    /// unknown id or an undefined type gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Car01", VehicleUI.VehicleType.Car, 2)]
    [InlineData("Airplane01", VehicleUI.VehicleType.Airplane, 1)]
    [InlineData("Airplane01", VehicleUI.VehicleType.Car, null)]
    [InlineData("Car02", VehicleUI.VehicleType.Car, null)]
    [InlineData("Car01", (VehicleUI.VehicleType)2, null)]
    public void A_vehicle_is_the_first_row_of_its_type_with_the_id(string id, VehicleUI.VehicleType type, int? mileage) =>
        Assert.Equal(mileage, tables.GetVehicleData(id, type)?.mileage);
}
