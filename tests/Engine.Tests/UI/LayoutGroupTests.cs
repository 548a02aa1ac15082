/*
 * Checks the arithmetic of the horizontal, vertical and grid groups and of the size fitter on one
 * panel, 400 by 300, in the top left corner of the canvas. A test adds a group to the panel, makes
 * children with Child and reads where they ended up with InPanel. InPanel updates the layout
 * first, so a property set just before is already counted without a frame. The fitter test steps a
 * frame instead and also listens for the fitted size.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class LayoutGroupTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly RectTransform panel;

    public LayoutGroupTests()
    {
        var canvas = ui.Canvas();
        panel = RectTransform.Create("Panel", canvas.RectTransform).Place(new Vector2(0, 1), new Vector2(400, 300));
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Adds a LayoutElement only when a preferred or flexible width is given; a negative number
    /// means not given. The height then serves as the preferred height too, which matters once a
    /// group controls heights.
    /// </summary>
    RectTransform Child(string name, float w, float h, float preferredWidth = -1, float flexibleWidth = -1)
    {
        var rt = RectTransform.Create(name, panel).Place(new Vector2(0.5f), new Vector2(w, h));
        if (preferredWidth >= 0 || flexibleWidth >= 0)
        {
            var e = rt.SceneObject.AddComponent<LayoutElement>();
            e.PreferredWidth = preferredWidth;
            e.FlexibleWidth = flexibleWidth;
            e.PreferredHeight = h;
        }
        return rt;
    }

    /// <summary>Child rectangles relative to the panel's top left, y down, for readable expectations.</summary>
    Rect InPanel(RectTransform child)
    {
        UIRoot.Of(ui.Runtime).UpdateLayout();
        var p = panel.WorldRect;
        var c = child.WorldRect;
        // World y grows upwards, so the distance down is the panel's top edge minus the child's:
        // edges at 300 and 280 give 20.
        return new Rect(c.X - p.X, p.YMax - c.YMax, c.Width, c.Height);
    }

    [Fact]
    public void Horizontal_group_places_children_with_padding_spacing_and_alignment()
    {
        var g = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new Padding(10, 10, 20, 20);
        g.Spacing = 5;
        g.ChildAlignment = Alignment.MiddleCenter;
        var a = Child("A", 100, 40);
        var b = Child("B", 50, 60);
        // Block is 155 wide in 380: starts 112.5 in; each child is centred on the 260-high inner area.
        Assert.Equal(new Rect(122.5f, 130, 100, 40), InPanel(a));
        // B starts A's width plus the spacing further on, 122.5 + 100 + 5. Being 60 high, it
        // begins at 20 + (260 - 60) / 2 = 120, ten above A.
        Assert.Equal(new Rect(227.5f, 120, 50, 60), InPanel(b));
    }

    [Fact]
    public void Controlled_sizes_share_spare_room_by_flexible_width_and_shrink_to_minimum()
    {
        var g = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The group now sets both sizes, so the width of 0 given to each child has no effect and
        // the LayoutElement decides.
        g.ControlChildWidth = g.ControlChildHeight = true;
        g.Spacing = 10;
        var fixedWidth = Child("Fixed", 0, 50, preferredWidth: 100);
        var stretchy = Child("Stretchy", 0, 50, preferredWidth: 50, flexibleWidth: 1);
        Assert.Equal(new Rect(0, 0, 100, 50), InPanel(fixedWidth));
        // The preferred widths and the gap take 100 + 10 + 50 = 160 of 400. The spare 240 goes to
        // the one flexible child: 50 + 240 = 290.
        Assert.Equal(new Rect(110, 0, 290, 50), InPanel(stretchy));

        panel.SizeDelta = new Vector2(100, 300);
        fixedWidth.SceneObject.GetComponent<LayoutElement>()!.MinWidth = 40;
        stretchy.SceneObject.GetComponent<LayoutElement>()!.MinWidth = 10;
        // 90 units after spacing for 150 preferred and 50 minimum: each gets its minimum plus 40% of the way up.
        Assert.Equal(64, InPanel(fixedWidth).Width, 3);
        // The share is (90 - 50) / (150 - 50) = 0.4, so the first child gets 40 + 0.4 * 60 = 64
        // and this one 10 + 0.4 * 40 = 26.
        Assert.Equal(26, InPanel(stretchy).Width, 3);
    }

    [Fact]
    public void Vertical_group_with_force_expand_fills_the_width_and_stacks_down()
    {
        var g = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        g.ControlChildWidth = true;
        g.ForceExpandWidth = true;
        g.Padding = Padding.All(8);
        g.Spacing = 8;
        var a = Child("A", 10, 40);
        var b = Child("B", 10, 60);
        var hidden = Child("Hidden", 10, 500);
        hidden.SceneObject.SetActive(false);
        Assert.Equal(new Rect(8, 8, 384, 40), InPanel(a));
        // The top is 8 + 40 + 8 = 56. The width is 400 less 8 on each side instead of the child's
        // own 10, while the heights, which the group does not control, stay as given.
        Assert.Equal(new Rect(8, 56, 384, 60), InPanel(b));
    }

    [Fact]
    public void Grid_fills_rows_from_the_top_left_with_as_many_columns_as_fit()
    {
        var g = panel.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(20, 10);
        var cells = Enumerable.Range(0, 5).Select(i => Child($"Cell{i}", 1, 1)).ToList();
        // 400 wide: three columns of 100 with 20 between.
        Assert.Equal(new Rect(0, 0, 100, 50), InPanel(cells[0]));
        Assert.Equal(new Rect(240, 0, 100, 50), InPanel(cells[2]));
        // Index 4 is the second cell of the second row: 100 + 20 across and 50 + 10 down.
        Assert.Equal(new Rect(120, 60, 100, 50), InPanel(cells[4]));
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 2;
        // With two columns the same cell opens the third row, 2 * (50 + 10) = 120 down.
        Assert.Equal(new Rect(0, 120, 100, 50), InPanel(cells[4]));
    }

    [Fact]
    public void Size_fitter_grows_a_vertical_group_to_its_wrapped_text()
    {
        // Only the height is fitted below, so the width stays 220 and leaves the text 200 inside
        // the padding.
        panel.SizeDelta = new Vector2(220, 10);
        var g = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        g.ControlChildWidth = g.ControlChildHeight = true;
        g.Padding = Padding.All(10);
        var fitter = panel.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var fitted = new List<Vector2>();
        fitter.SizeFitted += fitted.Add;
        var label = RectTransform.Create("Body", panel).SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        // 20 characters of 11 units in a 200-unit line: two lines of 24 units.
        label.Text = "aaaaaaaaa bbbbbbbbb cc";
        ui.Host.Step();
        // The first two words with their space are 19 characters, 209 units at 11 each, so the
        // line breaks after the first word and the rest fits on the second.
        Assert.Equal(2, label.LineCount);
        // Two lines of 24 and 10 of padding above and below make 68.
        Assert.Equal(new Vector2(220, 68), panel.WorldRect.Size);
        // The fitter reports once, with the final size, and not for sizes passed through on the
        // way.
        Assert.Equal([new Vector2(220, 68)], fitted);
    }
}
