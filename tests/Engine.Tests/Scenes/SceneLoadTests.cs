/*
 * Drives the SceneManager of a HeadlessHost through immediate, asynchronous, additive, cancelled
 * and refused loads. The constructor registers four scenes whose builder notes the name in built
 * and makes a root object, such as LobbyRoot, with a Recorder writing to log. Tests then tell from
 * built whether a builder ran, from FindObject whether its objects are alive, and from log in
 * which order they went. Asynchronous operations move on as the host is stepped, so a test sets
 * AllowSceneActivation before its first step and reads the outcome after stepping.
 */
using System.Collections;

namespace IdolAgency.Engine.Tests;

public sealed class SceneLoadTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> built = new();
    readonly List<string> log = new();

    SceneManager Scenes => host.Runtime.Scenes;

    public SceneLoadTests()
    {
        // The builders only run when a scene is really built, so registering leaves built empty.
        foreach (var name in new[] { "Lobby", "WorldMap", "Bridge", "Target" })
            Scenes.Register(name, _ =>
            {
                built.Add(name);
                new SceneObject(name + "Root").AddComponent(new Recorder(log));
            });
    }

    [Fact]
    public void A_held_load_stops_at_most_at_0_9_and_builds_once_allowed()
    {
        Scenes.Load("Lobby");
        var op = Scenes.LoadAsync("Target");
        // Set before the first step; otherwise the load could activate before the hold takes
        // effect.
        op.AllowSceneActivation = false;
        var progress = new List<float>();

        for (int i = 0; i < 20; i++)
        {
            host.Step();
            progress.Add(op.Progress);
        }

        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        // Equal to its own sorted copy means progress never fell; standing still, as it does while
        // held, is allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Game code waits for 0.89 before it allows activation, so a load held below that would
        // leave it waiting for good.
        Assert.True(progress[^1] >= 0.89f, $"a held load must reach the game's activation threshold, was {progress[^1]}");
        Assert.False(op.IsDone);
        Assert.DoesNotContain("Target", built);
        Assert.Equal("Lobby", Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        // A single step has to be enough once activation is allowed, as the load has already
        // reached its hold point.
        host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Target", Scenes.ActiveScene.Name);
        Assert.Same(Scenes.ActiveScene, op.Scene);
        Assert.NotNull(host.Runtime.FindObject("TargetRoot"));
        // The load was not additive, so the scene it replaces goes with its objects.
        Assert.Null(host.Runtime.FindObject("LobbyRoot"));
    }

    [Fact]
    public void The_bridge_flow_unloads_the_old_scene_and_activates_the_target_after_0_89()
    {
        Scenes.Load("Lobby");
        var runner = new SceneObject("Loader");
        // The routine lives on this object. Left in Lobby, it would be destroyed by the unload the
        // routine itself waits for, and the flow would stop there.
        runner.DontDestroyOnLoad();
        var loader = runner.AddComponent<Idle>();
        var seen = new List<string>();

        IEnumerator Flow()
        {
            // Taken before the next line changes ActiveScene; read later, it would name Bridge and
            // the wrong scene would be unloaded.
            var old = Scenes.ActiveScene;
            Scenes.SetActiveScene(Scenes.CreateScene("Bridge"));
            yield return Scenes.UnloadAsync(old);
            seen.Add($"unloaded {old.Name}, active {Scenes.ActiveScene.Name}");
            var op = Scenes.LoadAsync("WorldMap");
            op.AllowSceneActivation = false;
            yield return Wait.Until(() => op.Progress >= 0.89f);
            // The count is 1, for Lobby alone: CreateScene makes an empty Bridge without running
            // the builder registered under that name, and the held WorldMap is not built yet.
            seen.Add($"held at {op.Progress:0.0}, built {built.Count}");
            op.AllowSceneActivation = true;
            yield return Wait.Until(() => op.Progress >= 1f);
            seen.Add($"active {Scenes.ActiveScene.Name}");
        }
        loader.StartRoutine(Flow());
        host.StepFrames(10);

        Assert.Equal(new[] { "unloaded Lobby, active Bridge", "held at 0.9, built 1", "active WorldMap" }, seen);
        // Bridge is gone as well, since the load of WorldMap was a single one.
        Assert.Equal(new[] { "WorldMap" }, Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_routine_waiting_on_a_load_goes_on_once_it_is_done()
    {
        var waiter = new SceneObject("Waiter");
        waiter.DontDestroyOnLoad();
        SceneLoadOperation? op = null;
        bool sawScene = false;
        IEnumerator Await()
        {
            op = Scenes.LoadAsync("Target");
            yield return op;
            sawScene = host.Runtime.FindObject("TargetRoot") != null;
        }
        waiter.AddComponent<Idle>().StartRoutine(Await());

        // The routine must have reached its LoadAsync line before this condition is first read, or
        // op is still null.
        host.StepUntil(() => op!.IsDone);
        // One more step gives the waiting routine its turn to resume after the operation is done.
        host.Step();

        Assert.True(sawScene);
    }

    [Fact]
    public void An_additive_load_keeps_what_is_loaded_and_the_active_scene()
    {
        Scenes.Load("Lobby");
        var op = Scenes.LoadAsync("WorldMap", additive: true);
        host.StepUntil(() => op.IsDone);

        Assert.Equal("Lobby", Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Lobby", "WorldMap" }, Scenes.Loaded.Select(s => s.Name));
        Assert.NotNull(host.Runtime.FindObject("LobbyRoot"));
        Assert.NotNull(host.Runtime.FindObject("WorldMapRoot"));
    }

    [Fact]
    public void An_additive_load_onto_nothing_becomes_the_active_scene()
    {
        Scenes.Load("WorldMap", additive: true);
        // Made after the load, to show that new objects go into the scene that has just become
        // active.
        var later = new SceneObject("Later");

        Assert.Equal("WorldMap", Scenes.ActiveScene.Name);
        Assert.True(Scenes.ActiveScene.IsLoaded);
        Assert.Same(Scenes.ActiveScene, later.Scene);
        Assert.Same(later, host.Runtime.FindObject("Later"));
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_leaves_a_loaded_active_scene()
    {
        Scenes.Load("Lobby");
        var op = Scenes.UnloadAsync(Scenes.ActiveScene);
        host.Step();

        Assert.True(op.IsDone);
        // Skips the start-up entries up to the first Disable, so what is compared is the end of
        // the object's life: disabled first, then destroyed.
        Assert.Equal("LobbyRoot.Disable LobbyRoot.Destroy", string.Join(" ", log.SkipWhile(l => !l.EndsWith("Disable"))));
        Assert.DoesNotContain(Scenes.Loaded, s => s.Name == "Lobby");
        // Lobby was the one scene loaded, yet the manager still has a loaded active scene for new
        // objects to go into.
        Assert.True(Scenes.ActiveScene.IsLoaded);
    }

    [Fact]
    public void Persistent_objects_survive_a_single_load()
    {
        Scenes.Load("Lobby");
        var manager = new SceneObject("Manager");
        var child = new SceneObject("ServerWait");
        child.SetParent(manager);
        // Called on the parent alone; the child attached before it moves to the persistent scene
        // too.
        manager.DontDestroyOnLoad();

        Scenes.Load("WorldMap");
        // The immediate load above and this stepped one both replace scenes, so survival is
        // checked on both.
        var op = Scenes.LoadAsync("Target");
        host.StepUntil(() => op.IsDone);

        Assert.False(manager.IsDestroyed);
        Assert.Same(Scenes.Persistent, child.Scene);
        Assert.Same(child, host.Runtime.FindObject("ServerWait"));
        Assert.Null(host.Runtime.FindObject("WorldMapRoot"));
    }

    [Fact]
    public void A_cancelled_load_never_builds_and_releases_its_waiters()
    {
        Scenes.Load("Lobby");
        var op = Scenes.LoadAsync("Target");
        op.AllowSceneActivation = false;
        host.StepFrames(5);

        Scenes.Cancel(op);
        // Permission given after the cancel must not bring the load back to life.
        op.AllowSceneActivation = true;
        host.StepFrames(5);

        Assert.True(op.IsCancelled);
        // A cancelled load counts as done, which lets go of those waiting on it; IsCancelled and
        // the null Scene tell it from a finished one.
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.DoesNotContain("Target", built);
        Assert.Equal("Lobby", Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Loading_an_unregistered_scene_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Scenes.Load("Nowhere"));
        // The refusal comes from the call itself, without a step, so no operation is handed out
        // that could never finish.
        Assert.Throws<InvalidOperationException>(() => Scenes.LoadAsync("Nowhere"));
    }

    public void Dispose() => host.Dispose();
}
