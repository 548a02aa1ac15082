using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A view onto content larger than itself. Dragging moves the content (with resistance past its ends when elastic),
/// letting go keeps it gliding with inertia, the wheel scrolls it, and it can be sent to a position. The content is
/// a child of the viewport, which is this object unless set (give it a <see cref="Mask"/> to clip).
/// Normalized positions run 0..1: left to right, and bottom (0) to top (1).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 velocity, pointerStart, contentStart, lastPosition;
    Vector2? target;
    float targetSpeed;
    RectTransform? viewport;

    public RectTransform? Content { get; set; }
    public RectTransform Viewport { get => viewport ?? (RectTransform)Transform; set => viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the spring takes to bring the content back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public bool IsDragging { get; private set; }
    public Vector2 Velocity { get => velocity; set => velocity = value; }
    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(Axis.Horizontal, value.X); SetNormalized(Axis.Vertical, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(Axis.Horizontal); set => SetNormalized(Axis.Horizontal, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(Axis.Vertical); set => SetNormalized(Axis.Vertical, value); }

    public void StopMovement()
    {
        velocity = Vector2.Zero;
        target = null;
    }

    /// <summary>Moves to a normalized position, at once or at a speed in canvas units per second.</summary>
    public void ScrollTo(Vector2 normalized, float speed = 0f)
    {
        var position = Content?.AnchoredPosition ?? Vector2.Zero;
        var goal = ContentPositionFor(Axis.Horizontal, normalized.X, position);
        goal = ContentPositionFor(Axis.Vertical, normalized.Y, goal);
        if (!Horizontal) goal.X = position.X;
        if (!Vertical) goal.Y = position.Y;
        ScrollToContentPosition(goal, speed);
    }

    /// <summary>Moves the content's anchored position to a value, at once or at a speed in canvas units per second.</summary>
    public void ScrollToContentPosition(Vector2 anchoredPosition, float speed = 0f)
    {
        velocity = Vector2.Zero;
        if (speed <= 0) { target = null; SetContentPosition(anchoredPosition); return; }
        target = anchoredPosition;
        targetSpeed = speed;
    }

    public bool IsScrollingToTarget => target != null;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null) return;
        IsDragging = true;
        target = null;
        velocity = Vector2.Zero;
        pointerStart = PointerInFrame(data.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging || Content == null) return;
        var delta = PointerInFrame(data.Position) - pointerStart;
        // On a world canvas the pointer can leave the canvas's plane (seen edge-on, or behind the camera).
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        var position = contentStart + Masked(delta);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.LayoutRect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        else if (MovementType == ScrollMovement.Unrestricted) position -= offset;
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => IsDragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content == null) return;
        target = null;
        float step = data.ScrollDelta * ScrollSensitivity;
        // The wheel scrolls up and down; a view that only goes sideways takes it sideways.
        var move = Vertical ? new Vector2(0, -step) : new Vector2(step, 0);
        var position = Content.AnchoredPosition + move;
        if (MovementType != ScrollMovement.Unrestricted) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Runtime.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        Viewport.Canvas?.EnsureLayout();
        var position = Content.AnchoredPosition;
        if (target is { } goal)
        {
            var to = goal - position;
            float step = targetSpeed * dt;
            position = to.Length() <= step ? goal : position + Vector2.Normalize(to) * step;
            if (position == goal) target = null;
            SetContentPosition(position);
        }
        else if (!IsDragging)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    if (MovementType == ScrollMovement.Elastic && offset[axis] != 0)
                    {
                        float v = velocity[axis];
                        float p = SmoothDamp(position[axis], position[axis] + offset[axis], ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1f) v = 0;
                        position = With(position, axis, p);
                        velocity = With(velocity, axis, v);
                    }
                    else if (Inertia)
                    {
                        float v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0;
                        velocity = With(velocity, axis, v);
                        position = With(position, axis, position[axis] + v * dt);
                    }
                    else velocity = With(velocity, axis, 0);
                }
                if (MovementType == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
        }
        if (IsDragging && Inertia)
        {
            var moved = (Content.AnchoredPosition - lastPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }
        lastPosition = Content.AnchoredPosition;
    }

    /// <summary>Sets the content's anchored position, keeping the axes that do not scroll.</summary>
    public void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its ends.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (Content == null) return Vector2.Zero;
        var (view, content) = Bounds(delta);
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            if (content.Min[axis] > view.Min[axis]) offset = With(offset, axis, view.Min[axis] - content.Min[axis]);
            else if (content.Max[axis] < view.Max[axis]) offset = With(offset, axis, view.Max[axis] - content.Max[axis]);
        }
        return offset;
    }

    /// <summary>The viewport and the content's rectangle in the viewport's frame; content smaller than the view counts as view-sized.</summary>
    (Rect View, Rect Content) Bounds(Vector2 delta)
    {
        Viewport.Canvas?.EnsureLayout();
        var view = Viewport.LayoutRect;
        var c = Content!.LayoutRect;
        var min = c.Min + delta;
        var max = c.Max + delta;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = view.Size[axis] - (max[axis] - min[axis]);
            if (excess <= 0) continue;
            float pivot = Content.Pivot[axis];
            min = With(min, axis, min[axis] - excess * pivot);
            max = With(max, axis, max[axis] + excess * (1f - pivot));
        }
        return (view, Rect.FromMinMax(min, max));
    }

    float GetNormalized(Axis axis)
    {
        if (Content == null) return 0;
        var (view, content) = Bounds(Vector2.Zero);
        int i = (int)axis;
        float range = content.Size[i] - view.Size[i];
        return range <= 0.001f ? (view.Min[i] > content.Min[i] ? 1f : 0f) : (view.Min[i] - content.Min[i]) / range;
    }

    void SetNormalized(Axis axis, float value)
    {
        if (Content == null) return;
        SetContentPosition(ContentPositionFor(axis, value, Content.AnchoredPosition));
    }

    Vector2 ContentPositionFor(Axis axis, float normalized, Vector2 position)
    {
        var (view, content) = Bounds(position - Content!.AnchoredPosition);
        int i = (int)axis;
        float range = content.Size[i] - view.Size[i];
        if (range <= 0) return position;
        float wantedMin = view.Min[i] - Math.Clamp(normalized, 0f, 1f) * range;
        return With(position, i, position[i] + wantedMin - content.Min[i]);
    }

    Vector2 PointerInFrame(Vector2 screen)
    {
        var canvas = Viewport.Canvas;
        return canvas == null ? screen : Viewport.CanvasToFrame(canvas.ScreenToCanvas(screen));
    }

    Vector2 Masked(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards a target, reaching it in about <paramref name="smoothTime"/> seconds.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
