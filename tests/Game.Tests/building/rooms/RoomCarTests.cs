/*
 * Follows the van through its states in a started rooms scene: it drives in, waits, drives off and
 * is destroyed. One test goes through the building manager with an idol on board, the other drives
 * a cloned van by hand with CallCar and EndCar. Movement happens only while the host steps frames,
 * so each check comes after a bounded number of steps.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The van that brings an idol to a room.</summary>
public sealed class RoomCarTests : IDisposable
{
    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], 3);

    /// <summary>
    /// The rooms must have finished starting up before a test can look up house1 or the idol's
    /// controller.
    /// </summary>
    public RoomCarTests() => rig.StartUp();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_van_drives_in_lets_the_idol_out_at_the_spot_and_drives_off()
    {
        var house = rig.Building.Rooms[IdolScheduleType.house1];
        var controller = (IdolController)rig.Registry.IdolObjDatas[3].Controller!;
        var spot = new Vector3(2, 0, 1);
        int arrived = 0;

        rig.Building.ShowCarWait(controller, spot, house, () => arrived++);
        var van = (RoomCar)controller.van!;
        Assert.Equal(RoomCar.CarState.Start, van.State);
        rig.Game.Host.StepUntil(() => arrived > 0, 600);

        Assert.Equal(spot, controller.Transform.Position);
        Assert.Equal(RoomCar.CarState.End, van.State);
        // The drive stops once it has slowed down, just short of the spot.
        Assert.InRange(van.Car!.LocalPosition.X, -0.5f, 0);
        // The van removes itself once it is away. The count is checked again afterwards, since the
        // callback must not run a second time during the departure.
        rig.Game.Host.StepUntil(() => van.SceneObject.IsDestroyed, 600);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void A_van_called_while_driving_off_comes_back_and_stays()
    {
        var house = rig.Building.Rooms[IdolScheduleType.house1];
        var van = AssetBundleManager.Load<SceneObject>(IdolPath.Car, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!
            .Clone(house.SceneObject).GetComponent<RoomCar>()!;
        van.CallCar();
        rig.Game.Host.StepUntil(() => van.State == RoomCar.CarState.Wait, 600);
        van.EndCar();
        // A few frames let the van get under way, so the next call interrupts a real departure.
        rig.Game.Host.StepFrames(5);

        van.CallCar();
        // The second call puts the van back near its starting point at once, before any frame is
        // stepped.
        Assert.InRange(van.Car!.LocalPosition.X, van.vanstart.X, van.vanstart.X + 1);
        rig.Game.Host.StepUntil(() => van.State == RoomCar.CarState.Wait, 600);

        // The earlier departure would have ended in the van's destruction, so the new call has to
        // cancel that as well as the movement.
        Assert.False(van.SceneObject.IsDestroyed);
        Assert.InRange(van.Car.LocalPosition.X, van.vantarget.X - 0.5f, van.vantarget.X);
    }
}
