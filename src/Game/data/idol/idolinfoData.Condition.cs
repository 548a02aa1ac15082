namespace IdolAgency.Game;

public partial class idolinfoData
{
    /// <summary>The fatigue maximum of a Health level, from the stress-fatigue table.</summary>
    public void UpdateMaxFatigue(int level) => MaxFatigue = StressFatigueRow(level).fatiguemax;

    /// <summary>The stress maximum of a Mental level, from the stress-fatigue table.</summary>
    public void UpdateMaxStress(int level) => MaxStress = StressFatigueRow(level).stressmax;

    static stressfatigueData StressFatigueRow(int level) => IdolDataManager.Required.Sf.Data.ByNumber(Math.Max(level, 1));
}
