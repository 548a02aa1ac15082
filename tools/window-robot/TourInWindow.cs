using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.WindowRobot;

/// <summary>
/// An agency made ready for its world tour in an open window: a new player's start, star coins bought in the shop's
/// desktop store, a group's debut album, and the concert hall built and raised on the town map, paid in stars, to the
/// level that opens the tour. The folder it leaves is a returning player's.
/// </summary>
static class TourInWindow
{
    public static int Prepare(DesktopHost host, string pictures)
    {
        var frames = new WindowFrames(host, pictures, 50);
        var hand = new Hand(frames);
        try
        {
            var game = NewPlayerStart.Walk(frames);
            NewPlayerStart.CloseAttendance(frames);
            BuyStars(frames, hand, game);
            var road = new RobotRoad(frames, game);
            // A tour is a concert of a group that has debuted.
            road.Debut();
            road.Press(RobotRoad.Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
            const string hall = IdolDataManager.ConcertBuilding;
            if (game.UD.IdolRoomdatas.GetValueOrDefault(hall) is not { Level: > 0 }) road.Build(hall, "buystar");
            while (game.UD.IdolRoomdatas[hall].Level < IdolMainStoryUI.WorldTourConcertLevel)
            {
                road.Upgrade(hall, "buystar");
                Console.WriteLine($"window robot: the concert hall is at level {game.UD.IdolRoomdatas[hall].Level}, {game.Star} star coins left");
            }
            frames.Sight("concert-hall");
            Console.WriteLine($"window robot: the concert hall stands at level {game.UD.IdolRoomdatas[hall].Level}; the agency is in {Path.Combine(pictures, "data")}");
            return 0;
        }
        catch (Exception e)
        {
            frames.Picture("failed");
            Console.Error.WriteLine($"window robot: {e.Message}");
            return 1;
        }
        finally
        {
            host.CloseWindow();
        }
    }

    /// <summary>The shop's largest star-coin bundle bought in its store, as a player buys it.</summary>
    internal static void BuyStars(WindowFrames frames, Hand hand, IdolGameManager game)
    {
        var shop = game.UI.CashShop!;
        shop.Open(CashShopType.StarCoin);
        NewPlayerStart.Until(frames, () => shop.SceneObject.ActiveInHierarchy && game.ServerWait is not { ActiveSelf: true }, "the shop did not open");
        var bundle = IdolDataManager.Required.GetCashShopData(CashShopType.StarCoin)!.Values.MaxBy(r => r.payment)!;
        int before = game.Star;
        for (int tries = 0; tries < 20 && game.Star == before; tries++)
        {
            shop.Buy(bundle);
            // The store's own confirmation, then the shop's word that the coins came.
            NewPlayerStart.Until(frames, () => hand.Shows("Buy", frames.Runtime.FindObject(StoreConfirmationDialog.ObjectName)), "the store asked nothing");
            hand.Press("Buy", frames.Runtime.FindObject(StoreConfirmationDialog.ObjectName));
            NewPlayerStart.Until(frames, () => game.PM?.PP is { SceneObject.ActiveInHierarchy: true }, "the purchase told nothing");
            hand.Press("Ok", game.PM!.PP!.SceneObject);
            for (int f = 0; f < 40; f++) frames.Step();
        }
        Assert.True(game.Star > before, "the store sold no star coins");
        shop.Close();
        for (int f = 0; f < 20; f++) frames.Step();
    }
}
