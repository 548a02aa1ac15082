namespace IdolAgency.Engine;

/// <summary>
/// Turns the UI of a runtime into draw commands: canvases in drawing order, each tree depth first in sibling order,
/// with canvas-group alpha, the grey-out of disabled controls and the clip of masks carried down the tree.
/// </summary>
public static class UIPainter
{
    public static List<UIDrawCommand> Paint(UIRoot root)
    {
        var commands = new List<UIDrawCommand>();
        Paint(root, commands);
        return commands;
    }

    /// <summary>
    /// Fills <paramref name="commands"/> (emptied first) with the canvases drawn over the cameras, so a window drawing
    /// every frame reuses one list.
    /// </summary>
    public static void Paint(UIRoot root, List<UIDrawCommand> commands)
    {
        commands.Clear();
        var context = root.DrawContext;
        context.Begin(commands, root.TextMeasurer, root.Runtime.Time.UnscaledTime);
        var canvases = root.CanvasesInDrawingOrder;
        for (int i = 0; i < canvases.Count; i++) Paint(canvases[i], context);
    }

    /// <summary>One canvas alone, in pixels of its own picture: how a world canvas is painted into its texture.</summary>
    public static void Paint(Canvas canvas, List<UIDrawCommand> commands)
    {
        commands.Clear();
        var root = UIRoot.Of(canvas.Runtime);
        root.DrawContext.Begin(commands, root.TextMeasurer, root.Runtime.Time.UnscaledTime);
        Paint(canvas, root.DrawContext);
    }

    static void Paint(Canvas canvas, UIDrawContext context)
    {
        canvas.EnsureLayout();
        context.Canvas = canvas;
        Visit(canvas.SceneObject, context, 1f, 0f, null);
    }

    static void Visit(SceneObject o, UIDrawContext context, float alpha, float greyOut, Rect? clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.Transform is not RectTransform rt) return;
        // Indexed loops: this runs for every element every frame, and enumerating the lists as interfaces allocates.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true } group)
                alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
        if (alpha <= 0f) return;
        if (o.GetComponent<Selectable>() is { Enabled: true, Interactable: false, GreyOutWhenDisabled: true }) greyOut = 1f;

        context.Element = rt;
        context.Alpha = alpha;
        context.InheritedGreyOut = greyOut;
        context.Clip = clip;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUIDrawable drawable and Component { IsDestroyed: false, Enabled: true }) drawable.Draw(context);

        if (o.GetComponent<Mask>() is { Enabled: true })
        {
            var own = context.Canvas.CanvasToPixels(rt.WorldRect);
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], context, alpha, greyOut, clip);
    }
}
