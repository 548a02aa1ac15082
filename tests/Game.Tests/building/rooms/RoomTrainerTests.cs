/*
 * Checks how a training room passes its saved trainer slots on to the staff manager, which keeps
 * them per room and slot number. The rig supplies trainer 101 and a Vocal row for level 1.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Town;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Building;

public class RoomTrainerTests : IDisposable
{
    readonly StaffRig rig = new(data =>
    {
        data.Staff.TrainerStaffAsset.Data.Add(StaffRig.Trainer(101, pay: 300, vocal: 4));
        data.roominfo.Data.Add(RoomTables.Row("Vocal", 1));
    });

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_training_room_hands_its_occupied_slots_to_the_staff_and_leaves_out_an_empty_one()
    {
        var room = new IdolRoom("Vocal", 1);
        var record = new IdolRoom.T
        {
            i = [0, 1, 2],
            s = [new IdolTrainer(rig.Data.StaffTrainerList[101]).SaveData(), new IdolRoom.S2 { t = null, f = "" }, Friends.Unknown("friend-7").SaveData()],
        };

        room.SetTrainerData(record);
        // Until its row is looked up the room hands nothing over, so UpdateRoomData must come
        // before SetTrainerData.
        Assert.False(rig.Staff.TrainerStaff.ContainsKey(IdolScheduleType.Vocal));

        room.UpdateRoomData();
        room.SetTrainerData(record);
        // Slot 1 is skipped and the others keep their numbers instead of moving up.
        Assert.Equal([0, 2], rig.Staff.TrainerStaff[IdolScheduleType.Vocal].Keys);
        // The 4 comes from trainer 101 alone; the unknown friend adds nothing.
        Assert.Equal(4f, rig.Slot(Staff_Advantage.Vocal));
    }
}
