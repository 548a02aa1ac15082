using System.Collections;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// The rooms' start-up: every room of the player on its slot, the training board's rooms and figures, the layout
/// editor, every idol as a building idol, the first daily assignment, and then the release of the boot's pause (after
/// the day's audition results, when there are some).
/// </summary>
public partial class IdolBuildingManager
{
    public const float LoadStart = 75, LoadEnd = 99, LoadSpan = LoadEnd - LoadStart;
    public const string TrainingRoomsName = "TrainingRooms", SmallRoomsName = "SmallRooms", BigRoomsName = "BigRooms";

    protected override void Start() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        IAM ??= SceneObject.GetComponentInChildren<IdolActivityManager>(includeInactive: true);
        IdolGameManager.i?.UpdateLoadingProgress(LoadStart);
        yield return LoadRooms();

        if (IdolGameManager.i is not { } game) yield break;
        foreach (var (number, idol) in IdolCharacterManager.i?.IdolObjDatas ?? new())
        {
            LocalIdol[number] = new IdolBuildingObjData { IOD = idol };
            if (idol.Controller is IdolController body) body.Planner = this;
        }
        bs = Runtime.FindObject(BuildSystem.CameraObject)?.GetComponent<BuildSystem>();
        bs?.InitBuildSystem();
        yield return Wait.EndOfFrame;
        // The first day seats the figures, so it waits for them to stand where the player left them.
        if (TrainingRoomControler.i is { IsLoadingIdols: true }) yield return Wait.Until(() => TrainingRoomControler.i is not { IsLoadingIdols: true });

        // The dormitory is the room held in view, so its idols show and the rooms list marks it; the editor edits it too,
        // not whichever room the loading laid out first (a pool just built), which the next Interior would open.
        var dormitory = Dormitory();
        if (dormitory?.RD is { } row)
        {
            game.SelectRoom = row.Roomtype;
            // The rooms' strip names the room on view, also when the agency comes back from an event's own scene.
            RoomsScene.ShowLooking(row.Roomtype);
        }
        if (bs != null && dormitory != null) bs.SelectRoom = dormitory;
        GuardedDay(true);
        dormitory?.HoldCamera(0, true);
        game.TimeEvent += ScheduleTimeEvent;
        isinit = true;
        // Results judged on this first day hold the boot's pause until they have been shown, and release it then.
        if (Stack.Events.Count == 0) game.Pause = false;
    }

    /// <summary>
    /// Loads every room record in the table's order. Dormitory group records are not rooms of their own and add
    /// nothing; every other record moves the gauge by an equal share, so it reaches <see cref="LoadEnd"/> whatever the
    /// number of rooms.
    /// </summary>
    IEnumerator LoadRooms()
    {
        ClearTrainingRooms();
        var records = IdolGameManager.i?.UD.IdolRoomdatas.Values.Where(r => !IsGroupRecord(r.Key)).ToList() ?? [];
        int loaded = 0;
        var slots = new List<SceneObject>();
        foreach (var record in records)
        {
            // A house is loaded onto the training board like a training room, whatever its row calls it.
            bool house = record.roomtype is RoomType.None or RoomType.Dormitory && record.Key.Contains("house", StringComparison.Ordinal);
            if (house) record.roomtype = RoomType.Training;
            if (house || record.roomtype == RoomType.Training)
            {
                LoadTrainingRoom(record, false, false);
                if (FindPath(TrainingRoomsName + "/" + BigRoomsName + "/" + record.Key)?.FindChild("Slots") is { } held) slots.AddRange(held.Children);
            }
            else LoadRoom(record, false, false);
            // As many rooms a frame as it has time for, so the gauge moves and no frame grows long.
            if (!Runtime.Time.FrameHasTime) yield return Wait.NextFrame;
            // Each share is taken from the whole span, so the last room lands exactly on the end.
            IdolGameManager.i?.UpdateLoadingProgress(LoadStart + LoadSpan * ++loaded / records.Count);
        }
        if (TrainingRoomControler.i is { } board)
        {
            board.InitTrainingRoomObjectList();
            if (slots.Count > 0) board.LoadTrainingRoomIdols(slots.Select(s => s.GetComponent<TrainingRoomSlot>()).OfType<TrainingRoomSlot>().ToList());
        }
        // Without a room the gauge still ends where the rooms' share ends.
        if (records.Count == 0) IdolGameManager.i?.UpdateLoadingProgress(LoadEnd);
    }

    /// <summary>A dormitory's group record is no room of its own.</summary>
    public static bool IsGroupRecord(string key) =>
        key.Contains("Dormitory", StringComparison.Ordinal) || key.Contains("group", StringComparison.Ordinal);

    /// <summary>The object at a path of names from a scene root, or none.</summary>
    public SceneObject? FindPath(string path)
    {
        var cut = path.IndexOf('/');
        var root = Runtime.FindObject(cut < 0 ? path : path[..cut]);
        return cut < 0 ? root : root?.Find(path[(cut + 1)..]);
    }

    /// <summary>Switches off every room of the training board.</summary>
    public void ClearTrainingRooms()
    {
        foreach (var room in FindPath(TrainingRoomsName + "/" + SmallRoomsName)?.Children ?? [])
            room.GetComponent<TrainingRoomObject>()?.RoomOnOff(false);
    }
}
