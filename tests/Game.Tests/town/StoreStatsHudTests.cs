using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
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
}
