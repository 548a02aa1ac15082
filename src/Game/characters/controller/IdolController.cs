using System.Numerics;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The top of an idol's body in the rooms, the one the game talks to: what the idol is doing and how its body
/// moves, its condition, pausing with the game, the room layer it shows on, hiding and showing, and following an
/// object. Its walks and its teleport are in the other parts of the class.
/// </summary>
public partial class IdolController : Agent
{
    public enum LastStatus { None = 0, OBj = 1 }

    /// <summary>The object whose place the idol copies each frame, while it is carried along.</summary>
    public class ForceFllowData
    {
        public bool ForceFllowUpdate;
        public Transform? Target;
        /// <summary>The hair was held for this carrying.</summary>
        public bool HairHeld;
    }

    /// <summary>The layer of the room on view, and of the rooms out of view.</summary>
    public const int ViewLayer = LayerMask.RoomOnView, HiddenLayer = LayerMask.Hidden;
    /// <summary>How far a swimming idol sits below the water's walking surface.</summary>
    public const float SwimDepth = 0.85f;
    public const float SwimMoveDistance = 0.5f;
    public const string SwimMoveState = "SwimMove", SwimIdleState = "SwimIdle";
    const string Bikini = "Bikini";

    public IdolObjData? IOD;
    public IdolClothData NormalCloth = new(), SwimCloth = new();
    /// <summary>The condition-effect player on the body.</summary>
    public IESTController? IESTC;
    public bool isinit;
    /// <summary>The idol currently wears its swim outfit.</summary>
    public bool isswimcloth;
    /// <summary>The agent's velocity when the game paused, given back when it resumes.</summary>
    public Vector3 savevalocity;
    /// <summary>The layer the idol was on when it was hidden.</summary>
    public int backuplayer;
    public readonly ForceFllowData FFD = new();
    /// <summary>The idol is being moved to another room, of this type.</summary>
    public bool IsChangeMove;
    public IdolScheduleType MoveIST;
    /// <summary>The car of the car-arrival show that brings the idol.</summary>
    public RoomCar? van;

    IdolExpStatsType _IEST;
    public IdolExpStatsType LastIEST;
    IdolGameManager? pauseSource;

    public IdolMoveStatus IMS;
    public IdolStatus IS;
    public LastStatus Laststatus;
    /// <summary>1 while the idol is at an activity or has just been taken off one.</summary>
    public int localstatus;
    /// <summary>The activity the idol was last at, and the space it was in.</summary>
    public IdolActivity? LastActivity;
    public IdolActivitySpace? LastActivitySpace;

    /// <summary>The idol's condition; a change keeps the previous one in <see cref="LastIEST"/>.</summary>
    public IdolExpStatsType IEST
    {
        get => _IEST;
        set
        {
            LastIEST = _IEST;
            _IEST = value;
        }
    }

    /// <summary>The condition crossed between the good ones (none, buff) and the bad ones.</summary>
    public bool IsIESTTypeChange => IsGood(LastIEST) != IsGood(IEST);

    static bool IsGood(IdolExpStatsType type) => type is IdolExpStatsType.None or IdolExpStatsType.Buff;

    public bool IsForce => IS is >= IdolStatus.ForceEventSchedule and <= IdolStatus.ForceEventActionCome;

    /// <summary>The idol's raw stat in its preferred genre; 0 without one.</summary>
    public float GetPreference => idolData?.IdolInfo is not { } info ? 0 : info.preferencegenre switch
    {
        "vocal" => info.vocal,
        "dance" => info.dance,
        "acting" => info.acting,
        "joke" => info.joke,
        _ => 0,
    };

    /// <summary>Makes the body live for its idol: its records, its animators, its outfit, and the game's pause unless it visits from a friend.</summary>
    public void Init(IdolObjData d, bool friend)
    {
        ScaleInit();
        Init();
        UseXHoldRim = false;
        FriendIdol = friend;
        IOD = d;
        idolData = d.Data;
        if (idolData != null)
        {
            NormalCloth = idolData.IdolNormalCloth;
            SwimCloth = idolData.IdolSwimCloth;
        }
        IESTC ??= GetComponent<IESTController>();
        if (!friend) SetCurrentSchedule(false);
        foreach (var child in SceneObject.Children)
            if (child.GetComponent<Animator>() is { } animator && !child.Name.Contains(Bikini, StringComparison.Ordinal) && !IdolAnimator.Contains(animator))
                IdolAnimator.Add(animator);
        PathInit();
        if (idolData != null) SetCloth(idolData.IdolNormalCloth, idolData);
        SetIK(false);
        isinit = true;
        if (!friend && IdolGameManager.i is { } manager && pauseSource != manager)
        {
            pauseSource = manager;
            manager.PauseStartEvent += PauseStart;
            manager.PauseEndEvent += PauseEnd;
        }
    }

    void PauseStart() => Pause(true);

    void PauseEnd() => Pause(false);

    /// <summary>Freezes the body and its walk, keeping the walk's pace to give back on resume.</summary>
    public void Pause(bool b)
    {
        foreach (var animator in IdolAnimator.Concat(AddIdolAnimator)) animator.Speed = b ? 0 : 1;
        if (NMA is not { IsActiveAndEnabled: true } agent) return;
        NMAIsStopped(b);
        if (b)
        {
            savevalocity = agent.Velocity;
            agent.Velocity = Vector3.Zero;
        }
        else agent.Velocity = savevalocity;
    }

    /// <summary>Inside a forced event, an ordinary step becomes its forced counterpart.</summary>
    public void SetForceIS(IdolStatus s)
    {
        if (!IsForce || s is < IdolStatus.ScheduleMove or > IdolStatus.ActionReady)
        {
            IS = s;
            return;
        }
        IS = s switch
        {
            IdolStatus.ScheduleMove => IdolStatus.ForceEventScheduleMove,
            IdolStatus.ActionMove => IdolStatus.ForceEventActionMove,
            IdolStatus.ActiveSchedule => IdolStatus.ForceEventSchedule,
            IdolStatus.ActionCome => IdolStatus.ForceEventActionCome,
            IdolStatus.ActiveAction => IdolStatus.ForceEventAction,
            _ => IdolStatus.ForceEventActionReady,
        };
    }

    public void LaststatusChanger(LastStatus status) => Laststatus = status;

    /// <summary>A new activity also names its space; clearing it keeps the last space unless asked.</summary>
    public void SetLastactivity(IdolActivity? activity, bool clearSpace)
    {
        LastActivity = activity;
        if (activity != null) LastActivitySpace = activity.IAS;
        else if (clearSpace) LastActivitySpace = null;
    }

    /// <summary>Shows the effect of the idol's current condition.</summary>
    public void IESTActive() => IESTC?.EnableEffect(this);

    /// <summary>Hides every condition effect of the idol.</summary>
    public void IESTUnActive() => IESTC?.DisableEffect();

    /// <summary>Into the swim outfit or back into the everyday one; the hair stays unless asked.</summary>
    public void ClothSwich(bool b, bool cap)
    {
        if (isswimcloth == b) return;
        var outfit = b ? idolData?.IdolSwimCloth ?? SwimCloth : idolData?.IdolNormalCloth ?? NormalCloth;
        SetCloth(outfit, idolData, category: b ? ClothCategory.Swim : ClothCategory.Normal, cap: !b || cap);
        isswimcloth = b;
    }

    /// <summary>The idol shows with the room on view and hides with the others; its IK works only where it is seen.</summary>
    public void LayerChack(IdolScheduleType s)
    {
        bool onView = IdolGameManager.i?.SelectRoom == s;
        SceneObject.SetLayerRecursively(onView ? ViewLayer : HiddenLayer);
        SetIK(onView);
    }

    /// <summary>The layer of the room of today's schedule; nothing without a schedule.</summary>
    public void CurrentLayerChack()
    {
        if (CurrentSchedule != null) LayerChack(CurrentSchedule.jabtype.ISType);
    }

    /// <summary>Hides the idol (remembering its layer) or shows it again, at a place, warping its agent there when asked.</summary>
    public void Show(bool b, Vector3 pos, bool warp)
    {
        if (!b)
        {
            Place(pos, warp);
            backuplayer = SceneObject.Layer;
            SceneObject.SetLayerRecursively(HiddenLayer);
            return;
        }
        SceneObject.SetLayerRecursively(backuplayer);
        Place(pos, warp);
    }

    void Place(Vector3 pos, bool warp)
    {
        Transform.Position = pos;
        if (warp) NMA?.Warp(pos);
    }

    public void SetFllowObject(Transform target)
    {
        FFD.Target = target;
        FFD.ForceFllowUpdate = true;
        FFD.HairHeld = false;
    }

    public void EndFllowObject()
    {
        FFD.Target = null;
        FFD.ForceFllowUpdate = false;
    }

    /// <summary>The body's full-body IK, on its first animator.</summary>
    void SetIK(bool on)
    {
        if (IdolAnimator.Count > 0) IdolAnimator[0].IKEnabled = on;
    }

    /// <summary>After the frame: a carried idol follows its object; otherwise water or floor locomotion plays as the move status says.</summary>
    protected override void LateUpdate()
    {
        if (FFD.ForceFllowUpdate)
        {
            FollowTarget();
            return;
        }
        switch (IMS)
        {
            case IdolMoveStatus.AniSwim:
                Transform.Position -= new Vector3(0, SwimDepth, 0);
                IMS = IdolMoveStatus.Ani;
                return;
            case IdolMoveStatus.Water when NMA != null:
                // Below the water's walking surface, where the agent stands; lowered from the body's own place it would sink a little more each frame.
                if (NMA.IsOnNavMesh) Transform.Position = NMA.NextPosition + new Vector3(0, NMA.BaseOffset - SwimDepth, 0);
                bool moving = NMA.IsActiveAndEnabled && NMA.RemainingDistance >= SwimMoveDistance;
                if (moving) FadeUnlessCurrent(SwimMoveState, 0.2f);
                else FadeUnlessCurrent(SwimIdleState, 0.5f);
                return;
            case IdolMoveStatus.Floor when NMA != null:
                if (NMA.IsActiveAndEnabled && SetupAgentLocomotion(CurrentAnimationName, calculatePathDistance(NMA))) return;
                reset();
                // A fade started again each frame would hold the idle at its first pose.
                if (CurrentAnimationName != IdleState || !HeadingToIdle()) SetAnimationCrossFadeFixedTime(IdleState, 0.2f);
                return;
        }
    }

    void FollowTarget()
    {
        // Hair swinging on a carried body whips about: hold it once, as the carrying starts.
        if (!FFD.HairHeld)
        {
            sm?.HairSwitch(false, false);
            FFD.HairHeld = true;
        }
        if (FFD.Target == null) return;
        Transform.Position = FFD.Target.Position;
        Transform.Rotation = FFD.Target.Rotation;
    }

    bool HeadingToIdle()
    {
        if (IdolAnimator.Count == 0) return true;
        var main = IdolAnimator[0];
        var next = main.GetNextAnimatorStateInfo(0);
        return next.State != null ? next.IsName(IdleState) : main.GetCurrentAnimatorStateInfo(0).IsName(IdleState);
    }

    void FadeUnlessCurrent(string state, float fade)
    {
        if (CurrentAnimationName != state) SetAnimationCrossFade(state, fade);
    }

    /// <summary>On the floor with a working agent the animation's root motion sets the agent's pace; otherwise it moves the body as the mode allows.</summary>
    public override void OnAnimatorMoveEvent()
    {
        if (NMA == null || IdolAnimator.Count == 0) return;
        var main = IdolAnimator[0];
        if (NMA.IsActiveAndEnabled && IMS == IdolMoveStatus.Floor && RootMotions != IdolRootMotion.Null)
        {
            if (main.DeltaTime > 0) NMA.Velocity = main.DeltaPosition / main.DeltaTime;
            // A step that does not turn leaves the heading as it is, so the figure under it is not moved again for nothing.
            if (main.DeltaRotation != Quaternion.Identity) Transform.Rotation = main.RootRotation;
            return;
        }
        switch (RootMotions)
        {
            case IdolRootMotion.Pos:
                Transform.Position = main.RootPosition;
                break;
            case IdolRootMotion.All:
                Transform.Position = main.RootPosition;
                Transform.Rotation = main.RootRotation;
                break;
        }
    }

    protected override void OnDisable()
    {
        Laststatus = LastStatus.None;
        IsChangeMove = false;
        MoveIST = IdolScheduleType.None;
        IS = IdolStatus.none;
        CloudClear();
        if (IdolGameManager.i is { } manager && IOD != null)
        {
            manager.AnimationCallbackStop(IOD.IdolNum + "_anihappy", false);
            manager.AnimationCallbackStop(IOD.IdolNum + "_anisad", false);
        }
        SetIK(true);
    }

    protected override void OnDestroy()
    {
        if (pauseSource is not { IsDestroyed: false } manager) return;
        manager.PauseStartEvent -= PauseStart;
        manager.PauseEndEvent -= PauseEnd;
    }
}
