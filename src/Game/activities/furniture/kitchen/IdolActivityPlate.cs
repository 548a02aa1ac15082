/*
 * Runs a meal at a plate. The start turns root motion off, puts the idol at her action point and
 * turns her, and the end of the turn calls PlayActivity, which attaches plate and chopsticks and
 * fades to the eating state. LateUpdate then matches the height of the held props, by the name of
 * that same state.
 */
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>A plate at the table: the idol eats with her chopsticks until she is sent elsewhere; the plate rises with her hips.</summary>
public class IdolActivityPlate : HandheldPropFurniture
{
    public const string Plate = "Plate", PlateName = "Plate.002";

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        FurnitureSteps.RootMotion(idol, false);
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureSteps.PlaceAt(idol, point, FurnitureSteps.Height(idol));
        FurnitureSteps.KeyedTurn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        // Only the height changes: a body at (1, 0, 2) with the furniture at Y 0.4 moves to (1,
        // 0.4, 2).
        if (idol.Idol is { } body) body.Transform.Position = body.Transform.Position with { Y = Transform.Position.Y };
        record.Status = IdolActivityObjectStatus.PlayEnd;
        Attach(idol, Prop.Plate, "", plate =>
        {
            plate.Name = PlateName;
            plate.SetLayerRecursively(FurnitureSteps.PropLayer);
        });
        Attach(idol, Prop.PlateStick, Rhandpath, stick => stick.SetLayerRecursively(FurnitureSteps.PropLayer));
        FurnitureSteps.RefreshAnimation(idol);
        FurnitureMotion.CrossFade(idol, Plate, 0.2f);
    }

    protected override void LateUpdate() => Objs.MatchHight(Plate);
}
