namespace IdolAgency.Engine;

/// <summary>
/// What an element asks of a layout along one axis: at least <see cref="Min"/>, ideally <see cref="Preferred"/>, and a
/// share <see cref="Flexible"/> of any space left over. A negative value means "no opinion".
/// </summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static readonly LayoutSizes None = new(-1, -1, -1);
}

/// <summary>Something on a UI object that has an opinion about its size: text, images, layout groups, overrides.</summary>
public interface ILayoutElement
{
    /// <summary>Higher wins; equal priorities take the largest value.</summary>
    int LayoutPriority { get; }

    /// <summary>Sizes along an axis; for the vertical axis, <paramref name="width"/> is the width the element will get.</summary>
    LayoutSizes GetLayoutSizes(Axis axis, float width);
}
