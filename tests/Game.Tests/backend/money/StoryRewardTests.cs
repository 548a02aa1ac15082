/*
 * Checks that a finished story entry is paid in money and fame once, and that a claim the server
 * cannot match to such an entry changes nothing. Store writes a record straight through the
 * client, while Finish takes the game's two steps, saving the record and then claiming its reward.
 * Grant builds the bare claim, so a test can send it many times over or with a wrong index or
 * amount. Storing has to come before claiming, since the stored record is what makes an entry
 * earnable. The tests then compare the balance, the fame and the mission income the game booked.
 */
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
/// with the entry finished, past the last it made earnable, at the row's game money and fame (grade 0 pays 1,000 and
/// 50, grade 3 4,000 and 200, the first main-story entry, 14, 2,000 and 100); the "Chapter" grant names it by the
/// record's index and is paid money and fame together, once.
/// </summary>
public sealed class StoryRewardTests : IDisposable
{
    readonly MoneyRig rig = new();
    readonly string story;

    public StoryRewardTests()
    {
        // The data characters are read before the story character's id is looked up in DataID;
        // Store and the refused cases address their records to that id.
        rig.Game.ReadDataCharacters();
        story = rig.Game.Net.DataID[nameof(DataInfoType.MainStory)];
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The story's record as the player's own client writes it, to the character given.</summary>
    bool Store(string character, int index, MissionState state = MissionState.End)
    {
        // Null stands for no answer yet, so a refused write, which sets false, ends the wait below
        // just as a stored one does.
        bool? written = null;
        var record = NetConverter.ToNode(NetConverter.TutorialSaveData(new MainStoryData { Index = index, State = state }))!;
        rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(character, EntityKey.Character), [new SetObject(NetManagerUser.MainStoryObject, record)]),
            _ => written = true, _ => written = false);
        rig.Game.Host.StepUntil(() => written != null, 200);
        return written!.Value;
    }

    /// <summary>
    /// The index is a JsonNode and not an int so that a claim can also carry text or null in its
    /// place. An int passed here becomes a new node on each call, which matters because a node can
    /// have only one parent.
    /// </summary>
    static JsonObject Grant(JsonNode? index, int amount) => new()
    {
        [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.Chapter, [CloudNames.Amount] = amount,
        [StoryRewardWire.Index] = index,
    };

    /// <summary>The game's own road: the finished record stored, then its reward claimed; whether it was paid.</summary>
    bool Finish(int index, int money)
    {
        // The save is awaited before the claim goes out; sent together, the claim could reach the
        // server while the entry is not yet earnable.
        bool saved = false;
        rig.Game.Net.SaveTutorialData(new MainStoryData { Index = index, State = MissionState.End }, () => saved = true);
        rig.Game.Await(() => saved);
        bool? paid = null;
        rig.Game.Net.StoryRewardPay(index, money, () => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        return paid!.Value;
    }

    /// <summary>
    /// Read from the game's own closing at its current local time, so it shows how often the game
    /// booked a payment, which the balance alone would not tell.
    /// </summary>
    int MissionIncome => rig.Game.Game.Closing.GetClosing(AddOption.closingkey(rig.Game.Game.LocalGameTime)).Income_Mission;

    [Theory]
    [InlineData(0, 1000, 50)]
    [InlineData(3, 4000, 200)]
    [InlineData(14, 2000, 100)]
    public void A_finished_entry_claimed_twelve_times_at_once_and_in_sequence_pays_its_row_once_and_is_booked_once(int index, int money, int fame)
    {
        // Ties the money in the data above to the rule's own price, so a changed row fails here
        // and not as a puzzling refusal of the claim.
        Assert.Equal(money, StoryRewardRule.Money(index));
        int before = rig.Money;

        Assert.True(Finish(index, money));
        var again = rig.CallAtOnce(CloudNames.AddCurrency, Grant(index, money), 12);
        var inSequence = Enumerable.Range(0, 12).Select(_ => rig.Call(CloudNames.AddCurrency, Grant(index, money))).ToList();
        // A repeat still counts as paid to the game, so this second Finish answers true although
        // nothing more is added.
        Assert.True(Finish(index, money));

        // All 12 + 12 bare calls must carry the repeat mark, which shows that the first Finish was
        // the one that paid.
        Assert.All(again.Concat(inSequence), a => Assert.NotNull(a.FunctionResult![PaidClaimsWire.Repeated]));
        Assert.Equal(before + money, rig.Money);
        // Finish ran twice and answered true both times; for entry 3 a second booking would show
        // here as 8,000 in place of 4,000.
        Assert.Equal(money, MissionIncome);
        Assert.Equal(fame, rig.Fame);
        Assert.Equal(fame, rig.Game.Game.Fame);
    }

    /// <summary>What was stored before the claim, and the entry and amount the claim names; each is refused.</summary>
    public static TheoryData<string, JsonNode?, int> Refused => new()
    {
        { "nothing", 0, 1000 },
        { "the entry under way", 0, 1000 },
        { "another player's entry finished", 0, 1000 },
        { "a record on another character", 0, 1000 },
        { "an earlier entry after a later one", 0, 1000 },
        { "a record that is no JSON", 0, 1000 },
        { "the entry finished", 1, 2000 },
        { "the entry finished", -1, 1000 },
        { "the entry finished", 99_999, 1000 },
        { "the entry finished", "0", 1000 },
        { "the entry finished", null, 1000 },
        { "the entry finished", 0, 999 },
        { "the entry finished", 0, 1001 },
        { "the entry finished", 0, 0 },
        { "the entry finished", 0, -1000 },
        { "the entry finished", 0, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_claim_of_an_entry_the_server_saw_no_finish_of_or_of_another_amount_is_refused_and_changes_nothing(string stored, JsonNode? claimed, int amount)
    {
        // The setups turn on entry 0, while the claim may name another. Where entry 0 was stored
        // as finished, only the claimed index or amount can cause the refusal.
        const int index = 0;
        switch (stored)
        {
            case "the entry under way": Assert.True(Store(story, index, MissionState.Progress)); break;
            case "another player's entry finished":
                // The other player gets a story character of their own, with entry 0 finished
                // under their own session. The claim below is still sent as the rig's player, for
                // whom nothing is stored.
                var other = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("other", true));
                var theirs = rig.Service.RunServer(s => s.Characters.Create(other.PlayerId, nameof(DataInfoType.MainStory), NetManagerUser.DataInfoItem));
                Assert.True(rig.Service.SetObjects(other.SessionTicket, new SetObjectsRequest(new EntityKey(theirs, EntityKey.Character), [new SetObject(NetManagerUser.MainStoryObject,
                        NetConverter.ToNode(NetConverter.TutorialSaveData(new MainStoryData { Index = index, State = MissionState.End }))!)])) != null);
                break;
            case "a record on another character": Assert.True(Store(rig.IdolKey, index)); break;
            case "an earlier entry after a later one":
                // Storing entry 3 first moves the last earnable entry past 0, so the record of
                // entry 0 is written afterwards but opens no reward.
                Assert.True(Store(story, 3));
                Assert.True(Store(story, index));
                break;
            case "nothing": break;
            case "a record that is no JSON":
                bool? written = null;
                // The value is a text whose JSON lacks its closing brace. Either answer ends the
                // wait and goes unchecked, since the case is about the claim that follows.
                rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(story, EntityKey.Character), [new SetObject(NetManagerUser.MainStoryObject, "{\"g\": 0, \"s\": \"End\"")]),
                    _ => written = true, _ => written = false);
                rig.Game.Host.StepUntil(() => written != null, 200);
                break;
            default: Assert.True(Store(story, index)); break;
        }
        // Read after the setup, so that only the claim can account for a difference.
        int before = rig.Money;

        // The node is cloned because Grant places it in a new JsonObject, and a node that already
        // has a parent cannot be given another.
        Assert.NotNull(rig.Call(CloudNames.AddCurrency, Grant(claimed?.DeepClone(), amount)).Error);

        Assert.Equal(before, rig.Money);
        Assert.Equal(0, rig.Fame);
        Assert.Equal(0, MissionIncome);
    }

    /// <summary>The reasons a story entry's reward was paid under before: neither pays it now, so it is paid once, with its fame.</summary>
    [Fact]
    public void A_finished_entry_pays_nothing_through_the_plain_reward_or_the_fame_grant()
    {
        // The entry is made earnable first, so the two refusals below come from the reason used
        // and not from an unfinished entry.
        Assert.True(Store(story, 0));

        var reward = rig.Call(CloudNames.AddCurrency, new JsonObject
        {
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.Reward, [CloudNames.Amount] = 1000,
            [RewardWire.Thing] = "Story0",
        });
        var fame = rig.Call(FameWire.GrantFame, new JsonObject { [CloudNames.Reason] = "Story", ["Entry"] = 0 });

        Assert.NotNull(reward.Error);
        Assert.NotNull(fame.Error);
        Assert.Equal(0, rig.Fame);
        // The refused calls must not have used the entry up: the proper claim still pays, with its
        // fame.
        Assert.True(Finish(0, 1000));
        Assert.Equal(50, rig.Fame);
    }

    [Fact]
    public void Entries_are_rewarded_in_the_storys_order_each_once_and_a_skipped_one_never()
    {
        Assert.True(Finish(0, 1000));
        // Entry 2 straight after entry 0 passes over entry 1; an entry need only be later than the
        // last earnable one, not the next.
        Assert.True(Finish(2, 3000));
        // Storing the first entry finished again, or the skipped one, opens nothing.
        Assert.False(Finish(1, 2000));
        Assert.True(Finish(0, 1000));

        // Entry 0 brings 1,000 and entry 2 brings 3,000, while the refused entry 1 and the
        // repeated entry 0 add nothing. Fame adds up likewise, 50 and 150.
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
        // The faulty client goes in only once the record is saved, so the one lost reply falls on
        // the claim.
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? paid = null;
        rig.Game.Net.StoryRewardPay(0, 1000, () => paid = true, () => paid = false);
        rig.Game.Await(() => paid != null);
        // Stepping on after the answer gives a late retry time to land, so a second payment or
        // booking would show below.
        rig.Game.Host.StepSeconds(5);

        Assert.True(paid);
        Assert.Equal(before + 1000, rig.Money);
        Assert.Equal(before + 1000, rig.Game.Game.Dollar);
        Assert.Equal(1000, MissionIncome);
        Assert.Equal(50, rig.Fame);
    }
}
