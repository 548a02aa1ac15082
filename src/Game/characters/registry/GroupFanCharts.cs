using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>The month-start charts of the fans of the player's two groups.</summary>
public static class GroupFanCharts
{
    public static void Chart(IdolGameManager game)
    {
        game.SetChartData(ChartType.Fandom_Group1, GroupFans(GroupType.Group1));
        game.SetChartData(ChartType.Fandom_Group2, GroupFans(GroupType.Group2));
    }

    /// <summary>The fans of one of the player's groups (kept under its group key); a group the player does not have counts none.</summary>
    static long GroupFans(GroupType group) =>
        IdolCharacterManager.i?.IdolGroupDatas.GetValueOrDefault(IdolDataManager.indextogroupkey((int)group + 1))?.GetAllFans ?? 0;
}
