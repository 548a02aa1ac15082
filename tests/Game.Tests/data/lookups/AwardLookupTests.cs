/*
 * Checks how IdolDataManager answers questions about awards, invitations, races, nominees and
 * chart rewards from its raw tables. Each test fills the tables in a callback given to DataRig and
 * then queries the rig's manager; the start-up failures instead call Init on a bare manager, since
 * Init is where the days are checked. Days are stored as MMdd text and looked up with a full date,
 * so the year plays no part. Lookups that find nothing mostly answer with null, an empty set or 0,
 * and the tests fix which one applies where.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The award shows and invitations by day and name, the award texts and weights, the nominees and the chart rewards.</summary>
public class AwardLookupTests
{
    static awardsData Award(string name, string day) => new() { awardsindex = name, dart_occurrence = day };

    static invitationData Invitation(string number, string day) => new() { index = number, dart_occurrence = day };

    /// <summary>
    /// The same numbers and days are used on purpose in both the invitation and the race table: "9"
    /// is in both with different days, and 0501 has rows in both. A lookup that read the wrong
    /// table would therefore return a visibly different row.
    /// </summary>
    static DataRig Shows() => new(data =>
    {
        data.Awards.AwardsAsset.Data.AddRange([Award("goldendisc", "1231"), Award("musical", "0615")]);
        data.Awards.InvitationAsset.Data.AddRange([Invitation("3", "0501"), Invitation("9", "0720"), Invitation("1", "0501")]);
        data.Awards.RaceAsset.Data.AddRange([Invitation("6", "0501"), Invitation("9", "0501")]);
        data.Awards.GoldendiscAsset.Data.AddRange([new awardsvalueData { index = 1, score = 900 }, new awardsvalueData { index = 2, score = 500 }]);
        data.Awards.PresentationAsset.Data.AddRange(
        [
            new awardspresentationData { index = 0, goldendiscment = "Welcome\nto the show", musicalment = "Curtain up" },
            new awardspresentationData { index = 5, goldendiscment = "And the winner\nis", musicalment = "Bravo" },
        ]);
        data.Awards.IdolSpeechAsset.Data.AddRange([new awardspeechData { goldendiscment = "Thank you\nfans", dramament = "Thanks, cast" }]);
        data.Awards.FanChatAsset.Data.AddRange([new awardfanchatData { Value1 = "wow", Value15 = "bye" }, new awardfanchatData { Value1 = "yay" }]);
        data.Awards.AwardsWeight.Data.AddRange([new awardweightData { follow = 0.5f, like = 0.3f, view = 0.2f }]);
    });

    /// <summary>
    /// The match is by exact text, so "Drama" with a capital falls to None just as an empty name
    /// does.
    /// </summary>
    [Theory]
    [InlineData("goldendisc", AwardsName.GoldenDisc)]
    [InlineData("academy", AwardsName.Academy)]
    [InlineData("drama", AwardsName.Drama)]
    [InlineData("variety", AwardsName.Variety)]
    [InlineData("musical", AwardsName.Musical)]
    [InlineData("Drama", AwardsName.None)]
    [InlineData("", AwardsName.None)]
    public void An_awards_name_is_matched_exactly(string name, AwardsName award) => Assert.Equal(award, Award(name, "0101").AwardsType);

    /// <summary>
    /// The expected race fits the parity of (number - 1) / 8: 8 gives 0 and 17 gives 2, both
    /// running, while 9 gives 1 and 25 gives 3, both swimming. For 0, C# division cuts -1 / 8 to 0,
    /// so it counts as running.
    /// </summary>
    [Theory]
    [InlineData("1", InvitationListData.RaceType.Running)]
    [InlineData("8", InvitationListData.RaceType.Running)]
    [InlineData("9", InvitationListData.RaceType.Swimming)]
    [InlineData("16", InvitationListData.RaceType.Swimming)]
    [InlineData("17", InvitationListData.RaceType.Running)]
    [InlineData("25", InvitationListData.RaceType.Swimming)]
    [InlineData("0", InvitationListData.RaceType.Running)]
    public void Invitations_run_in_blocks_of_eight_running_then_eight_swimming_races(string number, InvitationListData.RaceType race) =>
        Assert.Equal(race, Invitation(number, "0101").RaceType);

    [Fact]
    public void A_show_and_the_invitations_of_a_day_come_back_in_every_year()
    {
        using var rig = Shows();
        var data = rig.Manager;
        Assert.Equal("goldendisc", data.GetAwardData(new ymd(2021, 12, 31))!.awardsindex);
        // Assert.Same shows that both years lead to the one table row, so a change made to a
        // returned show would be seen in every year.
        Assert.Same(data.GetAwardData(new ymd(2021, 12, 31)), data.GetAwardData(new ymd(2035, 12, 31)));
        Assert.Null(data.GetAwardData(new ymd(2021, 12, 30)));
        Assert.Equal("0615", data.GetAwardData("musical")!.dart_occurrence);
        Assert.Null(data.GetAwardData("academy"));

        // Several invitations may share a day, unlike shows. They come back in table order, 3
        // before 1, and not sorted by number.
        Assert.Equal(["3", "1"], data.GetInvitationData(new ymd(2030, 5, 1))!.Select(r => r.index));
        Assert.Null(data.GetInvitationData(new ymd(2030, 5, 2)));
        Assert.Equal("0720", data.GetInvitationData("9")!.dart_occurrence);
        Assert.Null(data.GetInvitationData("4"));

        // A race is found by its number or its day among the races, never among the invitations.
        Assert.Same(data.Awards.RaceAsset.Data[1], data.GetRaceData("9"));
        Assert.Equal("6", data.GetRaceData("6")!.index);
        Assert.Null(data.GetRaceData("3"));
        Assert.Equal(["6", "9"], data.GetRaceData(new ymd(2030, 5, 1))!.Select(r => r.index));
        Assert.Null(data.GetRaceData(new ymd(2030, 7, 20)));
    }

    /// <summary>
    /// In the two format cases the second day is valid, so the failure has to come from the first:
    /// "123" is too short and "12a1" is not all digits. Assert.Throws wants the exact exception
    /// type, so a derived one would fail the test.
    /// </summary>
    [Theory]
    [InlineData("1231", "1231", typeof(InvalidOperationException))] // two shows on one day
    [InlineData("123", "0101", typeof(FormatException))]
    [InlineData("12a1", "0101", typeof(FormatException))]
    public void A_show_day_that_is_not_one_per_day_in_the_form_MMdd_stops_the_start_up(string first, string second, Type failure)
    {
        using var host = new HeadlessHost();
        var data = new IdolDataManager();
        data.Awards.AwardsAsset.Data.AddRange([Award("goldendisc", first), Award("drama", second)]);
        Assert.Throws(failure, data.Init);
    }

    [Fact]
    public void The_award_texts_come_by_award_and_position_split_into_lines()
    {
        using var rig = Shows();
        var data = rig.Manager;
        // Without a position the opening text comes back as an array of lines; with one, the text
        // stays a single string and keeps its line break.
        Assert.Equal(["Welcome", "to the show"], data.GetAwardsPresentation("goldendisc"));
        // The 5 is matched against the index column, not the row's place: the table has just two
        // rows.
        Assert.Equal("And the winner\nis", data.GetAwardsPresentation("goldendisc", 5));
        Assert.Equal("Bravo", data.GetAwardsPresentation("musical", 5));
        Assert.Equal(["Thank you", "fans"], data.GetAwardsIdolSpeech("goldendisc", 0));
        Assert.Equal(["Thanks, cast"], data.GetAwardsIdolSpeech("drama", 0));
        // Fan chat rows have no column per award, and the number is the row's place from 0. Each
        // row becomes 15 texts, Value1 at position 0 up to Value15 at position 14, even when most
        // columns were left unset.
        Assert.Equal("yay", data.GetAwardsFanSpeech("academy", 1)[0]);
        Assert.Equal(15, data.GetAwardsFanSpeech("goldendisc", 0).Length);
        Assert.Equal("bye", data.GetAwardsFanSpeech("goldendisc", 0)[14]);

        // Scores are keyed by the index column, so 2 is the second row here. A known award without
        // rows gives an empty set, while an unknown name gives null, and callers have to tell the
        // two apart.
        Assert.Equal(500, data.GetAwardsValueData("goldendisc")![2].score);
        Assert.Empty(data.GetAwardsValueData("drama")!);
        Assert.Null(data.GetAwardsValueData("Golden"));
    }

    /// <summary>
    /// The cast value 3 lies past the named types and reads as weight 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(IdolDataManager.AwardsWeightType.Follow, 0.5f)]
    [InlineData(IdolDataManager.AwardsWeightType.Like, 0.3f)]
    [InlineData(IdolDataManager.AwardsWeightType.View, 0.2f)]
    [InlineData((IdolDataManager.AwardsWeightType)3, 0f)]
    public void A_weight_type_reads_its_column(IdolDataManager.AwardsWeightType type, float weight)
    {
        using var rig = Shows();
        Assert.Equal(weight, rig.Manager.GetAwardsWeight(0, type));
    }

    /// <summary>
    /// With three rows, the source row fits (number - 1) % 3 + 1 and the remake count fits number /
    /// 3. So 4 is row 1, remake 1, while 6 is row 3 and already remake 2, the same count as 7.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "Two")]
    [InlineData(4, 1, "One (Remake 1)")]
    [InlineData(6, 3, "Three (Remake 2)")]
    [InlineData(7, 1, "One (Remake 2)")]
    public void Nominees_past_the_table_come_round_again_as_remakes(int number, int row, string title)
    {
        using var rig = new DataRig(data => data.NominateAsset.Data.AddRange(
        [
            new nominateData { index = 1, title = "One", singer = "A", albumscore_3 = 1 },
            new nominateData { index = 2, title = "Two", singer = "B", albumscore_3 = 2 },
            new nominateData { index = 3, title = "Three", singer = "C", albumscore_3 = 3, youtubescore_2 = 30 },
        ]));
        // The title is formatted while GetNominateData runs, so the pattern has to be in the
        // language list before the call.
        Language.Lan.LanList["UI_Nominate_Remake"] = "{0} (Remake {1})";

        var nominee = rig.Manager.GetNominateData(number);
        var source = rig.Manager.NominateAsset.Data[row - 1];
        Assert.Equal((source.index, source.singer, source.albumscore_3, source.youtubescore_2, title),
            (nominee.index, nominee.singer, nominee.albumscore_3, nominee.youtubescore_2, nominee.title));
        // Numbers inside the table return the row itself, and later ones return a new object.
        // Titling a remake on the shared row would rename the original for good, which the last
        // assertion rules out.
        Assert.Equal(number <= 3, ReferenceEquals(source, nominee));
        Assert.Equal("Three", rig.Manager.NominateAsset.Data[2].title);
    }

    [Fact]
    public void A_chart_reward_and_a_nominee_speech_come_by_area()
    {
        using var rig = new DataRig(data =>
        {
            // Rewards are nested by area and then by rank, so the 3 is a key and not a position.
            data.RankingRewardAsset.dic[AlbumArea.OverGround] = new() { [3] = new rewardClass.RankReward { Rank = 3, Fame = 40, Starcoin = 8 } };
            data.AlbumSpeechAsset.Data.Add(new speechData { underground_speech = "Thank you\nall", globalmarket_speech = "World" });
        });
        Assert.Equal(40, rig.Manager.GetRankingReward(AlbumArea.OverGround, 3).Fame);
        Assert.Equal(["Thank you", "all"], rig.Manager.GetNominateIdolSpeech(AlbumArea.UnderGround)!);
        Assert.Equal(["World"], rig.Manager.GetNominateIdolSpeech(AlbumArea.GlobalMarket)!);
        // An area outside the named ones has no speech column and gives null, so the result needs
        // a null check before use.
        Assert.Null(rig.Manager.GetNominateIdolSpeech((AlbumArea)4));
    }
}
