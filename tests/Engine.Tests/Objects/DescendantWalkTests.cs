/*
 * Exercises SelfAndDescendants and the component searches below an object, on small trees built
 * with Child. Visits are compared as one string of names, so a wrong order, a missing object and
 * an extra one all fail the same assertion. Allocation is measured through SteadyGarbage.Of and
 * compared with zero or between two tree widths.
 */
namespace IdolAgency.Engine.Tests.Objects;

/// <summary>
/// The walk over an object and its descendants: depth first in drawing order, inactive branches skipped when asked,
/// safe against the tree changing under it, and costing no more for a wide tree than for a narrow one.
/// </summary>
public sealed class DescendantWalkTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    static string Names(IEnumerable<SceneObject> walk) => string.Join(" ", walk.Select(o => o.Name));

    /// <summary>
    /// Only a2 and b are switched off. b1 keeps its own flag on, yet drops out with b when inactive
    /// branches are skipped.
    /// </summary>
    [Theory]
    [InlineData(true, "root a a1 a2 b b1 c")]
    [InlineData(false, "root a a1 c")]
    public void Walks_depth_first_and_skips_inactive_branches_when_asked(bool includeInactive, string expected)
    {
        var root = new SceneObject("root");
        var a = Child(root, "a");
        Child(a, "a1");
        Child(a, "a2").SetActive(false);
        var b = Child(root, "b");
        Child(b, "b1");
        b.SetActive(false);
        Child(root, "c");

        Assert.Equal(expected, Names(root.SelfAndDescendants(includeInactive)));
    }

    sealed class Marker : Component { }

    [Theory]
    [InlineData(true, "a1 a2 b1 c")]
    [InlineData(false, "a1 c")]
    public void Components_in_children_are_found_in_the_walks_order_and_the_first_without_garbage(bool includeInactive, string expected)
    {
        var root = new SceneObject("root");
        var a = Child(root, "a");
        Child(a, "a1").AddComponent<Marker>();
        var a2 = Child(a, "a2");
        a2.AddComponent<Marker>();
        a2.SetActive(false);
        var b = Child(root, "b");
        Child(b, "b1").AddComponent<Marker>();
        b.SetActive(false);
        Child(root, "c").AddComponent<Marker>();

        Assert.Equal(expected, Names(root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.SceneObject)));
        Assert.Equal(expected.Split(' ')[0], root.GetComponentInChildren<Marker>(includeInactive)?.Name);
        // The start object itself is inactive, so the search finds nothing even though b1's own
        // flag is on.
        Assert.Null(b.GetComponentInChildren<Marker>(includeInactive: false));
        Assert.Equal(0, SteadyGarbage.Of(() => root.GetComponentInChildren<Marker>(includeInactive)));
    }

    [Fact]
    public void Children_removed_and_added_under_the_walk_are_no_error()
    {
        var root = new SceneObject("root");
        for (int i = 0; i < 4; i++) Child(root, "n" + i);

        var met = new List<string>();
        foreach (var o in root.SelfAndDescendants())
        {
            met.Add(o.Name);
            // Children[0] is n0, which has already been met; removing it shifts the siblings still
            // to come down by one index.
            if (o.Name == "n1") root.Children[0].SetParent(null);
            if (o.Name == "n3") Child(root, "late");
        }

        // The late child is added only once n3 is met, so finding it shows that the walk got that
        // far and also picked up a child appended in the meantime.
        Assert.Contains("late", met);
        Assert.Equal(met.Count, met.Distinct().Count());
    }

    [Fact]
    public void A_wide_tree_costs_no_more_to_walk_than_a_narrow_one()
    {
        long Walk(int width)
        {
            var root = new SceneObject("root");
            for (int i = 0; i < width; i++) Child(root, "n");
            int count = 0;
            void Count()
            {
                // Reset on each run because the measurement walks several times; the count checked
                // afterwards is then that of the last walk, the root plus its children.
                count = 0;
                foreach (var _ in root.SelfAndDescendants()) count++;
            }
            // One walk goes unmeasured, so that one-time costs fall outside the figure.
            Count();
            // The least of a few walks: the runtime may compile the long loop on this thread mid-walk.
            long spent = SteadyGarbage.Of(Count);
            Assert.Equal(width + 1, count);
            return spent;
        }

        // The walks meet 5 and 2001 objects, so any allocation per child would make the two
        // figures differ.
        Assert.Equal(Walk(4), Walk(2000));
    }
}
