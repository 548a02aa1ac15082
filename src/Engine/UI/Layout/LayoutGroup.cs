using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Places the active children of its object. Children it places are anchored to the group's top left, and their
/// anchors, positions and (when the group controls them) sizes are rewritten by every layout pass.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    Padding padding;
    Alignment childAlignment = Alignment.UpperLeft;

    public Padding Padding { get => padding; set { padding = value; MarkDirty(); } }
    public Alignment ChildAlignment { get => childAlignment; set { childAlignment = value; MarkDirty(); } }

    public int LayoutPriority => 0;

    public RectTransform RectTransform => (RectTransform)Transform;

    public abstract LayoutSizes GetLayoutSizes(Axis axis, float width);

    /// <summary>Writes the placement of every laid-out child inside the group's current rectangle.</summary>
    internal abstract void Arrange();

    /// <summary>Active children that take part, in sibling order.</summary>
    protected List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf && !child.IsDestroyed && child.Transform is RectTransform rt && !LayoutUtility.IgnoresLayout(rt))
                list.Add(rt);
        return list;
    }

    /// <summary>A child's size along an axis when the group leaves its size alone.</summary>
    protected static float CurrentSize(RectTransform child, Axis axis)
    {
        int i = (int)axis;
        return child.AnchorMin[i] == child.AnchorMax[i] ? child.SizeDelta[i] : child.LayoutRect.Size[i];
    }

    /// <summary>Puts a child at a position measured from the inner area's top left, in the group's frame.</summary>
    protected void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        var corner = new Vector2(0f, 1f);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(
            padding.Left + x + width * child.Pivot.X,
            -(padding.Top + yFromTop + height * (1f - child.Pivot.Y)));
    }

    protected Vector2 InnerSize
    {
        get
        {
            var size = RectTransform.LayoutRect.Size;
            return new Vector2(MathF.Max(0, size.X - padding.Horizontal), MathF.Max(0, size.Y - padding.Vertical));
        }
    }

    protected internal override void OnEnable() => MarkDirty();
    protected internal override void OnDisable() => MarkDirty();

    protected void MarkDirty() => (SceneObject?.Transform as RectTransform)?.MarkLayoutDirty();
}
