using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>The hula hoop: the idol spins a hoop round her waist; a furniture that fixes no hoop draws one at each turn.</summary>
public class IdolActivityHoolaHoop : HandheldPropFurniture
{
    public const string HoopName = "hoolaHoop";
    static readonly PropPose HoopPose = new(new(-0.01034873f, 0.7381119f, 0.1846312f), new(0, 0, -2.905f), 2);

    /// <summary>1 or 2 fixes the hoop; any other value draws it.</summary>
    public int HoolaHoopIndex;

    public Prop HoopType() => HoolaHoopIndex switch
    {
        2 => Prop.HoolaHoop2,
        1 => Prop.HoolaHoop1,
        _ => Runtime.Current.Random.Range(0, 2) == 0 ? Prop.HoolaHoop1 : Prop.HoolaHoop2,
    };

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureSteps.RootMotion(idol, false);
        FurnitureSteps.PlaceAt(idol, point);
        FurnitureSteps.KeyedTurn(idol, point, () => PlayActivity(idol), FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        this.Hold(idol, HoopType(), "", HoopPose, HoopName);
        FurnitureSteps.RefreshAnimation(idol);
        FurnitureMotion.CrossFade(idol, "HoolaHoop", 0.2f);
    }
}
