using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>A training room's loaded trainers, handed to the staff, the building's member of the room record.</summary>
public static class RoomTrainerLoad
{
    extension(IdolRoom room)
    {
        /// <summary>
        /// Takes a loaded trainer record: a training room hands its occupied slots to the staff manager; any other room
        /// saves its trainer part again, which removes the stored record. Ignored while the room has no row.
        /// </summary>
        public void SetTrainerData(IdolRoom.T record)
        {
            if (room.RD is not { } row) return;
            room.Trainers = record;
            if (row.Roomtype is >= IdolScheduleType.Fitness and <= IdolScheduleType.SwimmingPool)
                StaffManager.i?.LoadedServerTrainer(row.Roomtype, StaffManager.Slots(record));
            else NetManager.i?.SetTrainers(room);
        }
    }
}
