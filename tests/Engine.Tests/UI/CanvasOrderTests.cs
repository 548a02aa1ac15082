/*
 * Checks the canvas lists UIRoot hands out: their order, and when a new list is made. A list
 * already given to a caller must not change under it, yet an unchanged set of canvases must give
 * back the same list without allocating.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>The root canvases in drawing order, gathered again after a tree change.</summary>
public sealed class CanvasOrderTests : IDisposable
{
    readonly UIFixture ui = new();
    UIRoot Root => UIRoot.Of(ui.Runtime);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Camera_canvases_draw_before_overlays_each_by_sort_order_then_as_made_and_a_list_handed_out_stays_as_it_was()
    {
        var late = ui.Canvas("Late", sortOrder: 2);
        var first = ui.Canvas("First", sortOrder: 2);
        var low = ui.Canvas("Low", sortOrder: -3);
        var filmed = ui.Canvas("Filmed", sortOrder: 9);
        filmed.RenderMode = CanvasRenderMode.ScreenCamera;

        var order = Root.CanvasesInDrawingOrder;
        Assert.Equal([filmed, low, late, first], order);

        // At -5 First passes Low, at -3, but not Filmed, whose 9 does not matter: the render mode
        // is compared before the sort order.
        first.SortOrder = -5;
        Assert.Equal([filmed, first, low, late], Root.CanvasesInDrawingOrder);
        Assert.Equal([filmed, low, late, first], order);
    }

    [Fact]
    public void A_tree_change_that_leaves_the_canvases_as_they_were_hands_out_the_same_lists_without_garbage()
    {
        var canvas = ui.Canvas();
        ui.Canvas("Over", sortOrder: 1);
        var box = UIFixture.Box(canvas.RectTransform, "Box", new Vector2(0.5f), new Vector2(40, 40));
        // Both lists are fetched before measuring, so gathering them is not counted as garbage.
        var order = Root.CanvasesInDrawingOrder;
        var world = Root.WorldCanvases;

        long made = SteadyGarbage.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                box.RaycastTarget = !box.RaycastTarget;
                Assert.Same(order, Root.CanvasesInDrawingOrder);
                Assert.Same(world, Root.WorldCanvases);
            }
        });

        Assert.Equal(0, made);
    }
}
