using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A stored stat level rises no faster than the server's game clock lets an honest game raise it: idol 1 (vocal 8
/// in his row, cap 45) stores a first record, the game plays on, and he stores again as the player's own client would.
/// </summary>
public sealed class StatGrowthTests : IDisposable
{
    const int Vocal = 3;
    static readonly int RowVocal = StatStatisticsRule.IdolRow(MoneyRig.Idol)!.vocal;
    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    void Write(string character, JsonNode data)
    {
        bool? written = null;
        rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(character, EntityKey.Character), [new SetObject(NetManagerUser.IdolStatusObject, data)]),
            _ => written = true, _ => written = false);
        rig.Game.Host.StepUntil(() => written != null, 200);
        Assert.True(written);
    }

    /// <summary>Stores a status record whose eleven stats all stand at <paramref name="level"/>, with some experience inside.</summary>
    void Store(long level, string? character = null) => Write(character ?? rig.IdolKey, new JsonObject
    {
        ["i"] = new JsonObject
        {
            ["s"] = new JsonArray("Mina"),
            ["l"] = new JsonArray([.. Enumerable.Range(0, 11).Select(_ => (JsonNode?)new JsonArray(level, 0, 7))]),
        },
    });

    /// <summary>The vocal stat as the server stores it: level and experience.</summary>
    (long Level, long Exp) Stored(string? character = null) => rig.Service.RunServer(s =>
    {
        var stat = s.Entities.Get(new EntityKey(character ?? rig.IdolKey, EntityKey.Character))[NetManagerUser.IdolStatusObject].DataObject!["i"]!["l"]![Vocal]!;
        return (stat[0]!.GetValue<long>(), stat[2]!.GetValue<long>());
    });

    void PlayDays(int days) => rig.PlayTo(rig.ServerDay.AddDays(days));

    static int After(int level, int days) => StatGrowthRule.LevelAfter(level, StatGrowthRule.DayExp * days);

    /// <summary>The first level stored, the game days played, the level saved then, and the level the server keeps.</summary>
    public static TheoryData<string, long, int, long, Func<long>> Saves => new()
    {
        { "an honest day's rise", 12, 1, 14, () => 14 },
        { "an honest month's rise", 12, 30, 40, () => 40 },
        { "a fall", 30, 1, 5, () => 5 },
        { "the same level again", 20, 0, 20, () => 20 },
        // The first day's bound counts from the row, not from the first record.
        { "a jump to the top on the first day", 12, 0, 120, () => After(RowVocal, 1) },
        { "a jump to the top after a day", 12, 1, 120, () => After(12, 2) },
        { "a huge level after a day", 12, 1, 1_000_000_000L, () => After(12, 2) },
        { "a negative level", 12, 1, -5, () => -5 },
        { "zero", 12, 1, 0, () => 0 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_saved_level_rises_at_most_what_the_days_played_give(string save, long first, int days, long saved, Func<long> kept)
    {
        // The first record is the one a new idol stores, within a day's growth of his row's levels, then played up
        // honestly to the first level.
        Store(12);
        if (first > 12)
        {
            PlayDays(30);
            Store(first);
        }
        PlayDays(days);
        Store(saved);

        var (level, exp) = Stored();
        Assert.True(level == kept(), $"{save}: {level}");
        Assert.True(level < saved ? exp == 0 : exp == 7, save);
    }

    [Fact]
    public void A_new_idols_first_record_is_held_to_his_rows_levels_and_a_days_growth()
    {
        Store(120);

        Assert.Equal(After(RowVocal, 1), Stored().Level);
        Assert.True(Stored().Level < 120);
    }

    [Fact]
    public void Saves_within_one_game_day_gain_no_more_than_the_first()
    {
        Store(12);
        PlayDays(1);
        Store(120);
        var held = Stored().Level;
        for (int k = 0; k < 5; k++) Store(120);

        Assert.Equal(held, Stored().Level);
        // The next game day raises the bound by that day only.
        PlayDays(1);
        Store(120);
        Assert.Equal(Math.Min(After((int)held, 2), 120), Stored().Level);
    }

    [Fact]
    public void The_stat_board_counts_the_held_levels()
    {
        Store(120);
        bool answered = false;
        (int Now, int Max)? boards = null;
        rig.Game.Net.PostStatStatistics(a =>
        {
            boards = a;
            answered = true;
        });
        rig.Game.Await(() => answered);

        // Each trained stat held to his row's level and a day's growth, and within his cap of 45.
        var row = StatStatisticsRule.IdolRow(MoneyRig.Idol)!.BaseLevels;
        int now = (int)Math.Round(row.Take(8).Sum(l => Math.Min(45, After(l, 1))) / 8.0, MidpointRounding.ToEven);
        Assert.Equal((now, 45), boards);
        Assert.True(now < 45);
    }

    [Fact]
    public void A_save_whose_reply_was_lost_and_is_sent_again_gains_nothing_more()
    {
        Store(12);
        PlayDays(1);
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Client.Faults.LoseReplyNext(nameof(BackendOperations.SetObjects), 1);
        bool? first = null;
        rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(rig.IdolKey, EntityKey.Character),
            [new SetObject(NetManagerUser.IdolStatusObject, new JsonObject { ["i"] = new JsonObject { ["s"] = new JsonArray("Mina"),
                ["l"] = new JsonArray([.. Enumerable.Range(0, 11).Select(_ => (JsonNode?)new JsonArray(120, 0, 0))]) } })]),
            _ => first = true, _ => first = false);
        rig.Game.Host.StepUntil(() => first != null, 200);
        Store(120);

        Assert.Equal(After(12, 2), Stored().Level);
    }

    [Fact]
    public void A_year_of_play_keeps_any_level_up_to_the_tables_top()
    {
        // The bound is generous: a year of play keeps any level up to the table's top.
        Store(12);
        PlayDays(365);
        Store(EventPayRule.HighestStatLevel);

        Assert.Equal(EventPayRule.HighestStatLevel, Stored().Level);
    }
}
