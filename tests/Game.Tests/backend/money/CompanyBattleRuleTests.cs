/*
 * Checks the company battles from start to payment against the server's own records. Start spends
 * the idols' battles for the month and yields a battle number, which Claim then uses to collect
 * the fame; Stored shows the raw counts the server keeps. Starts and claims go through the game's
 * network calls, and the resets go to the server directly so that bad values can be sent. A battle
 * has to be started before its fame can be claimed, and the deck's limit of two battles a month
 * bounds how many a test can start.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using static IdolAgency.Game.Data.CompanyBattleWire;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The company battles as the server keeps them: a battle spends one of each idol's month's battles, all or none; the
/// month's reset only empties the counts, once a game month; a battle's fame is paid once, within its stage's row.
/// </summary>
public sealed class CompanyBattleRuleTests : IDisposable
{
    /// <summary>Idols of potential 45, 40, 50 and 48: two battles a month each.</summary>
    static readonly int[] Deck = [1, 2, 3, 6];
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public CompanyBattleRuleTests()
    {
        // Idol 1 is left out because the rig's player fights with her without a grant. Idol 4 is
        // added as an owned idol outside the deck, so a refusal involving her is not about
        // ownership.
        foreach (var idol in Deck.Skip(1).Append(4)) rig.Character(NetManagerUser.IdolCharacterName(idol));
    }

    public void Dispose() => money.Dispose();

    /// <summary>
    /// Null means that no counts were ever written, which differs from the empty map a reset
    /// leaves.
    /// </summary>
    string? Stored() => money.Service.RunServer(s => ServerValues.Get(s, money.PlayerId, "CompanyBattleLimit"));

    /// <summary>A battle started through the game's own road: its number and the counts answered, or none when refused.</summary>
    (int Battle, Dictionary<string, int> Counts)? Start(int stage, params int[] idols)
    {
        (int, Dictionary<string, int>)? started = null;
        // A separate flag marks the answer, because a null result has to mean a refused battle and
        // not one still awaited.
        bool done = false;
        rig.Net.IncreaseCompanyBattleLimit(stage, idols, (battle, counts) => (started, done) = ((battle, counts), true), () => done = true);
        rig.Await(() => done);
        return started;
    }

    bool Claim(int battle, int fame)
    {
        bool? paid = null;
        rig.Net.CompanyBattleFame(battle, fame, () => paid = true, () => paid = false);
        rig.Await(() => paid != null);
        return paid!.Value;
    }

    [Fact]
    public void A_battle_spends_one_battle_of_each_idol_and_an_idol_at_her_limit_refuses_the_whole_battle()
    {
        Assert.Equal(1, CompanyBattleRule.Limit(StatStatisticsRule.IdolRow(4)!.potentialpoint));
        var first = Start(1, Deck);
        var second = Start(2, Deck);

        Assert.NotNull(first);
        Assert.NotEqual(first!.Value.Battle, second!.Value.Battle);
        Assert.All(Deck, n => Assert.Equal(2, second.Value.Counts[n.ToString()]));

        // Idols 1, 2, 3 and 6 have used their two battles. Idol 4 still has her one, but the other
        // three refuse the battle for her too, and her absence from the stored map shows that
        // nothing was spent.
        Assert.Null(Start(1, Deck));
        Assert.Null(Start(1, 1, 2, 3, 4));
        Assert.Equal("""{"1":2,"2":2,"3":2,"6":2}""", Stored());
    }

    /// <summary>
    /// Each row breaks one rule: an unknown stage, three idols, idol 3 twice, idol 9 who is not
    /// owned, and five idols.
    /// </summary>
    [Theory]
    [InlineData(99, new[] { 1, 2, 3, 6 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(1, new[] { 1, 2, 3, 3 })]
    [InlineData(1, new[] { 1, 2, 3, 9 })]
    [InlineData(1, new[] { 1, 2, 3, 6, 4 })]
    public void A_battle_of_no_stage_or_not_of_four_of_the_players_own_idols_is_refused(int stage, int[] idols)
    {
        Assert.Null(Start(stage, idols));
        Assert.Null(Stored());
    }

    JsonObject ResetOf(string value, string month) => new() { [Value] = value, [Month] = month };

    [Fact]
    public void The_reset_only_empties_the_counts_once_for_each_game_month_the_server_clock_reached()
    {
        rig.StartServerClock();
        Start(1, Deck);
        var today = money.ServerDay;
        string This(DateTime day) => day.ToString(MonthFormat);

        // Refused in turn are a value that is not the empty map, a month the clock has not
        // reached, and a month that cannot be read. The count of 1 survives them.
        Assert.NotNull(money.Call(Reset, ResetOf("""{"1":0}""", This(today))).Error);
        Assert.NotNull(money.Call(Reset, ResetOf("{}", This(today.AddMonths(1)))).Error);
        Assert.NotNull(money.Call(Reset, ResetOf("{}", "someday")).Error);
        Assert.Contains("\"1\":1", Stored());

        Assert.Null(money.Call(Reset, ResetOf("{}", This(today))).Error);
        Assert.Equal("{}", Stored());
        // A new battle puts a count back, so the refused second reset and the refused reset for
        // the month before would show if they emptied it.
        Start(1, Deck);
        Assert.NotNull(money.Call(Reset, ResetOf("{}", This(today))).Error);
        Assert.NotNull(money.Call(Reset, ResetOf("{}", This(today.AddMonths(-1)))).Error);
        Assert.Contains("\"1\":1", Stored());

        var next = new DateTime(today.Year, today.Month, 1).AddMonths(1);
        money.PlayTo(next);
        Assert.Null(money.Call(Reset, ResetOf("{}", This(next))).Error);
        Assert.Equal("{}", Stored());
    }

    [Fact]
    public void A_battles_fame_claimed_again_and_again_pays_once()
    {
        var battle = Start(3, Deck)!.Value.Battle;
        int before = money.Fame;

        // The repeats are answered as successes too, so the proof is in the fame: 20 more, not
        // 240, on the server and in the game.
        for (int claim = 0; claim < 12; claim++) Assert.True(Claim(battle, 20));

        Assert.Equal(before + 20, money.Fame);
        Assert.Equal(before + 20, rig.Game.Fame);
    }

    /// <summary>Stage 3 pays fame from -5 to 20.</summary>
    [Theory]
    [InlineData(true, 21)]
    [InlineData(true, -6)]
    [InlineData(false, 5)]
    public void Fame_past_the_stages_row_or_for_a_battle_never_started_is_refused_and_pays_nothing(bool started, int fame)
    {
        // No battle was started in the second case, so 7 names none, and its fame of 5 lies within
        // the row: only the battle is wrong.
        int battle = started ? Start(3, Deck)!.Value.Battle : 7;
        int before = money.Fame;

        Assert.False(Claim(battle, fame));

        Assert.Equal(before, money.Fame);
        // The same claim sent without the game's client shows that the server itself refuses it.
        var direct = new JsonObject { [CloudNames.Reason] = CompanyBattleWire.Reason, [Battle] = battle, [Fame] = fame };
        Assert.NotNull(money.Call(FameWire.GrantFame, direct).Error);
    }

    [Fact]
    public void A_stage_lost_takes_its_penalty_from_the_fame_within_the_row()
    {
        // The player starts with no fame, so 20 won and 5 lost leave 15. Two battles are just what
        // the deck's month allows.
        var won = Start(3, Deck)!.Value.Battle;
        var lost = Start(3, Deck)!.Value.Battle;
        Assert.True(Claim(won, 20));

        Assert.True(Claim(lost, -5));

        Assert.Equal(15, money.Fame);
    }
}
