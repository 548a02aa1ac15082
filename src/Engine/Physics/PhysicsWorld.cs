using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The running game's colliders and bodies. On each fixed step the bodies move, then the triggers report who entered,
/// stayed and left; at each input step a press over a collider (and not over the UI) tells that collider's object.
/// </summary>
public sealed class PhysicsWorld
{
    static readonly RuntimeState<PhysicsWorld> worlds = new();

    readonly List<Collider> colliders = new();
    readonly List<Collider2D> colliders2D = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Rigidbody2D> bodies2D = new();
    // Overlapping trigger pairs of the last step, in the order they began, and the list the next step fills.
    List<(Collider Trigger, Collider Other)> touching = new();
    List<(Collider Trigger, Collider Other)> spareTouching = new();
    // The switched-on colliders of a step with their world boxes, each box worked out once for every trigger.
    readonly List<(Collider Collider, AxisAlignedBox Box)> live = new();
    readonly List<ITriggerHandler> handlers = new();
    // Each collider's nearest-point function, made once rather than for every touching pair of every step.
    readonly Dictionary<Collider, Func<Vector3, Vector3>> closestPoints = new();
    readonly UIEventSystem? events;

    public PhysicsWorld()
    {
        if (!Runtime.HasCurrent) return;
        var runtime = Runtime.Current;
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

    internal void Add(Collider c) => colliders.Add(c);
    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        closestPoints.Remove(c);
    }
    internal void Add(Collider2D c) => colliders2D.Add(c);
    internal void Remove(Collider2D c) => colliders2D.Remove(c);
    internal void Add(Rigidbody b) => bodies.Add(b);
    internal void Remove(Rigidbody b) => bodies.Remove(b);
    internal void Add(Rigidbody2D b) => bodies2D.Add(b);
    internal void Remove(Rigidbody2D b) => bodies2D.Remove(b);

    void Step(float dt)
    {
        foreach (var body in bodies.ToArray()) body.Step(dt, Gravity);
        foreach (var body in bodies2D.ToArray()) body.Step(dt, Gravity2D);
        UpdateTriggers();
    }

    void UpdateTriggers()
    {
        var now = spareTouching;
        now.Clear();
        live.Clear();
        bool anyTrigger = false;
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled)
            {
                live.Add((c, default));
                anyTrigger |= c.IsTrigger;
            }
        if (anyTrigger)
        {
            for (int i = 0; i < live.Count; i++) live[i] = (live[i].Collider, live[i].Collider.Bounds);
            foreach (var (trigger, box) in live)
            {
                if (!trigger.IsTrigger) continue;
                foreach (var (other, otherBox) in live)
                    if (other != trigger && other.SceneObject != trigger.SceneObject &&
                        !(other.IsTrigger && now.Contains((other, trigger))) &&
                        box.Intersects(otherBox) && Shapes.Touch(ClosestPointOf(trigger), ClosestPointOf(other), box.Center))
                        now.Add((trigger, other));
            }
        }
        var before = touching;
        touching = now;
        spareTouching = before;
        foreach (var pair in before)
            if (!now.Contains(pair)) Tell(pair, static (h, c) => h.OnTriggerExit(c));
        foreach (var pair in now)
            Tell(pair, before.Contains(pair) ? static (h, c) => h.OnTriggerStay(c) : static (h, c) => h.OnTriggerEnter(c));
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
        if (!input.PointerPressedThisFrame || events is { IsPointerOverUI: true } || colliders.Count == 0) return;
        if (Camera.Main is not { } camera || !Physics.RaycastFromScreen(camera, input.PointerPosition, out var hit, camera.FarClipPlane, camera.CullingMask)) return;
        foreach (var handler in hit.SceneObject.GetComponents<IMouseDownHandler>()) handler.OnMouseDown();
    }
}
