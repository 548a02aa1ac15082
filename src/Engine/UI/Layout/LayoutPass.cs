namespace IdolAgency.Engine;

/// <summary>
/// Lays out one canvas from the root down: each element's size fitter first, then its rectangle from its parent's,
/// then its layout group places its children before they are visited.
/// </summary>
static class LayoutPass
{
    /// <summary>Returns the size fitters whose size changed, to be told once the pass is over.</summary>
    public static List<ContentSizeFitter> Run(Canvas canvas)
    {
        var resized = new List<ContentSizeFitter>();
        var root = canvas.RectTransform;
        var size = canvas.Size;
        root.ApplyLayout(new Rect(0, 0, size.X, size.Y), null);
        LayOutChildren(root, resized);
        return resized;
    }

    static void LayOutChildren(RectTransform parent, List<ContentSizeFitter> resized)
    {
        if (parent.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange();
        foreach (var child in parent.SceneObject.Children)
        {
            if (child.IsDestroyed || child.Transform is not RectTransform rt) continue;
            if (child.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter && fitter.Fit(rt, parent.LayoutRect))
                resized.Add(fitter);
            rt.ApplyLayout(rt.ComputeLayoutRect(parent.LayoutRect), parent);
            LayOutChildren(rt, resized);
        }
    }
}
