#pragma warning disable CS8981 // the bed's side keeps the short lower-case name its templates use
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// A bed for one idol at a time: she changes into her sleepwear, lies down on her side of it under the blanket and
/// sleeps, with a sleep cloud over her now and then while her room is on view, until she is sent elsewhere.
/// </summary>
public class IdolActivityBed : IdolActivityObject
{
    public enum way { Right = 0, Left = 1 }

    public const string BedStart = "BedStart", BedLoop = "BedLoop", BedEnd = "BedEnd", BedIng = "BedIng";
    public const string BedStartSuffix = "_BedStart", BedEndSuffix = "_BedEnd";
    const float BedFade = 0.05f, BedEndFade = 0.2f, CloudRound = 3;
    /// <summary>The sleep cloud's key and picture.</summary>
    public const string SleepCloud = "zzz";
    const int SleepPicture = 3;

    public SceneObject? Blanket;
    public way Way;
    /// <summary>Each sleeping idol's cloud routine.</summary>
    public Dictionary<IdolObjData, Routine> CloudDic = new();
    /// <summary>The bed's own animator: the blanket and pillow moving with the idol.</summary>
    public Animator? Ani;
    /// <summary>Sleep clouds may show now; one value for the whole bed.</summary>
    public bool enable;

    IdolGameManager? subscribed;

    static string IdolName(IdolObjData idol) => idol.Idol?.Name ?? idol.IdolNum.ToString();

    static string Side(IdolActivityObjectData record) => (record.APD?.position ?? ActionPointsData.Position.None).ToString();

    protected override void Awake()
    {
        base.Awake();
        if (IdolGameManager.i is not { } manager) return;
        subscribed = manager;
        manager.SelectRoomChangeEvent += CloudEvent;
        manager.PauseStartEvent += TimePuaseStartEvent;
        manager.PauseEndEvent += TimePuaseEndEvent;
    }

    /// <summary>Every idol's record stays with the bed, so the bed is never short of room for one.</summary>
    public override bool IsEmtpy => true;

    /// <summary>Only while no idol lies in it, and one side is free.</summary>
    public override bool IsCan => !ActionPoints.Any(p => p.Key >= 1) && ActionPoints.Any(p => p.IsUse);

    /// <summary>Binds the idol to one of this bed's sides and turns the blanket to that side.</summary>
    public override bool Init(int idolnum, ActionPointsData point)
    {
        if (!ActionPoints.Contains(point) || !GetIOD(idolnum, out var record)) return false;
        record.APD = point;
        point.Key = idolnum;
        if (Blanket != null)
        {
            var scale = Blanket.Transform.LocalScale;
            float x = MathF.Abs(scale.X);
            Blanket.Transform.LocalScale = scale with { X = point.position == ActionPointsData.Position.Left ? -x : x };
        }
        return true;
    }

    public void TimePuaseStartEvent()
    {
        if (Ani != null) Ani.Speed = 0;
    }

    public void TimePuaseEndEvent()
    {
        if (Ani != null) Ani.Speed = 1;
    }

    /// <summary>The room of the sleeper's job, or else the one the bed stands in: its view shows her clouds.</summary>
    IdolScheduleType RoomOf(IdolObjData idol) =>
        FurnitureMotion.Controller(idol)?.CurrentSchedule?.jabtype.ISType ?? CurrentIA?.IAS?.JD.ISType ?? IdolScheduleType.None;

    bool CloudsShown(IdolObjData idol) => FriendObject || IdolGameManager.i?.SelectRoom == RoomOf(idol);

    /// <summary>Leaving every room view takes the clouds away.</summary>
    public void CloudEvent(IdolScheduleType room)
    {
        if (room != IdolScheduleType.None) return;
        foreach (var idol in CloudDic.Keys)
        {
            FurnitureMotion.Controller(idol)?.CloudClear();
            enable = CloudsShown(idol);
        }
    }

    /// <summary>
    /// A round of sleep cloud every few seconds while the bed's room is on view and the game runs; a room brought back
    /// on view after leaving all rooms shows the clouds again.
    /// </summary>
    public IEnumerator Zzz(IdolObjData idol)
    {
        while (true)
        {
            yield return Wait.Until(() => (enable = CloudsShown(idol)) && (FriendObject || IdolGameManager.i?.Pause != true));
            FurnitureMotion.Controller(idol)?.ShowCloud(SleepCloud, SleepPicture, true, true);
            yield return Wait.Seconds(CloudRound);
        }
    }

    void StopZzz(IdolObjData idol)
    {
        if (CloudDic.Remove(idol, out var routine)) StopRoutine(routine);
    }

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureMotion.Controller(idol)?.ClothSwich(true, false);
        idol.Idol?.GetComponent<SpringManager>()?.HairSwitch(false, false);
        FurnitureMotion.TurnIn(idol, point, () =>
        {
            FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
            Ani?.CrossFade(BedStart, BedFade);
            FurnitureMotion.KeyedWait(idol, BedStart + Side(record), IdolName(idol) + BedStartSuffix, () => PlayActivity(idol), cross: false);
        }, FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        record.Costumeobj = idol.Idol?.Transform.Rotation;
        Ani?.CrossFade(BedIng, BedFade);
        FurnitureMotion.CrossFade(idol, BedLoop + Side(record), BedFade);
        StopZzz(idol);
        CloudDic[idol] = StartRoutine(Zzz(idol));
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        StopZzz(idol);
        FurnitureMotion.StopWait(IdolName(idol) + BedStartSuffix);
        FurnitureMotion.Body(idol)?.Rebind();
        if (record.Costumeobj is Quaternion lying && idol.Idol is { } body) body.Transform.Rotation = lying;
        Ani?.Play(BedIng);
        FurnitureMotion.Body(idol)?.SetAnimation(BedEnd + Side(record));
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        Ani?.CrossFade(BedEnd, BedEndFade);
        FurnitureMotion.KeyedWait(idol, BedEnd + Side(record), IdolName(idol) + BedEndSuffix, () => EndActivity(idol), cross: false);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        StopZzz(idol);
        FurnitureMotion.Controller(idol)?.ClothSwich(false, false);
        CancelMotions(record, idol);
        FurnitureMotion.StepOff(idol, record.APD);
        idol.Idol?.GetComponent<SpringManager>()?.HairSwitch(true, false);
    }

    void CancelMotions(IdolActivityObjectData record, IdolObjData idol)
    {
        FurnitureMotion.StopWait(IdolName(idol) + BedEndSuffix);
        FurnitureMotion.StopWait(IdolName(idol) + BedStartSuffix);
        IdolGameManager.i?.RotateAniStop(idol, false);
        record.Costumeobj = null;
    }

    protected override void DestoryEvent()
    {
        if (subscribed != null)
        {
            subscribed.SelectRoomChangeEvent -= CloudEvent;
            subscribed.PauseStartEvent -= TimePuaseStartEvent;
            subscribed.PauseEndEvent -= TimePuaseEndEvent;
            subscribed = null;
        }
        foreach (var routine in CloudDic.Values) StopRoutine(routine);
        CloudDic.Clear();
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (record.IOD is { } idol && record.APD != null) CancelMotions(record, idol);
    }
}
