namespace IdolAgency.Engine.Tests;

/// <summary>The active-in-hierarchy flag an object keeps follows every change it is made from, down the whole branch.</summary>
public sealed class ActiveInHierarchyTests
{
    /// <summary>A branch root / middle / leaf and a second root; each case changes it and names what is then active.</summary>
    static readonly Dictionary<string, (Action<Dictionary<string, SceneObject>> Change, string Active)> Cases = new()
    {
        ["untouched"] = (_ => { }, "root middle leaf other"),
        ["the root switched off"] = (o => o["root"].SetActive(false), "other"),
        ["the middle switched off and on"] = (o => { o["middle"].SetActive(false); o["middle"].SetActive(true); }, "root middle leaf other"),
        ["the leaf switched off under a switched-off middle, then the middle on"] =
            (o => { o["middle"].SetActive(false); o["leaf"].SetActive(false); o["middle"].SetActive(true); }, "root middle other"),
        ["the middle put under a switched-off root"] = (o => { o["other"].SetActive(false); o["middle"].SetParent(o["other"]); }, "root"),
        ["the middle taken from under a switched-off root"] =
            (o => { o["root"].SetActive(false); o["middle"].SetParent(null); }, "middle leaf other"),
        ["the middle destroyed"] = (o => o["middle"].DestroyImmediate(), "root other"),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_flag_follows_the_branch(string name)
    {
        using var host = new HeadlessHost();
        var objects = new Dictionary<string, SceneObject>();
        foreach (var n in new[] { "root", "middle", "leaf", "other" }) objects[n] = new SceneObject(n);
        objects["middle"].SetParent(objects["root"]);
        objects["leaf"].SetParent(objects["middle"]);
        var (change, active) = Cases[name];

        change(objects);

        Assert.Equal(active, string.Join(' ', objects.Where(p => p.Value.ActiveInHierarchy).Select(p => p.Key)));
        // Components follow the flag: a switched-off branch's components are not active and enabled either.
        foreach (var (n, o) in objects)
            if (!o.IsDestroyed) Assert.Equal(o.ActiveInHierarchy, o.AddComponent<Probe>().IsActiveAndEnabled);
    }

    sealed class Probe : Component { }
}
