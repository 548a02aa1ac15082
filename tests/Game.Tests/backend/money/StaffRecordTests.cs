/*
 * Drives staff changes through the game client's save calls, then reads from the balance what the
 * month's pay cost. The constructor funds the player and registers an office and a fitness room
 * under their server characters; Hire saves a full staffing of both rooms and waits for the
 * replies, and PayStaff requests the pay and returns the balance left. The order of Hire, PayStaff
 * and PlayTo, which moves the server's clock, decides the expected sum. Other tests send saves
 * that must be refused, or lose a reply, and compare the stored records as well as the pay.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The staff the month's pay is priced from is the server's record: the game's hiring and seating write it through
/// the staff rule, which takes only people of the tables, and the player's own write of it is refused, so staff
/// emptied from a client's record before the pay still cost their pay.
/// </summary>
public sealed class StaffRecordTests : IDisposable
{
    /// <summary>A marketer at 500, a marketer at 1,000 with a level bought (2,000 more) and a fitness trainer at 300.</summary>
    const int MonthPay = 500 + 1000 + 2000 + 300, TrainerPay = 300;

    readonly MoneyRig rig = new();
    /// <summary>
    /// The constructor puts these same objects in the client's room table, and their roomkey is the
    /// server character id under which Stored looks up the saved records.
    /// </summary>
    readonly IdolRoom office, fitness;

    /// <summary>
    /// 100,000 covers two full months (2 × 3,800 = 7,600), so no case is decided by a lack of
    /// money.
    /// </summary>
    public StaffRecordTests()
    {
        rig.Game.ServerSetBalance(CurrencyType.DL, 100_000);
        var rooms = rig.Game.Game.UD.IdolRoomdatas;
        office = rooms[NetManagerUser.OfficeRoom] = new IdolRoom(NetManagerUser.OfficeRoom, 1) { roomkey = rig.Game.Character("building_Office", "Building") };
        fitness = rooms["Fitness"] = new IdolRoom("Fitness", 1) { roomkey = rig.Game.Character("building_Fitness", "Building"), roomtype = RoomType.Training };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// index is the staff table's row and tableIndex the desk. Row 7 costs 500; row 8 costs 1,000
    /// plus 2,000 for its AddLevel of 1, so the pair makes 3,500 of MonthPay.
    /// </summary>
    static List<StaffData> Marketers() => [new() { index = 7, tableIndex = 0 }, new() { index = 8, tableIndex = 1, AddLevel = 1 }];

    /// <summary>
    /// Slots are numbered by position, so i and s stay equally long: Seated(1001) gives slot 0 and
    /// one trainer, and no rows give an empty room. The record carries a pay of 1 while the tests
    /// expect 300, which shows that the charge does not come from the record.
    /// </summary>
    static IdolRoom.T Seated(params int[] rows) => new()
    {
        i = [.. rows.Select((_, slot) => slot)],
        s = [.. rows.Select(row => (IdolRoom.S2?)new IdolRoom.S2 { t = new TrainerStaffData { index = row, lv = 1, pay = 1 }.SaveData(), f = "" })],
    };

    /// <summary>The office's people and the gym's trainers saved as the game saves them on hiring and seating.</summary>
    void Hire(List<StaffData> people, params int[] trainers)
    {
        // Both saves are sent before either is awaited, and each replaces its room's whole
        // staffing, so leaving out trainers unseats them. Waiting for two callbacks and for the
        // office state to leave Loading keeps a following pay or Hire from overtaking these saves.
        int saved = 0;
        rig.Game.Net.SetOfficeData(people, Staff_Type.Office, () => saved++);
        fitness.Trainers = Seated(trainers);
        rig.Game.Net.SetTrainers(fitness, () => saved++);
        rig.Game.Await(() => saved == 2 && rig.Game.Net.SetOfficeDataState.State != NetState.Loading);
    }

    /// <summary>
    /// The argument is empty because month and amount are the server's to choose. A repeated call
    /// in a paid month must also answer without an error, so callers detect a double charge only by
    /// the returned balance.
    /// </summary>
    int PayStaff()
    {
        Assert.Null(rig.Call(ClosingWire.PayStaff, new JsonObject()).Error);
        return rig.Money;
    }

    JsonNode? Stored(IdolRoom room, string name) => rig.Game.Stored(room.roomkey, name);

    [Fact]
    public void The_staff_the_game_hires_and_seats_is_what_the_month_pays_once_and_the_next_month_pays_what_is_left()
    {
        Hire(Marketers(), 1001);

        Assert.Equal(100_000 - MonthPay, PayStaff());
        // The second pay falls in the same server month and must leave 96,200 untouched.
        Assert.Equal(100_000 - MonthPay, PayStaff());

        // The marketers are dismissed: the next month pays the trainer.
        Hire([], 1001);
        // The dismissal was saved after the pay but before the clock moved, so the marketers
        // belong to no part of the new month: 96,200 - 300 = 95,900.
        rig.PlayTo(rig.ServerDay.AddMonths(1));
        Assert.Equal(100_000 - MonthPay - TrainerPay, PayStaff());
    }

    /// <summary>
    /// Staff moves over a month, each a hiring state saved as the game saves it, the next month's moves, and what each
    /// month's pay charges: every person held during the server's month pays it, at the most they were paid.
    /// </summary>
    public static TheoryData<string, string[], string[], int, int> Months => new()
    {
        { "kept all month", ["all"], [], MonthPay, MonthPay },
        { "dismissed before the pay and hired back after", ["all", "none"], ["all"], MonthPay, MonthPay },
        { "dismissed early in the next month", ["all"], ["none"], MonthPay, MonthPay },
        { "hired and dismissed within the month", ["none", "all", "none"], [], MonthPay, 0 },
        { "dismissed for good", ["all", "none"], [], MonthPay, 0 },
        { "hired back without the level bought", ["all", "none", "unlevelled"], [], MonthPay, MonthPay - 2000 },
        { "the trainer unseated and seated again", ["all", "marketers", "all"], ["marketers"], MonthPay, MonthPay },
        { "the trainer seated only in the next month", ["marketers"], ["all", "marketers"], MonthPay - TrainerPay, MonthPay },
    };

    /// <summary>
    /// "unlevelled" keeps both marketers but drops the bought level, giving 500 + 1,000 + 300 =
    /// 1,800. The default branch serves "none" and would also empty both rooms for a misspelled
    /// state, so a new state needs its own case.
    /// </summary>
    void Hire(string state)
    {
        switch (state)
        {
            case "all": Hire(Marketers(), 1001); break;
            case "marketers": Hire(Marketers()); break;
            case "unlevelled": Hire([new() { index = 7, tableIndex = 0 }, new() { index = 8, tableIndex = 1 }], 1001); break;
            default: Hire([]); break;
        }
    }

    [Theory]
    [MemberData(nameof(Months))]
    public void Every_person_held_since_the_last_pay_is_paid_the_month_once(string moves, string[] month, string[] next, int charged, int nextCharged)
    {
        // For "hired back without the level bought" the states run all, none, unlevelled: the
        // month charges the highest pay held, 3,800, and the next one 1,800, leaving 94,400.
        foreach (var state in month) Hire(state);
        Assert.Equal(100_000 - charged, PayStaff());
        Assert.Equal(100_000 - charged, PayStaff());

        // The clock moves before the next states are saved, so staff still held at the turn count
        // for the new month even if the first save dismisses them.
        rig.PlayTo(rig.ServerDay.AddMonths(1));
        foreach (var state in next) Hire(state);
        // Assert.True is used because it takes a message, which names the failing row of Months.
        Assert.True(100_000 - charged - nextCharged == PayStaff(), moves);
    }

    [Fact]
    public void A_dismissal_whose_reply_was_lost_is_retried_and_the_month_pays_the_person_once()
    {
        Hire(Marketers(), 1001);
        // The fault is set up only after the first Hire, so the lost reply belongs to the
        // dismissal and not to the hiring.
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Client.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Hire([], 1001);
        // The extra host time lets outstanding retries run out before the pay; the empty retry
        // queue is checked at the end.
        rig.Game.Host.StepSeconds(5);

        Assert.Equal(100_000 - MonthPay, PayStaff());
        Assert.Equal(100_000 - MonthPay, PayStaff());
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    /// <summary>The player's own write of each staff record, as a modified client would empty it.</summary>
    public static TheoryData<string> OwnWrites => new() { RoomsClient.StaffObject, StaffRecordWire.TrainerObject };

    [Theory]
    [MemberData(nameof(OwnWrites))]
    public void The_players_own_write_of_a_staff_record_is_refused_and_the_month_pays_the_staff_the_server_saw_hired(string name)
    {
        // Staff must be stored first, so that there is a record to delete and a text to compare it
        // with.
        Hire(Marketers(), 1001);
        var room = name == RoomsClient.StaffObject ? office : fitness;
        var before = Stored(room, name)!.ToJsonString();
        BackendError? refused = null;
        bool written = false;

        rig.Client.SetObjects(new SetObjectsRequest(new EntityKey(room.roomkey, EntityKey.Character), [new SetObject(name, null, DeleteObject: true)]),
            _ => written = true, e => refused = e);
        // Waiting for either callback lets a wrongly accepted write end the wait; refused is then
        // null and the code comparison fails.
        rig.Game.Await(() => written || refused != null);

        Assert.Equal((int)BackendErrorCode.NotAuthorized, refused?.Code);
        Assert.Equal(before, Stored(room, name)!.ToJsonString());
        Assert.Equal(100_000 - MonthPay, PayStaff());
    }

    /// <summary>Each staff save the tables or the player's buildings do not allow.</summary>
    public static TheoryData<string> Refusals => new()
    {
        "a row no table holds", "a level past the last", "a negative level", "a person twice", "store staff in the office",
        "another player's building", "an invented building", "an idol's character", "a trainer of no row", "a record the game never writes",
        "no record", "an unknown record",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_staff_save_of_no_staff_the_game_could_hire_is_refused_and_changes_nothing(string fault)
    {
        Hire(Marketers(), 1001);
        // Each case breaks one thing only. The trainer case needs the fitness room together with
        // the trainer object's name, so that its row is the sole reason to refuse it.
        string character = fault switch
        {
            "another player's building" => OtherPlayersOffice(),
            "an invented building" => "0123456789ABCDEF",
            "an idol's character" => rig.IdolKey,
            _ => fault == "a trainer of no row" ? fitness.roomkey : office.roomkey,
        };
        StaffData Person(int row, int level = 0) => new() { index = row, AddLevel = level };
        // The cases whose fault is the character or the object name fall through to Staff(), a
        // well-formed empty office. Were such a save accepted for the player's own office, it
        // would wipe the marketers and the comparison below would show it.
        JsonNode? record = fault switch
        {
            "a row no table holds" => Staff(Person(9999)),
            "a level past the last" => Staff(Person(7, 11)),
            "a negative level" => Staff(Person(7, -1)),
            "a person twice" => Staff(Person(7), Person(7)),
            "store staff in the office" => NetConverter.ToNode(NetConverter.SDSaveData([Person(7)], Staff_Type.Store)),
            "a trainer of no row" => NetConverter.ToNode(NetConverter.IdolRoom_T_in(Seated(99))),
            "a record the game never writes" => new JsonObject { ["i"] = "all" },
            "no record" => null,
            _ => Staff(),
        };
        string name = fault switch { "a trainer of no row" => StaffRecordWire.TrainerObject, "an unknown record" => "GoodsData", _ => RoomsClient.StaffObject };
        // Both rooms are captured, so a refused save that still changed the other room's record
        // would be noticed.
        var stored = (Stored(office, RoomsClient.StaffObject)!.ToJsonString(), Stored(fitness, StaffRecordWire.TrainerObject)!.ToJsonString());

        var answer = rig.Call(StaffRecordWire.SaveStaff, new JsonObject
        {
            [CloudNames.CharacterId] = character, [StaffRecordWire.Object] = name, [StaffRecordWire.Record] = record,
        });

        Assert.NotNull(answer.Error);
        Assert.Equal(stored, (Stored(office, RoomsClient.StaffObject)!.ToJsonString(), Stored(fitness, StaffRecordWire.TrainerObject)!.ToJsonString()));
        Assert.Equal(100_000 - MonthPay, PayStaff());
    }

    /// <summary>
    /// The building has the same name and type as the player's own office, so ownership is the only
    /// difference the server can refuse on.
    /// </summary>
    string OtherPlayersOffice()
    {
        var other = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("staff-other", true)).PlayerId;
        return rig.Service.RunServer(s => s.Characters.Create(other, "building_Office", "Building"));
    }

    static JsonNode Staff(params StaffData[] people) => NetConverter.ToNode(NetConverter.SDSaveData(people, Staff_Type.Office))!;

    [Fact]
    public void A_staff_save_whose_reply_was_lost_is_retried_and_the_staff_is_saved_once()
    {
        // Here the fault is set before any hiring, so it strikes the first cloud call of Hire.
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Client.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Hire(Marketers(), 1001);
        rig.Game.Host.StepSeconds(5);

        // The exact text proves a single save: rows 7 and 8, desks 0 and 1 and levels 0 and 1 each
        // appear once, where a doubled save could have listed people twice.
        Assert.Equal("""{"st":0,"i":[7,8],"t":[0,1],"n":[null,null],"l":[0,1]}""", Stored(office, RoomsClient.StaffObject)!.ToJsonString());
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
        Assert.Equal(100_000 - MonthPay, PayStaff());
    }
}
