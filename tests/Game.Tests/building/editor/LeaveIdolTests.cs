using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>Idols taken off their furniture: a hard leave ends the activity and sends the idol on, a soft one only frees it.</summary>
public sealed class LeaveIdolTests : IDisposable
{
    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], 3);
    readonly IdolActivity sofa;
    readonly IdolObjData idol;

    public LeaveIdolTests()
    {
        rig.StartUp();
        var house = rig.Building.Rooms[IdolScheduleType.house1];
        sofa = house.BuildItems.Values.First(i => i.BO!.ObjData.realname == "sofa_fabric").GetComponent<IdolActivity>()!;
        idol = rig.Registry.IdolObjDatas[3];
        Controller.isswimcloth = true;
        Controller.IMS = IdolMoveStatus.Obj;
        Controller.LaststatusChanger(IdolController.LastStatus.OBj);
        idol.Idol!.Transform.Position = sofa.Transform.Position;
    }

    public void Dispose() => rig.Dispose();

    IdolController Controller => (IdolController)idol.Controller!;

    void Seat()
    {
        sofa.IAOInit(3, sofa.IAO!.ActionPoints[0]);
        rig.Building.LocalIdol[3].LastIA = sofa;
    }

    void AssertOnTheFloor(bool dressed)
    {
        Assert.Equal((1, IdolMoveStatus.Floor, IdolRootMotion.All), (Controller.localstatus, Controller.IMS, Controller.RootMotions));
        Assert.Equal(IdolController.LastStatus.None, Controller.Laststatus);
        Assert.Equal(!dressed, Controller.isswimcloth);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_frees_the_idol_dresses_it_and_stands_it_in_its_dormitory_seated_or_not(bool seated)
    {
        if (seated) Seat();

        rig.Building.bs!.LeaveIdol(idol, true, false);

        // Sent on to another activity than the one it left (unseated, it may well choose the sofa); this body without
        // an agent is there at once and at it.
        var next = rig.Building.LocalIdol[3].IA;
        Assert.NotNull(next);
        if (seated) Assert.NotSame(sofa, next);
        // A drink without clips to play is over at once, and she stands again, already sent on.
        var held = next!.IAO is FridgeFurniture or IdolActivityWatercooler ? IdolMoveStatus.Floor : IdolMoveStatus.Obj;
        Assert.Equal((1, held, IdolStatus.ActiveSchedule), (Controller.localstatus, Controller.IMS, Controller.IS));
        if (held == IdolMoveStatus.Obj) Assert.Same(next, Controller.LastActivity);
        // Dressed again; only a next activity that changes her clothes (the bed, the bath, the shower) leaves her undressed.
        Assert.Equal(next!.IAO is IdolActivityBed or IdolActivityBath or IdolActivityShower, Controller.isswimcloth);
    }

    [Fact]
    public void A_soft_leave_keeps_the_chosen_activity_holding_the_idol_but_resets_the_controller()
    {
        Seat();

        rig.Building.bs!.SoftLeaveIdol(idol, sofa, false);

        Assert.Contains(sofa.IAO!.ActionPoints, p => p.Key == 3);
        AssertOnTheFloor(dressed: false);
        Assert.Equal(sofa.Transform.Position, idol.Idol!.Transform.Position);
    }

    [Fact]
    public void A_soft_leave_for_another_activity_frees_the_idol_and_changes_it_out_of_swimwear()
    {
        Seat();

        rig.Building.bs!.SoftLeaveIdol(idol, null, true);

        Assert.DoesNotContain(sofa.IAO!.ActionPoints, p => p.Key == 3);
        AssertOnTheFloor(dressed: true);
    }

    [Fact]
    public void A_missing_idol_leaves_nothing()
    {
        Seat();
        rig.Building.bs!.LeaveIdol(null, true, false);
        rig.Building.bs!.SoftLeaveIdol(null, null, true);
        Assert.Contains(sofa.IAO!.ActionPoints, p => p.Key == 3);
    }
}
