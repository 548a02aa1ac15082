/*
 * Checks the vehicle screen's prices, purchases and saved selection against a real game rig. xUnit
 * builds the class anew for each test, so the constructor hangs a fresh, hidden screen on a fresh
 * rig and Dispose tears the rig down. The tests reach the screen through ApplyPrice,
 * SelectVehicle, BuyVehicle and the two index properties, then read the shared car and airplane
 * tables, the server balance or the settings. Opening and buying finish later than the call, so
 * those tests wait on the rig before they assert.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>The vehicle screen on the real backend and the shipped tables: prices from the catalog, purchases and the selection kept per account.</summary>
public sealed class VehicleUITests : IDisposable
{
    readonly GameRig rig = new();
    readonly VehicleUI vehicles;

    public VehicleUITests()
    {
        vehicles = rig.Game.UI.VehicleUI = new SceneObject("VehicleUI").AddComponent<VehicleUI>();
        // The screen starts hidden because Shown waits for it to become active; an active one
        // would end that wait at once.
        vehicles.SceneObject.SetActive(false);
    }

    public void Dispose() => rig.Dispose();

    List<carData> Cars => rig.Data.CarAsset.Data;

    /// <summary>
    /// The digits are read as a number counted from one, so "Car5" and "Car05" both reach row 4. A
    /// null row means that no price may change.
    /// </summary>
    public static TheoryData<string, int, int?> CatalogIds => new()
    {
        { "Car5", 200, 4 },
        { "Car05", 250, 4 },
        // Eight cars: a ninth is no row.
        { "Car9", 200, null },
        { "Car0", 200, null },
        { "CarX", 200, null },
        { "Car-1", 200, null },
    };

    [Theory]
    [MemberData(nameof(CatalogIds))]
    public void A_catalog_item_prices_the_car_it_numbers(string id, int price, int? row)
    {
        Cars.Clear();
        Cars.AddRange(Enumerable.Range(1, 8).Select(n => new carData { id = "Car" + n, purchaseprice = 10 }));

        vehicles.ApplyPrice(id, [price]);

        // The whole column is compared, so a price written to a wrong row fails too. With a null
        // row the comparison is false for all k, and eight tens are expected.
        Assert.Equal(Enumerable.Range(0, 8).Select(k => k == row ? price : 10), Cars.Select(c => c.purchaseprice));
    }

    [Fact]
    public void Two_openings_in_one_language_read_the_catalog_once()
    {
        Shown(VehicleUI.VehicleType.Car);
        Assert.Equal(300, Cars[1].purchaseprice);
        // 7 stands in for the catalog's 300 as a marker: a second reading of the catalog would
        // write 300 over it.
        Cars[1].purchaseprice = 7;
        vehicles.SceneObject.SetActive(false);

        Shown(VehicleUI.VehicleType.Airplane);

        Assert.Equal(7, Cars[1].purchaseprice);
        Assert.Same(rig.Data.AirplaneAsset.Data[0], vehicles.List[0]);
    }

    /// <summary>
    /// Expects the screen to be hidden beforehand, which is why the caller switches it off between
    /// two openings.
    /// </summary>
    void Shown(VehicleUI.VehicleType type)
    {
        vehicles.SelectVehicle(type);
        rig.Await(() => vehicles.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_airplane_bought_adds_its_mileage_to_the_tours_and_the_map_counts_them()
    {
        var map = rig.Game.UI.IWT = new SceneObject("WorldTour").AddComponent<KQ_WorldTourUI>();
        var label = RectTransform.Create("Count", UIFactory.Canvas("Map").RectTransform).SceneObject.AddComponent<Label>();
        map.Count = label.SceneObject.AddComponent<TMPExtention>();
        var jet = rig.Data.AirplaneAsset.Data.First(a => a.mileage == 3);
        // The balance is exactly the price, so the purchase must leave 0. The limit starts at 1
        // and the jet's mileage is 3, which gives the 4 awaited below.
        rig.ServerSetBalance(CurrencyType.ST, jet.purchaseprice);
        rig.Game.WorldTourLimit = 1;

        vehicles.BuyVehicle(VehicleUI.VehicleType.Airplane, rig.Data.AirplaneAsset.Data.IndexOf(jet), true);
        rig.Await(() => rig.Game.WorldTourLimit != 1);

        Assert.Equal(4, rig.Game.WorldTourLimit);
        Assert.Equal("x 4", label.Text);
        Assert.Equal(0, rig.ServerBalance(CurrencyType.ST));
    }

    public static TheoryData<int?, bool, int, int?> StoredCars => new()
    {
        // Stored, owned, what it reads, what is stored after.
        { 1, true, 1, 1 },
        { 1, false, 0, 0 },
        { 9, true, 0, 0 },
        { null, false, 0, null },
    };

    [Theory]
    [MemberData(nameof(StoredCars))]
    public void A_stored_car_reads_only_while_it_is_owned(int? stored, bool owned, int reads, int? storedAfter)
    {
        var settings = vehicles.Runtime.Settings;
        var key = VehicleUI.CarIndexSetting + NetManagerBase.PlayFabId;
        if (stored is { } s) settings.SetInt(key, s);
        // Ownership is granted for row 1 alone, so a stored 9 falls back to 0 even in the case
        // where a car is owned.
        if (owned) rig.Game.PlayerItem[Cars[1].id] = [new PlayerItemData { ItemId = Cars[1].id }];

        // The index is read before the settings are checked, because reading it is what replaces a
        // stored row that does not hold. With nothing stored it reads 0 and writes nothing.
        Assert.Equal(reads, vehicles.CarIndex);
        Assert.Equal(storedAfter, settings.Has(key) ? settings.GetInt(key) : null);
    }

    [Fact]
    public void An_airplane_no_longer_owned_reads_and_stores_the_first()
    {
        var settings = vehicles.Runtime.Settings;
        var key = VehicleUI.AirplaneIndexSetting + NetManagerBase.PlayFabId;
        settings.SetInt(key, 1);

        Assert.Equal(0, vehicles.AirplaneIndex);
        Assert.Equal(0, settings.GetInt(key));
    }
}
