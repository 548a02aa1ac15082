/*
 * Sends each kind of saved record through NetConverter to JSON text and back, and checks both the
 * text and the restored values. The usual path is the game object's SaveData, an _in converter,
 * ToText, the _out converter and SetData. Exact fragments of the text are checked where a value is
 * packed or replaced, since saves already stored depend on that form. The last test feeds damaged
 * texts to the _out converters, which must throw WireFormatException rather than return a
 * half-filled record.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Each record family through its wire form and back, and stored texts the converters must refuse.</summary>
public class WireRecordTests
{
    /// <summary>
    /// Passing through text matters: it also checks the JSON names and number forms, which handing
    /// the wire object straight to the reader would skip.
    /// </summary>
    static T RoundTrip<TWire, T>(TWire? wire, Func<string, T> read) => read(NetConverter.ToText(wire));

    [Fact]
    public void TheIdolStatusKeepsItsListsAndWorldFans()
    {
        var record = new ISData(new IDSData(["Mina"], [7, 1, 0, 120, 4, 2, 4], [[10, 1, 0], [3, 0, 5]], [9, 8], new idolinfoData.w { i = [11, 12], f = [100, 200] }, [30]));
        var back = RoundTrip(NetConverter.ISData_in(record), NetConverter.ISData_out).i!;
        Assert.Equal(["Mina"], back.s);
        Assert.Equal([7L, 1, 0, 120, 4, 2, 4], back.i);
        Assert.Equal([[10, 1, 0], [3, 0, 5]], back.l);
        Assert.Equal([9, 8], back.a!);
        Assert.Equal([11, 12], back.w!.i);
        Assert.Equal([100L, 200], back.w.f);
        Assert.Equal([30], back.ads);
        // An empty status keeps its inner record null on the way out and is not filled with empty
        // lists.
        Assert.Null(NetConverter.ISData_in(new ISData())!.i);
    }

    [Fact]
    public void MissionsStoreAStatusOfZeroAsOneAndKeepTheirDates()
    {
        // Status 0 is given on purpose. It is written as 1, so the mission that comes back differs
        // from the one saved in that field.
        var mission = new IdolMissionData.S { argument = 3, status = 0, target = 1.5f, enter = new ymd(2024, 5, 6), ok = new ymd(2024, 6, 1), activetarg = 9 };
        var text = NetConverter.ToText(NetConverter.NetManagerUser_M_in(new NetManagerUser.M(new IdolSaveMission.MS { T = 2, I = 4, D = [mission] })));
        Assert.Contains("\"st\":1", text);
        Assert.Contains("\"e\":{\"y\":2024,\"m\":5,\"d\":6}", text);
        var back = NetConverter.NetManagerUser_M_out(text).m!;
        var saved = Assert.Single(back.D!);
        Assert.Equal((2, 4, 3, 1, 1.5f, new ymd(2024, 6, 1), 9L), (back.T, back.I, saved.argument, saved.status, saved.target, saved.ok, saved.activetarg));
        // A stored null mission set is a valid record and stays null, unlike the damaged texts
        // further down.
        Assert.Null(NetConverter.NetManagerUser_M_out("{\"m\":null}").m);
    }

    [Fact]
    public void OutfitsListTwelveSlotsAndAnEmptySlotReadsBackEmpty()
    {
        // Only the dress is filled, so the same outfit shows a used slot and empty ones.
        var outfit = new IdolClothData { SelectPreset = 2, PresetName = "Stage" };
        outfit.Dress.Clothindex = 5;
        outfit.Dress.ClothKey = "Dress_05";
        var text = NetConverter.ToText(NetConverter.IdolClothData_SC_in(outfit.GetClothData()));
        var back = new IdolClothData();
        back.SetClothData(NetConverter.IdolClothData_SC_out(text));
        // All twelve slots are written, empty ones too. In the wire form an empty slot has index
        // -1 and an empty key, and after SetClothData it reads as NoItem with empty texts.
        Assert.Equal(12, NetConverter.IdolClothData_SC_out(text).D.Count);
        Assert.Equal((2, "Stage", 5, "Dress_05"), (back.SelectPreset, back.PresetName, back.Dress.Clothindex, back.Dress.ClothKey));
        Assert.Equal((IdolClothData.NoItem, "", ""), (back.Hair.Clothindex, back.Hair.ClothKey, back.Hair.Clothname));
        Assert.Equal((-1, ""), (NetConverter.IdolClothData_SC_out(text).D[0].i, NetConverter.IdolClothData_SC_out(text).D[0].k));
        // A record without its slot list reads as an empty list, not as null and not as an error.
        Assert.Empty(NetConverter.IdolClothData_SC_out("{\"s\":1}").D);
    }

    [Fact]
    public void CastingOffersPackTheirKindAndTime()
    {
        var casting = new IdolSaveCasting();
        // The outer key 3 and the index 7 are packed into one number, the index taking three
        // digits: 3007. The time becomes the digits of year, month, day, hour and minute,
        // 202405061345, so seconds would be lost; the sample has none.
        casting.Casting[3] = new() { [7] = new IdolSaveCasting.CD { index = 7, time = new DateTime(2024, 5, 6, 13, 45, 0) } };
        var text = NetConverter.ToText(NetConverter.IdolSaveCasting_C_in(casting.SaveData(12)));
        Assert.Contains("[3007,202405061345]", text);
        var back = new IdolSaveCasting();
        back.SetData(NetConverter.IdolSaveCasting_C_out(text));
        Assert.Equal(new DateTime(2024, 5, 6, 13, 45, 0), back.Casting[3][7].time);
    }

    [Fact]
    public void RoomsKeepTheirBuildTimeAsTheSameClockReading()
    {
        // The local reading 08:30:15.250 is written with a Z but without any shift of hours, and
        // the trailing zero of the fraction is dropped. DateTime equality compares ticks and
        // ignores Kind, so the check below covers the clock reading only.
        var room = new IdolRoom { Key = "Dormitory01", Level = 3, lastbuildtime = new DateTime(2024, 3, 1, 8, 30, 15, 250), buildtime = 2.5f, buildend = true, ExpStatus = 4, CostLevel = 2 };
        var text = NetConverter.ToText(NetConverter.IdolRoom_D_in(room.SaveData()));
        Assert.Contains("\"lbt\":\"2024-03-01T08:30:15.25Z\"", text);
        var back = new IdolRoom();
        back.SetData(NetConverter.IdolRoom_D_out(text));
        Assert.Equal((room.lastbuildtime, 3, 2.5f, true, 4, 2), (back.lastbuildtime, back.Level, back.buildtime, back.buildend, back.ExpStatus, back.CostLevel));
        // A room that was never built stores the default DateTime, year 1, rather than null.
        Assert.Contains("\"lbt\":\"0001-01-01T00:00:00Z\"", NetConverter.ToText(NetConverter.IdolRoom_D_in(new IdolRoom().SaveData())));
    }

    [Fact]
    public void TrainersKeepANullListAndEmptySlots()
    {
        // A missing slot list must stay null, while a list that has an empty slot keeps null at
        // that position, so that later slots do not move up.
        Assert.Null(NetConverter.IdolRoom_T_out(NetConverter.ToText(NetConverter.IdolRoom_T_in(new IdolRoom.T()))).s);
        var trainers = new IdolRoom.T { i = [1, 2], s = [null, new IdolRoom.S2 { f = "friend", t = new IdolRoom.T1 { i = [4, -1, 2, 300], s = ["coach", "Kim", "", ""], f = [1, 2] } }] };
        var back = NetConverter.IdolRoom_T_out(NetConverter.ToText(NetConverter.IdolRoom_T_in(trainers)));
        Assert.Null(back.s![0]);
        Assert.Equal(("friend", "Kim"), (back.s[1]!.f, back.s[1]!.t!.s![1]));
    }

    [Fact]
    public void GroupsAuditionsAndBooksKeepTheirPackedForms()
    {
        // The slots hold idols 5 and 9 with a gap between them. The gap stays as 0 in slots, but
        // slotsdic lists only filled places as pairs of number and position: [5,0] and [9,2].
        var group = new IdolGroupData(3, "Stars", 1) { AlbumArea = AlbumArea.USAMarket, Slots = [5, 0, 9] };
        group.IdolObjDatas[5] = new IdolObjData(5);
        group.Part.parts[GroupPart.Leader] = new IdolObjData(9);
        var igd = NetConverter.IdolGroupData_G_out(NetConverter.ToText(NetConverter.IdolGroupData_G_in(group.SaveData())));
        Assert.Equal(("Stars", 3, "USAMarket"), (igd.name, igd.max, igd.albumArea));
        Assert.Equal([5, 0, 9], igd.slots);
        Assert.Equal([[5, 0], [9, 2]], igd.slotsdic);
        // Parts are two lists read side by side: the part in p, and the idol number at the same
        // position in i.
        Assert.Equal([(int)GroupPart.Leader], igd.part!.p);
        Assert.Equal([9], igd.part.i);

        var audition = new IdolSaveAdution.A { i = 2, Adition = Tuple.Create(4, new List<Tuple<int, int>> { Tuple.Create(12, 3) }) };
        var auditionText = NetConverter.ToText(NetConverter.IdolSaveAdution_A_in(audition));
        // The pair (12, 3) becomes 12 * 1000 + 3 = 12003, and reading splits it again.
        Assert.Contains("\"v\":[12003]", auditionText);
        Assert.Equal(Tuple.Create(12, 3), NetConverter.IdolSaveAdution_A_out(auditionText).Adition.Item2.Single());

        // Saved on 20 March 2024, the books contain only the month 202403; the entry made for
        // 202312 is not written. Each month is a row of twelve numbers, with Income_Album in
        // second place.
        var closing = new IdolClosing { lastkey = 202402 };
        closing.GetClosing(202403).Income_Album = 2;
        closing.GetClosing(202312).GameMoney = 3;
        var booksText = NetConverter.ToText(NetConverter.IdolClosing_c_in(closing.SaveData(new DateTime(2024, 3, 20))));
        Assert.Equal("{\"l\":202402,\"s\":{\"202403\":[0,2,0,0,0,0,0,0,0,0,0,0]}}", booksText);
    }

    /// <summary>
    /// Each row breaks one rule of a stored form. Some have side-by-side lists of unequal length,
    /// such as two entries in i against one in f, or a pair with only one number. Others have month
    /// 13 in a date or key, a time that is no date, or a month row of two numbers instead of
    /// twelve. The rest lack required lists, hold null where a value is needed, have text in place
    /// of a number, or stop in the middle of the JSON.
    /// </summary>
    public static TheoryData<string, Func<string, object>> Refused => new()
    {
        { "{\"i\":{\"w\":{\"i\":[1,2],\"f\":[5]}}}", t => NetConverter.ISData_out(t) },
        { "{\"i\":{\"s\":[\"A\"]}}", t => NetConverter.ISData_out(t) },
        { "{}", t => NetConverter.ISData_out(t) },
        { "{\"i\":[1,2],\"s\":[null]}", t => NetConverter.IdolRoom_T_out(t) },
        { "{\"part\":{\"p\":[5],\"i\":[]}}", t => NetConverter.IdolGroupData_G_out(t) },
        { "{\"slotsdic\":[[1]]}", t => NetConverter.IdolGroupData_G_out(t) },
        { "{\"i\":1,\"d\":[20240301,20240302],\"s\":[[1,2,3,4,5,6,7,8,9]]}", t => NetConverter.ES_out(t) },
        { "{\"i\":1,\"v\":[[3007]]}", t => NetConverter.IdolSaveCasting_C_out(t) },
        { "{\"i\":1,\"v\":[[3007,202413061345]]}", t => NetConverter.IdolSaveCasting_C_out(t) },
        { "{\"k\":\"Gym\",\"lbt\":\"the first of May\"}", t => NetConverter.IdolRoom_D_out(t) },
        { "{\"l\":1,\"s\":{\"202413\":[0,0,0,0,0,0,0,0,0,0,0,0]}}", t => NetConverter.IdolClosing_c_out(t) },
        { "{\"l\":1,\"s\":{\"202403\":[1,2]}}", t => NetConverter.IdolClosing_c_out(t) },
        { "{\"p\":[1,", t => NetConverter.IdolData_pc_out(t) },
        { "null", t => NetConverter.IdolData_C_out(t) },
        { "{\"s\":\"one\"}", t => NetConverter.IdolClothData_SC_out(t) },
    };

    [Theory, MemberData(nameof(Refused))]
    public void DamagedRecordsAreRefusedWithTheirName(string text, Func<string, object> read)
    {
        // Throws accepts only this exact type, so the text that is cut off must also end in
        // WireFormatException and not in the JSON library's own exception.
        var error = Assert.Throws<WireFormatException>(() => read(text));
        Assert.StartsWith("The stored record", error.Message);
    }
}
