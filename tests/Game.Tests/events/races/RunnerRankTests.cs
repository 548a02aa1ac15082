/*
 * Checks what a finishing order leads to: result panels, status, trophies, the server's payment
 * and the relay's closing cut-scene. Race builds a manager with six lanes inside the game booted
 * by the rig, and tests pass finishers to AddRank in the order they cross the line. No one
 * actually runs, so places and times are exactly what a test sets. Tests about payment call
 * EnterAtServer before the finishers, then Pay, and compare balances read from the server with
 * those the game holds. The selection made through the rig has to come before the race, since it
 * says whether the race is invited.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Characters;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>Finishers handed to a race of a booted game one by one, as the runners report them at the line.</summary>
public sealed class RunnerRankTests : IDisposable
{
    readonly RaceRig rig = new("race-rank");

    /// <summary>
    /// The clan flag is static and outlives the rig, so it is cleared here for whichever test runs
    /// next.
    /// </summary>
    public void Dispose()
    {
        RunnerManager.isInClanBattle = false;
        rig.Dispose();
    }

    /// <summary>A race of the type with its screens; runner 3 of the sprint, or the relay team in lane 3, is the player's.</summary>
    RunnerManager Race(OlympicGameType type)
    {
        var race = new SceneObject("Race").AddComponent<RunnerManager>();
        // Builds the result screens under race.After, where Shown looks up its panels.
        RunnerScreensTemplate.Build(race);
        (race.titleType, race.lineType) = RunnerManager.RoundOf(type);
        race._olympicGameType = type;
        race.RaceReward = RaceTables.Rewards("English");
        // Lanes are added in order, so lane n stands at index n - 1 of ShotRunners or LongRunners.
        // Anchor and the cut-scene test rely on that.
        for (int lane = 1; lane <= 6; lane++)
        {
            bool player = lane == 3;
            if (!race.IsRelay)
            {
                race.ShotRunners.Add(Runner(race, lane, player, 1));
                continue;
            }
            var team = new RunnerManager.LongTeam { TeamName = "Team " + lane };
            for (int leg = 1; leg <= 4; leg++) team.Runners.Add(Runner(race, lane, player, leg));
            race.LongRunners.Add(team);
        }
        return race;
    }

    /// <summary>
    /// Only the player's runners carry an idol index and join race.target; rivals have -1. In a
    /// relay the four legs of lane 3 join in running order, so target[0] is the first leg.
    /// </summary>
    Runner Runner(RunnerManager race, int lane, bool player, int leg)
    {
        var runner = new SceneObject($"Runner_{lane}_{leg}").AddComponent(new Runner
        {
            Manager = race, index = lane, relayindex = leg, isPlayer = player, Idolindex = player ? rig.FirstIdol : -1,
        });
        if (player) race.target.Add(runner);
        return runner;
    }

    /// <summary>
    /// The runner whose finish counts for a lane: the last leg of a relay team, or the lane's only
    /// sprinter.
    /// </summary>
    static Runner Anchor(RunnerManager race, int lane) => race.IsRelay ? race.LongRunners[lane - 1].Runners[^1] : race.ShotRunners[lane - 1];

    /// <summary>
    /// ActiveSelf ignores the parents, which is why the expected panels list both a parent such as
    /// Success and its child.
    /// </summary>
    static bool Shown(RunnerManager race, string path) => race.After!.Find(path)!.ActiveSelf;

    /// <summary>
    /// In the qualifying and semifinal rows only first place succeeds, whereas in a final the first
    /// three places earn a medal. Third of a sprint final is bronze with row 3, and fourth is a
    /// failure with no row.
    /// </summary>
    public static TheoryData<OlympicGameType, int[], string[], OlympicStatus, int> Places => new()
    {
        // type, lanes in finishing order (3 is the player), result panels shown, status, reward row (-1 none)
        { OlympicGameType.Single_Qualifying, [3, 1], ["Success", "Success/Success01"], OlympicStatus.Win, 0 },
        { OlympicGameType.Relay_Qualifying, [3], ["Success", "Success/Success01"], OlympicStatus.Win, 0 },
        { OlympicGameType.Single_SemiFinal, [3], ["Success", "Success/Success03"], OlympicStatus.Win, 2 },
        { OlympicGameType.Single_Qualifying, [1, 3], ["Fail", "Fail/Fail01"], OlympicStatus.Lose, -1 },
        { OlympicGameType.Relay_QualificationFinal, [2, 3], ["Fail", "Fail/Fail02"], OlympicStatus.Lose, -1 },
        { OlympicGameType.Single_Final, [1, 2, 3], ["Medal", "Medal/BronzeMedal", "Medal/BronzeText"], OlympicStatus.None, 3 },
        { OlympicGameType.Relay_Final, [1, 3], ["Medal", "Medal/SilverMedal", "Medal/SilverText"], OlympicStatus.None, 4 },
        { OlympicGameType.Single_Final, [1, 2, 4, 3], ["Fail", "Fail/Fail04"], OlympicStatus.Lose, -1 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void An_invited_race_shows_its_place_sets_its_status_and_earns_its_row(OlympicGameType type, int[] order, string[] panels, OlympicStatus status, int row)
    {
        var selection = rig.Select(type, invited: true, OlympicCompetition.Nationwide);
        // Set to Lose beforehand so that an expected Win or None must have been written by the
        // race.
        selection.olympicStatus = OlympicStatus.Lose;
        var ranks = new List<(int Place, float Time)>();
        selection.RankCallback += (place, time) => ranks.Add((place, time));
        rig.Game.UD.olympicRewardData = null;
        var race = Race(type);
        for (int k = 0; k < order.Length; k++)
        {
            // The finisher at position k gets the time 10 + k. For the order 1, 3 the player is
            // therefore reported as place 2 with 11 s.
            race.localtime = 10 + k;
            race.AddRank(Anchor(race, order[k]));
            // A rival finishing first starts the countdown for those still running.
            if (k == 0 && order[0] != 3) Assert.Equal(RunnerManager.RetireSystus.RetireCheck, race.retirestatus);
        }
        Assert.All(panels, path => Assert.True(Shown(race, path), path + " is hidden"));
        Assert.Equal(status, selection.olympicStatus);
        Assert.Equal(row, rig.Game.UD.olympicRewardData?.Row ?? -1);
        if (row >= 0) Assert.Equal(race.IsRelay, rig.Game.UD.olympicRewardData!.Relay);
        int at = Array.IndexOf(order, 3);
        // The callback reports the player's own finish, once, and not those of the rivals.
        Assert.Equal([(at + 1, 10f + at)], ranks);
        // None of the rows is a won final, so the competition level stays as it was.
        Assert.Equal(OlympicCompetition.Nationwide, selection.olympiccompetition);
    }

    /// <summary>
    /// The ranking is place * 100 + level * 10 + 1 for a sprint or 2 for a relay. Third in a
    /// nationwide sprint gives 300 + 30 + 1 = 331. The level is the one held before the race, even
    /// when the win raises it. World is the top and stays, and both None and Local lead to City.
    /// </summary>
    [Theory]
    [InlineData(OlympicGameType.Single_Final, 1, OlympicCompetition.Nationwide, OlympicCompetition.Continent, 1, 100 + 30 + 1)]
    [InlineData(OlympicGameType.Single_Final, 3, OlympicCompetition.Nationwide, OlympicCompetition.Nationwide, 1, 300 + 30 + 1)]
    [InlineData(OlympicGameType.Relay_Final, 1, OlympicCompetition.Local, OlympicCompetition.City, 4, 100 + 10 + 2)]
    [InlineData(OlympicGameType.Relay_Final, 1, OlympicCompetition.None, OlympicCompetition.City, 4, 100 + 0 + 2)]
    [InlineData(OlympicGameType.Relay_Final, 1, OlympicCompetition.World, OlympicCompetition.World, 4, 100 + 50 + 2)]
    [InlineData(OlympicGameType.Single_Qualifying, 1, OlympicCompetition.Local, OlympicCompetition.Local, 0, 0)]
    public void A_final_in_the_medals_gives_trophies_naming_the_anchor_and_a_won_one_moves_up_one_level(
        OlympicGameType type, int place, OlympicCompetition before, OlympicCompetition after, int trophies, int ranking)
    {
        var selection = rig.Select(type, invited: true, before);
        var race = Race(type);
        int had = rig.Game.UI.Awards!.GetAllTrophyData().Count;
        // Rivals from lanes 1 and 2 finish ahead of the player until the wanted place is left:
        // none for place 1, both for place 3.
        foreach (int rival in new[] { 1, 2 }.Take(place - 1)) race.AddRank(Anchor(race, rival));
        race.AddRank(Anchor(race, 3));
        var won = rig.Game.UI.Awards!.GetAllTrophyData();
        Assert.Equal(had + trophies, won.Count);
        var anchor = Anchor(race, 3).Idolindex;
        // New trophies stand at the front of the list. A relay gives four, one per leg, and they
        // name the idol of the last leg. For the qualifying row nothing is taken, so its ranking
        // of 0 is not compared.
        Assert.All(won.Take(trophies), t => Assert.Equal((RunnerManager.TrophyAward, ranking, anchor), (t.Awards, t.Ranking, t.WinnerIndex)));
        Assert.Equal(after, selection.olympiccompetition);
    }

    /// <summary>
    /// The player wins a world final, the result with the most to earn, but without an invitation.
    /// The caller still hears of it once, while the status, trophies, reward and server entry stay
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_race_or_a_clan_contest_tells_its_caller_and_earns_nothing(bool clan)
    {
        RunnerManager.isInClanBattle = clan;
        var selection = rig.Select(OlympicGameType.Relay_Final, invited: false, OlympicCompetition.World);
        selection.olympicStatus = OlympicStatus.Lose;
        int calls = 0;
        selection.RankCallback += (_, _) => calls++;
        rig.Game.UD.olympicRewardData = null;
        var race = Race(OlympicGameType.Relay_Final);
        race.EnterAtServer();
        int had = rig.Game.UI.Awards!.GetAllTrophyData().Count;
        race.AddRank(Anchor(race, 3));
        race.AddRank(Anchor(race, 1));
        Assert.Equal(1, calls);
        Assert.Null(rig.Game.UD.olympicRewardData);
        Assert.Null(race.Payout);
        // Gives an entry sent by mistake some frames to show up before its absence is checked.
        rig.Host.StepFrames(10);
        Assert.Equal("", ShowEntries.Current.Name(GrantReason.Race));
        Assert.Equal(OlympicStatus.Lose, selection.olympicStatus);
        Assert.Equal(had, rig.Game.UI.Awards!.GetAllTrophyData().Count);
    }

    /// <summary>
    /// The first race has six finishers, and its clock runs until the last of them is in. In the
    /// second the countdown is set as over by hand, so the player's finish is ignored: the ranking
    /// keeps one runner and the player's LastTime stays -1.
    /// </summary>
    [Fact]
    public void After_the_countdown_no_finisher_is_recorded_and_the_clock_stops_at_the_sixth()
    {
        rig.Select(OlympicGameType.Single_Qualifying, invited: true);
        var race = Race(OlympicGameType.Single_Qualifying);
        foreach (int lane in new[] { 1, 2, 4, 5, 6 }) race.AddRank(Anchor(race, lane));
        Assert.True(race.updatelocaltime);
        race.AddRank(Anchor(race, 3));
        Assert.False(race.updatelocaltime);

        var late = Race(OlympicGameType.Single_Qualifying);
        late.AddRank(Anchor(late, 1));
        late.retirestatus = RunnerManager.RetireSystus.Retired;
        late.AddRank(Anchor(late, 3));
        Assert.Single(late.Rank);
        Assert.Equal(-1, Anchor(late, 3).LastTime);
    }

    /// <summary>
    /// Reads the balance stored by the server, not the game's copy in Dollar or Star, so a test can
    /// tell a real payment from a change on the client alone.
    /// </summary>
    int Server(CurrencyType code) => rig.Boot.Backend.Service.RunServer(s => s.Currencies.Balance(rig.Boot.Backend.Login.PlayerId, code.ToString()));

    /// <summary>A race type and the lanes in finishing order up to the player's (lane 3).</summary>
    public static TheoryData<OlympicGameType, int[]> Paid => new()
    {
        { OlympicGameType.Single_Qualifying, [3] },
        { OlympicGameType.Relay_Final, [1, 3] },
        { OlympicGameType.Single_Final, [1, 2, 3] },
    };

    [Theory]
    [InlineData(OlympicGameType.Relay_Final)]
    [InlineData(OlympicGameType.Single_Qualifying)]
    public void A_lost_invited_race_entered_at_the_server_offers_no_reward_and_sends_no_grant(OlympicGameType type)
    {
        rig.Select(type, invited: true);
        var race = Race(type);
        race.EnterAtServer();
        int dollars = Server(CurrencyType.DL), stars = Server(CurrencyType.ST), fame = rig.Game.Fame;
        rig.Game.UD.olympicRewardData = null;
        // Lane 3 comes fourth, outside the medals of the final and behind the winner of the
        // qualifying round.
        foreach (int lane in new[] { 1, 2, 4, 3 }) race.AddRank(Anchor(race, lane));
        Assert.Null(race.Payout);
        Assert.Null(rig.Game.UD.olympicRewardData);
        Assert.Null(rig.Game.SceneLoadEnd);
        // An entry with a name shows that the server has answered. The further 30 frames leave
        // room for a wrongly sent grant to change the balances.
        rig.Host.StepUntil(() => ShowEntries.Current.Name(GrantReason.Race).Length > 0, 600);
        rig.Host.StepFrames(30);
        Assert.Equal((dollars, stars, fame), (Server(CurrencyType.DL), Server(CurrencyType.ST), rig.Game.Fame));
    }

    /// <summary>
    /// Covers a won qualifying round, a relay silver and a sprint bronze. Pay is called twice in a
    /// row, yet it must answer once and pay the row's amounts once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paid))]
    public void An_invited_success_is_paid_once_by_the_server_from_its_row_after_the_return(OlympicGameType type, int[] order)
    {
        var selection = rig.Select(type, invited: true);
        var race = Race(type);
        race.EnterAtServer();
        // The claims wait for the entry's answer.
        foreach (int lane in order) race.AddRank(Anchor(race, lane));
        var reward = rig.Game.UD.olympicRewardData!;
        var payout = race.Payout!;
        // The payment is left as an action for the end of the next scene load, so it runs after
        // the return from the race.
        Assert.NotNull(rig.Game.SceneLoadEnd);

        var amounts = new (string Key, int Amount)[] { ("Fame", reward.Fame), ("Fan", reward.Fan), ("GameMoney", reward.GameMoney), ("StarCoin", reward.StarCoin) };
        // The dialog lists only amounts above zero, in the order fame, fans, money, stars.
        Assert.Equal(amounts.Where(a => a.Amount > 0).Select(a => a.Key), payout.Dialog().SubData.Select(l => l.IconKey));

        var idol = IdolCharacterManager.i!.GetIdol(selection.olympicIdol)!.Data!.IdolInfo;
        long fans = idol.fans;
        int dollars = Server(CurrencyType.DL), stars = Server(CurrencyType.ST), fame = rig.Game.Fame;
        int answers = 0;
        payout.Pay(() => answers++);
        payout.Pay(() => answers++);
        rig.Host.StepUntil(() => answers > 0, 400);
        rig.Host.StepFrames(20);

        Assert.Equal(1, answers);
        // Fans are only required to grow, while fame, money and stars must match the row exactly.
        Assert.True(idol.fans > fans);
        Assert.Equal(dollars + reward.GameMoney, Server(CurrencyType.DL));
        Assert.Equal(stars + reward.StarCoin, Server(CurrencyType.ST));
        // After the payment the game's own balances must agree with the server's.
        Assert.Equal((Server(CurrencyType.DL), Server(CurrencyType.ST)), (rig.Game.Dollar, rig.Game.Star));
        Assert.Equal(fame + reward.Fame, rig.Game.Fame);
    }

    /// <summary>A semifinal won (fame, money and a star coin): the money left out, or the first replies lost on the way back.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Stars_are_credited_without_money_and_a_claim_whose_reply_was_lost_is_paid_once(bool noMoney, int lostReplies)
    {
        rig.Select(OlympicGameType.Single_SemiFinal, invited: true);
        var race = Race(OlympicGameType.Single_SemiFinal);
        race.EnterAtServer();
        race.AddRank(Anchor(race, 3));
        var reward = rig.Game.UD.olympicRewardData!;
        Assert.True(reward.StarCoin > 0 && reward.GameMoney > 0, "the row pays no stars or no money");
        // Cleared after the finish but before Pay, so the claim must go through with stars and
        // fame alone.
        if (noMoney) reward.GameMoney = 0;
        int dollars = Server(CurrencyType.DL), stars = Server(CurrencyType.ST), fame = rig.Game.Fame;
        // A lost reply means that the server did the work but the client never heard of it. The
        // client asks again, and the repeated claim must not be credited twice.
        if (lostReplies > 0) rig.Boot.Backend.Net.Client!.Faults.LoseReplyNext(nameof(IdolAgency.Backend.Client.BackendOperations.ExecuteCloudFunction), lostReplies);

        int answers = 0;
        race.Payout!.Pay(() => answers++);
        // The long limit leaves time for up to three lost replies to be noticed and the claim
        // repeated.
        rig.Host.StepUntil(() => answers > 0, 60 * 60 * 2);
        rig.Host.StepFrames(20);

        Assert.Equal(1, answers);
        Assert.Equal(dollars + reward.GameMoney, Server(CurrencyType.DL));
        Assert.Equal(stars + reward.StarCoin, Server(CurrencyType.ST));
        Assert.Equal(fame + reward.Fame, rig.Game.Fame);
        Assert.Equal((Server(CurrencyType.DL), Server(CurrencyType.ST)), (rig.Game.Dollar, rig.Game.Star));
    }

    /// <summary>
    /// EnterAtServer is left out on purpose. The win still sets a reward on the client, but the
    /// server has no entry to pay it from, so Pay must answer once, leave the balances and fame
    /// alone, and show the refusal.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_race_the_server_never_entered_pays_nothing_and_says_its_reward_was_refused(bool relay)
    {
        var type = relay ? OlympicGameType.Relay_Qualifying : OlympicGameType.Single_SemiFinal;
        rig.Select(type, invited: true);
        var race = Race(type);
        race.AddRank(Anchor(race, 3));
        Assert.NotNull(rig.Game.UD.olympicRewardData);
        int dollars = Server(CurrencyType.DL), stars = Server(CurrencyType.ST), fame = rig.Game.Fame;

        int answers = 0;
        race.Payout!.Pay(() => answers++);
        rig.Host.StepUntil(() => answers > 0, 60 * 60);
        rig.Host.StepFrames(20);

        Assert.Equal(1, answers);
        Assert.Equal((dollars, stars, fame), (Server(CurrencyType.DL), Server(CurrencyType.ST), rig.Game.Fame));
        var toast = rig.Game.PM!.Tosk!;
        Assert.True(toast.SceneObject.ActiveSelf, "the refusal was not told");
        Assert.Equal(Language.GetString(RacePayout.RefusedKey), toast.text!.text);
        // The toast must show a real text and not the bare key.
        Assert.NotEqual(RacePayout.RefusedKey, toast.text.text);
    }

    /// <summary>Relay round, the lanes in finishing order (3 is the player's team): which cut-scene plays, and whose legs stand in it.</summary>
    [Theory]
    [InlineData(OlympicGameType.Relay_Qualifying, new[] { 3, 1 }, RunnerTimeLineManager.TimeLineStatus.R400_Win, 0)]
    [InlineData(OlympicGameType.Relay_Final, new[] { 1, 3 }, RunnerTimeLineManager.TimeLineStatus.R400_Win, 0)]
    [InlineData(OlympicGameType.Relay_SemiFinal, new[] { 5, 3 }, RunnerTimeLineManager.TimeLineStatus.R400_Lose, 5)]
    [InlineData(OlympicGameType.Relay_Final, new[] { 2, 4, 6, 3 }, RunnerTimeLineManager.TimeLineStatus.R400_Lose, 2)]
    public void A_relay_result_stands_the_players_team_on_the_podium_or_the_player_beside_the_winning_team(OlympicGameType type, int[] order, RunnerTimeLineManager.TimeLineStatus expected, int winningLane)
    {
        var race = Race(type);
        // Anchors go straight into Rank, past AddRank, so that only the choice of cut-scene is
        // tested and no reward or status is touched.
        race.Rank.AddRange(order.Select(lane => Anchor(race, lane)));

        var (status, first, second) = race.ResultCutScene();

        Assert.Equal(expected, status);
        var team = race.LongRunners[2].Runners.Select(r => r.SceneObject);
        // A winning lane of 0 marks the rows where the player's team takes the podium: first in a
        // qualifying round, or second in a final.
        if (winningLane == 0)
        {
            Assert.Equal(team, first);
            Assert.Empty(second);
        }
        else
        {
            // On a loss the player's first leg stands alone, opposite the four legs of the team
            // that finished first: lane 5 for the order 5, 3.
            Assert.Equal([race.target[0].SceneObject], first);
            Assert.Equal(race.LongRunners[winningLane - 1].Runners.Select(r => r.SceneObject), second);
        }
    }
}
