using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The HUD's goods store panel: the demand estimate against the day's output, and the staff's sales power.</summary>
public class StoreStatsHudTests
{
    [Fact]
    public void An_idol_of_250_mania_fans_counts_2_in_the_estimate_though_she_demands_6_a_day()
    {
        using var rig = new MainSceneRig();
        var data = IdolDataManager.i!;
        foreach (var row in data.Staff.StoreBuilding.Data) data.BuildingData_Store[row.buildlevel] = row;
        rig.Manager.UD.IdolRoomdatas[StaffManager.GoodsRoomKey] = new IdolRoom(StaffManager.GoodsRoomKey, 1) { buildend = true };
        var roster = IdolCharacterManager.i!;
        roster.IdolObjDatas.Clear();
        var info = data.IdolInfoDatas.Values.First().Copy();
        info.maniafan = 250;
        roster.IdolObjDatas[info.idolnumber] = new IdolObjData { Data = new IdolData(info) };

        rig.Manager.UIType("Goods", "");

        var panel = rig.UICanvas.Find("Manus/StoreStats")!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal($"2 / {data.BuildingData_Store[1].ability}", panel.Find("Order")!.GetComponent<Label>()!.Text);
        Assert.Equal("0", panel.Find("Sales")!.GetComponent<Label>()!.Text);
        Assert.Equal(6, StaffManager.DailyDemand(info.maniafan, charting: false));
    }

    // A clerk's sales per day; 0 is a person of another job, as the store was offered before it offered only sellers.
    public static TheoryData<int[], string> Clerks => new()
    {
        { [], "Nobody sells yet: press Employ, then tap a counter." },
        { [0], "Clerks who sell nothing: 1. Double-tap one to dismiss, hire a seller." },
        { [10, 0, 0], "Clerks who sell nothing: 2. Double-tap one to dismiss, hire a seller." },
        { [10], "Takings wait in the $ bubble on the town map: tap it." },
    };

    [Theory, MemberData(nameof(Clerks))]
    public void The_panel_says_what_the_store_lacks_to_sell(int[] clerks, string said)
    {
        using var rig = new MainSceneRig();
        rig.Manager.UD.IdolRoomdatas[StaffManager.GoodsRoomKey] = new IdolRoom(StaffManager.GoodsRoomKey, 1) { buildend = true };
        rig.Manager.UIType("Goods", "");
        var need = rig.UICanvas.Find("Manus/StoreStats/Need")!.GetComponent<Label>()!;
        var staff = StaffManager.i!;

        // Each hire tells the panel at once, as the player seats the clerk at a counter.
        for (int k = 0; k < clerks.Length; k++)
            staff.EmployStaff(new OfficeStaffData { index = 900 + k, job = "세일즈", sales = clerks[k], employeename = $"Clerk {k}" }, k, Staff_Type.Store);

        Assert.Equal(said, need.Text);
    }

    [Fact]
    public void Dismissing_the_clerk_who_sells_nothing_leaves_the_panel_asking_for_a_seller()
    {
        using var rig = new MainSceneRig();
        rig.Manager.UD.IdolRoomdatas[StaffManager.GoodsRoomKey] = new IdolRoom(StaffManager.GoodsRoomKey, 1) { buildend = true };
        rig.Manager.UIType("Goods", "");
        var need = rig.UICanvas.Find("Manus/StoreStats/Need")!.GetComponent<Label>()!;
        var staff = StaffManager.i!;
        var idle = staff.EmployStaff(new OfficeStaffData { index = 901, job = "마케터", employeename = "Marketer" }, 0, Staff_Type.Store);

        staff.DismissalStaff(idle, Staff_Type.Store);

        Assert.Equal("Nobody sells yet: press Employ, then tap a counter.", need.Text);
        Assert.Equal(0, staff.Sales);
    }
}
