namespace IdolAgency.Game;

/// <summary>
/// One occupied trainer slot: a hired trainer, or a friend training there, known by player id. A friend id is kept
/// even while the friend's profile is not loaded, so saving the room never erases the slot.
/// </summary>
public class IdolTrainer
{
    public TrainerStaffData? Ai;
    /// <summary>The friend's player id; empty for a hired trainer.</summary>
    public string FriendId = "";

    public IdolTrainer() { }

    public IdolTrainer(IdolRoom.S2 saved) => SetData(saved);

    public IdolTrainer(TrainerStaffData trainer) => Ai = trainer;

    public IdolTrainer(string friendId) => FriendId = friendId;

    public bool IsFriend => Ai == null && FriendId.Length > 0;

    /// <summary>The slot as the room record saves it: {"t": the trainer or null, "f": the friend's id or ""}.</summary>
    public IdolRoom.S2 SaveData() => new() { t = Ai?.SaveData(), f = Ai == null ? FriendId : "" };

    public void SetData(IdolRoom.S2 saved)
    {
        Ai = saved.t == null ? null : new TrainerStaffData(saved.t);
        FriendId = Ai == null ? saved.f ?? "" : "";
    }

    public bool Contain(TrainerStaffData trainer) => ReferenceEquals(Ai, trainer);

    public bool Contain(string friendId) => IsFriend && FriendId == friendId;
}
