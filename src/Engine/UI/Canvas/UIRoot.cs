using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>
/// The UI of one runtime: its canvases, its event system and the text measurer layout uses. It lays out every dirty
/// canvas after each frame (an after-frame hook of order <see cref="LayoutHookOrder"/>) so drawing sees fresh
/// rectangles, unless the runtime is unseen; the event system lays out again on demand before it hit-tests.
/// </summary>
public sealed class UIRoot
{
    /// <summary>Late among the after-frame hooks, so UI moved by other hooks is laid out the same frame.</summary>
    public const int LayoutHookOrder = 1000;

    static readonly ConditionalWeakTable<Runtime, UIRoot> roots = new();

    readonly List<Canvas> canvases = new();
    List<Canvas>? drawingOrder, worldCanvases;
    readonly List<Canvas> gathering = new();
    long drawingOrderTreeVersion, worldCanvasesTreeVersion;
    ITextMeasurer textMeasurer = HeadlessTextMeasurer.Instance;

    UIRoot(Runtime runtime)
    {
        Runtime = runtime;
        EventSystem = new UIEventSystem(this);
        runtime.Input += EventSystem.Process;
        runtime.AddAfterFrameHook(LayOutForDrawing, LayoutHookOrder);
    }

    public static UIRoot Of(Runtime runtime) => roots.GetValue(runtime, r => new UIRoot(r));

    public Runtime Runtime { get; }
    public UIEventSystem EventSystem { get; }
    /// <summary>What every painting of this UI draws through, kept so a frame's painting makes no garbage.</summary>
    internal UIDrawContext DrawContext { get; } = new();

    /// <summary>Changes when a canvas is marked for a new layout and again when its pass has run: whenever a UI rectangle may move.</summary>
    public long LayoutVersion { get; private set; }

    internal void MarkLayoutChanged() => LayoutVersion++;

    /// <summary>Measures text for layout; the desktop installs one backed by the real font, headless uses fixed widths.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value;
            foreach (var c in canvases) c.MarkLayoutDirty();
        }
    }

    /// <summary>
    /// Enabled root canvases drawn over the cameras' pictures, in drawing order: camera canvases, then overlays, each by
    /// sort order. Sorted again only after a change to some tree; a list handed out is never changed afterwards, so
    /// callers may keep iterating it. World canvases are not among them (<see cref="WorldCanvases"/>).
    /// </summary>
    public IReadOnlyList<Canvas> CanvasesInDrawingOrder
    {
        get
        {
            long treeVersion = Runtime.TreeVersion;
            if (drawingOrder != null && drawingOrderTreeVersion == treeVersion) return drawingOrder;
            drawingOrderTreeVersion = treeVersion;
            gathering.Clear();
            foreach (var c in canvases)
                if (c.IsActiveAndEnabled && c.IsRoot && c.RenderMode != CanvasRenderMode.WorldSpace) gathering.Add(c);
            gathering.Sort(static (a, b) =>
            {
                int byMode = (a.RenderMode == CanvasRenderMode.ScreenOverlay).CompareTo(b.RenderMode == CanvasRenderMode.ScreenOverlay);
                if (byMode != 0) return byMode;
                int bySort = a.SortOrder.CompareTo(b.SortOrder);
                return bySort != 0 ? bySort : a.SceneObject.InstanceId.CompareTo(b.SceneObject.InstanceId);
            });
            return drawingOrder = Gathered(drawingOrder);
        }
    }

    /// <summary>
    /// Enabled root canvases in the 3D world, in the order they were enabled; the cameras that see them sort them by
    /// distance. Like <see cref="CanvasesInDrawingOrder"/>, gathered again only after a tree change, never changed once handed out.
    /// </summary>
    public IReadOnlyList<Canvas> WorldCanvases
    {
        get
        {
            long treeVersion = Runtime.TreeVersion;
            if (worldCanvases != null && worldCanvasesTreeVersion == treeVersion) return worldCanvases;
            worldCanvasesTreeVersion = treeVersion;
            gathering.Clear();
            foreach (var c in canvases)
                if (c.IsActiveAndEnabled && c.IsRoot && c.RenderMode == CanvasRenderMode.WorldSpace) gathering.Add(c);
            return worldCanvases = Gathered(worldCanvases);
        }
    }

    /// <summary>
    /// The list handed out before when it holds what was just gathered, else a new one: most tree changes (an idol's
    /// bubble, a graphic switched) leave the canvases as they were.
    /// </summary>
    List<Canvas> Gathered(List<Canvas>? before)
    {
        bool same = before != null && before.Count == gathering.Count;
        for (int i = 0; same && i < gathering.Count; i++) same = ReferenceEquals(before![i], gathering[i]);
        return same ? before! : new List<Canvas>(gathering);
    }

    // Only for the drawing: with no window, what reads a rectangle lays its canvas out first, as hit tests do.
    void LayOutForDrawing()
    {
        if (!Runtime.Unseen) UpdateLayout();
    }

    public void UpdateLayout()
    {
        // Runs every frame; a foreach over the read-only list would allocate its enumerator each time.
        var ordered = CanvasesInDrawingOrder;
        for (int i = 0; i < ordered.Count; i++) ordered[i].EnsureLayout();
        var world = WorldCanvases;
        for (int i = 0; i < world.Count; i++) world[i].EnsureLayout();
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        drawingOrder = worldCanvases = null;
        canvas.MarkLayoutDirty();
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        drawingOrder = worldCanvases = null;
    }
}
