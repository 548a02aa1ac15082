#pragma warning disable CS8981 // the component keeps its lower-case name
using IdolAgency.Game.Career;

namespace IdolAgency.Game.Shell;

/// <summary>Every two seconds highlights a random point of the first player's line.</summary>
public class highlightTest : Component
{
    public LineChart? Highlight;
    public int count;
    public float time = 1;

    protected override void Update()
    {
        time -= Runtime.Time.DeltaTime;
        if (time >= 0) return;
        time = 2;
        if (Highlight != null && count > 0) Highlight.Highlight = (ChartUI.Series1, Runtime.Random.Range(0, count));
    }
}
