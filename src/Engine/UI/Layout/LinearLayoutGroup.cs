/*
 * Solves the two axes separately: children queue along the main axis and each is aligned on its
 * own across it. Arrange runs after LayoutPass has stored this group's rectangle, solves widths,
 * feeds them into the height solve, and writes both through Place. GetLayoutSizes answers a parent
 * or size fitter earlier in the pass, repeating the width solve when asked for height so that the
 * answer matches what Arrange will do. ChildSizes gives both paths the same view of a child.
 */
namespace IdolAgency.Engine;

/// <summary>
/// Lines children up along one axis with spacing. When it controls a child's size it gives it its preferred size,
/// shares out spare room by flexible size (force-expand counts every child as flexible) and shrinks towards the
/// minimum sizes when room is short; otherwise children keep their own size and only move.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    readonly Axis main;
    float spacing;
    bool controlWidth, controlHeight, expandWidth, expandHeight;

    protected LinearLayoutGroup(Axis main) => this.main = main;

    public float Spacing { get => spacing; set { spacing = value; MarkDirty(); } }
    public bool ControlChildWidth { get => controlWidth; set { controlWidth = value; MarkDirty(); } }
    public bool ControlChildHeight { get => controlHeight; set { controlHeight = value; MarkDirty(); } }
    public bool ForceExpandWidth { get => expandWidth; set { expandWidth = value; MarkDirty(); } }
    public bool ForceExpandHeight { get => expandHeight; set { expandHeight = value; MarkDirty(); } }

    bool Controls(Axis axis) => axis == Axis.Horizontal ? controlWidth : controlHeight;
    bool Expands(Axis axis) => axis == Axis.Horizontal ? expandWidth : expandHeight;
    float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
    float AlignmentAlong(Axis axis) => axis == Axis.Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();

    internal override void Arrange()
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var inner = InnerSize;
        var (xs, widths) = Solve(Axis.Horizontal, children, inner.X, null);
        // Heights come second because a child's height may depend on the width just solved for it.
        var (ys, heights) = Solve(Axis.Vertical, children, inner.Y, widths);
        for (int i = 0; i < children.Count; i++) Place(children[i], xs[i], ys[i], widths[i], heights[i]);
    }

    public override LayoutSizes GetLayoutSizes(Axis axis, float width)
    {
        var children = LaidOutChildren();
        // The width passed in is the group's outer width, so padding comes off before it is shared
        // among the children.
        float[]? widths = axis == Axis.Vertical
            ? Solve(Axis.Horizontal, children, MathF.Max(0, width - Padding.Horizontal), null).Sizes
            : null;
        float min = 0, preferred = 0, flexible = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSizes(children[i], axis, widths?[i] ?? 0);
            // Sizes add up along the line, while across it the largest child decides.
            if (axis == main) { min += s.Min; preferred += s.Preferred; flexible += s.Flexible; }
            else { min = MathF.Max(min, s.Min); preferred = MathF.Max(preferred, s.Preferred); flexible = MathF.Max(flexible, s.Flexible); }
        }
        if (axis == main && children.Count > 1)
        {
            min += spacing * (children.Count - 1);
            preferred += spacing * (children.Count - 1);
        }
        float pad = PaddingAlong(axis);
        return new LayoutSizes(min + pad, preferred + pad, flexible);
    }

    LayoutSizes ChildSizes(RectTransform child, Axis axis, float width)
    {
        var sizes = LayoutUtility.GetSizes(child, axis, width);
        // Force-expand raises the flexible size to at least 1, so a child that already asks for 2
        // still gets twice the share.
        float flexible = Expands(axis) ? MathF.Max(sizes.Flexible, 1f) : sizes.Flexible;
        if (Controls(axis)) return sizes with { Flexible = flexible };
        float current = CurrentSize(child, axis);
        // An uncontrolled child reports its current size as both minimum and preferred, so it
        // cannot shrink; its flexible size can still widen its slot.
        return new LayoutSizes(current, current, flexible);
    }

    (float[] Positions, float[] Sizes) Solve(Axis axis, List<RectTransform> children, float available, float[]? widths)
    {
        int n = children.Count;
        var sizes = new float[n];
        var positions = new float[n];
        var wanted = new LayoutSizes[n];
        for (int i = 0; i < n; i++) wanted[i] = ChildSizes(children[i], axis, widths?[i] ?? 0);
        float align = AlignmentAlong(axis);
        bool control = Controls(axis);

        if (axis != main)
        {
            for (int i = 0; i < n; i++)
            {
                var w = wanted[i];
                // Across the line a flexible child fills the available room and others keep their
                // preferred size, cut to that room but not below their minimum. The inner Max
                // keeps Clamp's upper bound from dropping under its lower one, which would throw.
                sizes[i] = !control ? w.Preferred
                    : w.Flexible > 0 ? MathF.Max(w.Min, available)
                    : Math.Clamp(w.Preferred, w.Min, MathF.Max(w.Min, available));
                // A child larger than the room gets a negative offset unless aligned to the start:
                // 140 in 100, centred, starts at -20.
                positions[i] = (available - sizes[i]) * align;
            }
            return (positions, sizes);
        }

        // Gaps count in both totals because spacing is not squeezed when room is short.
        float gaps = spacing * (n - 1);
        float totalMin = gaps, totalPreferred = gaps, totalFlexible = 0;
        foreach (var w in wanted) { totalMin += w.Min; totalPreferred += w.Preferred; totalFlexible += w.Flexible; }
        float spare = available - totalPreferred;
        var slots = new float[n];
        for (int i = 0; i < n; i++)
        {
            var w = wanted[i];
            // Spare room is split in proportion: 60 left over with flexible sizes 1 and 2 gives 20
            // and 40.
            float share = spare > 0 && totalFlexible > 0 ? spare * w.Flexible / totalFlexible : 0;
            // A slot is the room reserved in the line. An uncontrolled child keeps its size and
            // only its slot grows.
            if (!control) { sizes[i] = w.Preferred; slots[i] = w.Preferred + share; }
            else if (spare >= 0) sizes[i] = slots[i] = w.Preferred + share;
            else
            {
                // Short of room: between every child's minimum and preferred size by the same fraction.
                float t = totalPreferred > totalMin ? Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
                // Two children of minimum 50 and preferred 100 with spacing 10 in 160 give t =
                // (160 - 110) / (210 - 110) = 0.5, so each gets 75. Below the total minimum t is 0
                // and the line overflows.
                sizes[i] = slots[i] = w.Min + (w.Preferred - w.Min) * t;
            }
        }
        float used = slots.Sum() + gaps;
        // Leftover room moves the whole line by the alignment; an overflowing line starts at 0 and
        // runs past the far edge.
        float cursor = MathF.Max(0, available - used) * align;
        for (int i = 0; i < n; i++)
        {
            // Aligns the child within its slot, which matters only when an uncontrolled child's
            // slot is wider than the child.
            positions[i] = cursor + (slots[i] - sizes[i]) * align;
            cursor += slots[i] + spacing;
        }
        return (positions, sizes);
    }
}
