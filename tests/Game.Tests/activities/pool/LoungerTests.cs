/*
 * Checks the sun beds and tanning mats: the swim outfit, the lying pose, the drink and what is
 * left after a stop or a forced end. A lounger counts as the pool's through the space its activity
 * belongs to, which ByThePool sets after the rig has placed it. Use brings these loungers to
 * PlayEnd at once, so the tests step no frames and read the results directly after each call.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using Bench = IdolAgency.Game.Activities.IdolActivitySwimBench.BenchType;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Tests.Activities;

public class LoungerTests
{
    /// <summary>A lounger whose space is the pool's, as one standing by the water is.</summary>
    static T ByThePool<T>(FurnitureRig rig, T lounger) where T : IdolActivityObject
    {
        var furniture = rig.Furniture(lounger);
        // The space has to be replaced before Use and before any stop, because leaving a pool
        // lounger depends on it.
        furniture.CurrentIA!.IAS = new SceneObject("PoolSpace").AddComponent(new IdolActivitySpaceSwim());
        return furniture;
    }

    /// <summary>
    /// Only the first case, a pool lounger left by an ordinary stop, keeps the outfit; being in the
    /// garden or being forced is each enough to change her back.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void A_pool_lounger_left_by_its_stop_keeps_the_swim_outfit_and_a_forced_end_or_a_garden_lounger_changes_her_back(
        bool garden, bool forced, bool stillSwimming)
    {
        using var rig = new FurnitureRig(7);
        IdolActivityObject lounger = garden
            ? rig.Furniture(new IdolActivitySwimBench_Domitory { BT = Bench.SunBed })
            : ByThePool(rig, new IdolActivitySwimBench { BT = Bench.SunBed });
        var record = rig.Use(lounger, 7);
        Assert.True(rig.Room.Controller(7).isswimcloth);
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, record.Status);
        Assert.Contains(rig.State(7), new[] { IdolActivitySwimBench.SunBedA, IdolActivitySwimBench.SunBedB });

        if (forced) lounger.EndActivity(rig.Idol(7));
        else lounger.StopActivity(rig.Idol(7), null);
        Assert.Null(record.IOD);
        Assert.Equal(stillSwimming, rig.Room.Controller(7).isswimcloth);
        Assert.True(((IdolActivityOtherObj)lounger).Objs.Emtpy);
    }

    [Fact]
    public void A_sun_bed_gives_the_first_cocktail_half_the_time_and_each_other_a_quarter()
    {
        using var rig = new FurnitureRig(7);
        var bed = rig.Furniture(new IdolActivitySwimBench_Domitory { BT = Bench.SunBed });
        // A fixed seed makes the draws repeat from run to run, so the ranges below cannot fail by
        // chance.
        rig.Host.Runtime.Random.Reseed(63);
        var counts = new Dictionary<Prop, int>();
        const int Draws = 2000;
        // Each round seats her, reads the drink from CostumeData and stops her again to free the
        // bed. Of 2000 draws the first cocktail must get 900 to 1100 and each of the others 400 to
        // 600.
        for (int k = 0; k < Draws; k++)
        {
            var record = rig.Use(bed, 7);
            var drink = (Prop)record.CostumeData;
            counts[drink] = counts.GetValueOrDefault(drink) + 1;
            Assert.Single(bed.Objs.SaveData[rig.Idol(7)]);
            bed.StopActivity(rig.Idol(7), null);
        }
        Assert.Equal([Prop.Cocktail1, Prop.Cocktail2, Prop.Cocktail3], counts.Keys.Order());
        Assert.InRange(counts[Prop.Cocktail1], Draws * 0.45, Draws * 0.55);
        Assert.InRange(counts[Prop.Cocktail2], Draws * 0.2, Draws * 0.3);
        Assert.InRange(counts[Prop.Cocktail3], Draws * 0.2, Draws * 0.3);
    }

    [Fact]
    public void A_tanning_mat_poses_her_without_a_drink_and_a_lounger_of_no_known_kind_poses_her_not_at_all()
    {
        using var rig = new FurnitureRig(7, 8);
        var mat = ByThePool(rig, new IdolActivitySwimBench { BT = Bench.Tenning });
        rig.Use(mat, 7);
        Assert.Contains(rig.State(7), new[] { IdolActivitySwimBench.TenningMatA, IdolActivitySwimBench.TenningMatB });
        Assert.True(mat.Objs.Emtpy);

        // The cast makes a kind that the lounger has no pose for: she still reaches PlayEnd, but
        // her body's state is left alone.
        var odd = ByThePool(rig, new IdolActivitySwimBench { BT = (Bench)5 });
        string before = rig.State(8);
        var record = rig.Use(odd, 8);
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, record.Status);
        Assert.Equal(before, rig.State(8));
    }
}
