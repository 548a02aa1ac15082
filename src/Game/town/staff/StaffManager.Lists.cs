using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>Counting staff in and out of the bonuses, and taking the staff the backend loaded.</summary>
public partial class StaffManager
{
    /// <summary>
    /// Counts a person in the bonuses; false for a person counted already, and for a trainer without a slot or a room.
    /// A trainer goes into <paramref name="room"/>, the room it was hired for, whatever room is selected now.
    /// </summary>
    public bool AddStaff(StaffData data, Staff_Type type, int trainerindex = -1, IdolScheduleType room = IdolScheduleType.None)
    {
        switch (type)
        {
            case Staff_Type.Office when data is OfficeStaffData person:
                if (OfficeStaff.Any(s => s.index == person.index)) return false;
                OfficeStaff.Add(person);
                AddOfficeBonuses(person, 1);
                return true;
            case Staff_Type.Store when data is OfficeStaffData person:
                if (StoreStaff.Any(s => s.index == person.index)) return false;
                StoreStaff.Add(person);
                Advantage[(int)Staff_Advantage.Sales] += person.sales;
                UpdateStoreBalloonCase();
                return true;
            case Staff_Type.Trainer when data is TrainerStaffData trainer:
                if (trainerindex == -1 || room == IdolScheduleType.None) return false;
                if (!TrainerStaff.TryGetValue(room, out var slots)) TrainerStaff[room] = slots = new();
                if (!slots.TryAdd(trainerindex, new IdolTrainer(trainer))) return false;
                if (TrainingSlot(room) is { } kind) Advantage[(int)kind] += trainer.GetActiveValue(room);
                return true;
            case Staff_Type.Office or Staff_Type.Store or Staff_Type.Trainer:
                return false;
            default:
                return true;
        }
    }

    /// <summary>Counts a person out of the bonuses and returns the record to its table state: no name, no seat, no level.</summary>
    public void RemoveStaff(StaffData data, Staff_Type type, IdolScheduleType room = IdolScheduleType.None)
    {
        data.changeName = "";
        data.tableIndex = -1;
        switch (type)
        {
            case Staff_Type.Office when data is OfficeStaffData person && OfficeStaff.Remove(person):
                AddOfficeBonuses(person, -1);
                person.AddLevel = 0;
                break;
            case Staff_Type.Store when data is OfficeStaffData person && StoreStaff.Remove(person):
                Advantage[(int)Staff_Advantage.Sales] -= person.sales;
                person.AddLevel = 0;
                UpdateStoreBalloonCase();
                break;
            case Staff_Type.Trainer when data is TrainerStaffData trainer && TrainerStaff.TryGetValue(room, out var slots):
                if (slots.FirstOrDefault(s => s.Value.Contain(trainer)) is { Value: not null } held)
                {
                    slots.Remove(held.Key);
                    if (TrainingSlot(room) is { } kind) Advantage[(int)kind] -= trainer.GetActiveValue(room);
                }
                break;
        }
    }

    /// <summary>
    /// Takes the office or store staff the backend loaded: the first of entries sharing a person or a seat, unseated
    /// entries dropped, each rebuilt on its table copy. The month's pay is booked without a save.
    /// </summary>
    public void LoadedServer(List<StaffData> list, Staff_Type type)
    {
        var kept = new List<StaffData>();
        foreach (var entry in list)
        {
            if (entry.tableIndex == -1 || kept.Any(k => k.index == entry.index || k.tableIndex == entry.tableIndex)) continue;
            kept.Add(Seated(entry, type));
        }
        DicStaffData[type] = kept;
        if (type == Staff_Type.Store)
        {
            Advantage[(int)Staff_Advantage.Sales] = 0;
            StoreStaff.Clear();
        }
        else if (type == Staff_Type.Office)
        {
            for (int k = (int)Staff_Advantage.Buildtime; k <= (int)Staff_Advantage.CastingCost; k++) Advantage[k] = 0;
            OfficeStaff.Clear();
        }
        foreach (var entry in kept) AddStaff(entry, type);
        IdolGameManager.i?.Closing.UpdateClosing(false);
    }

    /// <summary>The game data's copy of a loaded person with the saved seat, name and level put on it.</summary>
    StaffData Seated(StaffData saved, Staff_Type type)
    {
        if (saved is OfficeStaffData) return saved;
        if (IdolDataManager.i?.GetStaffInfo(saved.index, type) is not OfficeStaffData copy)
        {
            Runtime.Log.Warning("Staff", $"Staff {saved.index} is in no staff table; its bonuses are not counted.");
            return saved;
        }
        copy.tableIndex = saved.tableIndex;
        copy.changeName = saved.changeName;
        copy.AddLevel = saved.AddLevel;
        return copy;
    }

    /// <summary>
    /// Takes a training room's slots as its record loaded them, replacing what the room held; the trainer bonuses start
    /// from 0 with the first room of a run.
    /// </summary>
    public void LoadedServerTrainer(IdolScheduleType room, Dictionary<int, IdolTrainer> slots)
    {
        if (!isfirstloadtrainerdata)
        {
            for (int k = (int)Staff_Advantage.Health; k <= (int)Staff_Advantage.Mental; k++) Advantage[k] = 0;
            isfirstloadtrainerdata = true;
        }
        if (!DicStaffData.TryGetValue(Staff_Type.Trainer, out var hired)) DicStaffData[Staff_Type.Trainer] = hired = new();
        if (TrainerStaff.Remove(room, out var previous))
            foreach (var trainer in previous.Values)
            {
                CountOut(trainer, room);
                if (trainer.Ai != null) hired.Remove(trainer.Ai);
            }
        TrainerStaff[room] = slots;
        foreach (var trainer in slots.Values)
        {
            CountIn(trainer, room);
            if (trainer.Ai != null) hired.Add(trainer.Ai);
        }
    }
}
