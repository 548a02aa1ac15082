/*
 * Pins down idolinfoData, which serves both as a shared row of the idol table and as the live
 * profile copied from it. The tests go through a DataRig holding idols 1 and 25: Row initialises a
 * table row, LiveIdol copies one and gives it progress, and SaveData, SetData and Matches carry
 * that progress to a record and back. xUnit makes a new instance, and so a new rig, for each test
 * case, so changed rows don't leak between tests. A blank profile receives just the record, so
 * SetData finds the table through state the rig sets up.
 */
using System.Text.Json;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Data;

public class idolinfoDataTests : IDisposable
{
    readonly DataRig rig = new(DataRig.Idol(1), DataRig.Idol(25, potential: 30));

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Returns the table's own object, not a copy, so whatever a test changes on it stays in the
    /// rig's table. Init has to run first because it builds the stat points.
    /// </summary>
    idolinfoData Row(int number)
    {
        var row = rig.Manager.IdolInfoDatas[number];
        row.Init();
        return row;
    }

    /// <summary>
    /// The values are picked to show mistakes in a round trip: 12.5 and 13.5 round in opposite
    /// directions, and 250 exp on Vocal is two levels of 100 with 50 left over, which takes its
    /// base of 13 to 15.
    /// </summary>
    idolinfoData LiveIdol()
    {
        var idol = Row(1).Copy();
        idol.idolname = "Yuna";
        idol.contract = 3;
        idol.likeability = 40;
        idol.fans = 1200;
        idol.maniafan = 80;
        idol.Stress = 12.5f;
        idol.Fatigue = 13.5f;
        idol.Fashion = 300;
        idol.AwardsScore = [5, 6, 7, 8];
        idol.Worldfan[0] = new idolinfoData.worldfan(900);
        idol.Worldfan[3] = new idolinfoData.worldfan(40);
        idol.Vocal.AddExp(250, true);
        idol.Dance.AddSkill(9);
        return idol;
    }

    [Fact]
    public void InitBuildsTheStatsFromTheBaseLevelsWithTheCapUntilTheNextAnnouncement()
    {
        var row = Row(25);

        // Base levels run from 10 for Health to 20 for Social, so a stat built from the wrong
        // column shows up as a number out of sequence.
        Assert.Equal(Enumerable.Range(10, 11), row.ElevenStats.Select(s => s.Stats));
        Assert.All(row.ElevenStats, s => Assert.Equal((50, 100), (s.Max, s.MaxExp)));
        Assert.Equal(idolinfoData.StatKeys.Take(8), row.AllStatsPoint.Select(s => s.Key));
        Assert.Equal((210, 117), (row.MaxFatigue, row.MaxStress)); // Health 10, Mental 17

        // Idol 25 has potential 30, but Init leaves the cap at 50. UpdateData is the step that
        // brings it down to 30.
        row._Potential.UpdateData();
        Assert.All(row.ElevenStats, s => Assert.Equal(30, s.Max));
    }

    [Fact]
    public void TheMaximaFollowHealthAndMental()
    {
        var row = Row(1);
        // Each 100 exp is one level, so Health goes from 10 to 11 and Mental from 17 to 19. The
        // expected maxima fit 200 plus Health and 100 plus Mental.
        row.Health.AddExp(100, true);
        row.Mental.AddExp(200, true);
        Assert.Equal((211, 119), (row.MaxFatigue, row.MaxStress));
    }

    [Fact]
    public void TheSaveFormRoundTripsThroughItsShortKeys()
    {
        var idol = LiveIdol();
        // System.Text.Json skips public fields unless told otherwise, so writing and reading have
        // to share these options.
        var options = new JsonSerializerOptions { IncludeFields = true };

        var json = JsonSerializer.Serialize(idol.SaveData(), options);
        // EnumerateObject yields properties in document order, so this checks the order of the
        // keys as well as their names.
        var keys = JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name);
        Assert.Equal(["s", "i", "l", "a", "w", "ads"], keys);

        var loaded = new idolinfoData();
        Assert.True(loaded.SetData(JsonSerializer.Deserialize<IDSData>(json, options)!));

        Assert.Equal(("Yuna", 3, 40, 1200L, 80L), (loaded.idolname, loaded.contract, loaded.likeability, loaded.fans, loaded.maniafan));
        Assert.Equal((12f, 14f), (loaded.Stress, loaded.Fatigue)); // halves to even
        Assert.Equal(idol.ElevenStats.Select(s => s.SaveData()), loaded.ElevenStats.Select(s => s.SaveData()));
        Assert.Equal((15, 50, 9), (loaded.Vocal._Stats, loaded.Vocal.Exp, loaded.Dance.Skill));
        Assert.Equal([5, 6, 7, 8], loaded.AwardsScore);
        Assert.Equal(300, loaded.Fashion);
        Assert.Equal([(0, 900L), (3, 40L)], loaded.Worldfan.Select(e => (e.Key, e.Value.fan)));
        Assert.Equal(40, loaded.potentialpoint); // taken from the table row
        // The ability columns the audition chances read are the table's, also after a load.
        var row = Row(idol.idolnumber);
        int[] Abilities(idolinfoData p) => [p.health, p.intelligence, p.visual, p.vocal, p.dance, p.acting, p.joke, p.mental, p.personality, p.sensibility, p.social];
        Assert.Equal(Abilities(row), Abilities(loaded));
        Assert.Contains(Abilities(row), a => a > 0);
        // The maxima come from the loaded Health and Mental levels and follow a level gained afterwards.
        Assert.True(loaded.MaxFatigue > 0 && loaded.MaxStress > 0);
        var before = loaded.MaxFatigue;
        loaded.Health.AddExp(100, true);
        Assert.True(loaded.MaxFatigue > before);
    }

    [Fact]
    public void ALoadedProfileHoldsThePotentialBandOfItsValue()
    {
        var loaded = new idolinfoData();
        Assert.True(loaded.SetData(LiveIdol().SaveData()));

        // SetData picks the band marker but does not apply the potential as a cap: the stats still
        // stand at StartMax afterwards.
        Assert.Equal("B", loaded.GetPotentialMarker()); // potential 40: the band from 30
        Assert.All(loaded.ElevenStats, s => Assert.Equal(IdolStatsPoint.StartMax, s.Max));
    }

    /// <summary>Each part of the status record, changed on a live idol after her record was taken.</summary>
    public static TheoryData<string> RecordParts => new()
    {
        "name", "number", "contract", "likeability", "fans", "mania fans", "stress", "fatigue", "a stat", "a skill", "exp",
        "an award", "a nation's fans", "a new nation", "fashion",
    };

    [Theory]
    [MemberData(nameof(RecordParts))]
    public void A_record_matches_the_idol_it_was_taken_from_until_any_part_of_it_changes(string part)
    {
        var idol = LiveIdol();
        var record = idol.SaveData();
        Assert.True(idol.Matches(record));
        // 12.5 is saved as 12 and 12.2 is too, so Matches has to compare rounded values and not
        // the raw floats.
        idol.Stress -= 0.3f; // saved as the same whole number
        Assert.True(idol.Matches(record));

        // The discard arm covers "fashion", so a part added to RecordParts needs its own arm or it
        // would test Fashion again. The new nation starts with 0 fans, which shows that an added
        // key counts as a change even when no fan total moves.
        Action change = part switch
        {
            "name" => () => idol.idolname += "!",
            "number" => () => idol.idolnumber++,
            "contract" => () => idol.contract++,
            "likeability" => () => idol.likeability++,
            "fans" => () => idol.fans++,
            "mania fans" => () => idol.maniafan++,
            "stress" => () => idol.Stress = 20,
            "fatigue" => () => idol.Fatigue = 20,
            "a stat" => () => idol.Dance._Stats++,
            "a skill" => () => idol.Vocal.AddSkill(1),
            "exp" => () => idol.Vocal.AddExp(1, true),
            "an award" => () => idol.AwardsScore[2]++,
            "a nation's fans" => () => idol.Worldfan[3].fan++,
            "a new nation" => () => idol.Worldfan[5] = new idolinfoData.worldfan(0),
            _ => () => idol.Fashion++,
        };
        change();

        // The old record must stop matching and a fresh one must match. Together these rule out a
        // Matches that ignores the part and one that fails on the new value itself.
        Assert.False(idol.Matches(record));
        Assert.True(idol.Matches(idol.SaveData()));
    }

    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(0.49f, 0)]
    [InlineData(2.51f, 3)]
    public void StressAndFatigueAreSavedRoundedHalvesToEven(float value, long saved)
    {
        var idol = LiveIdol();
        idol.Stress = value;
        idol.Fatigue = value;
        // Stress and fatigue are the sixth and seventh entries of i. Comparing with exactly two
        // values also proves that nothing follows them.
        Assert.Equal([saved, saved], idol.SaveData().i!.Skip(5));
    }

    [Fact]
    public void ARecordWithoutAwardsKeepsTheTablesScores()
    {
        var record = LiveIdol().SaveData();
        record.a = null;
        var loaded = new idolinfoData();
        loaded.SetData(record);
        Assert.Equal([1, 2, 3, 4], loaded.AwardsScore);
    }

    [Fact]
    public void AProfileOfAnIdolMissingFromTheTableIsSkippedAndLogged()
    {
        var record = LiveIdol().SaveData();
        // Entry 0 of i is the idol number, and the rig has no row 77. SetData returns false and
        // leaves the profile's number at 0.
        record.i![0] = 77;
        var profile = new idolinfoData();

        Assert.False(profile.SetData(record));

        Assert.Equal(0, profile.idolnumber);
        var entry = Assert.Single(rig.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("idol 77", entry.Message);
    }

    [Fact]
    public void AMalformedRecordIsSkippedAndLogged()
    {
        var record = LiveIdol().SaveData();
        // Index 10 is the eleventh entry, so the list ends up one short. SetData answers with
        // false and a single logged error, not an exception.
        record.l!.RemoveAt(10);

        Assert.False(new idolinfoData().SetData(record));
        Assert.Single(rig.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ACopyIsDetachedFromTheSharedRow()
    {
        var row = Row(1);
        // These are set on the shared row so that the copy can be seen to start them at 0, 0 and
        // false, while the Worldfan entries do carry over.
        row.Fashion = 300;
        row._Potential.AddPotentialValue(10);
        row._Potential.UpdateData();
        row.Worldfan[1] = new idolinfoData.worldfan(10);
        row.AutoCoffeeUseInStress = true;

        var copy = row.Copy();
        // The new key and the change inside an existing entry test two depths: a shared dictionary
        // would add key 2 to the row, and a shared worldfan object would turn its 10 into 99.
        copy.Worldfan[2] = new idolinfoData.worldfan(5);
        copy.Worldfan[1].fan = 99;
        copy.Vocal.AddExp(500, true);
        copy.AwardsScore[0] = 50;

        Assert.Equal((0, 0, false), (copy.Fashion, copy._Potential.PotentialValue, copy.AutoCoffeeUseInStress));
        Assert.Equal([1], row.Worldfan.Keys);
        Assert.Equal(10, row.Worldfan[1].fan);
        Assert.Equal(13, row.Vocal.Stats);
        Assert.Equal(1, row.AwardsScore[0]);
        // Skip(4) passes over Health, Intelligence, Visual and Vocal, because the 500 exp has
        // moved the copy's Vocal away from 13.
        Assert.Equal(row.ElevenStats.Select(s => s.Stats).Skip(4), copy.ElevenStats.Select(s => s.Stats).Skip(4));
        Assert.All(copy.ElevenStats, s => Assert.Null(s.Parent));
        Assert.Empty(copy.AllStatsPoint);
    }

    /// <summary>
    /// Room names are matched with case, so "Fitness" finds Health but "fitness" finds nothing. An
    /// unknown or null room gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Fitness", "Health")]
    [InlineData("SwimmingPool", "Mental")]
    [InlineData("Entertainment", "Joke")]
    [InlineData("fitness", null)]
    [InlineData("house1", null)]
    [InlineData(null, null)]
    public void GetStatsByRoomName(string? room, string? stat) => Assert.Equal(stat, Row(1).GetStats(room)?.Key);

    [Theory]
    [InlineData(IdolScheduleType.Library, "Intelligence")]
    [InlineData(IdolScheduleType.BeautyShop, "Visual")]
    [InlineData(IdolScheduleType.house2, null)]
    [InlineData(IdolScheduleType.None, null)]
    public void GetStatsByRoomType(IdolScheduleType room, string? stat) => Assert.Equal(stat, Row(1).GetStats(room)?.Key);

    /// <summary>
    /// Social is one of the eleven stats and still gives null here, so a caller has to expect null
    /// for real stats too.
    /// </summary>
    [Theory]
    [InlineData(IdolStatType.Health, "Health")]
    [InlineData(IdolStatType.Mental, "Mental")]
    [InlineData(IdolStatType.Social, null)]
    [InlineData(IdolStatType.RunSpeed, null)]
    public void GetStatsByStatType(IdolStatType type, string? stat) => Assert.Equal(stat, Row(1).GetStats(type)?.Key);

    [Fact]
    public void StringToPointReadsLowerCaseNamesOnly()
    {
        var row = Row(1);
        Assert.Same(row.Health, row.StringToPoint("health"));
        Assert.Same(row.Social, row.StringToPoint("social"));

        // An unknown name yields a newly made point at level 1, not null. It is detached from the
        // idol, so exp added to it would not reach her.
        var unknown = row.StringToPoint("Health");
        Assert.NotSame(row.Health, unknown);
        Assert.Equal(1, unknown.Stats);
        Assert.NotSame(unknown, row.StringToPoint(null));
    }

    /// <summary>
    /// The pool is chosen by "swimmingpool", while "mental", the stat trained there, gives None.
    /// </summary>
    [Theory]
    [InlineData("health", IdolScheduleType.Fitness)]
    [InlineData("joke", IdolScheduleType.Entertainment)]
    [InlineData("swimmingpool", IdolScheduleType.SwimmingPool)]
    [InlineData("mental", IdolScheduleType.None)]
    public void PreferenceGenreIsARoomType(string genre, IdolScheduleType room)
    {
        var idol = new idolinfoData { preferencegenre = genre };
        Assert.Equal(room, idol.PreferenceGenre);
    }

    [Fact]
    public void SortOrdersByLevelKeepingTiesInOrder()
    {
        var row = Row(1);
        // The eight levels become 5, 11, 11, 12 and so on up to 16. Health and Intelligence tie at
        // 11 and must keep their earlier order, which takes a stable sort.
        row.Mental._Stats = 5;
        row.Health._Stats = 11;

        row.Sort();

        Assert.Equal(["Mental", "Health", "Intelligence", "Visual"], row.AllStatsPoint.Take(4).Select(s => s.Key));
        // GetMin leaves out the stat passed to it: Mental is lowest at 5, so Health at 11 comes
        // back.
        Assert.Same(row.Health, row.GetMin(row.Mental));
        Assert.Same(row.Joke, row.GetMax(row.Acting));
        Assert.Equal(5 + 11 + 11 + 12 + 13 + 14 + 15 + 16, row.GetSumStatsPoint());
    }

    [Fact]
    public void BasicItemsFillOnceFromTheLookKeys()
    {
        var idol = new idolinfoData { Basic_Sex = "2", Basic_Dress = "43104011", Basic_Face = "13200001" };
        // The first read fills the dictionary from the Basic_ keys. Hair is given no key of its
        // own here and comes out as the Basic_Sex string.
        Assert.Equal("43104011", idol.basicItems[IdolClothType.Dress]);
        Assert.Equal("2", idol.basicItems[IdolClothType.Hair]);

        // SetbasicItem replaces the whole dictionary, and a filled one is not rebuilt, so the
        // later change to Basic_Dress has no effect.
        idol.SetbasicItem(new() { [IdolClothType.Dress] = "mine" });
        idol.Basic_Dress = "other";
        Assert.Equal("mine", Assert.Single(idol.basicItems).Value);
    }
}
