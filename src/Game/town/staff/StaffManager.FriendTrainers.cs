using IdolAgency.Game.Data;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Town;

/// <summary>
/// Friends training in the agency's training rooms. What a friend adds comes from that player's own public summary,
/// so it is capped at what the best hired trainer gives in the room: a summary edited by its owner cannot inflate the
/// training here.
/// </summary>
public partial class StaffManager
{
    /// <summary>What each friend in a slot adds to its room's bonus, as it was counted in.</summary>
    readonly Dictionary<(IdolScheduleType Room, string FriendId), float> friendValues = new();

    /// <summary>The most any trainer of the tables gives in the room: the cap of a friend's value there.</summary>
    public static float FriendTrainerCap(IdolScheduleType room) =>
        IdolDataManager.i?.StaffTrainerList.Values.Select(t => t.GetActiveValue(room)).DefaultIfEmpty(0).Max() ?? 0;

    /// <summary>What a friend adds in a room: the value the friend's summary gives there, within the cap.</summary>
    public static float FriendTrainerValue(IdolScheduleType room, IdolSimpleFriendData friend) =>
        Math.Clamp(friend.SD.GetValue(room), 0, FriendTrainerCap(room));

    /// <summary>
    /// Puts a friend into an empty slot of a room and counts in the friend's value for the room; false when the
    /// friend already trains in any room's slot, has no player id, or the slot is taken.
    /// </summary>
    public bool AddFriendTrainer(IdolScheduleType room, int slot, IdolSimpleFriendData friend)
    {
        var id = friend.SD.i3;
        if (id.Length == 0 || GetFriendTrainerStatus(id) != IdolScheduleType.None) return false;
        if (!TrainerStaff.TryGetValue(room, out var slots)) TrainerStaff[room] = slots = new();
        var trainer = new IdolTrainer(friend);
        if (!slots.TryAdd(slot, trainer)) return false;
        CountIn(trainer, room);
        return true;
    }

    /// <summary>Takes a friend out of the room's slot that holds it and out of the room's bonus; a friend not found there changes nothing.</summary>
    public void RemoveFriendTrainer(IdolScheduleType room, IdolSimpleFriendData friend)
    {
        var id = friend.SD.i3;
        if (id.Length == 0 || TrainerStaff.GetValueOrDefault(room) is not { } slots || slots.FirstOrDefault(s => s.Value.Contain(id)) is not { Value: { } held } found)
            return;
        slots.Remove(found.Key);
        CountOut(held, room);
    }

    /// <summary>The training room a friend trains in, or none.</summary>
    public IdolScheduleType GetFriendTrainerStatus(string playerId) =>
        TrainerStaff.FirstOrDefault(room => room.Value.Values.Any(t => t.Contain(playerId))) is { Value: not null } found ? found.Key : IdolScheduleType.None;

    /// <summary>What a slot adds to its room: a hired trainer's stat for the room, a friend's value as it was counted in.</summary>
    public float SlotValue(IdolTrainer trainer, IdolScheduleType room) =>
        trainer.Ai?.GetActiveValue(room) ?? friendValues.GetValueOrDefault((room, trainer.f));

    /// <summary>Adds a slot's value to its room's bonus; a friend's is kept so the same amount comes out again.</summary>
    void CountIn(IdolTrainer trainer, IdolScheduleType room)
    {
        float value = trainer.Ai?.GetActiveValue(room) ?? 0;
        if (trainer.Ai == null && trainer.Human is { } friend)
            friendValues[(room, trainer.f)] = value = FriendTrainerValue(room, friend);
        if (TrainingSlot(room) is { } kind) Advantage[(int)kind] += value;
    }

    /// <summary>Takes out of the room's bonus what the slot added.</summary>
    void CountOut(IdolTrainer trainer, IdolScheduleType room)
    {
        float value = trainer.Ai?.GetActiveValue(room) ?? 0;
        if (trainer.Ai == null && friendValues.Remove((room, trainer.f), out var counted)) value = counted;
        if (TrainingSlot(room) is { } kind) Advantage[(int)kind] -= value;
    }
}
