using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>
/// One occupied trainer slot: a hired trainer, or a friend training there. A friend whose summary the friends screen
/// does not know yet is kept by player id, so saving the room never erases the slot; it counts for nothing until the
/// summary is known.
/// </summary>
public class IdolTrainer
{
    public TrainerStaffData? Ai;
    /// <summary>The friend working as trainer, when the friend's summary is known.</summary>
    public IdolSimpleFriendData? Human;
    /// <summary>The player id of a saved friend whose summary was not known when the slot was loaded.</summary>
    string keptFriendId = "";

    public IdolTrainer() { }

    public IdolTrainer(IdolRoom.S2 saved) => SetData(saved);

    public IdolTrainer(TrainerStaffData trainer) => Ai = trainer;

    public IdolTrainer(IdolSimpleFriendData friend) => Human = friend;

    /// <summary>The friend's player id; empty for a hired trainer.</summary>
    public string f => Ai != null ? "" : Human?.SD.i3 ?? keptFriendId;

    public bool IsFriend => f.Length > 0;

    /// <summary>The slot as the room record saves it: {"t": the trainer or null, "f": the friend's id or ""}.</summary>
    public IdolRoom.S2 SaveData() => new() { t = Ai?.SaveData(), f = f };

    /// <summary>A friend's id is looked up in the friends screen's cache of summaries; an unknown one is kept as it is.</summary>
    public void SetData(IdolRoom.S2 saved)
    {
        Ai = saved.t == null ? null : new TrainerStaffData(saved.t);
        string id = Ai == null ? saved.f ?? "" : "";
        Human = id.Length > 0 ? KQ_IdolFriends.LocalSimpleSaveIFD.GetValueOrDefault(id) : null;
        keptFriendId = Human == null ? id : "";
    }

    public bool Contain(TrainerStaffData trainer) => ReferenceEquals(Ai, trainer);

    public bool Contain(IdolSimpleFriendData friend) => ReferenceEquals(Human, friend);

    /// <summary>Whether the slot holds the friend with this player id, summary known or not.</summary>
    public bool Contain(string playerId) => IsFriend && f == playerId;
}
