using IdolAgency.Game.Data;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>The guitar stand: the idol straps on a guitar (the stand's own, or one drawn) and plays.</summary>
public class IdolActivityGuitar : HandheldPropFurniture
{
    public const string NamedType = "Guitar_Type_";
    static readonly PropPose GuitarPose = new(new(0.062f, 0.093f, -0.069f), new(-119.399f, 45.491f, 110.372f), 0.75f);

    /// <summary>The spine bone the guitar hangs on.</summary>
    public string path = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1";
    /// <summary>How many guitars a stand that names none draws from.</summary>
    public int GuitarIndex;

    /// <summary>The guitar the stand's name fixes, else one drawn below <see cref="GuitarIndex"/>.</summary>
    public Prop GuitarType()
    {
        string name = SceneObject.Name;
        for (int k = 1; k <= 3; k++)
            if (name.Contains(NamedType + k.ToString("00"), StringComparison.Ordinal)) return Prop.Guitar1 + (k - 1);
        return GuitarIndex <= 0 ? Prop.Guitar1 : Runtime.Current.Random.Range(0, GuitarIndex) switch
        {
            1 => Prop.Guitar2,
            2 => Prop.Guitar3,
            _ => Prop.Guitar1,
        };
    }

    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) => StepUp(this, record, idol);

    /// <summary>Onto the spot and turned to it; the guitar and the keyboard start alike.</summary>
    internal static void StepUp(IdolActivityObject furniture, IdolActivityObjectData record, IdolObjData idol)
    {
        if (record.APD?.ActionPoint is not { } point) return;
        FurnitureSteps.RootMotion(idol, false);
        FurnitureSteps.PlaceAt(idol, point, FurnitureSteps.Height(idol));
        FurnitureSteps.KeyedTurn(idol, point, () => furniture.PlayActivity(idol), furniture.FriendObject);
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        record.Status = IdolActivityObjectStatus.PlayEnd;
        this.Hold(idol, GuitarType(), path, GuitarPose);
        FurnitureMotion.CrossFade(idol, "Guitar", 0.2f);
    }
}
