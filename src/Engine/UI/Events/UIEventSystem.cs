using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Turns the pointer into UI events, once per frame from the runtime's input step. The mouse is the one touch: it
/// hits the topmost graphic (canvases from the highest sort order, elements from the last drawn), skipping graphics
/// that are not raycast targets, clipped away by a mask, or under a canvas group that does not block the pointer.
/// Below every screen canvas lie the world canvases, reached by rays through the cameras that draw the window: the
/// last drawn camera first, and within it the nearest canvas; scene objects in front of a world canvas do not stop the
/// pointer, and a camera that paints its viewport over the ones before hides their canvases.
/// A still pointer over an unchanged UI hits what it hit before, so it is hit-tested again only when it moves, is
/// pressed or let go, or when some tree or layout has changed since; while a world canvas is up, every frame, since
/// cameras and canvases move through the world without telling the UI. Where nothing has ever pointed (a windowless
/// run), it does nothing at all.
/// </summary>
public sealed class UIEventSystem
{
    readonly UIRoot root;
    readonly List<SceneObject> entered = new();
    readonly List<SceneObject> hoverChain = new();
    readonly List<SceneObject> leaving = new();
    // The raycast targets of each canvas in drawing order, collected again only after a change to some tree.
    readonly List<CanvasTargets> targets = new(), worldTargets = new();
    IReadOnlyList<Canvas>? targetCanvases, targetWorldCanvases;
    readonly List<Camera> windowCameras = new();
    // Every camera of the loaded scenes, found again only after a tree change (which enabling one is).
    List<Camera> cameras = new();
    long camerasTreeVersion = -1;
    readonly List<WorldHit> worldHits = new();
    static readonly Comparison<WorldHit> nearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    long targetsTreeVersion = -1;
    PointerEventData? press;
    Vector2 lastPosition;
    // The last press: when and where it went down, and what it went to (null for the scene behind the UI).
    double lastPressTime = double.NegativeInfinity;
    Vector2 lastPressPosition;
    SceneObject? lastPressTarget;
    // What the last hit test of Process saw; while all of it holds, its result holds.
    SceneObject? hitTop;
    Vector2 hitPosition, hitScreenSize;
    long hitTreeVersion = -1, hitLayoutVersion = -1;

    sealed class CanvasTargets
    {
        public Canvas Canvas = null!;
        public readonly List<Graphic> Graphics = new();
    }

    readonly record struct WorldHit(float Distance, CanvasTargets Targets, Vector2 Point);

    internal UIEventSystem(UIRoot root) => this.root = root;

    /// <summary>How far, in window pixels, a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;
    public bool Enabled { get; set; } = true;
    /// <summary>Real seconds and window pixels within which a second press is the second click of a double click.</summary>
    public double DoubleClickTime { get; set; } = 0.5;
    public float DoubleClickDistance { get; set; } = 8f;
    /// <summary>
    /// This frame's press was the second click of a double click and something else than its first is under it now
    /// (a dialog the first click opened, or the scene a dialog it closed stood over): neither the UI nor the scene takes
    /// it, so a double click never answers a question it was not shown.
    /// </summary>
    public bool PressSwallowed { get; private set; }
    /// <summary>Was the pointer over a UI graphic at this frame's input step? The game tests it before world taps.</summary>
    public bool IsPointerOverUI { get; private set; }
    /// <summary>The control keyboard input goes to (a focused input field), or null.</summary>
    public SceneObject? Selected { get; private set; }

    public bool IsPointerOverUIAt(Vector2 screenPoint) => TopAt(screenPoint) != null;

    /// <summary>Every graphic under a screen point, topmost first.</summary>
    public List<UIRaycastHit> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<UIRaycastHit>();
        RaycastAll(screenPoint, hits);
        return hits;
    }

    /// <summary>As <see cref="RaycastAll(Vector2)"/>, into <paramref name="hits"/> (emptied first): for a caller asking every frame.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIRaycastHit> hits)
    {
        hits.Clear();
        var canvases = CollectTargets();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var (canvas, graphics) = (canvases[c].Canvas, canvases[c].Graphics);
            var point = canvas.ScreenToCanvas(screenPoint);
            for (int i = graphics.Count - 1; i >= 0; i--)
                if (Hits(graphics[i], point)) hits.Add(new UIRaycastHit(graphics[i], canvas));
        }
        WorldAt(screenPoint, hits);
    }

    /// <summary>The object of the topmost graphic under a screen point, or null.</summary>
    SceneObject? TopAt(Vector2 screenPoint)
    {
        var canvases = CollectTargets();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var point = canvases[c].Canvas.ScreenToCanvas(screenPoint);
            var graphics = canvases[c].Graphics;
            for (int i = graphics.Count - 1; i >= 0; i--)
                if (Hits(graphics[i], point)) return graphics[i].SceneObject;
        }
        return WorldAt(screenPoint, null);
    }

    /// <summary>
    /// The graphics of world canvases under a screen point, front-most first, into <paramref name="hits"/>; without a
    /// list, the first of them, whose canvas then reads pointer positions through the camera it was hit through.
    /// </summary>
    SceneObject? WorldAt(Vector2 screenPoint, List<UIRaycastHit>? hits)
    {
        if (worldTargets.Count == 0) return null;
        foreach (var camera in WindowCamerasLastDrawnFirst())
        {
            if (!camera.PixelRect.Contains(screenPoint)) continue;
            var ray = camera.ScreenPointToRay(screenPoint);
            worldHits.Clear();
            foreach (var t in worldTargets)
                if (camera.Draws(t.Canvas.SceneObject.Layer) && t.Canvas.Raycast(ray, out var point, out float distance) &&
                    camera.WorldToViewportPoint(ray.GetPoint(distance)).Z <= camera.FarClipPlane)
                    worldHits.Add(new WorldHit(distance, t, point));
            worldHits.Sort(nearestFirst);
            foreach (var hit in worldHits)
            {
                var graphics = hit.Targets.Graphics;
                for (int i = graphics.Count - 1; i >= 0; i--)
                {
                    if (!Hits(graphics[i], hit.Point)) continue;
                    if (hits == null)
                    {
                        hit.Targets.Canvas.PointerCamera = camera;
                        return graphics[i].SceneObject;
                    }
                    hits.Add(new UIRaycastHit(graphics[i], hit.Targets.Canvas, camera));
                }
            }
            // Its picture covers whatever the cameras before it drew here.
            if (camera.ClearFlags == CameraClearFlags.SolidColor) break;
        }
        return null;
    }

    /// <summary>The enabled cameras drawing into the window, the one drawn last (highest depth, later in the scene) first.</summary>
    List<Camera> WindowCamerasLastDrawnFirst()
    {
        if (camerasTreeVersion != root.Runtime.TreeVersion)
        {
            cameras = root.Runtime.FindAll<Camera>();
            camerasTreeVersion = root.Runtime.TreeVersion;
        }
        windowCameras.Clear();
        foreach (var camera in cameras)
            if (camera.TargetTexture == null && camera.IsActiveAndEnabled) windowCameras.Add(camera);
        windowCameras.Reverse();
        // Stable, so of equal depths the later in the scene, drawn later, stays first.
        for (int i = 1; i < windowCameras.Count; i++)
        {
            var c = windowCameras[i];
            int j = i - 1;
            for (; j >= 0 && windowCameras[j].Depth < c.Depth; j--) windowCameras[j + 1] = windowCameras[j];
            windowCameras[j + 1] = c;
        }
        return windowCameras;
    }

    static bool Hits(Graphic graphic, Vector2 canvasPoint) => graphic.HitTest(canvasPoint) && Mask.PassesMasks(graphic.SceneObject, canvasPoint);

    /// <summary>
    /// Lays every canvas out if it needs it and returns the targets of each screen canvas, collecting them (and those of
    /// the world canvases) after a tree change.
    /// </summary>
    List<CanvasTargets> CollectTargets()
    {
        root.UpdateLayout();
        var canvases = root.CanvasesInDrawingOrder;
        var world = root.WorldCanvases;
        // Read after the layout, whose fitters may change the tree; a change made during the walk shows next time.
        long treeVersion = root.Runtime.TreeVersion;
        if (treeVersion == targetsTreeVersion && ReferenceEquals(canvases, targetCanvases) && ReferenceEquals(world, targetWorldCanvases))
            return targets;
        Collect(canvases, targets);
        Collect(world, worldTargets);
        targetsTreeVersion = treeVersion;
        targetCanvases = canvases;
        targetWorldCanvases = world;
        return targets;
    }

    static void Collect(IReadOnlyList<Canvas> canvases, List<CanvasTargets> into)
    {
        while (into.Count < canvases.Count) into.Add(new CanvasTargets());
        into.RemoveRange(canvases.Count, into.Count - canvases.Count);
        for (int c = 0; c < canvases.Count; c++)
        {
            into[c].Canvas = canvases[c];
            into[c].Graphics.Clear();
            Collect(canvases[c].SceneObject, into[c].Graphics);
        }
    }

    static void Collect(SceneObject o, List<Graphic> output)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.Transform is not RectTransform) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true, BlocksPointer: false }) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDestroyed: false, Enabled: true, RaycastTarget: true } graphic) output.Add(graphic);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], output);
    }

    /// <summary>Moves keyboard focus, telling the old and new controls.</summary>
    public void SetSelected(SceneObject? selected)
    {
        if (selected == Selected) return;
        var previous = Selected;
        Selected = selected;
        if (previous != null) Send<IDeselectHandler>(previous, h => h.OnDeselect());
        if (selected != null) Send<ISelectHandler>(selected, h => h.OnSelect());
    }

    internal void Process()
    {
        if (!Enabled) return;
        if (Selected is { ActiveInHierarchy: false }) SetSelected(null);
        var input = root.Runtime.InputState;
        // Nothing points, so nothing is hovered, pressed or scrolled: no hit test, no layout on its account.
        if (!input.HasPointer) return;
        var position = input.PointerPosition;
        bool tested = HitTest(input, position);
        var top = hitTop;
        IsPointerOverUI = top != null;
        if (press != null)
        {
            press.Position = position;
            press.Hovered = top;
        }
        // Without a new test nothing under the pointer has changed since the last hover update.
        if (tested) UpdateHover(top, position);

        PressSwallowed = false;
        if (input.PointerPressedThisFrame) BeginPress(top, position);
        if (press != null && position != lastPosition) Move(press, position);
        if (press != null && input.PointerReleasedThisFrame) EndPress(press, top);
        if (input.Wheel != 0 && top != null)
        {
            var scroll = new PointerEventData { Position = position, ScrollDelta = input.Wheel, Hovered = top };
            SendUp<IScrollHandler>(top, h => h.OnScroll(scroll));
        }
        lastPosition = position;
    }

    void BeginPress(SceneObject? top, Vector2 position)
    {
        press = new PointerEventData { Position = position, PressPosition = position, Hovered = top };
        lastPosition = position;
        var data = press;
        var down = Nearest<IPointerDownHandler>(top);
        var click = Nearest<IPointerClickHandler>(top);
        var target = down ?? click ?? Nearest<IDragHandler>(top) ?? top;
        double now = root.Runtime.Time.RealtimeSinceStartup;
        bool secondClick = now - lastPressTime <= DoubleClickTime && Vector2.Distance(position, lastPressPosition) <= DoubleClickDistance;
        // A third press counts as a first again, so a player who clicks on after a swallowed one is heard.
        lastPressTime = secondClick ? double.NegativeInfinity : now;
        lastPressPosition = position;
        var firstTarget = lastPressTarget;
        lastPressTarget = target;
        if (secondClick && target != firstTarget)
        {
            PressSwallowed = true;
            return;
        }
        data.PressTarget = down ?? click;
        data.DragTarget = Nearest<IDragHandler>(top);
        SetSelected(Nearest<ISelectHandler>(top));
        data.ClickTarget = click;
        if (down != null) Send<IPointerDownHandler>(down, h => h.OnPointerDown(data));
    }

    void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - lastPosition;
        data.Position = position;
        if (!data.IsDragging && data.DragTarget is { } target &&
            (Has<IDragWithoutThreshold>(target) || Vector2.Distance(position, data.PressPosition) >= DragThreshold))
        {
            data.IsDragging = true;
            data.EligibleForClick = false;
            // A button inside a scroll view lets go of its press once the view starts to drag.
            if (data.PressTarget is { } pressed && pressed != target)
            {
                Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
                data.PressTarget = null;
            }
            Send<IBeginDragHandler>(target, h => h.OnBeginDrag(data));
        }
        if (data.IsDragging && data.DragTarget is { } dragged) Send<IDragHandler>(dragged, h => h.OnDrag(data));
    }

    void EndPress(PointerEventData data, SceneObject? top)
    {
        press = null;
        if (data.PressTarget is { } pressed) Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        if (data.EligibleForClick && data.ClickTarget is { } click && Nearest<IPointerClickHandler>(top) == click)
            Send<IPointerClickHandler>(click, h => h.OnPointerClick(data));
        if (data.IsDragging)
        {
            if (top != null) SendUp<IDropHandler>(top, h => h.OnDrop(data));
            if (data.DragTarget is { } dragged) Send<IEndDragHandler>(dragged, h => h.OnEndDrag(data));
        }
    }

    /// <summary>
    /// Hit-tests the pointer into <see cref="hitTop"/> unless nothing the last test depended on has changed; true when
    /// it tested.
    /// </summary>
    bool HitTest(InputState input, Vector2 position)
    {
        var screenSize = input.ScreenSize;
        if (!input.PointerPressedThisFrame && !input.PointerReleasedThisFrame && position == hitPosition && screenSize == hitScreenSize &&
            root.Runtime.TreeVersion == hitTreeVersion && root.LayoutVersion == hitLayoutVersion && root.WorldCanvases.Count == 0)
            return false;
        hitTop = TopAt(position);
        // Read after the test, whose layout may have run a pass: the result is of the tree and layout as they are now.
        hitTreeVersion = root.Runtime.TreeVersion;
        hitLayoutVersion = root.LayoutVersion;
        hitPosition = position;
        hitScreenSize = screenSize;
        return true;
    }

    // Tested again whenever the UI's layout moves, so an unchanged hover makes neither event data nor closures.
    void UpdateHover(SceneObject? top, Vector2 position)
    {
        var chain = hoverChain;
        chain.Clear();
        for (var o = top; o != null; o = o.Parent) chain.Add(o);
        leaving.Clear();
        foreach (var o in entered)
            if (!chain.Contains(o)) leaving.Add(o);
        bool entering = false;
        foreach (var o in chain) entering |= !entered.Contains(o);
        if (leaving.Count > 0 || entering) SendHover(press ?? new PointerEventData { Position = position, Hovered = top });
        entered.Clear();
        entered.AddRange(chain);
    }

    void SendHover(PointerEventData data)
    {
        foreach (var o in leaving)
            if (!o.IsDestroyed) Send<IPointerExitHandler>(o, h => h.OnPointerExit(data));
        for (int i = hoverChain.Count - 1; i >= 0; i--)
            if (!entered.Contains(hoverChain[i])) Send<IPointerEnterHandler>(hoverChain[i], h => h.OnPointerEnter(data));
    }

    static bool Has<T>(SceneObject o) where T : class
    {
        foreach (var c in o.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The first object from this one up whose enabled components handle the event.</summary>
    static SceneObject? Nearest<T>(SceneObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
            if (Has<T>(o)) return o;
        return null;
    }

    void SendUp<T>(SceneObject o, Action<T> call) where T : class
    {
        if (Nearest<T>(o) is { } target) Send(target, call);
    }

    void Send<T>(SceneObject o, Action<T> call) where T : class
    {
        foreach (var handler in o.GetComponents<T>())
        {
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            // The input step runs outside every component guard: one faulty handler must not end the frame.
            try { call(handler); }
            catch (Exception e) { root.Runtime.Log.Error("UI", $"{typeof(T).Name} of '{o.Name}' threw: {e}"); }
        }
    }
}
