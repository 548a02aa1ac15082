using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// An idol's flat figure on the training board, or in another screen that shows an idol small: dressed in the idol's
/// face and dress sheets, showing one pose child at a time with effects added over it, standing in the slot that is
/// its parent and following the pointer while the board drags it.
/// </summary>
public partial class TrainingRoomIdol : Component
{
    public const string BurnEffect = IdolSampleTemplate.BurnEffect, DeadEffect = IdolSampleTemplate.DeadEffect;
    /// <summary>How high up her figure the pointer holds a dragged idol.</summary>
    public const float GrabHeight = IdolSampleTemplate.Height * 0.75f;
    public const float DeadEffectDelay = 0.6f;
    const float FloorMargin = 0.1f;

    public IdolObjData? idolObjData;
    public TrainingRoomObject? room;
    /// <summary>The pose last shown with clearing.</summary>
    public string currentAni = "";
    public bool isinit;
    /// <summary>The costume item whose dress shows; -1 takes it from the cloth record at the next dressing.</summary>
    public int clothIndex = -1;

    IdolController? Controller => idolObjData?.Controller as IdolController;

    /// <summary>The slot the figure stands in: its parent's.</summary>
    public TrainingRoomSlot? Slot => SceneObject.Parent?.GetComponent<TrainingRoomSlot>();

    TrainingRoomSlot.Direction Facing => Slot?.direction ?? TrainingRoomSlot.Direction.FRONT;

    string RoomName => room?.SceneObject.Name ?? "";

    protected override void Start()
    {
        InitExp();
        isinit = true;
    }

    /// <summary>The figure's exp counting starts with it.</summary>
    partial void InitExp();

    protected override void Update()
    {
        if (TrainingRoomControler.i?.dragIdol != this || IdolBuildingManager.i?.TargetCamera is not { } camera) return;
        // She stays on the board's face, where the pointer's ray meets the plane of her slot.
        var ray = camera.ScreenPointToRay(Runtime.InputState.PointerPosition);
        float boardZ = (Transform.Parent ?? Transform).Position.Z;
        if (MathF.Abs(ray.Direction.Z) < 1e-4f) return;
        var held = ray.GetPoint((boardZ - ray.Origin.Z) / ray.Direction.Z);
        Transform.Position = held - Vector3.UnitY * GrabHeight;
    }

    /// <summary>
    /// Dresses the pose child in the idol's face and dress sheets and shows it; the other children go when clearing.
    /// The dress is the costume item <see cref="clothIndex"/>, taken from the cloth (the normal outfit by default)
    /// the first time.
    /// </summary>
    public void ResetHeadAndBody(string aniName, bool bIsClear, IdolClothData? cloth = null)
    {
        var info = idolObjData?.Data?.IdolInfo;
        cloth ??= idolObjData?.Data?.IdolNormalCloth;
        if (clothIndex == -1 && cloth != null) clothIndex = cloth.Dress.Clothindex;
        string dress = IdolDataManager.i?.ItemDatas.GetValueOrDefault(clothIndex) is { } row ? row.prefab : info?.Basic_Dress ?? "";
        string face = info?.Basic_Face ?? "";
        string? next = NextPose(aniName);
        foreach (var child in SceneObject.Children)
        {
            if (child.Name == aniName)
            {
                if (child.GetComponent<ExampleIdol>() is { } pose) Dress(pose, face, dress);
                child.SetActive(true);
            }
            else
            {
                if (bIsClear) child.SetActive(false);
                if (child.Name == next && child.GetComponent<ExampleIdol>() is { } ahead)
                {
                    Dress(ahead, face, dress);
                    ahead.FilmAhead();
                }
            }
        }
    }

    /// <summary>
    /// The pose a new day turns the figure to where she stands: a sleeper wakes. It is filmed as she is dressed, when
    /// the board is built, not in the rooms' frames at the day change.
    /// </summary>
    static string? NextPose(string pose) => pose == TrainingRoomControler.SleepPose ? TrainingRoomControler.AwakePose : null;

    /// <summary>A head slot takes the face sheet, a body slot the dress sheet; a missing one the sheet it held.</summary>
    static void Dress(ExampleIdol pose, string face, string dress)
    {
        var slots = pose.idolTextures;
        for (int k = 0; k < slots.Length; k++)
        {
            string held = slots[k]?.Name ?? "";
            string part = BoardSheetTexture.PartOf(held);
            if (part == BoardSheetTexture.Head) slots[k] = BoardSheetTextures.Load(face);
            else if (part == BoardSheetTexture.Body) slots[k] = BoardSheetTextures.Load(dress);
            slots[k] ??= BoardSheetTextures.Load(held);
        }
    }

    /// <summary>Shows the pose child, dressed; clearing hides the rest and makes it the current pose, else it is added (an effect).</summary>
    public void ChangeAni(string aniName, bool bIsClear)
    {
        if (SceneObject.FindChild(aniName) == null)
        {
            if (bIsClear) foreach (var child in SceneObject.Children) child.SetActive(false);
            return;
        }
        ResetHeadAndBody(aniName, bIsClear);
        if (bIsClear) currentAni = aniName;
    }

    public void ChangeAniDelayed(string aniName, float fTime) => StartRoutine(CoChangeAniDelayed(aniName, fTime));

    public IEnumerator CoChangeAniDelayed(string aniName, float fTime)
    {
        yield return Wait.Seconds(fTime);
        ChangeAni(aniName, true);
    }

    public void AddAniDelayed(string aniName, float fTime) => StartRoutine(CoAddAniDelayed(aniName, fTime));

    public IEnumerator CoAddAniDelayed(string aniName, float fTime)
    {
        yield return Wait.Seconds(fTime);
        ChangeAni(aniName, false);
    }

    public void SetCurrentAni(string aniName) => currentAni = aniName;

    public string GetCurrentAni() => currentAni;

    /// <summary>Another dress was saved: the figure shows it in its room's pose, keeping its current pose name.</summary>
    public void ChangeCostume(int clothindex)
    {
        clothIndex = clothindex;
        ResetHeadAndBody(TrainingRoomControler.GetTrainingAniFromRoomName(room?.SceneObject.Name, Facing), true);
    }

    /// <summary>The idol collapsed: lying in the pool, or down with the collapse effect coming 0.6 s later.</summary>
    public void SetDead()
    {
        if (room == null) return;
        string pose;
        if (RoomName.Contains(nameof(IdolScheduleType.SwimmingPool), StringComparison.Ordinal))
            pose = Facing == TrainingRoomSlot.Direction.BACK ? IdolFigureSheets.SwimDeadBack : IdolFigureSheets.SwimDeadFront;
        else
        {
            StartRoutine(CoAddAniDelayed(DeadEffect, DeadEffectDelay));
            pose = IdolFigureSheets.Dead;
            LieOnTheFloor();
        }
        if (currentAni != pose) ChangeAni(pose, true);
    }

    /// <summary>
    /// A collapsed idol lies at her feet, unless that would lay her over the wall and what stands against it (the back
    /// row stands close to it): then she lies on the floor just in front, her collapse effect over her.
    /// </summary>
    void LieOnTheFloor()
    {
        float drop = 0;
        if (Slot?.SceneObject.GetComponentInParent<BigTrainingRoomObject>() is { } big)
        {
            // A little below the floor's first row, clear of the skirting.
            var floor = big.Transform.TransformPoint(new Vector3(0, BoardRoomModel.FloorTop - FloorMargin, 0));
            float top = IdolSampleTemplate.LyingAt.Y + IdolSampleTemplate.LyingHalfHeight;
            drop = MathF.Min(0, Transform.InverseTransformPoint(floor).Y - top);
        }
        if (SceneObject.FindChild(IdolFigureSheets.Dead) is { } lying) lying.Transform.LocalPosition = IdolSampleTemplate.LyingAt + new Vector3(0, drop, 0);
        if (SceneObject.FindChild(DeadEffect) is { } effect) effect.Transform.LocalPosition = new Vector3(0, drop, 0);
    }

    /// <summary>The flames of a boosted idol, from the next frame; resting in a house or swimming shows none.</summary>
    public void SetBurning(bool on)
    {
        if (!on)
        {
            SceneObject.FindChild(BurnEffect)?.SetActive(false);
            return;
        }
        if (room == null || !(RoomName.Contains("house", StringComparison.Ordinal) || RoomName.Contains(nameof(IdolScheduleType.SwimmingPool), StringComparison.Ordinal)))
            StartRoutine(CoAddAniDelayed(BurnEffect, 0));
    }

    /// <summary>Does the idol collapse where it was dropped? Not in a house, nor without a room; the room set first is the one asked about.</summary>
    public bool IsDeadCheckInDrop(TrainingRoomObject? targetRoom)
    {
        if (room == null || RoomName.Contains("house", StringComparison.Ordinal)) return false;
        return Controller?.IEST is IdolExpStatsType.Exhaustion or IdolExpStatsType.Sloth;
    }
}
