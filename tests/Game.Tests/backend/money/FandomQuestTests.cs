using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A group's fandom quest met: the server counts the fans its idols gained on the fan board once, for the quest it saw
/// given to the group that day, held to the shipped row's <c>fansreward1</c> for as many idols as a group holds (after
/// the best fandom staff, 0.95, and a member's rounding each), and within the day's fans of the "Quest" grants.
/// </summary>
public sealed class FandomQuestTests : IDisposable
{
    const int Group = 11020706, Row = 1, Gained = 220;
    /// <summary>Row 1's 100 fans for twelve idols raised by 0.95, and twelve more; row 3's 250 likewise.</summary>
    const int RowOneMost = 2_340 + 12, RowThreeMost = 5_850 + 12;
    /// <summary>The agency's own groups: the first groups' places and the three sex groups.</summary>
    static readonly int[] Groups = [0, 1, 2, 11020706, 11020707, 11020708];

    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    int Fans => rig.Game.Backend.Statistic(BoardRecord.Fans) ?? 0;

    bool Claim(long fans = Gained, int row = Row, int group = Group)
    {
        bool? counted = null;
        rig.Game.Net.FandomQuestFans(group, row, rig.ServerDay, fans, () => counted = true, () => counted = false);
        rig.Game.Await(() => counted != null);
        return counted!.Value;
    }

    static JsonObject Argument(string record, int fans) => new() { [DrawnWire.Record] = record, [BoardWire.Gained] = fans };

    string Registered(int row = Row, int group = Group) => rig.Drawn(DrawnWire.Fandom, row.ToString(), DrawnRecords.DayText(rig.ServerDay), group);

    [Fact]
    public void A_success_claimed_twelve_times_in_sequence_counts_its_fans_once()
    {
        for (int k = 0; k < 12; k++) Assert.True(Claim());

        Assert.Equal(Gained, Fans);
    }

    [Fact]
    public void Claims_of_one_quest_sent_side_by_side_count_once()
    {
        var record = Registered();

        var answers = rig.CallAtOnce(FandomQuestWire.FandomQuestFans, Argument(record, Gained), 12);

        Assert.All(answers, a => Assert.Null(a.Error));
        Assert.Equal(Gained, Fans);
    }

    [Fact]
    public void A_claim_whose_reply_was_lost_is_retried_and_counted_once()
    {
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 2);

        Assert.True(Claim());
        rig.Game.Host.StepSeconds(5);

        Assert.Equal(Gained, Fans);
    }

    /// <summary>What a claim may tell of the fans: (case, row, fans told, fans counted).</summary>
    public static TheoryData<string, int, int, int> Told => new()
    {
        { "within the row", 1, Gained, Gained },
        { "above the row", 1, int.MaxValue, RowOneMost },
        { "a larger row's most", 3, int.MaxValue, RowThreeMost },
        { "none", 1, 0, 0 },
    };

    [Theory, MemberData(nameof(Told))]
    public void The_fans_counted_are_held_to_what_the_quests_row_brings(string what, int row, int told, int counted)
    {
        var answer = rig.Call(FandomQuestWire.FandomQuestFans, Argument(Registered(row), told));

        Assert.Null(answer.Error);
        Assert.True(counted == Fans, what);
        Assert.Equal(counted, answer.FunctionResult![FandomQuestWire.Counted]!.GetValue<int>());
    }

    /// <summary>What a claim may name that the server did not write as a fandom quest.</summary>
    public static TheoryData<string> Refused => new() { "a record never written", "a shareholder quest's record", "a row that does not exist", "a unit", "no record" };

    [Theory, MemberData(nameof(Refused))]
    public void A_claim_the_server_never_wrote_the_quest_of_is_refused_and_counts_nothing(string what)
    {
        var record = Registered();
        string day = DrawnRecords.DayText(rig.ServerDay);

        var answer = what switch
        {
            "a record never written" => rig.Call(FandomQuestWire.FandomQuestFans, Argument($"F{Group}-19990101", Gained)),
            "a shareholder quest's record" => rig.Call(FandomQuestWire.FandomQuestFans, Argument(rig.Drawn(DrawnWire.Shareholder, "1", day, Group), Gained)),
            "a row that does not exist" => rig.DrawAsSent(DrawnWire.Fandom, "99", day, Group),
            "a unit" => rig.DrawAsSent(DrawnWire.Fandom, "1", day, 11020709),
            _ => rig.Call(FandomQuestWire.FandomQuestFans, new JsonObject { [BoardWire.Gained] = Gained }),
        };

        Assert.NotNull(answer.Error);
        Assert.Equal(0, Fans);
        // The quest the server wrote still counts what it brought.
        Assert.Null(rig.Call(FandomQuestWire.FandomQuestFans, Argument(record, Gained)).Error);
        Assert.Equal(Gained, Fans);
    }

    [Fact]
    public void A_second_quest_of_the_group_that_day_is_the_first_one_so_it_is_not_counted_again()
    {
        Assert.True(Claim());

        Assert.True(Claim(RowThreeMost, row: 3));

        Assert.Equal(Gained, Fans);
    }

    [Fact]
    public void The_days_fans_of_quests_are_capped_so_invented_quests_stop_counting()
    {
        // Five groups at row 3's most come to 29,310 fans; a sixth would pass the day's 30,000.
        foreach (var group in Groups[..5]) Assert.True(Claim(RowThreeMost, row: 3, group: group));
        int counted = Fans;

        Assert.False(Claim(RowThreeMost, row: 3, group: Groups[5]));

        Assert.Equal(5 * RowThreeMost, counted);
        Assert.Equal(counted, Fans);
    }
}
