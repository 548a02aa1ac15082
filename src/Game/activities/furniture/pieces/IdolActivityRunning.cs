/*
 * Moves the idol on and off the machine with a small leg mover and scrolls the belt while she
 * runs. IdolMove stores one leg in the fields, LateUpdate advances it every frame, and its
 * callback starts the second leg, the play step or the end. Starting goes StartPoint, EndPoint,
 * ActionPoint; stopping takes the same points in reverse. The belt is a separate routine, started
 * by the play step and halted by the stop.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The treadmill: the idol steps up onto the belt in two legs, runs while the belt scrolls, and steps down again in
/// two legs when she is sent away. One idol at a time; the machine keeps the running leg.
/// </summary>
public class IdolActivityRunning : IdolActivityObject
{
    public enum Way { HT = 0, HB = 1, WR = 2, WL = 3 }

    public const string RunStart = "RunStart";
    /// <summary>Our clips carry no root motion, so a leg walks the idol along its axis at this pace (metres a second).</summary>
    const float LegPace = 1.2f;
    /// <summary>
    /// Share of a leg that counts as arrived: a 1 m leg is over with 1 cm left.
    /// </summary>
    const float LegDone = 0.99f;

    /// <summary>The belt; its slats (children) scroll along it.</summary>
    public MeshRenderer? Running;
    public bool playrolling;
    public Transform? RotationPoint;
    public bool IdolMoveMode;
    public IdolObjData? moveIOD;
    public Transform? moveStart, moveTarget;
    public Action? moveCallback;
    public Way localway;
    public float moveBase, moveBaseY;
    public bool forcedistance;
    public float lastrange;
    public Animator? Ani;
    public bool ActiveEvent;
    /// <summary>How far the belt has run.</summary>
    public float BeltOffset { get; private set; }

    Routine? rolling;
    /// <summary>
    /// Each slat's resting Z, from which every frame's place is worked out, so rounding errors do
    /// not add up.
    /// </summary>
    readonly Dictionary<Transform, float> slatHome = new();
    const float BeltLength = 1.4f;

    protected override void Start()
    {
        base.Start();
        if (Running != null)
        {
            // The belt gets its own material, since scrolling a shared one would move every
            // renderer that uses it.
            Running.SharedMaterial = new Material(Running.SharedMaterial);
            foreach (var slat in Running.SceneObject.Children) slatHome[slat.Transform] = slat.Transform.LocalPosition.Z;
        }
        if (playrolling) RunnigStart();
    }

    public void RunnigStart()
    {
        // Ends a routine already running, so two never drive the belt at once.
        StopRoutine(rolling);
        rolling = StartRoutine(Rolling());
    }

    public void RunnigStop()
    {
        StopRoutine(rolling);
        rolling = null;
    }

    public bool Rolls => rolling != null;

    IEnumerator Rolling()
    {
        float n = 0;
        while (true)
        {
            // A belt set to roll by itself ignores the game's pause; otherwise the offset stands
            // still while paused.
            if (playrolling || IdolGameManager.i?.Pause != true)
            {
                n += Runtime.Time.DeltaTime;
                BeltOffset = n;
                Running?.SharedMaterial.SetFloat(Material.MainTextureProperty + "_OffsetX", -n);
                foreach (var (slat, home) in slatHome)
                    slat.LocalPosition = slat.LocalPosition with { Z = Wrap(home - n) };
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Folds z into the belt's range, from -0.7 up to but not including 0.7. For z = -0.8 the
    /// remainder is -0.1, which is lifted to 1.3 and gives 0.6: a slat leaving one end comes back
    /// at the other. The lift is needed because % keeps the sign in C#.
    /// </summary>
    static float Wrap(float z)
    {
        float half = BeltLength / 2;
        float t = (z + half) % BeltLength;
        return (t < 0 ? t + BeltLength : t) - half;
    }

    public void Run(IdolActivityObjectData record) => record.Status = IdolActivityObjectStatus.PlayEnd;

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD is not { ActionPoint: { } point } spot) return;
        ActiveEvent = true;
        var controller = FurnitureMotion.Controller(idol);
        Ani = FurnitureMotion.Main(idol);
        Ani?.SetBool("AniEnd", false);
        if (Ani != null) Ani.IKEnabled = true;
        if (controller != null)
        {
            controller.NMASwich(false);
            controller.IMS = IdolMoveStatus.Ani;
        }
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.Pos);
        RotationPoint ??= point;
        // The second leg starts from the first one's callback, because the fields hold just one
        // leg at a time.
        IdolMove(idol, spot.StartPoint!, spot.EndPoint!, () => IdolMove(idol, spot.EndPoint!, point, () =>
        {
            if (idol.Idol is { } body) body.Transform.Rotation = point.Rotation;
            PlayActivity(idol);
        }, false), true);
    }

    /// <summary>
    /// Picks the axis with the larger distance and keeps the signed length as moveBase. With dx =
    /// 0.3 and dz = -1 the way is HB and moveBase is -1. On a tie Z wins.
    /// </summary>
    public void IdolMove(IdolObjData idol, Transform start, Transform target, Action? callback, bool forcedistance)
    {
        lastrange = 0;
        float dx = target.Position.X - start.Position.X, dz = target.Position.Z - start.Position.Z;
        if (MathF.Abs(dx) > MathF.Abs(dz))
        {
            localway = dx > 0 ? Way.WR : Way.WL;
            moveBase = dx;
        }
        else
        {
            localway = dz > 0 ? Way.HT : Way.HB;
            moveBase = dz;
        }
        moveIOD = idol;
        moveStart = start;
        moveTarget = target;
        moveCallback = callback;
        this.forcedistance = forcedistance;
        // Her height at the start of the leg, from which LateUpdate blends to the target's height.
        moveBaseY = FurnitureSteps.Height(idol);
        IdolMoveMode = true;
    }

    public void IdolMoveStop()
    {
        IdolMoveMode = false;
        moveIOD = null;
        moveTarget = null;
        moveCallback = null;
    }

    bool OnX => localway is Way.WR or Way.WL;

    protected override void LateUpdate()
    {
        if (!IdolMoveMode || moveIOD?.Idol is not { } body || moveTarget is not { } target) return;
        var t = body.Transform;
        // Right on the rotation point there is no direction to face, and Atan2(0, 0) would snap
        // her yaw to 0.
        if (RotationPoint != null && Vector3.Distance(FurnitureSteps.Flat(RotationPoint.Position), FurnitureSteps.Flat(t.Position)) > 1e-4f)
        {
            var look = RotationPoint.Position - t.Position;
            t.EulerAngles = t.EulerAngles with { Y = MathF.Atan2(look.X, look.Z) * 180 / MathF.PI };
        }
        float r = OnX ? target.Position.X - t.Position.X : target.Position.Z - t.Position.Z;
        // The step is capped at the distance left, so she cannot overshoot the target.
        float step = MathF.Min(MathF.Abs(r), LegPace * Runtime.Time.DeltaTime) * MathF.Sign(r);
        t.Position += OnX ? new Vector3(step, 0, 0) : new Vector3(0, 0, step);
        r -= step;
        // Share of the leg done. With moveBase -1 and r -0.25 it is (-1 + 0.25) / -1 = 0.75. A leg
        // of no length counts as done at once, which also avoids dividing by zero.
        float p = moveBase == 0 ? 1 : Math.Clamp((moveBase - r) / moveBase, 0, 1);
        t.Position = t.Position with { Y = moveBaseY + (target.Position.Y - moveBaseY) * p };
        // r + step is the distance before this frame's step, so lastrange holds the largest
        // distance seen on this leg. With forcedistance the animator gets that value instead of
        // the shrinking remainder.
        lastrange = MathF.Max(lastrange, MathF.Abs(r + step));
        if (FurnitureMotion.Body(moveIOD) is { } idolBody)
        {
            idolBody.SetFloat("Speed", 1);
            idolBody.SetFloat("Distance", forcedistance ? lastrange : r);
        }
        if (MathF.Abs(p) < LegDone) return;
        var then = moveCallback;
        // Cleared before the callback runs, because the callback may start the next leg, which
        // sets it to true again.
        IdolMoveMode = false;
        then?.Invoke();
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        var controller = FurnitureMotion.Controller(idol);
        controller?.NMASwich(false);
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        if (controller != null) controller.IMS = IdolMoveStatus.Obj;
        FurnitureMotion.CrossFade(idol, RunStart, 0.2f);
        RunnigStart();
    }

    /// <summary>The idol is told her run is over, the belt stops, and she steps down the way she came.</summary>
    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Ani?.SetBool("AniEnd", true);
        RunnigStop();
        StopMove(idol);
    }

    /// <summary>Off the machine in two legs, then the activity ends.</summary>
    public void StopMove(IdolObjData idol)
    {
        // With no record or action point there is no way down to walk, so the activity ends on the
        // spot.
        if (!GetIOD(idol.IdolNum, out var record) || record.APD is not { ActionPoint: { } point } spot)
        {
            EndActivity(idol);
            return;
        }
        var controller = FurnitureMotion.Controller(idol);
        if (controller != null)
        {
            controller.NMASwich(false);
            controller.IMS = IdolMoveStatus.Ani;
        }
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.Pos);
        IdolMove(idol, point, spot.EndPoint!, () => IdolMove(idol, spot.EndPoint!, spot.StartPoint!, () => EndActivity(idol), false), true);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (Ani != null) Ani.IKEnabled = false;
        // Drops a leg still under way together with its callback, so a forced end cannot later
        // start the play step.
        IdolMoveStop();
        ActiveEvent = false;
        FurnitureMotion.CrossFade(idol, "Idle", 0.2f);
        if (!playrolling) RunnigStop();
    }

    protected override void DestoryEvent() => RunnigStop();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        // Comes before the check below, so the leg is dropped even when the manager or the idol is
        // gone.
        IdolMoveStop();
        if (IdolGameManager.i is not { } manager || record.IOD is not { } idol) return;
        string name = FurnitureSteps.IdolName(idol);
        FurnitureSteps.StopTurn(idol);
        manager.MoveObjStop(name + "_Move", false);
        manager.AnimationCallbackStop(name + "_Stairup", false);
        manager.RotateAniStop(idol, false);
    }
}
