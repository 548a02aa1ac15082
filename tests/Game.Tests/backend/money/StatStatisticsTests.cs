using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The stat leaderboards are the server's: "NowStats" and "MaxStats" are worked out from the idols it made and the
/// status records they store, each level held within 1 and its cap (its row's potential, 45 for idol 1 and 40 for idol
/// 26, and the table's potential cards it holds), after the days their rise needs; a client's own post of either is refused.
/// </summary>
public sealed class StatStatisticsTests : IDisposable
{
    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    bool Write(string character, string name, JsonNode data)
    {
        bool? written = null;
        rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(character, EntityKey.Character), [new SetObject(name, data)]),
            _ => written = true, _ => written = false);
        rig.Game.Host.StepUntil(() => written != null, 200);
        return written!.Value;
    }

    /// <summary>A status record whose eleven stats stand at <paramref name="level"/>.</summary>
    static JsonObject Status(JsonNode? level) => new()
    {
        ["i"] = new JsonObject
        {
            ["s"] = new JsonArray("Mina"),
            ["l"] = new JsonArray([.. Enumerable.Range(0, 11).Select(_ => (JsonNode?)new JsonArray(level?.DeepClone(), 0, 0))]),
        },
    };

    void Store(string character, JsonNode? level, params int[] cards)
    {
        Assert.True(Write(character, NetManagerUser.IdolStatusObject, Status(level)));
        if (cards.Length > 0) Assert.True(Write(character, "p", new JsonObject { ["p"] = new JsonArray([.. cards.Select(c => (JsonNode?)c)]) }));
    }

    Dictionary<string, int> Boards() =>
        rig.Service.RunServer(s => s.Statistics.Get(rig.PlayerId, [StatStatisticsWire.Now, StatStatisticsWire.Max]))
            .ToDictionary(v => v.StatisticName, v => v.Value);

    (int Now, int Max)? Post()
    {
        (int, int)? answer = null;
        bool answered = false;
        rig.Game.Net.PostStatStatistics(a =>
        {
            answer = a;
            answered = true;
        });
        rig.Game.Await(() => answered);
        return answer;
    }

    /// <summary>Idol 1's stored level of every stat, the potential cards his record lists, and the averages the server posts.</summary>
    public static TheoryData<string, JsonNode?, int[], int, int> Stored => new()
    {
        { "honest levels", 10, [], 10, 45 },
        { "a level past his cap", 1_000_000, [], 45, 45 },
        { "a level past the cap his cards raise", 1_000_000, [1, 4], 55, 55 },
        { "a card listed twice", 50, [4, 4], 50, 53 },
        { "a card the table lacks", 50, [99, -20010000], 45, 45 },
        { "a negative level", -5, [], 1, 45 },
        { "no level at all", "ten", [], 1, 45 },
        { "the lowest level", 0, [], 1, 45 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_boards_are_the_averages_of_the_stored_levels_held_to_each_idols_cap(string stored, JsonNode? level, int[] cards, int now, int max)
    {
        // Days of play first, so that the levels' rise is not what holds them.
        Store(rig.IdolKey, 1);
        rig.PlayTo(rig.ServerDay.AddDays(10));
        Store(rig.IdolKey, level, cards);

        Assert.True(Post() == (now, max), stored);

        Assert.Equal(new Dictionary<string, int> { [StatStatisticsWire.Now] = now, [StatStatisticsWire.Max] = max }, Boards());
    }

    [Fact]
    public void Two_idols_average_per_idol_rounded_half_to_even_and_no_one_elses_idol_counts()
    {
        Store(rig.IdolKey, 10);
        Store(rig.Game.Character(NetManagerUser.IdolCharacterName(26)), 20);
        // Idol 1's costume character and another player's idol store status records too, and count for nothing.
        Store(rig.Game.Character(NetManagerUser.IdolCharacterName(1) + "_Costume"), 120);
        var stranger = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("stranger", true)).PlayerId;
        rig.Service.RunServer(s =>
        {
            var theirs = s.Characters.Create(stranger, NetManagerUser.IdolCharacterName(1), "Idol");
            s.Entities.Set(new EntityKey(theirs, EntityKey.Character), [new SetObject(NetManagerUser.IdolStatusObject, Status(120))]);
            return 0;
        });

        // Levels 80 + 160 and caps 360 + 320: 240 / 8 / 2 = 15 and 680 / 8 / 2 = 42.5, which rounds to 42.
        Assert.Equal((15, 42), Post());
    }

    [Fact]
    public void An_agency_without_stored_idols_posts_nothing()
    {
        Assert.Null(Post());
        Assert.Empty(Boards());
    }

    [Theory]
    [InlineData(StatStatisticsWire.Now)]
    [InlineData(StatStatisticsWire.Max)]
    public void A_clients_own_post_of_a_stat_board_is_refused_and_changes_nothing(string board)
    {
        Store(rig.IdolKey, 10);
        Post();
        BackendError? refused = null;
        bool answered = false;
        rig.Client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(board, 120)]), _ => answered = true, e =>
        {
            refused = e;
            answered = true;
        });
        rig.Game.Await(() => answered);

        Assert.Equal((int)BackendErrorCode.NotAuthorized, refused?.Code);
        Assert.Equal(new Dictionary<string, int> { [StatStatisticsWire.Now] = 10, [StatStatisticsWire.Max] = 45 }, Boards());
    }

    [Fact]
    public void A_post_whose_reply_was_lost_leaves_the_boards_the_servers_and_the_next_post_reads_them()
    {
        Store(rig.IdolKey, 10);
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Post();
        Assert.Equal(new Dictionary<string, int> { [StatStatisticsWire.Now] = 10, [StatStatisticsWire.Max] = 45 }, Boards());
        Assert.Equal((10, 45), Post());
    }
}
