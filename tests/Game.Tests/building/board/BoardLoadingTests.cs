/*
 * Starts whole scenes with chosen rooms and idols and checks how the board's flat tiles relate to
 * the rooms idols live in. A test builds a rig and starts it, and then reads the running board
 * from the static TrainingRoomControler.i, which is why the start must come first. The three tests
 * cover the first load, the reload after a level change, and the camera and button that lead from
 * the board into a room.
 */
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Building;

/// <summary>A training room or house loads twice: as the board's two flat rooms and as the room its idols live in.</summary>
public sealed class BoardLoadingTests
{
    /// <summary>
    /// The level ends up in the loaded room's Key as two digits after the name, so house1 at level
    /// 1 is expected as house101 and Vocal at level 3 as Vocal03.
    /// </summary>
    static IdolRoom Room(string key, int level, RoomType type) => new(key, level) { roomtype = type, roomkey = "CH-" + key };

    [Fact]
    public void Each_room_gets_a_board_tile_and_a_flat_big_room_with_slots_beside_its_own_room_on_the_grid()
    {
        using var rig = new RoomsSceneRig([Room("house1", 1, RoomType.Dormitory), Room("Vocal", 3, RoomType.Training)], 1, 2);
        rig.StartUp();
        var board = TrainingRoomControler.i!;
        var building = rig.Building;

        Assert.Equal(["house1", "Vocal"], board.listTrainingRoomObject.Select(r => r.SceneObject.Name));
        foreach (var (key, row, type) in new[] { ("house1", "house101", IdolScheduleType.house1), ("Vocal", "Vocal03", IdolScheduleType.Vocal) })
        {
            var tile = board.listTrainingRoomObject.Single(r => r.SceneObject.Name == key);
            var lived = building.Rooms[type];
            Assert.NotSame(tile, lived);
            // The tile and the lived-in room share the same Key although they are different
            // objects. The tile's roomType is Training on both passes, even for house1, which was
            // made a Dormitory.
            Assert.Equal((row, row, RoomType.Training), (tile.Key, lived.Key, tile.roomType));
            Assert.Same(building.Rooms[type].RD, tile.RD);
            Assert.Equal(IdolBuildingManager.SmallRoomScale, tile.Transform.LocalScale.X);
            // The big room is a picture with its places, no room the idols walk in.
            Assert.Equal(key, tile.bigRoom!.Name);
            Assert.Same(tile, tile.bigRoom.GetComponent<BigTrainingRoomObject>()!.smallRoom);
            // Inactive children are searched too, so a switched-off activity space would also fail
            // here.
            Assert.Null(tile.bigRoom.GetComponentInChildren<IdolActivitySpace>(includeInactive: true));
            Assert.NotEmpty(tile.listTrainingRoomSlot);
            Assert.NotNull(lived.Space);
        }
        Assert.Equal(
            BoardRoomModel.SlotCount(true, 1) + BoardRoomModel.SlotCount(false, 3),
            board.GetTotalSlots().Count);
    }

    [Fact]
    public void An_upgrade_stands_the_board_figures_in_the_same_slots_of_the_new_big_room_and_rebuilds_the_list()
    {
        // Kept in a variable because the upgrade raises Level on this same object and passes it to
        // LoadTrainingRoom.
        var vocal = Room("Vocal", 1, RoomType.Training);
        using var rig = new RoomsSceneRig([Room("house1", 1, RoomType.Dormitory), vocal], 1, 2, 3);
        rig.StartUp();
        var board = TrainingRoomControler.i!;
        var oldRoom = board.listTrainingRoomObject.Single(r => r.SceneObject.Name == "Vocal");
        board.RoomChange(oldRoom, board.GetTrainingRoomIdolFromNum(2));
        board.RoomChange(oldRoom, board.GetTrainingRoomIdolFromNum(3));
        // Fetched before the reload, so that the old big room can still be asked afterwards
        // whether it was destroyed.
        var oldBig = oldRoom.bigRoom!;

        vocal.Level = 3;
        rig.Building.LoadTrainingRoom(vocal, true, false);
        // Whatever the reload leaves to later frames has to be finished within these three.
        rig.Game.Host.StepFrames(3);

        Assert.True(oldRoom.SceneObject.IsDestroyed);
        Assert.True(oldBig.IsDestroyed);
        var renewed = board.listTrainingRoomObject.Single(r => r.SceneObject.Name == "Vocal");
        Assert.NotSame(oldRoom, renewed);
        Assert.Equal(["house1", "Vocal"], board.listTrainingRoomObject.Select(r => r.SceneObject.Name));
        Assert.Equal([2, 3], renewed.listTrainingRoomSlot.Take(2).Select(s => s.idol!.GetComponent<TrainingRoomIdol>()!.idolObjData!.IdolNum));
        // A figure points back at its room, so moving it into a new slot is not enough: the
        // reference must change as well, or it would still name the destroyed tile.
        Assert.All(new[] { 2, 3 }, n => Assert.Same(renewed, board.GetTrainingRoomIdolFromNum(n)!.room));
        Assert.Equal(BoardRoomModel.SlotCount(false, 3), renewed.listTrainingRoomSlot.Count);
        Assert.Equal("Vocal03", rig.Building.Rooms[IdolScheduleType.Vocal].Key);
    }

    [Fact]
    public void The_training_room_entry_faces_the_board_and_its_button_leads_into_the_selected_room()
    {
        using var rig = new MainSceneRig();
        rig.Manager.UD.IdolRoomdatas["house1"] = Room("house1", 1, RoomType.Dormitory);
        rig.OpenRooms();
        var camera = IdolBuildingManager.i!.TargetCamera!;
        var enter = rig.Host.Runtime.FindObject("RoomsView")!.FindChild(RoomsScene.EnterRoomName)!;
        var board = TrainingRoomControler.i!;
        Assert.False(enter.ActiveSelf);

        RoomsScene.LookAt("TrainingRoom");
        Assert.Equal(RoomsScene.BoardCamera, camera.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 1), camera.Transform.Forward, new Vector3Near(1e-4f));
        Assert.True(enter.ActiveSelf);
        // The selected room's big room is in front of the camera, inside its view.
        var shown = camera.WorldToViewportPoint(board.selectedRoom!.bigRoom!.Transform.Position);
        Assert.InRange(shown.X, 0.2f, 0.8f);
        Assert.InRange(shown.Y, 0.2f, 0.8f);

        enter.GetComponent<Engine.Button>()!.OnClick.Invoke();
        Assert.False(enter.ActiveSelf);
        Assert.Equal(board.selectedRoom.GetScheduleType(), rig.Manager.SelectRoom);
        Assert.NotEqual(RoomsScene.BoardCamera, camera.Transform.Position);

        // The button has been off since it was pressed. Facing the board again switches it on, so
        // the last check really tests that looking at the dormitory hides it.
        RoomsScene.LookAt("TrainingRoom");
        RoomsScene.LookAt("Dormitory");
        Assert.False(enter.ActiveSelf);
    }

    /// <summary>
    /// Treats two vectors as equal when the distance between them is within the tolerance: at
    /// 0.0001, (0, 0, 1) equals (0.00005, 0, 1).
    /// </summary>
    sealed class Vector3Near(float tolerance) : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a - b).Length() <= tolerance;
        /// <summary>
        /// Equal items must have equal hashes, and near vectors differ in their bits, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 v) => 0;
    }
}
