namespace IdolAgency.Game.Tests.town.map;

/// <summary>How often the store's customers set off along the real town map's street.</summary>
public class MapCustomerPaceTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(20000, 9)]
    [InlineData(105000, 0.5)]
    [InlineData(110000, 1)]
    [InlineData(400000, 1)]
    public void The_pace_follows_the_idols_mania_fans(long maniafans, double seconds) =>
        Assert.Equal(seconds, GoodsStoreMap.CustomerInterval(maniafans), 6);

    [Fact]
    public void Customers_come_at_that_pace_only_while_the_store_stands_has_staff_and_the_clock_runs()
    {
        using var town = new TownRig();
        var staff = new IdolAgency.Engine.SceneObject("Staff").AddComponent<StaffManager>();
        town.Game.Game.UD.IdolRoomdatas[StaffManager.GoodsRoomKey] = new IdolRoom(StaffManager.GoodsRoomKey, 1) { buildend = true };
        town.Game.Game.Pause = false;
        town.OpenMap();

        // No idols, so no fans: one every 3 seconds, but none without a store clerk.
        town.Game.Host.StepSeconds(7);
        Assert.Empty(staff.Customer);

        staff.StoreStaff.Add(new OfficeStaffData());
        town.Game.Host.StepSeconds(6.5);
        Assert.Equal(2, staff.Customer.Count);
        Assert.All(staff.Customer, c => Assert.Same(staff.CustomerCourse!.SceneObject, c.SceneObject.Parent));

        town.Game.Game.Pause = true;
        town.Game.Host.StepSeconds(9);
        Assert.Equal(2, staff.Customer.Count);
    }
}
