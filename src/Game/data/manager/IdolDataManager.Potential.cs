namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    public void ScheduleInit()
    {
        buffcondition = KQ_SUB.buffcondition;
        potential = KQ_SUB.potential;
    }

    /// <summary>The best potential band: the first row of the table.</summary>
    public potentialData GetMaxPotneial => potential.Data[0];
    /// <summary>The lowest potential band: the last row of the table.</summary>
    public potentialData GetMinPotential => potential.Data[^1];
    /// <summary>The level limit of the lowest potential band.</summary>
    public int MaxLv => GetMinPotential.lvlimit;

    /// <summary>The potential band of a potential value: the first band whose threshold is at or below it, else the last.</summary>
    public potentialData GetPotential(int value) => potential.Data.FirstAtOrBelow(r => r.potential, value);
}

public partial class IdolDataManager
{
    /// <summary>The potential cards by card number.</summary>
    public potentialcardClass.Dic PotentialCard { get; private set; } = new();
    /// <summary>The most potential the cards can add.</summary>
    public int PotenMax { get; private set; }

    partial void PotentialCardInit()
    {
        PotentialCard = KQ_SUB.potentialcard.dic;
        PotenMax = KQ_SUB.potentialcard.PotenMax;
    }

    /// <summary>The last buff row whose condition the value reaches gives the chance of the buff; no such row, no buff.</summary>
    public bool IsBuff(float condition)
    {
        for (int k = buffcondition.Data.Count - 1; k >= 0; k--)
            if (buffcondition.Data[k].condition <= condition) return Runtime.Current.Random.Value <= buffcondition.Data[k].buffrate;
        return false;
    }
}
