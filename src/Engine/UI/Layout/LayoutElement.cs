/*
 * Holds size overrides that LayoutUtility.GetSizes merges with the other layout elements on the
 * same object. Each setter marks the layout dirty, so new values take effect at the next pass.
 * IgnoreLayout works separately: LayoutGroup.LaidOutChildren drops the object before any size is
 * asked for.
 */
namespace IdolAgency.Engine;

/// <summary>Overrides the sizes a layout group sees for this object, or takes it out of the group's layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>
    /// Negative means no opinion, so an untouched field leaves that size to the object's other
    /// layout elements; 0 is a real override.
    /// </summary>
    float minWidth = -1, preferredWidth = -1, flexibleWidth = -1, minHeight = -1, preferredHeight = -1, flexibleHeight = -1;
    bool ignoreLayout;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    /// <summary>The group leaves this object where its own anchors put it.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set { ignoreLayout = value; MarkDirty(); }
    }

    /// <summary>
    /// Above a layout group's 0, so an override wins even when it is the smaller value.
    /// </summary>
    public int LayoutPriority => 1;

    public LayoutSizes GetLayoutSizes(Axis axis, float width) => axis == Axis.Horizontal
        ? new LayoutSizes(minWidth, preferredWidth, flexibleWidth)
        : new LayoutSizes(minHeight, preferredHeight, flexibleHeight);

    protected internal override void OnEnable() => MarkDirty();
    protected internal override void OnDisable() => MarkDirty();

    void Set(ref float field, float value)
    {
        field = value;
        MarkDirty();
    }

    /// <summary>
    /// Does nothing while there is no scene object or its transform is not a RectTransform.
    /// </summary>
    void MarkDirty() => (SceneObject?.Transform as RectTransform)?.MarkLayoutDirty();
}
