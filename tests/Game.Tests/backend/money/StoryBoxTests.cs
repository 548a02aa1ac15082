using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The loot box of a producer's monologue: the game registers the box it drew at a spot on a game day, and the opening
/// names that visit. The server draws the box found from the catalog's own drop table and pays what that box holds,
/// once per visit, no more than 20 boxes a server day; a visit the server never recorded opens nothing.
/// </summary>
public sealed class StoryBoxTests : IDisposable
{
    const int PerDay = 20, Spots = 4;

    readonly MoneyRig rig = new();

    public StoryBoxTests()
    {
        // The first save of the clock moves the server onto the game's day, as any boot does before a visit.
        bool saved = false;
        rig.Game.Net.SetTimeData(() => saved = true, e => throw new InvalidOperationException(e));
        rig.Game.Await(() => saved);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The visit's record, registered by the game's own road on the server's game day.</summary>
    string Visit(int area, int spot, int daysBack = 0)
    {
        string? record = null;
        bool failed = false;
        rig.Game.Net.RegisterStoryBox(area, spot, rig.ServerDay.AddDays(-daysBack), r => record = r, () => failed = true);
        rig.Game.Await(() => record != null || failed);
        Assert.NotNull(record);
        return record!;
    }

    static JsonObject Opening(JsonNode? record) => new() { [DrawnWire.Record] = record };

    /// <summary>What the box the catalog names holds, per currency.</summary>
    IReadOnlyDictionary<string, int> Holds(string box) =>
        rig.Service.RunServer(s => s.Catalogs.Item(StoryBoxWire.Catalog, box).Container!.VirtualCurrencyContents!);

    Dictionary<string, int> Balances() => Enum.GetValues<CurrencyType>().Where(Wallet.HasBalance)
        .ToDictionary(c => c.ToString(), rig.Game.ServerBalance);

    /// <summary>The game's own opening: the box found and what it paid, or none when it was refused.</summary>
    (string Box, IReadOnlyDictionary<string, int> Paid)? Open(string visit)
    {
        (string, IReadOnlyDictionary<string, int>)? opened = null;
        bool failed = false;
        rig.Game.Net.BuyStoryRewardContainer(visit, (box, paid) => opened = (box, paid), () => failed = true);
        rig.Game.Await(() => opened != null || failed);
        return opened;
    }

    [Fact]
    public void An_honest_visit_opens_one_box_of_the_drop_table_and_a_second_opening_pays_nothing()
    {
        var visit = Visit(0, 1);
        var before = Balances();

        var (box, paid) = Open(visit)!.Value;
        var again = Open(visit);

        Assert.StartsWith("StoryReward_", box);
        Assert.Equal(Holds(box), paid);
        var after = Balances();
        foreach (var (code, amount) in before) Assert.Equal(amount + paid.GetValueOrDefault(code), after[code]);
        // The repeat answers the first box, with the balance as it stands, so the game shows the same box.
        Assert.Equal(box, again!.Value.Box);
        foreach (var (code, amount) in paid) Assert.Equal(after[code], Wallet.Current[Enum.Parse<CurrencyType>(code)]);
    }

    [Fact]
    public void One_visit_opened_twelve_times_at_once_and_twelve_in_sequence_pays_once()
    {
        var visit = Visit(1, 2);
        var before = Balances();

        var atOnce = rig.CallAtOnce(StoryBoxWire.OpenStoryBox, Opening(visit), 12);
        var inTurn = Enumerable.Range(0, 12).Select(_ => rig.Call(StoryBoxWire.OpenStoryBox, Opening(visit))).ToList();

        Assert.All(atOnce.Concat(inTurn), a => Assert.Null(a.Error));
        var box = atOnce[0].FunctionResult![StoryBoxWire.Item]!.GetValue<string>();
        Assert.All(atOnce.Concat(inTurn), a => Assert.Equal(box, a.FunctionResult![StoryBoxWire.Item]!.GetValue<string>()));
        Assert.Equal(23, atOnce.Concat(inTurn).Count(a => a.FunctionResult![PaidClaimsWire.Repeated] != null));
        var after = Balances();
        foreach (var (code, amount) in before) Assert.Equal(amount + Holds(box).GetValueOrDefault(code), after[code]);
    }

    /// <summary>Openings naming a visit the server never recorded for this player; the setup each needs.</summary>
    public static TheoryData<string, JsonNode?> Invented => new()
    {
        { "a spot not visited today", null },
        { "the visited spot on another day", null },
        { "a casting offer's record", "casting" },
        { "another player's visit", "theirs" },
        { "no record named", null },
        { "a number", 7 },
    };

    [Theory]
    [MemberData(nameof(Invented))]
    public void An_opening_of_a_visit_the_server_never_recorded_is_refused_and_changes_nothing(string setup, JsonNode? named)
    {
        Visit(0, 1);
        var record = setup switch
        {
            "a casting offer's record" => rig.Drawn(DrawnWire.Casting, "40040009", CloudNames.DayText(rig.ServerDay)),
            "another player's visit" => TheirVisit(),
            "a spot not visited today" => $"B2-3-{rig.ServerDay:yyyyMMdd}",
            "the visited spot on another day" => $"B0-1-{rig.ServerDay.AddDays(-1):yyyyMMdd}",
            _ => named,
        };
        var before = Balances();

        Assert.NotNull(rig.Call(StoryBoxWire.OpenStoryBox, Opening(record)).Error);

        Assert.Equal(before, Balances());
    }

    string TheirVisit()
    {
        var session = rig.OtherPlayer("other", 0);
        var them = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("other", true)).PlayerId;
        var answer = rig.CallAs(session, DrawnWire.RegisterDrawn, new JsonObject
        {
            [DrawnWire.Kind] = DrawnWire.StoryBox, [DrawnWire.Row] = StoryBoxWire.Spot(2, 4), [DrawnWire.Idol] = 0,
            [DrawnWire.Date] = CloudNames.DayText(rig.Service.RunServer(s => GameClockRule.Today(s, them))),
        });
        Assert.Null(answer.Error);
        return answer.FunctionResult![DrawnWire.Record]!.GetValue<string>();
    }

    /// <summary>Spots the story map does not have (eight areas of four spots), or rows of another form.</summary>
    [Theory]
    [InlineData("8-1")]
    [InlineData("0-0")]
    [InlineData("0-5")]
    [InlineData("-1-1")]
    [InlineData("0")]
    [InlineData("0-1-1")]
    [InlineData("a-1")]
    public void A_box_at_a_spot_the_map_does_not_have_is_never_recorded(string row)
    {
        var answer = rig.DrawAsSent(DrawnWire.StoryBox, row, CloudNames.DayText(rig.ServerDay), 0);
        Assert.NotNull(answer.Error);
    }

    [Fact]
    public void The_same_spot_on_the_same_day_is_one_visit_whatever_its_spelling()
    {
        var first = Visit(0, 3);
        var spelled = rig.DrawAsSent(DrawnWire.StoryBox, "00-03", CloudNames.DayText(rig.ServerDay), 0);
        Assert.Equal(first, spelled.FunctionResult![DrawnWire.Record]!.GetValue<string>());
        Assert.NotEqual(first, Visit(0, 3, daysBack: 1));
    }

    [Fact]
    public void The_twenty_first_box_of_a_server_day_is_refused_and_opens_on_the_next_server_day()
    {
        // Three areas of four spots today, the rest the day before: 21 visits the server recorded.
        var visits = Enumerable.Range(0, PerDay + 1).Select(k => Visit(k / Spots % 3, k % Spots + 1, k / (3 * Spots))).ToList();
        Assert.Equal(PerDay + 1, visits.Distinct().Count());

        Assert.All(visits.Take(PerDay), v => Assert.NotNull(Open(v)));
        var before = Balances();
        bool refused = false;
        rig.Game.Net.BuyStoryRewardContainer(visits[PerDay], (_, _) => { }, () => refused = true);
        rig.Game.Await(() => refused);

        Assert.Equal(before, Balances());
        Assert.All(before, b => Assert.Equal(b.Value, Wallet.Current[Enum.Parse<CurrencyType>(b.Key)]));
        rig.Now = rig.Now.AddDays(1);
        Assert.NotNull(Open(visits[PerDay]));
    }

    [Fact]
    public void An_opening_whose_reply_was_lost_is_retried_and_pays_once()
    {
        var visit = Visit(2, 1);
        var before = Balances();
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        int heard = 0;
        (string Box, IReadOnlyDictionary<string, int> Paid) opened = ("", new Dictionary<string, int>());
        rig.Game.Net.BuyStoryRewardContainer(visit, (box, paid) => { heard++; opened = (box, paid); });
        rig.Game.Await(() => heard > 0);
        rig.Game.Host.StepSeconds(5);

        Assert.Equal(1, heard);
        Assert.Equal(Holds(opened.Box), opened.Paid);
        var after = Balances();
        foreach (var (code, amount) in before) Assert.Equal(amount + opened.Paid.GetValueOrDefault(code), after[code]);
        Assert.All(opened.Paid, p => Assert.Equal(after[p.Key], Wallet.Current[Enum.Parse<CurrencyType>(p.Key)]));
    }
}
