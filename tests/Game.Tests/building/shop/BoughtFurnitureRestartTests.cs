/*
 * Buys a bed in one run of the backend service, closes it, opens a second service on the same
 * folder and tries to sell that bed twice. OpenService is used for both runs, so they share the
 * stored data but no memory. The first sale must pay and the second must fail, which shows that
 * the purchase record outlived the restart and is used up by a sale.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Tests.Building.LayoutRig;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The record of bought furniture lives in the database, so a later start of the service still pays for it.</summary>
public sealed class BoughtFurnitureRestartTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so no run finds another's
    /// purchases.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "idolagency-bought-furniture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    BackendService OpenService()
    {
        var service = BackendService.OpenFile(folder, BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        return service;
    }

    [Fact]
    public void Pieces_bought_before_a_restart_sell_once_after_it()
    {
        // The block disposes the game and then the service, so the first run is over before the
        // folder is opened again.
        using (var service = OpenService())
        using (var first = new GameRig("bought-furniture", service))
            Buy(first, ("bed_single", 1));

        using var reopened = OpenService();
        // The same player name as before, so the sale is made by the one who bought the bed.
        using var game = new GameRig("bought-furniture", reopened);
        var building = game.Character("building_house1", "Building");
        var layout = new buildsavedata { s = [Item("bed_single", "bed_single_1", BuildObjWay.N, (1, 5), (1, 6))] };
        // Stores a layout with one bed directly in the building's file, without going through a
        // save by the game.
        reopened.RunServer(scope =>
        {
            scope.Files.Write(new EntityKey(building, EntityKey.Character), NetManagerUser.BuildingDataFile,
                System.Text.Encoding.UTF8.GetBytes(new IdolRoom.rsender { q = "house1", w = 20, e = building, r = layout }.ToText()));
            return 0;
        });
        int before = game.ServerBalance(CurrencyType.DL);

        int ok = 0, failed = 0;
        for (int sale = 0; sale < 2; sale++)
        {
            // Nothing is bought, hence the empty list and the price of 0; one bed is offered for
            // 900.
            game.Net.BuyMultiItem(new Dictionary<string, int>(), 0, new Dictionary<string, int> { ["bed_single"] = 1 }, 900, "BuildItem", () => ok++, () => failed++);
            // Waits for this sale's answer before sending the next: the first needs one callback
            // in total, the second two.
            game.Await(() => ok + failed > sale);
        }

        Assert.Equal((1, 1), (ok, failed));
        Assert.Equal(before + 900, game.ServerBalance(CurrencyType.DL));
    }
}
