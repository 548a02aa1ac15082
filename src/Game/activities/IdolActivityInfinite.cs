namespace IdolAgency.Game.Activities;

/// <summary>An activity any number of idols use at once: binding an idol never takes its point.</summary>
public class IdolActivityInfinite : IdolActivityObject
{
    public override bool IsEmtpy => true;

    public override bool IsCan => true;

    public override bool Init(int idolnum, ActionPointsData point)
    {
        if (!GetIOD(idolnum, out var record)) return false;
        record.APD = point;
        return true;
    }
}
