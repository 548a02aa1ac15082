/*
 * Pointer presses and drags are turned into a fraction along the control, which NormalizedValue
 * maps onto the range. That, Value and the range setters all end in Set, which clamps, rounds if
 * asked, redraws and then notifies. UpdateVisuals goes the other way, from value to fraction to
 * the anchors of the fill and handle.
 */
using System.Numerics;

namespace IdolAgency.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the control. It stretches its fill
/// rectangle up to the value and moves its handle there.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IDragWithoutThreshold
{
    float min, max = 1f, value;
    bool wholeNumbers;

    public UIEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }

    /// <summary>
    /// Changing a bound runs the current value through Set again, so it can move the value and
    /// invoke OnValueChanged.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, notify: true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, notify: true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }

    public float Value { get => value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero.
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) SetFromPointer(data.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        var rt = (RectTransform)Transform;
        if (rt.Canvas is not { } canvas) return;
        var p = rt.CanvasToFrame(canvas.ScreenToCanvas(screen));
        var r = rt.LayoutRect;
        // With a width of 200 and a press 50 from the left edge, LeftToRight gives 0.25 and
        // RightToLeft 0.75.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (p.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - p.X) / r.Width,
            SliderDirection.BottomToTop => (p.Y - r.Y) / r.Height,
            _ => (r.YMax - p.Y) / r.Height,
        };
        // A rectangle of zero size makes the division infinite or NaN; such a press leaves the
        // value alone.
        if (float.IsFinite(t)) NormalizedValue = t;
    }

    void Set(float v, bool notify)
    {
        // The bounds may be crossed, also briefly while both are being set, and Math.Clamp would
        // throw on them unsorted.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Runs even when the value is unchanged, because a new bound alone shifts the fraction.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            // At t = 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            var low = reversed ? 1f - t : 0f;
            var high = reversed ? 1f : t;
            FillRect.AnchorMin = vertical ? new Vector2(0, low) : new Vector2(low, 0);
            FillRect.AnchorMax = vertical ? new Vector2(1, high) : new Vector2(high, 1);
        }
        if (HandleRect != null)
        {
            float at = reversed ? 1f - t : t;
            HandleRect.AnchorMin = vertical ? new Vector2(0, at) : new Vector2(at, 0);
            HandleRect.AnchorMax = vertical ? new Vector2(1, at) : new Vector2(at, 1);
        }
    }

    /// <summary>
    /// Setting Direction, FillRect or HandleRect does not redraw, so enabling brings the visuals up
    /// to date.
    /// </summary>
    protected internal override void OnEnable() => UpdateVisuals();
}
