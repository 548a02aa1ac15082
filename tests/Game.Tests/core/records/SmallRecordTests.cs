/*
 * Pins down the defaults, derived values and saved forms of small data records: idol handles,
 * jobs, activity gains, counters, pictures, item lines and switcher tabs. Each test builds its
 * records directly, with no scene host. Jobs travel as a list of numbers and other records as
 * JSON, and both JSON directions use NetManagerUser.RecordJson, so a change to those options shows
 * up here.
 */
using System.Text.Json;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

public class SmallRecordTests
{
    [Fact]
    public void AHandleIsItsIdolNumber()
    {
        // A handle made without a number reads -1. Once Data is set, its idolnumber wins over the
        // constructor's number, so the handle made with 7 reads 25 below.
        Assert.Equal((7, -1), (new IdolObjData(7).IdolNum, new IdolObjData().IdolNum));
        var owned = new IdolObjData(7) { Data = new IdolData(new idolinfoData { idolnumber = 25 }) };
        Assert.Equal(25, owned.IdolNum);
    }

    /// <summary>
    /// Each failing row breaks one half of the rule: the second has the house but the wrong job,
    /// the third the right job but no house.
    /// </summary>
    [Theory]
    [InlineData(IdolJobType.Schedule, IdolScheduleType.house2, true)]
    [InlineData(IdolJobType.Audition, IdolScheduleType.house2, false)]
    [InlineData(IdolJobType.Schedule, IdolScheduleType.Vocal, false)]
    public void OnlyAScheduledHouseIsADormitoryJob(IdolJobType job, IdolScheduleType type, bool dormitory)
    {
        Assert.Equal(dormitory, new JabData { IJobType = job, ISType = type }.IsDormitory);
    }

    /// <summary>
    /// The text key is saved as a position, 3 for "SwimmingPool", and -1 stands for no key, so null
    /// survives the round trip.
    /// </summary>
    [Theory]
    [InlineData("SwimmingPool", 3)]
    [InlineData(null, -1)]
    public void AJobRoundTripsThroughItsEightNumbers(string? key, int keyPosition)
    {
        var job = new JabData { IJobType = IdolJobType.Audition, ISType = IdolScheduleType.Acting, ISSubType = IdolSubScheduleType.garden, StringKey = key, ABT = ActionButtonType.Audition, IntKey = 12, C = 2, Arg = 3 };
        var saved = job.SaveData();
        // The order of the numbers is the saved format: the key's position sits fourth and IntKey,
        // 12, sixth. Moving a slot would misread jobs saved earlier.
        Assert.Equal([1, 6, 4, keyPosition, 2, 12, 2, 3], saved);
        var loaded = new JabData();
        loaded.SetData(saved);
        // Comparing the JSON of both jobs covers their serialised members at once, without naming
        // them one by one.
        Assert.Equal(JsonSerializer.Serialize(job, NetManagerUser.RecordJson), JsonSerializer.Serialize(loaded, NetManagerUser.RecordJson));
        // A list of the wrong length is refused with an exception instead of filling part of the
        // job.
        Assert.Throws<FormatException>(() => loaded.SetData([1, 2, 3]));
    }

    [Fact]
    public void ActivityGainsScaleByPerAndADormitoryRecovers()
    {
        var room = new roominfoData { itemtype = "house1", health = 4, stress = 5, tiredness = 6, stressrecovery = -7, tirednessrecovery = -8 };
        var training = new ExpActiveData(room, null, false) { per = 0.5f };
        var rest = new ExpActiveData(room, null, true);
        // With per at 0.5, health 4 becomes 2, but stress 5 and tiredness 6 are not scaled.
        Assert.Equal((2f, 5f, 6f), (training.health, training.Stress, training.Tiredness));
        // The dormitory flag swaps in the recovery columns, -7 and -8, for the ordinary stress and
        // tiredness, and per starts at 1, so health stays 4.
        Assert.Equal((4f, -7f, -8f, 1f), (rest.health, rest.Stress, rest.Tiredness, rest.per));
    }

    public static TheoryData<IdolStatType> Stats => [.. StatColumns.Stats];

    /// <summary>A room row's column and the gain's field are found by the stat's name, so a slot off by one shows.</summary>
    [Theory]
    [MemberData(nameof(Stats))]
    public void EachActivityGainIsReadAndWrittenInItsOwnStatsField(IdolStatType stat)
    {
        var room = new roominfoData { itemtype = "Vocal" };
        SetMember(room, StatColumns.ColumnName(stat), 8);
        var gains = new ExpActiveData(room, null, false) { per = 0.5f };
        // Only the chosen stat's column holds 8, so its slot must read 8 × 0.5 = 4 and the others
        // 0.
        float[] expected = [.. StatColumns.Stats.Select(s => s == stat ? 4f : 0f)];
        Assert.Equal(expected, gains.Gains);
        // Raw gives the unscaled 8, Gain the scaled 4.
        Assert.Equal((8f, 4f), (gains.Raw(stat), gains.Gain(stat)));

        gains.SetRaw(stat, 6);
        object boxed = gains;
        // The raw 6 is scaled to 3. Reading it through the property with the column's name checks
        // SetRaw without relying on the Gains list or its order.
        Assert.Equal(3f, typeof(ExpActiveData).GetProperty(StatColumns.ColumnName(stat))!.GetValue(boxed));
    }

    /// <summary>
    /// Sets a column by name whether it is declared as a field or as a property. A name that is
    /// neither ends in a null reference, so a renamed column fails the test loudly.
    /// </summary>
    static void SetMember(object target, string name, int value)
    {
        var type = target.GetType();
        if (type.GetField(name) is { } field) field.SetValue(target, value);
        else type.GetProperty(name)!.SetValue(target, value);
    }

    [Fact]
    public void CountersAddUpAndRaiseTheirEventEachTime()
    {
        var db = new IdolDatabase();
        var raised = new List<(DBType, int)>();
        // The event carries the third argument of each call, 10 and then 11, not the running
        // total, which goes from 1 to 2.
        db.ChangeEvent += (t, d) => raised.Add((t, d));
        Assert.Equal(0, db.GetValue(DBType.Album));
        db.AddValue_NoSave(DBType.Album, 1, 10);
        db.AddValue_NoSave(DBType.Album, 1, 11);
        Assert.Equal(2, db.GetValue(DBType.Album));
        Assert.Equal([(DBType.Album, 10), (DBType.Album, 11)], raised);
        // SetDB replaces the whole set of counters: Album is not in the new one, so it falls from
        // 2 back to 0.
        db.SetDB(new() { [DBType.Concert] = 4 });
        Assert.Equal((4, 0), (db.GetValue(DBType.Concert), db.GetValue(DBType.Album)));
    }

    [Fact]
    public void RecordsStartWithTheirDefaultsAndRoundTrip()
    {
        var photo = new PictureData();
        Assert.Equal((new DateTime(2000, 1, 1), -1), (photo.Day, photo.MagazineIndex));
        photo.FileName = "award_7";
        // Nine billion is past the range of a 32-bit integer, so Sales has to stay 64-bit through
        // JSON.
        photo.Sales = 9_000_000_000;
        var loaded = JsonSerializer.Deserialize<PictureData>(JsonSerializer.Serialize(photo, NetManagerUser.RecordJson), NetManagerUser.RecordJson)!;
        Assert.Equal(("award_7", 9_000_000_000, -1), (loaded.FileName, loaded.Sales, loaded.MagazineIndex));

        var line = JsonSerializer.Deserialize<PlayerItemData>(JsonSerializer.Serialize(new PlayerItemData { ItemId = "CF1", Count = 3 }, NetManagerUser.RecordJson), NetManagerUser.RecordJson)!;
        Assert.Equal(("CF1", 3), (line.ItemId, line.Count));
    }

    [Fact]
    public void ASwitcherTabKeepsItsSelectionWhenItsOptionsChange()
    {
        var tab = new SwitchDataIndex([new SwitchData(1, "a", "p/a"), new SwitchData(2, "b", "p/b")], IdolClothType.Hair, "hair") { Index = 1 };
        Assert.Equal([1, 2], tab.SDS);
        Assert.Equal(["a", "b"], tab.SDSN);
        // The options are replaced, but the Hair type, the index and the key stay, even though
        // Dress is passed here. Index remains 1 with a single option left, so it is not fitted to
        // the new list.
        tab.UpdateDataIndex([new SwitchData(5, "e", "p/e")], IdolClothType.Dress, true);
        Assert.Equal([5], tab.SDS);
        Assert.Equal((IdolClothType.Hair, 1, "hair"), (tab.TapName, tab.Index, tab.key));
    }
}
