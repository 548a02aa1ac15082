using System.Globalization;
namespace IdolAgency.Game;

/// <summary>The board's figures by idol number and the rooms they stand in, which the status panel reads.</summary>
public partial class TrainingRoomControler
{
    readonly Dictionary<int, TrainingRoomIdol> figures = new();
    readonly Dictionary<IdolScheduleType, TrainingRoomObject> rooms = new();

    public TrainingRoomIdol? GetTrainingRoomIdolFromNum(int idolnumber) => figures.GetValueOrDefault(idolnumber);

    /// <summary>The board's room of a type, made on first use; its object is named after the type.</summary>
    public TrainingRoomObject Room(IdolScheduleType type)
    {
        if (rooms.TryGetValue(type, out var room)) return room;
        var made = new SceneObject(type.ToString());
        made.SetParent(SceneObject, false);
        room = made.AddComponent(new TrainingRoomObject { IST = type });
        rooms[type] = room;
        return room;
    }

    /// <summary>Stands the figures of the board's idols in the rooms' slots, one to a slot, in idol order.</summary>
    public void LoadTrainingRoomIdols(IReadOnlyList<SceneObject> slots)
    {
        int k = 0;
        foreach (var number in figures.Keys.Order().ToList())
        {
            if (k >= slots.Count) return;
            var slot = slots[k++];
            var figure = figures[number];
            figure.SceneObject.SetParent(slot, false);
            figure.room = slot.GetComponentInParent<TrainingRoomObject>() ?? figure.room;
        }
    }

    /// <summary>Stands the idol's figure in a room of the board, moving it there when it has one.</summary>
    public TrainingRoomIdol Place(int idolnumber, IdolScheduleType type)
    {
        var room = Room(type);
        if (!figures.TryGetValue(idolnumber, out var figure))
        {
            figure = new SceneObject("Idol_" + idolnumber.ToString(CultureInfo.InvariantCulture)).AddComponent(new TrainingRoomIdol { idolnumber = idolnumber });
            figures[idolnumber] = figure;
        }
        figure.SceneObject.SetParent(room.SceneObject, false);
        figure.room = room;
        return figure;
    }

    /// <summary>The board of the agency building, every registered idol resting in the first dormitory.</summary>
    public static TrainingRoomControler Build()
    {
        var board = new SceneObject("TrainingRoomControler").AddComponent<TrainingRoomControler>();
        if (IdolCharacterManager.i is { } registry)
            foreach (var number in registry.IdolObjDatas.Keys) board.Place(number, IdolScheduleType.house1);
        return board;
    }
}
