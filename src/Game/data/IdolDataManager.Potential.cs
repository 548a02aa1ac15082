namespace IdolAgency.Game;

public partial class IdolDataManager
{
    public void ScheduleInit()
    {
        buffcondition = KQ_SUB.buffcondition;
        potential = KQ_SUB.potential;
    }

    /// <summary>The potential band of a potential value: the first band whose threshold is at or below it, else the last.</summary>
    public potentialData GetPotential(int value) => potential.Data.FirstAtOrBelow(r => r.potential, value);
}
