using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>When the store's customers set off along the real town map's street (their pace is the store's own rule).</summary>
public class MapCustomerPaceTests
{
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
