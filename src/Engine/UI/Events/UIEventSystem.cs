using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Turns the pointer into UI events, once per frame from the runtime's input step. The mouse is the one touch: it
/// hits the topmost graphic (canvases from the highest sort order, elements from the last drawn), skipping graphics
/// that are not raycast targets, clipped away by a mask, or under a canvas group that does not block the pointer.
/// </summary>
public sealed class UIEventSystem
{
    readonly UIRoot root;
    readonly List<SceneObject> entered = new();
    // Reused by every hit test: the pointer is tested each frame and collecting touches no handler.
    readonly List<Graphic> targets = new();
    readonly List<SceneObject> hoverChain = new();
    PointerEventData? press;
    Vector2 lastPosition;

    internal UIEventSystem(UIRoot root) => this.root = root;

    /// <summary>How far, in window pixels, a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;
    public bool Enabled { get; set; } = true;
    /// <summary>Was the pointer over a UI graphic at this frame's input step? The game tests it before world taps.</summary>
    public bool IsPointerOverUI { get; private set; }
    /// <summary>The control keyboard input goes to (a focused input field), or null.</summary>
    public SceneObject? Selected { get; private set; }

    public bool IsPointerOverUIAt(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;

    /// <summary>Every graphic under a screen point, topmost first.</summary>
    public List<UIRaycastHit> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<UIRaycastHit>();
        var canvases = root.CanvasesInDrawingOrder;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            canvas.EnsureLayout();
            var point = canvas.ScreenToCanvas(screenPoint);
            targets.Clear();
            CollectTargets(canvas.SceneObject, targets);
            for (int i = targets.Count - 1; i >= 0; i--)
                if (targets[i].HitTest(point) && Mask.PassesMasks(targets[i].SceneObject, point)) hits.Add(new UIRaycastHit(targets[i], canvas));
        }
        return hits;
    }

    static void CollectTargets(SceneObject o, List<Graphic> output)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.Transform is not RectTransform) return;
        foreach (var g in o.GetComponents<CanvasGroup>())
            if (g.Enabled && !g.BlocksPointer) return;
        foreach (var graphic in o.GetComponents<Graphic>())
            if (graphic.Enabled && graphic.RaycastTarget) output.Add(graphic);
        foreach (var child in o.Children) CollectTargets(child, output);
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
        var position = input.PointerPosition;
        var hits = RaycastAll(position);
        var top = hits.Count > 0 ? hits[0].SceneObject : null;
        IsPointerOverUI = top != null;
        var data = press ?? new PointerEventData();
        data.Position = position;
        data.Hovered = top;
        UpdateHover(top, data);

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

    void UpdateHover(SceneObject? top, PointerEventData data)
    {
        var chain = hoverChain;
        chain.Clear();
        for (var o = top; o != null; o = o.Parent) chain.Add(o);
        foreach (var o in entered.Where(o => !chain.Contains(o)).ToList())
            if (!o.IsDestroyed) Send<IPointerExitHandler>(o, h => h.OnPointerExit(data));
        for (int i = chain.Count - 1; i >= 0; i--)
            if (!entered.Contains(chain[i])) Send<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(data));
        entered.Clear();
        entered.AddRange(chain);
    }

    static bool Has<T>(SceneObject o) where T : class =>
        o.GetComponents<T>().Any(h => h is Component { IsActiveAndEnabled: true });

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
