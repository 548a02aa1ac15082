using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A scroll view over <see cref="TotalCount"/> items that makes only the cells in view and reuses them as they
/// scroll out: each cell is filled for its item's index through <see cref="CellFilled"/> and every
/// <see cref="ILoopScrollCell"/> on it. It sits beside a <see cref="ScrollRect"/> and scrolls along its axis, lines of
/// <see cref="CellsPerLine"/> cells from the top (or the left). With <see cref="Snap"/> it settles on a whole cell.
/// </summary>
public sealed class LoopScrollList : Component
{
    readonly Dictionary<int, RectTransform> visible = new();
    readonly Stack<RectTransform> pool = new();
    int totalCount;
    int? snappingTo;
    ScrollRect? scroll;

    /// <summary>Makes a new cell under the given content; called only when no spare cell is left.</summary>
    public Func<RectTransform, RectTransform>? CellBuilder { get; set; }
    public event Action<RectTransform, int>? CellFilled;
    /// <summary>Size of every cell; taken from the first built cell when left at zero.</summary>
    public Vector2 CellSize { get; set; }
    public float Spacing { get; set; }
    public Padding Padding { get; set; }
    public int CellsPerLine { get; set; } = 1;
    public bool Snap { get; set; }
    /// <summary>Canvas units per second of the settling move.</summary>
    public float SnapSpeed { get; set; } = 2000f;
    /// <summary>Slower than this (canvas units per second), a released list starts settling.</summary>
    public float SnapVelocityThreshold { get; set; } = 200f;
    /// <summary>Raised with the first index of the line the list settled on.</summary>
    public UIEvent<int> OnSnapped { get; } = new();

    public int TotalCount
    {
        get => totalCount;
        set { totalCount = Math.Max(0, value); UpdateContentSize(); UpdateCells(force: false); }
    }

    public IReadOnlyDictionary<int, RectTransform> VisibleCells => visible;
    /// <summary>Cells made so far, shown or spare.</summary>
    public int CreatedCellCount => visible.Count + pool.Count;
    public int FirstVisibleIndex => visible.Count == 0 ? -1 : visible.Keys.Min();

    ScrollRect Scroll => scroll ??= SceneObject.GetComponent<ScrollRect>()
        ?? throw new InvalidOperationException($"LoopScrollList on '{Name}' needs a ScrollRect on the same object.");

    bool IsVertical => Scroll.Vertical;
    int MainAxis => IsVertical ? 1 : 0;

    float Stride => CellSize[MainAxis] + Spacing;
    int LineCount => (totalCount + CellsPerLine - 1) / Math.Max(1, CellsPerLine);
    float PaddingStart => IsVertical ? Padding.Top : Padding.Left;
    float PaddingEnd => IsVertical ? Padding.Bottom : Padding.Right;
    float ContentLength => LineCount == 0 ? PaddingStart + PaddingEnd : PaddingStart + LineCount * Stride - Spacing + PaddingEnd;
    float ViewLength => Scroll.Viewport.LayoutRect.Size[MainAxis];

    /// <summary>How far the content has scrolled from its start.</summary>
    float ScrollOffset => Scroll.Content is { } c ? (IsVertical ? c.AnchoredPosition.Y : -c.AnchoredPosition.X) : 0;

    /// <summary>Scrolls so the item at <paramref name="fromIndex"/> leads the view, then fills every cell afresh.</summary>
    public void RefillCells(int fromIndex = 0)
    {
        Scroll.StopMovement();
        Scroll.SetContentPosition(PositionForOffset(OffsetOf(fromIndex)));
        UpdateCells(force: true);
    }

    /// <summary>Fills the cells in view again, where they are (the data behind them changed).</summary>
    public void RefreshCells() => UpdateCells(force: true);

    /// <summary>Scrolls until the item's line leads the view; <paramref name="speed"/> in canvas units per second, 0 or less jumps.</summary>
    public void ScrollToCell(int index, float speed)
    {
        var position = PositionForOffset(OffsetOf(index));
        Scroll.ScrollToContentPosition(position, speed);
        if (speed <= 0) UpdateCells(force: false);
    }

    float OffsetOf(int index)
    {
        int line = Math.Clamp(index, 0, Math.Max(0, totalCount - 1)) / Math.Max(1, CellsPerLine);
        return Math.Clamp(line * Stride, 0, MathF.Max(0, ContentLength - ViewLength));
    }

    Vector2 PositionForOffset(float offset)
    {
        var current = Scroll.Content?.AnchoredPosition ?? Vector2.Zero;
        return IsVertical ? current with { Y = offset } : current with { X = -offset };
    }

    protected internal override void Start()
    {
        Scroll.OnValueChanged.AddListener(_ => UpdateCells(force: false));
        UpdateContentSize();
        UpdateCells(force: false);
    }

    protected internal override void LateUpdate()
    {
        UpdateCells(force: false);
        if (!Snap || totalCount == 0 || Scroll.IsDragging) return;
        if (Scroll.IsScrollingToTarget) return;
        if (snappingTo is { } settled)
        {
            snappingTo = null;
            OnSnapped.Invoke(settled);
            return;
        }
        if (Scroll.Velocity.Length() > SnapVelocityThreshold) return;
        int line = (int)MathF.Round(ScrollOffset / Stride);
        int index = Math.Clamp(line * CellsPerLine, 0, totalCount - 1);
        float goal = OffsetOf(index);
        if (MathF.Abs(goal - ScrollOffset) < 0.5f) return;
        snappingTo = index;
        Scroll.ScrollToContentPosition(PositionForOffset(goal), SnapSpeed);
    }

    void UpdateContentSize()
    {
        if (Scroll.Content is not { } content) return;
        EnsureCellSize(content);
        // The content hangs from the view's top (or left) edge and spans its width (or height).
        if (IsVertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, ContentLength);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(ContentLength, 0);
        }
    }

    void EnsureCellSize(RectTransform content)
    {
        if (CellSize != Vector2.Zero || CellBuilder == null) return;
        var first = CellBuilder(content);
        CellSize = first.SizeDelta;
        first.SceneObject.SetActive(false);
        pool.Push(first);
    }

    void UpdateCells(bool force)
    {
        if (Scroll.Content is not { } content || CellBuilder == null) return;
        EnsureCellSize(content);
        Scroll.Viewport.Canvas?.EnsureLayout();
        var wanted = VisibleRange();
        foreach (var index in visible.Keys.Where(i => i < wanted.Start || i >= wanted.End).ToList())
        {
            var cell = visible[index];
            visible.Remove(index);
            cell.SceneObject.SetActive(false);
            pool.Push(cell);
        }
        for (int index = wanted.Start; index < wanted.End; index++)
        {
            bool isNew = !visible.TryGetValue(index, out var cell);
            if (isNew)
            {
                cell = pool.Count > 0 ? pool.Pop() : CellBuilder(content);
                cell.SceneObject.SetActive(true);
                visible[index] = cell;
            }
            if (isNew || force)
            {
                Place(cell!, index);
                Fill(cell!, index);
            }
        }
    }

    (int Start, int End) VisibleRange()
    {
        if (totalCount == 0 || Stride <= 0) return (0, 0);
        float from = ScrollOffset - PaddingStart;
        float to = from + ViewLength;
        int firstLine = Math.Max(0, (int)MathF.Floor(from / Stride));
        int lastLine = Math.Min(LineCount - 1, (int)MathF.Floor((to - 0.001f) / Stride));
        int per = Math.Max(1, CellsPerLine);
        return (Math.Min(totalCount, firstLine * per), Math.Min(totalCount, (lastLine + 1) * per));
    }

    void Place(RectTransform cell, int index)
    {
        int per = Math.Max(1, CellsPerLine);
        int line = index / per, column = index % per;
        var corner = new Vector2(0, 1);
        cell.AnchorMin = cell.AnchorMax = cell.Pivot = corner;
        cell.SizeDelta = CellSize;
        cell.AnchoredPosition = IsVertical
            ? new Vector2(Padding.Left + column * (CellSize.X + Spacing), -(Padding.Top + line * Stride))
            : new Vector2(Padding.Left + line * Stride, -(Padding.Top + column * (CellSize.Y + Spacing)));
    }

    void Fill(RectTransform cell, int index)
    {
        CellFilled?.Invoke(cell, index);
        foreach (var filler in cell.SceneObject.GetComponentsInChildren<ILoopScrollCell>(includeInactive: true))
            filler.ScrollCellIndex(index);
    }
}
