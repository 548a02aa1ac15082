/*
 * Pins down how an idol's stat gains experience, levels up, respects its cap and survives saving
 * and copying. Most tests start from the Stat helper, which builds a stat with a ready experience
 * bar and a list that records the level events raised afterwards. The others construct the stat
 * directly, because they check its defaults, its link to a PotentialData or its loading.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

public class IdolStatsPointTests : IDisposable
{
    readonly DataRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// MaxExpInit must run before the stat is used, since it gives the bar its size of 100 that the
    /// expected numbers rely on. The listener is attached last, so Events holds only what the
    /// test's own calls raise.
    /// </summary>
    static (IdolStatsPoint Stat, List<int> Events) Stat(int level, int exp, int max = 50, int addLevel = 0)
    {
        var stat = new IdolStatsPoint { _Stats = level, _Exp = exp, Max = max, AddLevel = addLevel };
        stat.MaxExpInit(false);
        var events = new List<int>();
        stat.StatsEvent += events.Add;
        return (stat, events);
    }

    [Fact]
    public void AFreshStatReadsLevelOneWithoutExperience()
    {
        var stat = new IdolStatsPoint();
        Assert.Equal((1, 0, 0, 50), (stat.Stats, stat.Exp, stat.MaxExp, stat.Max));
        Assert.Equal(1, stat._Stats);
    }

    /// <summary>
    /// Each full 100 becomes a level and the rest is kept: 50 + 320 = 370 gives three levels and 70
    /// left. At the cap the rest is clamped instead: 49 with 50 + 200 reaches 50 and the bar stays
    /// at 100. The first result number tells that something changed, the second that a level was
    /// gained.
    /// </summary>
    [Theory]
    // level, exp, gain -> level, exp, result, events raised
    [InlineData(10, 90, 30, 11, 20, 1, 1, new[] { 11 })]
    [InlineData(10, 50, 320, 13, 70, 1, 1, new[] { 11, 12, 13 })]   // three levels in one call, one event each
    [InlineData(10, 30, -50, 10, 0, 1, 0, new int[0])]              // a loss never lowers the level
    [InlineData(10, 30, 10, 10, 40, 1, 0, new int[0])]
    [InlineData(10, 30, 0, 10, 30, 0, 0, new int[0])]
    [InlineData(49, 50, 200, 50, 100, 1, 1, new[] { 50 })]          // stops at the cap with a full bar
    [InlineData(50, 100, 10, 50, 100, 0, 0, new int[0])]            // a full bar at the cap takes nothing more
    public void AddExpCarriesOverLevelsAndStopsAtTheCap(int level, int exp, int gain, int newLevel, int newExp, int changed, int levelled, int[] events)
    {
        var (stat, raised) = Stat(level, exp);

        var result = stat.AddExp(gain, true);

        Assert.Equal((newLevel, newExp), (stat.Stats, stat.Exp));
        Assert.Equal((changed, levelled), result);
        Assert.Equal(events, raised);
    }

    /// <summary>
    /// The cap applies to base plus bonus. With base 47 and bonus 3 the stat already stands at 50,
    /// so 500 experience only fills the bar and the base stays 47.
    /// </summary>
    [Fact]
    public void BonusLevelsCountTowardsTheCap()
    {
        var (stat, _) = Stat(10, 0, addLevel: 3);
        Assert.Equal(13, stat.Stats);
        stat.Max = 12;
        Assert.Equal(12, stat.Lv);

        var (capped, _) = Stat(47, 0, addLevel: 3);
        Assert.Equal((0, 0), capped.AddExp(0, true));
        capped.AddExp(500, true);
        Assert.Equal((47, 100), (capped._Stats, capped.Exp));
    }

    /// <summary>
    /// Linking alone leaves Max at 50; UpdateData pushes LocalMax plus potential, 30 + 5 = 35, to
    /// the linked stats. After Unlink the first stat keeps 35 while the second follows to 45.
    /// </summary>
    [Fact]
    public void APotentialAnnouncementSetsTheCapOfEveryLinkedStat()
    {
        var potential = new idolinfoData.PotentialData { LocalMax = 30, _PotentialValue = 5 };
        var linked = new[] { new IdolStatsPoint("Vocal", potential), new IdolStatsPoint("Dance", potential) };
        Assert.All(linked, s => Assert.Equal(50, s.Max));

        potential.UpdateData();

        Assert.All(linked, s => Assert.Equal(35, s.Max));
        Assert.Equal("B", potential.Data!.marker);
        linked[0].Unlink();
        potential.AddPotentialValue(10);
        potential.UpdateData();
        Assert.Equal((35, 45), (linked[0].Max, linked[1].Max));
    }

    /// <summary>
    /// 20 + 2.7 drops its fraction and gives 22, while 49 + 2.7 is held at the cap of 50.
    /// </summary>
    [Theory]
    [InlineData(20, 50, 2.7f, 22)]
    [InlineData(49, 50, 2.7f, 50)]
    public void MissionTargetIsTheRaisedLevelWithinTheCap(int level, int max, float value, int expected) =>
        Assert.Equal(expected, Stat(level, 0, max).Stat.MissionTarget(value));

    [Fact]
    public void SkillStopsAtOneHundred()
    {
        var stat = new IdolStatsPoint { Skill = 90 };
        stat.AddSkill(30);
        Assert.Equal(100, stat.Skill);
    }

    /// <summary>
    /// The total counts 100 for each level above the first, so level 3 with 35 gives 235. Reading
    /// the text also writes: a negative _Exp is set back to 0, which is why the field is checked
    /// after ToEXPString.
    /// </summary>
    [Fact]
    public void ExperienceTextsAndTotals()
    {
        var (stat, _) = Stat(3, 35);
        Assert.Equal("35 / 100", stat.ToEXPString());
        Assert.Equal(0.35f, stat.EXPValue());
        Assert.Equal(235, stat.LastTotalExp);
        Assert.Equal(35, Stat(1, 35).Stat.LastTotalExp);

        stat._Exp = -5;
        Assert.Equal("0 / 100", stat.ToEXPString());
        Assert.Equal(0, stat._Exp);
    }

    /// <summary>
    /// The saved order is base level, skill, experience. MaxExp is not among the saved values, yet
    /// it reads 100 after loading, and loading announces the level once.
    /// </summary>
    [Fact]
    public void SaveAndLoadKeepBaseSkillAndExperience()
    {
        var (stat, _) = Stat(12, 40);
        stat.Skill = 7;
        var loaded = new IdolStatsPoint();
        var events = new List<int>();
        loaded.StatsEvent += events.Add;

        loaded.LoadData(stat.SaveData());

        Assert.Equal([12, 7, 40], loaded.SaveData());
        Assert.Equal(100, loaded.MaxExp);
        Assert.Equal([12], events);
    }

    /// <summary>
    /// The copy has no key or parent, so the potential's update lowers only the source to 30.
    /// Experience added to the copy leaves the source at 50.
    /// </summary>
    [Fact]
    public void ACopyIsDetached()
    {
        var potential = new idolinfoData.PotentialData { LocalMax = 30 };
        var stat = new IdolStatsPoint("Vocal", potential, 10, 2, 50) { AddLevel = 1 };
        var copy = stat.Copy();

        potential.UpdateData();
        copy.AddExp(10, true);

        Assert.Equal(("", 50, 30), (copy.Key, copy.Max, stat.Max));
        Assert.Null(copy.Parent);
        Assert.Equal((11, 60, 2, 100), (copy.Stats, copy.Exp, copy.Skill, copy.MaxExp));
        Assert.Equal(50, stat.Exp);
    }
}
