/*
 * Checks which hooks the runtime calls on a component, and what happens when one throws. The first
 * test builds a small type by name, runs two frames, a pause and a shutdown, and compares the list
 * of hits the component kept. The second puts a component that throws from one chosen hook ahead
 * of a Recorder, whose log shows whether the rest of the frame still ran.
 */
namespace IdolAgency.Engine.Tests;

public sealed class HookDispatchTests
{
    abstract class Counted : Component
    {
        public readonly List<string> Hits = new();
    }

    class NoHooks : Counted { }

    class UpdatesOnly : NoHooks
    {
        protected override void Update() => Hits.Add("Update");
    }

    /// <summary>
    /// Declares no hook itself, so its updates arrive only if overrides are looked for along the
    /// whole base chain.
    /// </summary>
    sealed class InheritsUpdate : UpdatesOnly { }

    sealed class AddsLateUpdate : UpdatesOnly
    {
        protected override void LateUpdate() => Hits.Add("Late");
    }

    sealed class FixedOf<T> : Counted
    {
        /// <summary>
        /// Writes the type argument into the hit, so the result shows that the hook ran on the
        /// closed type.
        /// </summary>
        protected override void FixedUpdate() => Hits.Add($"Fixed {typeof(T).Name}");
    }

    sealed class Pauses : NoHooks
    {
        protected override void OnApplicationPause(bool paused) => Hits.Add(paused ? "Pause" : "Resume");
        protected override void OnApplicationQuit() => Hits.Add("Quit");
    }

    /// <summary>
    /// Factories, so that each case gets a component of its own with an empty hit list.
    /// </summary>
    static readonly Dictionary<string, Func<Counted>> Types = new()
    {
        ["overrides nothing"] = () => new NoHooks(),
        ["overrides a hook its base does not"] = () => new UpdatesOnly(),
        ["inherits its base's override"] = () => new InheritsUpdate(),
        ["adds an override to its base's"] = () => new AddsLateUpdate(),
        ["generic"] = () => new FixedOf<int>(),
        ["application hooks"] = () => new Pauses(),
    };

    /// <summary>
    /// Two frames give each frame hook two hits, with Update before LateUpdate within a frame.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "overrides nothing", "" },
        { "overrides a hook its base does not", "Update Update" },
        { "inherits its base's override", "Update Update" },
        { "adds an override to its base's", "Update Late Update Late" },
        { "generic", "Fixed Int32 Fixed Int32" },
        { "application hooks", "Pause Resume Quit" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_type_gets_exactly_the_hooks_it_overrides(string type, string expected)
    {
        // Disposed by hand below and not with using, because the quit hook runs on disposal and
        // its hit must be there before the comparison.
        var host = new HeadlessHost(frameTime: 0.02f);
        // Equal to the frame time, so that each frame runs exactly one fixed step.
        host.Runtime.Time.FixedDeltaTime = 0.02f;
        var component = new SceneObject("Counted").AddComponent(Types[type]());

        host.StepFrames(2);
        host.Runtime.Suspend(true);
        host.Runtime.Suspend(false);
        host.Dispose();

        Assert.Equal(expected, string.Join(" ", component.Hits));
    }

    /// <summary>Throws from one hook every time it runs.</summary>
    sealed class Faulty(string hook) : Component
    {
        void Fail(string name)
        {
            if (name == hook) throw new InvalidOperationException($"broken {name}");
        }

        protected override void Start() => Fail("Start");
        protected override void FixedUpdate() => Fail("FixedUpdate");
        protected override void Update() => Fail("Update");
        protected override void LateUpdate() => Fail("LateUpdate");
        protected override void OnApplicationPause(bool paused) => Fail("OnApplicationPause");
    }

    /// <summary>
    /// Start counts one failure over two frames: a Start that threw is not tried again.
    /// </summary>
    public static TheoryData<string, int> FailingHooks => new()
    {
        // hook, how often it fails over two frames and a pause
        { "Start", 1 },
        { "FixedUpdate", 2 },
        { "Update", 2 },
        { "LateUpdate", 2 },
        { "OnApplicationPause", 1 },
    };

    [Theory]
    [MemberData(nameof(FailingHooks))]
    public void A_failing_hook_is_logged_and_the_frame_goes_on(string hook, int failures)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.Time.FixedDeltaTime = 0.02f;
        var log = new List<string>();
        // Added before the Recorder, so in each phase the failure comes first and the Recorder's
        // entry proves that the phase went on.
        new SceneObject("Faulty").AddComponent(new Faulty(hook));
        new SceneObject("After").AddComponent(new Recorder(log));
        int stepsLeft = 2;
        // Counts down at the end of each frame, so 0 means that both frames ran through to their
        // after-frame hooks.
        host.Runtime.AddAfterFrameHook(() => stepsLeft--);

        host.StepFrames(2);
        host.Runtime.Suspend(true);

        Assert.Equal(0, stepsLeft);
        // The full sequence of an undisturbed component, the same whichever hook fails.
        Assert.Equal("After.Awake After.Enable After.Start After.Fixed After.Update After.Late After.Fixed After.Update After.Late",
            string.Join(" ", log));
        var errors = host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(failures, errors.Count);
        Assert.All(errors, e =>
        {
            Assert.Equal("Engine", e.Tag);
            // Scene object and component type are both called Faulty, hence the name twice in the
            // message.
            Assert.StartsWith($"{hook} of Faulty (Faulty) threw", e.Message);
            Assert.Contains($"broken {hook}", e.Message);
        });
    }
}
