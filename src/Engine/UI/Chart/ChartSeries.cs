using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>One named line of a chart and its points, in chart values.</summary>
public sealed class ChartSeries(string name, Color color)
{
    public string Name { get; } = name;
    public Color Color { get; set; } = color;
    public List<Vector2> Points { get; } = new();

    public ChartSeries Copy()
    {
        var copy = new ChartSeries(Name, Color);
        copy.Points.AddRange(Points);
        return copy;
    }
}
