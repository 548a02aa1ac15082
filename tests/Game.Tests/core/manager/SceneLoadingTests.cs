using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>Feature scenes load through "Bridge" with the loading screen; the main scene with the manager stays.</summary>
public class SceneLoadingTests
{
    /// <summary>
    /// Built gets a name when that scene's builder runs, which is the moment of activation and not
    /// the start of the load.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly IdolGameManager Manager;
        public readonly List<string> Built = new();

        public Rig()
        {
            var scenes = Host.Runtime.Scenes;
            // Spreading a load over ten frames makes values between empty and full visible on the
            // gauge; an instant load would skip them.
            scenes.AsyncLoadFrames = 10;
            foreach (var name in new[] { "ClanMap", "Runner", "Rooms" })
                scenes.Register(name, _ => { Built.Add(name); new SceneObject(name + "Root"); });
            // The manager lives in Main, so Main has to be loaded before Manager can be fetched
            // below.
            scenes.Register("Main", _ => new SceneObject("IdolGameManager").AddComponent(new IdolGameManager()));
            scenes.Load("Main");
            Manager = LoadedManager.Game;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AFeatureSceneLoadsThroughTheBridgeWithActivationHeld()
    {
        using var rig = new Rig();
        var scenes = rig.Host.Runtime.Scenes;
        var gauges = new List<float>();
        rig.Manager.LoadScene("ClanMap");
        rig.Host.Step();
        Assert.True(rig.Manager.IsLoading);
        Assert.NotNull(scenes.GetScene(IdolGameManager.BridgeScene));

        // The loop ends when the target is built, or after 500 frames so that a stuck load fails
        // the assertion instead of hanging the run.
        while (rig.Built.Count == 0 && gauges.Count < 500)
        {
            rig.Host.Step();
            // A frame without a loading screen is recorded as -1, which the g > 0 condition below
            // leaves out.
            gauges.Add(rig.Manager.lp?.value ?? -1);
        }
        Assert.Equal(["ClanMap"], rig.Built);
        // Below 0.89 the gauge follows the load; activation waits until it shows the end.
        Assert.Contains(gauges, g => g > 0 && g < 89);
        rig.Host.StepFrames(2);
        Assert.Equal("ClanMap", scenes.ActiveScene.Name);
        Assert.Null(scenes.GetScene(IdolGameManager.BridgeScene));
        Assert.False(rig.Manager.IsLoading);
        // The manager from Main must outlive the change of scene, even though the active scene is
        // now ClanMap.
        Assert.NotNull(IdolGameManager.i);
    }

    [Fact]
    public void AFeatureSceneIsBuiltAsSoonAsTheGaugeShowsItsEnd()
    {
        using var rig = new Rig();
        long? full = null;
        // The first frame with a gauge of 100 is kept: lower values assign null and leave the
        // variable open, and once it is set, ??= ignores later reports.
        rig.Manager.LoadingProgressChanged += g => full ??= g >= 100 ? rig.Host.Runtime.Time.FrameCount : null;
        rig.Manager.LoadScene("ClanMap");
        rig.Host.StepUntil(() => rig.Built.Count > 0, 500);

        // The player sees no pause at the full gauge: the held scene activates in the frames that follow.
        Assert.NotNull(full);
        Assert.InRange(rig.Host.Runtime.Time.FrameCount - full!.Value, 0, 2);
    }

    [Fact]
    public void ASecondLoadStopsTheFirst()
    {
        using var rig = new Rig();
        rig.Manager.LoadScene("ClanMap");
        // Three of the ten load frames have passed, so the second request arrives while the first
        // load is still running.
        rig.Host.StepFrames(3);
        bool ended = false;
        rig.Manager.SceneLoadEnd = () => ended = true;
        rig.Manager.LoadScene("Runner");
        rig.Host.StepUntil(() => ended, 2000);
        // ClanMap must be missing from the list: the stopped load may not activate its scene later
        // on.
        Assert.Equal(["Runner"], rig.Built);
        Assert.Equal("Runner", rig.Host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheRoomsHoldTheGaugeUntilTheyAreReady()
    {
        using var rig = new Rig();
        bool ready = false;
        rig.Manager.LoadRooms(0, () => ready = true);
        rig.Host.StepUntil(() => rig.Built.Count == 1, 2000);
        // The scene itself is already built, yet more frames do not finish the load. The gauge
        // rests at RoomsLoadEnd until a building manager reports that it is initialised.
        rig.Host.StepFrames(3);
        Assert.True(rig.Manager.IsLoading);
        Assert.Equal(IdolGameManager.RoomsLoadEnd, rig.Manager.lp!.value);

        // Setting isinit is the signal the load waits for. Within two frames the callback runs and
        // the loading screen closes.
        new SceneObject("Office").AddComponent<IdolBuildingManager>().isinit = true;
        rig.Host.StepFrames(2);
        Assert.True(ready);
        Assert.False(rig.Manager.IsLoading);
    }

    [Fact]
    public void TheLoadingScreenShownIsALiveCopyAndNeverItsTemplate()
    {
        using var rig = new Rig();
        var template = AssetBundleManager.Load<SceneObject>(LoadingProgress.TemplatePath, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        var holder = template.Parent;
        // Once the boot's screen is closed, only the template is left to be found.
        rig.Manager.LoadingEnd();
        // The second round matters: if closing the first screen had destroyed or moved the
        // template, there would be nothing left to copy.
        for (int shown = 0; shown < 2; shown++)
        {
            rig.Manager.LoadingStart();
            Assert.NotSame(template, rig.Manager.Loading);
            Assert.True(rig.Manager.Loading!.ActiveInHierarchy);
            // Finding exactly one LoadingProgress shows that the template stays hidden from the
            // search while its copy is on screen.
            Assert.Same(rig.Manager.lp, Assert.Single(rig.Host.Runtime.FindAll<LoadingProgress>()));
            rig.Manager.LoadingEnd();
            Assert.False(template.IsDestroyed);
            Assert.False(template.ActiveInHierarchy);
            Assert.Same(holder, template.Parent);
        }
    }

    /// <summary>
    /// Part of a name is enough: "Clan" finds ClanMap and "Room" finds Rooms. A name that matches
    /// nothing gives null, so callers have to check the result before using it.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", null)]
    [InlineData("Clan", "ClanMap")]
    [InlineData("Room", "Rooms")]
    public void ASceneLoadsBesideTheMainSceneByThePathHoldingItsNameAndAnUnknownOneStartsNoLoad(string name, string? loaded)
    {
        using var rig = new Rig();
        var scenes = rig.Host.Runtime.Scenes;
        var before = scenes.Loaded.Select(s => s.Name).ToList();

        var load = AssetBundleManager.LoadSceneAsync(name);
        Assert.Equal(loaded, load?.SceneName);
        // Fifteen frames are more than the ten a load takes here, so a load that has started is
        // finished by now.
        rig.Host.StepFrames(15);

        string[] added = loaded == null ? [] : [loaded];
        Assert.Equal(added, rig.Built);
        // The new scene is appended after those already loaded, which shows that Main is not
        // replaced.
        Assert.Equal(before.Concat(added), scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void WaitRunsInTheNextFrame()
    {
        using var rig = new Rig();
        bool ran = false;
        rig.Manager.WaitOneFrame(() => ran = true);
        // The action must not run inside the call itself; a caller can rely on finishing its own
        // frame first.
        Assert.False(ran);
        rig.Host.Step();
        Assert.True(ran);
    }
}
