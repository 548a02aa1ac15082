namespace IdolAgency.Game.Activities;

/// <summary>A space whose activities are fixed in the scene; it always answers its first listed activity.</summary>
public class IdolActivitySpaceCustom : IdolActivitySpace
{
    protected override void Awake()
    {
        base.Awake();
        foreach (var activity in IAs) activity.IAS = this;
    }

    public override IdolActivity? GetIdolActivity(int idolnum, IdolActivity? last) => IAs.FirstOrDefault();
}
