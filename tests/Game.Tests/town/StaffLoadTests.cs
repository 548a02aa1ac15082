using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Taking the staff the backend loaded, and the trainer slot's save form.</summary>
public class StaffLoadTests : IDisposable
{
    readonly StaffRig rig = new(data =>
    {
        data.Staff.OfficeStaffAsset.Data.AddRange(
        [
            StaffRig.Office(1, pay: 700, fandom: 0.05f), StaffRig.Office(2, pay: 800), StaffRig.Office(3, pay: 900),
            StaffRig.Office(4, job: "세일즈", pay: 400, sales: 10),
        ]);
        data.Staff.TrainerStaffAsset.Data.Add(StaffRig.Trainer(101, pay: 300, vocal: 4));
        data.Staff.TrainerStaffAsset.Data[0].filename = "trainer_portrait";
    });

    public void Dispose() => rig.Dispose();

    static StaffData Saved(int index, int seat, string? name = null, int level = 0) =>
        new() { index = index, tableIndex = seat, changeName = name, AddLevel = level };

    [Fact]
    public void A_loaded_list_keeps_the_first_of_a_person_or_a_seat_and_drops_the_unseated()
    {
        rig.Staff.LoadedServer([Saved(1, 0, "Boss", 1), Saved(1, 1), Saved(2, 0), Saved(3, -1), Saved(2, 2)], Staff_Type.Office);

        var kept = rig.Staff.DicStaffData[Staff_Type.Office];
        Assert.Equal([(1, 0), (2, 2)], kept.Select(s => (s.index, s.tableIndex)));
        // The kept entries are the run's table copies, carrying the saved name and level.
        Assert.Same(rig.Data.StaffOfficeList[1], kept[0]);
        Assert.Equal(("Boss", 1), (kept[0].StaffName, kept[0].AddLevel));
        Assert.Equal(0.07f, rig.Slot(Staff_Advantage.Fandom), 5);
    }

    [Fact]
    public void Loading_books_this_months_pay_as_the_operating_expenses()
    {
        rig.Manager.Closing.GetClosing(202403).OperatingExpenses = 5;
        rig.Staff.LoadedServer([Saved(1, 0), Saved(2, 1)], Staff_Type.Office);
        rig.Staff.LoadedServer([Saved(4, 0)], Staff_Type.Store);

        Assert.Equal(700 + 800 + 400, rig.Manager.Closing.GetClosing(202403).OperatingExpenses);
        Assert.Equal(10, rig.Staff.Sales);
    }

    [Fact]
    public void A_reload_replaces_the_lists_and_bonuses_instead_of_adding_to_them()
    {
        rig.Staff.LoadedServer([Saved(1, 0)], Staff_Type.Office);
        rig.Staff.LoadedServer([Saved(1, 0)], Staff_Type.Office);
        Assert.Single(rig.Staff.OfficeStaff);
        Assert.Equal(0.05f, rig.Slot(Staff_Advantage.Fandom));

        var trainer = rig.Data.StaffTrainerList[101];
        rig.Staff.LoadedServerTrainer(IdolScheduleType.Vocal, new() { [0] = new IdolTrainer(trainer) });
        rig.Staff.LoadedServerTrainer(IdolScheduleType.Vocal, new() { [0] = new IdolTrainer(trainer) });
        Assert.Equal([trainer], rig.Staff.DicStaffData[Staff_Type.Trainer]);
        Assert.Equal(4f, rig.Slot(Staff_Advantage.Vocal));
        Assert.Equal(300, rig.Staff.TotalPay - rig.Staff.OfficePay);
    }

    [Fact]
    public void A_hired_trainers_slot_saves_its_record_and_a_friends_slot_its_id()
    {
        var trainer = rig.Data.StaffTrainerList[101].CopyTo();
        trainer.tableIndex = 2;
        trainer.changeName = "Coach";
        var record = new IdolRoom.T
        {
            i = [2, 5],
            s = [new IdolTrainer(trainer).SaveData(), Friends.Unknown("friend-7").SaveData()],
        };
        var text = NetConverter.ToText(NetConverter.IdolRoom_T_in(record));

        var slots = System.Text.Json.Nodes.JsonNode.Parse(text)!["s"]!.AsArray();
        Assert.Equal("", slots[0]!["f"]!.GetValue<string>());
        Assert.Equal([101, -1, 1, 300], slots[0]!["t"]!["i"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Null(slots[1]!["t"]);
        Assert.Equal("friend-7", slots[1]!["f"]!.GetValue<string>());
        // Saving unseats and unnames the record, as a stored trainer always is.
        Assert.Equal((-1, ""), (trainer.tableIndex, trainer.changeName));

        var loaded = StaffManager.Slots(NetConverter.IdolRoom_T_out(text));
        Assert.Equal((101, 4f, "trainer_portrait"), (loaded[2].Ai!.index, loaded[2].Ai!.vocal, loaded[2].Ai!.filename));
        Assert.Equal("", loaded[2].f);
        // A friend whose profile is not loaded yet keeps the slot, so the next save does not erase it.
        Assert.True(loaded[5].Contain("friend-7"));
        Assert.Null(loaded[5].Ai);
        Assert.Equal("friend-7", loaded[5].SaveData().f);
    }

    [Fact]
    public void The_start_up_takes_the_staff_the_backend_client_holds()
    {
        var net = new Engine.SceneObject("Net").AddComponent<NetManager>();
        net.ServerStaff[Staff_Type.Office] = [Saved(1, 0), Saved(3, 1)];
        var vocal = new IdolRoom("Vocal", 1)
        {
            Trainers = new IdolRoom.T { i = [0, 1], s = [new IdolTrainer(rig.Data.StaffTrainerList[101]).SaveData(), null] },
        };

        rig.Staff.TakeLoaded(net, [vocal, new IdolRoom("Dormitory1", 1)]);

        Assert.Empty(net.ServerStaff);
        Assert.Equal([1, 3], rig.Staff.OfficeStaff.Select(s => s.index));
        Assert.Equal([0], rig.Staff.TrainerStaff[IdolScheduleType.Vocal].Keys);
        Assert.Equal(700 + 900 + 300, rig.Staff.TotalPay);
    }
}
