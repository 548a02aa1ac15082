using IdolAgency.Game.Career;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A chart test: two players' six random values drawn on the line chart the agency's chart screen uses, each line
/// switched on and off, the vertical size following the largest value drawn.
/// </summary>
public class Test : Component
{
    public const int Points = 6;

    public List<int> Player1 = [], Player2 = [];
    public bool On_1 = true, On_2 = true;
    public int Min_1, Max_1 = 100, Min_2, Max_2 = 100;
    public LineChart? graph;

    protected override void Start() => Reload();

    public void Reload()
    {
        Player1 = Draw(Min_1, Max_1);
        Player2 = Draw(Min_2, Max_2);
        SetLine();
    }

    List<int> Draw(int min, int max) => Enumerable.Range(0, Points).Select(_ => Runtime.Random.Range(min, max)).ToList();

    public void SetLine()
    {
        if (graph == null) return;
        graph.StartBatch();
        graph.ClearData();
        long largest = 0;
        for (int i = 0; i < Points; i++)
        {
            if (On_1 && i < Player1.Count) graph.AddPoint(ChartUI.Series1, i, Player1[i]);
            if (On_2 && i < Player2.Count) graph.AddPoint(ChartUI.Series2, i, Player2[i]);
        }
        if (On_1 && Player1.Count > 0) largest = Math.Max(largest, Player1.Max());
        if (On_2 && Player2.Count > 0) largest = Math.Max(largest, Player2.Max());
        graph.YMin = 0;
        graph.YMax = ChartUI.VerticalRange(largest).Size;
        graph.EndBatch();
    }

    public void Click_1()
    {
        On_1 = !On_1;
        SetLine();
    }

    public void Click_2()
    {
        On_2 = !On_2;
        SetLine();
    }
}
