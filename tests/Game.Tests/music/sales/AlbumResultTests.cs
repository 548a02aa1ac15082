/*
 * Takes albums through the settlement popup and compares what the server, the month's books and
 * the local game state hold afterwards. A test usually calls the rig's Sold, which has the server
 * produce and release an album unless one is under way and then writes the ranks, score and money
 * into the static record. Settle then opens the popup, presses OK and waits until it has closed.
 * The group's area and the record's group are set before Sold, while faults and balance readings
 * come after it, because Sold itself spends money at the server.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;

using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The album settlement on the real backend: the promotion, the music show for a top-three album, the year's score by
/// area, the sales money paid once and booked as album income, and no screen of the chain left up when a save or the
/// grant fails.
/// </summary>
public sealed class AlbumResultTests : IDisposable
{
    readonly AlbumRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<AlbumArea, AlbumArea, int, AlbumArea, bool> Ranks => new()
    {
        // the group's area, the release area, the total rank; the group's area after, whether the music show follows
        { AlbumArea.UnderGround, AlbumArea.UnderGround, 1, AlbumArea.OverGround, true },
        { AlbumArea.UnderGround, AlbumArea.UnderGround, 2, AlbumArea.UnderGround, true },
        { AlbumArea.UnderGround, AlbumArea.UnderGround, 4, AlbumArea.UnderGround, false },
        { AlbumArea.GlobalMarket, AlbumArea.GlobalMarket, 1, AlbumArea.GlobalMarket, true },
        { AlbumArea.OverGround, AlbumArea.UnderGround, 1, AlbumArea.OverGround, true },
    };

    /// <summary>
    /// A number one promotes only from the area the group is in: an OverGround group that tops
    /// UnderGround stays where it is, and so does a GlobalMarket group that tops its own chart.
    /// Rank 2 earns the show without a promotion, and 4 is the first rank past the top three.
    /// </summary>
    [Theory, MemberData(nameof(Ranks))]
    public void Only_a_number_one_in_the_group_s_own_area_promotes_and_a_top_three_album_goes_on_to_the_music_show(
        AlbumArea own, AlbumArea release, int rank, AlbumArea after, bool show)
    {
        rig.Group.AlbumArea = own;
        rig.Sold(release, rank);
        int rival = rig.Game.UD.RivalIndex;

        rig.Settle();
        // Null means that the answer is still awaited and an empty string that no show was
        // entered. Rows without a show start out empty, so the wait below ends at once for them.
        string? entered = show ? null : "";
        ShowEntries.Current.WhenEntered(GrantReason.MusicShow, name => entered = name, () => entered = "");
        rig.Units.Game.Await(() => entered != null);

        Assert.Equal(after, rig.Group.AlbumArea);
        // The show's entry tells the server of the rank, whose records open the same area to the group.
        Assert.Equal(show, entered != "");
        Assert.Equal(after, ShowEntrySteps.Reached(rig.Units.Game.Backend.Service, rig.Units.Game.Backend.Login.PlayerId, rig.Group.GroupLocalKey));
        Assert.Equal(show, rig.Show.SceneObject.ActiveSelf);
        Assert.Equal(show ? rival + AlbumResult.RivalsPerShow : rival, rig.Game.UD.RivalIndex);
        // The show still reads the record and holds the game; an album that ends here gives both back.
        Assert.Equal(show, AlbumRig.Record.Rank != null);
        Assert.Equal(show, rig.Game.Pause);
        Assert.False(rig.Game.ServerWait!.ActiveSelf);
    }

    /// <summary>The album's marketing row, and the money it adds to the recording's cost.</summary>
    public static TheoryData<int, int> Promotions => new()
    {
        { 0, 0 },
        // Radio spots are paid in money, online banners in stars.
        { 2, 5000 },
        { 3, 0 },
    };

    /// <summary>
    /// Only a promotion paid in money changes the figures: row 2 raises the spending by 5,000 and
    /// lowers the profit by as much, while row 3 leaves both as they would be with no promotion.
    /// </summary>
    [Theory, MemberData(nameof(Promotions))]
    public void The_settlement_counts_the_promotion_paid_in_money_in_the_spending_and_the_profit(int marketing, int promotion)
    {
        rig.Sold(AlbumArea.UnderGround, 40, money: 15_000);
        AlbumRig.Record.Marketing = marketing;
        int cost = AlbumRig.Record.ActiveMusic!.productioncost;

        // The popup is opened but not confirmed, because the test reads its labels while it is
        // still up.
        rig.Popups.ARP();
        rig.Host.StepUntil(() => rig.Popups.AR!.SceneObject.ActiveSelf, 60);

        var result = rig.Popups.AR!;
        Assert.Equal(AddOption.CommaText(cost + promotion), result.Expenditure!.Text);
        Assert.Equal(AddOption.CommaText(15_000), result.Sell!.Text);
        Assert.Equal(AddOption.CommaText(15_000 - cost - promotion), result.Revenue!.Text);
    }

    /// <summary>
    /// The same score of 2,500 counts once in UnderGround, twice in OverGround, four times in
    /// USAMarket and eight times in GlobalMarket.
    /// </summary>
    [Theory]
    [InlineData(AlbumArea.UnderGround, 2500)]
    [InlineData(AlbumArea.OverGround, 5000)]
    [InlineData(AlbumArea.USAMarket, 10_000)]
    [InlineData(AlbumArea.GlobalMarket, 20_000)]
    public void A_chart_score_of_2500_adds_to_the_year_s_album_score_by_its_area(AlbumArea area, int added)
    {
        rig.Group.AlbumArea = area;
        rig.Sold(area, 40, total: 2500);
        int before = rig.Game.AM!.AlbumRankingScore;

        rig.Settle();

        Assert.Equal(before + added, rig.Game.AM!.AlbumRankingScore);
        Assert.True(rig.Game.AM!.IsReleaseAlbum(rig.Group.GroupLocalKey));
        Assert.Equal(40, rig.Game.AM!.GetBestRanking(area, rig.Group.GroupLocalKey));
    }

    [Fact]
    public void The_girls_album_charts_beside_the_boys_and_takes_no_place_of_theirs()
    {
        rig.Sold(AlbumArea.UnderGround, 40);
        rig.Settle();
        var girls = rig.Units.Members(IdolGroupData.SEX.Female, 25, 26);
        // The first settlement let the game run again, so it is held once more, as the rig holds
        // it at the start.
        rig.Game.Pause = true;
        // The record is static and names the group being settled, so it must be switched to the
        // girls before the second settlement.
        AlbumRig.Record.SelectGroup = girls;
        rig.Sold(AlbumArea.UnderGround, 60);

        rig.Settle();

        var albums = rig.Game.AM!;
        Assert.Equal((40, 60), (albums.AlbumList[rig.Group.GroupLocalKey].Rank, albums.AlbumList[girls.GroupLocalKey].Rank));
        Assert.Equal((40, 60), (albums.GetBestRanking(AlbumArea.UnderGround, rig.Group.GroupLocalKey), albums.GetBestRanking(AlbumArea.UnderGround, girls.GroupLocalKey)));
    }

    [Fact]
    public void The_sales_money_is_granted_by_the_server_booked_as_album_income_and_a_second_claim_of_the_week_pays_nothing()
    {
        rig.Sold(AlbumArea.UnderGround, 40, money: 15_000);
        // Taken after Sold, which grants and spends the production cost, so that the difference at
        // the end is the sales money alone.
        int server = rig.Units.Game.ServerBalance(CurrencyType.DL);
        // Kept so that the second settlement can be put back to this very time, even if the clock
        // moves during the first.
        var released = rig.Game.LocalGameTime;

        rig.Settle();

        Assert.Equal(server + 15_000, rig.Units.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.Units.Game.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
        Assert.Equal(15_000, rig.BookedAlbumIncome);

        // The same group's settlement at the same game time claims the same week of sales.
        rig.Game.Pause = true;
        rig.Game.LocalGameTime = released;
        AlbumRig.Record.SelectGroup = rig.Group;
        rig.Sold(AlbumArea.UnderGround, 40, money: 15_000);
        rig.Settle();

        Assert.Equal(server + 15_000, rig.Units.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(15_000, rig.BookedAlbumIncome);
    }

    [Fact]
    public void An_album_paid_for_and_released_by_the_games_own_payments_is_paid_its_first_week_at_the_settlement()
    {
        var game = rig.Units.Game;
        var record = AlbumRig.Record;
        var song = game.Data.AllMusicData[record.MusicIndex];
        var radio = game.Data.AlbumMarketing.Data[2];
        // The grant covers exactly the recording and the radio promotion, the two payments made
        // below.
        game.ServerGrant(CurrencyType.DL, song.productioncost + radio.budget);
        bool produced = false, released = false;
        ProductionPayment.PayProductionCost(record, song, () => produced = true, () => { });
        // Payments are answered later through callbacks, so each one is awaited before the next
        // step builds on it.
        game.Await(() => produced);
        (record.Marketing, record.SelectAlbumArea) = (2, AlbumArea.OverGround);
        // The group topped the lowest area before.
        ShowEntrySteps.ReachArea(game.Backend.Service, game.Backend.Login.PlayerId, AlbumArea.OverGround, rig.Group.GroupLocalKey);
        // Read between the two payments, so that the release can be seen to take the radio budget
        // and nothing more.
        int afterCost = game.ServerBalance(CurrencyType.DL);
        ProductionPayment.ReleaseAlbum(record, () => released = true);
        game.Await(() => released);
        Assert.Equal((afterCost - radio.budget, 2), (game.ServerBalance(CurrencyType.DL), record.Marketing));
        // The recording and its promotion are both in the month's spending on albums and concerts.
        Assert.Equal(song.productioncost + radio.budget, rig.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.LocalGameTime)).Export_AlbumConcert);

        // The release sent what the group's album sells and the server charted it: the week pays what its chart kept.
        var chart = Productions.Current.Chart!;
        int money = (int)ProductionRows.SalesMoney(chart.Sold);
        // With no sales the closing checks would hold even if nothing were paid, so a sum above
        // zero is required first.
        Assert.True(money > 0, "the group's album sold nothing");
        // An album is already under way here, so Sold skips its own production and release and
        // only charts the ranks and fills in the record.
        rig.Sold(AlbumArea.OverGround, 40, money: money);
        rig.Settle();

        Assert.Equal(afterCost - radio.budget + money, game.ServerBalance(CurrencyType.DL));
        Assert.Equal(money, rig.BookedAlbumIncome);
    }

    [Fact]
    public void Nothing_sold_grants_and_books_nothing_and_the_settlement_still_closes_back_to_the_rooms_music()
    {
        rig.Sold(AlbumArea.UnderGround, 40, money: 0);
        int server = rig.Units.Game.ServerBalance(CurrencyType.DL);
        // The recording stopped the rooms' music.
        var sound = IdolSoundManager.Ensure();
        // The scene decides which music should return. Stopping it all first means that a playing
        // track at the end was started by the settlement.
        rig.Game.SceneType = NowSceneType.Training;
        sound.AllStopBGM();

        rig.Settle();

        Assert.Equal(server, rig.Units.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(0, rig.BookedAlbumIncome);
        Assert.False(rig.Game.Pause);
        Assert.True(sound.BGM["TrainingCenter"].IsPlaying);
    }

    [Fact]
    public void A_grant_above_the_album_cap_is_refused_books_nothing_tells_the_player_and_leaves_no_screen_up()
    {
        rig.Sold(AlbumArea.UnderGround, 40, money: 30_000_001);
        int server = rig.Units.Game.ServerBalance(CurrencyType.DL);

        rig.Settle();

        // An unchanged balance shows that the sum is refused whole, not cut down to the cap and
        // paid in part.
        Assert.Equal(server, rig.Units.Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(0, rig.BookedAlbumIncome);
        Assert.True(rig.Popups.Tosk!.SceneObject.ActiveSelf);
        Assert.False(rig.Game.ServerWait!.ActiveSelf);
        Assert.False(rig.Game.Pause);
    }

    [Theory]
    [InlineData(nameof(BackendOperations.SetObjects))]
    [InlineData(nameof(BackendOperations.ExecuteCloudFunction))]
    public void A_save_or_grant_that_gives_up_still_closes_the_settlement_and_gives_the_game_back(string operation)
    {
        rig.Sold(AlbumArea.UnderGround, 40);
        // The faults are set only after Sold, which needs a working server for the production and
        // release. A count of 100 keeps repeated attempts failing too, so the settlement has to
        // give up.
        rig.Units.Game.Net.Client!.Faults.FailNext(operation, 100, BackendErrorCode.InvalidParams);

        rig.Settle();

        Assert.False(rig.Popups.AR!.SceneObject.ActiveSelf);
        Assert.False(rig.Game.ServerWait!.ActiveSelf);
        Assert.False(rig.Game.Pause);
    }

    [Fact]
    public void The_backdrop_confirms_as_OK_does_so_the_album_is_charted_and_paid()
    {
        rig.Sold(AlbumArea.UnderGround, 40, money: 12_000);
        rig.Popups.ARP();
        rig.Host.StepUntil(() => rig.Popups.AR!.SceneObject.ActiveSelf, 60);

        // Settle would press OK, so its steps are repeated here with a click on the backdrop in
        // its place.
        rig.Popups.Dim!.OnClick.Invoke();
        // The popup closes only once the server calls behind it are done, so the test waits for
        // that before it reads the chart and the books.
        rig.Units.Game.Await(() => !rig.Popups.AR!.SceneObject.ActiveSelf);

        Assert.True(rig.Game.AM!.IsReleaseAlbum(rig.Group.GroupLocalKey));
        Assert.Equal(12_000, rig.BookedAlbumIncome);
    }
}
