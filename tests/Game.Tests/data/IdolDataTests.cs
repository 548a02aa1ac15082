/*
 * Exercises IdolData, the container that joins an idol's table row with cards, schedule, clothes
 * and castings. The Idol helper builds a container from a row of the shipped tables, and each test
 * changes it and reads the derived values back. Expected numbers such as speeds and card bonuses
 * therefore rest on the shipped rows, and change when those rows do. Saved forms go through
 * RoundTrip, so a test compares what survives the JSON and not just the object in memory. GameRig
 * supplies the tables and is disposed after each test.
 */
using System.Text.Json;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The idol container over the shipped English tables: speeds, potential cards, schedule, outfits, castings.</summary>
public class IdolDataTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Init comes before Copy so that the copy is taken from a prepared row, and the container then
    /// works on the copy, not on the row in the shared table.
    /// </summary>
    IdolData Idol(int number = 1)
    {
        var row = rig.Data.IdolInfoDatas[number];
        row.Init();
        return new IdolData(row.Copy());
    }

    /// <summary>
    /// Writes and reads with the same RecordJson options, so a member those options do not carry
    /// comes back at its default and fails the comparison.
    /// </summary>
    static T RoundTrip<T>(T record) => JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(record, NetManagerUser.RecordJson), NetManagerUser.RecordJson)!;

    [Fact]
    public void SpeedsAddCardsHealthAndTheWornItems()
    {
        var idol = Idol();
        idol.IdolInfo.Health.Stats = 30;
        idol.PotenCardWeightDic[PotenCardWeight.RunWeight] = 1.5f;
        // The enhancement below is set on a copy, which keeps the shared item row as shipped.
        var shoes = rig.Data.ItemDatas[43204011].Copy();          // run speed +2
        shoes.Enhance = [1];                                        // x1.05: 2
        idol.IdolInven.ItemAdd(shoes, false);
        idol.IdolAthleticsCloth.Wear(shoes);

        // 30/14 is about 2.142857, so the full sum is 25.642857. The whole-number speed drops the
        // fraction, where rounding would give 26; RealRunSpeed keeps it.
        Assert.Equal(25, idol.RunSpeed);                            // 20 + 1.5 + 30/14 + 2
        Assert.Equal(25.642857f, idol.RealRunSpeed, 4);
        // Health plays no part here: the sum is 33.5, which truncates to 33.
        Assert.Equal(33, idol.ClanBattleRunSpeed);                  // 30 + 1.5 + 2, truncated
        Assert.Equal(7.6f, idol.SwimSpeed, 4);                      // 7 + 30/50
    }

    [Fact]
    public void PotentialCardsRoundTripAndUnknownOrRepeatedNumbersAreSkipped()
    {
        var idol = Idol();
        int before = idol.IdolInfo.Potential;
        // Of the four numbers, 999 matches no card and the second 1 is already held, so two cards
        // remain. Short number 1 is held under key 20010001, and saving turns the keys back into
        // the short numbers.
        idol.SetPotentialCard(RoundTrip(new IdolData.pc([1, 2, 999, 1])));
        Assert.Equal([20010001, 20010002], idol.PotentialCard.Keys);
        Assert.Equal(before + 5, idol.IdolInfo.Potential);         // cards of 2 and 3
        Assert.Equal(2f, idol.GetPotenCardWeightValue(PotenCardWeight.MovieCast));
        Assert.Equal((5, 10), (idol.GetPotentialExp(IdolStatType.Vocal), idol.GetPotentialExp(IdolStatType.Dance)));
        Assert.Equal([1, 2], idol.SavePotentialCard().p);

        var row = rig.Data.IdolInfoDatas[25];                       // a row's stats follow its potential
        row.Init();
        var empty = new IdolData(row);
        // An empty card record is valid input: no potential is added, and each stat's ceiling
        // equals the idol's potential.
        empty.SetPotentialCard(new IdolData.pc());
        Assert.All(empty.IdolInfo.ElevenStats, s => Assert.Equal(empty.IdolInfo.Potential, s.Max));
    }

    [Fact]
    public void DrawsStopWhenEveryCardIsHeld()
    {
        var idol = Idol();
        // Not every draw need add a card, so just those marked as added are counted. They equal
        // the cards held because the idol starts with none.
        var draws = idol.AddPotentialCards(40, false);
        Assert.True(idol.PotenCardFull);
        Assert.Equal(idol.PotentialCard.Count, draws.Count(d => d.added));
        // With nothing left to draw, the call reports false and a null card instead of throwing or
        // repeating a card.
        Assert.False(idol.AddPotentialCard(out var card, false));
        Assert.Null(card);
    }

    [Fact]
    public void TheScheduleFileKeepsEveryDay()
    {
        var idol = Idol();
        var audition = new JabData { IJobType = IdolJobType.Audition, ISType = IdolScheduleType.Acting, StringKey = "Acting", IntKey = 4, C = 1, Arg = 2 };
        // The days differ in year, month and day, so a key that lost one of these parts would
        // show. A day is saved as year * 10000 + month * 100 + day: 5 February 2021 gives
        // 20210205.
        foreach (var day in new[] { new ymd(2020, 1, 31), new ymd(2021, 2, 5), new ymd(2023, 4, 1) })
            idol.AddSchedule(new IdolScheduleData { jabtype = audition.Copy(), ymd = day, Status = IdolScheduleStatus.Played });

        var saved = RoundTrip(idol.SaveScheduleData());
        Assert.Equal([20200131, 20210205, 20230401], saved.d);

        var loaded = Idol();
        // The saved days and entries are parallel arrays, paired by position, so their order must
        // stay in step.
        loaded.LoadScheduleData(saved.d.Zip(saved.s).ToDictionary(p => p.First, p => p.Second));
        Assert.True(loaded.GetSchedule(2021, 2, 5, out var entry));
        // The entry saves the job's own numbers followed by one more value, here 2.
        Assert.Equal(audition.SaveData().Append(2), entry!.SaveData());
        Assert.Equal(new ymd(2021, 2, 5), entry.ymd);
        Assert.True(loaded.GetSchedule(new ymd(2020, 1, 31), out _));
        Assert.False(loaded.GetSchedule((2021, 2, 6), out var none));
        Assert.Null(none);
    }

    [Fact]
    public void AMonthOfDormitoryRestsHasNoSchedule()
    {
        var idol = Idol();
        // A house2 entry with no job type set does not make the month count as scheduled. The next
        // entry has the same schedule type but an audition job, and that one does.
        idol.AddSchedule(new IdolScheduleData { jabtype = new JabData { ISType = IdolScheduleType.house2 }, ymd = new ymd(2021, 3, 1) });
        Assert.False(idol.HasScheduleM(2021, 3));
        idol.AddSchedule(new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Audition, ISType = IdolScheduleType.house2 }, ymd = new ymd(2021, 3, 2) });
        Assert.True(idol.HasScheduleM(2021, 3));
        // The time of day is ignored: 13:00 on the 2nd removes that day's entry. The second
        // removal finds nothing and returns false.
        Assert.True(idol.RemoveSchedule(new DateTime(2021, 3, 2, 13, 0, 0)));
        Assert.False(idol.RemoveSchedule(new ymd(2021, 3, 2)));
        Assert.False(idol.HasScheduleM(2022, 1));
    }

    [Fact]
    public void OutfitsPresetsCastingsAndTheCostumeRecord()
    {
        var idol = Idol();
        var dress = rig.Data.ItemDatas[43104012];
        idol.Preset3.Wear(dress);
        // The preset number must be chosen before the update, which dresses the stage outfit from
        // the chosen preset.
        idol.IdolStageCloth.SelectPreset = 3;
        idol.UpdateStageClothFromPreset();
        Assert.Equal(dress.index, idol.IdolStageCloth.Dress.Clothindex);
        idol.IdolNormalCloth.Wear(dress);
        // The two outfits must not share one Dress object, or a change to one would show in the
        // other.
        Assert.NotSame(idol.IdolNormalCloth.Dress, idol.IdolPreCloth.Dress);

        var when = new DateTime(2021, 3, 15);
        idol.SetCasting(3, 2, when);
        // Setting the same pair again replaces the entry, so the later time wins.
        idol.SetCasting(3, 2, when.AddDays(1));
        Assert.Equal((2, when.AddDays(1)), (idol.IdolCasting.Casting[3][2].index, idol.IdolCasting.Casting[3][2].time));
        idol.RemoveCasting(3, 2);
        // Nothing was ever set under 4, and removing it must pass quietly. Under 3 the inner
        // collection stays after its last entry goes, so it can still be read below.
        idol.RemoveCasting(4, 1);
        Assert.Empty(idol.IdolCasting.Casting[3]);

        idol.SetData(RoundTrip(new IdolData.Costume(new ymd(2020, 5, 6), "costume-1")));
        Assert.Equal((new ymd(2020, 5, 6), "costume-1"), (idol.SaveData().createTime, idol.SaveData().costumeKey));
    }

    [Fact]
    public void TheBasicItemsAreTheAthleticsWearAndTheBaseLook()
    {
        var idol = Idol();
        idol.InitBasicItem();
        var inventory = idol.IdolLocalInven.ItemsKey;
        Assert.Equal(IdolPath.BasicRunnerShoes, inventory[IdolClothType.BasicRunnerShoes].Values.Single().prefab);
        Assert.Equal(4, new[] { IdolClothType.BasicSwimDress, IdolClothType.BasicRunnerDress, IdolClothType.BasicRunnerShoes, IdolClothType.BasicSwimCap }.Count(inventory.ContainsKey));
        Assert.False(inventory.ContainsKey(IdolClothType.Accessory));   // "-1" in the look
    }

    [Fact]
    public void IntegerChangesGoThroughTheSettersAndLeaveStressAlone()
    {
        var idol = Idol();
        idol.IdolInfo.Stress = 3;
        idol.IdolInfoIntChanger(IdolAbilltyIntType.fans, -4);
        // The changer ignores the stress kind, so the 3 set directly stays. The fans change is
        // applied, and the count ends at 0, not at a negative number.
        idol.IdolInfoIntChanger(IdolAbilltyIntType.stress, 40);
        Assert.Equal((0L, 3f), (idol.IdolInfo.fans, idol.IdolInfo.Stress));
    }
}
