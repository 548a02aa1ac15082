using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>Taking the staff the start-up read of the buildings left with the backend client.</summary>
public partial class StaffManager
{
    /// <summary>The office and store lists and the goods sales the backend client holds, then the trainer slots of every training room's record.</summary>
    public void TakeLoaded(NetManagerUser net, IEnumerable<IdolRoom> rooms)
    {
        foreach (var type in new[] { Staff_Type.Office, Staff_Type.Store })
            if (net.ServerStaff.Remove(type, out var list)) LoadedServer(list, type);
        LoadedServer(net.ServerGoodsSales, net.ServerGoodsProfit, net.ServerGoodsMonth);
        foreach (var room in rooms)
            if (room.Trainers is { } record && Enum.TryParse<IdolScheduleType>(room.Key, out var kind) && TrainingSlot(kind) != null)
                LoadedServerTrainer(kind, Slots(record));
    }

    /// <summary>A room record's occupied slots; a slot that holds neither a trainer nor a friend id is no slot.</summary>
    public static Dictionary<int, IdolTrainer> Slots(IdolRoom.T record)
    {
        var slots = new Dictionary<int, IdolTrainer>();
        var keys = record.i ?? [];
        var saved = record.s ?? [];
        for (int k = 0; k < Math.Min(keys.Count, saved.Count); k++)
        {
            if (saved[k] is not { } form) continue;
            var trainer = new IdolTrainer(form);
            if (trainer.Ai != null || trainer.IsFriend) slots.TryAdd(keys[k], trainer);
        }
        return slots;
    }
}
