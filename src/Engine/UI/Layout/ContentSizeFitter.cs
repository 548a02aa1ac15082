using System.Numerics;

namespace IdolAgency.Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its object to what its content asks for (a label's text, a layout group's children).</summary>
public class ContentSizeFitter : Component
{
    FitMode horizontal, vertical;
    Vector2 lastSize = new(float.NaN);

    public FitMode HorizontalFit { get => horizontal; set { horizontal = value; MarkDirty(); } }
    public FitMode VerticalFit { get => vertical; set { vertical = value; MarkDirty(); } }

    /// <summary>Raised after the layout pass that changed the fitted size.</summary>
    public event Action<Vector2>? SizeFitted;

    /// <summary>Reacts to a new fitted size, after the layout pass; the default raises <see cref="SizeFitted"/>.</summary>
    protected virtual void OnSizeFitted(Vector2 size) => SizeFitted?.Invoke(size);

    /// <summary>Sets the size delta so the laid-out size is the content's; true when the size changed.</summary>
    internal bool Fit(RectTransform rt, Rect parent)
    {
        if (horizontal != FitMode.Unconstrained)
        {
            var sizes = LayoutUtility.GetSizes(rt, Axis.Horizontal, 0);
            SetSize(rt, Axis.Horizontal, horizontal == FitMode.MinSize ? sizes.Min : sizes.Preferred, parent);
        }
        float width = rt.ComputeLayoutRect(parent).Width;
        if (vertical != FitMode.Unconstrained)
        {
            var sizes = LayoutUtility.GetSizes(rt, Axis.Vertical, width);
            SetSize(rt, Axis.Vertical, vertical == FitMode.MinSize ? sizes.Min : sizes.Preferred, parent);
        }
        var size = rt.ComputeLayoutRect(parent).Size;
        if (size == lastSize) return false;
        lastSize = size;
        return true;
    }

    internal void NotifyFitted() => OnSizeFitted(lastSize);

    static void SetSize(RectTransform rt, Axis axis, float size, Rect parent)
    {
        int i = (int)axis;
        var delta = rt.SizeDelta;
        float span = parent.Size[i] * (rt.AnchorMax[i] - rt.AnchorMin[i]);
        if (i == 0) delta.X = size - span; else delta.Y = size - span;
        rt.SizeDelta = delta;
    }

    protected internal override void OnEnable() => MarkDirty();
    protected internal override void OnDisable() => MarkDirty();

    void MarkDirty() => (SceneObject?.Transform as RectTransform)?.MarkLayoutDirty();
}
