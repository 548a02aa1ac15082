using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>A trainer's eleven stat values: the one each room reads, and the record they are saved in and read back from.</summary>
public class TrainerStaffDataTests
{
    /// <summary>Each stat's value is its place in the stat order, so a value read from the wrong stat shows.</summary>
    static TrainerStaffData Numbered() => new()
    {
        health = 1, intelligence = 2, visual = 3, vocal = 4, dance = 5, acting = 6, joke = 7, mental = 8, personality = 9,
        sensibility = 10, social = 11,
    };

    [Theory]
    [InlineData(IdolScheduleType.Fitness, 1)]
    [InlineData(IdolScheduleType.Library, 2)]
    [InlineData(IdolScheduleType.BeautyShop, 3)]
    [InlineData(IdolScheduleType.Vocal, 4)]
    [InlineData(IdolScheduleType.Dance, 5)]
    [InlineData(IdolScheduleType.Acting, 6)]
    [InlineData(IdolScheduleType.Entertainment, 7)]
    [InlineData(IdolScheduleType.SwimmingPool, 8)]
    [InlineData(IdolScheduleType.house1, 1)]
    [InlineData(IdolScheduleType.None, 1)]
    public void A_room_reads_the_value_of_the_stat_it_trains_and_any_other_room_the_gym_s(IdolScheduleType room, float value) =>
        Assert.Equal(value, Numbered().GetActiveValue(room));

    [Fact]
    public void The_saved_record_keeps_the_eleven_values_in_stat_order()
    {
        var saved = Numbered().SaveData();
        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f], saved.f!);
        var loaded = new TrainerStaffData(saved);
        Assert.Equal((1f, 8f, 11f), (loaded.health, loaded.mental, loaded.social));
        Assert.Equal(saved.f!, loaded.SaveData().f!);
    }
}
