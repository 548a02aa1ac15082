using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// The robot player's road (<see cref="RobotRoad"/>) on the real boot, clock and backend, headless: its first game
/// year, each month's books held against the money it saw move for each row, and the steps a player can stumble on.
/// </summary>
public sealed class RobotPlayerTests : IDisposable
{
    // The introduction has run and the test names the record past the tutorial: the agency starts with the features it opens. The
    // server's draws come out the same on every run, so the robot meets the same scouted idols.
    readonly BootRig rig = new BootRig("robot-player", backend => backend.SetUserData(KQ_Login.IntroKey, KQ_Login.IntroDone), draws: RobotRoad.Draws).PastTheTutorial();

    public void Dispose() => rig.Dispose();

    IdolGameManager Game => rig.Manager;
    static string Text(string key) => Language.GetString(key);

    /// <summary>The road from the lobby once the agency has booted.</summary>
    RobotRoad Boot()
    {
        rig.Boot();
        return new RobotRoad(new HeadlessFrames(rig.Host), Game);
    }

    [Fact]
    public void Planned_training_days_train_her_while_the_town_map_shows()
    {
        var road = Boot();
        road.Press(Text("Lobby_Worldmap"), "the lobby shows no way to the agency");
        road.Build("Vocal", "buystar");
        road.Agency();
        road.TrainsThreeVocalDays(away: true);
    }

    /// <summary>The lobby's side-menu entries, each by its name.</summary>
    static readonly string[] SideMenu = ["Diary", "Friend", "Ranking", "Inven", "IdolShop", "Achievement", "Leaderboard", "Option", "Coupon", "MenuOption"];

    [Fact]
    public void The_lobbys_side_menu_shut_or_open_takes_no_press_over_the_planner_or_the_casting_board()
    {
        var road = Boot();
        var hand = road.Hand;
        foreach (bool open in new[] { false, true })
        {
            if (open) road.Press("MenuOption", "the lobby's side menu has no tab");
            road.Frames(30);
            Assert.Equal(open, hand.Shows("Diary"));
            road.Press(Text("Lobby_Audition"), "the lobby shows no planner");
            Assert.All(SideMenu, entry => Assert.False(hand.Shows(entry), $"the side menu's {entry} takes presses over the planner"));
            road.Press(Text("Focus_Back"), "the planner shows no way back");
            road.Press(Text("Lobby_Casting"), "the lobby shows no casting board");
            Assert.All(SideMenu, entry => Assert.False(hand.Shows(entry), $"the side menu's {entry} takes presses over the casting board"));
            road.Press(Text("Screen_Close"), "the board cannot be closed");
        }
    }

    [Fact]
    public void A_new_agency_lives_its_first_year_through_the_pointer_and_each_months_books_are_its_money_moves()
    {
        var road = Boot();
        Assert.Null(Game.BootFailedStep);
        road.LiveTheFirstYear();
        var (ledger, books) = (road.Ledger, road.Books);
        Assert.True(road.Interviews >= 2, $"{road.Interviews} interviews answered in the year");
        Assert.True(road.Offers >= 12, $"{road.Offers} offers taken in the year");
        Assert.True(road.Store, "the goods store was never affordable");
        Assert.True(road.MusicShows > 0, "no album of the year reached the music show");
        Assert.True(road.AwardShows > 0, "the album's group was invited to no award show");
        Assert.Equal(Enumerable.Range(0, 12).Select(k => new DateTime(road.Start.Year, 1, 1).AddMonths(k)), books.Select(b => b.Month));
        var wrong = books.SelectMany(b => b.Rows.Where(r => r.Value != ledger.Booked(AddOption.closingkey(b.Month), r.Key))
            .Select(r => $"{b.Month:MM/yyyy} {r.Key}: the books show {r.Value}, the robot saw {ledger.Booked(AddOption.closingkey(b.Month), r.Key)} move")).ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Prepend("the books are not the money's moves:")) + "\n" + string.Join("\n", ledger.Moves));
        Assert.Empty(ledger.Unexplained);
    }
}

