using System.Numerics;

namespace IdolAgency.Game.Developer;

/// <summary>
/// How the chooser lays out its developer-scene buttons in the space it has: as few columns as keep every row at a
/// readable height, the cells as wide as the space allows up to their full width.
/// </summary>
public readonly record struct DeveloperSceneGrid(int Columns, int Rows, Vector2 Cell)
{
    public const float Spacing = 8, MinRowHeight = 36, MaxRowHeight = 48, MaxCellWidth = 184;
    const int MinColumns = 2;

    /// <summary>The grid's own size: its cells and the spacing between them.</summary>
    public Vector2 Size => new(Columns * (Cell.X + Spacing) - Spacing, Rows * (Cell.Y + Spacing) - Spacing);

    /// <summary>
    /// The grid for <paramref name="count"/> buttons in <paramref name="space"/>. A list too long even for rows at their
    /// least height still fits, in as many columns as that takes, with lower rows.
    /// </summary>
    public static DeveloperSceneGrid Fit(int count, Vector2 space)
    {
        count = Math.Max(count, 1);
        int fittingRows = Math.Max(1, (int)((space.Y + Spacing) / (MinRowHeight + Spacing)));
        int columns = Math.Max(MinColumns, (count + fittingRows - 1) / fittingRows);
        int rows = (count + columns - 1) / columns;
        float width = Math.Min(MaxCellWidth, (space.X - (columns - 1) * Spacing) / columns);
        float height = Math.Min(MaxRowHeight, (space.Y - (rows - 1) * Spacing) / rows);
        return new DeveloperSceneGrid(columns, rows, new Vector2(width, height));
    }
}
