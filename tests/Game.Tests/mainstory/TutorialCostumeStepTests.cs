/*
 * Plays the costume draw once on a backend service that outlives the game, then boots a second
 * game on it to see what was stored. Start seeds the balances and boots, the robot plays from step
 * 4 until the story leaves its tutorial state, and Again boots the same player without a seed.
 * Balances and inventory are read from the service rather than from the game's screens. The first
 * readings must come before StartTutorial, because the checks compare before with after.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The costume draw's steps on the real boot, gacha, wardrobe and backend, played by the tutorial robot: the draw is
/// the server's and charged there, its result ends the step through the gacha's own report, and the drawn costume
/// is the one the wardrobe step puts on, kept over a restart.
/// </summary>
public sealed class TutorialCostumeStepTests : IDisposable
{
    const string Player = "tutorial-costume";
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    BootRig Start(int stars, int tickets)
    {
        // The seed has to return one value on both paths, so without tickets it returns the star
        // grant's result and no zero ticket grant is made.
        var game = new BootRig(Player, seed: b => b.Service.RunServer(s =>
        {
            var held = s.Currencies.Add(b.Login.PlayerId, "ST", stars);
            return tickets > 0 ? s.Currencies.Add(b.Login.PlayerId, "IT", tickets) : held;
        }), service: service).WatchingTheFirstStory();
        // Listed before booting, so a failed boot check still leaves the rig to Dispose.
        games.Add(game);
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        return game;
    }

    BootRig Again()
    {
        var game = new BootRig(Player, service: service).WatchingTheFirstStory();
        games.Add(game);
        game.Boot();
        Assert.Null(game.Manager.BootFailedStep);
        game.Host.StepFrames(5);
        return game;
    }

    int Balance(BootRig game, string currency) => service.RunServer(s => s.Currencies.Balance(game.Backend.Login.PlayerId, currency));

    static IdolMainStoryUI Story(BootRig game) => game.Manager.MainStoryUI!;

    /// <summary>
    /// Only the gender comes from the game passed in; the idol is looked up in the static manager,
    /// so call this while that game is the running one.
    /// </summary>
    static IdolObjData GuideIdol(BootRig game) =>
        IdolCharacterManager.i!.GetIdol(IdolCharacterManager.StarterIdols(game.Manager.UD.FirstGroupGender)[0])!;

    /// <summary>
    /// Every outfit slot is searched because the test does not know which kind of costume the draw
    /// gives. A slot may be null.
    /// </summary>
    static IEnumerable<IdolClothData?> Outfits(IdolData idol) =>
        [idol.IdolNormalCloth, idol.IdolSwimCloth, idol.GetStageCloth, idol.IdolBattleCloth, idol.IdolAthleticsCloth];

    [Theory]
    [InlineData(0, TutorialMission_008.PayStarPath, "ST", GachaOffer.CostumeCost)]
    [InlineData(3, TutorialMission_008.PayTicketPath, "IT", 1)]
    public void The_draw_is_paid_at_the_server_a_ticket_first_and_the_wardrobe_puts_on_the_drawn_costume_for_good(int tickets, string payPath,
        string currency, int price)
    {
        var game = Start(stars: 100, tickets);
        int stars = Balance(game, "ST"), held = Balance(game, "IT");
        var idol = GuideIdol(game);
        string player = game.Backend.Login.PlayerId;
        // Instance ids held before the draw, so that a costume she already owned is not taken for
        // the drawn one.
        var before = service.RunServer(s => s.Inventory.List(player, idol.Data!.idolkey)).Select(i => i.ItemInstanceId).ToHashSet();
        Story(game).StartTutorial(4);
        var robot = new TutorialRobot(game.Host, game.Manager);
        var pointed = new List<string>();
        // The condition also samples the pointer each time it is evaluated, so one target is
        // recorded many times and Distinct is needed below. A null record does not match the
        // pattern and keeps the robot playing.
        robot.Until(() =>
        {
            if (game.Manager.TriangleAni.Target is { } target && target.Parent?.Name == "Buy") pointed.Add(target.Parent.Name + "/" + target.Name);
            return Story(game).NowData is { State: not MissionState.Tutorial };
        }, 30_000);
        Assert.Equal([payPath], pointed.Distinct());
        Assert.True(robot.Offers.Count == 0, string.Join(" | ", robot.Offers));
        Assert.Equal((4, MissionState.Progress), (Story(game).NowData!.Index, Story(game).NowData!.State));

        // One draw, charged once, in the currency the pointer led to.
        var (paidBefore, other, otherBefore) = currency == "ST" ? (stars, "IT", held) : (held, "ST", stars);
        // With 3 tickets, IT falls to 2 and the 100 stars stay; with none, ST falls by the
        // costume's cost and IT stays 0.
        Assert.Equal(paidBefore - price, Balance(game, currency));
        Assert.Equal(otherBefore, Balance(game, other));
        var drawn = Assert.Single(service.RunServer(s => s.Inventory.List(player, idol.Data!.idolkey)),
            i => i.ItemClass == CostumeDrawRule.DressClass && !before.Contains(i.ItemInstanceId));
        Assert.Contains(Outfits(idol.Data!), outfit => outfit?.Dress.ClothKey == drawn.ItemInstanceId);

        // What the wardrobe put on is what the agency comes back to.
        game.Dispose();
        // The first rig stays in the list, so teardown disposes it a second time.
        var again = Again();
        Assert.Contains(Outfits(GuideIdol(again).Data!), outfit => outfit?.Dress.ClothKey == drawn.ItemInstanceId);
    }
}
