/*
 * Times the store's sale motions and follows a new cashier and a new desk worker through their
 * entrances. The timed tests note the clock, start a routine on the figure and step until its
 * callback, then compare the time passed with narrow bounds. The entrance tests look at the state
 * before or just after the first step, and again once the effect or the walk should be over.
 */
using System.Numerics;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The store's sale motions and a newly hired character's entrance.</summary>
public sealed class OfficeCharacterStoreTests : IDisposable
{
    readonly OfficeFloorRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Game time, unlike the rig's own Now, which reads the real time since startup.
    /// </summary>
    double Now => rig.Host.Runtime.Time.Time;

    [Fact]
    public void Fetching_goods_calls_back_after_two_turns_and_3_5_seconds_arrived_or_not()
    {
        var counter = OfficeFloorRig.Point(new Vector3(0, 0, 0), 180);
        var cashier = rig.Hire(OfficeFloorRig.Person(19, "세일즈"), counter.Position);
        cashier.Start_Casher(counter);
        // A shelf far off the floor: the walk there cannot end before the waits do.
        var shelf = OfficeFloorRig.Point(new Vector3(0, 0, 40), 0);
        bool done = false;
        double start = Now;
        cashier.StartRoutine(cashier.FindGoods(shelf, () => done = true));
        rig.Host.StepUntil(() => done, 500);
        // The waits of 3.5 s and the two turns, 0.5 s together, make 4 s. At 0.02 s a frame the
        // bounds allow one and a half frames early and two and a half late.
        Assert.InRange(Now - start, 4 - 0.03, 4 + 0.05);
    }

    [Theory]
    [InlineData(true, 0, "Casher")]
    [InlineData(false, 3, "Customer")]
    public void The_sale_motion_calls_back_at_once_for_the_cashier_and_after_3_seconds_for_the_customer(bool cashier, double after, string state)
    {
        var figure = cashier ? rig.Hire(OfficeFloorRig.Person(19, "세일즈"), Vector3.Zero) : rig.Customer(Vector3.Zero);
        if (cashier) figure.Start_Casher(OfficeFloorRig.Point(Vector3.Zero));
        else figure.Start_Customer();
        bool done = false;
        double start = Now;
        figure.StartRoutine(figure.SellMotion(cashier, () => done = true));
        rig.Host.StepUntil(() => done, 500);
        Assert.InRange(Now - start, after - 0.001, after + 0.05);
        // The state is read a little after the callback, so the check does not hang on the motion
        // having changed in that same step.
        rig.Host.StepSeconds(0.3);
        Assert.Equal(state, figure.CurrentState);
    }

    [Fact]
    public void A_new_cashier_materialises_at_its_counter_inside_the_teleport_effect()
    {
        var counter = OfficeFloorRig.Point(new Vector3(1, 0, 1));
        var cashier = rig.Hire(OfficeFloorRig.Person(19, "세일즈"), counter.Position);
        cashier.Create_Casher(counter);
        // Read before any step: the body must be hidden from the start, or it would flash at full
        // size ahead of the effect.
        Assert.Equal(Vector3.Zero, cashier.BodyRoot.LocalScale);
        // Single fails on a second effect as well as on none.
        var effect = rig.Host.Runtime.FindAll<ParticleController>().Single();
        Assert.Equal(counter.Position, effect.Transform.Position);
        Assert.Equal(OfficeCharacter.StoreLayer, effect.SceneObject.Layer);
        rig.Host.StepSeconds(0.9);
        Assert.Equal(new Vector3(1), cashier.BodyRoot.LocalScale);
    }

    [Fact]
    public void A_new_desk_worker_appears_at_the_entrance_then_walks_to_its_desk_and_sits_down()
    {
        var desk = new OfficeDesk(new Vector3(3, 0, 3));
        var entrance = OfficeFloorRig.Point(new Vector3(-4, 0, -4));
        var worker = rig.Hire(OfficeFloorRig.Person(5), Vector3.Zero);
        worker.Create_Office(entrance, desk.Table);
        rig.Host.Step();
        Assert.Equal(entrance.Position, worker.Transform.Position with { Y = 0 });
        // The chair is bound to the worker while it still stands at the entrance, before the walk
        // to the desk begins.
        Assert.Same(worker, desk.Chair.TargetChar);
        Assert.Single(rig.Host.Runtime.FindAll<ParticleController>(), e => e.SceneObject.Layer == OfficeCharacter.OfficeLayer);

        // The entrance takes its time: after 2.7 s more the worker must not yet have set off.
        rig.Host.StepSeconds(2.7);
        Assert.Equal(entrance.Position, worker.Transform.Position with { Y = 0 });
        rig.Host.StepUntil(() => desk.Chair.ActiveC != null, 1000);
        // ActiveC is set only while the chair is in use by its sitting-down movement. It is also
        // null beforehand, so waiting for null without first seeing it set would end at once.
        rig.Host.StepUntil(() => desk.Chair.ActiveC == null, 200);
        Assert.Equal(desk.Chair.ChairTarget!.Position, desk.Chair.Chair!.Position);
        Assert.InRange(Vector3.Distance(worker.Transform.Position, desk.Chair.ChairTarget.Position), 0, 0.01f);
    }
}
