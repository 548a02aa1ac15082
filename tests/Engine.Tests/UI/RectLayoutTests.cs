/*
 * Checks how canvas scaling, anchors, pivots and parent scale turn into rectangles. Tests build a
 * small tree, then resize the window or step the host so that the layout runs, and compare
 * WorldRect with numbers worked out by hand. World rectangles are in canvas units from the bottom
 * left with y upwards, while screen points have y downwards. The reference size behind the scales
 * is 1280 by 720.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class RectLayoutTests : IDisposable
{
    readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Match 0 scales by width and match 1 by height. A 1920 by 720 window has the ratios 1.5 and
    /// 1: by width the canvas is 1280 by 480, by height it is 1920 by 720.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> WindowSizes => new()
    {
        // window width, height, match, expected scale, canvas width, canvas height
        { 1280, 720, 0f, 1f, 1280, 720 },
        { 2560, 1440, 0f, 2f, 1280, 720 },
        { 1920, 720, 0f, 1.5f, 1280, 480 },
        { 1920, 720, 1f, 1f, 1920, 720 },
        { 640, 720, 1f, 1f, 640, 720 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Scaler_matches_width_or_height_of_the_reference(float w, float h, float match, float scale, float cw, float ch)
    {
        var canvas = ui.Canvas(match: match);
        ui.Resize(w, h);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(cw, ch), canvas.Size);
        Assert.Equal(new Rect(0, 0, cw, ch), canvas.RectTransform.WorldRect);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(900, 600, 0.703f, 1280, 853.3f)]
    [InlineData(640, 360, 0.5f, 1280, 720)]
    [InlineData(2560, 1080, 1.5f, 1706.7f, 720)]
    public void An_expanding_scaler_keeps_the_whole_reference_on_the_canvas(float w, float h, float scale, float cw, float ch)
    {
        // This canvas takes the smaller of the two ratios, so neither side falls below the
        // reference. For 900 by 600 they are 0.703 and 0.833; 0.703 wins and the height becomes
        // 600 / 0.703 = 853.3.
        var canvas = UIFactory.Canvas("Expanding");
        ui.Resize(w, h);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(cw, canvas.Size.X, 0.1f);
        Assert.Equal(ch, canvas.Size.Y, 0.1f);
    }

    [Fact]
    public void Halfway_match_blends_width_and_height_in_log_space()
    {
        var canvas = ui.Canvas(match: 0.5f);
        ui.Resize(2560, 720);
        // Width asks for 2, height for 1: the geometric mean.
        Assert.Equal(MathF.Sqrt(2f), canvas.ScaleFactor, 3);
    }

    [Fact]
    public void Anchored_elements_keep_their_corners_and_stretch_at_two_window_sizes()
    {
        var canvas = ui.Canvas(match: 1f);
        var root = canvas.RectTransform;
        // Place uses the anchor as the pivot too, so the offset runs from corner to corner: 1280 -
        // 24 - 200 = 1056 across and 720 - 24 - 80 = 616 up.
        var topRight = RectTransform.Create("TopRight", root).Place(new Vector2(1, 1), new Vector2(200, 80), new Vector2(-24, -24));
        var centre = RectTransform.Create("Centre", root).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 100));
        var bar = RectTransform.Create("BottomBar", root);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // With the anchors stretched across, the width is added to the parent's: 1280 - 48 = 1232,
        // which leaves 24 on each side. The height is not stretched, so 96 is the height itself.
        bar.SizeDelta = new Vector2(-48, 96);
        bar.AnchoredPosition = new Vector2(0, 24);
        var inner = RectTransform.Create("Inner", bar).Stretch();
        // Offsets are distances from the stretched corners, so the maximum is negative to go
        // inwards: 8 off each side turns 1232 by 96 into 1216 by 80.
        inner.OffsetMin = new Vector2(8, 8);
        inner.OffsetMax = new Vector2(-8, -8);

        ui.Resize(1280, 720);
        Assert.Equal(new Rect(1056, 616, 200, 80), topRight.WorldRect);
        Assert.Equal(new Rect(490, 310, 300, 100), centre.WorldRect);
        Assert.Equal(new Rect(24, 24, 1232, 96), bar.WorldRect);
        Assert.Equal(new Rect(32, 32, 1216, 80), inner.WorldRect);

        // Twice as wide, same height, matched on height: the canvas is 2560 units wide.
        ui.Resize(2560, 720);
        // The extra 1280 units move the right-hand element by all of it and the centred one by
        // half, and widen the bar.
        Assert.Equal(new Rect(2336, 616, 200, 80), topRight.WorldRect);
        Assert.Equal(new Rect(1130, 310, 300, 100), centre.WorldRect);
        Assert.Equal(new Rect(24, 24, 2512, 96), bar.WorldRect);
        Assert.Equal(new Rect(32, 32, 2496, 80), inner.WorldRect);
        // Screen y 80 from the top is 640 from the bottom, inside 616 to 696.
        Assert.True(topRight.ContainsScreenPoint(new Vector2(2400, 80)));
    }

    [Fact]
    public void Scale_of_a_parent_shrinks_children_around_its_pivot()
    {
        var canvas = ui.Canvas();
        var popup = RectTransform.Create("Popup", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(400, 200));
        // The popup's right edge is at 740 and its bottom at 310. The offset of 10 shrinks to 5,
        // so the button ends at 735, starts at 685 and has its bottom at 315.
        var button = RectTransform.Create("Button", popup).Place(new Vector2(1, 0), new Vector2(100, 40), new Vector2(-10, 10));
        popup.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Resize(1280, 720);
        Assert.Equal(new Rect(540, 310, 200, 100), popup.WorldRect);
        // The button's corner 10 units in from the popup's, halved with it.
        Assert.Equal(new Rect(685, 315, 50, 20), button.WorldRect);
    }

    [Fact]
    public void Moving_an_element_through_its_transform_moves_its_anchored_position()
    {
        var canvas = ui.Canvas();
        var icon = RectTransform.Create("Icon", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(50, 50));
        ui.Resize(1280, 720);
        icon.LocalPosition += new Vector3(30, -20, 0);
        Assert.Equal(new Vector2(30, -20), icon.AnchoredPosition);
        // The same size again lays the canvas out once more, which must keep the moved position
        // and not restore the old one.
        ui.Resize(1280, 720);
        Assert.Equal(new Rect(645, 315, 50, 50), icon.WorldRect);
    }

    [Fact]
    public void Activating_a_child_or_moving_siblings_relays_the_canvas_out()
    {
        var canvas = ui.Canvas();
        var list = RectTransform.Create("List", canvas.RectTransform).Place(new Vector2(0, 1), new Vector2(100, 300));
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        var a = RectTransform.Create("A", list).Place(Vector2.Zero, new Vector2(100, 50));
        var b = RectTransform.Create("B", list).Place(Vector2.Zero, new Vector2(100, 50));
        ui.Host.Step();
        // Y is the bottom edge: the list's top is at 720 and a row is 50 high, so the first row is
        // at 670 and the second at 620.
        Assert.Equal(670, a.WorldRect.Y);
        Assert.Equal(620, b.WorldRect.Y);

        b.SceneObject.SetAsFirstSibling();
        ui.Host.Step();
        Assert.Equal(670, b.WorldRect.Y);

        // An inactive child takes up no row, so A moves back to the top.
        b.SceneObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(670, a.WorldRect.Y);
    }
}
