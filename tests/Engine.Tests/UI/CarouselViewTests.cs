/*
 * Checks a CarouselView of ten cells in a 1280 x 720 window, moved by code or by a simulated
 * pointer. The constructor builds the view and steps one frame, so each test starts laid out at
 * position 0. Cells are 200 px apart, which makes every expected position the distance dragged
 * divided by 200. The centred list keeps each announced centre in order, and built counts the
 * calls to the cell builder.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class CarouselViewTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly CarouselView view;
    readonly List<int> centred = new();
    int built;

    public CarouselViewTests()
    {
        var canvas = ui.Canvas();
        // Full width, 200 high, in the middle of the window; cells 200 apart.
        var host = UIFixture.Box(canvas.RectTransform, "Carousel", new Vector2(0.5f), new Vector2(1280, 200));
        view = host.SceneObject.AddComponent<CarouselView>();
        view.CellSpacing = 200;
        view.VisibleRadius = 2;
        view.CellBuilder = parent =>
        {
            built++;
            var cell = RectTransform.Create("Cell", parent).Place(new Vector2(0.5f), new Vector2(160, 160));
            cell.SceneObject.AddComponent<Image>();
            return cell;
        };
        // Attached before Count is set, so the first centre, 0, is recorded too.
        view.OnCentreChanged.AddListener(centred.Add);
        view.Count = 10;
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    Vector2 Centre => new(640, 360);

    [Fact]
    public void Each_cell_is_posed_from_its_offset_to_the_position()
    {
        view.JumpTo(3);
        // A radius of 2 around cell 3 shows cells 1 to 5. Each cell away from the centre adds 200
        // px and takes 0.2 off the scale: 1, 0.8, 0.6.
        Assert.Equal([1, 2, 3, 4, 5], view.VisibleCells.Keys.Order());
        var middle = view.VisibleCells[3];
        var next = view.VisibleCells[4];
        var far = view.VisibleCells[1];
        Assert.Equal(Vector2.Zero, middle.AnchoredPosition);
        Assert.Equal(new Vector2(200, 0), next.AnchoredPosition);
        Assert.Equal(new Vector2(-400, 0), far.AnchoredPosition);
        Assert.Equal(1f, middle.LocalScale.X, 3);
        Assert.Equal(0.8f, next.LocalScale.X, 3);
        Assert.Equal(0.6f, far.LocalScale.X, 3);
        // The centre cell is drawn last, over its neighbours.
        Assert.Equal(view.VisibleCells.Values.Max(c => c.SceneObject.SiblingIndex), middle.SceneObject.SiblingIndex);
        Assert.True(view.VisibleCells[4].SceneObject.GetComponent<CanvasGroup>()!.Alpha < 1);
    }

    [Fact]
    public void A_scroll_slides_over_its_time_and_ends_on_the_cell()
    {
        view.ScrollTo(6, 0.5f);
        ui.Host.StepSeconds(0.25);
        Assert.InRange(view.Position, 0.5f, 5.9f);
        // Together 0.55 s, a little past the 0.5 s scroll, so it must have ended exactly on 6.
        ui.Host.StepSeconds(0.3);
        Assert.Equal(6f, view.Position);
        Assert.False(view.IsMoving);
        Assert.Equal(6, centred[^1]);
        // Distinct keeps the order of first appearance, so this shows that each cell on the way
        // was announced and none was skipped.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], centred.Distinct());
    }

    /// <summary>
    /// In cells: 230 / 200 is 1.15, which settles on 1; 0.4 goes back to 0; 2.15 settles on 2.
    /// Dragging right by 300 would lead to -1.5, so it is held at the first cell.
    /// </summary>
    [Theory]
    [InlineData(-230f, 1)]
    [InlineData(-80f, 0)]
    [InlineData(-430f, 2)]
    [InlineData(300f, 0)]
    public void A_released_drag_settles_the_nearest_cell_in_the_centre(float dx, int expected)
    {
        // Slow steps, so no fling carries it further.
        ui.Press(Centre);
        for (int i = 1; i <= 20; i++) ui.MoveTo(Centre + new Vector2(dx * i / 20f, 0));
        // The pointer rests for ten frames before the release, so no speed is left to carry the
        // carousel on.
        ui.Host.StepFrames(10);
        ui.Release(Centre + new Vector2(dx, 0));
        ui.Host.StepSeconds(0.5);

        Assert.Equal(expected, view.CentreIndex);
        Assert.Equal(expected, view.Position);
        Assert.Equal(expected, centred[^1]);
    }

    [Fact]
    public void A_drag_counts_from_where_the_press_began()
    {
        // One move past the threshold: the whole way is slid, not what comes after the threshold.
        ui.Press(Centre);
        ui.MoveTo(Centre - new Vector2(400, 0));
        ui.Host.StepFrames(10);
        ui.Release(Centre - new Vector2(400, 0));
        ui.Host.StepSeconds(0.5);
        Assert.Equal(2, view.CentreIndex);
    }

    [Fact]
    public void A_quick_flick_carries_past_the_nearest_cell()
    {
        ui.Drag(Centre, Centre - new Vector2(150, 0), steps: 3);
        ui.Host.StepSeconds(0.5);
        // The drag alone covers 150 / 200, 0.75 of a cell, whose nearest is 1. Anything beyond
        // that comes from the speed at release.
        Assert.True(view.CentreIndex > 1, $"settled on {view.CentreIndex}");
        Assert.Equal(view.CentreIndex, view.Position);
    }

    [Fact]
    public void Cells_are_reused_as_they_slide_out()
    {
        for (int i = 0; i < 10; i++) view.JumpTo(i);
        // At most five cells show at once, so ten jumps may build five or six, not one for each
        // new index.
        Assert.InRange(built, 5, 6);
        Assert.Equal([7, 8, 9], view.VisibleCells.Keys.Order());
    }

    [Fact]
    public void A_new_count_keeps_the_position_inside_and_announces_the_centre_again()
    {
        view.JumpTo(8);
        centred.Clear();
        // Position 8 no longer exists among three cells, so it moves to the last, 2. With no cells
        // at all the centre index is -1.
        view.Count = 3;
        Assert.Equal(2f, view.Position);
        Assert.Equal([2], centred);
        view.Count = 0;
        Assert.Empty(view.VisibleCells);
        Assert.Equal(-1, view.CentreIndex);
    }
}
