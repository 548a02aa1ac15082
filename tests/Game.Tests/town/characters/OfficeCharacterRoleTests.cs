/*
 * Checks what a character does once a room gives it a role. The Start_ calls used here put it into
 * the role at once, so their results are asserted without waiting, while the Create_ calls bring
 * it in by a walk or a delay and need the clock stepped. A conference place keeps the index of its
 * participant, with -1 for free, and that index is how the tests see it taken and released.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The roles a room gives its characters: desk worker, conference participant, cashier and customer.</summary>
public sealed class OfficeCharacterRoleTests : IDisposable
{
    readonly OfficeFloorRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_customer_walks_to_its_place_in_the_line_stands_idle_facing_its_way_and_calls_back()
    {
        var customer = rig.Customer(new Vector3(-4, 0, -4));
        // Height 2 and yaw 90 separate the two things taken from the spot: the figure must stop at
        // floor height, at (3, 0, 1), yet turn the way the spot faces.
        var spot = OfficeFloorRig.Point(new Vector3(3, 2, 1), yaw: 90);
        bool arrived = false;
        customer.Create_Customer(spot, () => arrived = true);
        rig.Host.StepUntil(() => arrived, 1000);

        Assert.True(arrived);
        Assert.Equal(Staff_Type.Storefan, customer.CharType);
        Assert.InRange(Vector3.Distance(customer.Transform.Position, new Vector3(3, 0, 1)), 0, 0.2f);
        Assert.Equal("Idle", customer.CurrentState);
        // Measures the angle between the two rotations, as Euler angles can differ for the same
        // facing.
        Assert.InRange(Rotations.AngleDegrees(customer.Transform.Rotation, spot.Rotation), 0, 0.5f);
    }

    [Fact]
    public void A_conference_place_takes_its_participant_and_is_free_again_once_it_goes()
    {
        var place = new SceneObject("Conference").AddComponent(new OfficeConference { ActionPoint = OfficeFloorRig.Point(new Vector3(2, 0, 2), 180), PlayAnimation = "Meeting_Talk" });
        var worker = rig.Hire(OfficeFloorRig.Person(7), Vector3.Zero);
        worker.Start_Conference(place, new IdolStaffRoomManager.OfficeTableData());

        Assert.Equal(7, place.CharIndex);
        Assert.Same(place, worker.OC);
        Assert.Equal(new Vector3(2, 0, 2), worker.Transform.Position);
        Assert.Equal("Meeting_Talk", worker.CurrentState);

        // No release is called: destroying the participant must itself free the place, or it would
        // stay taken by someone who is gone.
        worker.SceneObject.Destroy();
        rig.Host.Step();
        Assert.Equal(-1, place.CharIndex);
        Assert.Null(place.selectchar);
    }

    [Fact]
    public void A_hired_worker_sent_to_a_conference_place_is_taken_by_it_a_second_later()
    {
        var place = new SceneObject("Conference").AddComponent(new OfficeConference { ActionPoint = OfficeFloorRig.Point(new Vector3(2, 0, 2)) });
        var worker = rig.Hire(OfficeFloorRig.Person(3), Vector3.Zero);
        worker.Create_Conference(place, new IdolStaffRoomManager.OfficeTableData());
        // The checks at 0.9 s and 1.1 s bracket the one-second delay, so taking the place too
        // early fails as well as too late.
        rig.Host.StepSeconds(0.9);
        Assert.Equal(-1, place.CharIndex);
        rig.Host.StepSeconds(0.2);
        Assert.Equal(3, place.CharIndex);
        Assert.Equal(new Vector3(2, 0, 2), worker.Transform.Position);
    }

    [Fact]
    public void A_cashier_starts_at_its_counter_with_its_agent_on()
    {
        var counter = OfficeFloorRig.Point(new Vector3(1, 0, 1));
        var cashier = rig.Hire(OfficeFloorRig.Person(19, "세일즈"), counter.Position);
        cashier.Start_Casher(counter);
        Assert.Equal(Staff_Type.Store, cashier.CharType);
        // The very same transform is kept, not a copy of its position.
        Assert.Same(counter, cashier.CasherStart);
        Assert.True(cashier.NMA!.Enabled);
    }
}
