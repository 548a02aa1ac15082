using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using SwimData = IdolAgency.Game.Activities.IdolActivitySpaceSwim.IdolSwimData;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The pool itself, for any number of swimmers: she changes in the changing room unless dressed already, climbs down
/// one of the entries and swims from one free water cell to the next, resting at each, until she is stopped; then she
/// climbs out at an entry, still in her swim outfit.
/// </summary>
public partial class IdolActivitySwim : IdolActivityInfinite
{
    public const string Climbdown = "Climbdown", Climbup = "Climbup", SwimIdle = "SwimIdle";
    /// <summary>Seconds of unpaused time a swimmer rests at each point.</summary>
    public const float RestTime = 2;
    const float ClimbFade = 0.05f, WaterSpeed = 1, WaterTurn = 9999, RippleScale = 0.3f;

    public IdolActivityCustom? FittingEnter, FittingExit;
    public List<CustomObjData> Enters = new();
    /// <summary>The swimmers by idol number.</summary>
    public Dictionary<int, SwimData> IC = new();
    /// <summary>The water point each swimmer holds.</summary>
    public Dictionary<int, IdolActivity> SwimTemps = new();

    IdolActivitySpaceSwim? Space => CurrentIA?.IAS as IdolActivitySpaceSwim;

    /// <summary>One of the entries, drawn evenly.</summary>
    public IdolActivityCustom? Enter() =>
        Enters.Count == 0 ? null : Enters[Runtime.Current.Random.Range(0, Enters.Count)].Ia as IdolActivityCustom;

    static string IdolName(IdolObjData idol) => FurnitureSteps.IdolName(idol);

    static void Hair(IdolObjData idol, bool on) => FurnitureMotion.Body(idol)?.sm?.HairSwitch(on, false);

    /// <summary>Her x and z of the spot, her height kept; with a yaw, her heading too.</summary>
    static void StandOver(IdolObjData idol, Transform spot, bool turn)
    {
        if (idol.Idol is not { } body) return;
        body.Transform.Position = spot.Position with { Y = body.Transform.Position.Y };
        if (turn) body.Transform.EulerAngles = body.Transform.EulerAngles with { Y = spot.EulerAngles.Y };
    }

    public static void StopClimbs(IdolObjData idol)
    {
        FurnitureMotion.StopWait(IdolName(idol) + Climbdown);
        FurnitureMotion.StopWait(IdolName(idol) + Climbup);
    }

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (IC.ContainsKey(idol.IdolNum)) return;
        var swim = IC[idol.IdolNum] = new SwimData();
        record.CostumeBool = false;
        var controller = FurnitureMotion.Controller(idol);
        if (controller != null) controller.IMS = IdolMoveStatus.Floor;
        FurnitureMotion.SetRootMotion(idol, IdolRootMotion.All);
        // A stop is served at any time: the pool has no play step of its own.
        PlayActivityEnd(record);
        Hair(idol, true);
        if (controller is { isswimcloth: true })
        {
            swim.Status = SwimData.ToEntry;
            var entry = Enter();
            FurnitureSteps.WalkTo(idol, entry?.StartPoint, () => ClimbDownStart(idol, entry));
        }
        else
        {
            swim.Status = SwimData.ToChanging;
            FurnitureSteps.WalkTo(idol, FittingEnter?.EndPoint, () => IN_InUndressing(idol));
        }
        record.Costumeobj = null;
    }

    void IN_InUndressing(IdolObjData idol)
    {
        if (!IC.TryGetValue(idol.IdolNum, out var swim)) return;
        swim.Status = SwimData.Changed;
        var controller = FurnitureMotion.Controller(idol);
        controller?.ClothSwich(true, true);
        if (FittingExit?.StartPoint is { } exit)
        {
            controller?.NMA?.Warp(exit.Position);
            if (idol.Idol is { } body) body.Transform.Position = exit.Position;
        }
        FurnitureSteps.WalkTo(idol, FittingExit?.EndPoint, () => IN_OutUndressing(idol));
    }

    void IN_OutUndressing(IdolObjData idol)
    {
        if (!IC.TryGetValue(idol.IdolNum, out var swim)) return;
        swim.Status = SwimData.ToEntry;
        var entry = Enter();
        FurnitureSteps.WalkTo(idol, entry?.StartPoint, () => ClimbDownStart(idol, entry));
    }

    void ClimbDownStart(IdolObjData idol, IdolActivityCustom? entry)
    {
        if (!IC.TryGetValue(idol.IdolNum, out var swim)) return;
        swim.Status = SwimData.ClimbingDown;
        var controller = FurnitureMotion.Controller(idol);
        if (entry?.StartPoint is { } top) StandOver(idol, top, true);
        if (controller != null)
        {
            controller.IMS = IdolMoveStatus.Ani;
            controller.NMASwich(false);
        }
        FurnitureSteps.CrossFadeOthers(idol, Climbdown, ClimbFade);
        FurnitureMotion.KeyedWait(idol, Climbdown, IdolName(idol) + Climbdown, () =>
        {
            if (controller != null) GetIdle(controller)?.Play();
            if (entry?.EndPoint is { } bottom) StandOver(idol, bottom, false);
            IN_InPool(idol);
        }, fade: ClimbFade);
    }

    /// <summary>The swimmer's ripple, made once from the water's effect and kept over her head.</summary>
    ParticleSystem? GetIdle(IdolController controller)
    {
        if (controller.SwimIdleEffect is not { IsDestroyed: false })
        {
            if (Space?.sw?.Effect is not { } template) return null;
            var ripple = template.Clone(template.Parent);
            ripple.Transform.LocalScale = new Vector3(RippleScale);
            var head = controller.SceneObject.Find(IdolSkeleton.HeadPath)?.Transform ?? controller.Transform;
            ripple.AddComponent<HoldPos>().Init(head);
            controller.SetSwimIdleEffect(ripple);
        }
        controller.SwimIdleEffect!.SetActive(true);
        return controller.SwimIdleEffect.GetComponent<ParticleSystem>();
    }

    void IN_InPool(IdolObjData idol)
    {
        if (!IC.TryGetValue(idol.IdolNum, out var swim)) return;
        swim.Status = SwimData.InWater;
        if (FurnitureMotion.Controller(idol) is { NMA: { } agent } controller)
        {
            agent.Enabled = true;
            agent.Speed = WaterSpeed;
            controller.NMASwich(true);
            agent.AngularSpeed = WaterTurn;
        }
        Hair(idol, false);
        swim.C1 = StartRoutine(Swim(idol));
    }

    /// <summary>From one free water cell to the next, resting at each; with none free she rests where she is and tries again.</summary>
    IEnumerator Swim(IdolObjData idol)
    {
        int n = idol.IdolNum;
        FurnitureMotion.Body(idol)?.SetAnimation(SwimIdle);
        var controller = FurnitureMotion.Controller(idol);
        if (controller != null) controller.IMS = IdolMoveStatus.Water;
        while (true)
        {
            ReleasePoint(n);
            if (Space?.NewIdolActivity() is { } point && IdolUtil.FindActionPoint(point) is { } spot)
            {
                point.IAOInit(n, spot);
                if (point.IAO != null) point.IAO.CostumIAO = this;
                SwimTemps[n] = point;
                if (controller != null) yield return controller.GetIdolMoveCoroutine(point);
            }
            float rested = 0;
            while (rested < RestTime)
            {
                yield return Wait.NextFrame;
                if (IdolGameManager.i is not { Pause: true }) rested += Runtime.Time.DeltaTime;
            }
        }
    }

    void ReleasePoint(int n)
    {
        if (!SwimTemps.Remove(n, out var point)) return;
        point.ActivityUnUse(n, true);
    }
}
