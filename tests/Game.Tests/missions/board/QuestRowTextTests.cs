/*
 * Checks how a quest's title fills in its placeholders. View wraps one of the three row kinds in a
 * MisstionSubData, always with the same template, and the tests read its Title. Chart quests of
 * shareholders and fandoms turn the target into a market and a place; other quests write the plain
 * number.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>A quest row's title with its target filled in: a number, or for a chart quest a market and a place.</summary>
public sealed class QuestRowTextTests : IDisposable
{
    // The board's rig, for the language pack.
    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Holds both placeholders, so a test sees which were replaced and which were left as they
    /// stand.
    /// </summary>
    const string Text = "[market_name] @";

    static MisstionSubData View(string kind, int type, float target)
    {
        var view = new MisstionSubData { imd = new IdolMissionData { activetarget = target } };
        switch (kind)
        {
            case "shareholder": view.smd = new shareholdermissionData { misstiontype = type, title = Text }; break;
            case "fandom": view.fmd = new fandommissionData { misstiontype = type, title = Text }; break;
            // The "idol" cases have no label of their own and land here.
            default: view.md = new misstionData { misstiontype = type, title = Text }; break;
        }
        return view;
    }

    /// <summary>
    /// Each market covers 999 places. With target - 1 divided by 999, the quotient picks the market
    /// and the remainder plus 1 is the place: 1000 gives 1 and place 1, 1998 gives 1 and place 999,
    /// 2998 gives 3 and place 1. Target 3997 gives 4, past the last market, so the name is empty
    /// but the template's space stays.
    /// </summary>
    [Theory]
    [InlineData("shareholder", MisstionSubData.ChartQuest, 1000f, "UI_RankingChart_SlotTitle3", "1")]
    [InlineData("fandom", MisstionSubData.GroupChartQuest, 999f, "UI_RankingChart_SlotTitle4", "999")]
    [InlineData("shareholder", MisstionSubData.ChartQuest, 1998f, "UI_RankingChart_SlotTitle3", "999")]
    [InlineData("fandom", MisstionSubData.ChartQuest, 2998f, "UI_RankingChart_SlotTitle1", "1")]
    // Past the last market: no market's name.
    [InlineData("shareholder", MisstionSubData.ChartQuest, 3997f, "", "1")]
    public void A_chart_quest_names_the_market_and_the_place_of_its_target(string kind, int type, float target, string market, string place) =>
        Assert.Equal((market.Length == 0 ? "" : Language.GetString(market)) + " " + place, View(kind, type, target).Title);

    /// <summary>
    /// An idol's quest keeps the plain number even with the chart type, and [market_name] stays in
    /// the text. The invariant culture keeps 2.5 written with a point on any machine.
    /// </summary>
    [Theory]
    [InlineData("shareholder", 5, 2.5f)]
    [InlineData("fandom", 12, 1000f)]
    [InlineData("idol", MisstionSubData.ChartQuest, 1000f)]
    public void Another_quest_writes_its_target_as_a_number(string kind, int type, float target) =>
        Assert.Equal("[market_name] " + target.ToString(System.Globalization.CultureInfo.InvariantCulture), View(kind, type, target).Title);
}
