namespace IdolAgency.Game.Data;

/// <summary>The idols' mission tables: six lists, one table per mission tier (a tier is an idol's mission slot).</summary>
[TableHolder]
public class MisstionPanel
{
    public List<misstionClass> timemisstions = new();
    public List<misstionClass> levelmisstions = new();
    public List<misstionClass> auditionmisstions = new();
    public List<misstionClass> recordmisstions = new();
    public List<misstionClass> concertmisstions = new();
    public List<misstionClass> fanmisstions = new();
}
