using IdolAgency.Game.Core;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>A plate at the table: the idol eats with her chopsticks until she is sent elsewhere; the plate rises with her hips.</summary>
public class IdolActivityPlate : IdolActivityOtherObj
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

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        Objs.Remove(idol);
        FurnitureSteps.ClearUpperBody(idol);
        FurnitureSteps.RootMotion(idol, true);
        EndActivity(idol);
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol) => Objs.Remove(idol);

    protected override void DestoryEvent() => Objs.Clear();

    protected override void DestroyActive(IdolActivityObjectData record)
    {
        if (IdolGameManager.i != null && record.IOD is { } idol) FurnitureSteps.StopTurn(idol);
    }
}
