using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The camera desk: a seat where the idol types.</summary>
public class IdolActivityCameradesk : IdolActivityChair
{
    public const string Typing = "Typing";

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        FurnitureMotion.CrossFade(idol, Typing, 0.2f);
    }
}
