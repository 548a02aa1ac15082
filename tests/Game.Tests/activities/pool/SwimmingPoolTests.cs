/*
 * Follows idols through the pool: changing, climbing down a ladder, swimming from point to point,
 * resting and climbing out, and the choice between pool and lounger. PoolRig.Swim puts an idol on
 * the pool's activity, after which her Status shows the stage: ToChanging in street clothes or
 * ToEntry when already dressed, later ClimbingDown and InWater, and -1 once she is no swimmer. In
 * the water, Pool.SwimTemps holds her present swim point and the space's StatusList the cell it
 * takes, so the two must agree. The waits are upper limits in simulated seconds.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using SwimData = IdolAgency.Game.Activities.IdolActivitySpaceSwim.IdolSwimData;

namespace IdolAgency.Game.Tests.Activities;

public class SwimmingPoolTests
{
    /// <summary>
    /// Looks at the ground position only and allows half a unit beyond each edge of the water;
    /// height is left to separate checks.
    /// </summary>
    static bool InWater(Vector3 p) =>
        p.X is > PoolModel.WaterX0 - 0.5f and < PoolModel.WaterX1 + 0.5f && p.Z is > PoolModel.WaterZ0 - 0.5f and < PoolModel.WaterZ1 + 0.5f;

    /// <summary>
    /// Any status but Empty counts as taken, so a lone swimmer gives 1 and a cell that was not
    /// released shows as an extra.
    /// </summary>
    static int TakenWaterCells(PoolRig rig) => rig.Space.StatusList.Values.Count(r => r.Status != ActivityStatus.Empty);

    /// <summary>The first idol's hold on her swim point: a new one for every point she takes, even on the same cell again.</summary>
    static IdolActivityObjectData? Hold(PoolRig rig) =>
        rig.Pool.SwimTemps.TryGetValue(rig.Numbers[0], out var point) ? point.IAO!.IODs.GetValueOrDefault(rig.Numbers[0]) : null;

    [Fact]
    public void An_idol_changes_climbs_down_and_swims_from_point_to_point_then_climbs_out_on_a_stop_still_in_her_swim_outfit()
    {
        using var rig = new PoolRig(1);
        // Counted rather than flagged, so an End callback that fires twice is noticed.
        int ended = 0;
        var record = rig.Swim(0, () => ended++);
        Assert.Equal(SwimData.ToChanging, rig.Status(0));
        Assert.False(rig.Controller(0).isswimcloth);
        // A stop is served at any time: the pool has no play step to wait for.
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, record.Status);

        Assert.True(rig.RunUntil(() => rig.Controller(0).isswimcloth, 30), "she never reached the changing booth");
        Assert.True(rig.RunUntil(() => rig.Status(0) == SwimData.InWater, 40), "she never got into the water");
        // InWater comes before the first swim point is assigned, hence the short extra wait before
        // SwimTemps is read.
        Assert.True(rig.RunUntil(() => rig.Pool.SwimTemps.ContainsKey(rig.Numbers[0]), 2));
        var body = rig.Idol(0).Idol!.Transform;
        var first = rig.Pool.SwimTemps[rig.Numbers[0]].Transform.Position;
        Assert.True(InWater(first));
        Assert.Equal(1, TakenWaterCells(rig));
        // The body's height is set to zero for the distance, since a swimmer hangs below the
        // surface and would otherwise seem too far from her point.
        Assert.True(rig.RunUntil(() => Vector3.Distance(body.Position with { Y = 0 }, first) < 0.5f, 20), "she never swam to her point");
        Assert.True(body.Position.Y < PoolModel.WaterLevel, "a swimmer is below the water's surface");
        var firstHold = Hold(rig);
        Assert.True(rig.RunUntil(() => Hold(rig) is { } next && next != firstHold, 10), "she stayed at her first point");
        // Still one after the move: taking the next point must release the cell of the one before.
        Assert.Equal(1, TakenWaterCells(rig));

        // The stop ends her swimming and frees her cell at once, while the End callback waits
        // until she has climbed out.
        rig.Pool.StopActivity(rig.Idol(0), null);
        Assert.Equal(-1, rig.Status(0));
        Assert.Equal(0, TakenWaterCells(rig));
        Assert.True(rig.RunUntil(() => ended == 1, 30), "she never climbed out");
        // Half a second more would bring a second callback to light if there were one.
        rig.Run(0.5f);
        Assert.Equal(1, ended);
        Assert.True(rig.Controller(0).isswimcloth);
        Assert.Equal(0, body.Position.Y, 1);
        Assert.False(InWater(body.Position));
    }

    [Fact]
    public void A_swimmer_rests_two_seconds_at_each_point_and_not_while_the_game_is_paused()
    {
        using var rig = new PoolRig(1);
        // Dressing her beforehand leaves the changing booth out, so she goes to the ladder
        // directly.
        rig.Controller(0).ClothSwich(true, true);
        rig.Swim(0);
        Assert.True(rig.RunUntil(() => rig.Pool.SwimTemps.ContainsKey(rig.Numbers[0]), 40));
        var body = rig.Idol(0).Idol!.Transform;
        var hold = Hold(rig);
        var at = rig.Pool.SwimTemps[rig.Numbers[0]].Transform.Position;
        Assert.True(rig.RunUntil(() => Vector3.Distance(body.Position with { Y = 0 }, at) < 0.5f, 20));
        // Arrived: now the rest.
        rig.Run(0.5f);
        // About half a second of the rest has passed. Five paused seconds would use up the
        // remainder if the rest ran on, so an unchanged hold shows that it stands still.
        rig.Game.Manager.Pause = true;
        rig.Run(5);
        Assert.Same(hold, Hold(rig));
        rig.Game.Manager.Pause = false;
        // The rest now stands at about 1.5 of its two seconds, so she must still have the same
        // hold; the next point is due about half a second later and gets 2.5 seconds to appear.
        rig.Run(1);
        Assert.Same(hold, Hold(rig));
        Assert.True(rig.RunUntil(() => Hold(rig) is { } next && next != hold, 2.5f), "her rest lasted longer than its two seconds");
    }

    [Fact]
    public void An_idol_already_in_her_swim_outfit_walks_straight_to_a_ladder_and_leaving_for_another_room_ends_the_pool_in_street_clothes()
    {
        using var rig = new PoolRig(1);
        rig.Controller(0).ClothSwich(true, true);
        int ended = 0;
        rig.Swim(0, () => ended++);
        Assert.Equal(SwimData.ToEntry, rig.Status(0));
        Assert.True(rig.RunUntil(() => rig.Status(0) == SwimData.InWater, 30));
        rig.Run(1);

        // The pool asked again keeps her swimming.
        rig.Space.StopActivityObj(rig.Pool, rig.Pool, rig.Idol(0), () => ended++, null);
        // The activity she leaves and the one she goes to are both the pool, so nothing is stopped
        // and no callback is run.
        rig.Run(0.5f);
        Assert.Equal(SwimData.InWater, rig.Status(0));

        var elsewhere = new SceneObject("Elsewhere").AddComponent(new IdolActivitySpace());
        var sofa = new SceneObject("Sofa");
        var other = sofa.AddComponent(new IdolActivityObject { ActionPoints = [new ActionPointsData(sofa.Transform)] });
        // The sofa belongs to another space, and that makes this a departure from the pool's room
        // rather than a change within it.
        sofa.AddComponent<IdolActivity>().IAS = elsewhere;
        rig.Space.StopActivityObj(rig.Pool, other, rig.Idol(0), () => ended++, null);
        // The counter is shared by the End callback set in Swim and those handed to both stops, so
        // 1 means that just one of them has run. It has done so without a frame stepped: she does
        // not climb out first.
        Assert.Equal(1, ended);
        Assert.False(rig.Controller(0).isswimcloth);
        Assert.Equal(-1, rig.Status(0));
        Assert.Equal(0, TakenWaterCells(rig));
    }

    [Fact]
    public void Each_swim_point_takes_its_own_water_cell_and_a_swimmer_with_none_free_rests_where_she_is_until_one_frees()
    {
        using var rig = new PoolRig(1);
        var cells = rig.Space.StatusList.Count;
        // ToList makes the calls now and once; a lazy Select would ask for new points on every
        // pass over it.
        var points = Enumerable.Range(0, cells).Select(_ => rig.Space.NewIdolActivity()!).ToList();
        Assert.Equal(cells, points.Select(p => (p.Transform.Position.X, p.Transform.Position.Z)).Distinct().Count());
        // With every cell taken the space answers null instead of doubling up on one.
        Assert.Null(rig.Space.NewIdolActivity());

        rig.Controller(0).ClothSwich(true, true);
        rig.Swim(0);
        Assert.True(rig.RunUntil(() => rig.Status(0) == SwimData.InWater, 30));
        // Three seconds in a full pool leave her without a point but still swimming, as lacking a
        // cell does not end the activity.
        rig.Run(3);
        Assert.False(rig.Pool.SwimTemps.ContainsKey(rig.Numbers[0]));
        Assert.Equal(SwimData.InWater, rig.Status(0));

        // The position is read before the point is given back. This is then the only free cell, so
        // her new point has to lie exactly there.
        var freed = points[4].Transform.Position;
        rig.Space.ActivityUnUse(points[4]);
        Assert.True(rig.RunUntil(() => rig.Pool.SwimTemps.ContainsKey(rig.Numbers[0]), 3), "she never took the freed cell");
        Assert.Equal(freed, rig.Pool.SwimTemps[rig.Numbers[0]].Transform.Position);
    }

    [Fact]
    public void A_stop_during_the_climb_down_waits_until_she_is_in_the_water_then_she_climbs_out()
    {
        using var rig = new PoolRig(1);
        rig.Controller(0).ClothSwich(true, true);
        int ended = 0;
        rig.Swim(0, () => ended++);
        Assert.True(rig.RunUntil(() => rig.Status(0) == SwimData.ClimbingDown, 30));
        // The stop is remembered, not obeyed on the ladder: her status stays ClimbingDown, and the
        // End callback comes only after she has gone in and climbed out again.
        rig.Pool.StopActivity(rig.Idol(0), null);
        Assert.Equal(SwimData.ClimbingDown, rig.Status(0));
        Assert.True(rig.RunUntil(() => ended == 1, 40), "she stayed in the pool");
        Assert.True(rig.Controller(0).isswimcloth);
    }

    /// <summary>The condition, whether the lounger is free, and whether the pool or the lounger is chosen.</summary>
    [Theory]
    [InlineData(IdolExpStatsType.None, true, false)]
    [InlineData(IdolExpStatsType.Buff, true, false)]
    [InlineData(IdolExpStatsType.Exhaustion, true, true)]
    [InlineData(IdolExpStatsType.Exhaustion, false, false)]
    [InlineData(IdolExpStatsType.Sloth, true, true)]
    public void An_idol_in_good_condition_swims_and_one_in_bad_condition_takes_a_free_lounger_else_swims(IdolExpStatsType condition, bool free, bool lounger)
    {
        using var rig = new PoolRig(1);
        var bed = new SceneObject("Lounger");
        var spot = new SceneObject("Spot");
        spot.SetParent(bed);
        // A key of 0 leaves the place free; 99 marks it as held by someone other than the rig's
        // idol.
        var place = new ActionPointsData(spot.Transform) { Key = free ? 0 : 99 };
        bed.AddComponent(new IdolActivityObject { ActionPoints = [place] });
        var activity = bed.AddComponent(new IdolActivity { IsForce = true });
        rig.Space.ForceInsertIAs(activity);
        // The step is taken before the activity's IAO is read on the next line.
        rig.Host.Step();
        // A taken place is also entered among the active points under the same 99, so both records
        // agree that it is in use.
        if (!free) activity.IAO!.ActionPoints_Active[99] = place;

        var chosen = rig.Space.GetIdolActivity(rig.Numbers[0], null, IdolSubScheduleType.None, null, condition, RoomType.Training, false);
        // Exhaustion and Sloth lead to the lounger while it is free, and exhaustion with the
        // lounger taken falls back to the pool. None and Buff choose the pool although the lounger
        // is free.
        Assert.Same(lounger ? activity : rig.Space.SwimActivity, chosen);
    }
}
