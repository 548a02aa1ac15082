namespace IdolAgency.Game.Data;

public class stressfatigueClass : excledefault<stressfatigueData>;

/// <summary>Per level, the stress and fatigue maxima, an exp weight and the costume exp cap.</summary>
public class stressfatigueData
{
    public string localname = "";
    public int level;
    public int stressmax;
    public int fatiguemax;
    public float expweight;
    public int costumemaxexp;

    public stressfatigueData() => localname = nameof(stressfatigueData);
}
