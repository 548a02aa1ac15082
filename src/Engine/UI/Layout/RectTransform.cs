using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The placement of a UI element inside its parent's rectangle, in canvas units with y up. Anchors are fractions of
/// the parent's rectangle, (0, 0) its bottom left; the pivot is a fraction of this element's own size; the anchored
/// position moves the pivot away from the anchor point; the size delta is how much larger the element is than the span
/// between its anchors. The rectangles below are those of the last layout pass of its canvas.
/// </summary>
public sealed class RectTransform : Transform
{
    // A layout pass writes local positions itself; those writes must not read as the game moving the element.
    [ThreadStatic] static bool writingPlacement;

    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100f, 100f);
    Vector3 placedLocalPosition, placedLocalScale = Vector3.One;
    Vector2 worldOrigin;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            if (value.Z != LocalPosition.Z) LocalPosition = LocalPosition with { Z = value.Z };
        }
    }

    /// <summary>Distance of the bottom-left corner from the bottom-left anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            AnchoredPosition = anchoredPosition + delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Distance of the top-right corner from the top-right anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            AnchoredPosition = anchoredPosition + delta * pivot;
        }
    }

    /// <summary>This element's rectangle around its own pivot, as the last layout left it.</summary>
    public Rect Rect => new(-pivot.X * LayoutRect.Width, -pivot.Y * LayoutRect.Height, LayoutRect.Width, LayoutRect.Height);

    /// <summary>The rectangle in the unscaled frame of its parent, where siblings and layout groups place it.</summary>
    public Rect LayoutRect { get; private set; }

    /// <summary>The rectangle in canvas units, after every ancestor's scale.</summary>
    public Rect WorldRect { get; private set; }

    /// <summary>Canvas units per unit of this element's own frame: the product of its and its ancestors' scales.</summary>
    public Vector2 WorldScale { get; private set; } = Vector2.One;

    /// <summary>Where a point of this element's frame lands on the canvas.</summary>
    public Vector2 FrameToCanvas(Vector2 framePoint) => worldOrigin + framePoint * WorldScale;

    public Vector2 CanvasToFrame(Vector2 canvasPoint) => (canvasPoint - worldOrigin) / WorldScale;

    /// <summary>The root canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>A new UI object with a rect transform, placed under <paramref name="parent"/> without moving it.</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt);
        if (parent != null) rt.SceneObject.SetParent(parent.SceneObject, keepWorldPosition: false);
        return rt;
    }

    /// <summary>Anchors spanning the whole parent with no margins.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchor and pivot at one point of the parent (for example (0, 1) for the top left), then size and offset.</summary>
    public RectTransform Place(Vector2 anchorAndPivot, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = anchorAndPivot;
        sizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Makes the size along one axis this many units while keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        float parentSize = ParentLayoutSize()[i];
        var d = sizeDelta;
        if (i == 0) d.X = size - parentSize * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Is the screen point (pixels, top-left origin) inside this element's last laid-out rectangle?</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        Canvas is { } canvas && WorldRect.Contains(canvas.ScreenToCanvas(screenPoint));

    /// <summary>The next layout redoes this element's branch, or its whole canvas when its sizes are read outside the branch; property changes do this themselves.</summary>
    public void MarkLayoutDirty() => Canvas?.MarkLayoutDirty(this);

    internal Vector2 ParentLayoutSize() =>
        Parent is RectTransform p && SceneObject.GetComponent<Canvas>() == null ? p.LayoutRect.Size : Canvas?.Size ?? Vector2.Zero;

    /// <summary>The rectangle this element takes inside a parent rectangle, from its anchors, pivot and offsets.</summary>
    internal Rect ComputeLayoutRect(Rect parent)
    {
        var anchorLow = parent.PointAt(anchorMin);
        var anchorHigh = parent.PointAt(anchorMax);
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        return new Rect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>
    /// Stores the rectangle of a world canvas's root. Its frame is the canvas's own, unscaled: the transform's scale
    /// only takes canvas units into the world, and the game, not the layout, places it.
    /// </summary>
    internal void ApplyWorldCanvasLayout(Rect layoutRect)
    {
        LayoutRect = layoutRect;
        WorldScale = Vector2.One;
        worldOrigin = Vector2.Zero;
        WorldRect = layoutRect;
    }

    /// <summary>Stores a layout result and the placement that follows from it through the parent's frame.</summary>
    internal void ApplyLayout(Rect layoutRect, RectTransform? parentFrame)
    {
        LayoutRect = layoutRect;
        placedLocalScale = LocalScale;
        var pivotPoint = layoutRect.PointAt(pivot);
        var scale = new Vector2(LocalScale.X, LocalScale.Y);
        var parentScale = parentFrame?.WorldScale ?? Vector2.One;
        var pivotOnCanvas = parentFrame?.FrameToCanvas(pivotPoint) ?? pivotPoint;
        WorldScale = parentScale * scale;
        worldOrigin = pivotOnCanvas - pivotPoint * WorldScale;
        var min = FrameToCanvas(layoutRect.Min);
        var max = FrameToCanvas(layoutRect.Max);
        WorldRect = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));

        var parentPivot = parentFrame?.LayoutRect.PointAt(parentFrame.Pivot) ?? Vector2.Zero;
        var local = new Vector3(pivotPoint - parentPivot, LocalPosition.Z);
        placedLocalPosition = local;
        if (LocalPosition == local) return;
        writingPlacement = true;
        try { LocalPosition = local; }
        finally { writingPlacement = false; }
    }

    // Each move also moves the anchored position and asks for layout, so the walk never passes one by.
    protected override bool StopsWhenDirty => false;

    protected override void OnMoved()
    {
        base.OnMoved();
        if (writingPlacement || SceneObject == null) return;
        var canvas = Canvas;
        // A world canvas moved about the world, and all it carries along, keeps its layout on the canvas.
        if (canvas is { RenderMode: CanvasRenderMode.WorldSpace } &&
            (canvas.SceneObject == SceneObject || (LocalPosition == placedLocalPosition && LocalScale == placedLocalScale)))
            return;
        // Moving a UI element through its transform (a drag that follows the pointer) moves its anchored position.
        var moved = LocalPosition - placedLocalPosition;
        if (moved.X != 0 || moved.Y != 0)
        {
            anchoredPosition += new Vector2(moved.X, moved.Y);
            placedLocalPosition = LocalPosition;
        }
        canvas?.MarkLayoutDirty(this);
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        if (SceneObject != null) MarkLayoutDirty();
    }
}
