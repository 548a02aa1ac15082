using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>The training rooms' trainer slots as their room records keep them.</summary>
public partial class StaffManager
{
    /// <summary>The HUD's trainer panel.</summary>
    public IdolTrainerManager? Trainer;

    /// <summary>A trainer was hired: the room, the trainer's specialty room and the trainer's grade.</summary>
    public event Action<IdolScheduleType, IdolScheduleType, int>? TrainerStaffAddEvent;

    public void TrainerHired(IdolScheduleType room, IdolScheduleType specialty, int lv)
    {
        TrainerStaffAddEvent?.Invoke(room, specialty, lv);
        MissionSignals.Current.RaiseTrainerHired(room, specialty, lv);
    }

    /// <summary>
    /// Writes a training room's occupied slots into its room record (the record named after the room) and saves them
    /// through the server's staff rule; a room the player has no record of saves nothing.
    /// </summary>
    public void SaveTrainers(IdolScheduleType room)
    {
        if (IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(room.ToString()) is not { } record) return;
        var slots = TrainerStaff.GetValueOrDefault(room) ?? new();
        var ordered = slots.OrderBy(s => s.Key).ToList();
        record.Trainers = new IdolRoom.T { i = ordered.Select(s => s.Key).ToList(), s = ordered.Select(s => (IdolRoom.S2?)s.Value.SaveData()).ToList() };
        NetManager.i?.SetTrainers(record);
    }
}
