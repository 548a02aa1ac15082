/*
 * Checks the fan totals the manager adds to its group charts at a month start. The data tables and
 * a character registry holding one group are placed in the scene first, then NextDayOne is called
 * directly instead of running the clock. The result is read back both from the chart and from the
 * stored settings.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Data;

namespace IdolAgency.Game.Tests.Core;

public class GroupFanChartTests
{
    static IdolObjData Member(int number, long fans, long mania)
    {
        var profile = DataRig.Idol(number);
        profile.fans = fans;
        profile.maniafan = mania;
        return new IdolObjData { Data = new IdolData(profile) };
    }

    [Fact]
    public void The_month_start_charts_each_group_s_fans_and_none_for_a_group_the_player_lacks()
    {
        using var host = new HeadlessHost();
        var tables = new IdolDataManager { RecordLimit = new recordconcertlimitClass { Data = { new recordconcertlimitData { monthrecorduses = 1, monthconcertuses = 1 } } } };
        new SceneObject("Tables").AddComponent(tables);
        // The player id becomes the front of the settings key read at the end,
        // GROUPS1Fandom_Group1.
        NetManagerBase.PlayFabId = "GROUPS1";
        var registry = new SceneObject("Registry").AddComponent<IdolCharacterManager>();
        var group = new IdolGroupData(2, "Stars", IdolDataManager.indextogroupkey(1));
        group.IdolObjDatas[1] = Member(1, 300, 20);
        group.IdolObjDatas[2] = Member(2, 1000, 0);
        // A slot whose idol the player does not own counts nothing.
        group.IdolObjDatas[3] = new IdolObjData(3);
        registry.IdolGroupDatas[group.GroupLocalKey] = group;
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();

        manager.NextDayOne();

        // Six places with the newest last; the five -1 are places not filled yet. Normal and mania
        // fans are added together: 300 + 20 + 1000 + 0 = 1320. A group the player lacks gets 0 for
        // the month, not -1.
        Assert.Equal(new long[] { -1, -1, -1, -1, -1, 1320 }, manager.GetChartData(ChartType.Fandom_Group1));
        Assert.Equal(new long[] { -1, -1, -1, -1, -1, 0 }, manager.GetChartData(ChartType.Fandom_Group2));
        Assert.Equal("-1,-1,-1,-1,-1,1320", host.Runtime.Settings.GetString("GROUPS1Fandom_Group1"));
    }
}
