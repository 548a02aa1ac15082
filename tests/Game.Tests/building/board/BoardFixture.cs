using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// A training board with the shipped board rooms of the named rooms (small tiles and big rooms with their slots),
/// laid out as the rooms scene holds them, and its controller with the room list built.
/// </summary>
static class BoardFixture
{
    public static TrainingRoomControler Build(int level, params string[] rooms)
    {
        var root = new SceneObject(IdolBuildingManager.TrainingRoomsName);
        var smalls = Child(root, IdolBuildingManager.SmallRoomsName);
        var bigs = Child(root, IdolBuildingManager.BigRoomsName);
        Child(root, TrainingRoomControler.CenterName);
        foreach (var name in rooms)
        {
            var type = TrainingRoomObject.ScheduleTypeFromName(name);
            var small = Child(smalls, name);
            BoardRoomModel.BuildSmall(small, type, level);
            var big = Child(bigs, name);
            BoardRoomModel.BuildBig(big, type, level);
            var room = small.GetComponent<TrainingRoomObject>()!;
            room.bigRoom = big;
            room.RoomOnOff(true);
            // The slots are taken when the room starts; the board asks for them before that.
            room.InitTrainingRoomSlot();
        }
        var board = TrainingRoomControler.i ?? new SceneObject(nameof(TrainingRoomControler)).AddComponent<TrainingRoomControler>();
        board.InitTrainingRoomObjectList();
        return board;
    }

    public static TrainingRoomObject Room(this TrainingRoomControler board, string name) =>
        board.listTrainingRoomObject.Single(r => r.SceneObject.Name == name);

    /// <summary>The room's first empty slot facing that way, else its first empty slot.</summary>
    public static TrainingRoomSlot FreeSlot(this TrainingRoomObject room, TrainingRoomSlot.Direction direction = TrainingRoomSlot.Direction.FRONT)
    {
        var free = room.listTrainingRoomSlot.Where(s => s.SceneObject.Children.Count == 0).ToList();
        return free.FirstOrDefault(s => s.direction == direction) ?? free.First();
    }

    /// <summary>The idol's figure made, or moved, into the room's first free slot facing that way.</summary>
    public static TrainingRoomIdol Stand(this TrainingRoomControler board, int idolNum, string roomName,
        TrainingRoomSlot.Direction direction = TrainingRoomSlot.Direction.FRONT)
    {
        var room = board.Room(roomName);
        var slot = room.FreeSlot(direction);
        if (board.GetTrainingRoomIdolFromNum(idolNum) is not { } figure) return board.MakeIdolInSlot(idolNum, slot)!;
        if (figure.Slot is { } old) old.idol = null;
        figure.SceneObject.SetParent(slot.SceneObject, false);
        slot.idol = figure.SceneObject;
        figure.room = room;
        // The board keeps her there from now on, as a drag would.
        TrainingAssignments.Current.Keep(idolNum, room.GetScheduleType());
        return figure;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        return o;
    }
}
