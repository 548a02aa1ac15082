/*
 * Exercises the view methods of BuildSystem over a scene with one dormitory, one training room and
 * idols 1 and 2. The constructor starts the rig and ties each controller to its idol's data. A
 * test then stands the figures in rooms through TrainingRoomControler, or calls the editor
 * directly, and reads back the selected room, the camera, the pan boundary and the layers.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>Idols' rooms found through their figures on the training board, and a friend's room shown.</summary>
public sealed class IdolRoomViewTests : IDisposable
{
    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1), new IdolRoom("Vocal", 3) { roomtype = RoomType.Training }], 1, 2);

    public IdolRoomViewTests()
    {
        rig.StartUp();
        // The link from controller to idol data is set by hand, and only after StartUp, because
        // the cast needs each idol's Controller to exist.
        foreach (var idol in rig.Registry.IdolObjDatas.Values) ((IdolController)idol.Controller!).IOD = idol;
    }

    public void Dispose() => rig.Dispose();

    static BuildSystem Editor => BuildSystem.i!;
    IdolController Controller(int number) => (IdolController)rig.Registry.IdolObjDatas[number].Controller!;

    [Fact]
    public void An_idols_room_is_the_room_of_its_figure_and_shown_only_when_asked()
    {
        TrainingRoomControler.i!.Stand(1, "Vocal");
        var vocal = rig.Building.Rooms[IdolScheduleType.Vocal];

        // The first flag asks for the room to be shown: true here selects the room and moves the
        // camera, while false further down only returns the room.
        Assert.Same(vocal, Editor.FindViewRoom(Controller(1), true, true));

        Assert.Equal(IdolScheduleType.Vocal, rig.Game.Game.SelectRoom);
        // Setting Y to 0 drops the pivot's own height, so the camera's height comes from the
        // RoomCamera offset alone.
        Assert.Equal(vocal.PivotPoint with { Y = 0 } + BuildSystem.RoomCamera, rig.Building.TargetCamera!.Transform.Position);
        // Unasked, the view stays: idol 2 rests in the dormitory as the start-up stood it.
        var camera = rig.Building.TargetCamera!.Transform.Position;
        Assert.Same(rig.Building.Rooms[IdolScheduleType.house1], Editor.FindViewRoom(Controller(2), false, true));
        Assert.Equal(camera, rig.Building.TargetCamera!.Transform.Position);
        // A controller with no figure on the board yields null, even with both flags set.
        Assert.Null(Editor.FindViewRoom(new SceneObject("NoFigure").AddComponent<IdolController>(), true, true));
    }

    [Fact]
    public void Idols_of_other_rooms_go_out_of_view_and_those_of_the_room_looked_at_come_into_it()
    {
        TrainingRoomControler.i!.Stand(1, "Vocal");
        TrainingRoomControler.i!.Stand(2, "house1");

        // With one idol in each room, this single call has to move idol 1 out of view and idol 2
        // into it.
        Editor.ViewIdolinRoom(IdolScheduleType.house1, null, null);

        Assert.Equal(BuildSystem.RoomOffViewLayer, rig.Registry.IdolObjDatas[1].Idol!.Layer);
        Assert.Equal(BuildSystem.RoomOnViewLayer, rig.Registry.IdolObjDatas[2].Idol!.Layer);
    }

    [Fact]
    public void A_friends_room_is_seen_from_its_own_camera_place_with_nothing_else_in_view()
    {
        var house = rig.Building.Rooms[IdolScheduleType.house1];
        var vocal = rig.Building.Rooms[IdolScheduleType.Vocal];

        Editor.ForceShowFriendRoom(house, []);

        Assert.Equal(house.PivotPoint with { Y = 0 } + BuildSystem.OfficeCamera, rig.Building.TargetCamera!.Transform.Position);
        // The boundary is a pair of world X and Z: a pivot at X 100 and Z 50 gives a minimum of
        // (78, 32).
        Assert.Equal(new Vector2(house.PivotPoint.X - 22, house.PivotPoint.Z - 18), rig.Building.TouchControl!.BoundaryMin);
        Assert.Equal(BuildSystem.RoomOnViewLayer, house.SceneObject.Layer);
        Assert.Equal(BuildSystem.RoomOffViewLayer, vocal.SceneObject.Layer);
        // The house is in Rooms, yet showing it as a friend's room leaves no room selected in the
        // game state.
        Assert.Equal(IdolScheduleType.None, rig.Game.Game.SelectRoom);
    }
}
