/*
 * Checks how objects and components are found: by path below an object, up and down a branch, and
 * across the whole runtime. The constructor builds OfficeUI / Dim / Hidden with only Hidden
 * switched off and puts an Idle on the first and last, so a search that skips inactive objects
 * finds one Idle and a full one finds two.
 */
namespace IdolAgency.Engine.Tests;

public sealed class LookupTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initialisers run in textual order, and the objects below join
    /// this host's runtime without being handed it.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly SceneObject office = new("OfficeUI");
    readonly SceneObject dim = new("Dim");
    readonly SceneObject hidden = new("Hidden");

    public LookupTests()
    {
        dim.SetParent(office);
        hidden.SetParent(dim);
        hidden.SetActive(false);
        office.AddComponent<Idle>();
        hidden.AddComponent<Idle>();
    }

    /// <summary>
    /// Empty path segments are passed over, so extra slashes do no harm. Each name is matched among
    /// direct children only, which is why a bare "Hidden" gives null from the office.
    /// </summary>
    [Theory]
    [InlineData("Dim", "Dim")]
    [InlineData("Dim/Hidden", "Hidden")]
    [InlineData("/Dim//Hidden/", "Hidden")]
    [InlineData("Hidden", null)]
    [InlineData("Dim/Nothing", null)]
    public void A_child_is_found_by_slash_path_inactive_ones_too(string path, string? expected)
    {
        Assert.Equal(expected, office.Find(path)?.Name);
    }

    [Fact]
    public void Components_in_children_skip_inactive_branches_unless_asked()
    {
        Assert.Single(office.GetComponentsInChildren<Idle>());
        Assert.Equal(2, office.GetComponentsInChildren<Idle>(includeInactive: true).Count);
        // The upward search begins with the object itself, even an inactive one; Dim has no Idle,
        // so from there it climbs to the office.
        Assert.Same(hidden.GetComponent<Idle>(), hidden.GetComponentInParent<Idle>());
        Assert.Same(office.GetComponent<Idle>(), dim.GetComponentInParent<Idle>());
        Assert.Equal(2, host.Runtime.FindAll<Idle>(includeInactive: true).Count);
        Assert.Single(host.Runtime.FindAll<Idle>());
    }

    [Fact]
    public void Global_find_by_name_skips_inactive_and_destroyed_objects()
    {
        Assert.Same(dim, host.Runtime.FindObject("Dim"));
        Assert.Null(host.Runtime.FindObject("Hidden"));

        dim.Destroy();
        // Destroy takes effect at the end of the frame, so the object is still found until the
        // host steps.
        Assert.Same(dim, host.Runtime.FindObject("Dim"));
        host.Step();
        Assert.Null(host.Runtime.FindObject("Dim"));
        Assert.Null(office.Find("Dim"));
    }

    [Fact]
    public void Sibling_index_orders_children()
    {
        var last = new SceneObject("Last");
        last.SetParent(office);
        last.SiblingIndex = 0;

        Assert.Equal(new[] { "Last", "Dim" }, office.Children.Select(c => c.Name));
        last.SetAsLastSibling();
        Assert.Equal(new[] { "Dim", "Last" }, office.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_search_of_the_scene_makes_its_answer_and_nothing_for_each_object_it_passes()
    {
        // A wide scene of the plain objects a search meets most, as the rooms are: many roots, each with a few below.
        for (int i = 0; i < 100; i++)
        {
            var shelf = new SceneObject("Shelf " + i);
            for (int k = 0; k < 5; k++) new SceneObject("Prop " + k).SetParent(shelf);
        }

        long all = SteadyGarbage.Of(() => host.Runtime.FindAll<Idle>());
        long none = SteadyGarbage.Of(() => host.Runtime.FindFirst<Camera>());

        // The 100 shelves and 500 props hold no Idle. Even one unit of garbage for each would pass
        // 256, while the lower bound of 1 allows for the returned list.
        Assert.InRange(all, 1, 256);
        // With no camera to find, the search has to pass the whole scene, so the zero covers a
        // complete walk.
        Assert.Equal(0, none);
        Assert.Same(office.GetComponent<Idle>(), host.Runtime.FindFirst<Idle>());
        Assert.Null(host.Runtime.FindFirst<Camera>());
    }

    public void Dispose() => host.Dispose();
}
