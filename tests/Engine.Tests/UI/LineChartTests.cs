/*
 * Checks that a line chart holds back changes made inside a batch and works out its value range.
 * The constructor puts one chart on a canvas, and the tests read the result through YRange and
 * through the texts a paint of the UI would draw.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class LineChartTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly LineChart chart;

    public LineChartTests()
    {
        var canvas = ui.Canvas();
        chart = RectTransform.Create("Chart", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(600, 300))
            .SceneObject.AddComponent<LineChart>();
    }

    public void Dispose() => ui.Dispose();

    List<string> DrawnTexts() => UIPainter.Paint(UIRoot.Of(ui.Runtime)).OfType<UITextDraw>().Select(t => t.Text).ToList();

    void AssertRange(float min, float max)
    {
        Assert.Equal(min, chart.YRange.Min, 3);
        Assert.Equal(max, chart.YRange.Max, 3);
    }

    [Fact]
    public void Batched_changes_appear_together_at_the_end_of_the_batch()
    {
        chart.AddSeries("Player 1", UIStyle.Primary);
        chart.AddPoint("Player 1", 1, 10);
        chart.StartBatch();
        // The batch adds points to Player 1 again without adding the series again, so clearing has
        // to keep the series: a point for an unknown one throws.
        chart.ClearData();
        chart.AddSeries("Player 2", UIStyle.Secondary);
        // Points stop at x = 6, so the text W7 can come from these labels alone.
        chart.SetHorizontalLabels(Enumerable.Range(0, 8).Select(i => $"W{i}"));
        for (int x = 1; x <= 6; x++)
        {
            chart.AddPoint("Player 1", x, 100 + x * 10);
            chart.AddPoint("Player 2", x, 100 - x * 10);
        }
        Assert.DoesNotContain("W7", DrawnTexts());
        // Still the one committed point: 10, widened to 9..11, plus a tenth of room.
        AssertRange(8.8f, 11.2f);

        chart.EndBatch();
        Assert.Contains("W7", DrawnTexts());
        // Data from 40 to 160, with a tenth of room each way.
        AssertRange(28f, 172f);
    }

    [Fact]
    public void Fixed_range_and_value_labels()
    {
        chart.YMin = 0;
        chart.YMax = 200;
        chart.ValueLabelFontSize = 12;
        chart.AddSeries("Fans", UIStyle.Fame);
        chart.AddPoint("Fans", 0, 1234);
        // Fixed ends are taken as they are: no tenth of room is added, and the point at 1234 does
        // not stretch the range.
        Assert.Equal((0f, 200f), chart.YRange);
        Assert.Contains("1,234", DrawnTexts());
        Assert.Throws<ArgumentException>(() => chart.AddPoint("Nobody", 0, 1));
    }
}
