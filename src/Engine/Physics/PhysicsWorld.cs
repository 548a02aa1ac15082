using System.Numerics;
using System.Runtime.InteropServices;

namespace IdolAgency.Engine;

/// <summary>
/// The running game's colliders, bodies and hinges. On each fixed step, in list order so the same start and steps give
/// the same poses: pushes and gravity change the speeds, hinges keep theirs to their axes, contacts share the blows
/// between touching bodies, the bodies move, overlap is pushed apart, still bodies fall asleep, then the triggers
/// report who entered, stayed and left. At each input step a press over a collider (and not over the UI) tells that
/// collider's object.
/// </summary>
public sealed class PhysicsWorld
{
    static readonly RuntimeState<PhysicsWorld> worlds = new();

    readonly List<Collider> colliders = new();
    readonly List<Collider2D> colliders2D = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Rigidbody2D> bodies2D = new();
    readonly List<HingeJoint> hinges = new();
    readonly ContactSolver contacts = new();
    // Triggers crossed on the way by bodies checked along their moves, met as if they overlapped at the step's end.
    readonly List<(Collider Trigger, Collider Other)> crossed = new();
    // Overlapping trigger pairs of the last step, in the order they began, and the list the next step fills.
    List<(Collider Trigger, Collider Other)> touching = new();
    List<(Collider Trigger, Collider Other)> spareTouching = new();
    // The same pairs as sets, so a step asks whether a pair touched in constant time.
    HashSet<(Collider Trigger, Collider Other)> touchingSet = new(SamePair.Instance);
    HashSet<(Collider Trigger, Collider Other)> spareTouchingSet = new(SamePair.Instance);
    // Whether each collider's object is switched on in the tree, read again only when the tree or the list changes:
    // switching, moving under another parent and destroying an object all change the tree's version.
    readonly List<bool> objectActive = new();
    long objectActiveTreeVersion = -1;
    readonly Runtime? runtime;
    // The switched-on colliders of a step with their world boxes, each box worked out once for every trigger, and
    // whether the collider stands as it stood at the last step.
    readonly List<(Collider Collider, AxisAlignedBox Box, bool Unchanged)> live = new();
    // Those of them whose objects hear triggers.
    readonly List<(Collider Collider, AxisAlignedBox Box, bool Unchanged)> listening = new();
    readonly List<ITriggerHandler> handlers = new();
    // Each collider's nearest-point function, made once rather than for every touching pair of every step.
    readonly Dictionary<Collider, Func<Vector3, Vector3>> closestPoints = new();
    readonly UIEventSystem? events;

    public PhysicsWorld()
    {
        if (!Runtime.HasCurrent) return;
        runtime = Runtime.Current;
        // The UI takes the pointer first, so the press test below knows whether the UI was under it.
        events = UIRoot.Of(runtime).EventSystem;
        runtime.FixedStepped += Step;
        runtime.Input += DispatchMouseDown;
    }

    public static PhysicsWorld Current => worlds.Value;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public Vector2 Gravity2D { get; set; } = new(0, -9.81f);

    /// <summary>Every switched-on collider, in the order they were switched on.</summary>
    public IReadOnlyList<Collider> AllColliders => colliders;

    /// <summary>How many trigger-collider pairs the steps so far have weighed against each other.</summary>
    public long PairsWeighed { get; private set; }

    internal IEnumerable<Collider> Colliders(int layerMask, bool hitTriggers)
    {
        foreach (var c in colliders.ToArray())
            if (LayerMask.Contains(layerMask, c.Layer) && (hitTriggers || !c.IsTrigger) && c.IsActiveAndEnabled) yield return c;
    }

    internal IEnumerable<Collider2D> Colliders2D(int layerMask)
    {
        foreach (var c in colliders2D.ToArray())
            if (LayerMask.Contains(layerMask, c.Layer) && c.IsActiveAndEnabled) yield return c;
    }

    internal void Add(Collider c)
    {
        colliders.Add(c);
        objectActiveTreeVersion = -1;
    }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        closestPoints.Remove(c);
        c.PairedPlacementVersion = -1;
        objectActiveTreeVersion = -1;
    }
    internal void Add(Collider2D c) => colliders2D.Add(c);
    internal void Remove(Collider2D c) => colliders2D.Remove(c);
    internal void Add(Rigidbody b) => bodies.Add(b);
    internal void Remove(Rigidbody b) => bodies.Remove(b);
    internal void Add(HingeJoint h) => hinges.Add(h);
    internal void Remove(HingeJoint h) => hinges.Remove(h);
    internal void Add(Rigidbody2D b) => bodies2D.Add(b);
    internal void Remove(Rigidbody2D b) => bodies2D.Remove(b);

    void Step(float dt)
    {
        var moving = bodies.ToArray();
        foreach (var body in moving) body.StepVelocity(dt, Gravity);
        foreach (var hinge in hinges.ToArray()) hinge.StepVelocity(dt);
        if (moving.Length > 0) contacts.Solve(colliders, dt);
        foreach (var body in moving) body.StepPlace(dt);
        foreach (var hinge in hinges.ToArray()) hinge.StepPlace();
        if (moving.Length > 0) contacts.Separate(colliders);
        foreach (var body in moving) body.CountStillness();
        foreach (var body in bodies2D.ToArray()) body.Step(dt, Gravity2D);
        FindCrossed(moving);
        UpdateTriggers();
    }

    /// <summary>The triggers a continuously checked body's colliders passed through between where they stood and where they stand.</summary>
    void FindCrossed(Rigidbody[] moved)
    {
        crossed.Clear();
        foreach (var body in moved)
        {
            if (body.CollisionDetectionMode != CollisionDetectionMode.Continuous || !body.IsActiveAndEnabled) continue;
            var move = body.Transform.Position - body.PositionBeforeStep;
            float length = move.Length();
            if (length < 1e-6f) continue;
            foreach (var own in body.SceneObject.GetComponentsInChildren<Collider>())
            {
                if (own.AttachedRigidbody != body) continue;
                var to = own.Bounds.Center;
                var ray = new Ray(to - move, move / length);
                foreach (var trigger in colliders)
                    if (trigger.IsTrigger && trigger != own && trigger.SceneObject != own.SceneObject && trigger.IsActiveAndEnabled &&
                        (trigger.Raycast(ray, length, out _) || trigger.Bounds.Contains(ray.Origin)))
                        crossed.Add((trigger, own));
            }
        }
    }

    void UpdateTriggers()
    {
        var now = spareTouching;
        var nowSet = spareTouchingSet;
        now.Clear();
        nowSet.Clear();
        live.Clear();
        RefreshObjectActive();
        bool anyTrigger = false, anyListener = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Enabled && !c.IsDestroyed && objectActive[i])
            {
                live.Add((c, default, false));
                anyTrigger |= c.IsTrigger;
                anyListener |= c.SceneObject.TriggerListeners > 0;
            }
        }
        if (anyTrigger && anyListener)
        {
            listening.Clear();
            for (int i = 0; i < live.Count; i++)
            {
                live[i] = Placed(live[i].Collider);
                if (live[i].Collider.SceneObject.TriggerListeners > 0) listening.Add(live[i]);
            }
            var placed = CollectionsMarshal.AsSpan(live);
            for (int t = 0; t < placed.Length; t++)
            {
                var trigger = placed[t].Collider;
                if (!trigger.IsTrigger) continue;
                ref readonly var box = ref placed[t].Box;
                bool triggerUnchanged = placed[t].Unchanged;
                // A pair nobody hears is not worked out: a trigger no one on its object listens to meets only
                // colliders whose objects listen, in the same order as the whole list.
                var others = trigger.SceneObject.TriggerListeners > 0 ? placed : CollectionsMarshal.AsSpan(listening);
                PairsWeighed += others.Length;
                for (int o = 0; o < others.Length; o++)
                {
                    ref readonly var entry = ref others[o];
                    if (!box.Intersects(entry.Box)) continue;
                    var other = entry.Collider;
                    if (other != trigger && other.SceneObject != trigger.SceneObject &&
                        !(other.IsTrigger && nowSet.Contains((other, trigger))) &&
                        (triggerUnchanged && entry.Unchanged && touchingSet.Contains((trigger, other)) ||
                         Shapes.Touch(ClosestPointOf(trigger), ClosestPointOf(other), box.Center)))
                    {
                        now.Add((trigger, other));
                        nowSet.Add((trigger, other));
                    }
                }
            }
        }
        foreach (var pair in crossed)
            if (nowSet.Add(pair)) now.Add(pair);
        var before = touching;
        var beforeSet = touchingSet;
        touching = now;
        touchingSet = nowSet;
        spareTouching = before;
        spareTouchingSet = beforeSet;
        foreach (var pair in before)
            if (!nowSet.Contains(pair)) Tell(pair, static (h, c) => h.OnTriggerExit(c));
        foreach (var pair in now)
            Tell(pair, beforeSet.Contains(pair) ? static (h, c) => h.OnTriggerStay(c) : static (h, c) => h.OnTriggerEnter(c));
    }

    // A pair that touched at the last step and whose two colliders stand as they stood then still touches, without
    // working the shapes out again.
    static (Collider, AxisAlignedBox, bool) Placed(Collider collider)
    {
        var box = collider.Bounds;
        bool unchanged = collider.PlacementVersion == collider.PairedPlacementVersion;
        collider.PairedPlacementVersion = collider.PlacementVersion;
        return (collider, box, unchanged);
    }

    void RefreshObjectActive()
    {
        long version = runtime?.TreeVersion ?? -1;
        if (version == objectActiveTreeVersion && version != -1) return;
        objectActive.Clear();
        foreach (var c in colliders) objectActive.Add(c.SceneObject.ActiveInHierarchy);
        objectActiveTreeVersion = version;
    }

    Func<Vector3, Vector3> ClosestPointOf(Collider collider)
    {
        if (!closestPoints.TryGetValue(collider, out var closest)) closestPoints[collider] = closest = collider.ClosestPoint;
        return closest;
    }

    void Tell((Collider Trigger, Collider Other) pair, Action<ITriggerHandler, Collider> call)
    {
        Notify(pair.Trigger.SceneObject, pair.Other, call);
        Notify(pair.Other.SceneObject, pair.Trigger, call);
    }

    void Notify(SceneObject target, Collider other, Action<ITriggerHandler, Collider> call)
    {
        if (target.IsDestroyed) return;
        // Gathered first, as a handler may add or take off components; a handler's own step may tell others.
        int from = handlers.Count;
        var components = target.Components;
        for (int c = 0; c < components.Count; c++)
            if (components[c] is ITriggerHandler handler && !components[c].IsDestroyed) handlers.Add(handler);
        try
        {
            for (int i = from; i < handlers.Count; i++) call(handlers[i], other);
        }
        finally
        {
            handlers.RemoveRange(from, handlers.Count - from);
        }
    }

    void DispatchMouseDown()
    {
        var input = Runtime.Current.InputState;
        if (!input.PointerPressedThisFrame || events is { IsPointerOverUI: true } or { PressSwallowed: true } || colliders.Count == 0) return;
        if (Camera.Main is not { } camera) return;
        foreach (var hit in Physics.RaycastAll(camera.ScreenPointToRay(input.PointerPosition), camera.FarClipPlane, camera.CullingMask))
        {
            // A collider nothing listens on stops the press as a wall does; only handlers that decline let it on.
            var handlers = hit.SceneObject.GetComponents<IMouseDownHandler>();
            if (handlers.Count > 0 && !handlers.Any(h => h.TakesPresses)) continue;
            foreach (var handler in handlers)
                if (handler.TakesPresses) handler.OnMouseDown();
            return;
        }
    }
}
