namespace IdolAgency.Game;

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

    /// <summary>
    /// Puts a friend into an empty slot of a room, counting in the friend's value for the room up to the cap; false
    /// when the friend already trains in any room's slot, or the slot is taken.
    /// </summary>
    public bool AddFriendTrainer(IdolScheduleType room, int slot, string friendId, float value)
    {
        if (friendId.Length == 0 || GetFriendTrainerStatus(friendId) != IdolScheduleType.None) return false;
        if (!TrainerStaff.TryGetValue(room, out var slots)) TrainerStaff[room] = slots = new();
        if (!slots.TryAdd(slot, new IdolTrainer(friendId))) return false;
        float counted = Math.Clamp(value, 0, FriendTrainerCap(room));
        friendValues[(room, friendId)] = counted;
        if (TrainingSlot(room) is { } kind) Advantage[(int)kind] += counted;
        return true;
    }

    /// <summary>Takes a friend out of the room's slot that holds it and out of the room's bonus; a friend not found changes nothing.</summary>
    public void RemoveFriendTrainer(IdolScheduleType room, string friendId)
    {
        if (TrainerStaff.GetValueOrDefault(room) is not { } slots || slots.FirstOrDefault(s => s.Value.Contain(friendId)) is not { Value: not null } held)
            return;
        slots.Remove(held.Key);
        if (friendValues.Remove((room, friendId), out var counted) && TrainingSlot(room) is { } kind) Advantage[(int)kind] -= counted;
    }

    /// <summary>The training room a friend trains in, or none.</summary>
    public IdolScheduleType GetFriendTrainerStatus(string playerId) =>
        TrainerStaff.FirstOrDefault(room => room.Value.Values.Any(t => t.Contain(playerId))) is { Value: not null } found ? found.Key : IdolScheduleType.None;
}
