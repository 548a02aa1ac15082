/*
 * Tests a scrolling list that makes cells for the lines in view and reuses them as it moves. The
 * constructor builds a masked view, its content and the list, and fills 100 lines in one frame.
 * CellBuilder counts the cells made and CellFilled records which index went into which cell. The
 * tests then move the content, step the host and compare the shown indexes with positions worked
 * out from 60 units a line.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class LoopScrollListTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly ScrollRect scroll;
    readonly LoopScrollList list;
    readonly List<(RectTransform Cell, int Index)> fills = new();
    int built;

    /// <summary>
    /// The list hands a cell its line number through ScrollCellIndex. The starting -1 matches no
    /// line, so a cell that was shown but not filled fails the comparison with its key.
    /// </summary>
    sealed class IndexCell : Component, ILoopScrollCell
    {
        public int Index { get; private set; } = -1;
        public void ScrollCellIndex(int index) => Index = index;
    }

    public LoopScrollListTests()
    {
        var canvas = ui.Canvas();
        // 300 high, cells of 50 with 10 between: five lines in view at the top.
        var view = UIFixture.Box(canvas.RectTransform, "List", new Vector2(0.5f), new Vector2(200, 300));
        view.SceneObject.AddComponent<Mask>();
        var content = RectTransform.Create("Content", view.RectTransform);
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        list = view.SceneObject.AddComponent<LoopScrollList>();
        list.Spacing = 10;
        list.CellBuilder = parent =>
        {
            built++;
            var cell = RectTransform.Create("Cell", parent).Place(new Vector2(0, 1), new Vector2(200, 50));
            cell.SceneObject.AddComponent<Image>();
            cell.SceneObject.AddComponent<IndexCell>();
            return cell;
        };
        // Subscribed before the count is set and the first frame runs, so the first fill is
        // recorded too.
        list.CellFilled += (cell, index) => fills.Add((cell, index));
        list.TotalCount = 100;
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    List<int> ShownIndexes() => list.VisibleCells.Keys.Order().ToList();

    [Fact]
    public void Only_the_cells_in_view_are_made_and_filled()
    {
        Assert.Equal([0, 1, 2, 3, 4], ShownIndexes());
        Assert.Equal([0, 1, 2, 3, 4], fills.Select(f => f.Index).Order());
        Assert.All(list.VisibleCells, kv => Assert.Equal(kv.Key, kv.Value.SceneObject.GetComponent<IndexCell>()!.Index));
        Assert.InRange(built, 5, 6);
        // The last cell has no gap after it, so the height is 5990 and not 6000.
        Assert.Equal(100 * 60 - 10, scroll.Content!.SizeDelta.Y);
    }

    [Fact]
    public void Scrolling_refills_reused_cells_with_the_new_indexes()
    {
        int madeBefore = list.CreatedCellCount;
        fills.Clear();
        scroll.SetContentPosition(new Vector2(0, 610));
        ui.Host.Step();
        // 610 scrolled: line 10 is cut at the top, lines 10..15 show.
        Assert.Equal([10, 11, 12, 13, 14, 15], ShownIndexes());
        Assert.Equal([10, 11, 12, 13, 14, 15], fills.Select(f => f.Index).Order());
        // Six lines need six cells, so a seventh would mean that cells scrolled out were not
        // reused.
        Assert.Equal(Math.Max(madeBefore, 6), list.CreatedCellCount);
        var cell = list.VisibleCells[12];
        Assert.Equal(new Vector2(0, -720), cell.AnchoredPosition);
    }

    [Fact]
    public void Dragging_through_the_list_keeps_the_cell_count_bounded()
    {
        for (int i = 0; i < 6; i++) ui.Drag(new Vector2(640, 480), new Vector2(640, 250), steps: 3);
        ui.Host.StepFrames(60);
        Assert.True(list.FirstVisibleIndex > 10, $"first {list.FirstVisibleIndex}");
        Assert.InRange(list.CreatedCellCount, 5, 7);
        Assert.All(list.VisibleCells, kv => Assert.Equal(kv.Key, kv.Value.SceneObject.GetComponent<IndexCell>()!.Index));
    }

    [Fact]
    public void Refill_from_an_index_and_scroll_to_a_cell_at_a_speed()
    {
        list.RefillCells(40);
        Assert.Equal(40 * 60, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(40, list.FirstVisibleIndex);

        list.ScrollToCell(45, speed: 1000);
        ui.Host.Step();
        Assert.InRange(scroll.Content.AnchoredPosition.Y, 2400f, 2700f);
        ui.Host.StepFrames(30);
        Assert.Equal(45 * 60, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(45, list.FirstVisibleIndex);

        // Near the end the list stops where the last cell meets the bottom.
        list.RefillCells(99);
        Assert.Equal(100 * 60 - 10 - 300, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Shrinking_the_count_drops_cells_past_the_end_and_snapping_settles_on_a_cell()
    {
        list.TotalCount = 3;
        ui.Host.Step();
        Assert.Equal([0, 1, 2], ShownIndexes());

        list.TotalCount = 100;
        list.Snap = true;
        var snapped = new List<int>();
        list.OnSnapped.AddListener(snapped.Add);
        scroll.SetContentPosition(new Vector2(0, 95));
        ui.Host.StepFrames(30);
        Assert.Equal(120, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal([2], snapped);
    }
}
