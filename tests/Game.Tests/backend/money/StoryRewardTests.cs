using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The reward of a tutorial grade or a main-story entry: the server makes it earnable as the story's record is stored
/// with the entry finished, past the last it rewarded, at the row's game money and fame (grade 0 pays 1,000 and 50,
/// grade 3 4,000 and 200, the first main-story entry, 14, 2,000 and 100); the "Reward" grant and the fame name it and
/// are paid once.
/// </summary>
public sealed class StoryRewardTests : IDisposable
{
    readonly MoneyRig rig = new();
    readonly string story;

    public StoryRewardTests()
    {
        rig.Game.ReadDataCharacters();
        story = rig.Game.Net.DataID[nameof(DataInfoType.MainStory)];
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The story's record as the player's own client writes it, to the character given.</summary>
    bool Store(string character, int index, MissionState state = MissionState.End)
    {
        bool? written = null;
        var record = NetConverter.ToNode(NetConverter.TutorialSaveData(new MainStoryData { Index = index, State = state }))!;
        rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(character, EntityKey.Character), [new SetObject(NetManagerUser.MainStoryObject, record)]),
            _ => written = true, _ => written = false);
        rig.Game.Host.StepUntil(() => written != null, 200);
        return written!.Value;
    }

    static JsonObject Grant(string thing, int amount) => new()
    {
        [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.Reward, [CloudNames.Amount] = amount,
        [RewardWire.Thing] = thing,
    };

    /// <summary>The game's own road: the finished record stored, then its reward claimed; whether it was paid.</summary>
    bool Finish(int index, int money, int fame = 0)
    {
        bool saved = false;
        rig.Game.Net.SaveTutorialData(new MainStoryData { Index = index, State = MissionState.End }, () => saved = true);
        rig.Game.Await(() => saved);
        bool? paid = null;
        rig.Game.Net.StoryRewardPay(index, money, fame, () => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        return paid!.Value;
    }

    static JsonObject FameOf(JsonNode? entry) => new() { [CloudNames.Reason] = StoryRewardWire.Prefix, [StoryRewardWire.Entry] = entry };

    int MissionIncome => rig.Game.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.Game.LocalGameTime)).Income_Mission;

    [Theory]
    [InlineData(0, 1000, 50)]
    [InlineData(3, 4000, 200)]
    [InlineData(14, 2000, 100)]
    public void A_finished_entry_claimed_twelve_times_pays_its_row_once_and_is_booked_once(int index, int money, int fame)
    {
        Assert.Equal(money, StoryRewardRule.Money(index));
        int before = rig.Money;

        Assert.True(Finish(index, money, fame));
        var again = rig.CallAtOnce(CloudNames.AddCurrency, Grant(StoryRewardRule.Thing(index), money), 12);
        var fameAgain = rig.CallAtOnce(FameWire.GrantFame, FameOf(index), 12);
        Assert.True(Finish(index, money, fame));

        Assert.All(again.Concat(fameAgain), a => Assert.NotNull(a.FunctionResult![PaidClaimsWire.Repeated]));
        Assert.Equal(before + money, rig.Money);
        Assert.Equal(money, MissionIncome);
        Assert.Equal(fame, rig.Fame);
        Assert.Equal(fame, rig.Game.Game.Fame);
    }

    /// <summary>Each refused fame claim: the entry stored finished before it (none: nothing), and the entry it names.</summary>
    public static TheoryData<int?, JsonNode?> RefusedFame => new()
    {
        { null, 0 },
        { 3, 1 },
        { 0, 1 },
        { 0, -1 },
        { 0, "0" },
        { 0, null },
        { 0, 99_999 },
    };

    [Theory]
    [MemberData(nameof(RefusedFame))]
    public void Fame_for_an_entry_the_server_saw_no_finish_of_is_refused_and_changes_nothing(int? finished, JsonNode? entry)
    {
        if (finished is { } index) Assert.True(Store(story, index));

        Assert.NotNull(rig.Call(FameWire.GrantFame, FameOf(entry)).Error);

        Assert.Equal(0, rig.Fame);
        // The entry finished still pays its fame.
        if (finished is { } done) Assert.Null(rig.Call(FameWire.GrantFame, FameOf(done)).Error);
    }

    /// <summary>What was stored before the claim, and the entry and amount the claim names; each is refused.</summary>
    public static TheoryData<string, int, int> Refused => new()
    {
        { "nothing", 0, 1000 },
        { "the entry under way", 0, 1000 },
        { "another player's entry finished", 0, 1000 },
        { "a record on another character", 0, 1000 },
        { "an earlier entry after a later one", 0, 1000 },
        { "an entry past the story's end", 99_999, 1000 },
        { "a record that is no JSON", 0, 1000 },
        { "the entry finished", 0, 999 },
        { "the entry finished", 0, 1001 },
        { "the entry finished", 0, 0 },
        { "the entry finished", 0, -1000 },
        { "the entry finished", 0, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_claim_of_an_entry_the_server_saw_no_finish_of_or_of_another_amount_is_refused_and_changes_nothing(string stored, int index, int amount)
    {
        switch (stored)
        {
            case "the entry under way": Assert.True(Store(story, index, MissionState.Progress)); break;
            case "another player's entry finished":
                var other = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("other", true));
                var theirs = rig.Service.RunServer(s => s.Characters.Create(other.PlayerId, nameof(DataInfoType.MainStory), NetManagerUser.DataInfoItem));
                Assert.True(rig.Service.SetObjects(other.SessionTicket, new SetObjectsRequest(new EntityKey(theirs, EntityKey.Character), [new SetObject(NetManagerUser.MainStoryObject,
                        NetConverter.ToNode(NetConverter.TutorialSaveData(new MainStoryData { Index = index, State = MissionState.End }))!)])) != null);
                break;
            case "a record on another character": Assert.True(Store(rig.IdolKey, index)); break;
            case "an earlier entry after a later one":
                Assert.True(Store(story, 3));
                Assert.True(Store(story, index));
                break;
            case "nothing": break;
            case "a record that is no JSON":
                bool? written = null;
                rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(story, EntityKey.Character), [new SetObject(NetManagerUser.MainStoryObject, "{\"g\": 0, \"s\": \"End\"")]),
                    _ => written = true, _ => written = false);
                rig.Game.Host.StepUntil(() => written != null, 200);
                break;
            default: Assert.True(Store(story, index)); break;
        }
        int before = rig.Money;

        Assert.NotNull(rig.Call(CloudNames.AddCurrency, Grant(StoryRewardRule.Thing(index), amount)).Error);

        Assert.Equal(before, rig.Money);
        Assert.Equal(0, MissionIncome);
    }

    [Fact]
    public void Entries_are_rewarded_in_the_storys_order_each_once_and_a_skipped_one_never()
    {
        Assert.True(Finish(0, 1000, 50));
        Assert.True(Finish(2, 3000, 150));
        // Storing the first entry finished again, or the skipped one, opens nothing.
        Assert.False(Finish(1, 2000, 100));
        Assert.True(Finish(0, 1000, 50));

        Assert.Equal(4000, MissionIncome);
        Assert.Equal(200, rig.Fame);
    }

    [Fact]
    public void A_reward_whose_reply_was_lost_is_retried_and_paid_once()
    {
        int before = rig.Money;
        bool saved = false;
        rig.Game.Net.SaveTutorialData(new MainStoryData { Index = 0, State = MissionState.End }, () => saved = true);
        rig.Game.Await(() => saved);
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? paid = null;
        rig.Game.Net.StoryRewardPay(0, 1000, 50, () => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        rig.Game.Host.StepSeconds(5);

        Assert.True(paid);
        Assert.Equal(before + 1000, rig.Money);
        Assert.Equal(before + 1000, rig.Game.Game.Dollar);
        Assert.Equal(1000, MissionIncome);
        Assert.Equal(50, rig.Fame);
    }
}
