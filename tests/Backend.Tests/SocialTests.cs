/*
 * Tests the calls around a player's social life and purchases: events, statistics, leaderboards,
 * friends, coupons, push registrations and store receipts. Each test opens its own BackendFixture
 * and calls the service through a client, where Ok returns the answer and Fails returns the error.
 * What the client can't show, such as stored events, is read or set up through RunServer. Board
 * builds the standings the ranking tests share, and Receipt builds signed store receipts. The
 * tests move ServiceTime by hand where the order of posts decides a tie.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Security;

namespace IdolAgency.Backend.Tests;

public sealed class SocialTests
{
    [Fact]
    public void Player_events_are_stored_with_their_body()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        var body = new JsonObject { ["AgentName"] = "Agency", ["PlayfabID"] = me.PlayerId, ["NowVersion"] = "1.0.0", ["context"] = "Func1" };
        env.Ok<WriteEventResult>((ok, err) => env.Client.WritePlayerEvent(new("TimeError", body), ok, err));

        // Single also proves that the one call stored one event.
        var stored = env.Service.RunServer(s => s.Events.ListOf(me.PlayerId)).Single();
        Assert.Equal("TimeError", stored.Name);
        Assert.Equal("Func1", stored.Body["context"]!.GetValue<string>());
        // An event without a name is refused with code 1000.
        Assert.Equal(1000, env.Fails<WriteEventResult>((ok, err) => env.Client.WritePlayerEvent(new(""), ok, err)).Code);
    }

    [Fact]
    public void Statistics_keep_the_last_value_per_name()
    {
        using var env = new BackendFixture();
        env.Login();
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("AsiaScore", 10), new("Fame", 3)]), ok, err));
        // Posts one name only: AsiaScore falls from 10 to 7, as the last value wins even when
        // lower, and Fame keeps its 3.
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("AsiaScore", 7)]), ok, err));

        Assert.Equal([new StatisticValue("AsiaScore", 7), new StatisticValue("Fame", 3)],
            env.Ok<GetPlayerStatisticsResult>((ok, err) => env.Client.GetPlayerStatistics(new(), ok, err)).Statistics);
        // A list of names narrows the answer to those statistics.
        Assert.Equal([new StatisticValue("Fame", 3)],
            env.Ok<GetPlayerStatisticsResult>((ok, err) => env.Client.GetPlayerStatistics(new(["Fame"]), ok, err)).Statistics);
    }

    [Fact]
    public void A_statistic_that_keeps_the_best_takes_only_a_higher_post_and_a_lower_one_keeps_the_players_place()
    {
        using var env = new BackendFixture();
        // Has to be set before the posts, as it changes how they are taken. Fame isn't named, so
        // it goes on keeping the last value.
        env.Service.KeepBestOf("AsiaScore");
        var first = env.Login();
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("AsiaScore", 50), new("Fame", 9)]), ok, err));
        // Puts a second between the two equal scores, so that the first player holds the earlier
        // one.
        env.ServiceTime += TimeSpan.FromSeconds(1);
        var (secondClient, second) = env.NewPlayer("second");
        BackendFixture.Ok<EmptyResult>(secondClient, (ok, err) => secondClient.UpdatePlayerStatistics(new([new("AsiaScore", 50)]), ok, err));
        env.ServiceTime += TimeSpan.FromSeconds(1);

        // The lower score is no error: the call succeeds, AsiaScore stays at 50, and Fame in the
        // same request still drops from 9 to 2.
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("AsiaScore", 40), new("Fame", 2)]), ok, err));

        Assert.Equal([new StatisticValue("AsiaScore", 50), new StatisticValue("Fame", 2)],
            env.Ok<GetPlayerStatisticsResult>((ok, err) => env.Client.GetPlayerStatistics(new(), ok, err)).Statistics);
        // Both stand at 50 and the earlier post leads. Had the ignored 40 renewed the first
        // player's time, the second player would come out on top.
        Assert.Equal([first.PlayerId, second.PlayerId],
            env.Ok<GetLeaderboardResult>((ok, err) => env.Client.GetLeaderboard(new("AsiaScore", 0, 10), ok, err)).Leaderboard.Select(e => e.PlayerId));
    }

    /// <summary>Seven players scoring 10..70 (p1 lowest), me among them with 40, two ties broken by who scored first.</summary>
    private static (BackendFixture Env, Dictionary<string, string> Ids) Board()
    {
        var env = new BackendFixture();
        var ids = new Dictionary<string, string>();
        // With me added, the standings from position 0 are p7 70, p6 60, tie 60, p5 50, me 40, p3
        // 30, p2 20, p1 10.
        foreach (var (name, score) in new[] { ("p1", 10), ("p2", 20), ("p3", 30), ("p5", 50), ("p6", 60), ("p7", 70), ("tie", 60) })
        {
            var (client, login) = env.NewPlayer(name);
            BackendFixture.Ok<UpdateUserTitleDisplayNameResult>(client, (ok, err) => client.UpdateUserTitleDisplayName(new(name + "-agency"), ok, err));
            BackendFixture.Ok<EmptyResult>(client, (ok, err) => client.UpdatePlayerStatistics(new([new("Fame", score)]), ok, err));
            ids[name] = login.PlayerId;
            // Each score gets its own second, so p6 reached 60 before tie did and ranks above it.
            env.ServiceTime += TimeSpan.FromSeconds(1);
        }
        // Logs in on the fixture's own client, so calls through env.Client in the tests are made
        // as this player.
        ids["me"] = env.Login("me").PlayerId;
        env.Ok<EmptyResult>((ok, err) => env.Client.UpdatePlayerStatistics(new([new("Fame", 40)]), ok, err));
        // The fixture is handed over open, and the calling test has to dispose it.
        return (env, ids);
    }

    /// <summary>
    /// The rows take the top three, a page in the middle, and a page that asks for five where two
    /// are left.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "p7,p6,tie")]
    [InlineData(3, 2, "p5,me")]
    [InlineData(6, 5, "p2,p1")]
    public void The_leaderboard_ranks_high_first_and_pages(int start, int count, string expected)
    {
        var (env, ids) = Board();
        // Takes over the fixture from Board, so it is disposed when the test ends.
        using var _ = env;
        var board = env.Ok<GetLeaderboardResult>((ok, err) => env.Client.GetLeaderboard(new("Fame", start, count), ok, err)).Leaderboard;
        // Turns the map round, from player id to short name, to make the expected order readable.
        var names = ids.ToDictionary(p => p.Value, p => p.Key);
        Assert.Equal(expected, string.Join(",", board.Select(e => names[e.PlayerId])));
        // Positions count from 0 over the whole board, not within the page: the page from 6
        // carries 6 and 7.
        Assert.Equal(Enumerable.Range(start, board.Count), board.Select(e => e.Position));
    }

    /// <summary>
    /// Three entries give one neighbour on each side of position 4; ten are more than the board
    /// holds and give all eight; one gives the player alone.
    /// </summary>
    [Theory]
    [InlineData(3, "p5,me,p3")]
    [InlineData(10, "p7,p6,tie,p5,me,p3,p2,p1")]
    [InlineData(1, "me")]
    public void Around_the_player_centres_on_it(int count, string expected)
    {
        var (env, ids) = Board();
        using var _ = env;
        var board = env.Ok<GetLeaderboardResult>((ok, err) => env.Client.GetLeaderboardAroundPlayer(new("Fame", count), ok, err)).Leaderboard;
        var names = ids.ToDictionary(p => p.Value, p => p.Key);
        Assert.Equal(expected, string.Join(",", board.Select(e => names[e.PlayerId])));
        Assert.Equal(4, board.Single(e => e.PlayerId == ids["me"]).Position);
    }

    [Fact]
    public void The_friend_board_holds_the_player_and_its_confirmed_friends_only()
    {
        var (env, ids) = Board();
        using var _ = env;
        env.Service.RunServer(s =>
        {
            s.Friends.Set(ids["me"], ids["p2"], ["Friend"]);
            s.Friends.Set(ids["me"], ids["p6"], ["Friend"]);
            // p7 has the highest score but just a "Request" tag, so it would lead the friend board
            // if the tag were ignored.
            s.Friends.Set(ids["me"], ids["p7"], ["Request"]);
            return 0;
        });

        var board = env.Ok<GetLeaderboardResult>((ok, err) => env.Client.GetFriendLeaderboard(new("Fame", 0, 10), ok, err)).Leaderboard;
        // Positions are counted afresh among the friends: p6 is second overall but stands at 0
        // here.
        Assert.Equal([(ids["p6"], 0), (ids["me"], 1), (ids["p2"], 2)], board.Select(e => (e.PlayerId, e.Position)));
        Assert.Equal("p6-agency", board[0].DisplayName);

        var friends = env.Ok<GetFriendsListResult>((ok, err) => env.Client.GetFriendsList(new(), ok, err)).Friends;
        // The friends list, unlike the board, also holds the pending request, and it goes by
        // display name and not by score.
        Assert.Equal(["p2-agency", "p6-agency", "p7-agency"], friends.Select(f => f.TitleDisplayName));
        Assert.Equal(["Request"], friends.Single(f => f.FriendPlayerId == ids["p7"]).Tags);
    }

    [Fact]
    public void Friends_are_listed_by_name_without_regard_to_case_and_the_nameless_first()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        // ToList at the end makes the logins happen here; left lazy, they would run inside the
        // RunServer call that loops over the list.
        var named = new[] { "Bob", "alice", "" }.Select(name =>
        {
            var (client, login) = env.NewPlayer("friend-" + name);
            // The player with the empty name never sets one, so its display name comes back as
            // null.
            if (name != "") BackendFixture.Ok<UpdateUserTitleDisplayNameResult>(client, (ok, err) => client.UpdateUserTitleDisplayName(new(name + "-agency"), ok, err));
            return login.PlayerId;
        }).ToList();
        env.Service.RunServer(s =>
        {
            foreach (var friend in named) s.Friends.Set(me.PlayerId, friend, ["Friend"]);
            return 0;
        });

        var friends = env.Ok<GetFriendsListResult>((ok, err) => env.Client.GetFriendsList(new(), ok, err)).Friends;

        // A plain ordinal sort would put "Bob" before "alice", as capitals have the lower codes.
        Assert.Equal([null, "alice-agency", "Bob-agency"], friends.Select(f => f.TitleDisplayName));
    }

    [Fact]
    public void A_coupon_is_redeemed_once_per_player()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        var granted = env.Ok<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("WELCOME", TestSeed.Catalog), ok, err)).GrantedItems;
        Assert.Equal(["StarPack"], granted.Select(i => i.ItemId));
        // The starting 50 and the pack's 100. The same figure after the refused second try shows
        // that nothing more was paid.
        Assert.Equal(150, env.Service.RunServer(s => s.Currencies.Balance(me.PlayerId, "ST")));

        var again = env.Fails<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("WELCOME", TestSeed.Catalog), ok, err));
        Assert.Equal("User Coupon already redeemed", again.ErrorMessage);
        Assert.Equal(150, env.Service.RunServer(s => s.Currencies.Balance(me.PlayerId, "ST")));

        // The use is recorded per player, so another player can still redeem the same code.
        var (other, _) = env.NewPlayer("other");
        BackendFixture.Ok<RedeemCouponResult>(other, (ok, err) => other.RedeemCoupon(new("WELCOME", TestSeed.Catalog), ok, err));
    }

    /// <summary>
    /// The whole message is compared, so any change of wording breaks the test. The last row uses a
    /// valid code with a catalog that lacks the coupon's item.
    /// </summary>
    [Theory]
    [InlineData("NOPE", TestSeed.Catalog, "Coupon code not found")]
    [InlineData("OLD", TestSeed.Catalog, "Coupon time over")]
    [InlineData("WELCOME", "CashShop", "Coupon item StarPack not found in catalog CashShop")]
    public void Coupon_refusals_carry_the_texts_the_coupon_screen_maps(string code, string catalog, string message)
    {
        using var env = new BackendFixture();
        env.Login();
        Assert.Equal(message, env.Fails<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new(code, catalog), ok, err)).ErrorMessage);
    }

    [Fact]
    public void A_limited_coupon_runs_out_for_everyone()
    {
        using var env = new BackendFixture();
        // Another player takes the single use, so the refusal that follows is about the coupon's
        // total and not about this player's own history. The two cases have different texts: this
        // one lacks the word "User".
        var (first, _) = env.NewPlayer("first");
        BackendFixture.Ok<RedeemCouponResult>(first, (ok, err) => first.RedeemCoupon(new("ONLYONE", TestSeed.Catalog), ok, err));
        env.Login();
        Assert.Equal("Coupon already redeemed",
            env.Fails<RedeemCouponResult>((ok, err) => env.Client.RedeemCoupon(new("ONLYONE", TestSeed.Catalog), ok, err)).ErrorMessage);
    }

    [Fact]
    public void The_latest_push_registration_is_stored()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        env.Ok<EmptyResult>((ok, err) => env.Client.AndroidDevicePushNotificationRegistration(new("token-1", true, "Push notifications registered successfully"), ok, err));
        // The second token replaces the first; a missing message is accepted, while the empty
        // token below is refused.
        env.Ok<EmptyResult>((ok, err) => env.Client.AndroidDevicePushNotificationRegistration(new("token-2", true, null), ok, err));
        Assert.Equal("token-2", env.Service.RunServer(s => s.Push.DeviceOf(me.PlayerId)));
        Assert.Equal(1000, env.Fails<EmptyResult>((ok, err) => env.Client.AndroidDevicePushNotificationRegistration(new("", false, null), ok, err)).Code);
    }

    /// <summary>
    /// Builds a receipt that passes by default; each argument spoils or varies one thing. A state
    /// of 0 is accepted and 1 is refused.
    /// </summary>
    private static ValidateStorePurchaseRequest Receipt(string orderId, string key = BackendFixture.ReceiptKey, int state = 0)
    {
        // With the $$ prefix, double braces insert a value and single ones stay as JSON braces.
        var json = $$"""{"orderId":"{{orderId}}","packageName":"com.idol","productId":"star.tier1","purchaseTime":1,"purchaseState":{{state}},"purchaseToken":"t"}""";
        // The signature covers this exact text, so even a change of spacing after signing would
        // make it fail.
        return new("KRW", 499, json, HmacSigner.Sign(json, key));
    }

    [Fact]
    public void A_signed_receipt_grants_its_product_once()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        var result = env.Ok<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(Receipt("order-1"), ok, err));

        Assert.Equal([new PurchaseFulfillment("ST", 100), new PurchaseFulfillment("DL", 10)], result.Fulfillments);
        Assert.Equal(150, env.Service.RunServer(s => s.Currencies.Balance(me.PlayerId, "ST")));
        // The same order id a second time is refused with 1251, a different code from the 1250 for
        // receipts that fail the check.
        Assert.Equal(1251, env.Fails<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(Receipt("order-1"), ok, err)).Code);
    }

    [Fact]
    public void Forged_tampered_or_unfinished_receipts_are_refused()
    {
        using var env = new BackendFixture();
        var me = env.Login();
        // Keeps the signature made for tier1 while the text now says tier9.
        var tampered = Receipt("order-2") with { ReceiptJson = Receipt("order-2").ReceiptJson.Replace("tier1", "tier9") };
        // One receipt for each way to fail: signed with another key, changed after signing,
        // properly signed but in state 1, and a signature that is mere symbols. The last must end
        // in the same refusal, not in an unhandled exception.
        foreach (var receipt in new[] { Receipt("order-3", "wrong-key"), tampered, Receipt("order-4", state: 1), Receipt("order-5") with { Signature = "%%" } })
            Assert.Equal(1250, env.Fails<ValidateStorePurchaseResult>((ok, err) => env.Client.ValidateStorePurchase(receipt, ok, err)).Code);
        // Still the starting 50, so none of the four granted anything.
        Assert.Equal(50, env.Service.RunServer(s => s.Currencies.Balance(me.PlayerId, "ST")));
    }

    [Fact]
    public void Calls_without_a_session_are_refused()
    {
        // No login is made on purpose: the client has no session when it calls.
        using var env = new BackendFixture();
        var error = env.Fails<GetFriendsListResult>((ok, err) => env.Client.GetFriendsList(new(), ok, err));
        Assert.Equal((1074, "NotAuthenticated", 401), (error.Code, error.Error, error.HttpCode));
    }
}
