/*
 * Lays an idol on a poolside lounger and clears up when she leaves. The base class handles
 * changing and walking, and calls PlayActivity at the end; the play step here then puts her on the
 * action point, draws a variant for BT and starts its animation. CostumeBool on the record links
 * stopping to ending: the start clears it, a stop sets it, and the end step reads it to choose
 * which clean-up it asks of the room.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>
/// A lounger by the water: a sun bed with a cocktail, or a tanning mat. The idol lies in her swim outfit until she is
/// stopped; leaving by her stop keeps the outfit on in the pool, a forced end takes it off.
/// </summary>
public class IdolActivitySwimBench : IdolActivitySwimInit
{
    public enum BenchType { Tenning = 0, SunBed = 1 }

    public const string SunBedA = "SunBed_A", SunBedB = "SunBed_B", TenningMatA = "TenningMat_A", TenningMatB = "TenningMat_B";
    public const string MirrorParameter = "Mirror";

    public BenchType BT;
    public bool Mirror;
    /// <summary>
    /// Holds the sun-bed states only, so LateUpdate passes no mat state to MatchHight.
    /// </summary>
    public string[] sunBeds = [SunBedA, SunBedB];

    /// <summary>The cocktail of a draw in 0..3: the first two give the first cocktail, then one each.</summary>
    public static Prop Cocktail(int draw) => draw switch { 0 or 1 => Prop.Cocktail1, 2 => Prop.Cocktail2, _ => Prop.Cocktail3 };

    /// <summary>An idol in street clothes walks to the changing room first.</summary>
    public override Transform? CustomStavrtPoint() => FittingEnter?.StartPoint;

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        if (FurnitureMotion.Controller(idol) is { } controller)
        {
            controller.IMS = IdolMoveStatus.Obj;
            controller.Forcereset();
            controller.NMASwich(false);
        }
        FurnitureMotion.Body(idol)?.sm?.HairSwitch(false, false);
        // Without an action point or a body she is not moved, and the animation plays where she
        // stands.
        if (record.APD?.ActionPoint is { } point && idol.Idol is { } body)
        {
            body.Transform.Position = point.Position;
            body.Transform.Rotation = point.Rotation;
        }
        var random = Runtime.Current.Random;
        string state;
        switch (BT)
        {
            case BenchType.SunBed:
                var cocktail = Cocktail(random.Range(0, 4));
                record.CostumeData = (int)cocktail;
                // One draw sets both the prop's name and the animation, so they stay paired: 1
                // gives Cocktail01_4 with SunBed_B, 0 gives Cocktail01_005 with SunBed_A.
                bool b = random.Range(0, 2) == 1;
                Attach(idol, cocktail, "", prop =>
                {
                    prop.SetLayerRecursively(FurnitureSteps.PropLayer);
                    prop.Name = b ? "Cocktail01_4" : "Cocktail01_005";
                });
                state = b ? SunBedB : SunBedA;
                if (FurnitureMotion.Body(idol) is { } rig && FurnitureMotion.Main(idol) is { } main)
                {
                    // Rebind resets the animator, so its state is saved before and loaded after,
                    // and Mirror is set only once the reset is done.
                    rig.SaveAniInfo();
                    main.Rebind();
                    main.SetBool(MirrorParameter, Mirror);
                    rig.LoadAniInfo();
                }
                break;
            case BenchType.Tenning:
                // Reverses the hair switch made above, so only the sun bed keeps it during play.
                FurnitureMotion.Body(idol)?.sm?.HairSwitch(true, false);
                state = random.Range(0, 2) == 1 ? TenningMatB : TenningMatA;
                break;
            default:
                // Any other BT leaves her already placed and marked PlayEnd, with no animation
                // set.
                return;
        }
        FurnitureMotion.Body(idol)?.SetAnimation(state);
    }

    protected override void LateUpdate() => Objs.MatchHight(sunBeds);

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        FurnitureMotion.Body(idol)?.sm?.HairSwitch(true, false);
        Objs.Remove(idol);
        // Must be set before EndActivity, or the end step would treat this stop as a forced end.
        record.CostumeBool = true;
        EndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.EndActivityActive(record, idol);
        // With no space neither clean-up is asked for.
        if (CurrentIA?.IAS is { } space)
        {
            if (record.CostumeBool) space.ForcestopActivityNoCloth(idol);
            else space.ForcestopActivity(idol);
        }
        // Cleared after the choice, so this stop cannot affect a later end.
        record.CostumeBool = false;
        FurnitureMotion.Body(idol)?.sm?.HairSwitch(true, false);
        Objs.Remove(idol);
    }

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i != null && record.IOD is { } idol) FurnitureSteps.StopTurn(idol);
    }
}
