/*
 * Checks how a live idol profile changes as it gains or loses fans, stress, experience, potential
 * and award scores. DataRig supplies the tables; the constructor then makes four training
 * conditions certain, so tests that draw a condition only vary in which one comes. Row hands out
 * the table row itself, while Live hands out a copy with its stat events started. Tests needing a
 * staff bonus call Bonus before any fans are added.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Data;

/// <summary>Fans, stress and fatigue, potential and activity gains of a live profile, on the small tables of <see cref="DataRig"/>.</summary>
public class idolinfoDataGrowthTests : IDisposable
{
    readonly DataRig rig = new(DataRig.Idol(1));

    public idolinfoDataGrowthTests()
    {
        rig.Manager.trainingcondition.dic[IdolExpStatsType.Exhaustion] = Always();
        rig.Manager.trainingcondition.dic[IdolExpStatsType.Sloth] = Always();
        rig.Manager.trainingcondition.dic[IdolExpStatsType.Conceit] = Always();
        rig.Manager.trainingcondition.dic[IdolExpStatsType.Confusion] = Always();
    }

    /// <summary>
    /// The second number is the chance: 1 makes the condition hold at each draw, and the 0 used
    /// further down rules it out.
    /// </summary>
    static trainingconditionDataList Always() => new() { Datas = [new(0, 1)] };

    public void Dispose() => rig.Dispose();

    /// <summary>The table row, whose stats follow its potential.</summary>
    idolinfoData Row()
    {
        var row = rig.Manager.IdolInfoDatas[1];
        row.Init();
        return row;
    }

    /// <summary>
    /// The copy keeps a test's changes out of the table row; Row does not, so changes made through
    /// it stay in the rig's tables.
    /// </summary>
    idolinfoData Live()
    {
        var idol = Row().Copy();
        idol.StatsEvent();
        return idol;
    }

    void Bonus(float fandom) => new SceneObject("Staff").AddComponent<StaffManager>().Advantage[(int)Staff_Advantage.Fandom] = fandom;

    /// <summary>
    /// The return value is the change after the bonus, not what the total really moved: taking 50
    /// from 30 fans returns -50 while the total stops at 0. The event carries the new total and
    /// comes once per call.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.2f, 120, 120)]
    [InlineData(100, 100, 0.7f, 170, 270)]
    [InlineData(100, -50, 0.2f, -50, 50)]
    [InlineData(30, -50, 0.2f, -50, 0)]
    public void GainedFansGetTheStaffBonusLostFansDoNot(long start, long count, float fandom, long returned, long fans)
    {
        Bonus(fandom);
        var idol = Live();
        idol.fans = start;
        var events = new List<long>();
        idol.FansEvent += events.Add;
        Assert.Equal(returned, idol.AddFan(count));
        Assert.Equal([fans], events);
    }

    /// <summary>
    /// Fans only move between the two counts, so their sum stays the same. A request beyond what
    /// the giving side holds moves just what is there, and the return value is that real amount,
    /// negative when fans go back.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 500L, 0, 300, 300)]
    [InlineData(300, 200, -500L, 300, 0, -200)]
    [InlineData(300, 200, 0L, 300, 200, 0)]
    public void ManiaFansComeFromTheFans(long fans, long mania, long count, long fansAfter, long maniaAfter, long moved)
    {
        var idol = Live();
        idol.fans = fans;
        idol.maniafan = mania;
        Assert.Equal(moved, idol.ChangeManiafan(count));
        Assert.Equal((fansAfter, maniaAfter), (idol.fans, idol.maniafan));
    }

    /// <summary>
    /// A positive share is taken from the fans, a negative one from the mania fans. 2.5 becomes 2
    /// and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0.5f, 2)]
    [InlineData(7, 0, 0.5f, 4)]
    [InlineData(0, 30, -0.5f, -15)]
    public void AShareOfFansIsRoundedHalvesToEven(long fans, long mania, float per, long moved)
    {
        var idol = Live();
        idol.fans = fans;
        idol.maniafan = mania;
        Assert.Equal(moved, idol.ChangeManiafan_Per(per));
    }

    /// <summary>
    /// The event totals are checked before nation 0 gets its fans, as that call would add another
    /// entry. TotalFans is 10 + 5 = 15, and AllFans adds the nations: 15 + 48 + 0 = 63.
    /// </summary>
    [Fact]
    public void NationsGetTheBonusOnGainsOnlyAndNeverFallBelowZero()
    {
        Bonus(0.2f);
        var idol = Live();
        var totals = new List<long>();
        idol.WorldfanEvent += totals.Add;
        idol.AddWorldfan(3, 100);
        idol.AddWorldfan(3, -50);
        idol.AddWorldfan(3, -500);
        Assert.Equal([120, 70, 0], totals);
        idol.fans = 10;
        idol.maniafan = 5;
        idol.AddWorldfan(0, 40);
        Assert.Equal((0L, 48L, 15L, 63L), (idol.GetWorldfan(3), idol.GetWorldfan(0), idol.TotalFans, idol.AllFans));
    }

    /// <summary>
    /// Fractions are cut toward zero before adding, so 2.9 adds 2 and -1.5 takes 1. The return
    /// value counts how many of the two stats really changed, hence 1 when 0.5 comes to nothing.
    /// </summary>
    [Fact]
    public void SoftStatsTakeWholePointsWithinTheMaxima()
    {
        var idol = Live();
        idol.Stress = 5;
        idol.Fatigue = 5;
        Assert.Equal(2, idol.AddSoftStats(2.9f, -1.5f));
        Assert.Equal((7f, 4f), (idol.Stress, idol.Fatigue));
        Assert.Equal(1, idol.AddSoftStats(0.5f, -10));
        Assert.Equal((7f, 0f), (idol.Stress, idol.Fatigue));
        Assert.True(idol.AddFatigue(10000));
        Assert.Equal(1f, idol.FatigueNormal);
    }

    /// <summary>
    /// The same activity is used twice to show that the genre's factor is not written back into
    /// per; otherwise the second call would scale by it again. The first number returned counts
    /// changed stats (stress, fatigue, vocal), the second the stats that rose, so a rise of two
    /// levels still counts as 1.
    /// </summary>
    [Theory]
    [InlineData("joke", 1.5f)]     // the hated genre
    [InlineData("vocal", 0.5f)]    // the preferred one
    [InlineData("Fitness", 1f)]
    public void TheGenreScalesStressAndFatigueButNotTheStatGains(string itemtype, float factor)
    {
        foreach (var row in rig.Manager.Sf.Data) row.expweight = 1;
        var idol = Live();
        var activity = new ExpActiveData { itemtype = itemtype, per = 1, Stress = 10, Tiredness = 20, _vocal = 150 };
        var (changes, levelups) = idol.AddStats(activity);
        var again = idol.AddStats(activity);
        Assert.Equal((20 * factor, 40 * factor), (idol.Stress, idol.Fatigue));
        Assert.Equal(1f, activity.per);
        Assert.Equal((3, 1), (changes, levelups));
        Assert.Equal((3, 1), again);                       // 50 + 150 experience carries over two levels
        Assert.Equal(16, idol.Vocal.Stats);
    }

    /// <summary>
    /// Conceit is certain too but is not drawn for this idol. With 200 random draws a reachable
    /// condition is practically sure to turn up, so a missing Confusion would point to an upper
    /// bound set one too low.
    /// </summary>
    [Fact]
    public void TheLastOfSeveralConditionsCanBeDrawn()
    {
        var idol = Live();
        var drawn = Enumerable.Range(0, 200).Select(_ => idol.GetExpStats(false)).ToHashSet();
        Assert.Equal([IdolExpStatsType.Exhaustion, IdolExpStatsType.Sloth, IdolExpStatsType.Confusion], drawn.Order());
    }

    /// <summary>
    /// The buff is tried only once no condition holds: with no buff row the result is None, and a
    /// row with rate 1 makes it certain.
    /// </summary>
    [Fact]
    public void WithoutAConditionABuffComesByChance()
    {
        foreach (var list in rig.Manager.trainingcondition.dic.Values) list.Datas = [new(0, 0)];
        var idol = Live();
        Assert.Equal(IdolExpStatsType.None, idol.GetExpStats(true));
        rig.Manager.buffcondition.Data.Add(new buffconditionData { condition = 0, buffrate = 1 });
        Assert.Equal(IdolExpStatsType.Buff, idol.GetExpStats(true));
    }

    /// <summary>
    /// The event passes the idol's number and the new potential, not the 25 added, and each stat's
    /// Max follows that total.
    /// </summary>
    [Fact]
    public void PotentialRaisesTheCapsAndMarker()
    {
        var idol = Row();
        Assert.Equal("B", idol.GetPotentialMarker());
        var raised = new List<(int, int)>();
        idol.PotenEvent += (n, v) => raised.Add((n, v));
        idol.AddPotential(25);
        Assert.Equal([(1, 65)], raised);
        Assert.Equal(("A", 65), (idol.GetPotentialMarker(), idol.Vocal.Max));
        Assert.Equal("F", new idolinfoData().GetPotentialMarker());
    }

    /// <summary>
    /// The setter keeps the higher value, so assigning 10 after 12 changes nothing and only
    /// AwardsReset can lower the score. Resetting the drama award also leaves AcademyScore at 1.
    /// </summary>
    [Fact]
    public void AwardsScoresKeepTheBest()
    {
        var idol = Live();
        idol.DramaScore = 12;
        idol.DramaScore = 10;
        idol.AwardsReset(AwardsName.GoldenDisc);
        Assert.Equal(12, idol.DramaScore);
        idol.AwardsReset(AwardsName.Drama);
        Assert.Equal((0, 1), (idol.DramaScore, idol.AcademyScore));
    }

    /// <summary>
    /// Visual and Dance tie at 1, and Single would throw if both came back, so the stats' own order
    /// settles the tie.
    /// </summary>
    [Fact]
    public void TheLowestStatIsTheFirstOfEqualLevels()
    {
        var idol = Row();
        idol.Visual.Stats = 1;
        idol.Dance.Stats = 1;
        Assert.Equal("Visual", idol.GetLowsStats().Single().Key);
    }
}
