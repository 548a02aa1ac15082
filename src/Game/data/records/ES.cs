#pragma warning disable CS8981 // the save record keeps its short wire name
namespace IdolAgency.Game.Data;

/// <summary>An idol's schedule file: the idol number, the days as yyyymmdd and their entries' save lists, in matching order.</summary>
public class ES
{
    public int i;
    public List<int> d = new();
    public List<List<int>> s = new();
}
