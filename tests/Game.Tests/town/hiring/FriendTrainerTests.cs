using IdolAgency.Game.Tests.core;

namespace IdolAgency.Game.Tests.town.hiring;

/// <summary>Friends training in the agency's rooms: one room each, and never worth more than the best hired trainer there.</summary>
[Collection(GameManagerCollection.Name)]
public class FriendTrainerTests : IDisposable
{
    readonly StaffRig rig = new(data => data.Staff.TrainerStaffAsset.Data.AddRange(
    [
        StaffRig.Trainer(101, lv: 1, vocal: 4), StaffRig.Trainer(102, lv: 2, vocal: 9), StaffRig.Trainer(103, job: "체력트레이너", health: 6),
    ]));

    public void Dispose() => rig.Dispose();

    float Vocal => rig.Slot(Staff_Advantage.Vocal);

    [Fact]
    public void A_friend_who_trains_in_one_room_is_refused_in_every_other_slot()
    {
        Assert.True(rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 0, "friend-a", 3));
        Assert.Equal(IdolScheduleType.Vocal, rig.Staff.GetFriendTrainerStatus("friend-a"));

        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Fitness, 0, "friend-a", 3));
        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 1, "friend-a", 3));
        // A taken slot takes no second friend.
        Assert.False(rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 0, "friend-b", 3));
        Assert.Equal(IdolScheduleType.None, rig.Staff.GetFriendTrainerStatus("friend-b"));
        Assert.Equal(3, Vocal);
        Assert.Equal(0, rig.Slot(Staff_Advantage.Health));
    }

    public static TheoryData<float, float> Values => new()
    {
        // the friend's own summary says, the room counts; the best vocal trainer of the tables gives 9
        { 5, 5 },
        { 9, 9 },
        { 500, 9 },
        { -20, 0 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_friends_value_counts_at_most_what_the_best_hired_trainer_gives_in_that_room(float claimed, float counted)
    {
        rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 2, "friend-a", claimed);
        Assert.Equal(counted, Vocal);

        rig.Staff.RemoveFriendTrainer(IdolScheduleType.Vocal, "friend-a");
        Assert.Equal(0, Vocal);
        Assert.Empty(rig.Staff.TrainerStaff[IdolScheduleType.Vocal]);
        Assert.Equal(IdolScheduleType.None, rig.Staff.GetFriendTrainerStatus("friend-a"));
    }

    [Fact]
    public void Removing_a_friend_from_a_room_it_does_not_train_in_changes_nothing()
    {
        rig.Staff.AddFriendTrainer(IdolScheduleType.Vocal, 0, "friend-a", 4);
        rig.Staff.RemoveFriendTrainer(IdolScheduleType.Dance, "friend-a");
        rig.Staff.RemoveFriendTrainer(IdolScheduleType.Vocal, "friend-b");

        Assert.Equal(4, Vocal);
        Assert.Equal(IdolScheduleType.Vocal, rig.Staff.GetFriendTrainerStatus("friend-a"));
    }
}
