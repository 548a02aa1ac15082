#pragma warning disable CS8981 // the status keeps the name the furniture code knows it by
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Characters;

/// <summary>
/// How the day's plan reaches the body: the room record the idol counts in, leaving what it is doing for the walk to
/// its next activity, and starting that activity on arrival.
/// </summary>
public partial class IdolController
{
    /// <summary>What the idol is doing when a schedule move comes: nothing to wait for, a furniture activity to stop, or one to break off.</summary>
    public enum activitychackstatus { Keep = 0, Force = 1, Empty = 2, StopObj = 3, ForceStop = 4 }

    public const string ScheduleWalkError = " : NavMeshError0003";

    /// <summary>The room record the idol counts in, and the one before.</summary>
    public IdolRoom? Now, Last;
    /// <summary>The point of the current schedule move.</summary>
    public ActionPointsData? LastTarget;
    /// <summary>The room type of the activity the idol last started.</summary>
    public IdolScheduleType saveIST;
    /// <summary>While set, a prepared schedule move does nothing when it comes to run.</summary>
    public bool CancelSchedule;
    /// <summary>The running schedule walk, and the running forced-event routine.</summary>
    public Routine? IdolSchedule, idolforcecoroutine;
    /// <summary>Whoever plans her walks; the building sets itself when it takes her in, and a destroyed one plans nothing.</summary>
    public IWalkPlanner? Planner
    {
        get => planner is Component { IsDestroyed: true } ? null : planner;
        set => planner = value;
    }
    IWalkPlanner? planner;

    public IdolActivity? GetLastActivity() => LastActivity;

    public IdolActivitySpace? GetLastActivitySpace() => LastActivitySpace;

    public ActionPointsData? GetLastTarget() => LastTarget;

    /// <summary>Moves the idol from the record it counts in to the record of the job's room, when the player has that room.</summary>
    public void SetIdolRoom(JabData job)
    {
        if (Now != null)
        {
            Last = Now;
            if (IOD != null) Now.RemoveIdol(IOD);
        }
        Now = null;
        if (IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(job.ISType.ToString()) is not { } room) return;
        Now = room;
        if (IOD != null) room.AddIdol(IOD);
    }

    /// <summary>What the idol does now: nothing held (or forced), a furniture activity to stop, one to break off, or an activity without furniture.</summary>
    public activitychackstatus lastactivitychack(IdolActivitySpace? space, bool force)
    {
        if (force || LastActivitySpace == null || LastActivity == null) return activitychackstatus.Empty;
        var obj = LastActivity.SceneObject.GetComponentInChildren<IdolActivityObject>(includeInactive: true);
        if (obj is { IsForceStop: true }) return activitychackstatus.ForceStop;
        if (obj == null) return activitychackstatus.Force;
        Laststatus = LastStatus.OBj;
        return activitychackstatus.StopObj;
    }

    /// <summary>
    /// Sends the idol to <paramref name="target"/> for <paramref name="job"/>: it leaves what it is doing (at once, when
    /// its furniture lets it go, or when the furniture's activity ends) and then walks there.
    /// </summary>
    public void StartIdolScheduleMove(JabData job, ActionPointsData target, bool startwarp = false, bool force = false, bool friend = false, bool audition = false)
    {
        if (IS is >= IdolStatus.ForceEventSchedule and <= IdolStatus.ForceEventActionReady) return;
        if (MoveIST == job.ISType && !force) return;
        if (localstatus == 0 && !audition)
        {
            if (IOD != null) Planner?.LeaveLastActivity(IOD.IdolNum);
            LastActivity = null;
            LastActivitySpace = null;
        }
        localstatus = 0;
        if (!friend) SetIdolRoom(job);

        void start()
        {
            if (CancelSchedule) return;
            IdolActionMoveStop();
            IdolScheduleStop();
            IS = IdolStatus.ScheduleMove;
            var walk = StartRoutine(IdolScheduleCoroutine(job, target, startwarp, false));
            // An idol already there has ended its walk, and may have been sent on, within this call.
            if (walk.IsRunning) IdolSchedule = walk;
        }
        var targetActivity = target.CurrentIA ?? throw new InvalidOperationException("A schedule move needs a target on an activity.");
        if (IOD == null) return;
        if (Laststatus == LastStatus.OBj && LastActivity?.IAO is { } held && LastActivitySpace != null)
        {
            LastActivitySpace.EndCallbackChange(held, IOD, start);
            lastactivitychack(LastActivitySpace, false);
            return;
        }
        switch (lastactivitychack(LastActivitySpace, force))
        {
            case activitychackstatus.Force or activitychackstatus.Empty:
                start();
                break;
            case activitychackstatus.StopObj when LastActivity?.IAO is { } current:
                LastActivitySpace!.StopActivityObj(current, targetActivity.IAO, IOD, start, null);
                break;
            case activitychackstatus.ForceStop when LastActivity?.IAO is { } current:
                Laststatus = LastStatus.None;
                var space = LastActivitySpace!;
                space.ForcestopActivity(current, IOD, start);
                space.ForcestopActivity(IOD);
                LastActivity = null;
                LastActivitySpace = null;
                start();
                break;
        }
    }

    /// <summary>
    /// The walk has arrived: the activity starts when it is still there for the job's room; otherwise the building
    /// plans the idol anew.
    /// </summary>
    public void IdolScheduleCoroutineEnd(IdolActivity? activity, JabData job, ActionPointsData target)
    {
        if (CurrentAnimationName != IdleState) SetAnimationCrossFade(IdleState, 0.1f);
        if (activity is not { IsMove: true })
        {
            if (activity?.IAS is { } space && space.JD.ISType == job.ISType)
            {
                ScheduleToAni(job.ISType, target, null, IdolStatus.ActiveSchedule);
                IdolSchedule = null;
                return;
            }
            IdolSchedule = null;
            LastActivity = null;
        }
        if (IOD != null) Planner?.PlanAnew(IOD.IdolNum);
    }

    /// <summary>Starts the activity of the point for the idol, in the activity's own space unless one is given.</summary>
    public void ScheduleToAni(IdolScheduleType type, ActionPointsData point, IdolActivitySpace? space, IdolStatus status)
    {
        IS = status;
        saveIST = type;
        if (point.ActionPoint == null || point.CurrentIA is not { } activity || IOD == null) return;
        space ??= activity.IAS;
        if (space == null) return;
        space.StartActivity(IOD, activity);
        LastActivitySpace = space;
        LastActivity = activity;
        localstatus = 1;
    }

    /// <summary>Stops and forgets the schedule walk.</summary>
    public void IdolScheduleStop()
    {
        StopRoutine(IdolSchedule);
        IdolSchedule = null;
    }

    /// <summary>Stops and forgets the forced-event routine.</summary>
    public void IdolForceScheduleStop()
    {
        StopRoutine(idolforcecoroutine);
        idolforcecoroutine = null;
    }

    public void IdolAllScheduleStop()
    {
        IdolScheduleStop();
        IdolForceScheduleStop();
    }
}
