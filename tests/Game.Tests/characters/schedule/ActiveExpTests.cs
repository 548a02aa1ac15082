/*
 * Checks how TrainingGains.Apply turns an activity's figures into changes on an idol. The
 * constructor builds an idol, its controller and a staff manager with known bonuses, tied together
 * by the IdolObjData that Apply receives. Tests set the condition on the controller, apply one
 * ExpActiveData and compare the stats before and after. Item type house1 takes the dormitory path,
 * which lowers stress and fatigue and trains nothing.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A room activity's gains reaching the idol: staff and potential bonuses, the condition's factor, a dormitory's rest.</summary>
public sealed class ActiveExpTests : IDisposable
{
    readonly DataRig rig = new(DataRig.Idol(1));
    readonly IdolController controller;
    readonly idolinfoData info;

    public ActiveExpTests()
    {
        // With a weight of 1 in all rows, the expected gains follow from the bonuses and the
        // condition alone.
        foreach (var row in rig.Manager.Sf.Data) row.expweight = 1;
        var row1 = rig.Manager.IdolInfoDatas[1];
        row1.Init();
        info = row1.Copy();
        info.StatsEvent();
        var data = new IdolData(info);
        controller = new SceneObject("Idol1").AddComponent<IdolController>();
        controller.idolData = data;
        // Apply gets this object and no controller of its own, so the condition set on IEST
        // reaches it through the Controller link.
        controller.IOD = new IdolObjData { Data = data, Idol = controller.SceneObject, Controller = controller };
        var staff = new SceneObject("Staff").AddComponent<StaffManager>();
        // Adds 2 to a vocal gain. Together with the potential bonus of 1 below, a base of 10
        // becomes 13.
        staff.Advantage[(int)Staff_Advantage.Vocal] = 2;
        data.PotentialExp[IdolStatType.Vocal] = 1;
    }

    public void Dispose() => rig.Dispose();

    void SetCondition(IdolExpStatsType condition) => controller.IEST = condition;

    /// <summary>
    /// For Buff, 13 x 1.5 = 19.5, which leaves 19 whole points.
    /// </summary>
    public static TheoryData<IdolExpStatsType, int> Conditions => new()
    {
        // (10 + staff 2 + potential 1) x factor; the stat keeps whole points.
        { IdolExpStatsType.Buff, 19 },
        { IdolExpStatsType.None, 13 },
        { IdolExpStatsType.Conceit, 13 },
        { IdolExpStatsType.Exhaustion, 0 },
        { IdolExpStatsType.Sloth, 0 },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_training_gain_takes_the_staff_and_potential_bonus_and_the_condition_s_factor(IdolExpStatsType condition, int gained)
    {
        SetCondition(condition);
        int exp = info.Vocal._Exp, stats = info.Vocal.Stats;
        float stress = info.Stress, fatigue = info.Fatigue;

        TrainingGains.Apply(controller.IOD!, new ExpActiveData { itemtype = "Fitness", per = 1, Stress = 4, Tiredness = 6, _vocal = 10 });

        // A stat point stands for 100 experience, so a gain that crosses a point is still counted
        // in full. Going from 95 to 8 with one more point gives 8 - 95 + 100 = 13.
        Assert.Equal(gained, info.Vocal._Exp - exp + 100 * (info.Vocal.Stats - stats));
        // Stress and fatigue change whatever the condition.
        Assert.Equal((stress + 4, fatigue + 6), (info.Stress, info.Fatigue));
    }

    [Fact]
    public void A_stat_without_a_gain_takes_no_bonus_and_the_three_social_stats_never_do()
    {
        // This bonus of 5 would make the gain 8 if it were applied, but the expected gain stays at
        // 3.
        StaffManager.i!.Advantage[(int)Staff_Advantage.Personality] = 5;
        int vocal = info.Vocal._Exp, personality = info.Personality._Exp;

        TrainingGains.Apply(controller.IOD!, new ExpActiveData { itemtype = "Library", per = 1, _personality = 3 });

        // No vocal figure was given, so the staff 2 and potential 1 must not turn up as a gain of
        // 3 on their own.
        Assert.Equal(vocal, info.Vocal._Exp);
        Assert.Equal(personality + 3, info.Personality._Exp);
    }

    [Theory]
    [InlineData(IdolExpStatsType.Buff)]
    [InlineData(IdolExpStatsType.None)]
    public void A_dormitory_item_lowers_stress_and_fatigue_by_its_rows_whatever_the_condition(IdolExpStatsType condition)
    {
        // Raises both values well above zero, so the reductions show in full: 50 - 10 = 40 and 50
        // - 20 = 30.
        info.AddStress(50);
        info.AddFatigue(50);
        SetCondition(condition);
        int exp = info.Vocal._Exp;

        // The vocal 10 is there to be ignored. Stress and Tiredness are positive as in a training
        // row, but this item type makes them count downwards.
        TrainingGains.Apply(controller.IOD!, new ExpActiveData { itemtype = "house1", per = 1, Stress = 10, Tiredness = 20, _vocal = 10 });

        Assert.Equal((40f, 30f), (info.Stress, info.Fatigue));
        Assert.Equal(exp, info.Vocal._Exp);
        Assert.Equal(condition, controller.IEST);
    }
}
