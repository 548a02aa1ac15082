using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The bonus array: how each form of the bonus read rounds, and what feeds each slot.</summary>
public class StaffBonusTests : IDisposable
{
    readonly StaffRig rig = new();

    public void Dispose() => rig.Dispose();

    void Bonus(float a) => rig.Staff.Advantage[(int)Staff_Advantage.CastingCost] = a;

    [Theory]
    [InlineData(0.9f, 1, false, 1)] // round(0.1) is 0, and a lowered count is never below 1
    [InlineData(0.5f, 5, false, 2)] // 2.5 to the even neighbour
    [InlineData(0.5f, 3, true, 4)] // 4.5 to the even neighbour
    [InlineData(0.2f, 10, true, 12)]
    [InlineData(0f, 0, false, 1)]
    public void The_count_form_rounds_halves_to_even_and_lowers_to_at_least_one(float a, int v, bool plus, int expected)
    {
        Bonus(a);
        Assert.Equal(expected, rig.Staff.Culculation_Adventage(Staff_Advantage.CastingCost, v, plus));
    }

    [Theory]
    [InlineData(0.1f, 19L, true, 20L)] // 20.9 truncated
    [InlineData(0.1f, 19L, false, 17L)] // 17.1 truncated
    [InlineData(0.7f, 100L, true, 170L)]
    [InlineData(0.9f, 1L, false, 0L)] // no floor
    [InlineData(0.5f, 4_000_000_001L, true, 6_000_000_001L)]
    public void The_long_form_truncates_without_a_floor(float a, long v, bool plus, long expected)
    {
        Bonus(a);
        Assert.Equal(expected, rig.Staff.Culculation_Adventage(Staff_Advantage.CastingCost, v, plus));
    }

    [Theory]
    [InlineData(0.5f, 2.5f, true, 4)] // 3.75
    [InlineData(0.5f, 5f, false, 2)] // 2.5 to even
    [InlineData(0.9f, 1f, false, 0)] // no floor
    public void The_float_form_rounds_without_a_floor(float a, float v, bool plus, int expected)
    {
        Bonus(a);
        Assert.Equal(expected, rig.Staff.Culculation_Adventage(Staff_Advantage.CastingCost, v, plus));
    }

    [Theory]
    [InlineData(0.5f, 5, true, 2)]
    [InlineData(0.1f, 3, false, 1)] // round(0.3) is 0, counted as 1 when lowering
    [InlineData(0.1f, 3, true, 0)]
    public void The_added_value_form_gives_only_what_the_bonus_adds(float a, int v, bool plus, int expected)
    {
        Bonus(a);
        Assert.Equal(expected, rig.Staff.Culculation_Adventage_AddValue(Staff_Advantage.CastingCost, v, plus));
    }

    [Fact]
    public void A_level_adds_the_level_rows_bonus_only_to_the_bonuses_a_person_has()
    {
        var person = StaffRig.Office(1, fandom: 0.05f);
        Assert.Equal(0.05f, person.fandom);
        person.AddLevel = 1;
        Assert.Equal(0.07f, person.fandom, 5);
        Assert.Equal(0f, person.buildtime);
        Assert.Equal(0.05f, person.fandom_Ori);
        // A level raises the pay whatever the person's bonuses: the common jobs' level 1 row is at position 0.
        Assert.Equal(500 + 1000, person.pay);

        Assert.True(rig.Staff.AddStaff(person, Staff_Type.Office));
        Assert.Equal(0.07f, rig.Slot(Staff_Advantage.Fandom), 5);
        Assert.Equal(0f, rig.Slot(Staff_Advantage.Buildtime));
    }

    [Fact]
    public void Counting_a_person_twice_is_refused_and_leaves_the_bonuses()
    {
        var person = StaffRig.Office(1, fandom: 0.05f);
        person.AddLevel = 1;
        person.changeName = "Boss";
        rig.Staff.AddStaff(person, Staff_Type.Office);
        Assert.False(rig.Staff.AddStaff(StaffRig.Office(1, fandom: 0.3f), Staff_Type.Office));
        Assert.Equal(0.07f, rig.Slot(Staff_Advantage.Fandom), 5);

        rig.Staff.RemoveStaff(person, Staff_Type.Office);
        Assert.Equal(0f, rig.Slot(Staff_Advantage.Fandom), 5);
        Assert.Equal((0, "", -1), (person.AddLevel, person.changeName, person.tableIndex));
    }

    [Fact]
    public void Store_staff_feed_the_daily_sales_with_their_level()
    {
        var seller = StaffRig.Office(7, job: "세일즈", sales: 10);
        seller.AddLevel = 2;
        rig.Staff.AddStaff(seller, Staff_Type.Store);
        // The store job's level 2 row is at position 11.
        Assert.Equal(10 + 111, rig.Staff.Sales);
        Assert.Equal(Staff_Type.Store, rig.Staff.GetStaff_Type(7));
        Assert.Equal(Staff_Type.Trainer, rig.Staff.GetStaff_Type(99));
    }

    [Fact]
    public void Each_training_room_feeds_its_own_stat_and_the_three_untrained_stats_stay_zero()
    {
        int index = 100;
        foreach (var room in Enum.GetValues<IdolScheduleType>().Where(r => StaffManager.TrainingSlot(r) != null))
        {
            var trainer = new TrainerStaffData
            {
                index = ++index, health = 1, intelligence = 2, visual = 3, vocal = 4, dance = 5, acting = 6, joke = 7, mental = 8,
                personality = 9, sensibility = 10, social = 11,
            };
            Assert.True(rig.Staff.AddStaff(trainer, Staff_Type.Trainer, 0, room));
        }
        Assert.Equal([1f, 2, 3, 4, 5, 6, 7, 8], Enumerable.Range(6, 8).Select(k => rig.Staff.Advantage[k]));
        Assert.Equal([0f, 0, 0], Enumerable.Range(14, 3).Select(k => rig.Staff.Advantage[k]));
    }

    [Fact]
    public void A_trainer_goes_into_the_room_it_was_hired_for_whatever_room_is_selected()
    {
        rig.Manager.SelectRoom = IdolScheduleType.Dance;
        var trainer = StaffRig.Trainer(101, vocal: 4);
        Assert.False(rig.Staff.AddStaff(trainer, Staff_Type.Trainer, -1, IdolScheduleType.Vocal));
        Assert.False(rig.Staff.AddStaff(trainer, Staff_Type.Trainer, 0));
        Assert.True(rig.Staff.AddStaff(trainer, Staff_Type.Trainer, 0, IdolScheduleType.Vocal));
        Assert.False(rig.Staff.AddStaff(StaffRig.Trainer(102, vocal: 1), Staff_Type.Trainer, 0, IdolScheduleType.Vocal));
        Assert.Equal(4f, rig.Slot(Staff_Advantage.Vocal));

        rig.Staff.RemoveStaff(trainer, Staff_Type.Trainer, IdolScheduleType.Dance);
        Assert.Equal(4f, rig.Slot(Staff_Advantage.Vocal));
        rig.Staff.RemoveStaff(trainer, Staff_Type.Trainer, IdolScheduleType.Vocal);
        Assert.Equal(0f, rig.Slot(Staff_Advantage.Vocal));
        Assert.Empty(rig.Staff.TrainerStaff[IdolScheduleType.Vocal]);
    }

    [Fact]
    public void The_monthly_pay_counts_office_store_and_hired_trainers_but_no_friend()
    {
        rig.Staff.AddStaff(StaffRig.Office(1, pay: 700), Staff_Type.Office);
        rig.Staff.AddStaff(StaffRig.Office(2, job: "세일즈", pay: 400), Staff_Type.Store);
        rig.Staff.AddStaff(StaffRig.Trainer(101, pay: 300), Staff_Type.Trainer, 0, IdolScheduleType.Vocal);
        rig.Staff.LoadedServerTrainer(IdolScheduleType.Dance, new() { [1] = Friends.Unknown("friend-id") });

        Assert.Equal(700, rig.Staff.OfficePay);
        Assert.Equal(1400, rig.Staff.TotalPay);
    }
}
