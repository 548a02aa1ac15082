using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The drawing order kept as screens are made one at a time, in whatever order a player opens them.</summary>
public class ScreenOrderTests
{
    static readonly string[] Ranks = ["A", "B", "C", "D", "E"];

    public static TheoryData<string[], string[]> Openings => new()
    {
        { ["A", "B", "C", "D", "E"], [] },
        { ["E", "D", "C", "B", "A"], [] },
        { ["C", "A", "E", "B", "D"], [] },
        // A child of no rank (made by whoever shows it) keeps its place; the ranked ones order around it.
        { ["D", "B", "E", "A", "C"], ["free"] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void ScreensStandInRankOrderWhateverOrderTheyAreMadeIn(string[] made, string[] free)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Canvas");
        var order = new ScreenOrder(parent, Ranks);
        foreach (var name in free) new SceneObject(name).SetParent(parent);
        foreach (var name in made)
        {
            var screen = new SceneObject(name);
            screen.SetParent(parent);
            order.Place(screen, name);
            var ranked = parent.Children.Where(c => Ranks.Contains(c.Name)).Select(c => c.Name).ToList();
            Assert.Equal(ranked.Order(), ranked);
        }
        Assert.Equal(Ranks.Length + free.Length, parent.Children.Count);
    }

    [Fact]
    public void AGoneScreenNoLongerHoldsAPlace()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Canvas");
        var order = new ScreenOrder(parent, Ranks);
        SceneObject Make(string name)
        {
            var o = new SceneObject(name);
            o.SetParent(parent);
            order.Place(o, name);
            return o;
        }
        Make("A");
        Make("E").DestroyImmediate();
        Make("C");
        Make("D");
        Assert.Equal(["A", "C", "D"], parent.Children.Select(c => c.Name));
    }
}
