using System.Numerics;

namespace IdolAgency.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, after every camera.</summary>
    ScreenOverlay,
    /// <summary>Drawn with a camera's picture, under the overlay canvases; the camera converts world points for it.</summary>
    ScreenCamera,
    /// <summary>
    /// A flat panel in the 3D world, placed by its transform: its size is the root's size delta in canvas units, and the
    /// transform's scale turns those into world units. The cameras whose mask holds its layer draw it among the
    /// see-through surfaces, and the pointer reaches it by rays through them.
    /// </summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI elements. Its rectangle is the window divided by its scale factor; elements draw in
/// sibling order and canvases in <see cref="SortOrder"/>. Only a canvas with no canvas above it acts as one.
/// </summary>
public sealed partial class Canvas : Component
{
    private protected override bool SwitchingChangesTheUI => true;

    // Past this many changed branches in one frame the whole canvas is laid out instead.
    const int MaxChangedBranches = 16;

    bool layoutDirty = true;
    bool layingOut;
    readonly List<RectTransform> changedBranches = new();
    // Moved by every change of the tree's shape below the canvas (see MarkShapeChanged); the last pass saw laidOutShape.
    long shapeVersion, laidOutShape = -1;
    Vector2 laidOutScreenSize;
    float scaleFactor = 1f;
    // Set when the canvas is first enabled; the event system hit-tests again after a layout change it is told of.
    UIRoot? root;
    CanvasRenderMode renderMode = CanvasRenderMode.ScreenOverlay;
    int sortOrder;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (value == renderMode) return;
            // Only a world canvas takes its size from its own rectangle instead of the window.
            bool resized = value == CanvasRenderMode.WorldSpace || renderMode == CanvasRenderMode.WorldSpace;
            renderMode = value;
            if (resized) layoutDirty = true;
            if (SceneObject == null) return;
            SceneObject.Runtime.MarkTreeChanged();
            if (resized) root?.MarkLayoutChanged();
        }
    }

    /// <summary>The camera of a screen-camera canvas; for a world canvas, the camera pointer positions are read through.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { if (value != sortOrder) { sortOrder = value; SceneObject?.Runtime.MarkTreeChanged(); } }
    }

    /// <summary>Screen pixels per canvas unit; a <see cref="CanvasScaler"/> on the same object sets it from the window size.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (value <= 0 || value == scaleFactor) return;
            scaleFactor = value;
            layoutDirty = true;
            root?.MarkLayoutChanged();
        }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform; create it with RectTransform.Create.");

    /// <summary>The canvas rectangle in canvas units.</summary>
    public Vector2 Size => renderMode == CanvasRenderMode.WorldSpace ? WorldSize : ScreenSize / scaleFactor;

    public Vector2 ScreenSize => Runtime.InputState.ScreenSize;

    /// <summary>
    /// The picture the canvas is painted into, in pixels: the window, or a world canvas's own texture of
    /// <see cref="ScaleFactor"/> pixels per canvas unit.
    /// </summary>
    public Vector2 PixelSize => renderMode == CanvasRenderMode.WorldSpace ? WorldPixelSize : ScreenSize;

    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>
    /// Window pixels (top-left origin) to canvas units (bottom-left origin). A world canvas reads the point through its
    /// event camera; a point whose ray misses its plane is NaN.
    /// </summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        renderMode == CanvasRenderMode.WorldSpace ? WorldScreenToCanvas(screen) : PixelsToCanvas(screen);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        renderMode == CanvasRenderMode.WorldSpace ? WorldCanvasToScreen(canvas) : CanvasToPixels(canvas);

    /// <summary>A canvas rectangle as a screen rectangle in pixels, its minimum corner the top left.</summary>
    public Rect CanvasToScreen(Rect canvas) =>
        renderMode == CanvasRenderMode.WorldSpace ? WorldCanvasToScreen(canvas) : CanvasToPixels(canvas);

    /// <summary>Pixels of the picture it is painted into (top-left origin) to canvas units.</summary>
    public Vector2 PixelsToCanvas(Vector2 pixels) => new(pixels.X / scaleFactor, (PixelSize.Y - pixels.Y) / scaleFactor);

    /// <summary>Where a canvas point is painted, in pixels of <see cref="PixelSize"/>, top-left origin.</summary>
    public Vector2 CanvasToPixels(Vector2 canvas) => new(canvas.X * scaleFactor, PixelSize.Y - canvas.Y * scaleFactor);

    public Rect CanvasToPixels(Rect canvas)
    {
        var topLeft = CanvasToPixels(new Vector2(canvas.X, canvas.YMax));
        return new Rect(topLeft.X, topLeft.Y, canvas.Width * scaleFactor, canvas.Height * scaleFactor);
    }

    public void MarkLayoutDirty()
    {
        // The pass's own writes to the elements it places are not changes that need another pass.
        if (layingOut || layoutDirty) return;
        layoutDirty = true;
        changedBranches.Clear();
        root?.MarkLayoutChanged();
    }

    /// <summary>One element changed: its branch alone is laid out again when nothing outside it reads it.</summary>
    internal void MarkLayoutDirty(RectTransform changed)
    {
        if (layingOut || layoutDirty || changedBranches.Contains(changed)) return;
        if (changedBranches.Count >= MaxChangedBranches || !LayoutPass.LaysOutAlone(changed, this))
        {
            MarkLayoutDirty();
            return;
        }
        changedBranches.Add(changed);
        if (changedBranches.Count == 1) root?.MarkLayoutChanged();
    }

    /// <summary>Lays the tree out now if anything changed since the last pass; hit tests and drawing call it first.</summary>
    public void EnsureLayout()
    {
        // A world canvas keeps the size it was given whatever the window's.
        if (renderMode != CanvasRenderMode.WorldSpace) GetComponent<CanvasScaler>()?.Apply(this);
        var screenSize = ScreenSize;
        if (layoutDirty || shapeVersion != laidOutShape || screenSize != laidOutScreenSize)
        {
            laidOutShape = shapeVersion;
            laidOutScreenSize = screenSize;
            RunLayout(whole: true);
            return;
        }
        if (changedBranches.Count == 0) return;
        // A branch marked alone may have gained a layout group above it since; then the whole canvas goes.
        bool alone = true;
        foreach (var branch in changedBranches) alone &= LayoutPass.LaysOutAlone(branch, this) && branch.Canvas == this;
        RunLayout(whole: !alone);
    }

    /// <summary>
    /// An object of the tree below (<paramref name="at"/>) was switched on or off, moved among its siblings or put under
    /// another parent, or lost a child: activation and sibling moves do not pass through the UI's setters, so the
    /// objects tell their canvases. Only a layout group reads its children's activation and order, so without one
    /// over the object the change is its own branch's; the canvas itself changing is laid out whole.
    /// </summary>
    internal void MarkShapeChanged(SceneObject at)
    {
        if (!layingOut && at != SceneObject && at.Transform is RectTransform changed && changed.Parent is RectTransform parent)
            MarkLayoutDirty(LayoutPass.ArrangesChildren(parent) ? parent : changed);
        else shapeVersion++;
    }

    void RunLayout(bool whole)
    {
        layoutDirty = false;
        List<ContentSizeFitter>? resized;
        layingOut = true;
        try { resized = whole ? LayoutPass.Run(this) : LayoutPass.RunBranches(changedBranches); }
        finally
        {
            layingOut = false;
            changedBranches.Clear();
        }
        root?.MarkLayoutChanged();
        if (resized == null) return;
        foreach (var fitter in resized) fitter.NotifyFitted();
    }

    protected internal override void OnEnable() => (root ??= UIRoot.Of(Runtime)).Register(this);
    protected internal override void OnDisable()
    {
        UIRoot.Of(Runtime).Unregister(this);
        ReleaseWorldTexture();
    }
}
