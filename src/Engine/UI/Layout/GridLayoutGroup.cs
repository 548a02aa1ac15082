/*
 * Turns a child count and a width into columns and rows, then either reports the space they need
 * or writes the cells' positions. A parent group or size fitter asks through GetLayoutSizes,
 * horizontal before vertical, because the row count depends on the width. LayoutPass calls Arrange
 * once this group's own rectangle is stored, since InnerSize reads it. Both paths share ColumnsFor
 * and Extent, which keeps the measured height in step with the rows placed.
 */
using System.Numerics;

namespace IdolAgency.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in equal cells, row by row from the top left; as many columns as fit unless constrained.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 cellSize = new(100f, 100f), spacing;
    GridConstraint constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; MarkDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; MarkDirty(); } }
    public GridConstraint Constraint { get => constraint; set { constraint = value; MarkDirty(); } }
    /// <summary>
    /// Kept at 1 or more because ColumnsFor divides by it.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); MarkDirty(); } }

    /// <summary>
    /// Flexible adds one spacing to the width because n cells have only n - 1 gaps: 320 wide with
    /// cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 stops rounding from dropping a
    /// column that fits exactly. Fixed rows round up: 7 children in 3 rows need 3 columns.
    /// </summary>
    int ColumnsFor(float innerWidth, int count) => constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (count + constraintCount - 1) / constraintCount),
        _ => Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
    };

    internal override void Arrange()
    {
        var children = LaidOutChildren();
        if (children.Count == 0) return;
        var inner = InnerSize;
        // Capped at the child count so alignment centres the cells in use, not empty columns.
        int columns = Math.Min(ColumnsFor(inner.X, children.Count), children.Count);
        int rows = (children.Count + columns - 1) / columns;
        var block = new Vector2(Extent(columns, cellSize.X, spacing.X), Extent(rows, cellSize.Y, spacing.Y));
        float left = MathF.Max(0, inner.X - block.X) * ChildAlignment.Horizontal();
        float top = MathF.Max(0, inner.Y - block.Y) * ChildAlignment.FromTop();
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns, row = i / columns;
            Place(children[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    public override LayoutSizes GetLayoutSizes(Axis axis, float width)
    {
        int count = LaidOutChildren().Count;
        if (axis == Axis.Horizontal)
        {
            int minColumns = constraint == GridConstraint.Flexible ? 1 : ColumnsFor(0, count);
            // With no width known yet, a flexible grid prefers a near square: 5 children ask for 3
            // columns.
            int preferredColumns = constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(count)) : minColumns;
            return new LayoutSizes(
                Padding.Horizontal + Extent(minColumns, cellSize.X, spacing.X),
                Padding.Horizontal + Extent(preferredColumns, cellSize.X, spacing.X), -1);
        }
        int columns = ColumnsFor(width - Padding.Horizontal, count);
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        float height = Padding.Vertical + Extent(rows, cellSize.Y, spacing.Y);
        return new LayoutSizes(height, height, -1);
    }

    /// <summary>
    /// Without the zero case, an empty grid would measure minus one gap.
    /// </summary>
    static float Extent(int cells, float cell, float gap) => cells <= 0 ? 0 : cells * cell + (cells - 1) * gap;
}
