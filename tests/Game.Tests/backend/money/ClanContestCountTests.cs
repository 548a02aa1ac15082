/*
 * Drives the clan contest entries through the game's own network calls and checks what the server
 * then holds. Raise buys an extra entry with a recharge, Spend uses a daily or an extra entry, and
 * Post offers a score, which is taken only while a spent entry is still open. Counts and Score
 * read the results back. The calls answer by callback, so the helpers start one, run the rig until
 * the answer is in, and return it as a plain value. The order of the asks matters, because the
 * tests share one player's counts from their first line to their last.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The clan contests' entries as the server counts them: the day's allowance and recharges, the extra entries only a
/// recharge raises, one change per request id, refusals that change nothing, a new server day, and a contest score
/// taken once per entry spent.
/// </summary>
public sealed class ClanContestCountTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so a case begins with its own
    /// server, player and full daily allowance.
    /// </summary>
    readonly MoneyRig money = new();

    /// <summary>
    /// Calls through rig.Net take the road the game takes, while money.Call and money.Client go to
    /// the server without the game's own handling.
    /// </summary>
    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    /// <summary>The counts as the game's own reads fill the store: daily, extra, recharges left.</summary>
    (int Daily, int Extra, int Limit) Counts()
    {
        // Two reads fill the one store, so both must have answered before it is looked at; after
        // only one, part of the tuple could still be old.
        int done = 0;
        rig.Net.GetComptCount(() => done++);
        rig.Net.GetExComptCount(() => done++);
        rig.Await(() => done == 2);
        var counts = ClanContestCounts.Current;
        return (counts.Daily, counts.Extra, counts.RechargesLeft);
    }

    /// <summary>
    /// Turns a call with a success and a refusal callback into a bool. The null start means no
    /// answer yet, which keeps a refusal from being mistaken for a call still waiting.
    /// </summary>
    bool Sent(Action<Action, Action> send)
    {
        bool? taken = null;
        send(() => taken = true, () => taken = false);
        rig.Await(() => taken != null);
        return taken!.Value;
    }

    bool Raise() => Sent((ok, no) => rig.Net.IncreaseExComptCount(ok, no));
    bool Spend(bool extra) => Sent((ok, no) => rig.Net.DecreaseComptCount(extra, ok, no));

    bool Post(string statistic, int value)
    {
        bool? taken = null;
        rig.Net.PostContestScore(statistic, value, statistic + "UpdatePlayerStatistics", t => taken = t);
        rig.Await(() => taken != null);
        return taken!.Value;
    }

    /// <summary>
    /// The cast to a nullable int makes an empty result come back as null, so a board without a
    /// score differs from a stored score of 0.
    /// </summary>
    int? Score(string statistic) =>
        rig.Backend.Service.RunServer(s => s.Statistics.Get(money.PlayerId, [statistic])).Select(v => (int?)v.Value).FirstOrDefault();

    [Fact]
    public void A_day_gives_two_entries_and_three_recharges_spent_one_at_a_time_and_the_next_server_day_renews_them_but_not_the_extra()
    {
        Assert.Equal((ClanContestRule.DailyContests, 0, ClanContestRule.DailyRecharges), Counts());

        // Three raises move the recharges from 3 to 0 and the extra entries from 0 to 3, while the
        // daily 2 stay. The fourth raise has no recharge to use.
        for (int k = 0; k < ClanContestRule.DailyRecharges; k++) Assert.True(Raise());
        Assert.False(Raise());
        Assert.Equal((2, 3, 0), Counts());

        // Extra goes from 3 to 2 and daily from 2 to 0. The last daily spend is refused although
        // two extra entries remain, so one kind does not stand in for the other.
        Assert.True(Spend(extra: true));
        Assert.True(Spend(extra: false));
        Assert.True(Spend(extra: false));
        Assert.False(Spend(extra: false));
        Assert.Equal((0, 2, 0), Counts());

        // One minute past the next midnight is enough for a new server day: daily returns to 2 and
        // recharges to 3, and the 2 unspent extra entries carry over.
        money.Now = money.Now.Date.AddDays(1).AddMinutes(1);
        Assert.Equal((2, 2, 3), Counts());
    }

    public static TheoryData<string> Repeated => new() { IncreaseExComptCount, DecreaseComptCount, DecreaseExComptCount };

    [Theory]
    [MemberData(nameof(Repeated))]
    public void Twelve_sends_under_one_request_id_change_the_count_once(string function)
    {
        // Two raises give (2, 2, 1), which leaves room for any of the three functions to change
        // its count, and to change it wrongly a second time if a repeat were counted.
        Assert.True(Raise());
        Assert.True(Raise());
        var before = Counts();

        // The sends go out under the same request id without waiting for one another. An error
        // callback throws, so a failed call cannot pass for an answer.
        var answers = new List<ExecuteCloudFunctionResult>();
        for (int k = 0; k < 12; k++)
            money.Client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, null, true, RequestId: "clan" + function), answers.Add,
                e => throw new InvalidOperationException(e.ToString()));
        rig.Await(() => answers.Count == 12);

        // A repeat is answered as a success, not as a refusal; only the count shows that it did
        // nothing.
        Assert.All(answers, a => Assert.Null(a.Error));
        // From (2, 2, 1) a raise gives (2, 3, 0), a daily spend (1, 2, 1) and an extra spend (2,
        // 1, 1).
        var expected = function switch
        {
            IncreaseExComptCount => before with { Extra = before.Extra + 1, Limit = before.Limit - 1 },
            DecreaseComptCount => before with { Daily = before.Daily - 1 },
            _ => before with { Extra = before.Extra - 1 },
        };
        Assert.Equal(expected, Counts());
    }

    public static TheoryData<string> Refused => new()
    {
        "daily at 0", "extra at 0", "raise with no recharge left", "client write of the counts", "client write of the trophies",
        "non-empty battle map", "score with no entry spent", "second score for one entry", "score beyond the contest",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_ask_changes_nothing(string ask)
    {
        // These steps bring the player to the edge the ask needs. They must come before the
        // snapshot below, or their own changes would look like the refusal's.
        if (ask == "daily at 0") { Assert.True(Spend(false)); Assert.True(Spend(false)); }
        if (ask == "raise with no recharge left") for (int k = 0; k < ClanContestRule.DailyRecharges; k++) Assert.True(Raise());
        if (ask is "second score for one entry" or "score beyond the contest")
        {
            Assert.True(Spend(false));
            Assert.True(Post(AfreecaScore, 23457));
            // A second open entry is needed here, so that only the score's range can be the reason
            // for the refusal.
            if (ask == "score beyond the contest") Assert.True(Spend(false));
        }
        var counts = Counts();
        var score = Score(AfreecaScore);
        var battles = rig.Backend.Service.RunServer(s => s.UserData.Value(money.PlayerId, UserDataKind.Server, "CompanyBattleLimit"));

        // True when the server held its ground. The write under the count's name is the odd case:
        // it is accepted, and the counts must not follow it. The last arm tries one score above a
        // race's range, one above archery's and a negative one.
        bool held = ask switch
        {
            "daily at 0" => !Spend(false),
            "extra at 0" => !Spend(true),
            "raise with no recharge left" => !Raise(),
            // The player's own copy under the count's name is not the count.
            "client write of the counts" => Writes("ClanExComptCount", "9") && Counts() == counts,
            "client write of the trophies" => !Writes(TrophyScore, "999"),
            "non-empty battle map" => money.Call(CloudNames.UpdateCompanyBattleLimit, new JsonObject { ["Value"] = """{"3":0}""" }).Error != null,
            "score with no entry spent" or "second score for one entry" => !Post(AfreecaScore, 29000),
            _ => !Post(AfreecaScore, RaceScoreBase + 1) && !Post(AsiaScore, ClanContestRule.ArcheryMost + 1) && !Post(OceaniaScore, -1),
        };

        Assert.True(held);
        Assert.Equal(counts, Counts());
        Assert.Equal(score, Score(AfreecaScore));
        Assert.Equal(battles, rig.Backend.Service.RunServer(s => s.UserData.Value(money.PlayerId, UserDataKind.Server, "CompanyBattleLimit")));
    }

    /// <summary>The player's own user data written as a modified client would; whether the server took it.</summary>
    bool Writes(string key, string value)
    {
        bool? taken = null;
        money.Client.UpdateUserData(new UpdateUserDataRequest(new Dictionary<string, string?> { [key] = value }), _ => taken = true, _ => taken = false);
        rig.Await(() => taken != null);
        return taken!.Value;
    }

    [Fact]
    public void Each_entry_spent_takes_one_score_of_any_contest()
    {
        // One extra and one daily entry are spent, and they pay for scores on two different
        // boards: an entry is bound to no contest. The third post finds none open and leaves its
        // board without a row.
        Assert.True(Raise());
        Assert.True(Spend(extra: true));
        Assert.True(Spend(extra: false));

        Assert.True(Post(AsiaScore, 90));
        Assert.True(Post(OceaniaScore, 25420));
        Assert.False(Post(NamericaScore, 100));

        Assert.Equal(90, Score(AsiaScore));
        Assert.Equal(25420, Score(OceaniaScore));
        Assert.Null(Score(NamericaScore));
    }

    /// <summary>
    /// The columns are the entries spent, the scores posted in order, whether each is taken, and
    /// the score left on the board, null for none.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 120 }, new[] { true }, 120)] // a perfect game
    [InlineData(1, new[] { 121 }, new[] { false }, null)]
    [InlineData(1, new[] { -1 }, new[] { false }, null)]
    [InlineData(1, new[] { 90, 100 }, new[] { true, false }, 90)] // a second post for one entry
    [InlineData(2, new[] { 90, 121 }, new[] { true, false }, 90)] // an entry left does not open the range
    [InlineData(2, new[] { 90, -1 }, new[] { true, false }, 90)]
    public void An_archery_score_is_taken_from_0_to_120_once_an_entry_and_a_refusal_keeps_the_stored_one(int entries, int[] posts, bool[] taken, int? stored)
    {
        for (int k = 0; k < entries; k++) Assert.True(Spend(extra: false));
        // Select is lazy, so the posts are sent while Assert.Equal walks them, in the array's
        // order and before the stored score is read.
        Assert.Equal(taken, posts.Select(score => Post(AsiaScore, score)));
        Assert.Equal(stored, Score(AsiaScore));
    }

    /// <summary>
    /// A slower swim scores less, down to 0 for 400 seconds, and that 0 is still a score the server
    /// takes for an entry.
    /// </summary>
    [Theory]
    [InlineData(65.43f, 23457)]
    [InlineData(299.999f, 1)]
    [InlineData(400f, 0)]
    public void A_clan_swim_posts_its_time_score_once_and_a_second_or_out_of_range_post_leaves_the_board(float seconds, int score)
    {
        Assert.True(Spend(extra: false));
        Assert.True(Spend(extra: false));
        Assert.Equal(score, ClanMapTexts.RaceScore(seconds));

        Assert.False(Post(OceaniaScore, RaceScoreBase + 1));
        Assert.True(Post(OceaniaScore, ClanMapTexts.RaceScore(seconds)));
        Assert.Equal(score, Score(OceaniaScore));
        // The second entry is still open, yet a score past the board's range does not take it.
        Assert.False(Post(OceaniaScore, -1));
        Assert.True(Post(OceaniaScore, score));
        // One point more would be in range and would beat the board, so only the lack of an open
        // entry can refuse it.
        Assert.False(Post(OceaniaScore, score + 1));
        Assert.Equal(score, Score(OceaniaScore));
    }

    [Fact]
    public void A_board_keeps_each_agencys_best_score_and_a_lower_one_still_spends_its_entry()
    {
        // The first two rounds use the daily entries. In the third the daily spend is refused, so
        // the right side buys an extra entry and spends it.
        for (int k = 0; k < 3; k++) Assert.True(Spend(extra: false) || (Raise() && Spend(extra: true)));

        // Taken does not mean stored: 20000 uses up an entry but leaves 23457 on the board, and
        // 25420 replaces it. The final 29000 would be a new best, but the three entries are gone.
        Assert.True(Post(AfreecaScore, 23457));
        Assert.True(Post(AfreecaScore, 20000));
        Assert.Equal(23457, Score(AfreecaScore));
        Assert.True(Post(AfreecaScore, 25420));
        Assert.Equal(25420, Score(AfreecaScore));
        Assert.False(Post(AfreecaScore, 29000));
    }

    [Fact]
    public void A_score_whose_reply_was_lost_is_sent_again_under_its_id_and_spends_one_entry()
    {
        Assert.True(Spend(extra: false));
        Assert.True(Spend(extra: false));
        // The faulty client comes in after the spends and loses one reply of the statistics call,
        // so the fault falls on the score post and not on an entry.
        rig.UseFaultyClient(new BackendClientOptions());
        money.Client.Faults.LoseReplyNext(nameof(BackendOperations.UpdatePlayerStatistics), 1);

        Assert.True(Post(AsiaScore, 90));
        Assert.Equal(90, Score(AsiaScore));
        // The retry spent nothing more: the second entry still takes its score, and there is no third.
        Assert.True(Post(AsiaScore, 100));
        Assert.False(Post(AsiaScore, 110));
        Assert.Equal(100, Score(AsiaScore));
    }

    [Fact]
    public void Another_agencys_trophies_are_readable_and_nothing_else_of_its_data()
    {
        var otherId = money.Service.LoginWithCustomId(new LoginWithCustomIdRequest("clan-other", true)).PlayerId;
        rig.Backend.Service.RunServer(s =>
        {
            // Written on the server's side, since the server refuses a client's write of trophies.
            // Both keys have the same data kind, so the key alone must decide what another player
            // may read.
            s.UserData.Update(otherId, UserDataKind.User, new Dictionary<string, string?> { [TrophyScore] = "5", ["Secret"] = "x" });
            return 0;
        });

        GetUserDataResult? read = null;
        // The read succeeds with the hidden key left out; it does not fail because such a key
        // exists.
        money.Client.GetUserData(new GetUserDataRequest(null, otherId), r => read = r, e => throw new InvalidOperationException(e.ToString()));
        rig.Await(() => read != null);
        Assert.Equal([TrophyScore], read!.Data.Keys);

        string? trophies = null;
        rig.Net.GetTrophies(otherId, v => trophies = v);
        rig.Await(() => trophies != null);
        Assert.Equal("5", trophies);
    }
}
