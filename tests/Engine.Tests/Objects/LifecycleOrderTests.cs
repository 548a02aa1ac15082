/*
 * Runs short scripted scenes and compares the exact sequence of component hooks with an expected
 * string. Each entry in Cases pairs a script with its log; the theory gives it a fresh Scenario,
 * runs it and joins the log with spaces. What follows a "|" is that frame's hooks plus whatever
 * the script sets off before the next frame. Many scripts call Warm first, to drop the awake,
 * enable and start hooks of the set-up.
 */
namespace IdolAgency.Engine.Tests;

public sealed class LifecycleOrderTests
{
    /// <summary>A host with one fixed step per frame and a shared hook log; "|" marks the start of each frame.</summary>
    sealed class Scenario : IDisposable
    {
        public readonly HeadlessHost Host = new(frameTime: 0.02f);
        public readonly List<string> Log = new();

        /// <summary>
        /// Equal to the frame time above. Another value would change how many Fixed entries a frame
        /// logs, and the expected strings would no longer match.
        /// </summary>
        public Scenario() => Host.Runtime.Time.FixedDeltaTime = 0.02f;

        public Recorder Add(string name, Recorder? parent = null, bool active = true)
        {
            var o = new SceneObject(name);
            if (!active) o.SetActive(false);
            if (parent != null) o.SetParent(parent.SceneObject, keepWorldPosition: false);
            // The recorder goes on last, when activity and parent are settled, so under an
            // inactive object or parent it logs nothing until activation.
            return o.AddComponent(new Recorder(Log));
        }

        public void Frames(int count = 1)
        {
            for (int i = 0; i < count; i++)
            {
                Log.Add("|");
                Host.Step();
            }
        }

        /// <summary>Starts the log afresh after the set-up frames.</summary>
        public void Warm()
        {
            // A single frame is enough to run the pending Start hooks, so a Start seen after Warm
            // belongs to the part under test.
            Frames();
            Log.Clear();
        }

        /// <summary>
        /// Writes the outcome of the lookup into the hook log, which fixes its place among the
        /// hooks around it.
        /// </summary>
        public void Seen(string name) => Log.Add(Host.Runtime.FindObject(name) != null ? $"sees {name}" : $"lost {name}");

        public void Dispose() => Host.Dispose();
    }

    static readonly Dictionary<string, (Action<Scenario> Run, string Expected)> Cases = new()
    {
        ["built before the first frame"] = (s =>
        {
            // Awake and Enable run inside Add and so stand before the first "|", while Start waits
            // for the frame.
            s.Add("A");
            s.Frames(2);
        }, "A.Awake A.Enable | A.Start A.Fixed A.Update A.Late | A.Fixed A.Update A.Late"),

        ["created in update: starts next frame before its first update"] = (s =>
        {
            var a = s.Add("A");
            s.Warm();
            // B wakes within A's Update but gets neither Update nor Late in that frame. Its Start
            // opens the next one, ahead even of A.Fixed.
            a.Once("Update", () => s.Add("B"));
            s.Frames(2);
        }, "| A.Fixed A.Update B.Awake B.Enable A.Late | B.Start A.Fixed B.Fixed A.Update B.Update A.Late B.Late"),

        ["destroyed in update: still found and updated until the frame ends"] = (s =>
        {
            var a = s.Add("A");
            var b = s.Add("B");
            s.Warm();
            // Destroy on an object is put off: B is still found, still gets Update and Late, and
            // its Disable and Destroy hooks come after the late pass.
            a.Once("Update", () => { b.SceneObject.Destroy(); s.Seen("B"); });
            a.Once("Late", () => s.Seen("B"));
            s.Frames(2);
            s.Seen("B");
        }, "| A.Fixed B.Fixed A.Update sees B B.Update A.Late sees B B.Late B.Disable B.Destroy | A.Fixed A.Update A.Late lost B"),

        ["destroyed immediately in update: gone at once"] = (s =>
        {
            var a = s.Add("A");
            var b = s.Add("B");
            s.Warm();
            // The immediate form runs B's Disable and Destroy hooks inside the call, so both stand
            // before "lost B".
            a.Once("Update", () => { b.SceneObject.DestroyImmediate(); s.Seen("B"); });
            s.Frames();
        }, "| A.Fixed B.Fixed A.Update B.Disable B.Destroy lost B A.Late"),

        ["created and destroyed in the same frame: never starts"] = (s =>
        {
            var a = s.Add("A");
            s.Warm();
            // B is gone at the end of this frame, before the next frame's Start hooks would have
            // reached it.
            a.Once("Update", () => s.Add("B").SceneObject.Destroy());
            s.Frames(2);
        }, "| A.Fixed A.Update B.Awake B.Enable A.Late B.Disable B.Destroy | A.Fixed A.Update A.Late"),

        ["destroying a parent: every disable hook runs before any destroy hook, children first"] = (s =>
        {
            var p = s.Add("P");
            var c = s.Add("C", p);
            s.Warm();
            // Called between frames, yet both objects still live through one whole frame before
            // their hooks run.
            p.SceneObject.Destroy();
            s.Frames();
            s.Log.Add(c.SceneObject.IsDestroyed ? "C destroyed" : "C alive");
        }, "| P.Fixed C.Fixed P.Update C.Update P.Late C.Late C.Disable P.Disable C.Destroy P.Destroy C destroyed"),

        ["deactivating a parent disables its children; reactivating enables without a second start"] = (s =>
        {
            var p = s.Add("P");
            s.Add("C", p);
            s.Warm();
            // Activity changes take effect at once, so these hooks stand before the "|". Disabling
            // goes from child to parent, enabling from parent to child.
            p.SceneObject.SetActive(false);
            s.Frames();
            p.SceneObject.SetActive(true);
            s.Frames();
        }, "C.Disable P.Disable | P.Enable C.Enable | P.Fixed C.Fixed P.Update C.Update P.Late C.Late"),

        ["deactivating a child alone leaves its parent running"] = (s =>
        {
            var p = s.Add("P");
            var c = s.Add("C", p);
            s.Warm();
            c.SceneObject.SetActive(false);
            s.Frames();
        }, "C.Disable | P.Fixed P.Update P.Late"),

        ["a child under an inactive parent wakes with the parent"] = (s =>
        {
            var p = s.Add("P", active: false);
            // C's own flag is on, but the inactive parent keeps it asleep, so the first frame logs
            // nothing.
            s.Add("C", p);
            s.Frames();
            p.SceneObject.SetActive(true);
            s.Frames();
        }, "| P.Awake P.Enable C.Awake C.Enable | P.Start C.Start P.Fixed C.Fixed P.Update C.Update P.Late C.Late"),

        ["activated in update: starts next frame"] = (s =>
        {
            var a = s.Add("A");
            var b = s.Add("B", active: false);
            s.Warm();
            a.Once("Update", () => b.SceneObject.SetActive(true));
            s.Frames(2);
        }, "| A.Fixed A.Update B.Awake B.Enable A.Late | B.Start A.Fixed B.Fixed A.Update B.Update A.Late B.Late"),

        ["a disabled component wakes, but enables and starts only once enabled"] = (s =>
        {
            var a = s.Add("A", active: false);
            // The object is off so that the component can be disabled before it wakes; on an
            // active object Add would already have logged A.Enable.
            a.Enabled = false;
            a.SceneObject.SetActive(true);
            s.Frames();
            a.Enabled = true;
            s.Frames();
        }, "A.Awake | A.Enable | A.Start A.Fixed A.Update A.Late"),

        ["disabling a component stops its updates until it is enabled again"] = (s =>
        {
            var a = s.Add("A");
            s.Warm();
            a.Enabled = false;
            s.Frames();
            // The component had its Start during Warm, so enabling it again logs Enable alone.
            a.Enabled = true;
            s.Frames();
        }, "A.Disable | A.Enable | A.Fixed A.Update A.Late"),

        ["disabled in an earlier update: skipped for the rest of the frame"] = (s =>
        {
            var a = s.Add("A");
            var b = s.Add("B");
            s.Add("C");
            s.Warm();
            // B loses its turn in the running pass and in the late pass, while C after it still
            // gets both.
            a.Once("Update", () => b.Enabled = false);
            s.Frames();
        }, "| A.Fixed B.Fixed C.Fixed A.Update B.Disable C.Update A.Late C.Late"),

        ["disabled and enabled again before its turn: updated in its place, then last"] = (s =>
        {
            var a = s.Add("A");
            var b = s.Add("B");
            s.Add("C");
            s.Warm();
            // B keeps its place in the running update pass, but enabling has put it behind C for
            // later passes, hence A.Late C.Late B.Late.
            a.Once("Update", () => { b.Enabled = false; b.Enabled = true; });
            s.Frames();
        }, "| A.Fixed B.Fixed C.Fixed A.Update B.Disable B.Enable B.Update C.Update A.Late C.Late B.Late"),

        ["disabled and enabled again after its turn: not updated twice"] = (s =>
        {
            s.Add("A");
            var b = s.Add("B");
            var c = s.Add("C");
            s.Warm();
            // B has had its turn when C runs. Although it now ranks last, the running pass does
            // not reach it again.
            c.Once("Update", () => { b.Enabled = false; b.Enabled = true; });
            s.Frames();
        }, "| A.Fixed B.Fixed C.Fixed A.Update B.Update C.Update B.Disable B.Enable A.Late C.Late B.Late"),

        ["a component removed in an earlier update: no hook after its destroy hook"] = (s =>
        {
            var a = s.Add("A");
            var b = s.Add("B");
            s.Add("C");
            s.Warm();
            // This is the component's own Destroy. Unlike the object's, it runs the Disable and
            // Destroy hooks inside the call.
            a.Once("Update", b.Destroy);
            s.Frames();
        }, "| A.Fixed B.Fixed C.Fixed A.Update B.Disable B.Destroy C.Update A.Late C.Late"),

        ["a component added to a running object in late update: starts next frame"] = (s =>
        {
            var a = s.Add("A");
            s.Warm();
            // Both recorders sit on A and log under the same name. The doubled entries are the old
            // and the new one; the single A.Start is the new one's.
            a.Once("Late", () => a.SceneObject.AddComponent(new Recorder(s.Log)));
            s.Frames(2);
        }, "| A.Fixed A.Update A.Late A.Awake A.Enable | A.Start A.Fixed A.Fixed A.Update A.Update A.Late A.Late"),

        ["enabled again in a fixed step: takes part from the next pass on"] = (s =>
        {
            var a = s.Add("A");
            var b = s.Add("B");
            s.Warm();
            b.Enabled = false;
            // B was off when the fixed pass began and misses it, but joins Update and Late in the
            // same frame.
            a.Once("Fixed", () => b.Enabled = true);
            s.Frames();
        }, "B.Disable | A.Fixed B.Enable A.Update B.Update A.Late B.Late"),

        ["an enable hook that turns its object off again stops the activation of the children"] = (s =>
        {
            var p = s.Add("P");
            s.Add("C", p);
            s.Warm();
            p.SceneObject.SetActive(false);
            // Armed only after the first switch-off, so it fires on the reactivation below. P is
            // off again before C's turn comes, so C logs no Enable and the last frame is empty.
            p.Once("Enable", () => p.SceneObject.SetActive(false));
            p.SceneObject.SetActive(true);
            s.Frames();
        }, "C.Disable P.Disable P.Enable P.Disable |"),
    };

    /// <summary>
    /// Only names go to xUnit, which lists each as a case of its own; the scripts are delegates and
    /// are looked up inside the test.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Hooks_run_in_frame_order(string name)
    {
        using var scenario = new Scenario();
        var (run, expected) = Cases[name];

        run(scenario);

        Assert.Equal(expected, string.Join(" ", scenario.Log));
        // An error in the runtime's log fails the case even when the hooks came in the right
        // order.
        Assert.DoesNotContain(scenario.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
