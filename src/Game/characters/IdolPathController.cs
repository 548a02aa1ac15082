using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The characters of a talk scene, played together: each state goes to all of them, the first one tells when it has
/// played, and a talk is one of the six talk gestures, drawn anew each time so a scene does not repeat itself.
/// On a walk the group's walking animation carries it and this only steers it from waypoint to waypoint of the way;
/// the scene's animation events ask for the heel steps and the two jumps, to the start and out of the elevator.
/// </summary>
public sealed class IdolPathController : PathFromObjects
{
    public const string TalkPrefix = "Talk";
    public const int TalkGestures = 6;
    public const float Fade = 0.3f;
    public const string WalkState = "Walk", IdleState = "Idle";
    public const string StartSpot = "Start", ElevatorSpot = "Elevator";
    public const string HeelPrefix = "h";
    public const int HeelSounds = 3;
    /// <summary>Below this squared reach on the ground a waypoint counts as reached.</summary>
    public const float ReachedSquared = 0.1f;
    /// <summary>How quickly a walk turns to its next waypoint, per second.</summary>
    public const float SteerRate = 5;
    public static readonly Vector3 StartPosition = new(-14.3f, 0, -6.774234f), StartAngles = new(0, 175, 0);
    public static readonly Vector3 ElevatorPosition = new(42.717f, 5.241f, 14.604f), ElevatorAngles = new(0, 180, 0);

    public string TalkKey = "";
    /// <summary>The characters' animators; the first is the one whose state is watched.</summary>
    public readonly List<Animator> Anis = new();
    public IdolPathMoveType MoveType;
    public TalkOther? TO;
    /// <summary>A jump to make on the next frame.</summary>
    public Action? LateTelpo;
    /// <summary>Turns per second of a turn to a heading.</summary>
    public float _rotatespeed = 0.7f;
    public float saveY;
    public int SelectWay = -1;
    public int SelectTrans = -1;

    protected override void Start()
    {
        TO = GetComponent<TalkOther>();
        saveY = Transform.Position.Y;
    }

    /// <summary>Walks way number <paramref name="way"/> on the walking animation, from its first waypoint.</summary>
    public override void InitAndStart(int way)
    {
        MoveType = IdolPathMoveType.AnimationMove;
        Stop = false;
        SelectWay = way;
        SelectTrans = 1;
        Transform.Position = waypoints[way].ways[0].Position;
        PlayAni(WalkState);
    }

    public override void MoveEnd()
    {
        base.MoveEnd();
        PlayAni(IdleState);
        RunMoveEndAfterCallback();
    }

    protected override void Update()
    {
        if (Stop || MoveType == IdolPathMoveType.PositionMove && path == null)
        {
            RunLateTelpo();
            return;
        }
        if (MoveType == IdolPathMoveType.PositionMove)
        {
            dstTravelled += speed * Runtime.Time.DeltaTime;
            Transform.Position = path!.PointAt(dstTravelled) with { Y = saveY };
            Transform.Rotation = path.RotationAt(dstTravelled);
            Transform.LocalEulerAngles += new Vector3(0, 0, 90);
            return;
        }
        var way = waypoints[SelectWay].ways;
        var offset = way[SelectTrans].Position - Transform.Position;
        var ground = new Vector3(offset.X, 0, offset.Z);
        if (ground.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(ground, Vector3.UnitY),
                Math.Clamp(Runtime.Time.DeltaTime * SteerRate, 0, 1));
        if (ground.LengthSquared() >= ReachedSquared) return;
        SelectTrans++;
        if (SelectTrans == way.Count) MoveEnd();
    }

    void RunLateTelpo()
    {
        var jump = LateTelpo;
        LateTelpo = null;
        jump?.Invoke();
    }

    /// <summary>Stands the group up straight and plays a state on every character, then runs the callback once it has played.</summary>
    public void PlayAni(string s, Action? callback = null)
    {
        Transform.EulerAngles = new Vector3(0, Transform.EulerAngles.Y, 0);
        Play(s, callback);
    }

    /// <summary>One of the talk gestures, whatever talk is asked for.</summary>
    public void PlayTalk(string s, Action? callback = null) =>
        Play(TalkPrefix + Runtime.Random.Range(1, TalkGestures + 1).ToString(CultureInfo.InvariantCulture), callback);

    void Play(string state, Action? callback)
    {
        foreach (var a in Anis) a.CrossFadeInFixedTime(state, Fade, 0);
        StartRoutine(AniEndCallback(state, callback));
    }

    /// <summary>Waits until the first character has played the state to its end, or left it for another.</summary>
    public IEnumerator AniEndCallback(string s, Action? Callback = null)
    {
        if (Anis.Count == 0) yield break;
        var reference = Anis[0];
        if (!reference.GetCurrentAnimatorStateInfo(0).IsName(s))
            yield return Wait.Until(() => reference.GetCurrentAnimatorStateInfo(0).IsName(s));
        yield return Wait.Until(() => reference.GetCurrentAnimatorStateInfo(0) is var now && (now.NormalizedTime >= 1 || !now.IsName(s)));
        Callback?.Invoke();
    }

    /// <summary>
    /// Turns the group to a heading at a steady rate: a whole turn would take 1 / rate seconds, so a short turn is
    /// quick; a heading already faced is held for a whole turn's time before the callback.
    /// </summary>
    public IEnumerator Rotate(float target, Action? Callback = null, float Rotatespeed = 0)
    {
        float rate = Rotatespeed != 0 ? Rotatespeed : _rotatespeed;
        var e = Transform.EulerAngles;
        float a = (e.Y - target) % 360;
        float k = a == 0 ? 1 : 360 / a;
        for (float u = 0; u < 1; u += MathF.Abs(Runtime.Time.DeltaTime * rate * k))
        {
            Transform.EulerAngles = new Vector3(e.X, MathUtil.LerpAngle(e.Y, target, u), e.Z);
            yield return null;
        }
        Transform.EulerAngles = new Vector3(e.X, MathUtil.LerpAngle(e.Y, target, 1), e.Z);
        Callback?.Invoke();
    }

    public void AnisAngle(Vector3 angles)
    {
        foreach (var a in Anis) a.Transform.EulerAngles = angles;
    }

    /// <summary>The scene's jumps: "Start" on the next frame, "Elevator" at the end of this one; a walk under way is dropped.</summary>
    public void Telpo(string key)
    {
        if (key != StartSpot && key != ElevatorSpot) return;
        Stop = true;
        MoveEndAfterCallback = null;
        if (key == StartSpot)
            LateTelpo = () =>
            {
                Transform.LocalEulerAngles = StartAngles;
                Transform.LocalPosition = StartPosition;
                foreach (var a in Anis) a.Play(IdleState, 0, 0);
            };
        else StartRoutine(ElevatorSpot, Elevator());
    }

    public IEnumerator Elevator()
    {
        yield return Wait.EndOfFrame;
        Transform.LocalEulerAngles = ElevatorAngles;
        Transform.LocalPosition = ElevatorPosition;
    }

    public void heelSound() =>
        IdolSoundManager.i?.Play(HeelPrefix + Runtime.PresentationRandom.Range(1, HeelSounds + 1).ToString(CultureInfo.InvariantCulture));

    public void TalkOtherPlay() => TO?.TalkStart();
    public void TalkOtherStop() => TO?.TalkStop();
}
