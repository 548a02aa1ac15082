using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>The board's figures: made from the figure template into slots, registered by name and found by idol.</summary>
public partial class TrainingRoomControler
{
    public const string FigureNamePrefix = "idol";
    /// <summary>The figures' layer, the one the board's camera and its pointer rays look at.</summary>
    public static readonly int FigureLayer = LayerMask.Define("Enemy");

    public static string FigureName(int idolNum) => FigureNamePrefix + idolNum.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Readies a figure just made from the template, its idol already set: on the figures' layer, named after the
    /// idol, at its anchor's origin. Under a board slot it also stands there in the room's pose and is registered;
    /// any other anchor leaves the posing to its caller.
    /// </summary>
    public static void InitNewIdolObj(SceneObject newIdolObj, int idolNum, SceneObject? slot)
    {
        newIdolObj.SetLayerRecursively(FigureLayer);
        newIdolObj.Name = FigureName(idolNum);
        newIdolObj.Transform.LocalPosition = Vector3.Zero;
        newIdolObj.Transform.LocalRotation = Quaternion.Identity;
        if (slot?.GetComponent<TrainingRoomSlot>() is not { } place || newIdolObj.GetComponent<TrainingRoomIdol>() is not { } figure) return;
        place.idol = newIdolObj;
        var pose = GetTrainingAniFromRoomName(slot.Parent?.Parent?.Name, place.direction);
        figure.ResetHeadAndBody(pose, true);
        figure.currentAni = pose;
        if (i is { } board) board.listTrainingRoomIdols[newIdolObj.Name] = figure;
        TrainingAssignments.Current.Stand(idolNum, TrainingRoomObject.ScheduleTypeFromName(slot.Parent?.Parent?.Name));
    }

    /// <summary>A copy of the figure template under the anchor, for the idol; none when the character pack lacks it.</summary>
    public static TrainingRoomIdol? MakeFigure(SceneObject anchor, IdolObjData idol)
    {
        if (IdolSampleTemplate.Load() is not { } template) return null;
        var figure = AssetBundleManager.Instantiate(template, anchor).GetComponent<TrainingRoomIdol>()!;
        figure.idolObjData = idol;
        return figure;
    }

    /// <summary>The idol's figure made in a board slot, standing in the slot's room; the one way a board figure is made.</summary>
    public TrainingRoomIdol? MakeIdolInSlot(int idolNum, TrainingRoomSlot slot)
    {
        var idol = IdolCharacterManager.i?.GetIdol(idolNum) ?? new IdolObjData(idolNum);
        if (MakeFigure(slot.SceneObject, idol) is not { } figure) return null;
        InitNewIdolObj(figure.SceneObject, idolNum, slot.SceneObject);
        figure.room = RoomOfSlot(slot.SceneObject);
        return figure;
    }

    /// <summary>The small room of a slot's big room: the board root's "SmallRooms" child of the big room's name.</summary>
    static TrainingRoomObject? RoomOfSlot(SceneObject slot)
    {
        var bigRoom = slot.Parent?.Parent;
        return bigRoom?.Parent?.Parent?.Find(IdolBuildingManager.SmallRoomsName + "/" + bigRoom.Name)?.GetComponent<TrainingRoomObject>();
    }

    /// <summary>The first registered figure of the idol, or none.</summary>
    public TrainingRoomIdol? GetTrainingRoomIdolFromNum(int idolNum) =>
        listTrainingRoomIdols.Values.FirstOrDefault(f => f.idolObjData?.IdolNum == idolNum);

    /// <summary>A new idol's figure in the first free slot of the board, in room order; none when every slot holds something.</summary>
    public TrainingRoomIdol? AddIdolToEmptySlot(int idolNum)
    {
        foreach (var room in listTrainingRoomObject)
            foreach (var slot in SlotsOf(room))
                if (slot.SceneObject.Children.Count == 0) return MakeIdolInSlot(idolNum, slot);
        return null;
    }

    /// <summary>The switched-on slots under a room's big room "Slots", in child order.</summary>
    static IEnumerable<TrainingRoomSlot> SlotsOf(TrainingRoomObject room) =>
        room.bigRoom?.FindChild(BigTrainingRoomObject.SlotsName)?.Children
            .Select(c => c.GetComponent<TrainingRoomSlot>()).OfType<TrainingRoomSlot>().Where(s => s.Enabled && s.SceneObject.ActiveSelf) ?? [];

    /// <summary>Every idol of the roster without a figure gets one while slots are free.</summary>
    public void CheckNoRoomIdol()
    {
        if (IdolCharacterManager.i is not { } roster) return;
        foreach (var idol in roster.IdolObjDatas.Values.ToList())
            if (GetTrainingRoomIdolFromNum(idol.IdolNum) == null) AddIdolToEmptySlot(idol.IdolNum);
    }

    /// <summary>
    /// Makes the idol's figure again in the same slot after its costumes changed: it shows the room's front pose
    /// whichever way the slot faces, and keeps the slot's pose as its current one.
    /// </summary>
    public void ResetIdol(int idolNum)
    {
        if (!listTrainingRoomIdols.TryGetValue(FigureName(idolNum), out var old) || old.SceneObject.Parent is not { } slot) return;
        if (MakeFigure(slot, old.idolObjData ?? new IdolObjData(idolNum)) is not { } figure) return;
        figure.room = old.room;
        InitNewIdolObj(figure.SceneObject, figure.idolObjData!.IdolNum, slot);
        figure.ResetHeadAndBody(GetTrainingAniFromRoomName(old.room?.SceneObject.Name, TrainingRoomSlot.Direction.FRONT), true);
        listTrainingRoomIdols[figure.SceneObject.Name] = figure;
        old.SceneObject.Destroy();
    }

    /// <summary>
    /// Stands the idol's figure in the first free slot of the board's room of the type, unless it stands in one
    /// already. The room type the figure stands in afterwards: her old one when that room is full; none when she has
    /// no figure or the board has no such room.
    /// </summary>
    public IdolScheduleType Seat(int idolNum, IdolScheduleType type)
    {
        if (GetTrainingRoomIdolFromNum(idolNum) is not { } figure
            || listTrainingRoomObject.FirstOrDefault(r => r.GetScheduleType() == type) is not { } room) return IdolScheduleType.None;
        var now = figure.room?.GetScheduleType() ?? IdolScheduleType.None;
        if (now == type || figure == dragIdol) return now;
        if (room.listTrainingRoomSlot.FirstOrDefault(s => s.idol == null) is not { } free) return now;
        MoveFigure(figure, room, free);
        return type;
    }

    /// <summary>The figure leaves its slot for the free one, takes the room's costume bonus and, after a moment, its pose.</summary>
    void MoveFigure(TrainingRoomIdol figure, TrainingRoomObject room, TrainingRoomSlot free)
    {
        if (figure.Slot is { } old) old.idol = null;
        figure.SceneObject.SetParent(free.SceneObject, false);
        figure.room = room;
        var controller = figure.idolObjData?.Controller as IdolController;
        if (room.IsHouse && controller != null) controller.IEST = IdolExpStatsType.None;
        free.idol = figure.SceneObject;
        figure.SetExp(room.GetScheduleType());
        if (figure.IsDeadCheckInDrop(room)) figure.SetDead();
        else figure.ChangeAniDelayed(GetTrainingAniFromRoomName(room.SceneObject.Name, free.direction), SettleSeconds);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalRotation = Quaternion.Identity;
        Language.RaiseChange();
    }
}
