using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The steps every idol takes at a piece of furniture, with one hook per step for the furniture kinds.</summary>
public partial class IdolActivityObject
{
    /// <summary>Brings the idol into position; must then call <see cref="PlayActivity"/> or set the record to PlayEnd. Plain furniture has no motion: the idol plays at once.</summary>
    protected virtual void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) => PlayActivity(idol);

    /// <summary>The idol's loop at the furniture; the base ends the play step at once.</summary>
    protected virtual void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol) => record.Status = IdolActivityObjectStatus.PlayEnd;

    /// <summary>Runs at the start of every stop request.</summary>
    protected virtual void StopActivityCallBackChange(IdolActivityObjectData record, object? custom) { }

    /// <summary>Plays the leaving motion; must then call <see cref="EndActivity"/>. Plain furniture lets the idol go at once.</summary>
    protected virtual void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom) => EndActivity(idol);

    /// <summary>Undoes the furniture's keyed actions, props and clothes for the idol.</summary>
    protected virtual void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) { }

    protected virtual void DestoryEvent() { }

    protected virtual void DestroyActive(IdolActivityObjectData record) { }

    /// <summary>An animation event on a sub-object of the furniture.</summary>
    public virtual void SubAnimatorEvnet() { }

    public void PlayActivityEnd(IdolActivityObjectData record) => record.Status = IdolActivityObjectStatus.PlayEnd;

    /// <summary>The idol has arrived: it is held by the furniture, off its navigation, and put into position.</summary>
    public void StartActivity(IdolObjData idol)
    {
        int n = idol.IdolNum;
        if (!GetIOD(n, out var record) || record.APD == null) return;
        record.IOD = idol;
        IAC.GetCallback(n, IdolActivityObjectCallbackType.Start);
        record.Status = IdolActivityObjectStatus.Ready;
        if (idol.Controller is IdolController controller)
        {
            controller.IMS = IdolMoveStatus.Obj;
            controller.LaststatusChanger(IdolController.LastStatus.None);
            controller.NMASwich(false);
        }
        StartActivityActive(record, idol);
    }

    public void PlayActivity(IdolObjData idol)
    {
        foreach (var hidden in HideObj) hidden?.SetActive(false);
        int n = idol.IdolNum;
        if (!GetIOD(n, out var record) || record.APD == null) return;
        record.Status = IdolActivityObjectStatus.Play;
        IAC.GetCallback(n, IdolActivityObjectCallbackType.Play);
        PlayActivityActive(record, idol);
    }

    /// <summary>Stops at once once the play step has ended; before that the request waits for it (a newer request replaces it).</summary>
    public void StopActivity(IdolObjData idol, object? custom)
    {
        int n = idol.IdolNum;
        if (!GetIOD(n, out var record) || record.APD == null) return;
        StopActivityCallBackChange(record, custom);
        if (record.Status == IdolActivityObjectStatus.PlayEnd)
        {
            IAC.GetCallback(n, IdolActivityObjectCallbackType.Stop);
            IAC.GetCallback(n, IdolActivityObjectCallbackType.ForceStop);
            StopActivityActive(record, idol, custom);
            record.Status = IdolActivityObjectStatus.Stop;
            return;
        }
        StopRoutine(record.C1);
        record.C1 = IsActiveAndEnabled ? StartRoutine(WaitMultiply(record, custom)) : null;
    }

    /// <summary>Releases the idol from any step: back on the floor, its point free, its continuation run.</summary>
    public void EndActivity(IdolObjData idol)
    {
        foreach (var hidden in HideObj) hidden?.SetActive(true);
        int n = idol.IdolNum;
        if (!GetIOD(n, out var record)) return;
        CostumIAO?.EndActivity(idol);
        EndActivityActive(record, idol);
        var controller = idol.Controller as IdolController;
        if (controller != null)
        {
            controller.IMS = IdolMoveStatus.Floor;
            controller.NMASwich(true);
            controller.LaststatusChanger(IdolController.LastStatus.None);
            controller.SetLastactivity(null, false);
        }
        IAC.GetCallback(n, IdolActivityObjectCallbackType.ForceEnd);
        IAC.GetCallback(n, IdolActivityObjectCallbackType.End);
        record.Status = IdolActivityObjectStatus.None;
        if (controller != null) controller.RootMotions = IdolRootMotion.All;
        record.IOD = null;
        StopRoutine(record.C1);
        record.C1 = null;
        if (record.APD != null) record.APD.Key = 0;
        record.APD = null;
        UnuseIA(n);
    }

    /// <summary>Ends the idol's activity one frame from now.</summary>
    public void LateEndActivity(IdolObjData idol) => StartRoutine(LateEnd(idol));

    IEnumerator LateEnd(IdolObjData idol)
    {
        yield return Wait.NextFrame;
        EndActivity(idol);
    }

    /// <summary>The activity lets the idol go, and the room's waiting idols are offered the freed place.</summary>
    protected virtual void UnuseIA(int idolnum)
    {
        if (CurrentIA is not { } activity) return;
        activity.ActivityUnUse(idolnum, false);
        if (activity.IAS?.WatingArea?.IAO is IdolActivityWatingArea area) area.Relocation(false);
    }

    protected override void OnDestroy()
    {
        DestoryEvent();
        foreach (var (n, record) in IODs)
        {
            DestroyActive(record);
            StopRoutine(record.C1);
            StopRoutine(record.C2);
            StopRoutine(record.C3);
            (record.C1, record.C2, record.C3) = (null, null, null);
            record.APD = null;
            if (record.IOD == null) continue;
            IAC.GetCallback(n, IdolActivityObjectCallbackType.Destroy);
            if (record.IOD.Controller is not IdolController controller) continue;
            controller.IMS = IdolMoveStatus.Floor;
            controller.NMASwich(true);
            if (controller.GetComponent<Animator>() is { } animator) animator.ApplyRootMotion = true;
        }
    }
}
