using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// A staff member or a store customer as a small figure in the office or the store: its role, how it walks, pauses,
/// talks and answers a double tap. The role entry points, the walks, the appear effect, the balloons, the tap menu,
/// the store's sale motions and the desk work are the other parts of the class.
/// </summary>
public partial class OfficeCharacter : Component, IMouseDownHandler
{
    public enum MoveType { Normal = 0, Paper = 1 }

    public const string BodyRootName = "Root", HeadName = "Head", HandLName = "HandL";
    public const string IdleState = "Idle", WalkState = "Walk", WalkPaperState = "Walk_Paper";

    /// <summary>The staff member shown; none for a customer.</summary>
    public StaffData? Data;
    /// <summary>Where a carried sheet of paper is held.</summary>
    public Transform? HandL;
    /// <summary>The sheet of paper carried back from the printer.</summary>
    public SceneObject? HandObj;
    public MoveType movetype;
    public Animator? ani;
    /// <summary>The chair of the character's desk.</summary>
    public OfficeChair? Chair;
    /// <summary>The effect shown where the character materialises.</summary>
    public SceneObject? TeleportObj;
    public NavMeshAgent? NMA;
    public Staff_Type CharType;
    /// <summary>Seconds a seated worker waits between its chances to get up.</summary>
    public float ChairTime = 10;
    public Routine? Co_MoveCheck;
    Routine? co_Move;
    /// <summary>Runs once when the teleport ends.</summary>
    public Action? TelpoCallback;
    /// <summary>The body root's full scale, which the appear effect grows to.</summary>
    public float Scale = 1;
    /// <summary>The UI layer the balloons stand in.</summary>
    public SceneObject? LocalClouds;
    /// <summary>The conference place the character holds.</summary>
    public OfficeConference? OC;
    /// <summary>The desk of an office worker.</summary>
    public IdolStaffRoomManager.OfficeTableData? CurrentTable;
    /// <summary>Where a cashier stands at its counter, and which way it faces.</summary>
    public Transform? CasherStart;
    /// <summary>The office object the worker reserved to use next.</summary>
    public OfficeObject? SelectOfficeObj;
    /// <summary>The agent's velocity when the game paused, given back on resume.</summary>
    public Vector3 savevalocity;
    /// <summary>A first tap was seen and the window for the second is open.</summary>
    public bool duble;
    /// <summary>The balloons on screen, by key.</summary>
    public Dictionary<string, SceneObject> Clouds = new();
    public Transform? Head;
    /// <summary>New balloons may show only while this is on.</summary>
    public bool CloudSwich = true;

    IdolGameManager? pauseSource;
    bool talkStarted;

    /// <summary>The running move; a new one stops the move it replaces.</summary>
    public Routine? Co_Move
    {
        get => co_Move;
        set
        {
            if (co_Move != null && co_Move != value) StopRoutine(co_Move);
            co_Move = value;
        }
    }

    protected override void OnCloned()
    {
        Clouds = new Dictionary<string, SceneObject>();
    }

    protected override void Awake()
    {
        if (IdolGameManager.i is { } game)
        {
            pauseSource = game;
            game.PauseStartEvent += Stop;
            game.PauseEndEvent += Restart;
            if (game.UICanvas is { IsDestroyed: false } canvas) LocalClouds = CloudTemplates.Layer(canvas);
        }
        HandL ??= Descendant(HandLName);
        Head ??= Descendant(HeadName);
    }

    protected override void OnEnable()
    {
        if (talkStarted) return;
        talkStarted = true;
        StartRoutine(TalkBalloonName, TalkBalloon());
    }

    protected override void OnDestroy()
    {
        if (pauseSource == null || pauseSource.IsDestroyed) return;
        pauseSource.PauseStartEvent -= Stop;
        pauseSource.PauseEndEvent -= Restart;
        OC?.RemoveChar(this);
        foreach (var balloon in Clouds.Values)
            if (!balloon.IsDestroyed) balloon.Destroy();
        Clouds.Clear();
        // The reserved object is not released: its reference to a destroyed character reads as free.
        SelectOfficeObj?.StopAllRoutines();
        Chair?.Stop();
    }

    Transform? Descendant(string name) => SceneObject.SelfAndDescendants(includeInactive: true).FirstOrDefault(o => o.Name == name)?.Transform;

    /// <summary>The body root the appear effect scales: the child "Root", else the character itself.</summary>
    public Transform BodyRoot => (SceneObject.FindChild(BodyRootName) ?? SceneObject).Transform;

    /// <summary>Takes the desk (and its chair) and switches the agent off until the role needs it.</summary>
    public void SetInit(IdolStaffRoomManager.OfficeTableData? desk)
    {
        ani ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (desk != null)
        {
            CurrentTable = desk;
            if (desk.Chair is { } chair)
            {
                chair.TargetChar = this;
                Chair = chair;
            }
        }
        NMA ??= GetComponent<NavMeshAgent>();
        if (NMA != null) NMA.Velocity = Vector3.Zero;
        NMASwich(false);
    }

    public void SetAnimation(string state)
    {
        if (ani != null && ani.HasState(state)) ani.Play(state);
    }

    public void SetAnimationCrossFade(string state, float seconds)
    {
        if (ani != null && ani.HasState(state)) ani.CrossFadeInFixedTime(state, seconds);
    }

    /// <summary>The state the body plays now; empty without an animator.</summary>
    public string CurrentState => ani?.GetCurrentAnimatorStateInfo(0).Name ?? "";

    /// <summary>How fast the body plays: 0 while the game is paused.</summary>
    public float CurrentStateSpeed => ani?.Speed ?? 1;

    public void Stop() => Pause(true);

    public void Restart() => Pause(false);

    /// <summary>Freezes the body, the balloons' timer and the walk, keeping the walk's pace to give back on resume.</summary>
    public void Pause(bool paused)
    {
        if (IsDestroyed || SceneObject.IsDestroyed) return;
        if (ani != null) ani.Speed = paused ? 0 : 1;
        StopRoutine(TalkBalloonName);
        if (!paused && IsActiveAndEnabled) StartRoutine(TalkBalloonName, TalkBalloon());
        if (NMA is not { IsActiveAndEnabled: true } agent) return;
        NMAIsStopped(paused);
        if (paused)
        {
            savevalocity = agent.Velocity;
            agent.Velocity = Vector3.Zero;
        }
        else agent.Velocity = savevalocity;
    }

    static bool GamePaused => IdolGameManager.i is { Pause: true };
}
