namespace IdolAgency.Engine;

/// <summary>
/// Lays out one canvas from the root down: each element's size fitter first, then its rectangle from its parent's,
/// then its layout group places its children before they are visited. A change that nothing outside its own branch
/// reads lays out that branch alone.
/// </summary>
static class LayoutPass
{
    /// <summary>Returns the size fitters whose size changed, to be told once the pass is over; null when none did.</summary>
    public static List<ContentSizeFitter>? Run(Canvas canvas)
    {
        List<ContentSizeFitter>? resized = null;
        var root = canvas.RectTransform;
        var size = canvas.Size;
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace) root.ApplyWorldCanvasLayout(new Rect(0, 0, size.X, size.Y));
        else root.ApplyLayout(new Rect(0, 0, size.X, size.Y), null);
        LayOutChildren(root, ref resized);
        return resized;
    }

    /// <summary>
    /// Can a change to this element be laid out by its branch alone? Its own size fitter and layout group are in the
    /// branch; outside it only its parent's layout group reads its sizes and placement, and siblings and ancestors
    /// depend on nothing else of it. So it can unless it is the canvas itself or its parent has a layout group.
    /// </summary>
    public static bool LaysOutAlone(RectTransform element, Canvas canvas)
    {
        var o = element.SceneObject;
        return o != null && !o.IsDestroyed && o != canvas.SceneObject && element.Parent is RectTransform parent && !ArrangesChildren(parent);
    }

    /// <summary>Does a layout group place this element's children, reading their sizes, activation and order?</summary>
    public static bool ArrangesChildren(RectTransform element)
    {
        var components = element.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsDestroyed: false, Enabled: true }) return true;
        return false;
    }

    /// <summary>Lays out each branch inside its parent's last rectangle; every branch must lay out alone.</summary>
    public static List<ContentSizeFitter>? RunBranches(IReadOnlyList<RectTransform> branches)
    {
        List<ContentSizeFitter>? resized = null;
        for (int i = 0; i < branches.Count; i++)
            LayOut(branches[i], (RectTransform)branches[i].Parent!, ref resized);
        return resized;
    }

    // Walks the children by index: the pass runs often and a foreach over the read-only list would allocate.
    static void LayOutChildren(RectTransform parent, ref List<ContentSizeFitter>? resized)
    {
        if (parent.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange();
        var children = parent.SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed && children[i].Transform is RectTransform rt) LayOut(rt, parent, ref resized);
    }

    static void LayOut(RectTransform rt, RectTransform parent, ref List<ContentSizeFitter>? resized)
    {
        if (rt.SceneObject.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter && fitter.Fit(rt, parent.LayoutRect))
            (resized ??= new()).Add(fitter);
        rt.ApplyLayout(rt.ComputeLayoutRect(parent.LayoutRect), parent);
        LayOutChildren(rt, ref resized);
    }
}
