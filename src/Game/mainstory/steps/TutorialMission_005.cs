using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The training board: the first idol dragged into the vocal room trains until she collapses, is dragged back to the
/// dormitory and sleeps it off. The step moves nothing itself but the first group into the dormitory at the start;
/// both drags are the player's own, and the step waits on the board's report of each.
/// </summary>
public sealed class TutorialMission_005 : TutorialMission_Base
{
    public const string VocalRoomPath = IdolBuildingManager.SmallRoomsName + "/Vocal", HouseRoomPath = IdolBuildingManager.SmallRoomsName + "/house1";
    public const float TrainingPerSecond = 20f, RecoveryPerSecond = 100f, HandSpeed = 300f;
    static readonly Vector2 HandSize = new(100, 100);

    /// <summary>The room the player is asked to drag the first idol into; none while no drag is asked.</summary>
    public TrainingRoomObject? DragTarget { get; private set; }

    /// <summary>The first group's idol the board's lesson is given with.</summary>
    public static int TutorialIdol => IdolGameManager.i?.UD.FirstGroupGender == 2 ? IdolMainStoryUI.FirstFemaleIdol : IdolMainStoryUI.FirstMaleIdol;

    static IEnumerable<int> FirstGroup => IdolGameManager.i?.UD.FirstGroupGender switch
    {
        1 => Enumerable.Range(IdolMainStoryUI.FirstMaleIdol, 4),
        2 => Enumerable.Range(IdolMainStoryUI.FirstFemaleIdol, 4),
        _ => [],
    };

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, Lesson, () => Closing());

    IEnumerator Lesson()
    {
        var game = IdolGameManager.i!;
        yield return ToRooms();
        // The board lays its rooms out a few frames after the rooms have loaded.
        TrainingRoomObject? house = null, vocal = null;
        yield return Lookup($"training board rooms {HouseRoomPath} and {VocalRoomPath}", () =>
        {
            house = TrainingRoomControler.i?.Board?.Find(HouseRoomPath)?.GetComponent<TrainingRoomObject>();
            vocal = TrainingRoomControler.i?.Board?.Find(VocalRoomPath)?.GetComponent<TrainingRoomObject>();
            return house != null ? vocal?.SceneObject : null;
        }, _ => { });
        if (TrainingRoomControler.i is not { } board || house == null || vocal == null) yield break;
        foreach (int idol in FirstGroup) board.RoomChange(house, board.GetTrainingRoomIdolFromNum(idol));
        // The board is one of the rooms the agency's strip shows.
        yield return PointAt(TutorialPaths.BoardButtonPath, () => TutorialPaths.Find(TutorialPaths.From.Rooms, TutorialPaths.BoardButtonPath));

        var pointer = game.TriangleAni;
        SceneObject? figureObject = null;
        yield return Lookup($"the training board's idol {TutorialIdol}", () => board.GetTrainingRoomIdolFromNum(TutorialIdol)?.SceneObject, found => figureObject = found);
        if (figureObject?.GetComponent<TrainingRoomIdol>() is not { } figure) yield break;

        // Into the vocal room: the board's report of the move ends the wait.
        game.IsClick = false;
        IsWait = true;
        game.Pause = true;
        Describe(pointer, new Vector2(-75, -5), "Training_Tutorial_1", clickBox: true);
        pointer.SetArrow((int)IdolTriangleAni.DescriptionType.Up);
        game.IsClick = true;
        DragTarget = vocal;
        StartRoutine(CoDragTrainingIdol(figure.Transform.Position, new Vector2(-30, 60), vocal.Transform.Position, new Vector2(150, 75)));
        yield return Waiting();
        DragTarget = null;

        game.IsClick = false;
        yield return Wait.RealSeconds(0.5f);
        board.AllRoomDeselect(null);
        vocal.SetSelectedRoom(true);
        game.Pause = true;
        Describe(pointer, new Vector2(0, -115), "Training_Tutorial_2", clickBox: false);
        pointer.SetClickEvent(() => Resume(pointer, clickBox: false));
        game.UI.ISTU?.Swich();
        yield return CoRoomTraining(figure);

        // Back to the dormitory.
        game.IsClick = true;
        game.Pause = true;
        Describe(pointer, Vector2.Zero, "Training_Tutorial_3", clickBox: true);
        pointer.SetClickEvent(() => Resume(pointer, clickBox: true));
        game.UI.ISTU?.Swich();
        IsWait = true;
        DragTarget = house;
        yield return CoDragTrainingIdol(figure.Transform.Position, Vector2.Zero, house.Transform.Position, Vector2.Zero);
        DragTarget = null;

        game.IsClick = false;
        game.UI.ISTU?.Swich();
        board.AllRoomDeselect(null);
        house.SetSelectedRoom(true);
        Describe(pointer, Vector2.Zero, "Training_Tutorial_4", clickBox: false);
        yield return CoRoomSleep(figure);
        game.IsClick = true;
        pointer.SceneObject.SetActive(false);
        Story?.NextStep();
    }

    /// <summary>The pointer's bubble with a text of the lesson, its box shown or not.</summary>
    static void Describe(IdolTriangleAni pointer, Vector2 at, string key, bool clickBox)
    {
        pointer.SceneObject.SetActive(true);
        pointer.Description?.SetActive(true);
        pointer.ClickBox?.SceneObject.SetActive(clickBox);
        if (pointer.Description_Box is { } box) box.AnchoredPosition = at;
        if (pointer.Desc_Text is { } text) text.Text = Language.GetString(key);
    }

    /// <summary>The player read the bubble: the game runs again and the bubble goes.</summary>
    static void Resume(IdolTriangleAni pointer, bool clickBox)
    {
        if (IdolGameManager.i is { } game) game.Pause = false;
        pointer.SceneObject.SetActive(true);
        pointer.Description?.SetActive(false);
        pointer.ClickBox?.SceneObject.SetActive(clickBox);
    }

    /// <summary>The idol trains from rested until stress or fatigue is full, then collapses.</summary>
    public static IEnumerator CoRoomTraining(TrainingRoomIdol idol)
    {
        if (idol.idolObjData?.Data?.IdolInfo is not { } info) yield break;
        info.Stress = 0;
        info.Fatigue = 0;
        while (info.Stress < info.MaxStress && info.Fatigue < info.MaxFatigue)
        {
            float amount = TrainingPerSecond * idol.Runtime.Time.DeltaTime;
            info.AddStress(amount);
            info.AddFatigue(amount);
            yield return Wait.EndOfFrame;
        }
        idol.SetDead();
        yield return Wait.RealSeconds(1f);
    }

    /// <summary>
    /// The idol sleeps until stress and fatigue are both gone. The soft stats move by whole points only, so the
    /// fractions of short frames are carried over rather than lost: the recovery takes the same time at any frame rate.
    /// </summary>
    public static IEnumerator CoRoomSleep(TrainingRoomIdol idol)
    {
        if (idol.idolObjData?.Data?.IdolInfo is not { } info) yield break;
        float carried = 0;
        while (info.Fatigue > 0 || info.Stress > 0)
        {
            carried -= RecoveryPerSecond * idol.Runtime.Time.DeltaTime;
            int whole = (int)carried;
            carried -= whole;
            info.AddSoftStats(whole, whole);
            yield return Wait.EndOfFrame;
        }
        idol.ChangeAni(TrainingRoomControler.RestedPose, true);
        yield return Wait.RealSeconds(1f);
    }

    /// <summary>A hand moving from the idol to the room, over and over, until the wait ends.</summary>
    IEnumerator CoDragTrainingIdol(Vector3 _startPos, Vector2 _startAddPos, Vector3 _targetPos, Vector2 _targetAddPos)
    {
        var pointer = IdolGameManager.i!.TriangleAni;
        if (ToPointerPlane(pointer, _startPos) is not { } start || ToPointerPlane(pointer, _targetPos) is not { } target || pointer.ClickBox is not { } hand)
        {
            yield return Wait.RealSeconds(1f);
            yield break;
        }
        hand.AnchoredPosition = Vector2.Zero;
        pointer.SetPos(new Vector3(start, 0), HandSize, () => Resume(pointer, clickBox: true));
        var origin = hand.AnchoredPosition + _startAddPos;
        target += _targetAddPos;
        while (IsWait)
        {
            float step = Runtime.Time.DeltaTime * HandSpeed;
            if (Vector2.Distance(hand.AnchoredPosition, target) <= step) hand.AnchoredPosition = origin;
            var way = target - hand.AnchoredPosition;
            if (way != Vector2.Zero) hand.AnchoredPosition += Vector2.Normalize(way) * step;
            yield return Wait.EndOfFrame;
        }
        yield return Wait.RealSeconds(1f);
    }

    /// <summary>A world point of the rooms in the pointer's plane; none when the rooms' camera cannot see it.</summary>
    static Vector2? ToPointerPlane(IdolTriangleAni pointer, Vector3 world)
    {
        if (IdolBuildingManager.i?.TargetCamera is not { } camera || pointer.SceneObject.Parent?.Transform is not RectTransform plane) return null;
        return Characters.IdolController.WorldToCanvasPosition(plane, camera, world);
    }
}
