/*
 * Checks what SceneObject.Clone hands back: references into the copied tree are redirected to the
 * copy, other references are shared, and activity, enabled flags and placement follow fixed rules.
 * Several tests start from Template, which builds Unit / Body / Face with a Wiring on the root and
 * a Recorder on the face. That recorder writes to the log field, so tests that compare hooks clear
 * the log just before the step they examine. xUnit makes a new instance for each test, so host and
 * log start fresh.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class CloneTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> log = new();

    /// <summary>Points at parts of its own tree and at the world outside, in every shape a template uses.</summary>
    sealed class Wiring : Component
    {
        public SceneObject? Body;
        public Transform? FaceTransform;
        public Wiring? Self;
        public Recorder? FaceRecorder;
        public List<SceneObject> Parts = new();
        public Transform[] Bones = Array.Empty<Transform>();
        public SceneObject? Outside;
        /// <summary>
        /// A list of plain numbers holds nothing from the tree, so the copy keeps the same
        /// instance, whereas Parts and Bones get new collections filled with the copy's own
        /// objects.
        /// </summary>
        public List<int> Shared = new();
        /// <summary>
        /// Private and readonly, so it can only be set through the constructor; the copy's value
        /// must be redirected all the same.
        /// </summary>
        readonly SceneObject? hidden;

        public Wiring() { }
        public Wiring(SceneObject hidden) => this.hidden = hidden;
        public SceneObject? Hidden => hidden;
    }

    /// <summary>Owns its list, so it copies it for each copy of the template.</summary>
    sealed class Owning : Component
    {
        public List<int> Scores = new();
        public int ClonedCalls;

        protected override void OnCloned()
        {
            // At this point the copy still refers to the template's list. Replacing it here keeps
            // an 8 added to the copy out of the template's list.
            Scores = new List<int>(Scores);
            // The count shows which side is called: 0 on the template, 1 on the copy.
            ClonedCalls++;
        }
    }

    (SceneObject Unit, SceneObject Body, SceneObject Face, Wiring Wiring) Template()
    {
        var unit = new SceneObject("Unit");
        var body = new SceneObject("Body");
        body.SetParent(unit);
        var face = new SceneObject("Face");
        face.SetParent(body);
        // Face is active here, so Face.Awake and Face.Enable are logged during this call, before
        // any test has cloned anything.
        var recorder = face.AddComponent(new Recorder(log));
        var wiring = unit.AddComponent(new Wiring(body));
        wiring.Body = body;
        wiring.FaceTransform = face.Transform;
        wiring.Self = wiring;
        wiring.FaceRecorder = recorder;
        wiring.Parts = new List<SceneObject> { body, face };
        wiring.Bones = new[] { body.Transform, face.Transform };
        // World has no parent and so lies outside the cloned tree; the copy must keep this very
        // reference.
        wiring.Outside = new SceneObject("World");
        wiring.Shared = new List<int> { 1 };
        return (unit, body, face, wiring);
    }

    [Fact]
    public void The_copy_is_named_at_the_root_only_and_points_into_itself()
    {
        var (unit, body, face, original) = Template();

        var copy = unit.Clone();
        var wiring = copy.GetComponent<Wiring>()!;
        var copyBody = copy.Find("Body")!;
        var copyFace = copy.Find("Body/Face")!;

        Assert.Equal("Unit(Clone)", copy.Name);
        Assert.Equal(new[] { "Body" }, copy.Children.Select(c => c.Name));
        Assert.Equal("Face", copyFace.Name);
        Assert.Same(copyBody, wiring.Body);
        Assert.Same(copyBody, wiring.Hidden);
        Assert.Same(copyFace.Transform, wiring.FaceTransform);
        Assert.Same(wiring, wiring.Self);
        Assert.Same(copyFace.GetComponent<Recorder>(), wiring.FaceRecorder);
        Assert.Equal(new[] { copyBody, copyFace }, wiring.Parts);
        Assert.Equal(new[] { copyBody.Transform, copyFace.Transform }, wiring.Bones);
        Assert.Same(original.Outside, wiring.Outside);
        Assert.NotSame(original.Parts, wiring.Parts);
        Assert.NotSame(original.Bones, wiring.Bones);
        // What the original points at is untouched.
        Assert.Same(body, original.Body);
        Assert.Same(face.Transform, original.FaceTransform);
        Assert.Equal(new[] { body, face }, original.Parts);
    }

    [Fact]
    public void Other_references_are_shared_unless_the_component_copies_them_in_OnCloned()
    {
        var (unit, _, _, original) = Template();
        var owning = unit.AddComponent<Owning>();
        owning.Scores.Add(7);

        var copy = unit.Clone();
        var copyOwning = copy.GetComponent<Owning>()!;
        copyOwning.Scores.Add(8);

        Assert.Same(original.Shared, copy.GetComponent<Wiring>()!.Shared);
        Assert.Equal(new[] { 7 }, owning.Scores);
        Assert.Equal(new[] { 7, 8 }, copyOwning.Scores);
        Assert.Equal((0, 1), (owning.ClonedCalls, copyOwning.ClonedCalls));
    }

    [Fact]
    public void An_active_copy_wakes_at_once_and_starts_before_its_first_update()
    {
        // The template sleeps in an inactive pool, so every hook logged is the copy's.
        var pool = new SceneObject("Pool");
        pool.SetActive(false);
        var (unit, _, _, _) = Template();
        unit.SetParent(pool);
        // The template was built active and then moved under the inactive pool, so its own hooks
        // are in the log by now and have to be cleared before cloning.
        host.Step();
        log.Clear();

        // With no parent given the copy becomes a root. It leaves the inactive pool behind and,
        // its own flag being on, wakes inside this call.
        unit.Clone();
        log.Add("|");
        host.Step();

        // Fixed entries are dropped because the number of fixed passes in a frame depends on the
        // frame time, which this test leaves at the host's default.
        Assert.Equal("Face.Awake Face.Enable | Face.Start Face.Update Face.Late", string.Join(" ", log.Where(l => !l.EndsWith("Fixed"))));
    }

    [Fact]
    public void An_inactive_template_gives_a_sleeping_copy_and_disabled_components_stay_disabled()
    {
        var (unit, _, face, _) = Template();
        face.GetComponent<Recorder>()!.Enabled = false;
        unit.SetActive(false);
        log.Clear();

        var copy = unit.Clone();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(log);

        copy.SetActive(true);
        // Activation wakes even a disabled component, but Enable has to wait until the component
        // is enabled, so Awake stands alone.
        Assert.Equal(new[] { "Face.Awake" }, log);
        Assert.False(copy.Find("Body/Face")!.GetComponent<Recorder>()!.Enabled);
    }

    [Fact]
    public void A_template_kept_under_an_inactive_holder_copies_active_under_an_active_parent()
    {
        var holder = new SceneObject("Pool");
        holder.SetActive(false);
        var (unit, _, _, _) = Template();
        unit.SetParent(holder);
        var screen = new SceneObject("Screen");
        log.Clear();

        // Only the holder is off; the template's own flag is on, so the copy takes its activity
        // from the screen it is put under.
        var copy = unit.Clone(screen);

        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(screen, copy.Parent);
        Assert.Equal(new[] { "Face.Awake", "Face.Enable" }, log);
    }

    /// <summary>
    /// The template is at local (5, 0, 0) under a holder at (1, 2, 3), which is (6, 2, 3) in the
    /// world. Keeping the local value under a parent at (10, 0, 0) gives (15, 0, 0) instead.
    /// </summary>
    public static TheoryData<bool, bool, Vector3> Placements => new()
    {
        // under a parent, keep world placement, expected world position of the copy
        { false, false, new Vector3(6, 2, 3) },
        { true, false, new Vector3(15, 0, 0) },
        { true, true, new Vector3(6, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_copy_keeps_local_placement_under_a_parent_and_world_placement_otherwise(bool underParent, bool keepWorld, Vector3 expected)
    {
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(1, 2, 3);
        var template = new SceneObject("Template");
        template.SetParent(holder);
        // Set after SetParent, so the local value holds whatever reparenting did to it.
        template.Transform.LocalPosition = new Vector3(5, 0, 0);
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var copy = template.Clone(underParent ? parent : null, keepWorld);

        Assert.Same(underParent ? parent : null, copy.Parent);
        Assert.True(Vector3.Distance(expected, copy.Transform.Position) < 1e-4f, $"at {copy.Transform.Position}");
    }

    [Fact]
    public void Copying_a_destroyed_object_is_refused()
    {
        var gone = new SceneObject("Gone");
        // Destroy would wait for the end of the frame; the immediate form makes sure the object is
        // already gone when Clone is called.
        gone.DestroyImmediate();

        Assert.Throws<InvalidOperationException>(() => gone.Clone());
    }

    public void Dispose() => host.Dispose();
}
