/*
 * Exercises a keyed pool that hands out copies of a template scene object and takes them back for
 * reuse. The constructor registers one inactive template under the key "row", with a "List" object
 * as parent, and a callback notes the name of each object released. xUnit builds a new instance of
 * the class for each test, so host, pool and notes start fresh, and Dispose ends the host
 * afterwards.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

public class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the first scene object
    /// is made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly ObjectPool pool = new();
    readonly SceneObject template;
    readonly SceneObject parent = new("List");
    readonly List<string> released = new();

    public ObjectPoolTests()
    {
        template = new SceneObject("Row");
        template.SetActive(false);
        // The name is read at the moment of release, which lets a test see whether a rename came
        // before or after the callback.
        pool.UsUseCallback = o => released.Add(o.Name);
        Assert.True(pool.InitPoolData(template, parent.Transform, "row"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_released_instance_is_handed_out_again_before_a_new_one_is_made()
    {
        var first = pool.GetPoolData("row")!;
        var second = pool.GetPoolData("row")!;
        Assert.NotSame(first.Obj, second.Obj);
        Assert.Same(parent, first.Obj.Parent);
        Assert.True(first.Obj.ActiveSelf);

        pool.UnUseObj(first);
        Assert.False(first.Obj.ActiveSelf);
        // With the second instance still busy, the released one is the only free choice, so the
        // count below stays at 2.
        Assert.Same(first, pool.GetPoolData("row"));
        Assert.True(first.use);
        Assert.Equal(2, pool.PoolDatas["row"].Count);
    }

    [Fact]
    public void A_free_instance_behind_a_busy_one_is_reused()
    {
        var a = pool.GetPoolData("row")!;
        var b = pool.GetPoolData("row")!;
        // A third request leaves three busy instances, so that releasing the middle one puts the
        // free slot behind a busy one. A search that looked at the first slot only would make a
        // fourth.
        pool.GetPoolData("row");
        pool.UnUseObj(b);
        Assert.Same(b, pool.GetPoolData("row"));
        Assert.Equal(3, pool.PoolDatas["row"].Count);
        Assert.True(a.use);
    }

    [Fact]
    public void GetPoolDatas_takes_the_free_instances_then_makes_the_rest()
    {
        var made = pool.GetPoolDatas("row", 3)!;
        pool.UnUseObj(made[0]);
        pool.UnUseObj(made[1]);
        // Two of the three are free and made[2] is still in use, so the first two come back in
        // their old order and the third has to be new.
        var again = pool.GetPoolDatas("row", 3)!;
        Assert.Same(made[0], again[0]);
        Assert.Same(made[1], again[1]);
        Assert.DoesNotContain(again[2], made);
        // Asking for none gives an empty list, while an unknown key gives null.
        Assert.Empty(pool.GetPoolDatas("row", 0)!);
    }

    [Fact]
    public void Releasing_an_object_the_pool_does_not_hold_changes_nothing()
    {
        pool.GetPoolData("row");
        // Two kinds of mismatch: a known key with a foreign object, then an unknown key. Neither
        // may reach the release callback.
        pool.UnUseObj("row", new SceneObject("Stranger"));
        pool.UnUseObj("missing", template);
        Assert.Empty(released);
    }

    [Fact]
    public void UnUseObjAll_renames_and_releases_every_instance()
    {
        var list = pool.GetPoolDatas("row", 2)!;
        // One instance is already free, and its release is cleared from the notes, so the two
        // entries expected below show that UnUseObjAll reports free instances as well as busy
        // ones.
        pool.UnUseObj(list[0]);
        released.Clear();
        pool.UnUseObjAll("row");
        Assert.All(list, d => Assert.Equal("Temp", d.Obj.Name));
        Assert.All(list, d => Assert.False(d.use));
        // Both notes read "Temp", so the rename happens before the callback runs.
        Assert.Equal(new[] { "Temp", "Temp" }, released);
    }

    [Fact]
    public void Unknown_keys_and_destroyed_pools_give_nothing()
    {
        Assert.Null(pool.GetPoolData("missing"));
        Assert.Null(pool.GetPoolDatas("missing", 2));
        Assert.False(pool.InitPoolData(template, null, "row"));

        var made = pool.GetPoolData("row")!;
        pool.DestroyAll();
        // A frame is stepped before the destroyed state is read, so destruction put off to the end
        // of a frame also counts.
        host.Step();
        Assert.True(made.Obj.IsDestroyed);
        Assert.Null(pool.GetPoolData("row"));
        // The key outlives DestroyAll: a request for zero still gives an empty list, where an
        // unknown key would give null, though a single request now gives nothing.
        Assert.Empty(pool.GetPoolDatas("row", 0)!);
        Assert.False(pool.InitPoolData(template, null, "row"));
    }

    [Fact]
    public void ChangeParent_moves_every_instance()
    {
        var used = pool.GetPoolData("row")!;
        var free = pool.GetPoolData("row")!;
        // One instance is busy and one free, so the move has to cover both kinds.
        pool.UnUseObj(free);
        var other = new SceneObject("Other");
        pool.ChangeParent("row", other.Transform);
        Assert.Same(other.Transform, pool.GetParent("row"));
        Assert.Same(other, used.Obj.Parent);
        Assert.Same(other, free.Obj.Parent);
        Assert.Null(pool.GetParent("missing"));
    }
}
