using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>
/// The board under one pointer: a tap on a room selects it, a tap on a figure of the selected room opens its idol's
/// status, and a press held on a figure picks it up; released over a room it moves to that room's first free slot,
/// released anywhere else it goes back to its slot. While a figure is carried the building camera stays still.
/// </summary>
public partial class TrainingRoomControler
{
    public const float HoldSeconds = 0.1f, SettleSeconds = 0.5f;
    public const string DragPose = "drag", DropPose = "drop", RestedPose = "idle_front", TrainerPanelPath = "Manus/Trainer";
    /// <summary>The only idols the tutorial lets the player carry.</summary>
    public static readonly int[] TutorialIdols = [1, 25];

    protected override void Update() => InputStep();

    static bool InTutorial => IdolGameManager.i?.MainStoryUI?.NowData is { State: MissionState.Tutorial };

    /// <summary>
    /// The board takes no input while paused, off view, waiting, under a popup or a radial menu, with clicks blocked,
    /// or while the building camera's pan-and-zoom control is off.
    /// </summary>
    bool InputBlocked()
    {
        var game = IdolGameManager.i;
        var building = IdolBuildingManager.i;
        return game?.Pause == true || building?.TargetCamera is not { Enabled: true } || bIsUpdateWait
            || PopupManager.Current?.IsActive == true || game?.IsClick == false
            || building.TouchControl is { Enabled: false }
            || CirclePopupManager.i?.CirclePopupContents.Count > 0;
    }

    /// <summary>The press began on a control of the HUD or of a panel over the board (the status panel's rows), so it and its release are the control's.</summary>
    bool pressOnControl;

    void InputStep()
    {
        var input = Runtime.InputState;
        // No press, hold or release: nothing below would act, and the checks of what blocks input are not cheap.
        if (!input.PointerPressedThisFrame && !input.PointerHeld && !input.PointerReleasedThisFrame) return;
        if (InputBlocked()) return;
        if (input.PointerPressedThisFrame) pressOnControl = dragIdol == null && ControlUnderPointer();
        if (pressOnControl)
        {
            if (input.PointerReleasedThisFrame) pressOnControl = false;
            return;
        }
        if (input.PointerHeld && dragIdol == null)
        {
            pressedTime += Runtime.Time.DeltaTime;
            if (pressedTime >= HoldSeconds)
            {
                pressedTime = 0;
                if (PointedFigure() is { } picked && (!InTutorial || TutorialIdols.Contains(picked.idolObjData?.IdolNum ?? 0)))
                {
                    PickUp(picked);
                    return;
                }
            }
            // A press that slides off its room is no tap on it, nor on the room it ends over.
            var under = PointedObject() is { } pressed ? RoomOf(pressed) : null;
            if (input.PointerPressedThisFrame) downSelectedRoom = under;
            else if (under != downSelectedRoom) downSelectedRoom = null;
        }
        if (input.PointerReleasedThisFrame) Release();
    }

    void Release()
    {
        var hit = PointedObject();
        bool tutorial = InTutorial;
        if (hit != null && pressedTime < HoldSeconds)
            foreach (var room in listTrainingRoomObject.Where(r => r.SceneObject == hit).ToList())
            {
                if (dragIdol is { } carried) DropIdol(carried, room);
                else if (!tutorial && room == downSelectedRoom) SelectRoom(room, hit);
            }
        if (dragIdol is { } left)
        {
            // Let go over anything but a room, the empty background too: the figure goes back where it stood.
            ReturnToSlot(left, checkCollapse: true);
            EndDrag();
        }
        else if (!tutorial && hit != null && selectedRoom != null)
            foreach (var slot in selectedRoom.listTrainingRoomSlot)
                if (slot.idol != null && slot.idol == hit && slot.idol.GetComponent<TrainingRoomIdol>()?.idolObjData is { } idol)
                    IdolGameManager.i?.UI.ISTU?.SelectIdolInOthers(idol);
        downSelectedRoom = null;
        pressedTime = 0;
    }

    void PickUp(TrainingRoomIdol figure)
    {
        figure.ChangeAni(DragPose, true);
        dragIdol = figure;
        SetCollider(figure, false);
        SetTouchInput(false);
    }

    static void SetTouchInput(bool on)
    {
        if (IdolBuildingManager.i?.TargetCamera?.GetComponent<TouchInput>() is { } touch) touch.Enabled = on;
    }

    /// <summary>The drag is over: the building camera answers touches again.</summary>
    void EndDrag()
    {
        dragIdol = null;
        SetTouchInput(true);
    }

    /// <summary>
    /// The board opened as the training room shows one: the training room selected, else the first one built; a
    /// board of houses alone shows its first house, with a house's HUD and no trainers.
    /// </summary>
    public void ShowTrainingRoom()
    {
        var room = selectedRoom is { IsHouse: false } kept ? kept
            : listTrainingRoomObject.FirstOrDefault(r => !r.IsHouse) ?? selectedRoom ?? listTrainingRoomObject.FirstOrDefault();
        if (room != null) SelectRoom(room, null);
    }

    /// <summary>Shows the room: its big room in the centre, the HUD and the trainers of its kind.</summary>
    void SelectRoom(TrainingRoomObject room, SceneObject? hit)
    {
        AllRoomDeselect(hit);
        room.SetSelectedRoom(true);
        var type = room.GetScheduleType();
        if (IdolGameManager.i is not { } game) return;
        game.SelectRoom = type;
        game.UI.IMU?.UpdateTrainingUIData();
        if (game.UICanvas?.Find(TrainerPanelPath) is { } trainers)
        {
            trainers.SetActive(false);
            if (!room.IsHouse) trainers.SetActive(true);
            trainers.GetComponent<IdolTrainerManager>()?.UpdateShowTrainers(type);
        }
    }

    /// <summary>The tutorial's scripted move: a figure that stands elsewhere is dropped into the room.</summary>
    public void RoomChange(TrainingRoomObject targetRoom, TrainingRoomIdol? targetIdol)
    {
        if (targetIdol == null || targetIdol.room == targetRoom) return;
        DropIdol(targetIdol, targetRoom);
    }

    /// <summary>
    /// Moves the figure to the room's first free slot, where the idol trains from now on, and stores the board; with no
    /// free slot it goes back where it stood.
    /// </summary>
    void DropIdol(TrainingRoomIdol figure, TrainingRoomObject room)
    {
        figure.ChangeAni(DropPose, true);
        figure.exptime = 0;
        SetCollider(figure, true);
        var free = room.listTrainingRoomSlot.FirstOrDefault(s => s.idol == null);
        if (free == null)
        {
            ReturnToSlot(figure, checkCollapse: false);
            EndDrag();
            return;
        }
        var left = figure.room?.GetScheduleType() ?? IdolScheduleType.None;
        MoveFigure(figure, room, free);
        SaveTrainingRoomIdols();
        ReportLeaving(left);
        EndDrag();
        if (figure.idolObjData is { } idol) TrainingAssignments.Current.Keep(idol.IdolNum, room.GetScheduleType());
    }

    /// <summary>The story's goals of leaving the first dormitory and the vocal room count a move out of them.</summary>
    static void ReportLeaving(IdolScheduleType left)
    {
        if (IdolGameManager.i?.MainStoryUI is not { } story) return;
        if (left == IdolScheduleType.house1) story.CheckMission(LeftFirstHouseGoal, 0, 0);
        else if (left == IdolScheduleType.Vocal) story.CheckMission(LeftVocalGoal, 0, 0);
    }

    const int LeftFirstHouseGoal = 4, LeftVocalGoal = 9;

    /// <summary>
    /// The figure stands in its slot again and, after a moment, shows its room's pose: awake in a house once fully
    /// rested. Let go over no room, a collapsed idol shows it at once.
    /// </summary>
    void ReturnToSlot(TrainingRoomIdol figure, bool checkCollapse)
    {
        if (checkCollapse)
        {
            figure.ChangeAni(DropPose, true);
            SetCollider(figure, true);
            figure.exptime = 0;
        }
        var controller = figure.idolObjData?.Controller as IdolController;
        if (checkCollapse && controller?.IEST is IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth) figure.SetDead();
        else figure.ChangeAniDelayed(SettledPose(figure), SettleSeconds);
        figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    static string SettledPose(TrainingRoomIdol figure)
    {
        var name = figure.room?.SceneObject.Name ?? "";
        if (name.Contains("house", StringComparison.Ordinal) && figure.idolObjData?.Data?.IdolInfo is { Stress: <= 0, Fatigue: <= 0 }) return RestedPose;
        return GetTrainingAniFromRoomName(name, figure.Slot?.direction ?? TrainingRoomSlot.Direction.FRONT);
    }

    static void SetCollider(TrainingRoomIdol figure, bool on)
    {
        if (figure.GetComponent<Collider>() is { } collider) collider.Enabled = on;
    }

    /// <summary>The topmost UI graphic under the pointer belongs to a control that answers presses (a button, a toggle).</summary>
    bool ControlUnderPointer()
    {
        var hits = UIRoot.Of(Runtime).EventSystem.RaycastAll(Runtime.InputState.PointerPosition);
        return hits.Count > 0 && hits[0].SceneObject.GetComponentInParent<Selectable>()?.IsInteractable() == true;
    }

    /// <summary>The nearest object the building camera's ray through the pointer hits, or none.</summary>
    SceneObject? PointedObject()
    {
        if (IdolBuildingManager.i?.TargetCamera is not { } camera) return null;
        return Engine.Physics.RaycastFromScreen(camera, Runtime.InputState.PointerPosition, out var hit, camera.FarClipPlane) ? hit.SceneObject : null;
    }

    /// <summary>The first registered figure the pointer is on.</summary>
    TrainingRoomIdol? PointedFigure() =>
        PointedObject() is { } hit ? listTrainingRoomIdols.Values.FirstOrDefault(f => f.SceneObject == hit) : null;

    TrainingRoomObject? RoomOf(SceneObject hit) => listTrainingRoomObject.FirstOrDefault(r => r.SceneObject == hit);
}
