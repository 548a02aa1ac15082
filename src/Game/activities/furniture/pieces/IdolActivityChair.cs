using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// A seat: the idol turns onto it and sits down, the chair sliding in with her, then reads, drinks, writes, plays
/// on a tablet, makes up or just sits, and talks with a neighbour who sits beside or across from her.
/// </summary>
public partial class IdolActivityChair : IdolActivityTalk
{
    /// <summary>What the idol does while sitting.</summary>
    public enum ObjType { book = 0, cup = 1, pencil = 2, tablet = 3, custum = 4, makeup = 5 }

    public const string SitStart = "SitStart", SitLoop = "SitLoop", SitEnd = "SitEnd";
    public const string TalkLeft = "Sit_Talk_L_Start", TalkRight = "Sit_Talk_R_Start";
    public const string SitStartSuffix = "_SitStart", SitEndSuffix = "_SitEnd", ChairMoveSuffix = "_ChairMove", SlideSuffix = "Chair";
    /// <summary>A chair object with this in its name stands the other way round and slides the other way.</summary>
    public const string MirroredChair = "C_M";
    public static readonly string[] Letters = ["A", "B", "C", "D"];
    const float SeatHeight = 0.03f, SlideOntoSeat = 0.5f, ChairSlide = 1;
    /// <summary>How far a chair is put out at once, as a share of its slide.</summary>
    const float ForcedSlide = 2.3255813f;

    public float ChairMoveLength;
    public ChairMoveWay ChairWay;
    public bool UseTalk = true;
    public ObjType objtype;
    /// <summary>Where each chair object stood before its first slide.</summary>
    public Dictionary<Transform, Vector3> originChairPos = new();

    /// <summary>The chair object of a point: the part that carries the seat.</summary>
    static Transform? ChairObject(ActionPointsData? point) => point?.ActionPoint?.Parent;

    static string IdolName(IdolObjData idol) => idol.Idol?.Name ?? idol.IdolNum.ToString();

    /// <summary>A letter other than the current one, drawn uniformly.</summary>
    public static string getranromvalue(string current)
    {
        string letter;
        do letter = Letters[Runtime.Current.Random.Range(0, Letters.Length)];
        while (letter == current);
        return letter;
    }

    /// <summary>The slide's way with the placed item's turn; the up and down ways do not turn.</summary>
    public ChairMoveWay TurnedWay()
    {
        if ((int)ChairWay > (int)ChairMoveWay.Xm) return ChairWay;
        int turn = (int)(SceneObject.Parent?.GetComponent<BuildItem>()?.BO?.Way ?? BuildObjWay.N);
        return (ChairMoveWay)(((int)ChairWay + turn) % 4);
    }

    static Vector3 Axis(ChairMoveWay way) => way switch
    {
        ChairMoveWay.Zp => Vector3.UnitZ,
        ChairMoveWay.Xp => Vector3.UnitX,
        ChairMoveWay.Zm => -Vector3.UnitZ,
        ChairMoveWay.Xm => -Vector3.UnitX,
        ChairMoveWay.Yp => Vector3.UnitY,
        _ => -Vector3.UnitY,
    };

    /// <summary>Out of the table when leaving, under it when entering; a mirrored chair the other way.</summary>
    Vector3 Slide(Transform chair, bool enter, float length)
    {
        float d = enter ? length : -length;
        if (chair.SceneObject.Name.Contains(MirroredChair, StringComparison.Ordinal)) d = -d;
        return Axis(TurnedWay()) * d;
    }

    /// <summary>The idol and the chair object slide together for a second; the callback follows the idol's slide.</summary>
    public void MoveChair(IdolObjData idol, Transform chair, Action? callback, bool enter)
    {
        var move = Slide(chair, enter, ChairMoveLength);
        if (IdolGameManager.i is not { } manager || idol.Idol is not { } body)
        {
            callback?.Invoke();
            return;
        }
        manager.MoveObj(body.Transform, body.Transform.Position + move, IdolName(idol) + ChairMoveSuffix, 1 / ChairSlide, callback, FriendObject);
        manager.MoveObj(chair, chair.Position + move, chair.SceneObject.InstanceId + ChairMoveSuffix, 1 / ChairSlide, null, FriendObject);
    }

    /// <summary>Puts every chair of the furniture in or out at once, without the idols.</summary>
    public void ForceMoveChair(bool enter)
    {
        foreach (var chair in ActionPoints.Select(ChairObject).OfType<Transform>().Distinct())
            chair.Position += Slide(chair, enter, ChairMoveLength * ForcedSlide);
    }

    /// <summary>One of the two shifts on the seat, held for five seconds.</summary>
    public IEnumerator RandomPlay(IdolObjData idol)
    {
        FurnitureMotion.CrossFade(idol, "Sitting" + Runtime.Current.Random.Range(1, 3), 0.2f);
        yield return Wait.Seconds(5);
    }

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point || idol.Idol is not { } body) return;
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        body.Transform.Position = body.Transform.Position with { Y = SeatHeight };
        IdolGameManager.i?.MoveObj(body.Transform, point.Position with { Y = 0 }, idol.IdolNum + SlideSuffix, 1 / SlideOntoSeat, null);
        FurnitureMotion.TurnIn(idol, point, () => FurnitureMotion.KeyedWait(idol, SitStart, IdolName(idol) + SitStartSuffix, () =>
        {
            if (ChairMoveLength == 0 || ChairObject(record.APD) is not { } chair)
            {
                PlayActivity(idol);
                return;
            }
            originChairPos.TryAdd(chair, chair.LocalPosition);
            MoveChair(idol, chair, () => PlayActivity(idol), true);
        }), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        IdolGameManager.i?.MoveObjStop(idol.IdolNum + SlideSuffix, false);
        var partner = GetTalkTarget(record);
        if (record.CostumeBool && UseTalk) return;
        if (partner != null && UseTalk)
        {
            PlayTalk(record, partner);
            PlayTalk(partner, record);
            Objs.Remove(record);
            Objs.Remove(partner);
            return;
        }
        PlaySeated(idol);
    }

    /// <summary>The letter of a front talk, drawn anew for every talk.</summary>
    public override void PlayTalk(IdolActivityObjectData record, IdolActivityObjectData partner)
    {
        if (record.IOD is not { } idol || partner.IOD is not { } other) return;
        record.CostumeData = other.IdolNum;
        string front = "Sit_Talk_F" + Letters[Runtime.Current.Random.Range(0, Letters.Length)] + "_Start";
        var across = partner.APD?.position;
        string? state = record.APD?.position switch
        {
            ActionPointsData.Position.Right => TalkLeft,
            ActionPointsData.Position.Left => TalkRight,
            ActionPointsData.Position.RightTop => across == ActionPointsData.Position.LeftTop ? TalkRight : front,
            ActionPointsData.Position.RightBottom => across == ActionPointsData.Position.LeftBottom ? TalkLeft : front,
            ActionPointsData.Position.LeftTop => across == ActionPointsData.Position.RightTop ? TalkLeft : front,
            ActionPointsData.Position.LeftBottom => across == ActionPointsData.Position.RightBottom ? TalkRight : front,
            _ => null,
        };
        if (state == null) return;
        FurnitureMotion.CrossFade(idol, state, 0.02f);
        record.CostumeBool = true;
    }

    protected void ReleaseTalk(IdolActivityObjectData record)
    {
        if (UseTalk) EndTalk(record);
    }

    void ResetLetters(IdolObjData idol)
    {
        if (FurnitureMotion.Body(idol) is not { } body) return;
        foreach (var letter in Letters) body.ResetTrigger(letter);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        ReleaseTalk(record);
        StandUp(record, idol, () =>
        {
            Objs.Remove(idol);
            FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
            ResetLetters(idol);
            FurnitureMotion.KeyedWait(idol, SitEnd, IdolName(idol) + SitEndSuffix, () => EndActivity(idol));
        });
    }

    /// <summary>Slides out with the chair (a chair that does not slide still takes the second), then goes on.</summary>
    protected void StandUp(IdolActivityObjectData record, IdolObjData idol, Action then)
    {
        if (ChairObject(record.APD) is { } chair) MoveChair(idol, chair, then, false);
        else then();
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (ChairObject(record.APD) is { } chair && originChairPos.TryGetValue(chair, out var origin)) chair.LocalPosition = origin;
        FurnitureMotion.StepOff(idol, record.APD);
        Objs.Remove(idol);
        ResetLetters(idol);
        ReleaseTalk(record);
        CancelMotions(record, idol);
    }

    void CancelMotions(IdolActivityObjectData record, IdolObjData idol)
    {
        if (IdolGameManager.i is not { } manager) return;
        string name = IdolName(idol);
        manager.RotateObjStop(name + IdolGameManager.RotationSuffix, false);
        manager.AnimationCallbackStop(name + SitStartSuffix, false);
        manager.AnimationCallbackStop(name + SitEndSuffix, false);
        manager.MoveObjStop(name + ChairMoveSuffix, false);
        manager.MoveObjStop(idol.IdolNum + SlideSuffix, false);
        manager.RotateAniStop(idol, false);
        if (ChairObject(record.APD) is { } chair) manager.MoveObjStop(chair.SceneObject.InstanceId + ChairMoveSuffix, false);
    }

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i == null || record.IOD is not { } idol) return;
        if (FurnitureMotion.Main(idol) is { } main) main.ApplyRootMotion = true;
        CancelMotions(record, idol);
    }

    protected override void LateUpdate() => Objs.MatchHight(PencilLoop);
}
