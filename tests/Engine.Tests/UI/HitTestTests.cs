/*
 * Checks which elements a pointer position hits, in what order, and whether a click then reaches a
 * button. Each test builds its own canvases, and HitNames turns a raycast into object names, front
 * to back. The boxes anchored at 0.5 are all centred on Middle, so they overlap there and differ
 * only in size and depth.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class HitTestTests : IDisposable
{
    readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    static readonly Vector2 Middle = new(640, 360);

    List<string> HitNames(Vector2 at) => ui.Events.RaycastAll(at).Select(h => h.SceneObject.Name).ToList();

    [Fact]
    public void Higher_sort_order_and_later_siblings_are_hit_first()
    {
        var low = ui.Canvas("Low", sortOrder: 0);
        var high = ui.Canvas("High", sortOrder: 5);
        UIFixture.Box(low.RectTransform, "LowBack", new Vector2(0.5f), new Vector2(400, 400));
        UIFixture.Box(low.RectTransform, "LowFront", new Vector2(0.5f), new Vector2(200, 200));
        UIFixture.Box(high.RectTransform, "HighPanel", new Vector2(0.5f), new Vector2(100, 100));
        UIFixture.Box(high.RectTransform, "HighCorner", new Vector2(0, 1), new Vector2(50, 50));

        Assert.Equal(["HighPanel", "LowFront", "LowBack"], HitNames(Middle));
        // 80 to the right is past HighPanel's edge at 50 but within LowFront's at 100, so only the
        // lower canvas is hit.
        Assert.Equal(["LowFront", "LowBack"], HitNames(Middle + new Vector2(80, 0)));

        // Below Low's order of 0, so this canvas falls behind with all it holds; the next raycast
        // must follow without a frame in between.
        high.SortOrder = -1;
        Assert.Equal(["LowFront", "LowBack", "HighPanel"], HitNames(Middle));
    }

    [Fact]
    public void Group_that_does_not_block_lets_the_pointer_through_and_hidden_parts_are_skipped()
    {
        var canvas = ui.Canvas();
        UIFixture.Box(canvas.RectTransform, "Back", new Vector2(0.5f), new Vector2(600, 600));
        var overlay = UIFixture.Box(canvas.RectTransform, "Overlay", new Vector2(0.5f), new Vector2(300, 300));
        UIFixture.Box(overlay.RectTransform, "OnOverlay", new Vector2(0.5f), new Vector2(100, 100));
        var label = UIFixture.Box(canvas.RectTransform, "Decoration", new Vector2(0.5f), new Vector2(50, 50));
        label.RaycastTarget = false;
        // A child lies in front of its parent. Decoration is the last sibling and would come
        // first, but it is no raycast target.
        Assert.Equal(["OnOverlay", "Overlay", "Back"], HitNames(Middle));

        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        // The group on Overlay lets the pointer through its child OnOverlay as well.
        Assert.Equal(["Back"], HitNames(Middle));

        group.BlocksPointer = true;
        overlay.SceneObject.SetActive(false);
        Assert.Equal(["Back"], HitNames(Middle));
        // Back is 600 wide and high around the centre, so it starts at 340 across and 60 down, and
        // (10, 10) is outside it.
        Assert.False(ui.Events.IsPointerOverUIAt(new Vector2(10, 10)));
    }

    [Fact]
    public void Mask_clips_hits_of_its_children()
    {
        var canvas = ui.Canvas();
        var viewport = UIFixture.Box(canvas.RectTransform, "Viewport", new Vector2(0.5f), new Vector2(100, 100));
        viewport.SceneObject.AddComponent<Mask>();
        UIFixture.Box(viewport.RectTransform, "Wide", new Vector2(0.5f), new Vector2(600, 50));
        Assert.Equal(["Wide", "Viewport"], HitNames(Middle));
        // Wide reaches 300 to each side, so its own rectangle contains this point; the mask on the
        // viewport, which ends at 50, keeps it out.
        Assert.Empty(HitNames(Middle + new Vector2(200, 0)));
    }

    [Fact]
    public void Blocking_group_over_a_button_stops_its_click_and_a_non_interactable_group_disables_it()
    {
        var canvas = ui.Canvas();
        var button = UIFixture.Box(canvas.RectTransform, "Button", new Vector2(0.5f), new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var top = ui.Canvas("Dim", sortOrder: 10);
        var dim = UIFixture.Box(top.RectTransform, "Dim", new Vector2(0.5f), new Vector2(1280, 720));
        ui.Click(Middle);
        // The dim box covers the whole screen on the canvas in front, so the click ends there.
        Assert.Equal(0, clicks);

        dim.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        // A click of its own, not the second of a double click on what the dim covered.
        ui.Host.StepSeconds(ui.Events.DoubleClickTime);
        ui.Click(Middle);
        Assert.Equal(1, clicks);

        // Nothing blocks the pointer now, so a count that stays at 1 comes from the button
        // refusing the click.
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(Middle);
        Assert.Equal(1, clicks);
    }
}
