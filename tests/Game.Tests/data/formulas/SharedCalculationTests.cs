/*
 * Checks the small helpers of IdolCalculation that other code shares: number and date texts,
 * conversions between keys, ranks and enums, localized labels, album events and building levels.
 * Most are plain input and output pairs. The labels and counts read the word list that the
 * constructor puts into Language before each test case, and the date and building tests first add
 * a game manager to the scene for the calculations to read. The album events and the current
 * result are static, so they live on between calls.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The shared calculations: compact counts, calendar days, group keys, album ranks, names and the album events.</summary>
public sealed class SharedCalculationTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The list is small on purpose: "Dance" has no entry, so its label test shows the fallback to
    /// the stat's own name. The buy message takes the currency as {0} and the price as {1}, the
    /// reverse of their order in the text.
    /// </summary>
    public SharedCalculationTests() => Language.Lan.LanList = new()
    {
        [IdolCalculation.ThousandsPattern] = "{0}K",
        [IdolCalculation.MillionsPattern] = "{0}M",
        ["BuyMessage"] = "Buy {1} for {0}?",
        ["StarCoin"] = "star coins",
        ["Entertainment"] = "Fun",
        ["Visual"] = "Looks",
        ["ItemStyle03"] = "Cute",
        ["Costume_HasNot"] = "None",
    };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Digits last up to 9,999 and thousands up to 9,999,999. The rest is cut off, not rounded:
    /// 9,999,999 reads 9,999K, not 10,000K. The thresholds compare the signed value, so a negative
    /// count stays in digits.
    /// </summary>
    [Theory]
    [InlineData(9999L, "9,999", "9999")]
    [InlineData(10000L, "10K", "10K")]
    [InlineData(9999999L, "9,999K", "9999K")]
    [InlineData(10000000L, "10M", "10M")]
    [InlineData(1234567890123L, "1,234,567M", "1234567M")]
    [InlineData(-20000L, "-20,000", "-20000")]
    public void A_count_reads_in_digits_then_thousands_then_millions(long value, string text, string plain)
    {
        Assert.Equal(text, IdolCalculation.ConvertToCount(value));
        Assert.Equal(plain, IdolCalculation.ConvertToCount_NoComma(value));
    }

    /// <summary>
    /// The string overload undoes the commas and the K or M, but what was cut off is lost: 12345
    /// becomes "12K" and comes back as 12000.
    /// </summary>
    [Theory]
    [InlineData(9999, 9999)]
    [InlineData(12345, 12000)]
    [InlineData(9999999, 9999000)]
    [InlineData(12345678, 12000000)]
    public void A_count_text_reads_back_to_what_it_kept(int value, int back) =>
        Assert.Equal(back, IdolCalculation.ConvertToCount(IdolCalculation.ConvertToCount(value)));

    [Fact]
    public void A_count_text_that_is_no_number_is_the_callers_fault() =>
        Assert.Throws<FormatException>(() => IdolCalculation.ConvertToCount("many"));

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(9.9f, 1)]
    [InlineData(10f, 2)]
    [InlineData(1000f, 4)]
    public void The_length_counts_the_digits_before_the_point(float value, int length) =>
        Assert.Equal(length, IdolCalculation.GetLength(value));

    /// <summary>
    /// The time of day is dropped before subtracting: from 28 February 2020 23:59 to 1 March is
    /// little more than 24 hours but counts 2 days, the 29th included. Swapped dates give a
    /// negative count.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int> Days => new()
    {
        { new(2022, 1, 1), new(2021, 12, 31), 1 },
        { new(2021, 1, 1), new(2020, 12, 31), 1 },
        { new(2021, 1, 1), new(2020, 1, 1), 366 },
        { new(2020, 3, 1), new(2020, 2, 28, 23, 59, 0), 2 },
        { new(2020, 1, 1), new(2020, 1, 3), -2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Days_between_two_dates_are_calendar_days_leap_years_and_all(DateTime later, DateTime earlier, int days) =>
        Assert.Equal(days, IdolCalculation.DateTimeMinus(later, earlier));

    /// <summary>
    /// The game clock stands at 18:00, yet a date at midnight of the same day still reads 0, since
    /// calendar days are counted. Only 0 and 1 take the singular here; -1 takes the plural. The
    /// elapsed time runs from 1 January 2020 and keeps the hours.
    /// </summary>
    [Theory]
    [InlineData(0, "0 Day")]
    [InlineData(1, "1 Day")]
    [InlineData(2, "2 Days")]
    [InlineData(-1, "-1 Days")]
    public void The_days_left_read_from_the_game_date(int ahead, string text)
    {
        var game = new SceneObject("Game").AddComponent<IdolGameManager>();
        game.LocalGameTime = new DateTime(2020, 12, 31, 18, 0, 0);

        Assert.Equal(text, IdolCalculation.ExpirationDate(new DateTime(2020, 12, 31).AddDays(ahead)));
        Assert.Equal(new DateTime(2020, 12, 31, 18, 0, 0) - new DateTime(2020, 1, 1), IdolCalculation.GetElapsedTime());
    }

    /// <summary>
    /// A key is the group's number plus 11020705, with Unit standing as number 4.
    /// </summary>
    [Fact]
    public void Group_numbers_and_types_stand_beside_their_keys()
    {
        Assert.Equal((11020706, 11020709), (IdolCalculation.ConvertGroupIndex(1), IdolCalculation.ConvertGroupIndex(4)));
        Assert.Equal(2, IdolCalculation.ConvertGroupCount(11020707));
        Assert.Equal((11020706, 11020709), (IdolCalculation.ConvertGroupIndex(GroupType.Group1), IdolCalculation.ConvertGroupIndex(GroupType.Unit)));
        Assert.Equal(3, IdolCalculation.ConvertGroupCount(GroupType.Group3));
        Assert.Equal(GroupType.Group2, IdolCalculation.ConvertGroupType(11020707));
    }

    /// <summary>
    /// Each market takes 999 places of one chart, one after another: the global market starts at 1,
    /// the USA at 1000, overground at 1999 and underground at 2998. Overground rank 5 is therefore
    /// 1998 + 5 = 2003.
    /// </summary>
    [Theory]
    [InlineData(AlbumArea.UnderGround, 1, 2998)]
    [InlineData(AlbumArea.UnderGround, 999, 3996)]
    [InlineData(AlbumArea.OverGround, 1, 1999)]
    [InlineData(AlbumArea.USAMarket, 1, 1000)]
    [InlineData(AlbumArea.GlobalMarket, 999, 999)]
    public void An_album_rank_in_its_market_maps_to_the_overall_chart_and_back(AlbumArea area, int rank, int overall)
    {
        Assert.Equal(overall, IdolCalculation.ChangeAlbumRanking(area, rank));
        Assert.Equal([(int)area, rank], IdolCalculation.ChangeAlbumRanking(overall));
    }

    /// <summary>
    /// Ranks past the four markets, from 3997 on, get area 4 and go on counting from 1: 4000 - 3996
    /// = 4.
    /// </summary>
    [Theory]
    [InlineData(999, 3, 999)]
    [InlineData(1000, 2, 1)]
    [InlineData(4000, 4, 4)]
    public void An_overall_rank_names_its_market_and_place(int overall, int area, int rank) =>
        Assert.Equal([area, rank], IdolCalculation.ChangeAlbumRanking(overall));

    [Fact]
    public void Enum_names_and_values_convert_both_ways()
    {
        Assert.Equal("Fanmeeting", IdolCalculation.GetEnumName(BuildingType.Fanmeeting));
        Assert.Equal("SubVocal", IdolCalculation.GetEnumName(typeof(GroupPart), GroupPart.SubVocal));
        Assert.Equal(AlbumArea.USAMarket, IdolCalculation.GetEnum<AlbumArea>("USAMarket"));
        Assert.Equal(24, IdolCalculation.GetEnumLength(typeof(BuildingType)));
        Assert.Throws<ArgumentException>(() => IdolCalculation.GetEnum<AlbumArea>("Moon"));
    }

    /// <summary>
    /// Joke is looked up under "Entertainment", so the key is not always the enum name. Styles 0
    /// and 6 both read "Costume_HasNot".
    /// </summary>
    [Fact]
    public void Labels_read_the_localized_names()
    {
        Assert.Equal("Buy 3 for star coins?", IdolCalculation.GetBuyMessage(CurrencyType.ST, 3));
        Assert.Equal("Buy 3 for ?", IdolCalculation.GetBuyMessage(CurrencyType.RM, 3));
        Assert.Equal(("Fun", "Looks", "Dance", ""), (IdolCalculation.IdolStatString(IdolStatType.Joke),
            IdolCalculation.IdolStatString(IdolStatType.Visual), IdolCalculation.IdolStatString(IdolStatType.Dance), IdolCalculation.IdolStatString(IdolStatType.None)));
        Assert.Equal(("Cute", "None", "None"), (IdolCalculation.StyleToString(3), IdolCalculation.StyleToString(0), IdolCalculation.StyleToString(6)));
    }

    [Theory]
    [InlineData(2001, "Dormitory01")]
    [InlineData(2003, "Dormitory03")]
    [InlineData(2004, "")]
    public void A_dormitory_mission_names_its_dormitory(int mission, string room) =>
        Assert.Equal(room, IdolCalculation.GetMissionIndex_Roomkey(mission));

    /// <summary>
    /// The missions do not follow the order of the concepts (4 gives 133), so no offset can replace
    /// the mapping. An unknown concept gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 132)]
    [InlineData(2, 134)]
    [InlineData(3, 135)]
    [InlineData(4, 133)]
    [InlineData(5, -1)]
    public void A_video_concept_names_its_mission(int concept, int mission) =>
        Assert.Equal(mission, IdolCalculation.GetMissionIndex_Vapp(concept));

    /// <summary>
    /// AlbumRelease is raised first with no listener to show that this does not throw. The event is
    /// static, so a listener that is not removed would outlive its test; the -= works because it
    /// names the same local function as the +=.
    /// </summary>
    [Fact]
    public void The_overall_album_rank_reaches_its_listeners_until_they_leave()
    {
        var heard = new List<(int, int)>();
        void Listen(int group, int rank) => heard.Add((group, rank));
        IdolCalculation.AlbumRelease(11020706);
        IdolCalculation.AlbumTotalRankEvent += Listen;

        IdolCalculation.AlbumTotalRank(11020706, AlbumArea.OverGround, 5);
        IdolCalculation.AlbumTotalRankEvent -= Listen;
        IdolCalculation.AlbumTotalRank(11020706, AlbumArea.OverGround, 6);

        Assert.Equal([(11020706, 2003)], heard);
    }

    /// <summary>
    /// RD returns one shared object until RDClear is called; a reference taken earlier still points
    /// to the old one.
    /// </summary>
    [Fact]
    public void Clearing_the_result_starts_a_new_one()
    {
        var first = IdolCalculation.RD;
        Assert.Same(first, IdolCalculation.RD);
        IdolCalculation.RDClear();
        Assert.NotSame(first, IdolCalculation.RD);
    }

    /// <summary>
    /// The angle is that of the line from the first point to the second, in degrees and signed:
    /// down to the left is -135, not 225.
    /// </summary>
    [Fact]
    public void The_angle_turns_counter_clockwise_from_the_x_axis()
    {
        Assert.Equal(90f, IdolCalculation.GetAngle(new(1, 1), new(1, 5)), 3);
        Assert.Equal(-135f, IdolCalculation.GetAngle(new(0, 0), new(-2, -2)), 3);
    }

    /// <summary>
    /// Rooms are found by the enum's name, so the key "Vocal" must match BuildingType.Vocal
    /// exactly.
    /// </summary>
    [Fact]
    public void A_building_reads_its_rooms_levels_and_one_not_built_reads_level_0_of_9()
    {
        var game = new SceneObject("Game").AddComponent<IdolGameManager>();
        var vocal = game.UD.IdolRoomdatas["Vocal"] = new IdolRoom("Vocal", 3) { MaxLevel = 20 };

        Assert.Equal((3, 20), (IdolCalculation.GetBuildingLevel(BuildingType.Vocal), IdolCalculation.GetBuildingMaxLevel(BuildingType.Vocal)));
        Assert.Same(vocal, IdolCalculation.GetBuildingIdolRoom(BuildingType.Vocal));
        Assert.Equal((0, 9), (IdolCalculation.GetBuildingLevel(BuildingType.Fanmeeting), IdolCalculation.GetBuildingMaxLevel(BuildingType.Fanmeeting)));
        Assert.Null(IdolCalculation.GetIdolRoom("Fanmeeting"));
    }
}
