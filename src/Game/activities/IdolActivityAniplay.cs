using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The temporary floor activity on a free cell: the idol turns to the spot and idles, dances one drawn dance after
/// another in a dance room, or stretches in a fitness room. An exhausted idol only stands there worn out.
/// </summary>
public class IdolActivityAniplay : IdolActivityObject
{
    public const string Worn = "Glosbe";
    public const string Idle = "Idle_d";

    /// <summary>The room type of the activity's space.</summary>
    public IdolScheduleType ScheduleStatus;

    /// <summary>Readies the pooled object each time the space takes it: a point of its own when it has none.</summary>
    public void Init()
    {
        if (ActionPoints.Count == 0)
        {
            var point = new ActionPointsData(Transform) { ChangeEvent = null };
            ActionPoints.Add(point);
            ActionPoints_Tran[Transform] = point;
        }
        if (CurrentIA?.IAS is { } space) ScheduleStatus = space.JD.ISType;
    }

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (idol.Idol is { } body && record.APD?.ActionPoint is { } spot)
        {
            var toward = spot.Position - body.Transform.Position;
            if (toward.X * toward.X + toward.Z * toward.Z > 1e-6f)
                body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(toward.X, toward.Z), 0, 0);
        }
        PlayActivity(idol);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        if ((idol.Controller as IdolController)?.IEST == IdolExpStatsType.Exhaustion)
        {
            CrossFadeAll(idol, Worn, 0.1f);
            return;
        }
        CrossFadeAll(idol, Idle, 0.1f);
        CustomEvent(record);
    }

    /// <summary>Draws what the idol does next on the spot by the room's type.</summary>
    public void CustomEvent(IdolActivityObjectData record)
    {
        record.Costumestring = "";
        switch (ScheduleStatus)
        {
            case IdolScheduleType.Dance when record.IOD is { } idol:
                string dance = DanceAnimationName.GetAnimation;
                record.Costumestring = dance;
                var main = MainAnimator(idol);
                foreach (var other in Animators(idol).Where(a => a != main)) other.CrossFade(dance, 0.2f);
                if (main == null || !main.HasState(dance)) return;
                main.CrossFadeInFixedTime(dance, 0.2f);
                StopRoutine(record.C2);
                record.C2 = StartRoutine(DanceThrough(record, main, dance));
                break;
            case IdolScheduleType.Fitness:
                record.Costumestring = FitnessAnimationName.GetAnimation;
                break;
        }
    }

    IEnumerator DanceThrough(IdolActivityObjectData record, Animator main, string dance)
    {
        yield return Wait.Until(() => !main.IsInTransition(0) && main.GetCurrentAnimatorStateInfo(0) is var info
            && info.IsName(dance) && info.NormalizedTime >= 1);
        record.C2 = null;
        CustomEvent(record);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        EventOff(record);
        EndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Costumestring = "";
        record.Costumeobj = null;
        EventOff(record);
    }

    /// <summary>Cancels the dance loop of the record's idol.</summary>
    public void EventOff(IdolActivityObjectData record)
    {
        StopRoutine(record.C2);
        record.C2 = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var record in IODs.Values.Where(r => r.Costumestring != "")) EventOff(record);
    }

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (record.Costumestring == "") return;
        record.Costumestring = "";
        record.Costumeobj = null;
        EventOff(record);
    }

    static IEnumerable<Animator> Animators(IdolObjData idol) => idol.Idol?.GetComponentsInChildren<Animator>() ?? [];

    static Animator? MainAnimator(IdolObjData idol) => idol.Idol?.GetComponent<Animator>() ?? Animators(idol).FirstOrDefault();

    static void CrossFadeAll(IdolObjData idol, string state, float share)
    {
        foreach (var animator in Animators(idol)) animator.CrossFade(state, share);
    }
}
