/*
 * Checks two controls on one shared host and canvas, stepped at a twentieth of a second.
 * MultiMover slides its panels by one canvas width and moves them between their holder and a
 * parking parent. RectMarker covers a target with a clone, passes the clone's press on to the real
 * button and then tidies up. The helper Mover builds a ready mover, and the marker tests build
 * their own small trees.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>Panels sliding in and out together, and the spotlight that forwards a press to the element it marks.</summary>
public sealed class MoverAndMarkerTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.05f);
    readonly Canvas canvas = UIFactory.Canvas("Screen");

    /// <summary>
    /// One frame runs after the canvas is made and before a test adds anything to it.
    /// </summary>
    public MoverAndMarkerTests() => host.Step();

    public void Dispose() => host.Dispose();

    (MultiMover Mover, RectTransform Panel, RectTransform Parked) Mover()
    {
        // The panel rests at (30, 40), uneven on purpose: the expected positions below are this
        // offset plus or minus the width, with y unchanged at 40.
        var holder = RectTransform.Create("Holder", canvas.RectTransform).Stretch();
        var panel = RectTransform.Create("Panel", holder).Place(new Vector2(0.5f), new Vector2(200, 100), new Vector2(30, 40));
        var parked = RectTransform.Create("Parked", canvas.RectTransform).Stretch();
        var mover = holder.SceneObject.AddComponent(new MultiMover { Objs = [panel], TargetTran = parked });
        // The mover needs frames to get ready: the tests read Init and Size straight after this
        // and expect both to be set.
        host.StepFrames(2);
        return (mover, panel, parked);
    }

    [Fact]
    public void Showing_slides_in_from_the_right_by_the_canvas_width_in_a_fifth_of_a_second()
    {
        var (mover, panel, _) = Mover();
        Assert.True(mover.Init);
        float width = mover.Size.X;
        Assert.True(width > 0);

        mover.Show();
        // Show puts the panel at its starting point at once, before a frame has run. With a width
        // of 1280 that would be x = 1310.
        Assert.Equal(new Vector2(30 + width, 40), panel.AnchoredPosition);
        host.StepSeconds(0.1);
        // Two frames of 0.05 s are half of the slide. The band from 30% to 70% leaves room for
        // easing and for a frame of delay.
        Assert.InRange(panel.AnchoredPosition.X, 30 + width * 0.3f, 30 + width * 0.7f);
        host.StepSeconds(0.1);
        Assert.Equal(new Vector2(30, 40), panel.AnchoredPosition);
    }

    [Fact]
    public void Hiding_parks_the_panels_and_ends_one_width_to_the_left()
    {
        var (mover, panel, parked) = Mover();
        mover.Hide();
        host.StepSeconds(0.3);
        // Once the slide is over the panel belongs to the parking parent, yet its anchored
        // position still reads as the resting point less one width.
        Assert.Same(parked, panel.Parent);
        Assert.Equal(new Vector2(30 - mover.Size.X, 40), panel.AnchoredPosition);

        mover.Show();
        host.StepSeconds(0.3);
        // Showing must bring the panel back under its first parent as well as to its first
        // position.
        Assert.Equal("Holder", panel.SceneObject.Parent!.Name);
        Assert.Equal(new Vector2(30, 40), panel.AnchoredPosition);
    }

    [Fact]
    public void A_default_marker_forwards_one_press_to_the_real_button_then_calls_back_once()
    {
        var events = new List<string>();
        var real = UIFactory.Button(canvas.RectTransform, "Real", "Go", onClick: () => events.Add("real"));
        real.RectTransform.Place(new Vector2(0.5f), new Vector2(160, 56), new Vector2(200, 100));
        var markerRoot = RectTransform.Create("Marker", canvas.RectTransform).Stretch();
        // The named children exist before the component is added. Nothing here assigns Main, so
        // the marker has to pick it up from these.
        foreach (var name in new[] { "Bg", "Top", "Bottom", "Right", "Left", "Main" })
            RectTransform.Create(name, markerRoot).Stretch();
        var marker = markerRoot.SceneObject.AddComponent<RectMarker>();
        host.Step();

        marker.Init(real.RectTransform, () => events.Add("callback"), canvas);
        host.StepFrames(2);
        var copy = marker.Main!.SceneObject.Children[0];
        Assert.Equal("Real(Clone)", copy.Name);
        // While the marker is up the clone stands in for the real button, which is switched off.
        Assert.False(real.SceneObject.ActiveSelf);
        Assert.Equal(real.RectTransform.Position, marker.Main.Position);

        copy.GetComponent<Button>()!.OnClick.Invoke();
        // The order matters: the real button's own click runs first, and the marker's callback
        // follows it.
        Assert.Equal(["real", "callback"], events);
        Assert.True(real.SceneObject.ActiveSelf);
        Assert.False(marker.Main.SceneObject.ActiveSelf);
        // Destruction is checked after a further frame, while the real button's return and Main's
        // switching off are checked at once.
        host.Step();
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void The_marker_fades_in_over_a_third_of_a_second()
    {
        var markerRoot = RectTransform.Create("Marker", canvas.RectTransform).Stretch();
        RectTransform.Create("Bg", markerRoot).Stretch();
        RectTransform.Create("Main", markerRoot).Stretch();
        var target = RectTransform.Create("Target", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(50, 50));
        var marker = markerRoot.SceneObject.AddComponent<RectMarker>();
        host.Step();
        Assert.Equal(0, marker.CG!.Alpha);
        marker.Init(target, null, canvas);
        // Three frames are 0.15 s of a fade of about 0.33 s, so alpha is near 0.45.
        host.StepSeconds(0.15);
        Assert.InRange(marker.CG.Alpha, 0.3f, 0.7f);
        // The total is now 0.4 s, past the end of the fade, and alpha must stop at exactly 1.
        host.StepSeconds(0.25);
        Assert.Equal(1, marker.CG.Alpha);
    }
}
