/*
 * Checks the trainer panel's display by putting trainers straight into the staff manager, without
 * hiring them through the popups. A test fills the room with LoadedServerTrainer or
 * AddFriendTrainer, calls the rig's Show to refresh the panel, then reads the slots' texts and
 * images. That order matters, because the assertions read what the last refresh drew. The last two
 * tests need no panel and check how a trainer's index maps to a room.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>What the trainer panel shows of a room's trainers, and a trainer's specialty room.</summary>
public sealed class TrainerPointsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's trainers.
    /// </summary>
    readonly TrainerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row gives the trainers' values, the five texts expected and the total. In the last row
    /// 0.5 rounds up to 1, and 1 + 2 + 3 gives 6.
    /// </summary>
    public static TheoryData<float[], string[], string> Rooms => new()
    {
        { [], ["0", "0", "0", "0", "0"], "0" },
        { [12.2f], ["13", "0", "0", "0", "0"], "13" },
        { [12.2f, 0, 4], ["13", "0", "4", "0", "0"], "17" },
        { [0.5f, 2, 3], ["1", "2", "3", "0", "0"], "6" },
    };

    /// <summary>Vocal trainers in slots 1, 2, 3 ... worth the given values; a value of 0 leaves its slot empty.</summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_slot_shows_its_trainers_value_rounded_up_and_the_total_sums_them(float[] values, string[] shown, string total)
    {
        // Keyed from 0. A value of 0 adds no entry, so { 12.2, 0, 4 } fills keys 0 and 2 and
        // leaves a gap that the panel must show as an empty slot.
        var slots = new Dictionary<int, IdolTrainer>();
        for (int k = 0; k < values.Length; k++)
            if (values[k] > 0) slots[k] = new IdolTrainer(StaffRig.Trainer(1400 + k, vocal: values[k]));
        rig.Staff.LoadedServerTrainer(TrainerRig.Room, slots);

        rig.Show();

        Assert.Equal(shown, Enumerable.Range(1, 5).Select(rig.Points));
        Assert.Equal(total, rig.Total);
        for (int k = 0; k < 5; k++)
        {
            bool held = slots.ContainsKey(k);
            // An open slot shows either the trainer's icon or the add sign, never both.
            Assert.Equal((held, !held), (rig.Slot(k + 1).Find("icon")!.ActiveSelf, rig.Slot(k + 1).Find("add")!.ActiveSelf));
        }
    }

    [Fact]
    public void A_hired_trainer_shows_its_portrait_and_a_friend_its_avatar()
    {
        // Taken from the shipped list because the portrait is looked up by the trainer's file
        // name.
        var coach = rig.Game.Data.StaffTrainerList[1401];
        var friend = Friends.Friend("friend-6");
        rig.Staff.LoadedServerTrainer(TrainerRig.Room, new()
        {
            [0] = new IdolTrainer(coach), [1] = new IdolTrainer(friend), [2] = Friends.Unknown("friend-7"),
        });

        rig.Show();

        var portrait = rig.Slot(1).Find("icon")!.GetComponent<Engine.Image>()!.Sprite;
        Assert.NotNull(portrait);
        Assert.Equal(StaffPortraits.Load(coach.filename), portrait);
        // A friend's slot uses a separate image object, so both the portrait icon and the add sign
        // must be off, even while the friend's summary is unknown.
        foreach (var number in new[] { 2, 3 })
            Assert.Equal((false, true, false), (rig.Slot(number).Find("icon")!.ActiveSelf, rig.Slot(number).Find("AvatarImage")!.ActiveSelf, rig.Slot(number).Find("add")!.ActiveSelf));
        var avatar = rig.Slot(2).Find("AvatarImage")!.GetComponent<Engine.Image>()!.Sprite;
        Assert.NotNull(avatar);
        Assert.Same(AvatarPortraits.Load(friend.SD.GetAvatarData()), avatar);
        // A friend whose summary is not known yet has no avatar to show.
        Assert.NotSame(avatar, rig.Slot(3).Find("AvatarImage")!.GetComponent<Engine.Image>()!.Sprite);
    }

    [Theory]
    [InlineData(120, "8")]
    [InlineData(360, "10")]
    public void A_friends_slot_shows_the_value_it_was_counted_in_with_up_to_the_best_trainers(int vocal, string shown)
    {
        // The shipped vocal trainers give at most 10 in the vocal room; the friend's summary lends 8 or 16.
        Assert.True(rig.Staff.AddFriendTrainer(TrainerRig.Room, 2, Friends.Friend("friend-7", vocal)));

        rig.Show();

        // Key 2 is the third slot. The friend is the room's only trainer, so the slot and the
        // total show the same number: 8 is below the limit of 10 and stays, 16 is cut to 10.
        Assert.Equal((shown, shown), (rig.Points(3), rig.Total));
        Assert.True(rig.Slot(3).Find("AvatarImage")!.ActiveSelf);
    }

    [Fact]
    public void A_refresh_clears_a_slot_whose_trainer_left()
    {
        rig.Staff.LoadedServerTrainer(TrainerRig.Room, new() { [2] = new IdolTrainer(StaffRig.Trainer(1401, vocal: 5)) });
        // This first refresh draws the trainer, so that the second has something to clear; without
        // it an untouched slot would pass.
        rig.Show();
        rig.Staff.LoadedServerTrainer(TrainerRig.Room, new());

        rig.Show();

        Assert.Equal(("0", "0", true, false), (rig.Points(3), rig.Total, rig.Slot(3).Find("add")!.ActiveSelf, rig.Slot(3).Find("icon")!.ActiveSelf));
    }

    /// <summary>
    /// The digit is index / 100 % 10: 2350 gives 3 and 1799 gives 7, whatever the thousands. 42 and
    /// 1001 both give 0, the gym, while 8 and 9 belong to no room, so 880 and 999 give None.
    /// </summary>
    [Theory]
    [InlineData(2350, IdolScheduleType.SwimmingPool)]
    [InlineData(1799, IdolScheduleType.Entertainment)]
    [InlineData(880, IdolScheduleType.None)]
    [InlineData(999, IdolScheduleType.None)]
    [InlineData(1001, IdolScheduleType.Fitness)]
    [InlineData(42, IdolScheduleType.Fitness)]
    [InlineData(1402, IdolScheduleType.Vocal)]
    public void The_hundreds_digit_of_a_staff_index_names_the_trainers_room(int index, IdolScheduleType room) =>
        Assert.Equal(room, IdolTrainerManager.TrainerIndextoIST(index));

    [Fact]
    public void Every_shipped_trainer_trains_in_the_room_its_index_names()
    {
        foreach (var trainer in rig.Game.Data.Staff.TrainerStaffAsset.Data)
        {
            var room = IdolTrainerManager.TrainerIndextoIST(trainer.index);
            // Must come before the value check: for None, GetActiveValue falls back to the health
            // value, which could be above 0 and hide a bad index.
            Assert.NotEqual(IdolScheduleType.None, room);
            Assert.True(trainer.GetActiveValue(room) > 0, $"trainer {trainer.index} ({trainer.job}) adds nothing in {room}");
            Assert.NotNull(StaffPortraits.Load(trainer.filename));
        }
    }
}
