/*
 * Lets an idol juggle three balls that are held as props and fitted to her pose on every
 * LateUpdate. Starting places her on the action point and turns her, and the turn's callback
 * begins the play, which hands out the balls and fades in the animation.
 */
using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>Juggling: three balls in the air in front of the idol, rising and falling with her pose.</summary>
public class IdolActivityJuggling : HandheldPropFurniture
{
    public const string Juggle = "Juggling";

    static readonly (string name, PropPose pose)[] Balls =
    [
        ("Sphere002", new(new(0.1034656f, 0.8981052f, 0.3047245f), new(-90.00001f, 0, 0), 1)),
        ("Sphere003", new(new(-0.1473432f, 0.7456606f, 0.2634769f), new(-90.00001f, 0, 0), 1)),
        ("Sphere004", new(new(-0.05991364f, 1.009381f, 0.2634769f), new(-90.00001f, 0, 0), 1)),
    ];

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        // Without an action point nothing starts, and PlayActivity is not called from here.
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureSteps.RootMotion(idol, false);
        FurnitureSteps.PlaceAt(idol, point, FurnitureSteps.Height(idol));
        FurnitureSteps.KeyedTurn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        // Starting placed her using her own height; here only Y changes, to the furniture's level.
        if (idol.Idol is { } body) body.Transform.Position = body.Transform.Position with { Y = Transform.Position.Y };
        record.Status = IdolActivityObjectStatus.PlayEnd;
        // All three share one prop type, so the name tells them apart.
        foreach (var (name, pose) in Balls) this.Hold(idol, Prop.Ball, "", pose, name);
        FurnitureSteps.RefreshAnimation(idol);
        FurnitureMotion.CrossFade(idol, Juggle, 0.2f);
    }

    protected override void LateUpdate() => Objs.MatchHight(Juggle);
}
