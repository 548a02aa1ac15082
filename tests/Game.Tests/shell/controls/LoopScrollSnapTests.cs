/*
 * Puts a LoopScrollSnap on the same object as a snapping LoopScrollList and turns pages through
 * its two buttons. A click reaches the snap's callback, which moves a local page counter and asks
 * the list to scroll there; stepping the host then plays the scroll out.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class LoopScrollSnapTests
{
    [Fact]
    public void The_next_and_previous_buttons_turn_a_snapping_list_page_by_page()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.Canvas("Canvas");
        var view = RectTransform.Create("List", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(300, 100));
        var content = RectTransform.Create("Content", view);
        var scroll = view.SceneObject.AddComponent(new ScrollRect { Content = content, Horizontal = true, Vertical = false });
        var list = view.SceneObject.AddComponent(new LoopScrollList
        {
            CellSize = new Vector2(300, 100), Snap = true,
            CellBuilder = parent => RectTransform.Create("Cell", parent),
        });
        list.TotalCount = 5;
        var next = UIFactory.Button(canvas.RectTransform, "Next", ">");
        var previous = UIFactory.Button(canvas.RectTransform, "Previous", "<");
        var snap = view.SceneObject.AddComponent(new LoopScrollSnap { NextButton = next, PreButton = previous });
        int page = 0;
        snap.NextCallback = () => list.ScrollToCell(++page, 3000);
        snap.PreCallback = () => list.ScrollToCell(--page, 3000);
        host.Step();
        // LSR is not assigned above; the snap finds the list on its own object by the first step.
        Assert.Same(list, snap.LSR);

        // Two clicks with no frame between them raise the page to 2, and the list must settle on
        // the later target.
        next.OnClick.Invoke();
        next.OnClick.Invoke();
        host.StepSeconds(1);
        Assert.Equal(2, list.FirstVisibleIndex);
        previous.OnClick.Invoke();
        host.StepSeconds(1);
        Assert.Equal(1, list.FirstVisibleIndex);
        // One cell is 300 wide, so page 1 leaves the content 300 to the left.
        Assert.Equal(-300, content.AnchoredPosition.X, 1);
    }
}
