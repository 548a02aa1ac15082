using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A sideways carousel: cells slide past a centre point, each posed from its offset to the scroll position (placed
/// <see cref="CellSpacing"/> apart, smaller and fainter the further out, the nearest drawn on top). Dragging slides
/// them, letting go settles the nearest cell in the centre, and it can be sent to a cell over a time. Only the cells
/// within <see cref="VisibleRadius"/> of the centre exist; they are reused as they slide out.
/// </summary>
public sealed class CarouselView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Dictionary<int, RectTransform> visible = new();
    Stack<RectTransform> pool = new();
    int count;
    float position, velocity;
    int centre = -1;
    (float From, float To, float Seconds, float Elapsed)? glide;
    Vector2 lastPointer;
    double lastMoveTime;
    bool dragging;

    /// <summary>Makes a new cell under the view; called only when no spare cell is left.</summary>
    public Func<RectTransform, RectTransform>? CellBuilder { get; set; }
    /// <summary>Raised when a cell is given an index to show.</summary>
    public event Action<RectTransform, int>? CellFilled;
    /// <summary>Canvas units between the centres of neighbouring cells.</summary>
    public float CellSpacing { get; set; } = 240f;
    /// <summary>Scale lost per cell of offset, down to <see cref="MinScale"/>.</summary>
    public float ScaleStep { get; set; } = 0.2f;
    public float MinScale { get; set; } = 0.4f;
    /// <summary>Alpha lost per cell of offset.</summary>
    public float FadeStep { get; set; } = 0.25f;
    public int VisibleRadius { get; set; } = 3;
    /// <summary>Seconds the settling slide takes.</summary>
    public float SnapSeconds { get; set; } = 0.2f;
    /// <summary>Seconds of the released speed carried into the cell chosen to settle on.</summary>
    public float FlingSeconds { get; set; } = 0.15f;
    /// <summary>A pointer that stood this long before letting go throws nothing.</summary>
    public float StillSeconds { get; set; } = 0.1f;
    /// <summary>Raised with the index of the cell that has come to the centre.</summary>
    public UIEvent<int> OnCentreChanged { get; private set; } = new();

    public int Count
    {
        get => count;
        set
        {
            count = Math.Max(0, value);
            centre = -1;
            position = Math.Clamp(position, 0, Math.Max(0, count - 1));
            UpdateCells(refill: true);
        }
    }

    /// <summary>The scroll position in cells: 0 puts the first cell in the centre.</summary>
    public float Position => position;
    /// <summary>The cell nearest the centre; -1 while there is none.</summary>
    public int CentreIndex => count == 0 ? -1 : Math.Clamp((int)MathF.Round(position), 0, count - 1);
    public bool IsMoving => dragging || glide != null;
    public IReadOnlyDictionary<int, RectTransform> VisibleCells => visible;

    /// <summary>Puts a cell in the centre at once.</summary>
    public void JumpTo(int index)
    {
        glide = null;
        velocity = 0;
        SetPosition(Clamp(index));
    }

    /// <summary>Slides a cell to the centre over <paramref name="seconds"/>, easing out; 0 or less jumps.</summary>
    public void ScrollTo(int index, float seconds)
    {
        if (seconds <= 0)
        {
            JumpTo(index);
            return;
        }
        velocity = 0;
        glide = (position, Clamp(index), seconds, 0);
    }

    /// <summary>Fills the cells in view again where they stand (the data behind them changed).</summary>
    public void RefreshCells() => UpdateCells(refill: true);

    public void OnBeginDrag(PointerEventData data)
    {
        if (count == 0) return;
        dragging = true;
        glide = null;
        velocity = 0;
        // From where the press began: the way to the drag threshold counts as sliding too.
        lastPointer = PointerOnCanvas(data.PressPosition);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging) return;
        var pointer = PointerOnCanvas(data.Position);
        float moved = pointer.X - lastPointer.X;
        lastPointer = pointer;
        if (!float.IsFinite(moved) || CellSpacing <= 0) return;
        float dt = Runtime.Time.UnscaledDeltaTime;
        float step = -moved / CellSpacing;
        if (dt > 0) velocity = step / dt;
        lastMoveTime = Runtime.Time.UnscaledTime;
        // Past either end the cells follow at half the pointer's pace.
        float next = position + step;
        if (next < 0 || next > count - 1) next = position + step * 0.5f;
        SetPosition(next);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!dragging) return;
        dragging = false;
        // A finger held still before letting go throws nothing.
        if (Runtime.Time.UnscaledTime - lastMoveTime > StillSeconds) velocity = 0;
        int goal = Clamp((int)MathF.Round(position + velocity * FlingSeconds));
        velocity = 0;
        glide = (position, goal, SnapSeconds, 0);
    }

    protected internal override void OnCloned()
    {
        (visible, pool) = (new(), new());
        OnCentreChanged = OnCentreChanged.Copy();
    }

    protected internal override void Start() => UpdateCells(refill: true);

    protected internal override void LateUpdate()
    {
        if (glide is not { } g) return;
        float elapsed = g.Elapsed + Runtime.Time.UnscaledDeltaTime;
        float t = g.Seconds <= 0 ? 1 : Math.Clamp(elapsed / g.Seconds, 0, 1);
        float eased = 1 - (1 - t) * (1 - t);
        glide = t >= 1 ? null : g with { Elapsed = elapsed };
        SetPosition(g.From + (g.To - g.From) * eased);
    }

    int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, count - 1));

    void SetPosition(float value)
    {
        position = value;
        UpdateCells(refill: false);
    }

    void UpdateCells(bool refill)
    {
        if (CellBuilder == null) return;
        int nearest = CentreIndex;
        int from = Math.Max(0, nearest - VisibleRadius), to = Math.Min(count - 1, nearest + VisibleRadius);
        foreach (var index in visible.Keys.Where(i => i < from || i > to).ToList())
        {
            var gone = visible[index];
            visible.Remove(index);
            gone.SceneObject.SetActive(false);
            pool.Push(gone);
        }
        for (int index = from; index <= to && count > 0; index++)
        {
            bool isNew = !visible.TryGetValue(index, out var cell);
            if (isNew)
            {
                cell = pool.Count > 0 ? pool.Pop() : CellBuilder((RectTransform)Transform);
                cell.SceneObject.SetActive(true);
                visible[index] = cell;
            }
            if (isNew || refill) CellFilled?.Invoke(cell!, index);
        }
        Pose();
        if (nearest != centre)
        {
            centre = nearest;
            if (nearest >= 0) OnCentreChanged.Invoke(nearest);
        }
    }

    void Pose()
    {
        // The furthest first, so the centre cell is drawn over its neighbours.
        int order = 0;
        foreach (var (index, cell) in visible.OrderByDescending(kv => MathF.Abs(kv.Key - position)))
        {
            float offset = index - position;
            float distance = MathF.Abs(offset);
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = new Vector2(0.5f, 0.5f);
            cell.AnchoredPosition = new Vector2(offset * CellSpacing, 0);
            float scale = MathF.Max(MinScale, 1 - ScaleStep * distance);
            cell.LocalScale = new Vector3(scale, scale, 1);
            var group = cell.SceneObject.GetComponent<CanvasGroup>() ?? cell.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = 1 - FadeStep * distance;
            cell.SceneObject.SiblingIndex = order++;
        }
    }

    Vector2 PointerOnCanvas(Vector2 screen)
    {
        var rect = (RectTransform)Transform;
        var canvas = rect.Canvas;
        return canvas == null ? screen : rect.CanvasToFrame(canvas.ScreenToCanvas(screen));
    }
}
