namespace IdolAgency.Game.Data;

public class auditionpassratioClass : excledefault<auditionpassratioData>;

/// <summary>The weights of the audition pass value of one audition kind.</summary>
public class auditionpassratioData
{
    public string localname = "";
    public string cassification = "";
    public float fame;
    public float fandom;
    public float health;
    public float intelligence;
    public float visual;
    public float vocal;
    public float dance;
    public float acting;
    public float joke;

    public auditionpassratioData() => localname = nameof(auditionpassratioData);
}
