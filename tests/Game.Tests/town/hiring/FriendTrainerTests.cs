/*
 * Checks how the staff manager seats friends and what they add to a room's total, without any
 * screen. A friend enters through AddFriendTrainer or through a loaded room record, is counted
 * once in the total that Vocal reads, and leaves through RemoveFriendTrainer or the next load. The
 * player id decides who a friend is, so GetFriendTrainerStatus and the refusals work across
 * different summary objects. The amount added must be the amount taken off again, which is why the
 * tests end by looking at the total.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>Friends training in the agency's rooms: one room each, and never worth more than the best hired trainer there.</summary>
public class FriendTrainerTests : IDisposable
{
    /// <summary>
    /// The hired trainers exist only as table rows and nobody is seated. Their best vocal value, 9,
    /// is the ceiling for a friend in the vocal room, and the third row gives health only.
    /// </summary>
    readonly StaffRig rig = new(data => data.Staff.TrainerStaffAsset.Data.AddRange(
    [
        StaffRig.Trainer(101, lv: 1, vocal: 4), StaffRig.Trainer(102, lv: 2, vocal: 9), StaffRig.Trainer(103, job: "체력트레이너", health: 6),
    ]));

    public void Dispose() => rig.Dispose();

    float Vocal => rig.Slot(Staff_Advantage.Vocal);

    [Fact]
    public void A_friend_who_trains_in_one_room_is_refused_in_every_other_slot()
    {
        var a = Friends.Friend("friend-a");
        Assert.True(rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 0, a));
        Assert.Equal(IdolScheduleType.Vocal, rig.Staff.GetFriendTrainerStatus("friend-a"));

        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Fitness, 0, a));
        // The rule covers the friend's own room too: a free second slot there is refused just like
        // another room.
        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 1, a));
        // The same player under a newer summary is still the same friend.
        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Dance, 3, Friends.Friend("friend-a")));
        // A taken slot takes no second friend, and a summary without a player id is nobody.
        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 0, Friends.Friend("friend-b")));
        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 4, Friends.Friend("")));
        Assert.Equal(IdolScheduleType.None, rig.Staff.GetFriendTrainerStatus("friend-b"));
        Assert.Equal([0], rig.Staff.TrainerStaff[IdolScheduleType.Vocal].Keys);
        // Only the first call was accepted, so the total is the 5 that a vocal total of 100 lends,
        // and none of the refused calls left anything behind.
        Assert.Equal(5, Vocal);
        Assert.Equal(0, rig.Slot(Staff_Advantage.Health));
    }

    /// <summary>
    /// A total of 120 lends 8 and stays under the ceiling, while 360 would lend 16 and is cut to 9.
    /// The last row shows a negative trophy score pulling the 5 of the first row down to 0.
    /// </summary>
    public static TheoryData<int, int, float> Values => new()
    {
        // the friend's vocal total and trophy score, what the vocal room counts; the best vocal trainer of the tables gives 9
        { 100, 0, 5 },
        { 120, 0, 8 },
        { 360, 0, 9 },
        { 100, -20, 0 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_friends_value_counts_at_most_what_the_best_hired_trainer_gives_in_that_room(int vocal, int ts, float counted)
    {
        var friend = Friends.Friend("friend-a", vocal, ts);
        rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 2, friend);
        Assert.Equal(counted, Vocal);
        // With one friend seated, the slot's own value and the room's total have to agree, so the
        // ceiling applies to both.
        Assert.Equal(counted, rig.Staff.SlotValue(rig.Staff.TrainerStaff[IdolScheduleType.Vocal][2], IdolScheduleType.Vocal));

        rig.Staff.RemoveFriendTrainer(IdolScheduleType.Vocal, friend);
        Assert.Equal(0, Vocal);
        Assert.Empty(rig.Staff.TrainerStaff[IdolScheduleType.Vocal]);
        Assert.Equal(IdolScheduleType.None, rig.Staff.GetFriendTrainerStatus("friend-a"));
    }

    [Fact]
    public void A_friend_comes_out_with_what_was_counted_in_even_when_the_summary_changed_since()
    {
        var friend = Friends.Friend("friend-a", vocal: 100);
        rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 0, friend);
        // The friend went in at 5 and would now be worth 8. Taking off a freshly worked out value
        // would leave -3, so the manager must remember what it added.
        friend.SD.v2 = 120;

        rig.Staff.RemoveFriendTrainer(IdolScheduleType.Vocal, friend);

        Assert.Equal(0, Vocal);
    }

    [Fact]
    public void Removing_a_friend_from_a_room_it_does_not_train_in_changes_nothing()
    {
        var a = Friends.Friend("friend-a");
        rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 0, a);
        // Two misses are tried: the right friend in the wrong room, and a friend who is seated
        // nowhere.
        rig.Staff.RemoveFriendTrainer(IdolScheduleType.Dance, a);
        rig.Staff.RemoveFriendTrainer(IdolScheduleType.Vocal, Friends.Friend("friend-b"));

        Assert.Equal(5, Vocal);
        Assert.Equal(IdolScheduleType.Vocal, rig.Staff.GetFriendTrainerStatus("friend-a"));
    }

    [Fact]
    public void A_loaded_room_counts_a_friend_the_run_has_seen_and_keeps_an_unseen_one_at_nothing()
    {
        var seen = Friends.Known("friend-a", vocal: 120);
        // One slot holds a friend whose summary is registered, the other only an id, so both ways
        // of loading meet in one record.
        var record = new IdolRoom.T
        {
            i = [0, 1],
            s = [new IdolTrainer(seen).SaveData(), Friends.Unknown("friend-b").SaveData()],
        };

        rig.Staff.LoadedServerTrainer(IdolScheduleType.Vocal, StaffManager.Slots(record));

        var slots = rig.Staff.TrainerStaff[IdolScheduleType.Vocal];
        Assert.Same(seen, slots[0].Human);
        Assert.Equal((null, "friend-b"), (slots[1].Human, slots[1].f));
        Assert.Equal(8, Vocal);
        // An unseen friend adds nothing to the 8 but still occupies the room, so the one-room rule
        // holds for that id as well.
        Assert.Equal(IdolScheduleType.Vocal, rig.Staff.GetFriendTrainerStatus("friend-b"));

        // Loading the room again replaces what it counted.
        rig.Staff.LoadedServerTrainer(IdolScheduleType.Vocal, new());
        // The second load brought no slots, so the 8 from the first must come off instead of
        // staying in the total.
        Assert.Equal(0, Vocal);
    }
}
